using System.Numerics;

namespace Velqora.Engine.Tweening;

/// <summary>
/// A random shake around the start value: about <c>vibrato</c> moves a second to random points within
/// <c>strength</c> on each axis, each turning from the last by up to <c>randomness</c> degrees off the opposite way,
/// shrinking to nothing over the tween when <c>fadeOut</c> is set, snapped to whole numbers on request, ending at the start.
/// </summary>
public sealed class ShakeTween : OffsetTween
{
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _snapping;
    private readonly bool _fadeOut;
    private readonly Random _random;
    private Vector3[] _points = Array.Empty<Vector3>();

    internal ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness,
        bool snapping, bool fadeOut, Random random) : base(getter, setter, duration)
    {
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _snapping = snapping;
        _fadeOut = fadeOut;
        _random = random;
    }

    protected override void PreparePath()
    {
        var moves = Math.Max(2, (int)MathF.Round(_vibrato * Math.Max(Duration, 0.01f)));
        _points = new Vector3[moves + 1];
        var angle = (float)_random.NextDouble() * 360f;
        for (var i = 1; i < moves; i++)
        {
            var size = _fadeOut ? (moves - i) / (float)moves : 1f;
            var radians = angle * MathF.PI / 180f;
            var z = _strength.Z == 0f ? 0f : ((float)_random.NextDouble() * 2f - 1f) * _strength.Z;
            _points[i] = new Vector3(MathF.Cos(radians) * _strength.X, MathF.Sin(radians) * _strength.Y, z) * size;
            angle += 180f + ((float)_random.NextDouble() * 2f - 1f) * _randomness;
        }
    }

    protected override Vector3 OffsetAt(float t)
    {
        var segments = _points.Length - 1;
        var position = t * segments;
        var index = Math.Min((int)position, segments - 1);
        var offset = Vector3.Lerp(_points[index], _points[index + 1], position - index);
        return _snapping ? new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z)) : offset;
    }
}
