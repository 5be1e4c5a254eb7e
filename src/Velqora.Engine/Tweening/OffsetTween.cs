using System.Numerics;

namespace Velqora.Engine.Tweening;

/// <summary>
/// Moves a value around the value it had when it started, by an offset that a path gives for the eased fraction,
/// and puts it back exactly at its start when it ends. The base of punches and shakes.
/// </summary>
public abstract class OffsetTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private Vector3 _start;

    protected OffsetTween(Func<Vector3> getter, Action<Vector3> setter, float duration)
    {
        _getter = getter;
        _setter = setter;
        Duration = Math.Max(0f, duration);
        EaseType = Ease.Linear;
    }

    /// <summary>The value read when the tween started.</summary>
    public Vector3 StartValue => _start;

    protected override void BeginPlay()
    {
        _start = _getter();
        PreparePath();
    }

    protected override void Apply(int loop, float fraction, bool withHooks)
    {
        if (fraction >= 1f) { _setter(_start); return; }
        _setter(_start + OffsetAt(EasedProgress(loop, fraction)));
    }

    /// <summary>Called when the tween starts, before the first offset is asked for.</summary>
    protected virtual void PreparePath() { }

    /// <summary>The offset from the start value at an eased fraction in [0, 1).</summary>
    protected abstract Vector3 OffsetAt(float t);
}
