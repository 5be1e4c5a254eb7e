using System.Collections;
using Velqora.Engine.Timing;

namespace Velqora.Play;

/// <summary>Frame-stepped animations of the field objects: a value from 0 to 1 over scaled seconds, eased.</summary>
public static class FieldAnimation
{
    public static float Linear(float t) => t;

    public static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;

    public static float OutSine(float t) => MathF.Sin(t * MathF.PI / 2f);

    public static float OutElastic(float t)
    {
        if (t <= 0f || t >= 1f) return t <= 0f ? 0f : 1f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
    }

    /// <summary>Waits <paramref name="delay"/>, then applies the eased progress each frame for <paramref name="duration"/>; ends with 1, then <paramref name="onDone"/>.</summary>
    public static IEnumerator Run(float duration, Func<float, float> ease, Action<float> apply, Action? onDone, float delay = 0f)
    {
        for (var waited = 0f; waited < delay; waited += Time.Delta) yield return null;
        for (var elapsed = 0f; elapsed < duration; elapsed += Time.Delta)
        {
            apply(ease(elapsed / duration));
            yield return null;
        }
        apply(1f);
        onDone?.Invoke();
    }
}
