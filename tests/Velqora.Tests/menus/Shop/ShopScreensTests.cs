/*
 * Exercises the shop both as a main menu page and as a popup, from the rows it lists to the end of
 * a purchase. OpenShop returns the ShopBody that both forms share, while the slot tests build
 * single rows from made-up products and need no open shop. Purchases go through ShopWorld, whose
 * local store writes its receipts into the world's data folder. The tests of owed orders write
 * that receipts file themselves, before they create the store that reads it.
 */
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Services;
using Velqora.Menus;
using Velqora.Presentation;
using Velqora.Services;

namespace Velqora.Tests.Menus.Shop;

public class ShopScreensTests
{
    /// <summary>
    /// The page's body is found as soon as the main menu is open; the popup gets half a second of
    /// frames to finish opening before its rows are tapped.
    /// </summary>
    private static ShopBody OpenShop(ShopWorld world, bool asPopup)
    {
        world.Menu.OpenMainMenu();
        if (!asPopup) return ShopWorld.Find<ShopMenu>()!.shopBody!;
        var popup = ShopPopup.Create(null)!;
        world.Menu.World.Host.RunFor(0.5f);
        return popup.shopBody!;
    }

    /// <summary>
    /// Keeps the order of the rows, so comparing it with a table list checks the sequence as well
    /// as the contents.
    /// </summary>
    private static List<int> Shown(ShopBody body) => body.slotList.Select(s => s.productIndex).ToList();

    private static string SwitchText(ShopBody body) => body.expandButton!.buttonText!.Value;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheShopOpensOnTheShortListAndItsLastRowSwitchesToTheFullListAndBack(bool asPopup)
    {
        using var world = new ShopWorld();
        var body = OpenShop(world, asPopup);
        Assert.Equal(TableManager._GetShopSimpleSalesList(), Shown(body));
        Assert.Equal(TableManager.GetText("ExpandShopList"), SwitchText(body));
        // Hidden children are skipped, so the switch has to be the last row the player sees, not
        // merely the last child.
        Assert.Same(body.expandButton!.Transform, body.scrollViewContents!.Children.Last(c => c.GameObject.ActiveSelf));

        // Switching builds a new switch row, so the old one is kept here to check afterwards that
        // it was destroyed.
        var oldSwitch = body.expandButton;
        oldSwitch.GetComponentInChildren<Engine.UI.Button>()!.OnClick.Invoke();
        world.Menu.World.Host.Step();
        Assert.Equal(TableManager._GetShopFullSalesList(), Shown(body));
        Assert.Equal(TableManager.GetText("ShortenShopList"), SwitchText(body));
        Assert.False(oldSwitch.IsAlive());
        // The old rows are gone: one row per product and the switch.
        Assert.Equal(body.slotList.Count + 1, body.scrollViewContents.Children.Count(c => c.GameObject.IsAlive()));

        // This time the handler is called directly and no frame is stepped: the slot list and the
        // switch text must already be right when the call returns.
        body.expandButton!.OnTapButton();
        Assert.Equal(TableManager._GetShopSimpleSalesList(), Shown(body));
        Assert.Equal(TableManager.GetText("ExpandShopList"), SwitchText(body));
    }

    [Fact]
    public void AnIndexWithoutAProductGetsNoRow()
    {
        using var world = new ShopWorld();
        var body = OpenShop(world, false);
        // The table has no product 999, so it is skipped and the rows close up to 5, 1. The two
        // that remain also show that the row's class follows the product: 5 is a package, 1 a pack
        // of coins.
        body.MakeSlotList(new List<int> { 5, 999, 1 });
        Assert.Equal(new[] { 5, 1 }, Shown(body));
        Assert.IsType<PackageProductSlot>(body.slotList[0]);
        Assert.IsType<CoinProductSlot>(body.slotList[1]);
    }

    /// <summary>
    /// Builds a product that is handed straight to a slot's Create, so the goods and the seal can
    /// be chosen freely without touching the product table.
    /// </summary>
    private static ProductTableData Product(enProductType type, enSealType seal, params Goods[] goods) =>
        new() { productIndex = 77, productType = type, seal = seal, costString = "$1.23", goodsList = goods.ToList() };

    private static Goods Coins(int amount) => new() { type = enGoodsType.COIN, amount = amount };

    private static Goods Item(int index, int amount) => new() { type = enGoodsType.ITEM, index = index, amount = amount };

    /// <summary>
    /// Looks only below the goods group. The coin panel is not counted, which is why a package of
    /// coins and one item yields a single panel here.
    /// </summary>
    private static List<GoodsPanel> GridPanels(PackageProductSlot slot) =>
        slot.goodsListGroup!.GetComponentsInChildren<GoodsPanel>().ToList();

