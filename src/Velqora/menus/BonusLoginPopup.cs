using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>The login-bonus popup. It is not shown yet: its close callback runs at once.</summary>
public class BonusLoginPopup : Behaviour
{
    public static BonusLoginPopup? Create(Action? closeCallback)
    {
        closeCallback?.Invoke();
        return null;
    }
}
