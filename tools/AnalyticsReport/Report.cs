using Velqora.Services;

namespace Velqora.Tools.AnalyticsReport;

/// <summary>What the event logs of some players say: the first-run funnel step by step and a count of every event.</summary>
public sealed class Report
{
    public Report(IReadOnlyList<PlayerLog> players)
    {
        Players = players;
        Funnel = FBManager.FunnelEvents.Select(step => StepFigures(step.eventName, step.timeEventName)).ToList();
        EventCounts = players.SelectMany(p => p.Records).GroupBy(r => r.Name)
            .Select(g => (name: g.Key, count: g.Count()))
            .OrderByDescending(c => c.count).ThenBy(c => c.name, StringComparer.Ordinal).ToList();
    }

    public IReadOnlyList<PlayerLog> Players { get; }
    public IReadOnlyList<FunnelStepFigures> Funnel { get; }
    public IReadOnlyList<(string name, int count)> EventCounts { get; }

    private FunnelStepFigures StepFigures(string eventName, string timeEventName)
    {
        var reached = Players.Count(p => p.Records.Any(r => r.Name == eventName));
        // A player's step is timed once at most; the first timing in the log counts.
        var times = Players.Select(p => p.Records.FirstOrDefault(r => r.Name == timeEventName)?.Find("time")?.RealValue)
            .OfType<double>().Order().ToList();
        return new FunnelStepFigures(eventName, reached, times.Count, Median(times));
    }

    /// <summary>The middle value of sorted values (the mean of the two middle ones for an even count); null for none.</summary>
    public static double? Median(IReadOnlyList<double> sorted)
    {
        if (sorted.Count == 0) return null;
        var middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    public void Print(TextWriter output)
    {
        var events = Players.Sum(p => p.Records.Count);
        output.WriteLine($"Event logs: {Players.Count} player(s), {Players.Sum(p => p.DayFiles)} day file(s), {events} event(s), " +
                         $"{Players.Sum(p => p.BadLines)} unreadable line(s)");
        output.WriteLine();
        output.WriteLine("First-run funnel (players reaching each step; median seconds since the step before, where timed)");
        output.WriteLine($"  {"step",-20} {"players",8} {"timed",6} {"median s",10}");
        foreach (var step in Funnel)
            output.WriteLine($"  {step.EventName,-20} {step.Players,8} {step.Timed,6} {(step.MedianSeconds is { } m ? m.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) : "-"),10}");
        output.WriteLine();
        output.WriteLine("Events (count, name)");
        foreach (var (name, count) in EventCounts) output.WriteLine($"  {count,6}  {name}");
    }
}