    [Fact]
    public void APackageOfCoinsAndAnItemShowsTheCoinsAndOnePanelWithTheItemsShopIcon()
    {
        using var world = new ShopWorld();
        var slot = PackageProductSlot.Create(Product(enProductType.PACKAGE, enSealType.NO_SEAL, Coins(100), Item(2, 3)), null)!;
        Assert.Equal("100", slot.coinPanel!.amountText!.Value);
        var panel = Assert.Single(GridPanels(slot));
        Assert.Equal("x3", panel.amountText!.Value);
        var shopIcon = Assets.Load<Sprite>(TableManager._GetItemData(2)!.shopIcon!.path);
        Assert.Same(shopIcon, panel.icon!.Sprite);
        // The icon takes the sprite's own pixel size, so items with differently sized shop icons
        // are not stretched to one format.
        Assert.Equal(shopIcon!.PixelSize, panel.icon.RectTransform.SizeDelta);
        Assert.Equal("$1.23", slot.buyButtonText!.Value);
    }

    [Fact]
    public void APackageWithoutCoinsHidesItsCoinPanelAndAPackOfCoinsShowsItsFirstGoodsOnly()
    {
        using var world = new ShopWorld();
        // With no coins among the goods the coin panel is switched off, and both items go to the
        // grid in the order of the goods list: x2, then x5.
        var package = PackageProductSlot.Create(Product(enProductType.PACKAGE, enSealType.NO_SEAL, Item(1, 2), Item(3, 5)), null)!;
        Assert.False(package.coinPanel!.GameObject.ActiveSelf);
        Assert.Equal(new[] { "x2", "x5" }, GridPanels(package).Select(p => p.amountText!.Value));

        // Of 300 and 50 coins only the 300 is displayed; a coin slot has one panel and fills it
        // from the first entry.
        var pack = CoinProductSlot.Create(Product(enProductType.COIN, enSealType.NO_SEAL, Coins(300), Coins(50)), null)!;
        Assert.Equal("300", pack.goodsPanel!.amountText!.Value);
        Assert.Single(pack.GetComponentsInChildren<GoodsPanel>());
    }

    [Theory]
    [InlineData(enSealType.NO_SEAL, false, false)]
    [InlineData(enSealType.DISCOUNT, true, false)]
    [InlineData(enSealType.HOT, false, true)]
    public void TheSealShowsTheSaleOrTheHotTag(enSealType seal, bool sale, bool hot)
    {
        using var world = new ShopWorld();
        var slot = CoinProductSlot.Create(Product(enProductType.COIN, seal, Coins(10)), null)!;
        // Both tags are compared together, so a seal that lights the right tag but leaves the
        // other one on fails too.
        Assert.Equal((sale, hot), (slot.saleIcon!.ActiveSelf, slot.recommandIcon!.ActiveSelf));
    }

    [Fact]
    public void AConfirmedBuyFromThePopupGrantsTheGoodsOnceClosesThePopupAndShowsTheSuccessPopup()
    {
        using var world = new ShopWorld();
        var body = OpenShop(world, true);
        var data = world.Menu.Data;
        var (coins, items) = (data.GetCoin(), data.GetItemAmount(1));
        // Picked before the purchase, because a confirmed buy closes the popup that holds the
        // rows. Product 5 brings 500 coins and three of item 1, which the sums below rely on.
        var package = body.slotList.First(s => s.productIndex == 5);

        world.Buy(package, confirm: true);

        Assert.Equal((coins + 500, items + 3), (data.GetCoin(), data.GetItemAmount(1)));
        Assert.False(body.shopPopup.IsAlive());
        Assert.NotNull(ShopWorld.Find<PurchaseSuccessPopup>());
        // Reads the file rather than the data in memory: the grant has to be saved, not just
        // applied.
        Assert.Equal(coins + 500, world.Menu.ReadSaveFile().coin);
        Assert.Empty(world.Store!.PendingReceipts);
        // A second store on the same folder sees what a restart would see, so the settled receipt
        // must be gone from the disk as well as from the running store.
        using var later = new LocalTestStore(world.Menu.World.Host.DataFolder, world.Menu.World.Host.Runtime.FileWriter);
        Assert.Empty(later.PendingReceipts);
    }

    [Fact]
    public void AConfirmedBuyOnThePageRefreshesTheMainMenusCoinDisplayAndShowsTheSuccessPopup()
    {
        using var world = new ShopWorld();
        var body = OpenShop(world, false);
        var scene = Velqora.Menus.MainMenu.MainMenuScene.GetInstance()!;
        var coins = world.Menu.Data.GetCoin();

        world.Buy(body.slotList.First(s => s.productIndex == 1), confirm: true);

        // The page stays open after a buy, so the main menu's display has to be refreshed by the
        // purchase itself; both the amount and the visible text are checked.
        Assert.Equal(coins + 300, scene.coinDP!.amount);
        Assert.Equal((coins + 300).ToString(), scene.coinDP.amountText!.Value);
        Assert.NotNull(ShopWorld.Find<PurchaseSuccessPopup>());
    }

