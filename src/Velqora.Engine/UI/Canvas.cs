using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn as one unit on its sorting layer and order: over the screen, in front of a camera or
/// in the world. Its elements draw in hierarchy order (parents before children, siblings in order). A canvas inside
/// another one is drawn as part of it unless it overrides the sorting. A root screen-space canvas takes the screen's
/// size divided by its <see cref="CanvasScaler"/>'s factor.
/// </summary>
public sealed class Canvas : Behaviour, IDrawable
{
    private string _sortingLayer = SortingLayers.Default;
    [NonSerialized] private bool _registered;
    [NonSerialized] private readonly List<UiHit> _hits = new();
    [NonSerialized] private long _hitsFrame = -1;

    /// <summary>Where the canvas is drawn.</summary>
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera a camera-space canvas fills (the main camera when null).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>The sorting layer's name (see <see cref="SortingLayers"/>).</summary>
    public string SortingLayer { get => _sortingLayer; set => _sortingLayer = value; }

    /// <summary>The order inside the sorting layer.</summary>
    public int SortingOrder { get; set; }

    /// <summary>A nested canvas with this set draws by its own layer and order instead of its parent's.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The nearest canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>();

    /// <summary>The topmost canvas of this tree.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var canvas = this;
            for (var p = ParentCanvas; p != null; p = p.ParentCanvas) canvas = p;
            return canvas;
        }
    }

    /// <summary>Whether this canvas draws as a unit of its own (a root, or nested with <see cref="OverrideSorting"/>).</summary>
    public bool IsSortingRoot => OverrideSorting || ParentCanvas == null;

    /// <summary>The sorting layer index the canvas's elements draw on.</summary>
    public int EffectiveLayer => IsSortingRoot ? SortingLayers.IndexOf(_sortingLayer) : ParentCanvas!.EffectiveLayer;

    /// <summary>The sorting order the canvas's elements draw with.</summary>
    public int EffectiveOrder => IsSortingRoot ? SortingOrder : ParentCanvas!.EffectiveOrder;

    /// <summary>The factor from canvas pixels to screen pixels (the scaler's, else 1).</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            return scaler is { Enabled: true } ? scaler.ScaleFactorFor(Screen.Width, Screen.Height) : 1f;
        }
    }

    /// <summary>The canvas's rectangle transform.</summary>
    public RectTransform RectTransform => Ui.RectOf(GameObject);

    private Camera? ViewCamera => WorldCamera ?? Camera.Main;

    /// <summary>A screen point (origin bottom-left) in this canvas tree's world space.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var root = RootCanvas;
        if (root.RenderMode == CanvasRenderMode.ScreenSpaceOverlay) return screen;
        var cam = root.ViewCamera;
        if (cam == null) return screen;
        var w = cam.ScreenToWorldPoint(screen);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>A point of this canvas tree's world space in draw pixels (origin top-left, y down).</summary>
    public Vector2 WorldToDraw(Vector2 world)
    {
        var root = RootCanvas;
        if (root.RenderMode == CanvasRenderMode.ScreenSpaceOverlay) return new Vector2(world.X, Screen.Height - world.Y);
        var cam = root.ViewCamera;
        return cam == null ? new Vector2(world.X, Screen.Height - world.Y) : cam.WorldToDrawPoint(world);
    }

    /// <summary>Draw pixels per unit of this canvas tree's world space.</summary>
    public float DrawScale
    {
        get
        {
            var root = RootCanvas;
            if (root.RenderMode == CanvasRenderMode.ScreenSpaceOverlay) return 1f;
            return root.ViewCamera?.PixelsPerUnit ?? 1f;
        }
    }

    internal Rect ToDrawRect(Rect local, Matrix3x2 world)
    {
        var a = WorldToDraw(Vector2.Transform(new Vector2(local.X, local.Y), world));
        var b = WorldToDraw(Vector2.Transform(new Vector2(local.XMax, local.YMax), world));
        var c = WorldToDraw(Vector2.Transform(new Vector2(local.X, local.YMax), world));
        var d = WorldToDraw(Vector2.Transform(new Vector2(local.XMax, local.Y), world));
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    internal override void EngineEnabled()
    {
        if (_registered) return;
        _registered = true;
        Runtime.Current.Draw.Add(this);
        EventSystem.Current.AddCanvas(this);
        UpdatePlacement();
    }

    internal override void EngineDisabled()
    {
        if (!_registered) return;
        _registered = false;
        Runtime.Current.Draw.Remove(this);
        EventSystem.Current.RemoveCanvas(this);
    }

    /// <summary>Sizes and places a root canvas for the screen and its camera; nothing for nested or world canvases.</summary>
    public void UpdatePlacement()
    {
        if (ParentCanvas != null || RenderMode == CanvasRenderMode.WorldSpace) return;
        var rect = RectTransform;
        var s = ScaleFactor;
        var size = new Vector2(Screen.Width / s, Screen.Height / s);
        if (rect.SizeDelta != size || rect.AnchorMin != new Vector2(0.5f) || rect.AnchorMax != new Vector2(0.5f) || rect.Pivot != new Vector2(0.5f))
            rect.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), rect.AnchoredPosition, size);
        if (rect.LocalRotation != 0f) rect.LocalRotation = 0f;
        var cam = RenderMode == CanvasRenderMode.ScreenSpaceCamera ? ViewCamera : null;
        var k = cam == null ? s : s / cam.PixelsPerUnit;
        var p = cam == null ? new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0f) : cam.Transform.Position with { Z = 0f };
        if (rect.LocalPosition != p) rect.LocalPosition = p;
        var scale = new Vector3(k, k, 1f);
        if (rect.LocalScale != scale) rect.LocalScale = scale;
    }

    /// <summary>Lays the canvas's tree out now (anchors, fitters, layout groups) instead of at the next hit test or drawing.</summary>
    public void UpdateLayout() => new CanvasWalk(this, null, null).Run();

    /// <inheritdoc />
    public void Emit(DrawContext context)
    {
        if (!IsSortingRoot) return;
        if (RootCanvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay && RootCanvas.ViewCamera == null) return;
        var ui = new UiDrawContext(context, this, EffectiveLayer, EffectiveOrder);
        new CanvasWalk(this, ui, null).Run();
    }

    /// <summary>The graphics that can take the pointer, in draw order, laid out for this frame.</summary>
    internal List<UiHit> Hits()
    {
        var frame = Timing.Time.FrameCount;
        if (_hitsFrame == frame) return _hits;
        _hitsFrame = frame;
        _hits.Clear();
        new CanvasWalk(this, null, _hits).Run();
        return _hits;
    }

    /// <summary>Forgets this frame's hit list (after the tree changed).</summary>
    internal void InvalidateHits() => _hitsFrame = -1;
}
