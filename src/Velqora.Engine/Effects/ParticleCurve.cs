using Velqora.Engine.Rendering;

namespace Velqora.Engine.Effects;

/// <summary>Values over a particle's life (0 at birth, 1 at death), linear between keys, held past the ends.</summary>
[Serializable]
public sealed class ParticleCurve
{
    private readonly (float Time, float Value)[] _keys;

    public ParticleCurve(params (float Time, float Value)[] keys) => _keys = keys.Length == 0 ? new[] { (0f, 1f) } : keys.OrderBy(k => k.Time).ToArray();

    /// <summary>A straight line from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static ParticleCurve Linear(float start, float end) => new((0f, start), (1f, end));

    /// <summary>The value at a point of the life.</summary>
    public float Evaluate(float t)
    {
        if (t <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
            if (t <= _keys[i].Time)
            {
                var (t0, v0) = _keys[i - 1];
                var (t1, v1) = _keys[i];
                return v0 + (v1 - v0) * ((t - t0) / Math.Max(1e-6f, t1 - t0));
            }
        return _keys[^1].Value;
    }
}

/// <summary>Colours over a particle's life, blended linearly between keys.</summary>
[Serializable]
public sealed class ParticleGradient
{
    private readonly (float Time, Color Color)[] _keys;

    public ParticleGradient(params (float Time, Color Color)[] keys) => _keys = keys.Length == 0 ? new[] { (0f, Color.White) } : keys.OrderBy(k => k.Time).ToArray();

    /// <summary>A blend from one colour to another.</summary>
    public static ParticleGradient Linear(Color start, Color end) => new((0f, start), (1f, end));

    /// <summary>The colour at a point of the life.</summary>
    public Color Evaluate(float t)
    {
        if (t <= _keys[0].Time) return _keys[0].Color;
        for (var i = 1; i < _keys.Length; i++)
            if (t <= _keys[i].Time)
                return Color.Lerp(_keys[i - 1].Color, _keys[i].Color, (t - _keys[i - 1].Time) / Math.Max(1e-6f, _keys[i].Time - _keys[i - 1].Time));
        return _keys[^1].Color;
    }
}
