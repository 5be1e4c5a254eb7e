/*
 * Checks how single reward icons behave during the chest show. The tests open a chest in test
 * mode, replace the drawn rewards with chosen ones before the looting starts, and run the host
 * until the state of interest is reached.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Menus;

namespace Velqora.Tests.Menus.Chest;

public class LootingIconTests
{
    /// <summary>
    /// The pending START_LOOTING call marks the moment when the draw is over and no icon has
    /// started. Rewards replaced later would miss the show, and the resting places must match their
    /// new number.
    /// </summary>
    private static ChestOpenPopup PopupWith(MenuWorld world, params ChestReward[] rewards)
    {
        world.OpenMainMenu();
        var popup = ChestOpenPopup.Create(enChestType.STAR_CHEST, 0, null, true)!;
        Assert.True(world.World.Host.RunUntil(() => popup.IsCallPending(ChestOpenPopup.START_LOOTING), 3f));
        popup.rewardList = rewards.ToList();
        popup.PrepareRestingPlaces(rewards.Length);
        return popup;
    }

    [Theory]
    [InlineData(enRewardType.COSTUME_PIECE, 200, 25, true)]
    [InlineData(enRewardType.COSTUME_PIECE, 200, 3, false)]
    [InlineData(enRewardType.ITEM_PIECE, 1, 12, true)]
    public void PiecesThatFillTheGaugeAnnounceTheirCostumeOrItemAndOthersFlyStraightAway(enRewardType type, int sub, int amount, bool announced)
    {
        using var world = new MenuWorld();
        var popup = PopupWith(world, new ChestReward(type, sub, amount));
        var shownPanel = false;
        // The panel can be gone again by the time the take button shows, so its state is gathered
        // on each check rather than read at the end.
        Assert.True(world.World.Host.RunUntil(() =>
        {
            shownPanel |= popup.getPanel!.ActiveSelf;
            return popup.takeButton!.GameObject.ActiveSelf;
        }, 30f));
        Assert.Equal(announced, shownPanel);
        var icon = (LootingPieceIcon)Assert.Single(popup.lootingIconList);
        Assert.Equal(announced, icon.gainedPanel!.ActiveSelf);
        Assert.Equal(announced, icon.newImage!.GameObject.ActiveSelf);
        if (icon is LootingItemPieceIcon item && announced)
        {
            var need = TableManager._GetItemData(sub)!.needPieceAmount;
            // Whole division gives the number of items gained, and at least 1 is shown: with a
            // need of 5, 12 pieces would read "x2".
            Assert.Equal("x" + Math.Max(1, amount / need), item.amountText!.Value);
        }
    }

    [Fact]
    public void TheBurstOfAFilledGaugeShowsOverTheChestPopup()
    {
        using var world = new MenuWorld();
        var popup = PopupWith(world, new ChestReward(enRewardType.ITEM_PIECE, 1, 12));
        Assert.True(world.World.Host.RunUntil(() => popup.getPanel!.ActiveSelf, 30f));

        var burst = Assert.Single(popup.GetComponentsInChildren<Velqora.Presentation.ParticleEffect>(), e => e.GameObject.Name.StartsWith(LootingPieceIcon.GET_EFFECT));
        var canvas = popup.GetComponent<Velqora.Engine.UI.Canvas>()!;
        // Particles need the popup's own layer and a higher order within it, or the popup would
        // cover them.
        Assert.All(burst.rendererList, p =>
        {
            Assert.Equal(canvas.EffectiveLayer, Velqora.Engine.Rendering.SortingLayers.IndexOf(p.SortingLayer));
            Assert.True(p.SortingOrder > canvas.EffectiveOrder, $"{p.SortingOrder} over the popup's {canvas.EffectiveOrder}");
        });
    }

    [Fact]
    public void ACoinIconCountsUpAndHidesItsNumberWhileItIsZero()
    {
        using var world = new MenuWorld();
        var popup = PopupWith(world, new ChestReward(enRewardType.COIN, 0, 1));
        world.World.Host.RunFor(0.5f);
        var coin = (LootingCoinIcon)Assert.Single(popup.lootingIconList);
        // The icon is already out, but its count is still zero and therefore hidden; landing
        // brings it to 1.
        Assert.False(coin.amountText!.GameObject.ActiveSelf);
        Assert.True(world.World.Host.RunUntil(() => coin.landed, 5f));
        Assert.Equal(("1", true), (coin.amountText.Value, coin.amountText.GameObject.ActiveSelf));
    }
}
