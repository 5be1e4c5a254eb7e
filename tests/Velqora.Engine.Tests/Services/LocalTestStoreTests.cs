/*
 * Runs store purchases on a headless host and checks what is reported, on which thread, and what
 * stays in the receipts file. A purchase test hands the store a handler from Results, steps a
 * frame so the card is up, taps a button on it and waits for the numbered result. Receipts are
 * written through the host's FileWriter queue, so the tests flush it before they judge the file or
 * open another store over the same folder. That second store stands for a later run of the game:
 * it knows no more than the disk tells it.
 */
using System.Collections.Concurrent;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Services;
using Velqora.Engine.UI;

namespace Velqora.Engine.Tests.Services;

public class LocalTestStoreTests
{
    /// <summary>
    /// Longest wait for a result. It is used up only when a result fails to come, so it can be
    /// generous without slowing a passing run.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(5);
    private static readonly StorePurchaseRequest Request = new("5", "500 coins", "$2.99", StoreCardTexts.English);

    /// <summary>The store's results, with whether any came on the main thread and whether the receipt was on disk by then.</summary>
    private sealed class Results
    {
        /// <summary>
        /// Taken when the object is built, so Results must be created on the thread that steps the
        /// host, or OnMainThread compares against the wrong thread.
        /// </summary>
        private readonly int _main = Environment.CurrentManagedThreadId;
        public readonly ConcurrentQueue<(StorePurchaseResult result, bool kept)> Seen = new();
        public bool OnMainThread;

        /// <summary>
        /// The file is read inside the callback, because a look after WaitFor could not tell a
        /// receipt written before the report from one written just after it. The flag is set before
        /// the result is queued, so a test that has seen the result can also trust the flag.
        /// </summary>
        public Action<StorePurchaseResult> Handler(string receiptsPath) => result =>
        {
            if (Environment.CurrentManagedThreadId == _main) OnMainThread = true;
            var kept = result.Receipt != null && File.Exists(receiptsPath) && File.ReadAllText(receiptsPath).Contains(result.Receipt.OrderId);
            Seen.Enqueue((result, kept));
        };

        /// <summary>
        /// Counts from 1 over the whole life of this object and removes nothing: WaitFor(2) gives
        /// the second result even if a third has come, and asking for the same number again gives
        /// the same entry.
        /// </summary>
        public (StorePurchaseResult result, bool kept) WaitFor(int count)
        {
            Assert.True(SpinWait.SpinUntil(() => Seen.Count >= count, Bound));
            return Seen.ToArray()[count - 1];
        }
    }

    private static string ReceiptsPath(HeadlessHost host) => Path.Combine(host.DataFolder, StoreReceipts.FileName);

    /// <summary>
    /// Adds half the size to the rectangle's own corner before turning the point into screen space,
    /// so the tap lands in the middle of the button wherever its pivot lies. The card must be open
    /// and hold the named button.
    /// </summary>
    private static void Tap(HeadlessHost host, TestStoreCard card, string button)
    {
        var rect = (RectTransform)card.Transform.Find("Card/" + button)!;
        var centre = rect.TransformPoint(new System.Numerics.Vector3(rect.Rect.X + rect.Rect.Width / 2f, rect.Rect.Y + rect.Rect.Height / 2f, 0f));
        host.Click(new System.Numerics.Vector2(centre.X, centre.Y));
        host.Step();
    }

    [Fact]
    public void AConfirmedOrderIsKeptOnDiskBeforeItIsReportedAndStaysOwedUntilFinished()
    {
        using var host = new HeadlessHost();
        using var store = new LocalTestStore(host.DataFolder, host.Runtime.FileWriter);
        var results = new Results();
        store.Purchase(Request, results.Handler(ReceiptsPath(host)));
        host.Step();
        var card = store.OpenCard!;
        Assert.Equal(("500 coins", "$2.99"), (card.Title, card.Price));
        Tap(host, card, TestStoreCard.ConfirmButtonName);

        var (result, kept) = results.WaitFor(1);
        Assert.Equal(StorePurchaseStatus.Confirmed, result.Status);
        Assert.True(kept);
        Assert.False(results.OnMainThread);
        Assert.Null(store.OpenCard);
        var receipt = result.Receipt!;
        Assert.Equal("5", receipt.ProductId);
        Assert.True(store.IsPending(receipt.OrderId));

        // A later run of the store owes the same order, with the game's grant token once it is given, until it is finished once.
        using (var again = new LocalTestStore(host.DataFolder, host.Runtime.FileWriter)) Assert.Equal(new[] { receipt }, again.PendingReceipts);
        // An order must be pending to take a token; an unknown id is answered with false, not an
        // exception.
        Assert.True(store.BeginGrant(receipt.OrderId, "token"));
        Assert.False(store.BeginGrant("no-such-order", "token"));
        // The token may still be waiting in the write queue, and the next store reads the disk.
        host.Runtime.FileWriter.Flush();
        using (var again = new LocalTestStore(host.DataFolder, host.Runtime.FileWriter)) Assert.Equal("token", again.PendingReceipts.Single().GrantToken);
        Assert.True(store.Finish(receipt.OrderId));
        Assert.False(store.Finish(receipt.OrderId));
        host.Runtime.FileWriter.Flush();
        using var after = new LocalTestStore(host.DataFolder, host.Runtime.FileWriter);
        Assert.Empty(after.PendingReceipts);
    }

