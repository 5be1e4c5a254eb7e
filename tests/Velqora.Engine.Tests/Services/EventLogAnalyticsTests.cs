/*
 * Sends events through EventLogAnalytics and checks the day files, the counters and the lines left
 * in Log.History. Tests open a log on a folder below the host's data folder, driven by the host's
 * manual clock, and most read the result through ReadBack. Sending only queues an event, so a test
 * has to flush or dispose the log before looking at files or counters. The cases cover format,
 * escaping, size limits, failing storage, two sending threads and shutdown.
 */
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Services;
using Velqora.Engine.Timing;

namespace Velqora.Engine.Tests.Services;

public sealed class EventLogAnalyticsTests : IDisposable
{
    /// <summary>
    /// Upper bound for flushes, checks and thread joins, so that a hang fails the test instead of
    /// blocking the run.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    private readonly HeadlessHost host = new();
    private readonly string folder;

    /// <summary>
    /// The host is built by its field initializer before this body runs, so its DataFolder can be
    /// used here.
    /// </summary>
    public EventLogAnalyticsTests() => folder = Path.Combine(host.DataFolder, EventLogAnalytics.DefaultFolderName);

    public void Dispose() => host.Dispose();

    private EventLogAnalytics Open(EventLogLimits? limits = null) => new(folder, host.Clock, limits);

    /// <summary>
    /// Flushes first, then reads the whole folder and insists that no line was unreadable, so each
    /// caller also checks that the file is well formed.
    /// </summary>
    private List<EventLogRecord> ReadBack(EventLogAnalytics log)
    {
        Assert.True(log.Flush(Wait));
        var (records, bad) = EventLogReader.ReadFolder(folder);
        Assert.Equal(0, bad);
        return records;
    }

    /// <summary>
    /// Lets a test assert that a message was logged exactly once, however many events caused it.
    /// </summary>
    private static int LogLines(string fragment) => Log.History.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    private static AnalyticsDependencyStatus Checked(EventLogAnalytics log)
    {
        var check = log.CheckAndFixDependenciesAsync();
        // The bounded wait comes first because reading Result on an unfinished task would block
        // without limit.
        Assert.True(check.Wait(Wait));
        return check.Result;
    }

    private static AnalyticsParameter[] Params(params AnalyticsParameter[] parameters) => parameters;

    [Fact]
    public void EachEventIsALineWithTimeSequenceScreenNameAndItsParametersInOrder()
    {
        using var log = Open();
        log.SetCurrentScreen("MainMenuScene", "MainMenuActivity");
        // long.MaxValue has more digits than a double can hold, so the amount survives only if it
        // is written and read as an integer.
        log.LogEvent("CoinGet", Params(AnalyticsParameter.Text("from", "StarChest"), AnalyticsParameter.Integer("amount", long.MaxValue),
            AnalyticsParameter.Real("seconds", 2.25), AnalyticsParameter.Text("name", "별 상자 · 宝箱")));
        host.Clock.Advance(1.5);
        log.LogEvent("PlayButton", Params());

        var records = ReadBack(log);

        Assert.Equal(new[] { "CoinGet", "PlayButton" }, records.Select(r => r.Name));
        Assert.Equal(new long[] { 1, 2 }, records.Select(r => r.Sequence));
        Assert.All(records, r => Assert.Equal("MainMenuScene", r.Screen));
        Assert.Equal(new[] { "from:Text=StarChest", $"amount:Integer={long.MaxValue}", "seconds:Real=2.25", "name:Text=별 상자 · 宝箱" },
            records[0].Parameters.Select(p => p.ToString()));
        // The clock moved on 1.5 seconds after the first event, so that event's time lies 1.5
        // seconds before now.
        Assert.Equal(host.Clock.Now.AddSeconds(-1.5), records[0].Time.LocalDateTime, TimeSpan.FromMilliseconds(1));
        Assert.Contains("[\"amount\",\"int\",9223372036854775807]", File.ReadAllText(EventLogFolder.DayFiles(folder).Single()));
    }

