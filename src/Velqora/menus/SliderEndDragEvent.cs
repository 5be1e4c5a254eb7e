using Velqora.Engine.UI;

namespace Velqora.Menus;

/// <summary>Raised with the slider's value when the finger lifts from it.</summary>
public class SliderEndDragEvent
{
    public UiEvent<float> Listeners { get; } = new();
}
