/*
 * Times how much ten homing missiles and eight laser cannons add to the frame of a running volley.
 * Measure starts a fresh play on the host it is given, fires, lets the volley spread, then has
 * Launch add the actors and times a fixed number of host steps. Launch returns the missiles so
 * that Measure can count the living ones, while beams are found in the scene's item list.
 */
using System.Diagnostics;
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Play;
using Velqora.Play.Field;
using Velqora.Play.Items;
using Velqora.Play.Skills;
using Velqora.Presentation;

namespace Velqora.Tools.VolleyBench;

/// <summary>
/// The volley of the bench with the skill and item actors on top: a homing salvo of ten missiles and eight laser
/// cannons are launched a few seconds into the volley, and the frames are timed while they fly, fire and go.
/// </summary>
public static class SalvoCase
{
    public const int MISSILES = 10;
    public const int CANNONS = 8;
    public const int MEASURED_FRAMES = 210;

    public sealed record Result(double[] Times, double BallsInFlight, double MissilesInFlight, double BeamsInFlight);

    public static Result Measure(HeadlessHost host, int balls, float firstSecond)
    {
        var scene = BenchPlay.Start(host, balls);
        scene.GetShooter()!.RotateShooter(17f);
        scene.ChangeSHOOTState();
        host.Step();
        host.RunFor(firstSecond);
        var missiles = Launch(scene);
        var clock = new Stopwatch();
        var times = new double[MEASURED_FRAMES];
        long ballFrames = 0, missileFrames = 0, beamFrames = 0;
        var shooter = scene.GetShooter()!;
        // The loop runs its full count even if the volley ends early, so the averages always
        // divide by 210. The clock is read before the counting, which keeps the cost of the counts
        // out of the times.
        for (var i = 0; i < MEASURED_FRAMES; i++)
        {
            clock.Restart();
            host.Step();
            times[i] = clock.Elapsed.TotalMilliseconds;
            ballFrames += shooter.ballList.Count(b => b.IsShooted());
            missileFrames += missiles.Count(m => m.IsAlive());
            beamFrames += scene.itemManager!.itemObjectList.OfType<LaserBullet>().Count(b => b.IsAlive());
        }
        // The cast avoids integer division: 1,050 missile frames over 210 give 5.0 in flight.
        return new Result(times, ballFrames / (double)MEASURED_FRAMES, missileFrames / (double)MEASURED_FRAMES, beamFrames / (double)MEASURED_FRAMES);
    }

    private static List<HommingMissile> Launch(PlayScene scene)
    {
        var field = scene.playField!;
        var enemies = field.GetObjectList().OfType<CustomObject>().Where(o => o.isEnemy).ToList();
        var start = scene.GetShooter()!.skillShootPos!.Transform.Position;
        var missiles = new List<HommingMissile>();
        // Targets wrap around, so with four enemies the missiles take 0, 1, 2, 3, 0 and so on. The
        // field must hold at least one enemy, since a remainder by zero throws. A missile that
        // Create returns as null is left out.
        for (var i = 0; i < MISSILES; i++)
            if (HommingMissile.Create(start, enemies[i % enemies.Count], 1, false) is { } missile) missiles.Add(missile);
        var laser = new ItemTableData { function = enItemFunction.SHOOT_LASER, damage = 1 };
        for (var i = 0; i < CANNONS; i++)
            if (LaserCannon.Create(1 + i, 0f, laser, ACIndex.SE_ITEM_LASER_01 + i) is { } cannon) scene.itemManager!.AddToItemObjectList(cannon);
        return missiles;
    }
}
