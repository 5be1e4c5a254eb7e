/*
 * Checks which local reminders are pending as the game leaves and regains the foreground, through
 * focus or pause. The host raises the change, EasyNotifManager answers it, and the scheduler
 * behind Online shows the result. The manager must be fetched before the host signals anything.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Services;
using Velqora.Menus;
using Velqora.Services;
using Velqora.Tests.Presentation;

namespace Velqora.Tests.Services;

public class EasyNotifManagerTests
{
    /// <summary>
    /// The cast throws if Online holds another kind of scheduler.
    /// </summary>
    private static LocalNotificationScheduler Scheduler => (LocalNotificationScheduler)Online.Notifications;

    private static string[] Pending() => Scheduler.Pending.Select(p => p.Content.Category).ToArray();

    [Fact]
    public void LeavingTheForegroundSchedulesAFreshSetAndComingBackCancelsThemAll()
    {
        using var world = PresentationWorld.Open();
        var data = DataManager.GetInstance();
        SaveFiles.LoadOrCreate(data, false);
        // With a save and a life spent, five reminders are due; without a save there are four.
        data.ReduceLifeForPlay(true);
        EasyNotifManager.GetInstance();

        world.Host.Focus(false);
        Assert.Equal(5, Pending().Length);
        Assert.Equal("notification.category.life", Pending().Single(c => c.EndsWith("life")));
        world.Host.Focus(true);
        Assert.Empty(Pending());

        world.Host.Pause(true);
        // A second pause in a row must replace the set: adding to it would leave ten.
        world.Host.Pause(true);
        Assert.Equal(5, Pending().Length);
        world.Host.Pause(false);
        Assert.Empty(Pending());
    }

    [Fact]
    public void WithoutASaveThereIsNoLivesReminderAndTheSetUpCancelsWhatAnEarlierRunLeft()
    {
        using var world = PresentationWorld.Open();
        // Scheduled before the manager exists, as a leftover for its set-up to cancel.
        Scheduler.Schedule(new NotificationContent("old", "old", "old"), TimeSpan.FromHours(1), NotificationRepeat.None);
        var manager = EasyNotifManager.GetInstance();
        Assert.True(Scheduler.IsInitialized);
        Assert.Empty(Pending());

        manager.PushScheduleNotification();
        Assert.Equal(new[] { "notification.category.threedays", "notification.category.loginbonus", "notification.category.sevendays", "notification.category.monday" }.Order(),
            Pending().Order());
    }
}
