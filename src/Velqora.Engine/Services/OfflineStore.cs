namespace Velqora.Engine.Services;

/// <summary>The store when none is installed: every purchase fails with a message, raised on its own thread; nothing is ever owed.</summary>
public sealed class OfflineStore : IStore, IDisposable
{
    public const string Message = "No store is installed.";

    private readonly AdNetworkThread _thread = new("offline store");

    public IReadOnlyList<StoreReceipt> PendingReceipts => Array.Empty<StoreReceipt>();

    public bool IsPending(string orderId) => false;

    public bool BeginGrant(string orderId, string grantToken) => false;

    public bool Finish(string orderId) => false;

    public void Purchase(StorePurchaseRequest request, Action<StorePurchaseResult> done) =>
        _thread.Raise(() => done(StorePurchaseResult.Failed(Message)));

    public void Dispose() => _thread.Dispose();
}