    [Fact]
    public void ControlCharactersAreEscapedAndLoneSurrogatesReplacedWhileTheEventIsKept()
    {
        using var log = Open();
        log.LogEvent("Ad_LoadFailed", Params(AnalyticsParameter.Text("error", "line\nbreak\u0001 \"quoted\" \ud800 alone \udc00 😀")));
        log.LogEvent("Next", Params(AnalyticsParameter.Real("nan", double.NaN)));

        var records = ReadBack(log);

        Assert.Equal("line\nbreak\u0001 \"quoted\" \ufffd alone \ufffd 😀", records[0].Parameters[0].TextValue);
        Assert.True(double.IsNaN(records[1].Parameters[0].RealValue));
        // The file holds a backslash and an n, not a real line break, which would split the event
        // over two lines.
        Assert.Single(File.ReadAllLines(EventLogFolder.DayFiles(folder).Single()), l => l.Contains("\\n") && l.Contains("\\u0001"));
    }

    [Fact]
    public void EventsOfEachDayGoToThatDaysFileAndTheOldestDaysGoFirstOnceTheFolderIsFull()
    {
        // Three events a day with 300 characters each make over 900 bytes, so five days pass 4500
        // and cannot fit in 4000.
        var text = new string('x', 300);
        using var log = Open(new EventLogLimits { MaxFolderBytes = 4000 });
        for (var day = 0; day < 5; day++)
        {
            for (var i = 0; i < 3; i++) log.LogEvent($"Day{day}", Params(AnalyticsParameter.Text("t", text)));
            Assert.True(log.Flush(Wait));
            // The flush comes before the date changes, and after the loop the clock stands one day
            // past the newest file, hence the AddDays(-1) below.
            host.Clock.Now = host.Clock.Now.AddDays(1);
        }

        var files = EventLogFolder.DayFiles(folder);
        Assert.InRange(files.Sum(f => new FileInfo(f).Length), 1, 4000);
        Assert.Equal(EventLogFolder.FileNameOf(DateOnly.FromDateTime(host.Clock.Now.AddDays(-1))), Path.GetFileName(files[^1]));
        var names = ReadBack(log).Select(r => r.Name).Distinct().ToList();
        Assert.Equal(new[] { "Day2", "Day3", "Day4" }, names);
        // Written counts all 15 events, including those whose day files have since been removed.
        Assert.Equal(15, log.Written);
    }

