using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.UI;

/// <summary>
/// Routes the pointer to UI elements once per frame (before tweens). The hit list is built in draw order over every
/// canvas; only the frontmost hit takes the pointer, and each event goes to the first object from it up through its
/// parents that handles that event (every handler on that object is called). A pressed object keeps the pointer
/// until release; a drag that starts on an object whose drag handler is a parent (a button inside a scroll view)
/// releases the press without a click and drags the parent. <see cref="Velqora.Engine.Input.Input.IsPointerOverUI"/> answers from here.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<GameObject> _hoverChain = new();
    private readonly List<GameObject> _newChain = new();
    private readonly PointerEventData _data = new();
    private bool _pressing;
    private GameObject? _rightPress;
    private bool _hoverStale = true;
    private Vector2 _lastPosition;

    private EventSystem(Runtime runtime)
    {
        _runtime = runtime;
        Velqora.Engine.Input.Input.SetPointerOverUiProvider(() => Raycast(Velqora.Engine.Input.Input.PointerPosition) != null);
    }

    /// <summary>The current runtime's event system (made on first use).</summary>
    public static EventSystem Current => Runtime.Current.Systems.GetOrAdd(() => new EventSystem(Runtime.Current));


    /// <summary>Pointer events come before tweens, animators and particles.</summary>
    public int Order => -100;

    /// <summary>Screen pixels the pointer must move from its press before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object selected by the last press (an input field being edited), or null.</summary>
    public GameObject? Selected { get; private set; }

    /// <summary>The state of the pointer as the last events saw it.</summary>
    public PointerEventData Pointer => _data;

    /// <summary>A plain white texture for graphics without a sprite.</summary>
    internal Texture WhiteTexture { get; } = Texture.WhitePixel();

    internal void AddCanvas(Canvas canvas)
    {
        _canvases.Add(canvas);
        _hoverStale = true;
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _hoverStale = true;
    }

    /// <summary>The frontmost graphic that takes the pointer at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        var drawPoint = new Vector2(screen.X, Screen.Height - screen.Y);
        foreach (var canvas in SortedCanvases())
        {
            var hits = canvas.Hits();
            var world = canvas.ScreenToWorld(screen);
            for (var i = hits.Count - 1; i >= 0; i--)
            {
                var hit = hits[i];
                if (!hit.Graphic.IsActiveAndEnabled) continue;
                if (hit.HasClip && !hit.Clip.Contains(drawPoint)) continue;
                if (hit.Graphic.HitTest(world)) return hit.Graphic;
            }
        }
        return null;
    }

    private List<Canvas> SortedCanvases()
    {
        var list = new List<Canvas>(_canvases.Count);
        foreach (var c in _canvases)
            if (c.IsActiveAndEnabled && c.IsSortingRoot) list.Add(c);
        list.Sort((a, b) =>
        {
            if (a.EffectiveLayer != b.EffectiveLayer) return b.EffectiveLayer.CompareTo(a.EffectiveLayer);
            if (a.EffectiveOrder != b.EffectiveOrder) return b.EffectiveOrder.CompareTo(a.EffectiveOrder);
            return b.CreationSequence.CompareTo(a.CreationSequence);
        });
        return list;
    }

    /// <inheritdoc />
    public void Update(float scaledDelta, float unscaledDelta)
    {
        var input = _runtime.Input;
        var position = input.PointerPosition;
        var pressed = input.Pressed(Velqora.Engine.Input.PointerButton.Left);
        var released = input.Released(Velqora.Engine.Input.PointerButton.Left);
        var rightEdge = input.Pressed(Velqora.Engine.Input.PointerButton.Right) || input.Released(Velqora.Engine.Input.PointerButton.Right);
        // With the pointer still and no button or wheel, there is nothing to route this frame.
        if (position == _lastPosition && !pressed && !released && !rightEdge && input.Scroll == 0f && !_pressing && !_hoverStale) return;
        _hoverStale = false;
        _data.Delta = position - _lastPosition;
        _data.Position = position;
        var top = Raycast(position)?.GameObject;
        _data.PointerEnter = top;
        UpdateHover(top);
        if (pressed) Press(top);
        if (_pressing) Drag(position);
        if (_pressing && released) Release(position);
        RouteRightButton(top);
        if (input.Scroll != 0f && top != null)
        {
            _data.ScrollDelta = input.Scroll;
            ExecuteHierarchy<IScrollHandler>(top, h => h.OnScroll(_data));
        }
        _lastPosition = position;
    }

    /// <summary>A right press goes to the down handler under the pointer, its release to the same object's up handler.</summary>
    private void RouteRightButton(GameObject? top)
    {
        var input = _runtime.Input;
        _data.Button = Velqora.Engine.Input.PointerButton.Right;
        if (input.Pressed(Velqora.Engine.Input.PointerButton.Right)) _rightPress = ExecuteHierarchy<IPointerDownHandler>(top, h => h.OnPointerDown(_data));
        if (input.Released(Velqora.Engine.Input.PointerButton.Right) && _rightPress.IsAlive())
        {
            Execute<IPointerUpHandler>(_rightPress, h => h.OnPointerUp(_data));
            _rightPress = null;
        }
        _data.Button = Velqora.Engine.Input.PointerButton.Left;
    }

    private void UpdateHover(GameObject? top)
    {
        _newChain.Clear();
        for (var t = top?.Transform; t != null; t = t.Parent) _newChain.Add(t.GameObject);
        foreach (var old in _hoverChain)
            if (!_newChain.Contains(old)) Execute<IPointerExitHandler>(old, h => h.OnPointerExit(_data));
        for (var i = _newChain.Count - 1; i >= 0; i--)
            if (!_hoverChain.Contains(_newChain[i])) Execute<IPointerEnterHandler>(_newChain[i], h => h.OnPointerEnter(_data));
        _hoverChain.Clear();
        _hoverChain.AddRange(_newChain);
    }

    private void Press(GameObject? top)
    {
        _pressing = true;
        _data.PressPosition = _data.Position;
        _data.RawPointerPress = top;
        _data.EligibleForClick = true;
        _data.Dragging = false;
        UpdateSelection(top);
        var pressed = ExecuteHierarchy<IPointerDownHandler>(top, h => h.OnPointerDown(_data));
        _data.PointerPress = pressed ?? HandlerInChain<IPointerClickHandler>(top);
        _data.PointerDrag = HandlerInChain<IDragHandler>(top);
        if (_data.PointerDrag != null) Execute<IInitializePotentialDragHandler>(_data.PointerDrag, h => h.OnInitializePotentialDrag(_data));
    }

    private void UpdateSelection(GameObject? top)
    {
        var next = HandlerInChain<ISelectHandler>(top);
        if (next == Selected) return;
        var previous = Selected;
        Selected = next;
        if (previous.IsAlive()) Execute<IDeselectHandler>(previous, h => h.OnDeselect(_data));
        if (next != null) Execute<ISelectHandler>(next, h => h.OnSelect(_data));
    }

    /// <summary>Clears the selection, telling the selected object (an input field ends its edit).</summary>
    public void ClearSelection()
    {
        var previous = Selected;
        Selected = null;
        if (previous.IsAlive()) Execute<IDeselectHandler>(previous, h => h.OnDeselect(_data));
    }

    private void Drag(Vector2 position)
    {
        var target = _data.PointerDrag;
        if (!target.IsAlive()) return;
        if (!_data.Dragging && Vector2.Distance(position, _data.PressPosition) >= DragThreshold)
        {
            _data.Dragging = true;
            Execute<IBeginDragHandler>(target, h => h.OnBeginDrag(_data));
            if (_data.PointerPress != target)
            {
                if (_data.PointerPress.IsAlive()) Execute<IPointerUpHandler>(_data.PointerPress, h => h.OnPointerUp(_data));
                _data.PointerPress = null;
                _data.EligibleForClick = false;
            }
        }
        if (_data.Dragging && _data.Delta != Vector2.Zero) Execute<IDragHandler>(target!, h => h.OnDrag(_data));
    }

    private void Release(Vector2 position)
    {
        _pressing = false;
        var pressed = _data.PointerPress;
        if (pressed.IsAlive())
        {
            Execute<IPointerUpHandler>(pressed, h => h.OnPointerUp(_data));
            var clickHandler = HandlerInChain<IPointerClickHandler>(Raycast(position)?.GameObject);
            if (clickHandler == pressed && _data.EligibleForClick) Execute<IPointerClickHandler>(pressed, h => h.OnPointerClick(_data));
        }
        if (_data.Dragging && _data.PointerDrag.IsAlive()) Execute<IEndDragHandler>(_data.PointerDrag, h => h.OnEndDrag(_data));
        _data.Dragging = false;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.RawPointerPress = null;
    }

    /// <summary>The first object from <paramref name="start"/> up through its parents with an active handler of type T.</summary>
    public static GameObject? HandlerInChain<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject obj) where T : class
    {
        foreach (var component in obj.Components)
            if (component is T && component is Behaviour { IsActiveAndEnabled: true }) return true;
        return false;
    }

    private GameObject? ExecuteHierarchy<T>(GameObject? start, Action<T> call) where T : class
    {
        var target = HandlerInChain<T>(start);
        if (target != null) Execute(target, call);
        return target;
    }

    private void Execute<T>(GameObject? obj, Action<T> call) where T : class
    {
        if (!obj.IsAlive()) return;
        foreach (var component in obj!.Components.ToArray())
        {
            if (component is not T handler || component is not Behaviour { IsActiveAndEnabled: true }) continue;
            try { call(handler); }
            catch (Exception e) { _runtime.World.ReportError($"{component} handling {typeof(T).Name}", e); }
        }
    }
}
