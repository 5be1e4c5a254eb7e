using System.Diagnostics;
using System.Numerics;
using Velqora.Play.Field;

namespace Velqora.Tools.StageProver;

/// <summary>
/// The automatic player's aim: tries a fixed spread of angles on a copy of the field and keeps the one whose volley
/// is worth most (the first of equals, so a run is the same every time).
/// </summary>
public sealed class AimSearch
{
    public const float MAX_ANGLE = 80f;
    public const float ANGLE_STEP = 2f;

    /// <summary>The longest search of the run, in seconds.</summary>
    public double LongestSeconds { get; private set; }
    public double TotalSeconds { get; private set; }
    public int Searches { get; private set; }

    /// <summary>The best angle for the ship at <paramref name="shipWorld"/> with <paramref name="balls"/> balls.</summary>
    public float Best(PlayField field, Vector3 shipWorld, int balls, AimPolicy policy)
    {
        var clock = Stopwatch.StartNew();
        var model = FieldModel.Of(field);
        var (x, y) = ToCells(field, shipWorld);
        float best = 0f;
        var bestValue = double.MinValue;
        for (var angle = -policy.MaxAngle; angle <= policy.MaxAngle + 1e-3f; angle += ANGLE_STEP)
        {
            var (dx, dy) = Direction(angle);
            var worth = model.Try(x, y, dx, dy, balls, policy);
            if (worth > bestValue + 1e-9) (best, bestValue) = (angle, worth);
        }
        Record(clock.Elapsed.TotalSeconds);
        return best;
    }

    /// <summary>The flight of a ball fired at <paramref name="angle"/> degrees (0 straight up, positive to the left), in cells with y downwards.</summary>
    public static (double dx, double dy) Direction(float angle)
    {
        var a = angle * Math.PI / 180.0;
        return (-Math.Sin(a), -Math.Cos(a));
    }

    public static (double x, double y) ToCells(PlayField field, Vector3 world)
    {
        var origin = field.Transform.Position;
        var cell = PlayField.BLOCK_SIZE.x * PlayField.UNIT_SCALE;
        return ((world.X - origin.X) / cell + FieldModel.COLS / 2.0, FieldModel.ROWS / 2.0 - (world.Y - origin.Y) / cell);
    }

    private void Record(double seconds)
    {
        LongestSeconds = Math.Max(LongestSeconds, seconds);
        TotalSeconds += seconds;
        Searches++;
    }
}
