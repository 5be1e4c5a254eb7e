/*
 * Checks the daily quest cycle of DataManager: drawing, counting, expiry, the reward chest, the
 * badge and saving. Each test boots a manager inside its own SaveTestWorld, puts in quests or
 * stars, and moves the world's clock. CheckDailyQuestState then weighs the clock, the draw time
 * and unopened chests, and GetDailyQuestState gives the outcome. MakeNewQuest replaces the quests
 * and leaves the state at DOING_QUEST by itself.
 */
using Velqora.Data;

namespace Velqora.Tests.Data;

public class DataManagerQuestTests
{
    /// <summary>
    /// Local midnight to which tests add hours; draw times and world.Now must share this kind of
    /// time to be comparable.
    /// </summary>
    private static readonly DateTime MAY_3 = new(2026, 5, 3, 0, 0, 0, DateTimeKind.Local);

    private static DataManager WithQuests(SaveTestWorld world, DateTime drawn, params int[] questIndices)
    {
        var data = world.Boot();
        // The slot number is cast to the difficulty, so the order of the indices decides how much
        // each quest needs: with 1, 2, 3 the second quest gets difficulty 1. Progress starts at
        // zero.
        data.dailyQuestDataList = questIndices.Select((q, slot) => new QuestProcessData(q, (enDifficulty)slot, 0)).ToList();
        data.dailyQuestGainedTime = drawn;
        return data;
    }

    /// <summary>
    /// The reset falls at 12:00. A draw at 09:15 therefore expires the same day, while one at
    /// exactly 12:00 lasts until noon of the next day. The reset minute itself already counts as
    /// expired, as the 11:59 and 12:00 pairs show.
    /// </summary>
    [Theory]
    [InlineData("09:15", "05-03 11:59", enDailyQuestState.DOING_QUEST)]
    [InlineData("09:15", "05-03 12:00", enDailyQuestState.NEED_NEW_QUEST)]
    [InlineData("12:00", "05-04 11:59", enDailyQuestState.DOING_QUEST)]
    [InlineData("12:00", "05-04 12:00", enDailyQuestState.NEED_NEW_QUEST)]
    [InlineData("18:40", "05-04 11:59", enDailyQuestState.DOING_QUEST)]
    [InlineData("18:40", "05-04 12:01", enDailyQuestState.NEED_NEW_QUEST)]
    public void QuestsResetAtTheTableTimeAfterTheirDraw(string drawnAt, string checkedAt, enDailyQuestState state)
    {
        using var world = new SaveTestWorld();
        var data = WithQuests(world, MAY_3.Add(TimeSpan.Parse(drawnAt)), 1, 2, 3);
        // Cut by position: "05-04 11:59" gives month 05, day 04 and the time from the seventh
        // character on, so the strings must keep their two-digit fields.
        world.Now = new DateTime(2026, int.Parse(checkedAt[..2]), int.Parse(checkedAt[3..5]), 0, 0, 0, DateTimeKind.Local).Add(TimeSpan.Parse(checkedAt[6..]));
        data.CheckDailyQuestState();
        Assert.Equal(state, data.GetDailyQuestState());
    }

    /// <summary>
    /// A null or empty list needs 1. A list too short for the difficulty gives its last amount, so
    /// { 5 } needs 5 on HARD and { 3, 7 } needs 7 on both NORMAL and HARD.
    /// </summary>
    [Theory]
    [InlineData(null, enDifficulty.EASY, 1)]
    [InlineData(new int[0], enDifficulty.HARD, 1)]
    [InlineData(new[] { 5 }, enDifficulty.HARD, 5)]
    [InlineData(new[] { 3, 7 }, enDifficulty.HARD, 7)]
    [InlineData(new[] { 3, 7 }, enDifficulty.NORMAL, 7)]
    [InlineData(new[] { 3, 7 }, enDifficulty.EASY, 3)]
    public void AQuestRowShortOfNeedAmountsReadsItsLastAmountOrOne(int[]? amounts, enDifficulty difficulty, int needed)
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        var row = new QuestTableData { questIndex = 1, type = enQuestType.KILL_ANY_ENEMY, needAmount = amounts?.ToList() };
        // A live row under this key stands in for the table's quest 1, so the manager counts
        // against the same amounts as the row checked directly below.
        Velqora.Services.UpdateDataManager.GetInstance().updatedQuestData["quest001"] = row;
        data.dailyQuestDataList = new List<QuestProcessData> { new(1, difficulty, 0) };

