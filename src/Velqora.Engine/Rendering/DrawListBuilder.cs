using System.Runtime.InteropServices;
using Velqora.Engine.Core;

namespace Velqora.Engine.Rendering;

/// <summary>
/// Builds the frame's draw list from every enabled drawable, in creation order, then sorts it. While it builds,
/// changes to the object tree throw (see <see cref="ThrowIfBuilding"/>).
/// </summary>
internal sealed class DrawListBuilder
{
    private readonly Runtime _runtime;
    private readonly List<IDrawable> _drawables = new();
    private readonly List<Camera> _cameras = new();
    private bool _needsSort;

    public DrawListBuilder(Runtime runtime) => _runtime = runtime;

    public DrawList List { get; } = new();

    public bool Building { get; private set; }

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The enabled sprite masks, which clip sprites that ask for it.</summary>
    public List<SpriteMask> Masks { get; } = new();

    /// <summary>The enabled drawables, for passes that look at what is drawn (the became-invisible notice).</summary>
    public IReadOnlyList<IDrawable> Drawables => _drawables;

    public void AddCamera(Camera camera) => _cameras.Add(camera);

    public void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    public void Add(IDrawable drawable)
    {
        ThrowIfBuilding("Enabling a drawable");
        if (_drawables.Count > 0 && _drawables[^1].CreationSequence > drawable.CreationSequence) _needsSort = true;
        _drawables.Add(drawable);
    }

    public void Remove(IDrawable drawable)
    {
        ThrowIfBuilding("Disabling a drawable");
        _drawables.Remove(drawable);
    }

    public void ThrowIfBuilding(string operation)
    {
        if (!Building) return;
        throw new InvalidOperationException(
            $"{operation} was called while the draw list is being built. Change the object tree from OnFrame or OnLateFrame, or queue it with MainThread.Post.");
    }

    public DrawList Build()
    {
        if (_needsSort)
        {
            _drawables.Sort((a, b) => a.CreationSequence.CompareTo(b.CreationSequence));
            _needsSort = false;
        }
        var list = List;
        list.Clear();
        list.ScreenSize = (Screen.Width, Screen.Height);
        var context = new DrawContext(list, _runtime.Services.TextMeasurer) { Camera = Camera.Main };
        list.Background = context.Camera?.Background ?? Color.Black;
        Building = true;
        try { EmitAll(context); }
        finally { Building = false; }
        list.Sort();
        return list;
    }

    private void EmitAll(DrawContext context)
    {
        // The list cannot change meanwhile: enabling or disabling a drawable throws while the list is built.
        var drawables = CollectionsMarshal.AsSpan(_drawables);
        var count = drawables.Length;
        for (var i = 0; i < count; i++)
        {
            var drawable = drawables[i];
            if (i + 8 < count) CachePrefetch.Object(drawables[i + 8]);
            if (i + 4 < count && drawables[i + 4] is WorldRenderer ahead) CachePrefetch.Object(ahead._drawnTransform);
            try { drawable.Emit(context); }
            catch (InvalidOperationException) { throw; }
            catch (Exception e) { _runtime.World.ReportError($"drawing {drawable}", e); }
        }
    }
}
