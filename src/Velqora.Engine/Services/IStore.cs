namespace Velqora.Engine.Services;

/// <summary>
/// The store that sells the game's products for money. A purchase is confirmed or cancelled by the store, never by the
/// game; a confirmed order is kept as a receipt until the game says its goods are granted and saved, so goods owed
/// survive a quit. Purchase results come on a thread of the store's own, never the main thread.
/// </summary>
public interface IStore
{
    /// <summary>
    /// Asks the player to buy a product (main thread). Exactly one result follows on the store's thread: confirmed,
    /// with a receipt the store has already kept; cancelled; or failed.
    /// </summary>
    void Purchase(StorePurchaseRequest request, Action<StorePurchaseResult> done);

    /// <summary>Confirmed orders whose goods are still owed, oldest first (any thread).</summary>
    IReadOnlyList<StoreReceipt> PendingReceipts { get; }

    /// <summary>Whether the order is confirmed and its goods are still owed (any thread).</summary>
    bool IsPending(string orderId);

    /// <summary>
    /// The game is about to grant the order (main thread): <paramref name="grantToken"/>, its mark of the saved state that
    /// will hold the goods, is kept with the receipt, on disk ahead of every file write queued after this call. So after
    /// a crash the game can tell whether that save reached the disk. False when the order is not pending.
    /// </summary>
    bool BeginGrant(string orderId, string grantToken);

    /// <summary>
    /// The order's goods are granted and their save is queued (main thread): the store forgets the order, on disk only
    /// after every file write queued before this call. False, with nothing changed, when the order is not pending.
    /// </summary>
    bool Finish(string orderId);
}
