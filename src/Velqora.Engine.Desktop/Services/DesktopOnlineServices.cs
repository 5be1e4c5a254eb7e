using Velqora.Engine.Core;
using Velqora.Engine.Services;

namespace Velqora.Engine.Desktop.Services;

/// <summary>
/// Puts the desktop's online services in place: the local analytics event log in the data folder, the live-ops server
/// named by the data folder's services settings, if any, the local ad simulator, the local test store with its receipts file, and reminders shown through the
/// desktop's notification service.
/// </summary>
public static class DesktopOnlineServices
{
    /// <summary>Installs the HTTP forms (main thread, once the runtime exists); with no address the game stays offline.</summary>
    public static void Install()
    {
        Online.UseAnalytics(new EventLogAnalytics(Path.Combine(Application.DataPath, EventLogAnalytics.DefaultFolderName), Runtime.Current.Clock));
        var settings = Online.Settings;
        Online.UseDatabase(new HttpRealtimeDatabase());
        Online.UseAdNetwork(new LocalAdSimulator(AdSimulatorSettings.Load(Application.DataPath)));
        Online.UseStore(new LocalTestStore(Application.DataPath, Runtime.Current.FileWriter));
        Online.UseNotificationScheduler(new LocalNotificationScheduler(Application.DataPath, Runtime.Current.Clock, Runtime.Current.FileWriter,
            new DBusNotificationSink("Velqora"), TimeSpan.FromSeconds(1)));
        if (settings.RemoteConfigAddress is not { } address) return;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"The remote configuration address \"{address}\" is not an http or https address; the configuration stays offline.");
            return;
        }
        Online.UseRemoteConfigSource(new HttpRemoteConfigSource(uri));
        Log.Info($"The remote configuration comes from {uri}.");
    }
}
