namespace Velqora.Engine.Tweening;

/// <summary>
/// The easing functions: each maps the elapsed fraction t in [0, 1] to the progress of the value (0 at t 0, 1 at t 1;
/// elastic and back overshoot in between). Elastic takes an amplitude (at least 1) and a period; back an overshoot.
/// </summary>
public static class EaseCurves
{
    /// <summary>The back ease's overshoot when none is given (about 10 % beyond the end).</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>The elastic ease's amplitude when none is given.</summary>
    public const float DefaultAmplitude = 1f;

    /// <summary>The elastic ease's period when none is given (in fractions of the duration).</summary>
    public const float DefaultPeriod = 0.3f;

    private const float HalfPi = MathF.PI / 2f;

    /// <summary>The eased progress at t; <paramref name="overshootOrAmplitude"/> and <paramref name="period"/> apply to back and elastic.</summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = float.NaN, float period = float.NaN)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f + Cube(t - 1f),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f + 4f * Cube(t - 1f),
            Ease.InExpo => MathF.Pow(2f, 10f * (t - 1f)),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f),
            Ease.InElastic => InElastic(t, Amplitude(overshootOrAmplitude), Period(period, DefaultPeriod)),
            Ease.OutElastic => 1f - InElastic(1f - t, Amplitude(overshootOrAmplitude), Period(period, DefaultPeriod)),
            Ease.InOutElastic => InOutElastic(t, Amplitude(overshootOrAmplitude), Period(period, DefaultPeriod * 1.5f)),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f,
            Ease.InBack => InBack(t, Overshoot(overshootOrAmplitude)),
            Ease.OutBack => 1f - InBack(1f - t, Overshoot(overshootOrAmplitude)),
            Ease.InOutBack => InOutBack(t, Overshoot(overshootOrAmplitude)),
            _ => t,
        };
    }

    private static float Cube(float x) => x * x * x;

    private static float Amplitude(float a) => float.IsNaN(a) ? DefaultAmplitude : Math.Max(1f, a);

    private static float Period(float p, float fallback) => float.IsNaN(p) || p <= 0f ? fallback : p;

    private static float Overshoot(float s) => float.IsNaN(s) ? DefaultOvershoot : s;

    private static float InElastic(float t, float amplitude, float period)
    {
        var s = period / (2f * MathF.PI) * MathF.Asin(1f / amplitude);
        var u = t - 1f;
        return -(amplitude * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * (2f * MathF.PI) / period));
    }

    private static float InOutElastic(float t, float amplitude, float period)
    {
        var s = period / (2f * MathF.PI) * MathF.Asin(1f / amplitude);
        var u = 2f * t - 1f;
        var wave = MathF.Sin((u - s) * (2f * MathF.PI) / period);
        return u < 0f
            ? -0.5f * amplitude * MathF.Pow(2f, 10f * u) * wave
            : 0.5f * amplitude * MathF.Pow(2f, -10f * u) * wave + 1f;
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float InOutBack(float t, float s)
    {
        s *= 1.525f;
        var u = t * 2f;
        if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
        u -= 2f;
        return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
    }
}
