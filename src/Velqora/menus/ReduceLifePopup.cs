using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>The life-lost popup. It is not shown yet: its close callback runs at once.</summary>
public class ReduceLifePopup : Behaviour
{
    public static ReduceLifePopup? Create(Action? closeCallback)
    {
        closeCallback?.Invoke();
        return null;
    }
}
