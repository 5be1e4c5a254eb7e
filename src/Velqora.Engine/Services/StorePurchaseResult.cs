namespace Velqora.Engine.Services;

/// <summary>The end of one purchase; a confirmed one carries its receipt, a failed one a message for the log.</summary>
public sealed record StorePurchaseResult(StorePurchaseStatus Status, StoreReceipt? Receipt = null, string Message = "")
{
    public static StorePurchaseResult Confirmed(StoreReceipt receipt) => new(StorePurchaseStatus.Confirmed, receipt);

    public static readonly StorePurchaseResult Cancelled = new(StorePurchaseStatus.Cancelled);

    public static StorePurchaseResult Failed(string message) => new(StorePurchaseStatus.Failed, null, message);
}
