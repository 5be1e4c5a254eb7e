using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.UI;

/// <summary>
/// The base of widgets the pointer presses: interactable (also needs every canvas group above to be), and a tint of
/// its target graphic for the normal, pressed and disabled states, refreshed each late frame.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [NonSerialized] private bool _pressed;
    [NonSerialized] private bool _over;

    /// <summary>Whether the widget reacts to the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state (tinted).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The tint while idle.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>The tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>The tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Whether the pointer is down on the widget.</summary>
    public bool IsPressed => _pressed && _over;

    /// <summary>Interactable itself and not inside a non-interactable canvas group.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = Transform; t != null; t = t.Parent)
            foreach (var component in t.GameObject.Components)
                if (component is CanvasGroup { Enabled: true, Interactable: false }) return false;
        return true;
    }

    protected override void OnLateFrame() => ApplyTint();

    protected override void OnDisabled()
    {
        _pressed = false;
        _over = false;
        if (TargetGraphic != null) TargetGraphic.Tint = Color.White;
    }

    private void ApplyTint()
    {
        if (TargetGraphic == null) return;
        TargetGraphic.Tint = !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable() || eventData.Button != Velqora.Engine.Input.PointerButton.Left) return;
        _pressed = true;
        _over = true;
        ApplyTint();
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != Velqora.Engine.Input.PointerButton.Left) return;
        _pressed = false;
        ApplyTint();
    }

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData) => _over = true;

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData) => _over = false;
}
