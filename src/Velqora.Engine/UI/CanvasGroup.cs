using Velqora.Engine.Core;

namespace Velqora.Engine.UI;

/// <summary>
/// Applies to its object's whole UI subtree: an alpha that multiplies the drawing (it does not stop hit tests),
/// whether the widgets inside are interactable, and whether the subtree catches taps at all.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Opacity factor of everything below, 0 to 1.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, buttons, toggles, sliders and the like below ignore the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing below is hit by the pointer (taps pass through to what lies behind).</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
