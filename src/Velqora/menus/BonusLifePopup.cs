using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>The bonus-life popup. It is not shown yet: its close callback runs at once.</summary>
public class BonusLifePopup : Behaviour
{
    public static BonusLifePopup? Create(Action? closeCallback)
    {
        closeCallback?.Invoke();
        return null;
    }
}
