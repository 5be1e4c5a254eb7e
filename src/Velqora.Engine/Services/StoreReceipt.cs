namespace Velqora.Engine.Services;

/// <summary>
/// A confirmed order: its id (unique per store), the product bought, when the store confirmed it (UTC), and, once the
/// game has begun granting it, the game's token of the saved state that holds its goods.
/// </summary>
public sealed record StoreReceipt(string OrderId, string ProductId, DateTime ConfirmedAtUtc, string? GrantToken = null);
