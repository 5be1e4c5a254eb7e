namespace Velqora.Engine.Services;

/// <summary>A realtime JSON database service: opens the root of the database at an address (none: offline, nothing is ever reported).</summary>
public interface IRealtimeDatabase
{
    /// <summary>The root reference of the database at <paramref name="address"/>; with no address, a root that never reports.</summary>
    IDatabaseReference Open(string? address);
}
