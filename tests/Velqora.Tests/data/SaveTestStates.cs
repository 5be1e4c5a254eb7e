/*
 * Supplies fixed sample data for the format tests. Full returns a new save on each call, so a test
 * may change it freely, and Board returns a new list of cards. Their times derive from LOCAL_TIME
 * or are fixed dates, so the results don't depend on the day of the run.
 */
using Velqora.Data;

namespace Velqora.Tests.Data;

/// <summary>States for the format tests: a full save with every member away from its fresh value, and a board.</summary>
public static class SaveTestStates
{
    /// <summary>
    /// Local kind on purpose: the format tests check that both the clock reading and the kind
    /// survive.
    /// </summary>
    public static readonly DateTime LOCAL_TIME = new(2026, 5, 3, 18, 40, 12, DateTimeKind.Local);

    /// <summary>
    /// Braces without new add to the lists that SaveData has already made, so those must not be
    /// null and anything already in them stays in front. The ad times mix local, unspecified
    /// (DateTime.MinValue) and UTC kinds. A new save member should get a value here that differs
    /// from its fresh one.
    /// </summary>
    public static SaveData Full() => new()
    {
        coin = 1234,
        lifeData = new LifeData(7) { recoveryStartTime = LOCAL_TIME, mugenPlayDurationMin = 3, megenPlayStartTime = LOCAL_TIME.AddHours(-1) },
        bonusLifeList = { new(BonusLife.enType.EXTRA_LIFE, enGetFrom.STAR_CHEST, 1), new(BonusLife.enType.UNLIMITED_LIFE, enGetFrom._CHEAT, 2) },
        stageStar = { 3, 2, 1, 0 },
        tryCountForCurStage = 4,
        allClearedFlag = true,
        usedStarForStarChest = 20,
        rewardedStageForStageChest = 3,
        gainedCostumeList = { 100, 201, 200, 300 },
        selectedCharacterIndex = 2,
        selectedCostumeIndexList = { [1] = 100, [2] = 201, [3] = 300 },
        itemList = { [1] = 5, [3] = 0 },
        pieceCollectList = { new(enRewardType.COSTUME_PIECE, 205, 3), new(enRewardType.ITEM_PIECE, 2, 1) },
        confirmedCharaList = { 1, 2 },
        dailyQuestGainedTime = LOCAL_TIME,
        dailyQuestDataList = { new(7, enDifficulty.EASY, 2) { amountBeforePlay = 1 }, new(12, enDifficulty.NORMAL, 4) { gainedReward = true }, new(3, enDifficulty.HARD, 0) },
        showDailyQuestBadge = true,
        takeFirstLoginBonusTime = LOCAL_TIME.AddDays(-2),
        takeLoginBonusTime = LOCAL_TIME.AddDays(-1),
        loginBonusCount = 2,
        calcLoginBonusCountTime = LOCAL_TIME,
        policyAgree = true,
        sentFlowFunnelStep = 30,
        lastAdWatchedTimeList = { LOCAL_TIME, DateTime.MinValue, new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), LOCAL_TIME.AddMinutes(5) },
        tutorialIndexList = { 1, 3 },
        episodeClearBonusGetList = { 1 },
        episodePerfectBonusGetList = { 1, 2 },
    };

    /// <summary>
    /// Each card type gives a pair, and only the first heart is open, so a lost or misplaced flag
    /// can be seen.
    /// </summary>
    public static List<RewardType> Board() =>
        Enum.GetValues<CardType>().SelectMany(c => new[] { new RewardType(c, c == CardType.heart), new RewardType(c, false) }).ToList();
}
