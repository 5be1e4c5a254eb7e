using Velqora.Data;
using Velqora.Engine.Services;

namespace Velqora.Services;

/// <summary>The five reminders set while the game is away, worked out from the local time, the saved lives and the life rules.</summary>
public static class ReminderPlan
{
    /// <summary>The reminders in the order they are scheduled; no saved lives (no save file yet) means no lives reminder.</summary>
    public static List<ScheduledReminder> Make(DateTime now, int? savedLives, LifeDefine rules)
    {
        var reminders = new List<ScheduledReminder>();
        var missing = rules.recoverMax - (savedLives ?? rules.recoverMax);
        if (missing > 0)
            reminders.Add(Once(EasyNotifManager.PrepareNotificationContent("Total recovery of life", "Life is reloaded. Go to the next planet!", "notification.category.life"),
                TimeSpan.FromSeconds((double)missing * rules.recoverTime)));
        reminders.Add(Once(EasyNotifManager.PrepareNotificationContent("We need your strength!", "Friends ask for help! Let's go to a new adventure.", "notification.category.threedays"), TimeSpan.FromDays(3)));
        reminders.Add(Once(EasyNotifManager.PrepareNotificationContent("Are you ready for the adventure?", "An endless universe of adventures! I am ready for the journey.", "notification.category.sevendays"), TimeSpan.FromDays(7)));
        reminders.Add(new ScheduledReminder(EasyNotifManager.PrepareNotificationContent("Login Bonus", "Did you play the login bonus game? You will get some useful items for the game!", "notification.category.loginbonus"),
            UntilNextNoon(now), NotificationRepeat.Daily));
        reminders.Add(new ScheduledReminder(EasyNotifManager.PrepareNotificationContent("Good morning!", "Let's go out on a new adventure journey!", "notification.category.monday"),
            UntilNextMondayMorning(now), NotificationRepeat.Weekly));
        return reminders;
    }

    private static ScheduledReminder Once(NotificationContent content, TimeSpan delay) => new(content, delay, NotificationRepeat.None);

    /// <summary>Until today's 12:00, or tomorrow's once today's is past (exactly 12:00 gives zero).</summary>
    public static TimeSpan UntilNextNoon(DateTime now)
    {
        var target = now.Date.AddHours(12);
        if (target < now) target = target.AddDays(1);
        return target - now;
    }

    /// <summary>Until the first Monday 08:00 on or after the next 08:00.</summary>
    public static TimeSpan UntilNextMondayMorning(DateTime now)
    {
        var morning = now.Date.AddHours(8);
        if (morning < now) morning = morning.AddDays(1);
        var target = morning.AddDays((8 - (int)morning.DayOfWeek) % 7);
        return target - now;
    }
}
