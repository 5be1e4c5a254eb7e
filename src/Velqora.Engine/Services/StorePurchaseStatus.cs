namespace Velqora.Engine.Services;

/// <summary>How a purchase ended: confirmed by the store, cancelled by the player, or refused by the store.</summary>
public enum StorePurchaseStatus
{
    Confirmed,
    Cancelled,
    Failed,
}
