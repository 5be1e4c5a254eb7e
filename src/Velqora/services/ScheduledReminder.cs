using Velqora.Engine.Services;

namespace Velqora.Services;

/// <summary>One reminder to schedule: its content, the delay from now and its repeat.</summary>
public sealed record ScheduledReminder(NotificationContent Content, TimeSpan Delay, NotificationRepeat Repeat);
