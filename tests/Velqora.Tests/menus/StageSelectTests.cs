/*
 * Opens the stage select popup and the episode popup through the main menu's own buttons and
 * checks what their rows show for a given save. A test first builds a MenuWorld, then puts stars,
 * opened stages or episode rows in place, and opens the popup last, so the rows are built from
 * that state. Row picks one episode's slot out of the scroller's active views, and Describe turns
 * it into a short string that can be compared in one assertion. Table edits go into the shared
 * MasterTable instance, so they have to follow the creation of the world and precede the opening.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;
using Velqora.Menus.StageSelect;

namespace Velqora.Tests.Menus;

public class StageSelectTests
{
    /// <summary>
    /// The save must already be in its tested state when this is called. The half second of host
    /// time lets the popup open, after which homeMenu holds the instance.
    /// </summary>
    private static StageSelectPopup Open(MenuWorld world)
    {
        var scene = world.OpenMainMenu();
        scene.homeMenu!.OnStagePlayButton();
        world.World.Host.RunFor(0.5f);
        return scene.homeMenu.stageSelectPopup!;
    }

    /// <summary>
    /// Single throws unless exactly one active view carries the episode, so asking for a row that
    /// has scrolled out of view fails here instead of returning null.
    /// </summary>
    private static StageSelectSlot Row(StageSelectPopup popup, int episode) =>
        popup.scroller!.ActiveViews.Values.Cast<StageSelectSlot>().Single(r => r.episodeNum == episode);

    /// <summary>A row as text: L for locked, then each stage button (o open, - closed), then the two bonuses (h hidden, g grey, W wobbling).</summary>
    private static string Describe(StageSelectSlot row)
    {
        var locked = row.lockedIcon!.ActiveSelf ? "L " : "";
        var buttons = string.Concat(row.stageButtons.Select(b => b.buttonObj!.ActiveSelf ? 'o' : '-'));
        return $"{locked}{buttons} {Bonus(row.clearBonusButton!)}{Bonus(row.perfectBonusButton!)}";
    }

    private static char Bonus(GameObject button)
    {
        // The order of the checks matters: a hidden button is 'h' whatever its other state. A
        // button that can be pressed but does not move gives '?', which no expected string
        // contains, so that state fails the comparison.
        if (!button.ActiveSelf) return 'h';
        if (!button.GetComponent<Button>()!.Interactable) return 'g';
        return button.GetComponent<MenuButtonAnimation>()!.IsAnimating ? 'W' : '?';
    }

    [Fact]
    public void APlayerInEpisodeOneSeesLaterEpisodesLockedWithoutBonuses()
    {
        using var world = new MenuWorld();
        world.SetStars(new[] { 3, 2, 0 }, 5);
        var popup = Open(world);

        // Three star entries leave three of the ten buttons open. The current episode shows both
        // bonuses greyed, while the locked one hides them altogether.
        Assert.Equal("ooo------- gg", Describe(Row(popup, 1)));
        Assert.Equal("L ---------- hh", Describe(Row(popup, 2)));
        Assert.Equal("?????", Row(popup, 3).episodeNameText!.Value);
        Assert.Equal(0f, popup.scrollView!.Content!.AnchoredPosition.Y, 2);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(12)]
    public void EveryRowsClosedButtonsCarryTheNumbersOfItsOwnStagesLockedOrNot(int opened)
    {
        // With ten stages to an episode, 5 ends inside episode 1 and 12 inside episode 2, so the
        // same check runs with different rows locked.
        using var world = new MenuWorld();
        world.OpenStages(opened, 2);
        var popup = Open(world);

        foreach (var row in popup.scroller!.ActiveViews.Values.Cast<StageSelectSlot>())
        {
            // The expected numbers come from the table, not from the row: episode 2 starts at 11,
            // so its ten labels must read 11 to 20. The label is compared on open buttons as well
            // as closed ones.
            var first = EpisodeLookup.FirstStage(MasterTable.GetInstance()!.GetEpisodeData(row.episodeNum)!);
            var shown = row.stageButtons.Select(b => b.closedNumText!.Value);
            Assert.Equal(Enumerable.Range(first, row.stageButtons.Length).Select(n => n.ToString()), shown);
        }
    }

    [Theory]
    [InlineData("boss of episode 2 cleared, one stage under 3 stars", 20, 1, false, 2, "oooooooooo Wg")]
    [InlineData("episode 1 perfect, its clear bonus taken", 12, 3, true, 1, "oooooooooo hW")]
    [InlineData("episode 1 perfect, nothing taken", 12, 3, false, 1, "oooooooooo WW")]
    public void TheBonusesWobbleWhileTheyCanBeTaken(string name, int opened, int stars, bool clearTaken, int episode, string expected)
    {
        using var world = new MenuWorld();
        world.OpenStages(opened, stars);
        // Has to happen before the popup opens, because the rows are expected to hide a bonus that
        // the save already lists as taken.
        if (clearTaken) world.Data.UpdateEpisodeClearBonusGetList(1);
        var popup = Open(world);
        // Assert.True with a message is used so that a failure prints the case name and the row as
        // it really looked.
        Assert.True(expected == Describe(Row(popup, episode)), $"{name}: {Describe(Row(popup, episode))}");
    }

    [Fact]
    public void TheClearBonusIsGrantedOnceAndStaysHiddenWhenTheStageSelectOpensAgain()
    {
        using var world = new MenuWorld();
        world.OpenStages(10, 1);
        var popup = Open(world);
        var row = Row(popup, 1);
        // Taken before the grant, since the later checks compare against this balance plus the
        // bonus and not against a fixed sum.
        var coins = world.Data.GetCoin();
        var bonus = MasterTable.GetInstance()!.GetEpisodeData(1)!.clearBonusAmount;

        // Two presses on the row and one direct call to the popup must together pay once; the
        // direct call reports the refusal by returning false.
        row.OnGetEpisodeClearBonus();
        row.OnGetEpisodeClearBonus();
        Assert.False(popup.OnGetEpisodeClearBonus(1));

        Assert.Equal(coins + bonus, world.Data.GetCoin());
        Assert.True(world.Data.DidGetEpisodeClearBonus(1));
        // The grant must reach the save file as well as memory, or a restart would offer the bonus
        // again.
        Assert.Equal(coins + bonus, world.ReadSaveFile().coin);
        Assert.Contains(1, world.ReadSaveFile().episodeClearBonusGetList);
        popup.ClosePopup();
        world.World.Host.RunFor(0.5f);
        // Closing only deactivates the popup, and the object is kept for the next opening.
        Assert.False(popup.GameObject.ActiveSelf);

        // The offset is written both to the content and to scrollPos, so the check after reopening
        // can tell a kept position from one worked out afresh.
        popup.scrollView!.Content!.AnchoredPosition = popup.scrollView.Content.AnchoredPosition with { Y = 37f };
        popup.scrollPos = popup.scrollView.Content.AnchoredPosition;
        MainMenuScene.GetInstance()!.homeMenu!.OnStagePlayButton();
        world.World.Host.Step();
        // The same popup and the same row come back, so the hidden button below shows that a
        // reused row still respects the taken bonus.
        Assert.Same(popup, MainMenuScene.GetInstance()!.homeMenu!.stageSelectPopup);
        Assert.Same(row, Row(popup, 1));
        Assert.False(row.clearBonusButton!.ActiveSelf);
        Assert.Equal(37f, popup.scrollView.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void ThePerfectBonusIsNotRecordedUntilItsChestIsGranted()
    {
        using var world = new MenuWorld();
        world.OpenStages(10, 3);
        var popup = Open(world);

        Row(popup, 1).OnGetEpisodePerfectBonus();

        // The button disappears at the press, but the save must not list the bonus yet: recording
        // follows the grant of the chest.
        Assert.False(world.Data.DidGetEpisodePerfectBonus(1));
        Assert.False(Row(popup, 1).perfectBonusButton!.ActiveSelf);
    }

    [Fact]
    public void AfterAnUnfinishedPlayOfEpisodeThreeTheListOpensThereThoughTheFurthestStageIsInEpisodeFour()
    {
        using var world = new MenuWorld();
        var episodes = MasterTable.GetInstance()!.episodeList;
        // Episode 4 ends at stage 40, which puts furthest stage 31 inside it while the played
        // episode is 3. The two values must differ for the test to show which one drives the
        // scroll position.
        episodes.Add(new EpisodeTableData { episodeNumber = 4, lastStage = 40, iconSprite = episodes[0].iconSprite });
        world.OpenStages(31, 1);
        world.Data.SetPlayedEpisode(3);
        var popup = Open(world);

        var h = popup.RowHeight();
        var s = popup.scroller!.Spacing;
        // Episode 3 has index 2, so two rows with their spacing lie above it, less half a spacing.
        // With a height of 100 and a spacing of 10 that is 2 * 110 - 5 = 215.
        Assert.Equal(2f * (h + s) - s / 2f, popup.scrollPos.Y);
        Assert.Equal(4, popup.currentEpisodeNo);
    }

    [Fact]
    public void OnlyTheRowsOnScreenExistAndEachHasOneButtonPerStageOfItsEpisode()
    {
        using var world = new MenuWorld();
        var episodes = MasterTable.GetInstance()!.episodeList;
        var icon = episodes[0].iconSprite;
        episodes.Clear();
        // Episode 2 ends at 2 * 10 - 4 = 16 and so has only stages 11 to 16, which is why its row
        // is expected to have six buttons. Episode 100 ends at 1000, so the two rows added after
        // it with the same last stage have no stages at all.
        for (var e = 1; e <= 100; e++) episodes.Add(new EpisodeTableData { episodeNumber = e, lastStage = e * 10 - (e == 2 ? 4 : 0), iconSprite = icon });
        episodes.Add(new EpisodeTableData { episodeNumber = 101, lastStage = 1000, iconSprite = icon });
        episodes.Add(new EpisodeTableData { episodeNumber = 102, lastStage = 1000, iconSprite = icon });
        world.OpenStages(15, 1);
        var popup = Open(world);

        var rows = popup.scroller!.ActiveViews.Values.Cast<StageSelectSlot>().ToList();
        // Out of 102 episodes only a handful of views may exist, which shows that rows are made
        // for the visible part alone.
        Assert.InRange(rows.Count, 2, 4);
        Assert.Equal("oooooo gg", Describe(Row(popup, 2)));

        // The last row, an episode without stages, shows no button and does not break the list.
        popup.scroller.JumpToRow(101);
        world.World.Host.Step();
        // JumpToRow counts from zero, so row 101 is episode 102.
        Assert.Empty(Row(popup, 102).stageButtons);
        Assert.InRange(popup.scroller.ActiveViews.Count, 2, 4);
    }

    [Fact]
    public void AFurthestStagePastTheLastEpisodeOpensTheListWithEveryEpisodeOpenAndOneLogLine()
    {
        using var world = new MenuWorld();
        world.OpenStages(TableManager.GetStageAmount() + 3, 1);
        var popup = Open(world);

        // No episode contains a stage three past the end, so the last one stands in as current and
        // no visible row may be locked.
        Assert.Equal(MasterTable._GetEpisodeList()[^1].episodeNumber, popup.currentEpisodeNo);
        Assert.All(popup.scroller!.ActiveViews.Values.Cast<StageSelectSlot>(), r => Assert.False(r.lockedIcon!.ActiveSelf));
        Assert.Single(Log.History, l => l.Contains("the last episode is shown as current", StringComparison.Ordinal));
    }

    [Fact]
    public void TheEpisodeListShowsEachEpisodesRangeAndQuestionMarksWhileLockedAndDropsItsRowsOnClose()
    {
        using var world = new MenuWorld();
        world.OpenStages(12, 1);
        var scene = world.OpenMainMenu();
        scene.homeMenu!.OnEpisodeIcon();
        world.World.Host.RunFor(0.5f);
        var popup = GameObject.FindObjectOfType<EpisodePopup>()!;

        Assert.False(scene.homeMenu.episodeIcon!.Interactable);
        var rows = popup.slotList.Select(r => (r.episodeName!.Value, r.stageDP!.Value, r.lockedIcon!.ActiveSelf)).ToList();
        // Twelve opened stages put the player in episode 2, at index 1 with range 11 to 20; index
        // 2 is the first locked episode and must hide its name and summary.
        Assert.Equal(TableManager.GetText("EpisodeName0002"), rows[1].Item1);
        Assert.Equal(TextFormat.Fill(TableManager.GetText("EpisodeSlotStageDP"), 11, 20), rows[1].Item2);
        Assert.Equal(("?????", true), (rows[2].Item1, rows[2].Item3));
        Assert.Equal("???????????????", popup.slotList[2].storySummary!.Value);
        Assert.Same(popup.slotList[1], popup.curEpisodeSlot);

        popup.ClosePopup();
        // The slot list is emptied within the call itself, whereas the popup object is gone and
        // the icon usable again only after some host time.
        Assert.Empty(popup.slotList);
        world.World.Host.RunFor(0.5f);
        Assert.False(popup.IsAlive());
        Assert.True(scene.homeMenu.episodeIcon.Interactable);
    }
}
