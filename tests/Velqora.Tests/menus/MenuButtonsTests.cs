/*
 * Checks that the tab bar and the page scroll view of the main menu stay in step, whichever of
 * them the player uses. A click on a tab must snap the view to its page, and a swipe must select
 * the tab of the page it lands on. Snapping takes several frames, so the tests wait for IsSnapping
 * to end before they look at the result. Sounds and the quest badge are checked along the way.
 */
using System.Numerics;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;
using Velqora.Presentation;
using Velqora.Tests.Presentation;

namespace Velqora.Tests.Menus;

public class MenuButtonsTests
{
    /// <summary>
    /// Drags at mid-height in even moves with a frame after each, so the scroll view sees a moving
    /// pointer and not a jump. From 0.7 to 0.45 of the width in 4 frames, the moves reach 0.6375,
    /// 0.575, 0.5125 and 0.45. Frames must be at least 1, or no move is sent before the release.
    /// </summary>
    private static void Swipe(MenuWorld world, float fromX, float toX, int frames)
    {
        var host = world.World.Host;
        var y = Screen.Height / 2f;
        host.PointerDown(new Vector2(fromX, y));
        host.Step();
        for (var i = 1; i <= frames; i++)
        {
            host.PointerMove(new Vector2(fromX + (toX - fromX) * i / frames, y));
            host.Step();
        }
        host.PointerUp(new Vector2(toX, y));
        host.Step();
    }

    [Fact]
    public void ATabPressScrollsToItsPageAndOnTheQuestPageTheBadgeGoesForGood()
    {
        using var world = new MenuWorld();
        world.Data.showDailyQuestBadge = true;
        var scene = world.OpenMainMenu();
        var tabs = scene.menuButtons!;
        Assert.True(tabs.questBadgeParent!.ActiveSelf);
        Assert.Equal(MenuButtons.enButton.HOME, tabs.curSelectedButton);

        world.World.Click(tabs.toggleButtons[1]);
        Assert.True(world.World.Host.RunUntil(() => !scene.scrollView!.IsSnapping, 2f));

        Assert.Equal((MenuButtons.enButton.QUEST, 1), (tabs.curSelectedButton, scene.scrollView!.CurrentPage));
        Assert.Equal(-750f, scene.scrollView.GetContainer()!.AnchoredPosition.X);
        Assert.False(tabs.questBadgeParent.ActiveSelf);
        // Reads the file back from disk, so hiding the badge on screen alone would not pass.
        Assert.False(world.ReadSaveFile().showDailyQuestBadge);
        Assert.True(tabs.menuTitleImages[1].GameObject.ActiveSelf);
        Assert.False(tabs.menuTitleImages[2].GameObject.ActiveSelf);
        // Home is tab 2 and quest tab 1, so the move goes to a lower tab and plays the left sound.
        Assert.Equal(1, world.World.Played(ACIndex.SE_SWIPE_L));
    }

    [Fact]
    public void ASwipeSelectsTheTabOfThePageItLandsOnAndPressingTheChosenTabChangesNothingButTheSound()
    {
        using var world = new MenuWorld();
        var scene = world.OpenMainMenu();
        var tabs = scene.menuButtons!;
        var width = Screen.Width;
        var changes = 0;
        // Added after the menu has opened, so choosing home at the start is not counted, and
        // neither is a tab going off.
        foreach (var toggle in tabs.toggleButtons) toggle.OnValueChanged.AddListener(on => { if (on) changes++; });

        // The pointer moves left, which brings in the page to the right: from home, page 2, to
        // page 3.
        Swipe(world, width * 0.7f, width * 0.45f, 4);
        Assert.True(world.World.Host.RunUntil(() => !scene.scrollView!.IsSnapping, 2f));
        Assert.Equal(MenuButtons.enButton.CHARACTER, tabs.curSelectedButton);
        Assert.True(tabs.toggleButtons[3].IsOn);

        // Page 3 is the last one, so the same swipe again has nowhere to go and must settle back.
        Swipe(world, width * 0.7f, width * 0.45f, 4);
        world.World.Host.RunFor(1f);
        Assert.Equal(3, scene.scrollView!.CurrentPage);

        // The last tab pressed was home, lower than this one; pressed again, the previous is no longer lower.
        world.World.Click(tabs.toggleButtons[3]);
        world.World.Click(tabs.toggleButtons[3]);
        world.World.Host.RunFor(0.5f);
        // The one change is the first swipe; the second swipe and both clicks leave the tab as it
        // was.
        Assert.Equal(1, changes);
        Assert.Equal((1, 1), (world.World.Played(ACIndex.SE_SWIPE_R), world.World.Played(ACIndex.SE_SWIPE_L)));
    }
}
