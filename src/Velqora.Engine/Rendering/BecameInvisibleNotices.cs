using Velqora.Engine.Core;

namespace Velqora.Engine.Rendering;

/// <summary>
/// After the late frame, tells the behaviours of an object once when one of its enabled sprite renderers, seen by a
/// camera in an earlier frame, no longer overlaps the view of any enabled camera. A renderer that is switched off
/// sends nothing and counts as unseen until a camera sees it again. With no camera enabled nothing changes.
/// Only renderers on objects with a behaviour that hears the notice are looked at; one that went a pass without such
/// a behaviour starts again as unseen.
/// </summary>
internal sealed class BecameInvisibleNotices : IFrameSystem
{
    private readonly Runtime _runtime;
    private readonly List<Rect> _views = new();
    private readonly List<SpriteRenderer> _leaving = new();
    private readonly Comparison<SpriteRenderer> _byCreation = (a, b) => a.CreationSequence.CompareTo(b.CreationSequence);
    private int _pass;

    public BecameInvisibleNotices(Runtime runtime) => _runtime = runtime;

    /// <summary>After every behaviour's late frame and the late systems before it.</summary>
    public int Order => FrameSystems.LateFrameOrder + 900;

    /// <inheritdoc />
    public void Update(float scaledDelta, float unscaledDelta)
    {
        if (!CollectViews()) return;
        _pass++;
        _leaving.Clear();
        var listeners = _runtime.World.BecameInvisibleListeners;
        for (var i = 0; i < listeners.Count; i++)
            if (listeners[i].Alive) Look(listeners[i].GameObject);
        // In the order the renderers were made, as when every renderer was looked at.
        _leaving.Sort(_byCreation);
        foreach (var renderer in _leaving)
            ObjectNotices.Send(renderer.GameObject, b => b.OnBecameInvisible());
    }

    private void Look(GameObject obj)
    {
        foreach (var component in obj._components)
        {
            if (component is not SpriteRenderer { InDrawList: true } renderer || renderer.SeenPass == _pass) continue;
            var wasSeen = renderer.SeenByCamera && renderer.SeenPass == _pass - 1;
            var seen = IsSeen(renderer.WorldBounds);
            if (!seen && wasSeen) _leaving.Add(renderer);
            renderer.SeenByCamera = seen;
            renderer.SeenPass = _pass;
        }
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
