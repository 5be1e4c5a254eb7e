namespace Velqora.Engine.Services;

/// <summary>How a reminder repeats once delivered.</summary>
public enum NotificationRepeat
{
    None,
    Daily,
    Weekly,
}
