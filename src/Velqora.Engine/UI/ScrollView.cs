using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.UI;

/// <summary>How a scroll view keeps its content inside the view.</summary>
public enum ScrollMovement
{
    /// <summary>The content may move anywhere.</summary>
    Unrestricted,

    /// <summary>The content may be pulled past its edges and springs back.</summary>
    Elastic,

    /// <summary>The content never leaves its edges.</summary>
    Clamped,
}

/// <summary>
/// Moves its <see cref="Content"/> inside its <see cref="Viewport"/> by dragging, on the enabled axes; after a drag
/// the content glides on (inertia, on real time) and is kept inside its edges. The normalised position (0 to 1: left
/// to right, bottom to top) can be set or tweened; setting it stops the glide. A drag across its axes goes to the
/// nearest drag handler above it, so a list can sit on a pager that scrolls the other way.
/// </summary>
public sealed class ScrollView : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [NonSerialized] private Vector2 _velocity;
    [NonSerialized] private bool _dragging;
    [NonSerialized] private Vector2 _dragStartPointer;
    [NonSerialized] private Vector2 _dragStartContent;
    [NonSerialized] private Vector2 _lastContentPosition;

    /// <summary>The moving rectangle that holds the items.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window (the scroll view's own rectangle when null).</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Whether the content moves sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Whether the content moves up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>How the content is kept inside its edges.</summary>
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds-ish stiffness of the elastic spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content glides on after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas pixels per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Called with the normalised position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    /// <summary>The glide speed in canvas pixels a second.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    /// <summary>Whether a drag is moving the content.</summary>
    public bool IsDragging => _dragging;

    private RectTransform View => Viewport ?? (RectTransform)Transform;

    /// <summary>The content's bounds in the viewport's space.</summary>
    public Rect ContentBounds()
    {
        if (Content == null) return default;
        var r = Content.Rect;
        var m = Content.WorldMatrix;
        Matrix3x2.Invert(View.WorldMatrix, out var inverse);
        var a = Vector2.Transform(Vector2.Transform(new Vector2(r.X, r.Y), m), inverse);
        var b = Vector2.Transform(Vector2.Transform(new Vector2(r.XMax, r.YMax), m), inverse);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Left (0) to right (1) of the scrollable range.</summary>
    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>Bottom (0) to top (1) of the scrollable range.</summary>
    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Both normalised positions.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>Stops the glide.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    private float Normalized(int axis)
    {
        var content = ContentBounds();
        var view = View.Rect;
        var contentSize = axis == 0 ? content.Width : content.Height;
        var viewSize = axis == 0 ? view.Width : view.Height;
        if (contentSize <= viewSize) return (axis == 0 ? view.X > content.X : view.Y > content.Y) ? 1f : 0f;
        var offset = axis == 0 ? view.X - content.X : view.Y - content.Y;
        return offset / (contentSize - viewSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        var content = ContentBounds();
        var view = View.Rect;
        var contentSize = axis == 0 ? content.Width : content.Height;
        var viewSize = axis == 0 ? view.Width : view.Height;
        var min = axis == 0 ? view.X : view.Y;
        var wantedMin = min - value * (contentSize - viewSize);
        var delta = wantedMin - (axis == 0 ? content.X : content.Y);
        if (MathF.Abs(delta) < 1e-4f) return;
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = axis == 0 ? p with { X = p.X + delta } : p with { Y = p.Y + delta };
        _velocity = Vector2.Zero;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>How far the content must move (in viewport space) to be back inside its edges, given a move of <paramref name="delta"/>.</summary>
    private Vector2 EdgeOffset(Vector2 delta)
    {
        var content = ContentBounds();
        content = content with { X = content.X + delta.X, Y = content.Y + delta.Y };
        var view = View.Rect;
        return new Vector2(Horizontal ? AxisOffset(content.X, content.XMax, view.X, view.XMax, true) : 0f,
            Vertical ? AxisOffset(content.Y, content.YMax, view.Y, view.YMax, false) : 0f);
    }

    // Content smaller than the view sticks to the view's left or top edge.
    private static float AxisOffset(float cMin, float cMax, float vMin, float vMax, bool stickToMin)
    {
        if (cMax - cMin < vMax - vMin) return stickToMin ? vMin - cMin : vMax - cMax;
        if (cMin > vMin) return vMin - cMin;
        if (cMax < vMax) return vMax - cMax;
        return 0f;
    }

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (AcrossItsAxes(eventData.Position - eventData.PressPosition) && HandDragToParent(eventData)) return;
        if (Content == null || !View.ScreenToLocalPoint(eventData.PressPosition, out _dragStartPointer)) return;
        _dragStartContent = Content.AnchoredPosition;
        _dragging = true;
    }

    private bool AcrossItsAxes(Vector2 move) =>
        (!Horizontal && MathF.Abs(move.X) > MathF.Abs(move.Y)) || (!Vertical && MathF.Abs(move.Y) > MathF.Abs(move.X));

    // A drag along an axis this view does not scroll goes to the nearest drag handler above it (a vertical list on a horizontal pager).
    private bool HandDragToParent(PointerEventData eventData)
    {
        for (var parent = Transform.Parent; parent != null; parent = parent.Parent)
        {
            var handlers = parent.GameObject.Components.OfType<IBeginDragHandler>()
                .Where(h => h is Behaviour { IsActiveAndEnabled: true }).ToArray();
            if (handlers.Length == 0) continue;
            eventData.PointerDrag = parent.GameObject;
            foreach (var potential in parent.GameObject.Components.OfType<IInitializePotentialDragHandler>()) potential.OnInitializePotentialDrag(eventData);
            foreach (var handler in handlers) handler.OnBeginDrag(eventData);
            return true;
        }
        return false;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null || !eventData.ToLocal(View, out var local)) return;
        var move = local - _dragStartPointer;
        if (!Horizontal) move.X = 0f;
        if (!Vertical) move.Y = 0f;
        var target = _dragStartContent + move;
        var offset = EdgeOffset(target - Content.AnchoredPosition);
        if (MovementType == ScrollMovement.Clamped) target += offset;
        else if (MovementType == ScrollMovement.Elastic) target += offset - Rubber(offset);
        MoveContentTo(target);
    }

    private Vector2 Rubber(Vector2 overstretch)
    {
        var size = View.Rect.Size;
        return new Vector2(RubberAxis(overstretch.X, size.X), RubberAxis(overstretch.Y, size.Y));
    }

    private static float RubberAxis(float overstretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overstretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overstretch);

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <inheritdoc />
    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null) return;
        var delta = new Vector2(Vertical ? 0f : -eventData.ScrollDelta, Vertical ? -eventData.ScrollDelta : 0f) * ScrollSensitivity;
        var target = Content.AnchoredPosition + delta;
        if (MovementType != ScrollMovement.Unrestricted) target += EdgeOffset(delta);
        _velocity = Vector2.Zero;
        MoveContentTo(target);
    }

    protected override void OnLateFrame()
    {
        if (Content == null) return;
        var dt = Timing.Time.UnscaledDelta;
        if (dt <= 0f) return;
        if (!_dragging) Glide(dt);
        var position = Content.AnchoredPosition;
        if (_dragging && Inertia) _velocity = Vector2.Lerp(_velocity, (position - _lastContentPosition) / dt, Math.Min(1f, dt * 10f));
        _lastContentPosition = position;
    }

    private void Glide(float dt)
    {
        var offset = EdgeOffset(Vector2.Zero);
        var position = Content!.AnchoredPosition;
        if (MovementType == ScrollMovement.Elastic && offset != Vector2.Zero)
        {
            var step = Math.Min(1f, dt / Math.Max(0.01f, Elasticity));
            _velocity = Vector2.Zero;
            MoveContentTo(position + (MathF.Abs(offset.X) + MathF.Abs(offset.Y) < 0.5f ? offset : offset * step));
            return;
        }
        if (_velocity == Vector2.Zero) { if (offset != Vector2.Zero && MovementType == ScrollMovement.Clamped) MoveContentTo(position + offset); return; }
        if (!Inertia) { _velocity = Vector2.Zero; return; }
        _velocity *= MathF.Pow(DecelerationRate, dt);
        if (_velocity.LengthSquared() < 1f) _velocity = Vector2.Zero;
        var target = position + _velocity * dt;
        if (MovementType == ScrollMovement.Clamped)
        {
            var clamp = EdgeOffset(target - position);
            if (clamp != Vector2.Zero) _velocity = Vector2.Zero;
            target += clamp;
        }
        MoveContentTo(target);
    }

    private void MoveContentTo(Vector2 position)
    {
        if (Content == null || Content.AnchoredPosition == position) return;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }
}
