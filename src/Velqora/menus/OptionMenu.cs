using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>The options popup. It is not shown yet: its close callback runs at once.</summary>
public class OptionMenu : Behaviour
{
    public static OptionMenu? Create(Action? closeCallback)
    {
        closeCallback?.Invoke();
        return null;
    }
}
