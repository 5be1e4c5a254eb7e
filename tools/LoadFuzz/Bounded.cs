using System.Diagnostics;

namespace Velqora.Tools.LoadFuzz;

/// <summary>Runs one try on a worker with a bounded wait, so a hang is reported instead of stopping the fuzz.</summary>
public static class Bounded
{
    /// <summary>Longest a load may take before it counts as a hang.</summary>
    public static readonly TimeSpan LOAD_LIMIT = TimeSpan.FromSeconds(1);

    /// <summary>How long a try is waited for before it is given up as hung.</summary>
    public static readonly TimeSpan GIVE_UP = TimeSpan.FromSeconds(20);

    /// <summary>Whether the action ended within <see cref="GIVE_UP"/>, what it threw, and how long it took.</summary>
    public static (bool ended, Exception? error, double milliseconds) Run(Action action)
    {
        var watch = Stopwatch.StartNew();
        var task = Task.Run(action);
        try
        {
            var ended = task.Wait(GIVE_UP);
            return (ended, null, watch.Elapsed.TotalMilliseconds);
        }
        catch (AggregateException e)
        {
            return (true, e.InnerException ?? e, watch.Elapsed.TotalMilliseconds);
        }
    }

    /// <summary>Adds the try's outcome to the report; false when it hung for good and the fuzz of this kind must stop.</summary>
    public static bool Record(FuzzReport report, string mutation, (bool ended, Exception? error, double ms) run, Func<bool> refused)
    {
        if (!run.ended)
        {
            report.Add(FuzzOutcome.Hang, run.ms, mutation, $"still running after {GIVE_UP.TotalSeconds} s");
            return false;
        }
        if (run.error != null) report.Add(FuzzOutcome.Crash, run.ms, mutation, $"{run.error.GetType().Name}: {run.error.Message}\n{run.error.StackTrace}");
        else if (run.ms > LOAD_LIMIT.TotalMilliseconds) report.Add(FuzzOutcome.Hang, run.ms, mutation, $"took {run.ms:F0} ms");
        else report.Add(refused() ? FuzzOutcome.Refused : FuzzOutcome.Loaded, run.ms, mutation);
        return true;
    }
}
