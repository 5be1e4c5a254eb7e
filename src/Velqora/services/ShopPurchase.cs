using System.Globalization;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Services;

namespace Velqora.Services;

/// <summary>
/// Buys shop products through the store and grants their goods. Goods are granted only for an order the store
/// confirmed and still owes, and the store forgets the order only once the grant's save is queued ahead of it; the
/// grant's token, kept with the receipt before that save, tells a later run whether the save landed. So an order is
/// granted once; orders owed from an earlier run are granted when the main menu starts.
/// </summary>
public static class ShopPurchase
{
    public enum enOutcome { GRANTED, CANCELLED, FAILED }

    public const string CARD_HEADING_TEXT = "StoreTestHeading";
    public const string CARD_NOTE_TEXT = "StoreTestNote";
    public const string CARD_CONFIRM_TEXT = "StoreBuyButton";
    public const string CARD_CANCEL_TEXT = "CancelButton";
    public const string COINS_TEXT = "StoreProductCoins";
    public const string ITEM_TEXT = "StoreProductItem";
    public const string JOIN_TEXT = "StoreProductJoin";

    /// <summary>Asks the store for the product (main thread); <paramref name="finished"/> runs on the main thread once the store has answered and any grant is done.</summary>
    public static void Buy(ProductTableData data, Action<enOutcome> finished)
    {
        var store = Online.Store;
        store.Purchase(Request(data), result => MainThread.Post(() => finished(Settle(store, result))));
    }

    private static enOutcome Settle(IStore store, StorePurchaseResult result)
    {
        switch (result.Status)
        {
            case StorePurchaseStatus.Confirmed when result.Receipt != null:
                return Grant(store, result.Receipt) ? enOutcome.GRANTED : enOutcome.FAILED;
            case StorePurchaseStatus.Cancelled:
                Log.Info("The purchase was cancelled; nothing is granted.");
                return enOutcome.CANCELLED;
            default:
                Log.Error($"The store refused the purchase: {result.Message}");
                return enOutcome.FAILED;
        }
    }

    /// <summary>Grants the goods of an order the store still owes and tells the store; false, granting nothing, for any other order.</summary>
    public static bool Grant(IStore store, StoreReceipt receipt)
    {
        if (!store.IsPending(receipt.OrderId))
        {
            Log.Info($"Order {receipt.OrderId} is not owed (granted already); nothing is granted.");
            return false;
        }
        var data = int.TryParse(receipt.ProductId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) ? TableManager._GetProductData(index) : null;
        if (data == null)
        {
            Log.Error($"Order {receipt.OrderId} names product {receipt.ProductId}, which the shop table lacks; it stays owed.");
            return false;
        }
        var player = DataManager.GetInstance();
        // The token goes to disk ahead of the save: after a crash it tells whether the save with the goods landed.
        player.GainProduct(data, () => store.BeginGrant(receipt.OrderId, GrantToken(player)));
        store.Finish(receipt.OrderId);
        Log.Info($"The goods of order {receipt.OrderId} (product {data.productIndex}) are granted.");
        return true;
    }

    /// <summary>The token of the player state as the save file will hold it: the digest of its bytes.</summary>
    public static string GrantToken(DataManager player) => FileDigest.Of(SaveDataFormat.Write(new SaveData(player)));

    /// <summary>
    /// Before the run's first load of the save file: an owed order whose grant had begun, and whose save is the file on
    /// disk, was granted before the last run ended; the store forgets it instead of it being granted again.
    /// </summary>
    public static void ForgetSavedGrants()
    {
        var store = Online.Store;
        var begun = store.PendingReceipts.Where(r => r.GrantToken != null).ToList();
        if (begun.Count == 0) return;
        var saved = SavedBytes();
        // Tokens an earlier version wrote are SHA-256 digests; Matches knows both kinds.
        foreach (var receipt in begun.Where(r => saved != null && FileDigest.Matches(r.GrantToken, saved)))
        {
            store.Finish(receipt.OrderId);
            Log.Info($"The goods of order {receipt.OrderId} were saved before the last run ended; they are not granted again.");
        }
    }

    private static byte[]? SavedBytes()
    {
        try
        {
            var path = SaveFile.GetPath(SaveData.saveFileName);
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable save is not loaded either: the goods are owed still.
            return null;
        }
    }

    /// <summary>Grants every order the store still owes from an earlier run (main thread, once the save is loaded); the number granted.</summary>
    public static int GrantOwedOrders()
    {
        var store = Online.Store;
        return store.PendingReceipts.Count(receipt => Grant(store, receipt));
    }

    /// <summary>What the store shows: the goods in words and the price, with the card's words in the player's language.</summary>
    public static StorePurchaseRequest Request(ProductTableData data)
    {
        var texts = new StoreCardTexts(TableManager.GetText(CARD_HEADING_TEXT), TableManager.GetText(CARD_NOTE_TEXT),
            TableManager.GetText(CARD_CONFIRM_TEXT), TableManager.GetText(CARD_CANCEL_TEXT));
        var title = string.Join(TableManager.GetText(JOIN_TEXT), data.goodsList.Select(GoodsWords));
        return new StorePurchaseRequest(data.productIndex.ToString(CultureInfo.InvariantCulture), title, data.costString, texts);
    }

    private static string GoodsWords(Goods goods) => goods.type == enGoodsType.COIN
        ? string.Format(CultureInfo.InvariantCulture, TableManager.GetText(COINS_TEXT), goods.amount)
        : string.Format(CultureInfo.InvariantCulture, TableManager.GetText(ITEM_TEXT),
            TableManager._GetItemData(goods.index)?.GetNameText() ?? "?", goods.amount);
}
