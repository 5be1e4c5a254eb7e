using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.UI;

/// <summary>
/// A drawn UI element on a <see cref="RectTransform"/>: its colour, and whether it catches the pointer
/// (<see cref="RaycastTarget"/>, also when fully transparent). Canvases draw graphics in hierarchy order.
/// </summary>
public abstract class Graphic : Behaviour
{
    [NonSerialized] private Color _tint = Color.White;

    /// <summary>The colour the element is drawn with (multiplied into its sprite or text).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer hits this element (alpha does not matter).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The transition tint a button or toggle puts over the colour.</summary>
    public Color Tint { get => _tint; internal set => _tint = value; }

    /// <summary>The element's rectangle transform.</summary>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GameObject.Name} needs a RectTransform for its {GetType().Name}; make it with Ui.CreateObject.");

    /// <summary>Whether a world point of the canvas lies on the element.</summary>
    public virtual bool HitTest(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world, 0f));
        return RectTransform.Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>The colour to draw with: own colour, tint and the canvas groups' alpha.</summary>
    protected Color DrawColor(UiDrawContext context)
    {
        var c = Color * _tint;
        return c with { A = c.A * context.Alpha };
    }

    /// <summary>Adds this element's draw commands (the object tree must not change here).</summary>
    internal abstract void Populate(UiDrawContext context);
}
