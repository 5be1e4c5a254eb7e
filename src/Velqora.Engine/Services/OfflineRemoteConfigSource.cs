namespace Velqora.Engine.Services;

/// <summary>The source of a game with no configuration service: every fetch fails at once, so the defaults stay in force.</summary>
public sealed class OfflineRemoteConfigSource : IRemoteConfigSource
{
    public Task<IReadOnlyDictionary<string, string>> LoadAsync(CancellationToken cancellation) =>
        Task.FromException<IReadOnlyDictionary<string, string>>(new InvalidOperationException("No remote configuration address is set: the game is offline."));
}