        Assert.Equal(needed, row.GetNeedAmount(difficulty));
        Assert.NotNull(row.GetQuestText(difficulty));
        // Stops one event short: a need of 7 gets six events, a need of 1 gets none, and the quest
        // must still be open.
        for (var i = 1; i < needed; i++) data.UpdateDailyQuest(enQuestType.KILL_ANY_ENEMY, 0);
        Assert.False(data.GetDailyQuestData(0)!.IsClear());
        data.UpdateDailyQuest(enQuestType.KILL_ANY_ENEMY, 0);
        // One event more than needed, to prove that progress stops at the needed amount.
        data.UpdateDailyQuest(enQuestType.KILL_ANY_ENEMY, 0);
        Assert.True(data.GetDailyQuestData(0)!.IsClear());
        Assert.Equal(needed, data.GetDailyQuestData(0)!.curAmount);
    }

    [Fact]
    public void NewQuestsWaitUntilTheChestOfAClearedQuestIsOpened()
    {
        using var world = new SaveTestWorld();
        var data = WithQuests(world, MAY_3.AddHours(9), 1, 2, 3);
        // Clears the quest in slot 1, for which 3 would still be one short; its chest stays
        // unopened because gainedReward is not set.
        data.GetDailyQuestData(1)!.curAmount = 4;
        world.Now = MAY_3.AddHours(13);

        data.CheckDailyQuestState();
        Assert.Equal(enDailyQuestState.NEED_TO_GAIN_REWARD, data.GetDailyQuestState());
        // At 13:00 the noon reset has passed, and the remaining time must stop at zero instead of
        // turning negative.
        Assert.Equal(TimeSpan.Zero, data.CalculateDailyQuestResetRemainTime());

        data.GetDailyQuestData(1)!.gainedReward = true;
        data.CheckDailyQuestState();
        Assert.Equal(enDailyQuestState.NEED_NEW_QUEST, data.GetDailyQuestState());
    }

    [Fact]
    public void WithOnlyStageOneOpenTheFirstThreeInitialQuestsAreDrawn()
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        data.CheckDailyQuestState();
        Assert.Equal(enDailyQuestState.NEED_NEW_QUEST, data.GetDailyQuestState());

        data.MakeNewQuest();

        // The slots are filled from EASY to HARD, so quest 3 comes first although its index is the
        // highest.
        Assert.Equal(new[] { (3, enDifficulty.EASY), (1, enDifficulty.NORMAL), (2, enDifficulty.HARD) },
            data.GetDailyQuestDataList().Select(q => (q.questIndex, q.difficulty)));
        Assert.True(data.GetDailyQuestBadgeStatus());
        Assert.Equal((enDailyQuestState.DOING_QUEST, world.Now), (data.GetDailyQuestState(), data.GetDailyQuestGainedTime()));
        // Two hours remain because the world's starting clock stands at 10:00, before the noon
        // reset.
        Assert.Equal(TimeSpan.FromHours(2), data.CalculateDailyQuestResetRemainTime());
    }

    /// <summary>
    /// The first episode ends at stage 10, so ten open stages still draw indices up to 10, while
    /// the eleventh moves the whole draw above 10.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void TheDrawTakesBeginnerQuestsWhileTheOpenStagesAreInTheFirstEpisode(int opened, bool beginner)
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        data.GetStageStarList().Clear();
        data.GetStageStarList().AddRange(Enumerable.Repeat(1, opened));

        data.MakeNewQuest();

        var drawn = data.GetDailyQuestDataList().Select(q => q.questIndex).ToList();
        Assert.Equal(3, drawn.Distinct().Count());
        Assert.All(drawn, q => Assert.Equal(beginner, q <= 10));
    }

    [Fact]
    public void AQuestCountsOnlyItsOwnEventsAndValuesUntilClear()
    {
        using var world = new SaveTestWorld();
        var data = WithQuests(world, MAY_3, 5, 1, 6);
        var specific = data.GetDailyQuestData(0)!;

        data.UpdateDailyQuest(enQuestType.KILL_SPECIFIC_ENEMY, 1004);
        data.UpdateDailyQuest(enQuestType.KILL_SPECIFIC_ENEMY, 1005);
        // Exactly one of the two values 1004 and 1005 belongs to this quest, so two events add
        // one.
        Assert.Equal(1, specific.curAmount);
        data.UpdateDailyQuest(enQuestType.KILL_SPECIFIC_ENEMY, 1003);
        // The first 1003 clears the quest at 2; the second must add nothing.
        data.UpdateDailyQuest(enQuestType.KILL_SPECIFIC_ENEMY, 1003);
        Assert.Equal(2, specific.curAmount);
        Assert.True(specific.IsClear());

        data.UpdateDailyQuest(enQuestType.KILL_ANY_ENEMY, 0);
        data.UpdateDailyQuest(enQuestType.STAGE_CLEAR, 0);
        Assert.Equal((2, 1, 1), (specific.curAmount, data.GetDailyQuestData(1)!.curAmount, data.GetDailyQuestData(2)!.curAmount));
    }

    [Fact]
    public void TheAmountBeforePlayIsBackedUpForQuestsNotYetClear()
    {
        using var world = new SaveTestWorld();
        var data = WithQuests(world, MAY_3, 1, 2, 3);
        // Two already clears quest 1 on EASY, so its backup stays 0, while 3 leaves quest 2 open
        // on NORMAL and is copied.
        data.GetDailyQuestData(0)!.curAmount = 2;
        data.GetDailyQuestData(1)!.curAmount = 3;
        data.BackupDailyQuestAmountBeforePlay();
        Assert.Equal((0, 3), (data.GetDailyQuestData(0)!.amountBeforePlay, data.GetDailyQuestData(1)!.amountBeforePlay));
    }

    [Fact]
    public void HidingTheBadgeSavesOnlyWhenItWasShown()
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        data.MakeNewQuest();
        // Counted after the draw, so that saves made by MakeNewQuest don't blur the single save
        // expected from two hide calls.
        var saves = world.SaveCount();
        data.HideDailyQuestBadge();
        data.HideDailyQuestBadge();
        Assert.Equal(saves + 1, world.SaveCount());
        var saved = world.ReadSaveFile();
        Assert.Equal((false, 3), (saved.showDailyQuestBadge, saved.dailyQuestDataList.Count));
    }
}
