/*
 * Checks the delays and contents that ReminderPlan computes from the current time, the saved lives
 * and the life rules. The time is passed in, so the cases use fixed dates and need no host or
 * clock. The first tests cover the single delay functions, and the last one checks the complete
 * plan in order.
 */
using Velqora.Data;
using Velqora.Engine.Services;
using Velqora.Services;

namespace Velqora.Tests.Services;

public class ReminderPlanTests
{
    /// <summary>
    /// Five lives at most, one regained every 1800 seconds; the expected delays of the lives
    /// reminder rest on these two numbers.
    /// </summary>
    private static readonly LifeDefine Rules = new() { recoverMax = 5, recoverTime = 1800 };

    // 2026-12-21 is a Monday.
    [Theory]
    [InlineData("2026-12-21 11:59:00", "00:01:00")]
    [InlineData("2026-12-21 12:01:00", "23:59:00")]
    [InlineData("2026-12-21 12:00:00", "00:00:00")]
    public void TheLoginBonusReminderIsDueAtTheNextNoon(string now, string delay) =>
        Assert.Equal(TimeSpan.Parse(delay), ReminderPlan.UntilNextNoon(DateTime.Parse(now)));

    /// <summary>
    /// At exactly eight on a Monday the delay is zero, not a week. An hour later it is 6 days and
    /// 23 hours. From Wednesday 20:30 it is 4 days, 11 hours and 30 minutes.
    /// </summary>
    [Theory]
    [InlineData("2026-12-21 07:00:00", "01:00:00")]
    [InlineData("2026-12-21 09:00:00", "6.23:00:00")]
    [InlineData("2026-12-27 09:00:00", "23:00:00")]
    [InlineData("2026-12-21 08:00:00", "00:00:00")]
    [InlineData("2026-12-23 20:30:00", "4.11:30:00")]
    public void TheMondayReminderIsDueAtTheNextMondayEightOClock(string now, string delay) =>
        Assert.Equal(TimeSpan.Parse(delay), ReminderPlan.UntilNextMondayMorning(DateTime.Parse(now)));

    /// <summary>
    /// The delay is the number of missing lives times 1800: 2 saved lives leave 3 missing, so 5400
    /// seconds. A full or overfull count gives no reminder.
    /// </summary>
    [Theory]
    [InlineData(5, null)]
    [InlineData(7, null)]
    [InlineData(2, 5400)]
    [InlineData(0, 9000)]
    public void TheLivesReminderComesOnlyWhileSavedLivesAreMissing(int savedLives, int? seconds)
    {
        var plan = ReminderPlan.Make(new DateTime(2026, 12, 21, 10, 0, 0), savedLives, Rules);
        var lives = plan.SingleOrDefault(r => r.Content.Category == "notification.category.life");
        Assert.Equal(seconds, lives == null ? null : (int)lives.Delay.TotalSeconds);
    }

    /// <summary>
    /// Null means that no save exists. The other four reminders do not depend on it, nor does their
    /// number depend on the time of day.
    /// </summary>
    [Fact]
    public void WithoutASaveThereIsNoLivesReminder() =>
        Assert.Equal(4, ReminderPlan.Make(DateTime.Now, null, Rules).Count);

    [Fact]
    public void TheFiveRemindersComeInOrderWithTheirTextsDelaysAndRepeats()
    {
        // Monday 11:00 with one life missing gives 1800 seconds, one hour until noon, and a week
        // less three hours until next Monday at eight.
        var plan = ReminderPlan.Make(new DateTime(2026, 12, 21, 11, 0, 0), 4, Rules);
        Assert.Equal(new[]
        {
            ("Total recovery of life", "Life is reloaded. Go to the next planet!", "notification.category.life", TimeSpan.FromSeconds(1800), NotificationRepeat.None),
            ("We need your strength!", "Friends ask for help! Let's go to a new adventure.", "notification.category.threedays", TimeSpan.FromDays(3), NotificationRepeat.None),
            ("Are you ready for the adventure?", "An endless universe of adventures! I am ready for the journey.", "notification.category.sevendays", TimeSpan.FromDays(7), NotificationRepeat.None),
            ("Login Bonus", "Did you play the login bonus game? You will get some useful items for the game!", "notification.category.loginbonus", TimeSpan.FromHours(1), NotificationRepeat.Daily),
            ("Good morning!", "Let's go out on a new adventure journey!", "notification.category.monday", TimeSpan.FromHours(7 * 24 - 3), NotificationRepeat.Weekly),
        }, plan.Select(r => (r.Content.Title, r.Content.Body, r.Content.Category, r.Delay, r.Repeat)).ToArray());
    }
}
