using Velqora.Engine.Core;

namespace Velqora.Engine.Tweening;

/// <summary>
/// Runs the runtime's tweens once per frame, after routines and delayed calls, on the scaled or unscaled delta the
/// loop passes in. A tween whose owner is gone is dropped without hooks; one that throws is reported and dropped.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    private readonly List<Tween> _tweens = new();
    private readonly Runtime _runtime;

    internal TweenManager(Runtime runtime) => _runtime = runtime;

    /// <summary>Tweens run after routines and delayed calls, before animators and particles.</summary>
    public int Order => 0;

    /// <summary>Randomness for shakes.</summary>
    internal Random Random { get; } = new();

    /// <summary>The number of running top-level tweens and sequences.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens) if (t.IsActive && t.Parent == null) n++;
            return n;
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    /// <inheritdoc />
    public void Update(float scaledDelta, float unscaledDelta)
    {
        var count = _tweens.Count;
        var dead = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Parent != null) { dead++; continue; }
            if (tween.OwnerLost) { tween.Kill(); dead++; continue; }
            Step(tween, tween.IsUnscaled ? unscaledDelta : scaledDelta);
            if (!tween.IsActive) dead++;
        }
        if (dead > 0) _tweens.RemoveAll(t => !t.IsActive || t.Parent != null);
    }

    private void Step(Tween tween, float delta)
    {
        try { tween.Advance(delta); }
        catch (Exception e)
        {
            tween.Kill();
            _runtime.World.ReportError("tween", e);
        }
    }

    /// <summary>Kills every tween with this target (or owner); returns how many.</summary>
    public int Kill(object target, bool complete)
    {
        var killed = 0;
        foreach (var tween in _tweens.ToArray())
        {
            if (!tween.IsActive || tween.Parent != null) continue;
            if (!ReferenceEquals(tween.Target, target) && !ReferenceEquals(tween.Owner, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal void KillOthers(Tween keeper)
    {
        foreach (var tween in _tweens)
            if (tween != keeper && tween.IsActive && tween.Parent == null && ReferenceEquals(tween.Target, keeper.Target) && tween.PropertyKey == keeper.PropertyKey)
                tween.Kill();
    }

    /// <summary>Kills every tween without hooks (scene tear-down, tests).</summary>
    public void KillAll()
    {
        foreach (var tween in _tweens) tween.Kill();
        _tweens.Clear();
    }
}
