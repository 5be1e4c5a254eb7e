/*
 * Checks the stage progress in DataManager: stars, opening stages, episodes, and the stage and
 * star chests. Progress rests on one list with an entry per opened stage, holding its best stars,
 * where 0 means open but not cleared. WithStars fills that list in memory, a test then calls the
 * manager, and the result is read from the manager and often from the save file too.
 */
using Velqora.Data;

namespace Velqora.Tests.Data;

public class DataManagerStagesTests
{
    /// <summary>
    /// The first number belongs to stage 1, so 3, 2, 0 means three open stages with the third
    /// uncleared. Refilling works because GetStageStarList hands out the manager's own list;
    /// nothing is saved here.
    /// </summary>
    private static DataManager WithStars(SaveTestWorld world, params int[] stars)
    {
        var data = world.Boot();
        data.GetStageStarList().Clear();
        data.GetStageStarList().AddRange(stars);
        return data;
    }

    [Fact]
    public void AFreshPlayerHasStageOneOpenWithoutStars()
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        // An unopened stage reads -1 to set it apart from an open one with 0 stars, and the last
        // cleared stage is 1 even before any clear.
        Assert.Equal((1, 0, -1, 1), (data.GetOpenedTotalStageNumber(), data.GetStageStar(1), data.GetStageStar(2), data.GetLastClearedStage()));
    }

    /// <summary>
    /// Starting from 3, 2, 0: fewer stars for stage 2 keep the 2, more replace it. Stage 4 directly
    /// follows the list and is appended, but stage 6 would leave a gap and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "3,2,0")]
    [InlineData(2, 3, "3,3,0")]
    [InlineData(3, 2, "3,2,2")]
    [InlineData(4, 1, "3,2,0,1")]
    [InlineData(6, 3, "3,2,0")]
    public void TheBestStarsAreKeptAndTheStageAfterTheNewestOpens(int stage, int stars, string expected)
    {
        using var world = new SaveTestWorld();
        var data = WithStars(world, 3, 2, 0);
        data.UpdateStageStar(stage, stars, true);
        Assert.Equal(expected, string.Join(",", data.GetStageStarList()));
        // The prepared stars were only in memory, so the file can match only if this call saved,
        // even in the case where the list stayed the same.
        Assert.Equal(expected, string.Join(",", world.ReadSaveFile().stageStar));
    }

    [Fact]
    public void OpeningTheNextStageSavesItWithTheTryCountStartedAgain()
    {
        using var world = new SaveTestWorld();
        var data = WithStars(world, 3, 3, 2);
        // Raises the count first, since the zero expected in the file would otherwise prove no
        // reset.
        data.IncreaseTryCountForCurStage();
        data.IncreaseTryCountForCurStage();

        data.CheckAndOpenNextStage();

        Assert.Equal("3,3,2,0", string.Join(",", data.GetStageStarList()));
        var saved = world.ReadSaveFile();
        Assert.Equal(("3,3,2,0", 0), (string.Join(",", saved.stageStar), saved.tryCountForCurStage));
    }

    [Fact]
    public void ATestPlayFromTheLevelEditorRecordsNoStars()
    {
        using var world = new SaveTestWorld();
        var data = WithStars(world, 1);
        data.mainSceneName = DataManager.LEVEL_EDITOR_SCENE;
        // Tries both ways of changing the list, bettering stage 1 and appending stage 2; neither
        // may take effect in the editor scene.
        data.UpdateStageStar(1, 3, true);
        data.UpdateStageStar(2, 3, true);
        Assert.Equal(new[] { 1 }, data.GetStageStarList());
    }

    [Fact]
    public void WithEveryStageClearedNoFurtherStageOpens()
    {
        using var world = new SaveTestWorld();
        var data = WithStars(world, Enumerable.Repeat(1, SaveTestTables.STAGE_COUNT).ToArray());
        Assert.True(data.IsAllStageCleared());
        data.CheckAndOpenNextStage();
        Assert.Equal(SaveTestTables.STAGE_COUNT, data.GetOpenedTotalStageNumber());
    }

    [Fact]
    public void AnEpisodeCountsAsJustClearedUntilTheStageAfterItOpens()
    {
        using var world = new SaveTestWorld();
        // Ten cleared stages end exactly at the last stage of episode 1. Opening stage 11 makes
        // the newest stage part of episode 2, which ends the just-cleared state.
        var data = WithStars(world, Enumerable.Repeat(2, 10).ToArray());
        Assert.Equal(1, data.GetCurrenteEpisodeData()!.episodeNumber);
        Assert.True(data.DidEpisodeClearAtLastPlay());

        data.CheckAndOpenNextStage();

        Assert.Equal(2, data.GetCurrenteEpisodeData()!.episodeNumber);
        Assert.False(data.DidEpisodeClearAtLastPlay());
    }

    /// <summary>
    /// The gap is 3. With 0 rewarded the target is 3, reached when four stages are open because the
    /// first three are cleared. With 3 rewarded the target is 6, so four open stages fall short and
    /// seven suffice.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 3, true)]
    [InlineData(3, 4, 6, false)]
    [InlineData(3, 7, 6, true)]
    [InlineData(6, 7, 9, false)]
    public void TheStageChestTargetsTheNextMultipleOfTheGap(int rewarded, int opened, int target, bool canOpen)
    {
        using var world = new SaveTestWorld();
        // Every opened stage but the newest is cleared, as in normal play.
        var data = WithStars(world, Enumerable.Repeat(1, opened - 1).Append(0).ToArray());
        data.SetRewardedStageForStageChest(rewarded);
        Assert.Equal((target, canOpen), (data.CalculateNextStageChestTarget(), data.CanOpenStageChest()));
    }

    /// <summary>
    /// No stage opens after the last one, so the number of open stages can't show that it was
    /// cleared; its own stars must decide.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheStageChestOfTheLastStageOpensOnceThatStageIsCleared(int lastStageStars, bool canOpen)
    {
        using var world = new SaveTestWorld();
        var data = WithStars(world, Enumerable.Repeat(1, SaveTestTables.STAGE_COUNT - 1).Append(lastStageStars).ToArray());
        data.SetRewardedStageForStageChest(9);
        Assert.Equal(SaveTestTables.STAGE_COUNT, data.CalculateNextStageChestTarget());
        Assert.Equal(canOpen, data.CanOpenStageChest());
    }

    [Fact]
    public void OpeningTheChestsAdvancesTheirCounters()
    {
        using var world = new SaveTestWorld();
        var data = WithStars(world, 3, 3, 3, 1);
        data.SetUsedStarForStarChest(20);
        data.SetUsedStarForStarChestWithChestOpen(false);
        data.SetRewardedStageForStageChestWithChestOpen(true);
        // Each opening moves its counter one step: the star counter from 20 to 40, the stage
        // counter from 0 to 3, which makes 6 the next target.
        Assert.Equal((40, 3, 6), (data.GetUsedStarForStarChest(), data.GetRewardedStageForStageChest(), data.CalculateNextStageChestTarget()));
        var saved = world.ReadSaveFile();
        Assert.Equal((40, 3), (saved.usedStarForStarChest, saved.rewardedStageForStageChest));
    }

    [Fact]
    public void EpisodeBonusesAreRecordedOnceAndThePlayedEpisodeHidesAfterItsClear()
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        data.UpdateEpisodeClearBonusGetList(1);
        // Repeated on purpose: the second call must not add another entry. The perfect bonus of
        // episode 2 must likewise not show up as a clear bonus.
        data.UpdateEpisodeClearBonusGetList(1);
        data.UpdateEpisodePerfectBonusGetList(2);
        Assert.Equal((true, false, true), (data.DidGetEpisodeClearBonus(1), data.DidGetEpisodeClearBonus(2), data.DidGetEpisodePerfectBonus(2)));
        Assert.Single(data.episodeClearBonusGetList);

        data.SetPlayedEpisode(2);
        Assert.Equal(2, data.GetPlayedEpisode());
        // Setting the flag makes the getter answer 0 in place of the episode 2 just stored.
        data.SetEpisodeClearFlag();
        Assert.Equal(0, data.GetPlayedEpisode());
    }
}
