namespace Velqora.Engine.Services;

/// <summary>
/// The local notification scheduler (main thread): set up, cancel every pending reminder, schedule a content after a
/// delay once or repeating daily or weekly. A repeating reminder fires again at the same interval.
/// </summary>
public interface INotificationScheduler
{
    /// <summary>Sets the scheduler up; a second call does nothing.</summary>
    void Initialize();

    /// <summary>Whether <see cref="Initialize"/> has run.</summary>
    bool IsInitialized { get; }

    /// <summary>Removes every reminder the game has scheduled.</summary>
    void CancelAll();

    /// <summary>Schedules the content to be delivered after the delay (a negative delay counts as none).</summary>
    void Schedule(NotificationContent content, TimeSpan delay, NotificationRepeat repeat);
}
