using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Services;
using Velqora.Services;

namespace Velqora.Tests.Services;

/// <summary>
/// A headless game whose online services are in memory: a database a test sets node by node and a configuration
/// source it fills, with this application set up as the TESSARIN edition. Reports reach the game on <see cref="Pump"/>.
/// </summary>
public sealed class LiveDataFixture : IDisposable
{
    public const string DatabaseAddress = "memory://live";

    public LiveDataFixture(string? dataFolder = null, string? resourceFolder = null)
    {
        Host = new HeadlessHost(dataFolder, resourceFolder);
        GameSetup.Connect();
        Online.UseDatabase(Database);
        Online.UseRemoteConfigSource(Config);
        Online.Settings = new ServicesSettings
        {
            Editions = { [FBDBManager.EDITION_TESSARIN] = new ServicesEdition { ApplicationIdentifier = Application.Identifier, DatabaseAddress = DatabaseAddress } },
        };
    }

    public HeadlessHost Host { get; }
    public InMemoryRealtimeDatabase Database { get; } = new();
    public InMemoryRemoteConfigSource Config { get; } = new();

    /// <summary>The nodes listened to below "updateData", one entry per listener, in order.</summary>
    public List<string> Listened => Database.ListenedPaths.Select(p => p[(FBDBManager.UPDATE_DATA_NODE.Length + 1)..]).ToList();

    /// <summary>Registers the in-app defaults, as the boot scene's configuration start does.</summary>
    public void RegisterDefaults() => FBRCManager.GetInstance().SetDefaults();

    /// <summary>Fetches and activates these values at once (the configuration in force from now on).</summary>
    public void Activate(params (string key, string value)[] values)
    {
        foreach (var (key, value) in values) Config.Values[key] = value;
        Online.RemoteConfig.FetchAsync(TimeSpan.Zero).Wait(TimeSpan.FromSeconds(5));
        Online.RemoteConfig.ActivateFetched();
    }

    /// <summary>Sets a node below "updateData" (null empties it); its listeners are told, the game hears on the next pump.</summary>
    public void Set(string node, string? json) => Database.Set(FBDBManager.UPDATE_DATA_NODE + "/" + node, json);

    /// <summary>Starts the live data with the defaults registered, as in every run after an installation's first.</summary>
    public UpdateDataManager StartLive()
    {
        RegisterDefaults();
        var live = UpdateDataManager.GetInstance();
        Pump();
        return live;
    }

    /// <summary>One frame: the main thread runs what the services posted.</summary>
    public void Pump() => Host.Step();

    public int LogLines(string fragment) => Log.History.Count(l => l.Contains(fragment));

    public void Dispose() => Host.Dispose();
}
