using System.Diagnostics;
using Velqora.Engine.Hosting;
using Velqora.Play;
using Velqora.Tools.VolleyBench;

// Times the play scene's frame (turn update, ball firing and physics steps together) while a volley of 200 balls
// flies over a field of enemies, the same volley with a homing salvo of 10 missiles and 8 laser cannons flying over
// it, and the aiming frame that flies the guide's 50 hand steps, against the 16.7 ms budget.
const int BallCount = 200;
const int AimFrames = 300;
const float FirstMeasuredSecond = 3f;
const int MeasuredFrames = 900;
const double FrameBudgetMs = 1000.0 / 60.0;
const double Limit = 0.25;

var host = new HeadlessHost();
var scene = BenchPlay.Start(host, BallCount);
var shooter = scene.GetShooter()!;
var clock = new Stopwatch();

shooter.ShowGuideImages(true);
var aimTimes = new double[AimFrames];
for (var i = 0; i < AimFrames; i++)
{
    clock.Restart();
    shooter.RotateShooter(-60f + 120f * i / AimFrames);
    host.Step();
    aimTimes[i] = clock.Elapsed.TotalMilliseconds;
}
shooter.RotateShooter(17f);
scene.ChangeSHOOTState();
host.Step();
host.RunFor(FirstMeasuredSecond);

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
var aimMedian = Median(aimTimes);
var volleyMedian = Median(times.ToArray());
Console.WriteLine($"field: {objects} objects; volley of {shooter.GetBallAmount()} balls, {times.Count} frames measured from {FirstMeasuredSecond:0} s, {inFlight / (double)Math.Max(1, times.Count):0} balls in flight on average");
Console.WriteLine($"median aiming frame with the simulated guide: {aimMedian:0.000} ms, ratio {aimMedian / FrameBudgetMs:0.0000}");
Console.WriteLine($"median volley frame (update and physics): {volleyMedian:0.000} ms (90th percentile {Percentile(times.ToArray(), 0.9):0.000} ms)");
Console.WriteLine($"ratio to the {FrameBudgetMs:0.0} ms frame budget: {volleyMedian / FrameBudgetMs:0.0000} (must stay under {Limit})");
host.Dispose();
SalvoCase.Result salvo;
using (var salvoHost = new HeadlessHost()) salvo = SalvoCase.Measure(salvoHost, BallCount, FirstMeasuredSecond);
var salvoMedian = Median(salvo.Times);
Console.WriteLine($"median volley frame with {SalvoCase.MISSILES} homing missiles and {SalvoCase.CANNONS} laser cannons ({salvo.BallsInFlight:0} balls, {salvo.MissilesInFlight:0.0} missiles and {salvo.BeamsInFlight:0.0} beams in flight on average over {salvo.Times.Length} frames): {salvoMedian:0.000} ms, ratio {salvoMedian / FrameBudgetMs:0.0000} (must stay under {Limit})");
return volleyMedian / FrameBudgetMs < Limit && aimMedian / FrameBudgetMs < Limit && salvoMedian / FrameBudgetMs < Limit ? 0 : 1;

static double Median(double[] values) => Percentile(values, 0.5);

static double Percentile(double[] values, double p)
{
    var sorted = values.OrderBy(v => v).ToArray();
    return sorted.Length == 0 ? 0 : sorted[(int)(sorted.Length * p)];
}
