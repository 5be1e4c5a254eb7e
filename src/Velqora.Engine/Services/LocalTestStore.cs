using Velqora.Engine.Assets;
using Velqora.Engine.Core;

namespace Velqora.Engine.Services;

/// <summary>
/// The desktop's store: a purchase puts a confirmation card, marked as a test purchase, over the game; on the player's
/// confirmation the order gets a new id, its receipt is written to the receipts file, and only then is it reported
/// confirmed. No money changes hands. Results come on the store's own thread; one purchase is open at a time.
/// </summary>
public sealed class LocalTestStore : IStore, IDisposable
{
    private readonly StoreReceipts _receipts;
    private readonly Func<DateTime> _utcNow;
    private readonly AdNetworkThread _thread = new("local test store");
    private TestStoreCard? _card;

    /// <summary>A store keeping its receipts in <paramref name="dataFolder"/>, written through <paramref name="writer"/> (the one the game saves with).</summary>
    public LocalTestStore(string dataFolder, FileWriteQueue writer, Func<DateTime>? utcNow = null)
    {
        _receipts = new StoreReceipts(dataFolder, writer);
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>The card of the open purchase, or null.</summary>
    public TestStoreCard? OpenCard => _card.IsAlive() ? _card : null;

    public IReadOnlyList<StoreReceipt> PendingReceipts => _receipts.Pending;

    public bool IsPending(string orderId) => _receipts.IsPending(orderId);

    public bool BeginGrant(string orderId, string grantToken) => _receipts.SetGrantToken(orderId, grantToken);

    public bool Finish(string orderId) => _receipts.Remove(orderId);

    public void Purchase(StorePurchaseRequest request, Action<StorePurchaseResult> done)
    {
        if (OpenCard != null)
        {
            _thread.Raise(() => done(StorePurchaseResult.Failed("Another purchase is open.")));
            return;
        }
        _card = TestStoreCard.Open(request, confirmed =>
        {
            _card = null;
            if (confirmed) Confirm(request.ProductId, done);
            else _thread.Raise(() => done(StorePurchaseResult.Cancelled));
        });
    }

    private void Confirm(string productId, Action<StorePurchaseResult> done)
    {
        var receipt = new StoreReceipt("test-" + Guid.NewGuid().ToString("N"), productId, _utcNow());
        _receipts.Add(receipt, error =>
        {
            if (error == null)
            {
                _thread.Raise(() => done(StorePurchaseResult.Confirmed(receipt)));
                return;
            }
            // Not kept on disk: the order is dropped rather than confirmed without its receipt.
            _receipts.Remove(receipt.OrderId);
            _thread.Raise(() => done(StorePurchaseResult.Failed($"The receipt could not be written: {error.Message}")));
        });
        Log.Info($"The local test store confirmed order {receipt.OrderId} for product {productId}.");
    }

    public void Dispose() => _thread.Dispose();
}
