/*
 * Checks the item buttons and the popups behind them: buying a pack, opening the right window on a
 * tap, leaving out items without a table row and switching off during a use. Each test starts a
 * play through ItemPlay with its own rows and owned amounts, acts through a button, popup or the
 * item manager, and compares the button's text and state with the stored amounts.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Play;
using Velqora.Play.Items;
using Velqora.Presentation;
using Velqora.Services;
using static Velqora.Data.enItemFunction;

namespace Velqora.Tests.Play.Items;

public class ItemButtonTests
{
    /// <summary>
    /// Must match the logged text, since SaveCount finds saves by searching the log for it.
    /// </summary>
    private const string SAVED = "★★★ Save Saved Data!!";

    /// <summary>
    /// Popups that are closing are left out, so a dismissed window does not add its message to the
    /// result.
    /// </summary>
    private static List<string> Messages() =>
        GameObject.FindObjectsOfType<CommonPopup>().Where(p => p.IsAlive() && !p.IsClosing()).Select(p => p.messageText!.Value).ToList();

    /// <summary>
    /// Flushes the file writer before counting, so that a save still waiting to be written is not
    /// missed. The log may hold earlier saves, so callers compare two counts.
    /// </summary>
    private static int SaveCount(PlayFixture play)
    {
        play.host.Runtime.FileWriter.Flush();
        return Log.History.Count(l => l.Contains(SAVED));
    }

    [Theory]
    [InlineData(120, 120, true)]
    [InlineData(120, 119, false)]
    [InlineData(120, 0, false)]
    public void TheExactPriceBuysAPackAndOneCoinLessIsRefused(int price, int coins, bool bought)
    {
        using var play = ItemPlay.Start(null, data =>
            {
                data.LoadSaveData();
                // Adds the difference to the loaded balance, which may be negative, so the purse
                // holds exactly the coins the case asks for.
                data.AddCoin(coins - data.GetCoin(), enGetFrom._CHEAT, false);
            },
            (ItemPlay.Row(1, SHOOT_LASER, price: price, buyAmount: 3), 0));
        var saves = SaveCount(play);
        var popup = ItemBuyPopup.Create(1, null)!;
        play.host.RunFor(0.5f);

        popup.OnBuyButton();
        play.host.RunFor(0.5f);

        // With 120 coins a price of 120 leaves 0 and gives a pack of 3; with 119 nothing is bought
        // and all 119 remain.
        Assert.Equal(bought ? 3 : 0, ItemPlay.Owned(1));
        Assert.Equal(bought ? coins - price : coins, DataManager.GetInstance().GetCoin());
        Assert.Equal(bought ? 1 : 0, SaveCount(play) - saves);
        Assert.Equal(new[] { TableManager.GetText(bought ? "ItemPurchaseSuccess" : "NotEnoughCoin") }, Messages());
        Assert.Equal(bought, !popup.IsAlive());
        var button = play.Items().itemButtons.Single(b => b.itemIndex == 1);
        Assert.Equal(bought ? "3" : "0", button.amountText!.Value);
        // The buy mark shows only while none are owned, so it disappears with the purchase.
        Assert.Equal(!bought, button.buyButtonImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ATapOpensTheSalesPopupWithNoneOwnedThePanelWithSomeAndNothingDuringASkillUse()
    {
        using var play = ItemPlay.Start(null, (ItemPlay.Row(1, ASSIST_BIT), 0), (ItemPlay.Row(2, ASSIST_BIT), 2));
        var none = play.Items().itemButtons.Single(b => b.itemIndex == 1);
        var some = play.Items().itemButtons.Single(b => b.itemIndex == 2);

        none.OnTapButton();
        Assert.NotNull(GameObject.FindObjectOfType<ItemBuyPopup>());
        Assert.Equal("x3", GameObject.FindObjectOfType<ItemBuyPopup>()!.amountText!.Value);

        // The flag is set by hand to imitate a running skill and cleared again, so the next tap is
        // judged on the owned amount alone.
        play.Scene.skillManager!.inUsingSkill = true;
        some.OnTapButton();
        Assert.False(play.Scene.itemInfo!.IsShown());
        play.Scene.skillManager.inUsingSkill = false;

        some.OnTapButton();
        var info = play.Scene.itemInfo;
        Assert.True(info.IsShown());
        Assert.Equal(2, info.selectedItem);
        Assert.Equal("2", info.txtAmount!.Value);
        Assert.Equal(some.Transform.Position, info.ItemUseButton!.Transform.Position);

        // Using the item from the panel closes it and takes one of the two owned, which the
        // button's text must follow at once.
        info.OnActiveItemButton();
        Assert.False(info.IsShown());
        Assert.Equal(1, ItemPlay.Owned(2));
        Assert.Equal("1", some.amountText!.Value);
    }

    [Fact]
    public void AUsableItemTheLocalTableLacksGetsNoButtonCountsNoWallsAndCannotBeUsed()
    {
        using var play = ItemPlay.Start(null, data =>
        {
            // Item 99 is listed as usable but gets no row, and two are owned, so the refusal
            // cannot come from having none.
            UpdateDataManager.GetInstance().itemInfo = new UpdatedItemInfo { useItems = new List<int> { 1, 99 } };
            data.GainItem(99, 2, enGetFrom._CHEAT);
        }, (ItemPlay.Row(1, ASSIST_BIT), 1));

        Assert.Equal(new[] { 1 }, play.Items().itemButtons.Select(b => b.itemIndex));
        Assert.Single(Log.History, l => l.Contains("Item 99 is usable but the local item table lacks it"));
        Assert.Equal(0, play.Items().GetExtraObjectCount(99));
        Assert.False(play.Items().CanUseItem(99));
        play.Items().StartUseItem(99);
        play.Step();
        // A refused use leaves both copies in place and the play at its aim.
        Assert.Equal((2, PlayScene.enState.AIM), (ItemPlay.Owned(99), play.State!.Value));
    }

    [Fact]
    public void TheButtonsAreOffWhileAnItemIsUsedAndBackOnAtTheAim()
    {
        using var play = ItemPlay.Start(null, (ItemPlay.Row(1, SHOOT_LASER, amount: 1), 1), (ItemPlay.Row(2, ASSIST_BIT), 1));
        Assert.All(play.Items().itemButtons, b => Assert.True(b.IsEnable()));

        play.Items().StartUseItem(1);
        // The buttons are already off when StartUseItem returns, one step before the play enters
        // USEITEM.
        Assert.All(play.Items().itemButtons, b => Assert.False(b.IsEnable()));
        play.Step();
        Assert.Equal(PlayScene.enState.USEITEM, play.State);
        play.RunUntilState(PlayScene.enState.AIM, 6f);

        Assert.All(play.Items().itemButtons, b => Assert.True(b.IsEnable()));
        Assert.Equal("0", play.Items().itemButtons.Single(b => b.itemIndex == 1).amountText!.Value);
    }
}
