/*
 * Builds small analytics logs for made-up players under a headless host's data folder, reads them
 * back through PlayerLog.Read, and checks the figures and summary that Report draws from them. The
 * median is also checked directly on sorted arrays.
 */
using Velqora.Engine.Hosting;
using Velqora.Engine.Services;
using Velqora.Tools.AnalyticsReport;

namespace Velqora.Tests.Tools.AnalyticsReport;

public sealed class ReportTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A data folder whose event log holds these events, each (name, time parameter or null).</summary>
    private string Player(string name, params (string eventName, double? time)[] events)
    {
        var folder = Path.Combine(host.DataFolder, name);
        // Disposed as the method returns, so the log is closed before the test appends to its day
        // file or reads it.
        using var log = new EventLogAnalytics(Path.Combine(folder, EventLogAnalytics.DefaultFolderName), host.Clock);
        foreach (var (eventName, time) in events)
        {
            var parameters = new List<AnalyticsParameter> { AnalyticsParameter.Text("dataVer", "1") };
            if (time is { } t) parameters.Add(AnalyticsParameter.Real("time", t));
            log.LogEvent(eventName, parameters);
        }
        return folder;
    }

    [Fact]
    public void TheFunnelCountsThePlayersAtEachStepWithTheMedianOfItsTimingsAndEveryEventIsCounted()
    {
        var a = Player("a", ("Flow_MakeSave", null), ("FTime_MakeSave", 2.0), ("Flow_AgreePolicy", null), ("FTime_AgreePolicy", 10.0), ("PlayButton", null));
        var b = Player("b", ("Flow_MakeSave", null), ("FTime_MakeSave", 4.0), ("Flow_AgreePolicy", null), ("PlayButton", null), ("PlayButton", null));
        var c = Player("c", ("Flow_MakeSave", null), ("FTime_MakeSave", 9.0));
        // Single fails unless the player has exactly one day file. The cut line is not valid JSON,
        // so it must count as unreadable and not as an event.
        File.AppendAllText(Directory.GetFiles(Path.Combine(c, EventLogAnalytics.DefaultFolderName)).Single(), "{\"cut by a crash\n");

        var report = new Report(new[] { a, b, c }.Select(PlayerLog.Read).ToList());

        Assert.Equal(7, report.Funnel.Count);
        Assert.Equal(new FunnelStepFigures("Flow_MakeSave", 3, 3, 4.0), report.Funnel[0]);
        // Players a and b reached this step but only a has its FTime event, so the median comes
        // from 10.0 alone.
        Assert.Equal(new FunnelStepFigures("Flow_AgreePolicy", 2, 1, 10.0), report.Funnel[1]);
        Assert.Equal(new FunnelStepFigures("Flow_EnterMenu", 0, 0, null), report.Funnel[2]);
        // Highest count first, and equal counts in ordinal name order: "FTime_MakeSave" precedes
        // "Flow_MakeSave" because 'T' sorts before 'l'. PlayButton is 1 from a plus 2 from b.
        Assert.Equal(new[] { ("FTime_MakeSave", 3), ("Flow_MakeSave", 3), ("PlayButton", 3), ("Flow_AgreePolicy", 2), ("FTime_AgreePolicy", 1) },
            report.EventCounts);
        var output = new StringWriter();
        report.Print(output);
        Assert.Contains("3 player(s), 3 day file(s), 12 event(s), 1 unreadable line(s)", output.ToString());
    }

    /// <summary>
    /// An even count averages the two middle values: (2 + 10) / 2 = 6.
    /// </summary>
    [Theory]
    [InlineData(new double[] { }, null)]
    [InlineData(new double[] { 3 }, 3.0)]
    [InlineData(new double[] { 1, 2, 10, 20 }, 6.0)]
    public void TheMedianOfNoneOneAndAnEvenCount(double[] sorted, double? expected) => Assert.Equal(expected, Report.Median(sorted));
}
