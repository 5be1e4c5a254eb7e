/*
 * Follows a player who runs out of coins in the middle of a stage: the continue popup leads to a
 * message, its buy button opens the shop, and a confirmed purchase returns to the same continue
 * popup with the new balance. Each tap is followed by some frames, because the next popup is
 * looked up in the running scene.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Services;
using Velqora.Menus;
using Velqora.Play.Popups;
using Velqora.Presentation;
using Velqora.Tests.Play;

namespace Velqora.Tests.Menus.Shop;

public class ShopFromPlayTests
{
    private const string TWO = "0,1,0,0,0,0,0,0,0,1,0";

    [Fact]
    public void AContinueShortOfCoinsLeadsToTheShopAndCoinsBoughtThereShowOnTheContinuePopup()
    {
        using var play = new PlayFixture(PlayFixture.Stage(1, TWO, TWO));
        play.RunToAim();
        var store = new LocalTestStore(play.host.DataFolder, play.host.Runtime.FileWriter);
        Online.UseStore(store);
        var data = DataManager.GetInstance();
        // Spends the whole balance, so the continue cannot be paid and the later total is exactly
        // the 300 coins of product 1.
        data.PayCoin(data.GetCoin(), enCoinUseTable.CONTINUE, false);
        var popup = ContinuePopup.Create(0, null, null)!;
        play.host.RunFor(1f);

        popup.OnContinueButton();
        play.host.Step();
        GameObject.FindObjectOfType<CommonPopup>()!.GetComponentsInChildren<CommonPopupButton>()
            .Single(b => b.buttonText!.Value == TableManager.GetText("BuyCoinButton")).OnButtonTap();
        play.host.RunFor(0.5f);
        var shop = GameObject.FindObjectOfType<ShopPopup>()!;
        shop.shopBody!.slotList.Single(s => s.productIndex == 1).buyButton!.OnClick.Invoke();
        play.host.Step();
        store.OpenCard!.End(true);
        // The store answers from its own thread, so the test steps until the success popup exists
        // instead of counting frames.
        ShopWorld.StepUntil(play.host, () => GameObject.FindObjectOfType<PurchaseSuccessPopup>() != null);
        play.host.RunFor(0.5f);

        Assert.False(shop.IsAlive());
        Assert.True(popup.IsAlive());
        Assert.Equal(300, data.GetCoin());
        Assert.Equal(300, popup.coinDP!.amount);
    }
}
