namespace Velqora.Engine.Services;

/// <summary>A confirmed order: its id (unique per store), the product bought and when the store confirmed it (UTC).</summary>
public sealed record StoreReceipt(string OrderId, string ProductId, DateTime ConfirmedAtUtc);
