using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>The shop popup. It is not shown yet: its close callback runs at once.</summary>
public class ShopPopup : Behaviour
{
    public static ShopPopup? Create(Action? closeCallback)
    {
        closeCallback?.Invoke();
        return null;
    }
}