    [Fact]
    public void ACancelledBuyGrantsNothingShowsNoSuccessAndLeavesTheShopOpen()
    {
        using var world = new ShopWorld();
        var body = OpenShop(world, true);
        var coins = world.Menu.Data.GetCoin();
        var slot = body.slotList[0];

        world.Buy(slot, confirm: false);

        Assert.Equal(coins, world.Menu.Data.GetCoin());
        Assert.Null(ShopWorld.Find<PurchaseSuccessPopup>());
        Assert.True(body.shopPopup.IsAlive());
        Assert.True(slot.buyButton!.Interactable);
        // A cancelled card leaves no receipt, so the receipts file is never created and a later
        // start finds nothing to grant.
        Assert.False(File.Exists(world.ReceiptsPath));
    }

    [Fact]
    public void WithNoStoreTheBuyFailsWithAMessageAndGrantsNothing()
    {
        using var world = new ShopWorld(withStore: false);
        var body = OpenShop(world, true);
        var coins = world.Menu.Data.GetCoin();
        // Taps the button directly, since ShopWorld.Buy answers a store card and there is no store
        // here to open one.
        body.slotList[0].buyButton!.OnClick.Invoke();
        world.StepUntil(() => ShopWorld.Find<CommonPopup>() != null);
        Assert.Equal(TableManager.GetText(ShopBody.PURCHASE_FAILED_TEXT), ShopWorld.Find<CommonPopup>()!.messageText!.Value);
        Assert.Equal(coins, world.Menu.Data.GetCoin());
        Assert.Null(ShopWorld.Find<PurchaseSuccessPopup>());
    }

    [Fact]
    public void AnOrderOwedFromAnEarlierRunIsGrantedOnceWhenTheMainMenuStarts()
    {
        // Starts without a store so that the receipt can be on disk before the test's own store is
        // created below.
        using var world = new ShopWorld(withStore: false);
        File.WriteAllText(world.ReceiptsPath, """{ "receipts": [ { "orderId": "test-owed", "productId": "1", "confirmedAt": "2026-12-01T10:00:00Z" } ] }""");
        var host = world.Menu.World.Host;
        Online.UseStore(new LocalTestStore(host.DataFolder, host.Runtime.FileWriter));
        var coins = world.Menu.Data.GetCoin();

        world.Menu.OpenMainMenu();
        Assert.Equal(coins + 300, world.Menu.Data.GetCoin());
        Assert.Equal(coins + 300, Velqora.Menus.MainMenu.MainMenuScene.GetInstance()!.coinDP!.amount);

        // The store forgets the order once its grant is saved: neither the next start nor a late report grants it again.
        Assert.False(ShopPurchase.Grant(Online.Store, new StoreReceipt("test-owed", "1", DateTime.UtcNow)));
        host.Runtime.FileWriter.Flush();
        // Imitates the next start with a new store on the same folder. The flush above comes
        // first, so the store reads the receipts as they stand after the grant.
        Online.UseStore(new LocalTestStore(host.DataFolder, host.Runtime.FileWriter));
        world.Menu.OpenMainMenu();
        Assert.Equal(coins + 300, world.Menu.Data.GetCoin());
        Assert.Equal(coins + 300, world.Menu.ReadSaveFile().coin);
    }

    [Fact]
    public void AnOrderForAProductTheTableLacksStaysOwedAndGrantsNothing()
    {
        using var world = new ShopWorld(withStore: false);
        File.WriteAllText(world.ReceiptsPath, """{ "receipts": [ { "orderId": "test-gone", "productId": "999" } ] }""");
        var host = world.Menu.World.Host;
        Online.UseStore(new LocalTestStore(host.DataFolder, host.Runtime.FileWriter));
        var coins = world.Menu.Data.GetCoin();
        world.Menu.OpenMainMenu();
        Assert.Equal(coins, world.Menu.Data.GetCoin());
        // The order is kept rather than dropped, so the player's claim survives until the product
        // can be found.
        Assert.True(Online.Store.IsPending("test-gone"));
    }

    [Fact]
    public void TheCoinDisplaysPlusOpensTheShopPopupAndItsClosingRefreshesTheAmount()
    {
        using var world = new ShopWorld();
        var scene = world.Menu.OpenMainMenu();
        scene.coinDP!.OnTapPlusButton();
        world.Menu.World.Host.RunFor(0.5f);
        var popup = ShopWorld.Find<ShopPopup>()!;
        Assert.Equal(TableManager._GetShopSimpleSalesList(), Shown(popup.shopBody!));

        // Changes the balance behind the open popup. The display is compared only after the popup
        // has closed, as the closing is what refreshes it.
        world.Menu.Data.AddCoin(40, enGetFrom.WATCH_AD, false);
        popup.ClosePopup();
        world.Menu.World.Host.RunFor(0.5f);
        Assert.Equal(world.Menu.Data.GetCoin(), scene.coinDP.amount);
    }
}
