namespace Velqora.Engine.Services;

/// <summary>A scheduled reminder with the local time it is due at, as the pending-reminders file keeps it.</summary>
public sealed record PendingNotification(NotificationContent Content, DateTime Due, NotificationRepeat Repeat)
{
    /// <summary>The interval of a repeating reminder, or null.</summary>
    public TimeSpan? Interval => Repeat switch
    {
        NotificationRepeat.Daily => TimeSpan.FromDays(1),
        NotificationRepeat.Weekly => TimeSpan.FromDays(7),
        _ => null,
    };

    /// <summary>The next occurrence after <paramref name="now"/> of a repeating reminder.</summary>
    public PendingNotification RearmedAfter(DateTime now)
    {
        var interval = Interval!.Value;
        var missed = Math.Floor((now - Due).Ticks / (double)interval.Ticks) + 1;
        return this with { Due = Due + TimeSpan.FromTicks((long)(interval.Ticks * Math.Max(1, missed))) };
    }
}
