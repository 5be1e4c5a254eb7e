namespace Velqora.Engine.Services;

/// <summary>Where a remote configuration's values come from; the task may complete on any thread.</summary>
public interface IRemoteConfigSource
{
    /// <summary>The service's key-value pairs; faults when they cannot be had.</summary>
    Task<IReadOnlyDictionary<string, string>> LoadAsync(CancellationToken cancellation);
}
