namespace Velqora.Engine.Services;

/// <summary>A configuration source for tests: the values a test sets, or a failure; each fetch completes at once.</summary>
public sealed class InMemoryRemoteConfigSource : IRemoteConfigSource
{
    /// <summary>What the next fetch returns.</summary>
    public Dictionary<string, string> Values { get; } = new();

    /// <summary>When set, fetches fail.</summary>
    public bool Fail { get; set; }

    /// <summary>How many fetches reached this source.</summary>
    public int LoadCount { get; private set; }

    public Task<IReadOnlyDictionary<string, string>> LoadAsync(CancellationToken cancellation)
    {
        LoadCount++;
        if (Fail) return Task.FromException<IReadOnlyDictionary<string, string>>(new IOException("The test's configuration source fails."));
        return Task.FromResult<IReadOnlyDictionary<string, string>>(new Dictionary<string, string>(Values));
    }
}
