using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>The short popup naming what a login card or an episode's clear bonus gave. Not built yet: its close callback runs at once.</summary>
public class GetItemPopup : Behaviour
{
    public static GetItemPopup? Create(CardType cardType, Action? closeCallback)
    {
        closeCallback?.Invoke();
        return null;
    }

    public static GetItemPopup? Create(int coinValue, Action? closeCallback)
    {
        closeCallback?.Invoke();
        return null;
    }
}
