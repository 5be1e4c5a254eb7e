namespace Velqora.Engine.Services;

/// <summary>Where a due reminder is shown besides the notifications log (the desktop's notification service); called off the main thread.</summary>
public interface INotificationSink
{
    /// <summary>Shows the reminder; a failure throws and is logged by the caller.</summary>
    void Show(NotificationContent content);
}
