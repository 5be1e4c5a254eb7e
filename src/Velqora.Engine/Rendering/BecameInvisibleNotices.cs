using Velqora.Engine.Core;

namespace Velqora.Engine.Rendering;

/// <summary>
/// After the late frame, tells the behaviours of an object once when one of its enabled sprite renderers, seen by a
/// camera in an earlier frame, no longer overlaps the view of any enabled camera. A renderer that is switched off
/// sends nothing and counts as unseen until a camera sees it again. With no camera enabled nothing changes.
/// </summary>
internal sealed class BecameInvisibleNotices : IFrameSystem
{
    private readonly Runtime _runtime;
    private readonly List<Rect> _views = new();
    private readonly List<SpriteRenderer> _leaving = new();

    public BecameInvisibleNotices(Runtime runtime) => _runtime = runtime;

    /// <summary>After every behaviour's late frame and the late systems before it.</summary>
    public int Order => FrameSystems.LateFrameOrder + 900;

    /// <inheritdoc />
    public void Update(float scaledDelta, float unscaledDelta)
    {
        if (!CollectViews()) return;
        _leaving.Clear();
        foreach (var drawable in _runtime.Draw.Drawables)
        {
            if (drawable is not SpriteRenderer renderer) continue;
            var seen = IsSeen(renderer.WorldBounds);
            if (!seen && renderer.SeenByCamera) _leaving.Add(renderer);
            renderer.SeenByCamera = seen;
        }
        foreach (var renderer in _leaving)
            ObjectNotices.Send(renderer.GameObject, b => b.OnBecameInvisible());
    }

    private bool CollectViews()
    {
        _views.Clear();
        foreach (var camera in _runtime.Draw.Cameras)
            if (camera.IsActiveAndEnabled) _views.Add(camera.ViewRect);
        return _views.Count > 0;
    }

    private bool IsSeen(Rect bounds)
    {
        foreach (var view in _views)
            if (bounds.X <= view.XMax && bounds.XMax >= view.X && bounds.Y <= view.YMax && bounds.YMax >= view.Y) return true;
        return false;
    }
}
