using Velqora.Engine.Core;

namespace Velqora.Engine.Services;

/// <summary>
/// The online services the game talks to (main thread). Offline until the host installs its forms: the fetch fails,
/// no database node reports, and the game plays on its built-in data.
/// </summary>
public static class Online
{
    private static OnlineServices Services => Runtime.Current.Online;

    /// <summary>The remote configuration; its state lives in the data folder.</summary>
    public static IRemoteConfig RemoteConfig => Services.RemoteConfig;

    /// <summary>The realtime database service.</summary>
    public static IRealtimeDatabase Database => Services.Database;

    /// <summary>The analytics service (any thread may send to it).</summary>
    public static IAnalytics Analytics => Services.Analytics;

    /// <summary>Sends the game's events to this service from now on; the one before is flushed and disposed.</summary>
    public static void UseAnalytics(IAnalytics analytics) => Services.UseAnalytics(analytics);

    /// <summary>The services' addresses, read from the data folder's "services.json" on first use unless set.</summary>
    public static ServicesSettings Settings
    {
        get => Services.Settings;
        set => Services.Settings = value;
    }

    /// <summary>Makes the remote configuration fetch from this source from now on (its kept state stays).</summary>
    public static void UseRemoteConfigSource(IRemoteConfigSource source) => Services.UseRemoteConfigSource(source);

    /// <summary>Makes the game open its database through this service from now on; the one before is disposed.</summary>
    public static void UseDatabase(IRealtimeDatabase database) => Services.UseDatabase(database);

    /// <summary>The rewarded-video network; offline (every load fails) until a host or a test installs one.</summary>
    public static IAdNetwork Ads => Services.Ads;

    /// <summary>Makes the game's ads go through this network from now on; the one before is disposed.</summary>
    public static void UseAdNetwork(IAdNetwork network) => Services.UseAdNetwork(network);

    /// <summary>The store that sells the products; offline (every purchase fails) until a host or a test installs one.</summary>
    public static IStore Store => Services.Store;

    /// <summary>Makes the game's purchases go through this store from now on; the one before is disposed.</summary>
    public static void UseStore(IStore store) => Services.UseStore(store);

    /// <summary>The local notification scheduler; its reminders are kept in the data folder (and shown by the desktop once installed).</summary>
    public static INotificationScheduler Notifications => Services.Notifications;

    /// <summary>Makes the game's reminders go through this scheduler from now on; the one before is disposed.</summary>
    public static void UseNotificationScheduler(INotificationScheduler scheduler) => Services.UseNotificationScheduler(scheduler);
}
