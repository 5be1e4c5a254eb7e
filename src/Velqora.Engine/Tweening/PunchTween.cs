using System.Numerics;

namespace Velqora.Engine.Tweening;

/// <summary>
/// A decaying oscillation around the start value: it swings first towards start + punch, crosses its start value
/// <c>vibrato</c> times, the swings back reaching <c>elasticity</c> (0 to 1) of the forward ones, and ends at the start.
/// </summary>
public sealed class PunchTween : OffsetTween
{
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;

    internal PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(getter, setter, duration)
    {
        _punch = punch;
        _vibrato = Math.Max(0, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    protected override Vector3 OffsetAt(float t)
    {
        var wave = MathF.Sin(MathF.PI * (_vibrato + 1) * t);
        if (wave < 0f) wave *= _elasticity;
        return _punch * (wave * (1f - t));
    }
}
