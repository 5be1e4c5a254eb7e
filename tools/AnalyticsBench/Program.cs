/*
 * Compares the cost of sending to the event log with sending to a service that keeps nothing, then
 * times the game's own send. Run warms the log up, times three threads sending together, and
 * flushes so that throughput covers the writing too. SendAtOnce returns raw stopwatch ticks per
 * thread, which Print turns into medians and percentiles. The logs go to a fresh temporary folder
 * that Main deletes at the end.
 */
using System.Diagnostics;
using Velqora.Engine.Services;
using Velqora.Engine.Timing;

namespace Velqora.Tools.AnalyticsBench;

/// <summary>
/// Measures the analytics event log: the main thread and two other threads send 100,000 events of eight parameters
/// each at once. Prints the median cost of one send on the caller against the 16.7 ms frame (and against a send to
/// the service that keeps nothing, in the same run), the log's throughput in events per second, and the cost of the
/// game's own send through the analytics manager.
/// </summary>
public static class Program
{
    private const double FrameSeconds = 1.0 / 60.0;

    public static int Main(string[] args)
    {
        // An argument that is not a whole number falls back to 100,000.
        var perThread = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 100_000;
        var folder = Path.Combine(Path.GetTempPath(), "velqora-analytics-bench-" + Guid.NewGuid().ToString("N"));
        // Run is a method of its own so that its log is disposed before the finally block deletes
        // the folder, even when the run throws.
        try { return Run(folder, perThread); }
        finally { if (Directory.Exists(folder)) Directory.Delete(folder, true); }
    }

    private static int Run(string folder, int perThread)
    {
        // Three threads send 3 * perThread timed events, so a pending limit of 4 * perThread can
        // hold them all even if the writer falls behind.
        var limits = new EventLogLimits { MaxFolderBytes = 4L * 1024 * 1024 * 1024, MaxPendingEvents = 4 * perThread };
        var parameters = EightParameters();
        var bare = SendAtOnce(new OfflineAnalytics(), parameters, perThread);
        using var log = new EventLogAnalytics(folder, new SystemClock(), limits);
        SendAtOnce(log, parameters, 10_000); // warm-up: the writer, the JIT, the day file
        log.Flush(TimeSpan.FromMinutes(1));
        // Taken after the warm-up is flushed, so that subtracting it later leaves only the timed
        // events in the throughput.
        var written = log.Written;
        var started = Stopwatch.GetTimestamp();
        var timed = SendAtOnce(log, parameters, perThread);
        var flushed = log.Flush(TimeSpan.FromMinutes(5));
        // The clock stops after the flush, so the time covers writing the events and not just
        // handing them over.
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        Print(perThread, bare, timed, (log.Written - written) / seconds, log.Dropped, flushed, folder);
        // The manager's log gets a subfolder, apart from the day files of the first measurement.
        var manager = ManagerSends.MedianAndP99Seconds(Path.Combine(folder, "manager"), perThread);
        Console.WriteLine($"  the game's send (StagePlay_Start, 9 parameters built on the main thread): median {manager[0] * 1e6:0.000} µs = " +
                          $"{manager[0] / FrameSeconds:0.000000} of the frame, 99th pct {manager[1] * 1e6:0.000} µs");
        return 0;
    }

    private static AnalyticsParameter[] EightParameters() => new[]
    {
        AnalyticsParameter.Text("dataVer", "20261226+5RT"),
        AnalyticsParameter.Text("testGroup", "LIFE:SHI:CHI:ADD:SHI"),
        AnalyticsParameter.Text("stageDataVer", "3"),
        AnalyticsParameter.Integer("stage", 7),
        AnalyticsParameter.Integer("costume", 101),
        AnalyticsParameter.Integer("tryCount", 3),
        AnalyticsParameter.Integer("coin", 120),
        AnalyticsParameter.Real("seconds", 61.25),
    };

    /// <summary>The main thread and two others send at the same moment; each send's cost is timed on its caller.</summary>
    private static long[][] SendAtOnce(IAnalytics service, AnalyticsParameter[] parameters, int perThread)
    {
        var costs = new long[3][];
        // All three callers must arrive before any goes on. The main thread is one of them, so
        // without its Send(0) the other two would wait forever.
        using var start = new Barrier(3);
        void Send(int caller)
        {
            var mine = new long[perThread];
            start.SignalAndWait();
            for (var i = 0; i < perThread; i++)
            {
                var before = Stopwatch.GetTimestamp();
                // The three threads share one parameter array, so nothing may change it during the
                // run.
                service.LogEvent("StagePlay_Start", parameters);
                mine[i] = Stopwatch.GetTimestamp() - before;
            }
            // Each caller fills only its own slot, so no lock is needed; the joins below make sure
            // all slots are set before they are read.
            costs[caller] = mine;
        }
        var others = new[] { new Thread(() => Send(1)), new Thread(() => Send(2)) };
        foreach (var thread in others) thread.Start();
        Send(0);
        foreach (var thread in others) thread.Join();
        return costs;
    }

    private static double MedianSeconds(long[] ticks) => Percentile(ticks, 0.5);

    private static double Percentile(long[] ticks, double p)
    {
        // Sorts a copy, which leaves the caller's ticks in the order they were sent.
        var sorted = (long[])ticks.Clone();
        Array.Sort(sorted);
        // For 100,000 ticks, p = 0.5 picks entry 50,000 and p = 0.99 entry 99,000. The Min keeps p
        // = 1 on the last entry; the array must not be empty.
        return sorted[(int)Math.Min(sorted.Length - 1, p * sorted.Length)] / (double)Stopwatch.Frequency;
    }

    private static void Print(int perThread, long[][] bare, long[][] timed, double throughput, long dropped, bool flushed, string folder)
    {
        Console.WriteLine($"Analytics event log: {perThread:N0} events of 8 parameters from each of 3 threads at once (main + 2)");
        var main = MedianSeconds(timed[0]);
        // The target of 0.001 of a frame is about 16.7 µs per send.
        Console.WriteLine($"  main thread, median send:   {main * 1e6,8:0.000} µs = {main / FrameSeconds:0.000000} of the 16.7 ms frame (target < 0.001)");
        Console.WriteLine($"  main thread, 99th pct send: {Percentile(timed[0], 0.99) * 1e6,8:0.000} µs");
        for (var t = 1; t <= 2; t++)
            Console.WriteLine($"  thread {t}, median send:      {MedianSeconds(timed[t]) * 1e6,8:0.000} µs");
        var bareMain = MedianSeconds(bare[0]);
        // The floor of one nanosecond avoids dividing by zero when the bare send is too quick for
        // the timer to register.
        Console.WriteLine($"  bare send (keeps nothing):  {bareMain * 1e6,8:0.000} µs; the log's send costs {main / Math.Max(bareMain, 1e-9):0.0} times the bare one");
        Console.WriteLine($"  throughput: {throughput:N0} events/s written{(flushed ? "" : " (the writer had not caught up at the time-out)")}; dropped: {dropped}");
        // Only files directly in the folder are summed, warm-up events included.
        var bytes = Directory.GetFiles(folder, "*.jsonl").Sum(f => new FileInfo(f).Length);
        Console.WriteLine($"  log size: {bytes / 1e6:0.0} MB");
    }
}
