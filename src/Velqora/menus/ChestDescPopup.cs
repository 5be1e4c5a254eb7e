using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>The description of a chest that cannot open yet. Not built yet: its close callback runs at once.</summary>
public class ChestDescPopup : Behaviour
{
    public static ChestDescPopup? Create(enChestType chestType, int value, Action? closeCallback)
    {
        closeCallback?.Invoke();
        return null;
    }
}