    [Fact]
    public void ACancelledPurchaseKeepsNoReceiptAndASecondPurchaseWhileTheCardIsUpFails()
    {
        using var host = new HeadlessHost();
        using var store = new LocalTestStore(host.DataFolder, host.Runtime.FileWriter);
        var results = new Results();
        store.Purchase(Request, results.Handler(ReceiptsPath(host)));
        host.Step();
        // The first card is still up, so this purchase fails at once and leaves that card alone.
        // The failure is therefore result 1 and the later cancel is result 2.
        store.Purchase(Request, results.Handler(ReceiptsPath(host)));
        Assert.Equal(StorePurchaseStatus.Failed, results.WaitFor(1).result.Status);

        Tap(host, store.OpenCard!, TestStoreCard.CancelButtonName);
        Assert.Equal(StorePurchaseStatus.Cancelled, results.WaitFor(2).result.Status);
        // Without the flush, a receipt still in the queue would look the same as no receipt.
        host.Runtime.FileWriter.Flush();
        Assert.Empty(store.PendingReceipts);
        Assert.False(File.Exists(ReceiptsPath(host)));
    }

    [Fact]
    public void EveryConfirmedOrderGetsItsOwnId()
    {
        using var host = new HeadlessHost();
        using var store = new LocalTestStore(host.DataFolder, host.Runtime.FileWriter);
        var results = new Results();
        // The loop number is also the running count of results. No order is finished, so all three
        // stay pending and their ids can be compared.
        for (var i = 1; i <= 3; i++)
        {
            store.Purchase(Request, results.Handler(ReceiptsPath(host)));
            host.Step();
            Tap(host, store.OpenCard!, TestStoreCard.ConfirmButtonName);
            results.WaitFor(i);
        }
        Assert.Equal(3, store.PendingReceipts.Select(r => r.OrderId).Distinct().Count());
    }

    /// <summary>
    /// Text that is not JSON, and JSON whose root is not an object, owe nothing and the file is
    /// moved aside. In the third case the root is sound, so the file stays: the first "a" is kept,
    /// while the repeated "a", the empty id and the null are dropped, which leaves 1.
    /// </summary>
    [Theory]
    [InlineData("{ not json", 0, true)]
    [InlineData("[1, 2]", 0, true)]
    [InlineData("""{ "receipts": [ { "orderId": "a", "productId": "5" }, { "orderId": "a", "productId": "6" }, { "orderId": "", "productId": "5" }, null ] }""", 1, false)]
    public void ABadReceiptsFileNeverCrashesAndNothingInItIsOwedTwice(string text, int owed, bool setAside)
    {
        using var host = new HeadlessHost();
        File.WriteAllText(ReceiptsPath(host), text);
        // The log history can already hold lines, so the test counts the difference: one bad file
        // gives one line, however many entries were dropped.
        var before = Log.History.Count;
        using var store = new LocalTestStore(host.DataFolder, host.Runtime.FileWriter);
        Assert.Equal(owed, store.PendingReceipts.Count);
        Assert.Equal(1, Log.History.Count - before);
        Assert.Contains(StoreReceipts.FileName, Log.History.Last());
        var aside = Directory.GetFiles(host.DataFolder, StoreReceipts.FileName + FileAsideSuffix + "*");
        Assert.Equal(setAside, aside.Length == 1);
        Assert.Equal(setAside, !File.Exists(ReceiptsPath(host)));
    }

    private const string FileAsideSuffix = Velqora.Engine.Assets.FileAside.Suffix;

    [Fact]
    public void TheOfflineStoreFailsEveryPurchaseOnItsOwnThreadAndOwesNothing()
    {
        using var host = new HeadlessHost();
        using var store = new OfflineStore();
        var results = new Results();
        store.Purchase(Request, results.Handler(ReceiptsPath(host)));
        Assert.Equal((StorePurchaseStatus.Failed, OfflineStore.Message), (results.WaitFor(1).result.Status, results.WaitFor(1).result.Message));
        Assert.False(results.OnMainThread);
        Assert.Empty(store.PendingReceipts);
    }
}
