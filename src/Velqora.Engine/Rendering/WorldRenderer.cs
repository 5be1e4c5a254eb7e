using Velqora.Engine.Core;

namespace Velqora.Engine.Rendering;

/// <summary>
/// The base of what draws in the world at its object's transform (sprites, world text): it is in the frame's draw
/// list exactly while it is enabled and its object active, on a sorting layer and order.
/// </summary>
public abstract class WorldRenderer : Behaviour, IDrawable
{
    private string _sortingLayer = SortingLayers.Default;
    [NonSerialized] private int _layerIndex = -1;
    [NonSerialized] private bool _registered;
    [NonSerialized] internal Transform? _drawnTransform;

    public int SortingOrder { get; set; }

    /// <summary>Whether the renderer is in the frame's draw list (enabled, its object active).</summary>
    internal bool InDrawList => _registered;

    /// <summary>
    /// The object's transform, kept so that drawing goes to it straight instead of through the object (one memory
    /// load less per drawn object); looked up again once a RectTransform has taken its place.
    /// </summary>
    private protected Transform DrawnTransform
    {
        get
        {
            var transform = _drawnTransform;
            if (transform == null || transform._replaced) _drawnTransform = transform = Transform;
            return transform;
        }
    }

    /// <summary>The sorting layer's name (see <see cref="SortingLayers"/>).</summary>
    public string SortingLayer
    {
        get => _sortingLayer;
        set { _sortingLayer = value; _layerIndex = -1; }
    }

    /// <summary>The index of the sorting layer in the fixed order.</summary>
    public int SortingLayerIndex => _layerIndex >= 0 ? _layerIndex : _layerIndex = SortingLayers.IndexOf(_sortingLayer);

    internal override void EngineEnabled()
    {
        if (_registered) return;
        _registered = true;
        Runtime.Current.Draw.Add(this);
    }

    internal override void EngineDisabled()
    {
        if (!_registered) return;
        _registered = false;
        LeftDrawList();
        Runtime.Current.Draw.Remove(this);
    }

    /// <summary>Runs when the renderer leaves the draw list (disabled, deactivated or destroyed).</summary>
    private protected virtual void LeftDrawList() { }

    /// <inheritdoc />
    public abstract void Emit(DrawContext context);
}
