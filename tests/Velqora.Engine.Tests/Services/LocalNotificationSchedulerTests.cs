/*
 * Checks when LocalNotificationScheduler delivers reminders and how it keeps them in a file across
 * restarts. Time is a manual clock that tests move by hand, and DeliverDue returns how many
 * reminders it delivered at that moment. Delivered content goes to a sink that fills a list and to
 * a log file. The pending file is written through a queue, so tests flush that queue before they
 * read the file or start a second scheduler.
 */
using Velqora.Engine.Assets;
using Velqora.Engine.Services;
using Velqora.Engine.Timing;

namespace Velqora.Engine.Tests.Services;

public class LocalNotificationSchedulerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("velqora-notif-").FullName;
    private readonly ManualClock _clock = new(new DateTime(2026, 12, 21, 10, 0, 0));
    private readonly FileWriteQueue _writer = new();
    private readonly List<NotificationContent> _shown = new();

    private sealed class Sink : INotificationSink
    {
        private readonly List<NotificationContent> _shown;
        public Sink(List<NotificationContent> shown) => _shown = shown;
        public void Show(NotificationContent content) => _shown.Add(content);
    }

    /// <summary>
    /// Passing false gives a scheduler that has read its pending file but has not been initialized,
    /// the state right after a restart.
    /// </summary>
    private LocalNotificationScheduler Make(bool initialize = true)
    {
        var scheduler = new LocalNotificationScheduler(_folder, _clock, _writer, new Sink(_shown));
        if (initialize) scheduler.Initialize();
        return scheduler;
    }

    private static NotificationContent Content(string title) => new(title, title + " body", "c." + title);

    /// <summary>
    /// No log file counts as no lines.
    /// </summary>
    private string[] LogLines() => File.Exists(Path.Combine(_folder, LocalNotificationScheduler.LogFileName))
        ? File.ReadAllLines(Path.Combine(_folder, LocalNotificationScheduler.LogFileName)) : Array.Empty<string>();

    [Fact]
    public void ADueReminderIsLoggedAndShownOnceAndCancelAllLeavesNothing()
    {
        using var scheduler = Make();
        scheduler.Schedule(Content("soon"), TimeSpan.FromMinutes(10), NotificationRepeat.None);
        scheduler.Schedule(Content("later"), TimeSpan.FromHours(5), NotificationRepeat.None);
        // Nine minutes is too early for the ten-minute reminder; 60 seconds more reaches its due
        // time exactly, which is enough.
        _clock.Advance(9 * 60);
        Assert.Equal(0, scheduler.DeliverDue());
        _clock.Advance(60);
        Assert.Equal(1, scheduler.DeliverDue());
        Assert.Equal(0, scheduler.DeliverDue());
        Assert.Equal(new[] { "soon" }, _shown.Select(c => c.Title));
        Assert.EndsWith("[c.soon] soon: soon body", Assert.Single(LogLines()));

        scheduler.CancelAll();
        Assert.Empty(scheduler.Pending);
        // Thirty days is far past the five hours of "later", so only the cancelling can explain
        // that nothing comes.
        _clock.Advance(30 * 86400);
        Assert.Equal(0, scheduler.DeliverDue());
    }

    [Theory]
    [InlineData(NotificationRepeat.Daily, 1)]
    [InlineData(NotificationRepeat.Weekly, 7)]
    public void ARepeatingReminderIsArmedAgainAtItsIntervalEvenAfterMissedOnes(NotificationRepeat repeat, int days)
    {
        using var scheduler = Make();
        scheduler.Schedule(Content("again"), TimeSpan.FromHours(2), repeat);
        var first = _clock.Now.AddHours(2);
        _clock.Now = first;
        Assert.Equal(1, scheduler.DeliverDue());
        Assert.Equal(first.AddDays(days), Assert.Single(scheduler.Pending).Due);

        // For a daily reminder this is three days and a minute after the first. The occurrences of
        // days 1, 2 and 3 give one delivery, and the next is due on day 4, still at the original
        // time of day.
        _clock.Now = first.AddDays(days * 3).AddMinutes(1);
        Assert.Equal(1, scheduler.DeliverDue());
        Assert.Equal(first.AddDays(days * 4), Assert.Single(scheduler.Pending).Due);
    }

    [Fact]
    public void PendingRemindersAreReadBackAfterARestartAndWaitUntilTheGameHasActed()
    {
        using (var scheduler = Make())
        {
            scheduler.Schedule(Content("kept"), TimeSpan.FromMinutes(1), NotificationRepeat.Weekly);
            // The pending file must be on disk before the second scheduler reads it.
            _writer.Flush();
        }
        _clock.Advance(3600);
        using var again = Make(initialize: false);
        var kept = Assert.Single(again.Pending);
        Assert.Equal((Content("kept"), NotificationRepeat.Weekly), (kept.Content, kept.Repeat));

        // "kept" is long overdue, yet it is held back before Initialize and also after it, until
        // the first Schedule call. "new" is only due in a day, so the single delivery is the old
        // one.
        Assert.Equal(0, again.DeliverDue());
        again.Initialize();
        Assert.Equal(0, again.DeliverDue());
        again.Schedule(Content("new"), TimeSpan.FromDays(1), NotificationRepeat.None);
        Assert.Equal(1, again.DeliverDue());
        Assert.Equal(new[] { "kept" }, _shown.Select(c => c.Title));
    }

    /// <summary>
    /// The second text is valid JSON, but an entry without content is no more usable than broken
    /// text.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("[{ \"content\": null, \"due\": \"2026-12-21T10:00:00\", \"repeat\": \"None\" }]")]
    public void AnUnreadablePendingFileIsSetAsideAndReplaced(string text)
    {
        var path = Path.Combine(_folder, LocalNotificationScheduler.PendingFileName);
        File.WriteAllText(path, text);
        using var scheduler = Make();
        Assert.Empty(scheduler.Pending);
        _writer.Flush();
        // The unusable text is kept word for word beside the file, which itself starts again as an
        // empty list.
        Assert.Equal(text, File.ReadAllText(path + ".unreadable"));
        Assert.Equal("[]", File.ReadAllText(path).Trim());
    }

    public void Dispose()
    {
        // The queue goes first, since it writes into the folder that is deleted next.
        _writer.Dispose();
        Directory.Delete(_folder, true);
    }
}
