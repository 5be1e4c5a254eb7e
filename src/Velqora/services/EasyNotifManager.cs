using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Services;
using Velqora.Engine.Timing;

namespace Velqora.Services;

/// <summary>
/// The reminders shown while the game is away: a fresh set is scheduled whenever the game leaves the foreground, and
/// all of them are cancelled when it comes back, so none fires while the game is in front.
/// </summary>
public class EasyNotifManager : Behaviour
{
    public const string OBJECT_NAME = "EasyNotifManager";

    /// <summary>The live manager; a new one is made, kept across scene loads and set up when there is none.</summary>
    public static EasyNotifManager GetInstance()
    {
        var found = PersistentSingleton.Find<EasyNotifManager>();
        if (found != null) return found;
        var manager = PersistentSingleton.GetOrCreate<EasyNotifManager>(OBJECT_NAME);
        manager.InitiateManager();
        return manager;
    }

    private static INotificationScheduler Scheduler => Online.Notifications;

    protected override void OnCreated() => Scheduler.Initialize();

    public void InitiateManager()
    {
        if (Scheduler.IsInitialized) Scheduler.CancelAll();
    }

    public void PushScheduleNotification()
    {
        Scheduler.CancelAll();
        ScheduleLocalNotification();
    }

    public void ScheduleLocalNotification()
    {
        var reminders = ReminderPlan.Make(Time.Now, DataManager.GetInstance().GetSavedLifeCount(), TableManager._GetLifeDefine());
        foreach (var reminder in reminders) Scheduler.Schedule(reminder.Content, reminder.Delay, reminder.Repeat);
    }

    public static NotificationContent PrepareNotificationContent(string title, string body, string category) => new(title, body, category);

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) Scheduler.CancelAll();
        else PushScheduleNotification();
    }

    // Coming back (resume) cancels like a focus gain: reminders scheduled then would fire during play.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) PushScheduleNotification();
        else Scheduler.CancelAll();
    }

    protected override void OnApplicationQuit() => PushScheduleNotification();
}
