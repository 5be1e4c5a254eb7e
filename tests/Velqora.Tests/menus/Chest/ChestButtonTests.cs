/*
 * Checks what the home menu's chest buttons and the count badge show for a given save state.
 * MenuWorld supplies the stars and opens the menu, and the tests then read the buttons before and
 * after a chest is opened. Opening runs through the real popup, so the buttons must refresh from
 * data that the popup has changed.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Menus;
using Velqora.Menus.MainMenu;

namespace Velqora.Tests.Menus.Chest;

public class ChestButtonTests
{
    /// <summary>
    /// Waits up to 40 seconds of host time for the take button, since the chest show has to finish
    /// first, then leaves half a second for the popup to close and the menu to refresh.
    /// </summary>
    private static void OpenFromHomeAndTake(MenuWorld world, Action tap)
    {
        tap();
        var popup = GameObject.FindObjectOfType<ChestOpenPopup>()!;
        Assert.True(world.World.Host.RunUntil(() => popup.takeButton!.GameObject.ActiveSelf, 40f));
        popup.OnTapTakeButton();
        world.World.Host.RunFor(0.5f);
    }

    /// <summary>
    /// Nine stages with three stars each make 27. The gauge stops at 20 of 20, and opening spends
    /// 20, so 7 are left.
    /// </summary>
    [Fact]
    public void TheStarGaugeFillsAtTwentyOpensAndThenShowsWhatIsLeft()
    {
        using var world = new MenuWorld();
        world.SetStars(Enumerable.Repeat(3, 9).ToArray(), 27);
        var home = world.OpenMainMenu().homeMenu!;
        var star = home.starChestButton!;
        Assert.Equal(("20", "20"), (star.chestGauge!.curAmountText!.Value, star.chestGauge.maxAmountText!.Value));
        Assert.True(star.IsGaugeFull());
        Assert.True(star.openMode!.ActiveSelf);
        Assert.True(star.idleAnimation!.IsAnimating);

        OpenFromHomeAndTake(world, home.OnStarChestButton);
        Assert.Equal("7", star.chestGauge.curAmountText.Value);
        Assert.False(star.IsGaugeFull());
        Assert.True(star.normalMode!.ActiveSelf);
        Assert.False(star.idleAnimation.IsAnimating);
    }

    [Fact]
    public void TheStageChestShowsItsTargetOpensPastItAndMovesOn()
    {
        using var world = new MenuWorld();
        // Three stages opened, the third not cleared yet.
        world.SetStars(new[] { 1, 1, 0 }, 2);
        var home = world.OpenMainMenu().homeMenu!;
        var stage = home.stageChestButton!;
        Assert.Equal("3", stage.targetStageText!.Value);
        Assert.False(stage.CanOpen());

        home.OnStageChestButton();
        var desc = GameObject.FindObjectOfType<ChestDescPopup>()!;
        Assert.Contains("3", desc.descText!.Value);
        desc.ClosePopup();
        world.World.Host.RunFor(0.5f);

        world.SetStars(new[] { 1, 1, 1, 0 }, 3);
        // The save changed behind the menu's back, so the button is refreshed by hand before it is
        // read.
        home.ResetHomeMenu(false);
        Assert.True(stage.CanOpen());
        Assert.True(stage.openMode!.ActiveSelf);
        OpenFromHomeAndTake(world, home.OnStageChestButton);
        Assert.Equal("6", stage.targetStageText.Value);
        Assert.False(stage.openMode.ActiveSelf);
    }

    /// <summary>
    /// At zero the badge is hidden but its text is still set to "0". The change comes between 9 and
    /// 10, which reads "9+".
    /// </summary>
    [Theory]
    [InlineData(0, false, "0")]
    [InlineData(5, true, "5")]
    [InlineData(9, true, "9")]
    [InlineData(10, true, "9+")]
    [InlineData(42, true, "9+")]
    public void TheCountBadgeReadsUpToNineThenNinePlusAndHidesAtZero(int amount, bool shown, string text)
    {
        using var world = new MenuWorld();
        world.OpenMainMenu();
        var badge = InformBadge.Create(amount, null)!;
        Assert.Equal(shown, badge.GameObject.ActiveSelf);
        Assert.Equal(text, badge.amountText!.Value);
        Assert.False(badge.markImage!.GameObject.ActiveSelf);

        var mark = InformBadge.Create(null)!;
        Assert.True(mark.markImage!.GameObject.ActiveSelf);
        Assert.False(mark.amountText!.GameObject.ActiveSelf);
    }
}
