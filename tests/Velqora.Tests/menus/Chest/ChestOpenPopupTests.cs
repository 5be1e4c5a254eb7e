/*
 * Follows the chest popup from opening to closing and checks rewards, bookkeeping, icons and
 * analytics for the kinds of chest. The popup draws its rewards, does its bookkeeping and only
 * then starts the looting show, which ends when the take button appears. Several tests stop at the
 * pending START_LOOTING call, the point between these two halves. Test mode runs the same show
 * without touching the save or sending chest events.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Services;
using Velqora.Menus;
using Velqora.Tests.Services;

namespace Velqora.Tests.Menus.Chest;

public class ChestOpenPopupTests
{
    private static ChestOpenPopup Open(MenuWorld world, enChestType type, int extra, bool test, Action? closed = null)
    {
        world.OpenMainMenu();
        return ChestOpenPopup.Create(type, extra, closed, test)!;
    }

    /// <summary>
    /// The take button becomes active only at the end of the show, so waiting for it means that the
    /// icons are done.
    /// </summary>
    private static void RunToTakeButton(MenuWorld world, ChestOpenPopup popup) =>
        Assert.True(world.World.Host.RunUntil(() => popup.takeButton!.GameObject.ActiveSelf, 40f));

    [Fact]
    public void TheStarChestSpendsItsStarsGrantsBeforeTheFirstIconAndLandsEveryIcon()
    {
        using var world = new MenuWorld();
        world.SetStars(Enumerable.Repeat(3, 9).ToArray(), 27);
        var coinsBefore = world.Data.GetCoin();
        var popup = Open(world, enChestType.STAR_CHEST, 0, false);
        // Waits only until the rewards are drawn, so that the checks below run before the first
        // icon exists.
        world.World.Host.RunUntil(() => popup.rewardList.Count > 0 || popup.rewardCount > 0, 3f);
        var drawn = popup.rewardList.Select(r => (r.type, r.subIndex, r.amount)).ToList();

        // No icon is out yet, but the stars are spent, the coins added and the save file written.
        // Leaving the game during the show therefore cannot cost the player the reward or give the
        // chest twice.
        Assert.Empty(popup.lootingIconList);
        Assert.Equal(20, world.Data.GetUsedStarForStarChest());
        var saved = world.ReadSaveFile();
        Assert.Equal(20, saved.usedStarForStarChest);
        var coins = drawn.Where(r => r.type == enRewardType.COIN).Sum(r => r.amount);
        Assert.Equal(coinsBefore + coins, world.Data.GetCoin());

        RunToTakeButton(world, popup);
        Assert.Equal(drawn.Count, popup.lootingIconList.Count);
        Assert.All(popup.lootingIconList, icon => Assert.True(icon.landed));
        // Icons hang under their resting places, so as many distinct parents as rewards means that
        // no two icons share a place.
        Assert.Equal(drawn.Count, popup.lootingIconList.Select(i => i.Transform.Parent).Distinct().Count());
    }

    [Fact]
    public void TestModeDrawsAndShowsButAdvancesGrantsAndSavesNothing()
    {
        using var world = new MenuWorld();
        world.SetStars(Enumerable.Repeat(3, 9).ToArray(), 27);
        world.OpenMainMenu();
        // Pending writes must reach the disk before the snapshot; otherwise a late write from the
        // setup would look like a change made by the popup. The second flush brings out anything
        // the popup might have queued.
        world.World.Host.Runtime.FileWriter.Flush();
        var before = File.ReadAllBytes(Path.Combine(world.World.Host.DataFolder, SaveData.saveFileName));
        var coins = world.Data.GetCoin();
        var popup = ChestOpenPopup.Create(enChestType.STAR_CHEST, 0, null, true)!;
        RunToTakeButton(world, popup);

        Assert.NotEmpty(popup.lootingIconList);
        Assert.Equal(0, world.Data.GetUsedStarForStarChest());
        Assert.Equal(coins, world.Data.GetCoin());
        world.World.Host.Runtime.FileWriter.Flush();
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(world.World.Host.DataFolder, SaveData.saveFileName)));
    }

    /// <summary>
    /// The meaning of extra depends on the kind: it is the quest's index for the daily quest chest
    /// and the chest's index for the perfect chest.
    /// </summary>
    [Theory]
    [InlineData(enChestType.STAGE_CHEST, 0)]
    [InlineData(enChestType.DAILYQUEST_CHEST, 2)]
    [InlineData(enChestType.EPISODE_PERFECT_CHEST, 10)]
    public void EachKindDoesItsOwnBookkeepingAndTheTakeButtonCloses(enChestType type, int extra)
    {
        using var world = new MenuWorld();
        world.OpenStages(5, 3);
        world.OpenMainMenu();
        world.SetQuests("clear", "clear", "clear");
        var closed = 0;
        var popup = ChestOpenPopup.Create(type, extra, () => closed++, false)!;
        if (type == enChestType.DAILYQUEST_CHEST) Assert.NotNull(popup.questSlot);
        RunToTakeButton(world, popup);

        switch (type)
        {
            case enChestType.STAGE_CHEST: Assert.Equal(3, world.Data.GetRewardedStageForStageChest()); break;
            case enChestType.DAILYQUEST_CHEST: Assert.True(world.Data.GetDailyQuestData(2)!.gainedReward); break;
            case enChestType.EPISODE_PERFECT_CHEST:
                // The episode is found by its bonus chest index, the same 10 that the popup was
                // given, and not by a fixed episode number.
                var episode = MasterTable.GetInstance()!.episodeList.First(e => e.perfectBonusChestIndex == 10);
                Assert.True(world.Data.DidGetEpisodePerfectBonus(episode.episodeNumber));
                break;
        }
        // The popup must stay open until the button is tapped; the closing callback then has to
        // run exactly once.
        Assert.False(world.World.Host.RunUntil(() => popup.IsClosing(), 0.5f));
        popup.OnTapTakeButton();
        world.World.Host.RunFor(0.5f);
        Assert.Equal(1, closed);
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void MoreRewardsThanMarkersStillLandEachInAPlaceOfItsOwn()
    {
        using var world = new MenuWorld();
        world.OpenMainMenu();
        var popup = ChestOpenPopup.Create(enChestType.STAR_CHEST, 0, null, true)!;
        // The rewards can be swapped only in this gap, after the draw and before the icons start.
        // The resting places were made for the drawn rewards, so they have to be prepared again
        // for eight.
        Assert.True(world.World.Host.RunUntil(() => popup.IsCallPending(ChestOpenPopup.START_LOOTING), 3f));
        // Eight different rewards, more than the six markers of the template.
        popup.rewardList = Enumerable.Range(1, 8).Select(i => new ChestReward(enRewardType.COIN, i, i)).ToList();
        popup.PrepareRestingPlaces(8);
        RunToTakeButton(world, popup);
        Assert.Equal(8, popup.lootingIconList.Count);
        Assert.Equal(8, popup.lootingIconList.Select(i => i.Transform.Parent).Distinct().Count());
    }

    /// <summary>
    /// Names in braces are filled in when comparing. The daily quest chest sends two events in this
    /// order, the perfect chest sends none of those checked here, and rows without expected lines
    /// require an empty list.
    /// </summary>
    [Theory]
    [InlineData(enChestType.STAR_CHEST, 0, false, "GetChest_StarChest: i:chestIndex={star}|i:usedStar=20|i:stage={stage}|i:totalStar=27")]
    [InlineData(enChestType.STAGE_CHEST, 0, false, "GetChest_StageChest: i:chestIndex={stageChest}|i:rewardStage=3|i:stage={stage}|i:totalStar=27")]
    [InlineData(enChestType.DAILYQUEST_CHEST, 2, false, "DailyQuest_Clear: i:questIndex=1|t:difficulty=Hard|i:stage={stage}", "GetChest_QuestChest: i:chestIndex=3|i:questIndex=1|i:stage={stage}")]
    [InlineData(enChestType.LOGINBONUS_CHEST, 4, false, "GetChest_LoginBonus: i:chestIndex=4|i:stage={stage}")]
    [InlineData(enChestType.EPISODE_PERFECT_CHEST, 10, false)]
    [InlineData(enChestType.STAR_CHEST, 0, true)]
    [InlineData(enChestType.DAILYQUEST_CHEST, 2, true)]
    public void EachKindSendsItsChestEventsAtTheOpeningAndTestModeSendsNone(enChestType type, int extra, bool test, params string[] expected)
    {
        using var world = new MenuWorld();
        world.SetStars(Enumerable.Repeat(3, 9).ToArray(), 27);
        world.OpenMainMenu();
        world.SetQuests("clear", "clear", "clear");
        // The recorder goes in after the menu and quests are set up and before the popup is
        // created, so it misses the setup's events but catches those of the opening.
        var recording = new RecordingAnalytics();
        Online.UseAnalytics(recording);
        var popup = ChestOpenPopup.Create(type, extra, null, test)!;
        Assert.True(world.World.Host.RunUntil(() => popup.IsCallPending(ChestOpenPopup.START_LOOTING), 3f));

        var chestEvents = recording.Events.Where(e => e.Name.StartsWith("GetChest_", StringComparison.Ordinal) || e.Name == "DailyQuest_Clear");
        string Filled(string line) => line.Replace("{star}", TableManager._GetChestIndexForStarChest().ToString())
            .Replace("{stageChest}", TableManager._GetChestIndexForStageChest().ToString())
            .Replace("{stage}", world.Data.GetOpenedTotalStageNumber().ToString());
        // The first two parameters of each event are left out of the comparison.
        Assert.Equal(expected.Select(Filled), chestEvents.Select(e => e.Name + ": " + AnalyticsFixture.Params(e.Parameters.Skip(2))));
    }
}