    [Fact]
    public void AnEventOverTheLineCapIsCutAndOneThatCannotBeCutIsDroppedEachWithOneLogLine()
    {
        var limits = new EventLogLimits { MaxLineBytes = 600, MaxErrorChars = 40 };
        using var log = Open(limits);
        log.LogEvent("Long", Params(AnalyticsParameter.Text("a", new string('a', 5000)), AnalyticsParameter.Text("b", new string('b', 5000))));
        log.LogEvent("Ad_LoadFailed", Params(AnalyticsParameter.Text("error", new string('e', 100))));
        // Integers cannot be shortened like text: 100 entries such as ["n0","int",0] take at least
        // 1400 bytes, so the event is dropped whole.
        log.LogEvent("Wide", Enumerable.Range(0, 100).Select(i => AnalyticsParameter.Integer("n" + i, i)).ToArray());
        log.LogEvent("After", Params());

        var records = ReadBack(log);

        Assert.Equal(new[] { "Long", "Ad_LoadFailed", "After" }, records.Select(r => r.Name));
        Assert.All(File.ReadAllLines(EventLogFolder.DayFiles(folder).Single()), l => Assert.InRange(System.Text.Encoding.UTF8.GetByteCount(l), 1, 600));
        // Both long texts must keep some of their content: neither may be cut to nothing to make
        // room for the other.
        Assert.All(records[0].Parameters, p => Assert.InRange(p.TextValue!.Length, 8, 200));
        // The "error" text has its own cap, so 100 characters shrink to 40 although the line would
        // have fitted in 600 bytes.
        Assert.Equal(new string('e', 40), records[1].Parameters[0].TextValue);
        Assert.Equal(1, LogLines("\"Long\" was cut"));
        Assert.Equal(1, LogLines("\"Ad_LoadFailed\" was cut"));
        Assert.Equal(1, LogLines("\"Wide\" is longer than 600 bytes"));
        Assert.Equal(1, log.Dropped);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsReportedDropsEventsWithOneLineAndWritingResumesOnceItCan()
    {
        // A file at the folder's path keeps the directory from being created. The zero retry delay
        // lets the log try again as soon as the obstacle is gone.
        File.WriteAllText(folder, "a file where the folder should be");
        using var log = Open(new EventLogLimits { RetryAfterFailure = TimeSpan.Zero });

        Assert.Equal(AnalyticsDependencyStatus.UnavailableLogFolderNotWritable, Checked(log));
        for (var i = 0; i < 20; i++) log.LogEvent("Lost", Params());
        Assert.True(log.Flush(Wait));
        Assert.Equal(20, log.Dropped);
        Assert.Equal(1, LogLines("Analytics events are dropped"));

        File.Delete(folder);
        log.LogEvent("Kept", Params());
        Assert.Equal(new[] { "Kept" }, ReadBack(log).Select(r => r.Name));
        // Recovery is reported once too, with the number of events lost in between.
        Assert.Equal(1, LogLines("is written again; 20 events were dropped"));
        Assert.Equal(AnalyticsDependencyStatus.Available, Checked(log));
    }

    [Fact]
    public void AFullDiskDropsTheEventsWithOneLineAndTheSenderGoesOn()
    {
        // /dev/full is a Linux device on which every write fails for lack of space; on systems
        // without it the test ends here.
        if (!File.Exists("/dev/full")) return;
        Directory.CreateDirectory(folder);
        // The link must carry the name of the clock's current day, or the log would write to an
        // ordinary file beside it.
        File.CreateSymbolicLink(Path.Combine(folder, EventLogFolder.FileNameOf(DateOnly.FromDateTime(host.Clock.Now))), "/dev/full");
        using var log = Open(new EventLogLimits { RetryAfterFailure = TimeSpan.FromHours(1) });

        for (var i = 0; i < 50; i++) log.LogEvent("NoRoom", Params(AnalyticsParameter.Text("t", new string('x', 2000))));
        Assert.True(log.Flush(Wait));

        // Each event is counted once, as written or as dropped; where the split falls is left
        // open.
        Assert.Equal(50, log.Written + log.Dropped);
        Assert.True(log.Dropped >= 1);
        Assert.Equal(1, LogLines("Analytics events are dropped"));
    }

    [Fact]
    public void EventsFromTwoThreadsAreAllWrittenWholeAndInOrderPerThread()
    {
        const int perThread = 5000;
        using var log = Open();
        void Send(string thread)
        {
            for (var i = 0; i < perThread; i++)
                log.LogEvent("Tick", Params(AnalyticsParameter.Text("thread", thread), AnalyticsParameter.Integer("i", i), AnalyticsParameter.Real("r", i / 2.0)));
        }
        var a = new Thread(() => Send("a"));
        var b = new Thread(() => Send("b"));
        a.Start();
        b.Start();
        // Both senders must be done before the flush in ReadBack, or late events would be missing
        // from the count.
        Assert.True(a.Join(Wait) && b.Join(Wait));

        var records = ReadBack(log);

        Assert.Equal(2 * perThread, records.Count);
        // Read in file order, the numbers run from 1 to 10000 without gap or repeat, so numbering
        // and writing agree across the threads.
        Assert.Equal(Enumerable.Range(1, 2 * perThread).Select(n => (long)n), records.Select(r => r.Sequence));
        foreach (var thread in new[] { "a", "b" })
        {
            var mine = records.Where(r => r.Parameters[0].TextValue == thread).ToList();
            Assert.Equal(Enumerable.Range(0, perThread).Select(i => (long)i), mine.Select(r => r.Parameters[1].IntegerValue));
            Assert.All(mine, r => Assert.Equal(r.Parameters[1].IntegerValue / 2.0, r.Parameters[2].RealValue));
        }
    }

    [Fact]
    public void DisposingWritesEverythingQueuedAndLaterSendsAreIgnored()
    {
        var log = Open();
        for (var i = 0; i < 1000; i++) log.LogEvent("Quit" + i, Params());
        // Disposed by hand in mid-test, without a flush: Dispose itself has to write the queue
        // out, and the send after it must neither throw nor add a line.
        log.Dispose();
        log.LogEvent("AfterQuit", Params());

        var (records, bad) = EventLogReader.ReadFolder(folder);
        Assert.Equal(0, bad);
        Assert.Equal(1000, records.Count);
        Assert.Equal("Quit999", records[^1].Name);
    }
}
