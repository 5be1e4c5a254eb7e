namespace Velqora.Engine.Services;

/// <summary>The database of a game with no live-ops address: every root is offline.</summary>
public sealed class OfflineRealtimeDatabase : IRealtimeDatabase
{
    public IDatabaseReference Open(string? address) => new OfflineDatabaseReference();
}
