namespace Velqora.Presentation;

/// <summary>A volume change over scaled seconds, stepped by its owner each frame; it stands still at time scale 0.</summary>
public sealed class VolumeRamp
{
    private readonly float from;
    private readonly Func<float> target;
    private readonly float duration;
    private readonly bool easeOut;
    private float elapsed;

    public VolumeRamp(float from, Func<float> target, float duration, bool easeOut)
    {
        this.from = from;
        this.target = target;
        this.duration = duration;
        this.easeOut = easeOut;
    }

    public bool IsDone => elapsed >= duration;

    /// <summary>Advances by <paramref name="delta"/> seconds and returns the volume for now.</summary>
    public float Step(float delta)
    {
        elapsed = Math.Min(duration, elapsed + delta);
        var t = duration <= 0f ? 1f : elapsed / duration;
        if (easeOut) t = 1f - (1f - t) * (1f - t);
        return from + (target() - from) * t;
    }
}
