using System.Diagnostics;
using Velqora.Engine.Hosting;
using Velqora.Play;

namespace Velqora.Tools.VolleyBench;

/// <summary>
/// Times the play scene's frame on the headless host against the 16.7 ms budget: the aiming frame that flies the
/// guide's 50 hand steps (over the staggered field and over a full one), then a volley of 200 balls.
/// </summary>
public static class VolleyMeasure
{
    public const int BALL_COUNT = 200;
    public const double FRAME_BUDGET_MS = 1000.0 / 60.0;
    private const int AimFrames = 300;
    private const float FirstMeasuredSecond = 3f;
    private const int MeasuredFrames = 900;

    /// <summary>Figures of one run, in milliseconds.</summary>
    public sealed record Figures(int Objects, int FullObjects, double AimMedian, double FullAimMedian, double VolleyMedian, double VolleyP90, int VolleyFrames, double BallsInFlight)
    {
        /// <summary>The same volley with the homing salvo flying over it, when measured.</summary>
        public SalvoCase.Result? Salvo { get; init; }
    }

    /// <summary>The figures with the salvo's frames measured as well.</summary>
    public static Figures RunWithSalvo()
    {
        var figures = Run();
        using var host = new HeadlessHost();
        return figures with { Salvo = SalvoCase.Measure(host, BALL_COUNT, FirstMeasuredSecond) };
    }

    public static Figures Run()
    {
        var (fullObjects, fullAim) = AimOnly(full: true);
        using var host = new HeadlessHost();
        var scene = BenchPlay.Start(host, BALL_COUNT);
        var aim = AimTimes(host, scene);
        var shooter = scene.GetShooter()!;
        shooter.RotateShooter(17f);
        scene.ChangeSHOOTState();
        host.Step();
        host.RunFor(FirstMeasuredSecond);
        var clock = new Stopwatch();
        var times = new List<double>();
        var inFlight = 0L;
        while (times.Count < MeasuredFrames && scene.IsCurState(PlayScene.enState.SHOOT))
        {
            clock.Restart();
            host.Step();
            times.Add(clock.Elapsed.TotalMilliseconds);
            inFlight += shooter.ballList.Count(b => b.IsShooted());
        }
        var objects = PlayScene.GetPlayField()!.GetObjectList().Count;
        return new Figures(objects, fullObjects, Percentile(aim, 0.5), fullAim, Percentile(times, 0.5), Percentile(times, 0.9), times.Count,
            inFlight / (double)Math.Max(1, times.Count));
    }

    private static (int objects, double median) AimOnly(bool full)
    {
        using var host = new HeadlessHost();
        var scene = BenchPlay.Start(host, BALL_COUNT, full);
        var times = AimTimes(host, scene);
        return (PlayScene.GetPlayField()!.GetObjectList().Count, Percentile(times, 0.5));
    }

    /// <summary>Frames of aiming with the simulated guide shown, the ship sweeping from left to right.</summary>
    private static List<double> AimTimes(HeadlessHost host, PlayScene scene)
    {
        var shooter = scene.GetShooter()!;
        var clock = new Stopwatch();
        shooter.ShowGuideImages(true);
        var times = new List<double>();
        for (var i = 0; i < AimFrames; i++)
        {
            clock.Restart();
            shooter.RotateShooter(-60f + 120f * i / AimFrames);
            host.Step();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        return times;
    }

    public static double Percentile(IReadOnlyCollection<double> values, double p)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];
    }
}
