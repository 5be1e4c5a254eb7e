namespace Velqora.Engine.Services;

/// <summary>
/// A remote-configuration service: in-app defaults, a fetch of the service's values, their activation and text reads.
/// Activated values and the last registered defaults stay in force from run to run. Reads and writes come from the
/// main thread; the fetch's task completes on a service thread.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Registers the in-app defaults, replacing the ones registered before; they are kept for the next run.</summary>
    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Fetches the service's values unless a fetch younger than <paramref name="cacheExpiration"/> holds them; faults or is cancelled when the fetch fails.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Puts the fetched values in force (and keeps them for later runs); false when nothing was fetched since the last activation.</summary>
    bool ActivateFetched();

    /// <summary>The value activated last, else the registered default, else "".</summary>
    string GetString(string key);
}
