using System.Diagnostics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;

// Times DataManager.GetInstance() (which every text lookup pays) with more and more other objects loaded, against a
// bare read of a held reference in the same run. The cost must not grow with the objects: the ratio between the
// largest and the smallest world must stay under 2.
const int Calls = 200_000;
const double Limit = 2.0;
int[] extraObjects = { 10, 500, 2_500, 5_000 };

using var host = new HeadlessHost();
var held = DataManager.GetInstance();
var made = 0;
var perCall = new List<double>();
foreach (var count in extraObjects)
{
    for (; made < count; made++) new GameObject("Extra" + made);
    var findsBefore = host.Runtime.FindCalls;
    var ours = Time(() => DataManager.GetInstance());
    var finds = host.Runtime.FindCalls - findsBefore;
    var bare = Time(() => held);
    perCall.Add(ours);
    Console.WriteLine($"{count,5} extra objects: GetInstance {ours * 1000:0.000} µs a call, a held reference {bare * 1000:0.000} µs " +
                      $"(ratio {ours / Math.Max(bare, 1e-9):0.0}), {finds / (5.0 * Calls):0.##} searches a call");
}
var growth = perCall[^1] / perCall[0];
Console.WriteLine($"cost with {extraObjects[^1]} objects over the cost with {extraObjects[0]}: {growth:0.00} (must stay under {Limit})");
return growth < Limit ? 0 : 1;

// Median milliseconds of one call over five rounds.
static double Time(Func<object> call)
{
    var rounds = new double[5];
    var clock = new Stopwatch();
    object? last = null;
    for (var r = 0; r < rounds.Length; r++)
    {
        clock.Restart();
        for (var i = 0; i < Calls; i++) last = call();
        rounds[r] = clock.Elapsed.TotalMilliseconds / Calls;
    }
    GC.KeepAlive(last);
    Array.Sort(rounds);
    return rounds[rounds.Length / 2];
}
