/*
 * Steps a seeded field without gravity 500 times untimed, then times 1000 further steps singly and
 * compares their median with the step length. HitCounter on the blocks supplies the contact count,
 * which shows that contacts really were delivered while the clock ran. The exit code is 0 only
 * when the ratio is under the budget and no ball ends outside the walls.
 */
using System.Diagnostics;
using System.Numerics;
using Velqora.Engine.Hosting;
using Velqora.Engine.Physics;
using Velqora.Tools.PhysicsBench;

// Times one physics step with its contact delivery on a full field with 300 balls in flight, against the 20 ms step.
const int BallCount = 300;
const int WarmUpSteps = 500;
const int MeasuredSteps = 1000;
const double Budget = 0.1;

using var host = new HeadlessHost();
Physics2D.Gravity = Vector2.Zero;
Physics2D.AutoStep = false;
PhysicsLayers.SetCollision("Ball", "Ball", false);
var random = new Random(1234);
var blocks = BenchField.BuildBlocks(random);
var balls = BenchField.BuildBalls(BallCount, random);
var step = Velqora.Engine.Timing.Time.PhysicsStep;

for (var i = 0; i < WarmUpSteps; i++) Physics2D.Step(step);
// Taken after the warm-up, so its contacts are subtracted from the reported count.
var hitsBefore = blocks.Sum(b => b.Hits);
var times = new double[MeasuredSteps];
var clock = new Stopwatch();
for (var i = 0; i < MeasuredSteps; i++)
{
    clock.Restart();
    Physics2D.Step(step);
    times[i] = clock.Elapsed.TotalMilliseconds;
}
Array.Sort(times);
var median = times[MeasuredSteps / 2];
// The step is in seconds: 0.02 becomes 20 ms, so the median must stay under 2 ms.
var ratio = median / (step * 1000.0);
var hits = blocks.Sum(b => b.Hits) - hitsBefore;
var escaped = balls.Count(b => MathF.Abs(b.Transform.Position.X) > 4.25f || MathF.Abs(b.Transform.Position.Y) > 7.2f);

Console.WriteLine($"field: {blocks.Count} blocks in an 11 x 14 grid, {BallCount} balls, {MeasuredSteps} measured steps of {step * 1000:0} ms");
Console.WriteLine($"block contacts delivered: {hits} ({hits / (double)MeasuredSteps:0.0} per step); balls outside the walls: {escaped}");
Console.WriteLine($"median step with contact delivery: {median:0.000} ms (90th percentile {times[MeasuredSteps * 9 / 10]:0.000} ms)");
Console.WriteLine($"ratio to the {step * 1000:0} ms step: {ratio:0.0000} (must stay under {Budget})");
return ratio < Budget && escaped == 0 ? 0 : 1;
