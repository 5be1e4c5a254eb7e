using System.Diagnostics;

namespace Velqora.Tools.SaveBench;

/// <summary>
/// Medians of timed runs. Two actions are measured in alternation, round by round, so both see the same machine
/// load; a warm-up of a second first lets the runtime finish compiling the hot code.
/// </summary>
public static class PairedMedians
{
    private const int ROUNDS = 3001;
    private static readonly TimeSpan WARM_UP = TimeSpan.FromSeconds(1);

    public static (double first, double second) Measure(Action first, Action second)
    {
        WarmUp(first, second);
        var a = new double[ROUNDS];
        var b = new double[ROUNDS];
        for (var i = 0; i < ROUNDS; i++)
        {
            a[i] = Time(first);
            b[i] = Time(second);
        }
        return (MedianOf(a), MedianOf(b));
    }

    public static double Single(Action action, int rounds)
    {
        var times = new double[rounds];
        for (var i = 0; i < rounds; i++) times[i] = Time(action);
        return MedianOf(times);
    }

    private static void WarmUp(Action first, Action second)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < WARM_UP)
        {
            first();
            second();
        }
    }

    private static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }

    private static double MedianOf(double[] times)
    {
        Array.Sort(times);
        return times[times.Length / 2];
    }
}
