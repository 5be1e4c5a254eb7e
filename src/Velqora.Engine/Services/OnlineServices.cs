/*
 * Holds one instance of each service for a runtime and hands it out through properties, which the
 * static Online class forwards. The database and analytics exist from construction; settings,
 * remote configuration, ads, notifications and store are made on first read and then kept. The Use
 * methods replace a service, disposing the one before if it is disposable. Nothing here takes a
 * lock.
 */
using Velqora.Engine.Assets;

namespace Velqora.Engine.Services;

/// <summary>
/// The online services of one runtime: the remote configuration, the realtime database, their addresses and the analytics, the ad network, the reminders and the store. Offline
/// forms until a host or a test installs others; disposed with the runtime.
/// </summary>
internal sealed class OnlineServices : IDisposable
{
    public const string RemoteConfigStateFile = "remoteconfig-state.json";

    private readonly string _dataFolder;
    private readonly FileWriteQueue _writer;
    private readonly Timing.IClock _clock;
    private RemoteConfig? _remoteConfig;
    private ServicesSettings? _settings;

    public OnlineServices(string dataFolder, FileWriteQueue writer, Timing.IClock clock)
    {
        _clock = clock;
        _dataFolder = dataFolder;
        _writer = writer;
    }

    public ServicesSettings Settings
    {
        // Assigning settings before the first read means the file is never loaded. Assigning them
        // later does not touch services already made.
        get => _settings ??= ServicesSettings.Load(_dataFolder);
        set => _settings = value;
    }

    public IRemoteConfig RemoteConfig => _remoteConfig ??= MakeRemoteConfig(new OfflineRemoteConfigSource());

    public IRealtimeDatabase Database { get; private set; } = new OfflineRealtimeDatabase();

    public IAnalytics Analytics { get; private set; } = new OfflineAnalytics();
    private IAdNetwork? _ads;
    private INotificationScheduler? _notifications;

    /// <summary>
    /// Kept here rather than in a static field, so each runtime starts with it false;
    /// ServicesRuntime.Initialize sets it.
    /// </summary>
    public bool ServicesRuntimeReady { get; set; }

    public INotificationScheduler Notifications => _notifications ??= new LocalNotificationScheduler(_dataFolder, _clock, _writer);

    public void UseNotificationScheduler(INotificationScheduler scheduler)
    {
        (_notifications as IDisposable)?.Dispose();
        _notifications = scheduler;
    }

    public IAdNetwork Ads => _ads ??= new OfflineAdNetwork();

    public void UseAdNetwork(IAdNetwork network)
    {
        (_ads as IDisposable)?.Dispose();
        _ads = network;
    }

    private IStore? _store;

    public IStore Store => _store ??= new OfflineStore();

    public void UseStore(IStore store)
    {
        (_store as IDisposable)?.Dispose();
        _store = store;
    }

    public void UseRemoteConfigSource(IRemoteConfigSource source)
    {
        // Values fetched but not yet activated live only in the disposed object, so they do not
        // carry over to the new one.
        _remoteConfig?.Dispose();
        _remoteConfig = MakeRemoteConfig(source);
    }

    public void UseDatabase(IRealtimeDatabase database)
    {
        (Database as IDisposable)?.Dispose();
        Database = database;
    }

    public void UseAnalytics(IAnalytics analytics)
    {
        var before = Analytics;
        // The new service is in place before the old one is disposed, because other threads may
        // read this property during the swap.
        Analytics = analytics;
        (before as IDisposable)?.Dispose();
    }

    public void Dispose()
    {
        // Works on the backing fields, not the lazy properties, so a service nobody asked for is
        // not created just to be disposed.
        _remoteConfig?.Dispose();
        (Database as IDisposable)?.Dispose();
        (Analytics as IDisposable)?.Dispose();
        (_ads as IDisposable)?.Dispose();
        (_notifications as IDisposable)?.Dispose();
        (_store as IDisposable)?.Dispose();
    }

    /// <summary>
    /// The state path is the same whatever the source, so a new object starts from the defaults and
    /// activated values last written there.
    /// </summary>
    private RemoteConfig MakeRemoteConfig(IRemoteConfigSource source) =>
        new(source, Path.Combine(_dataFolder, RemoteConfigStateFile), _writer);
}
