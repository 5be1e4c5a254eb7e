using Velqora.Engine.UI;

namespace Velqora.Menus;

/// <summary>Raised when a slider is pressed.</summary>
public class SliderTapEvent
{
    public UiEvent Listeners { get; } = new();
}
