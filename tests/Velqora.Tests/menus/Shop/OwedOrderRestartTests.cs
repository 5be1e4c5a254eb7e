/*
 * Checks that an order confirmed by the store reaches the player once, even if the run ended
 * before its grant was finished. FirstRun plays the first process in a temporary folder and leaves
 * a save and a receipts file behind; the theory then opens a second host on the same folder, loads
 * the save and lets ShopPurchase settle what is owed. The folder carries the state from one run to
 * the next, and the first host is disposed before the second one opens.
 */
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Services;
using Velqora.Menus;
using Velqora.Services;

namespace Velqora.Tests.Menus.Shop;

/// <summary>Runs that ended between a store's confirmation and the end of its grant, and the start after them.</summary>
public class OwedOrderRestartTests : IDisposable
{
    private const int PRODUCT = 1;
    private const int PRODUCT_COINS = 300;

    /// <summary>
    /// A new Guid per test instance keeps the cases from seeing each other's save and receipts.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-owed-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    private string SavePath => Path.Combine(_folder, SaveData.saveFileName);

    public enum enEnd { BEFORE_THE_GRANT, BEFORE_THE_GRANTS_SAVE_LANDED, AFTER_THE_GRANTS_SAVE_LANDED }

    /// <summary>A first run with a saved player and one owed order, ended at <paramref name="end"/>; the coins the save holds then.</summary>
    private int FirstRun(enEnd end)
    {
        Directory.CreateDirectory(_folder);
        using var host = new HeadlessHost(_folder);
        GameSetup.Connect();
        var data = DataManager.GetInstance();
        data.LoadSaveData();
        data.Initiate(false);
        data.SetPolicyAgree();
        data.SaveSaveData();
        host.Runtime.FileWriter.Flush();
        // Read only after the flush, so these are the bytes of the save just requested. They are
        // the state to return to when the grant's save is to be lost.
        var before = File.ReadAllBytes(SavePath);
        var coins = data.GetCoin();
        string? token = null;
        if (end != enEnd.BEFORE_THE_GRANT)
        {
            data.GainProduct(TableManager._GetProductData(PRODUCT)!, () => token = ShopPurchase.GrantToken(data));
            host.Runtime.FileWriter.Flush();
            // The token names the bytes that the grant's save wrote.
            Assert.Equal(token, FileDigest.Of(File.ReadAllBytes(SavePath)));
            // Putting the earlier bytes back imitates a grant whose save never reached the disk:
            // the receipt still carries a token, but the save no longer matches it, so the
            // expected coins stay unchanged.
            if (end == enEnd.AFTER_THE_GRANTS_SAVE_LANDED) coins += PRODUCT_COINS;
            else File.WriteAllBytes(SavePath, before);
        }
        var tokenJson = token == null ? "" : $", \"grantToken\": \"{token}\"";
        File.WriteAllText(Path.Combine(_folder, StoreReceipts.FileName),
            $"{{ \"receipts\": [ {{ \"orderId\": \"test-1\", \"productId\": \"{PRODUCT}\"{tokenJson} }} ] }}");
        return coins;
    }

    [Theory]
    [InlineData(enEnd.BEFORE_THE_GRANT, true)]
    [InlineData(enEnd.BEFORE_THE_GRANTS_SAVE_LANDED, true)]
    [InlineData(enEnd.AFTER_THE_GRANTS_SAVE_LANDED, false)]
    public void TheNextStartGrantsAnOwedOrderOnlyWhenItsGoodsAreNotInTheSave(enEnd end, bool granted)
    {
        var saved = FirstRun(end);

        using var host = new HeadlessHost(_folder);
        GameSetup.Connect();
        using var store = new LocalTestStore(_folder, host.Runtime.FileWriter);
        Online.UseStore(store);
        var data = DataManager.GetInstance();
        SaveFiles.LoadOrCreate(data, false);
        // Shows that loading alone grants nothing; any change after this comes from
        // GrantOwedOrders.
        Assert.Equal(saved, data.GetCoin());
        ShopPurchase.GrantOwedOrders();

        Assert.Equal(saved + (granted ? PRODUCT_COINS : 0), data.GetCoin());
        Assert.Empty(store.PendingReceipts);
        host.Runtime.FileWriter.Flush();
        Assert.DoesNotContain("test-1", File.ReadAllText(Path.Combine(_folder, StoreReceipts.FileName)));
    }
}
