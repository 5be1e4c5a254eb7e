using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>The chest opening with its reward draw. Not built yet: nothing is granted or recorded and its close callback runs at once.</summary>
public class ChestOpenPopup : Behaviour
{
    public static ChestOpenPopup? Create(enChestType chestType, int extraIndex, Action? closeCallback, bool testMode)
    {
        closeCallback?.Invoke();
        return null;
    }
}
