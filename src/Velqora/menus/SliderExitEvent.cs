using Velqora.Engine.UI;

namespace Velqora.Menus;

/// <summary>Raised when the pointer leaves a slider.</summary>
public class SliderExitEvent
{
    public UiEvent Listeners { get; } = new();
}
