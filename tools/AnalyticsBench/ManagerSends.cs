/*
 * Times the game's play-start send call by call against a real event log, and returns the median
 * and 99th percentile in seconds. The log is installed in Online before the managers are fetched
 * and used.
 */
using System.Diagnostics;
using Velqora.Data;
using Velqora.Engine.Hosting;
using Velqora.Engine.Services;
using Velqora.Services;

namespace Velqora.Tools.AnalyticsBench;

/// <summary>The game's own send on the main thread: the analytics manager builds a play-start event's nine parameters and logs it.</summary>
public static class ManagerSends
{
    public static double[] MedianAndP99Seconds(string folder, int count)
    {
        using var host = new HeadlessHost();
        Velqora.GameSetup.Register();
        using var log = new EventLogAnalytics(folder, host.Clock, new EventLogLimits { MaxFolderBytes = 4L * 1024 * 1024 * 1024, MaxPendingEvents = 2 * count });
        Online.UseAnalytics(log);
        DataManager.GetInstance();
        var manager = FBManager.GetInstance();
        // Untimed sends first, so that start-up costs stay out of the figures.
        for (var i = 0; i < 1000; i++) manager.SendLog_StagePlayStart();
        var costs = new long[count];
        for (var i = 0; i < count; i++)
        {
            var before = Stopwatch.GetTimestamp();
            manager.SendLog_StagePlayStart();
            costs[i] = Stopwatch.GetTimestamp() - before;
        }
        log.Flush(TimeSpan.FromMinutes(2));
        // Takes the log out of Online before the using disposes it.
        Online.UseAnalytics(new OfflineAnalytics());
        Array.Sort(costs);
        // With a count of 1000 these are sorted entries 500 and 990; count must be at least 1.
        return new[] { costs[count / 2] / (double)Stopwatch.Frequency, costs[(int)(count * 0.99)] / (double)Stopwatch.Frequency };
    }
}
