/*
 * Runs four groups of range checks over one loaded record, which is only read, never corrected.
 * The small helpers at the end all report through one shared field and leave it alone once it is
 * set, so later checks may still run but cannot replace the first message. FindProblem returns
 * that message and Verify turns it into the exception that makes the load refuse the file. Values
 * that the take-over into the player state repairs itself, such as repeated indices, are let
 * through here.
 */
namespace Velqora.Data;

/// <summary>
/// Checks every member of a loaded save against its range before the game takes it. The first member out of range
/// refuses the file with a message naming it, so the load sets the file aside and tries the backup.
/// </summary>
public sealed class SaveDataCheck
{
    /// <summary>
    /// Bounds how many different tutorials a save may list, not which numbers they have.
    /// </summary>
    private static readonly int TUTORIAL_TYPES = Enum.GetValues<enTutorialType>().Length;

    private readonly SaveLimits limits;
    /// <summary>
    /// Null as long as every check so far has passed; the first failure stays.
    /// </summary>
    private string? problem;

    private SaveDataCheck(SaveLimits limits) => this.limits = limits;

    /// <summary>The record when it keeps every range; otherwise throws an <see cref="InvalidDataException"/> naming the member.</summary>
    public static SaveData Verify(SaveData saved) => Verify(saved, SaveLimits.FromTables());

    /// <summary>
    /// Returns the same record it was given, not a copy.
    /// </summary>
    public static SaveData Verify(SaveData saved, SaveLimits limits) =>
        FindProblem(saved, limits) is { } problem ? throw new InvalidDataException(problem) : saved;

    /// <summary>What is out of range, or null.</summary>
    public static string? FindProblem(SaveData saved, SaveLimits limits)
    {
        // A new checker for each call, so no problem is carried over from an earlier record. The
        // order of the calls decides which member is named when several are out of range.
        var check = new SaveDataCheck(limits);
        check.CheckLivesAndCoins(saved);
        check.CheckStages(saved);
        check.CheckCollections(saved);
        check.CheckQuestsAndTimes(saved);
        return check.problem;
    }

    private void CheckLivesAndCoins(SaveData s)
    {
        Range("coin", s.coin, 0, int.MaxValue);
        // A record without life data passes; the take-over then keeps the state's own.
        if (s.lifeData is { } life)
        {
            Range("lifeData.lifeCount", life.lifeCount, 0, SaveLimits.MAX_LIFE_COUNT);
            Time("lifeData.recoveryStartTime", life.recoveryStartTime);
            Range("lifeData.mugenPlayDurationMin", life.mugenPlayDurationMin, 0, int.MaxValue);
            Time("lifeData.megenPlayStartTime", life.megenPlayStartTime);
        }
        Length("bonusLifeList", s.bonusLifeList.Count, SaveLimits.MAX_BONUS_LIVES);
        // Stops at the first problem, and an overlong list is not walked at all.
        for (var i = 0; i < s.bonusLifeList.Count && problem == null; i++)
        {
            var bonus = s.bonusLifeList[i];
            // An enum field can hold a number that has no name, so the kind is compared as an int.
            Range($"bonusLifeList[{i}].type", (int)bonus.type, (int)BonusLife.enType.EXTRA_LIFE, (int)BonusLife.enType.UNLIMITED_LIFE);
            Range($"bonusLifeList[{i}].amount", bonus.amount, 0, SaveLimits.MAX_BONUS_LIFE_AMOUNT);
        }
    }

    private void CheckStages(SaveData s)
    {
        // An empty list is taken in and repaired to the fresh state's, so the rest of the save is kept.
        Range("stageStar count", s.stageStar.Count, 0, limits.stageCount);
        for (var i = 0; i < s.stageStar.Count && problem == null; i++) Range($"stageStar[{i}]", s.stageStar[i], 0, SaveLimits.MAX_STAR);
        Range("tryCountForCurStage", s.tryCountForCurStage, 0, SaveLimits.MAX_TRY_COUNT);
        // The cast makes the product a long, so it cannot overflow; 1000 stages give an upper
        // bound of 3000.
        Range("usedStarForStarChest", s.usedStarForStarChest, 0, (long)SaveLimits.MAX_STAR * limits.stageCount);
        Range("rewardedStageForStageChest", s.rewardedStageForStageChest, 0, limits.stageCount);
    }

    private void CheckCollections(SaveData s)
    {
        Entries("gainedCostumeList", s.gainedCostumeList, limits.costumeCount);
        // 0 passes because the take-over turns it into 1.
        Range("selectedCharacterIndex", s.selectedCharacterIndex, 0, int.MaxValue);
        Map("selectedCostumeIndexList", s.selectedCostumeIndexList, limits.characterCount);
        Map("itemList", s.itemList, limits.itemCount);
        Length("pieceCollectList", s.pieceCollectList.Count, SaveLimits.MAX_LIST_ENTRIES);
        for (var i = 0; i < s.pieceCollectList.Count && problem == null; i++)
        {
            var piece = s.pieceCollectList[i];
            Range($"pieceCollectList[{i}].index", piece.index, 0, int.MaxValue);
            Range($"pieceCollectList[{i}].amount", piece.amount, 0, int.MaxValue);
        }
        // Entries with the same kind and index count once, so repeats alone do not refuse a save.
        // With 30 costumes and 20 items, up to 50 different counters pass.
        var counters = s.pieceCollectList.Select(p => (p.rewardType, p.index)).Distinct().Count();
        Range("pieceCollectList counters", counters, 0, (long)limits.costumeCount + limits.itemCount);
        Entries("confirmedCharaList", s.confirmedCharaList, limits.characterCount);
    }

    private void CheckQuestsAndTimes(SaveData s)
    {
        Time("dailyQuestGainedTime", s.dailyQuestGainedTime);
        Length("dailyQuestDataList", s.dailyQuestDataList.Count, SaveLimits.MAX_DAILY_QUESTS);
        // questIndex is not checked, since DailyQuestAdjuster replaces unknown or repeated ones
        // during the take-over.
        for (var i = 0; i < s.dailyQuestDataList.Count && problem == null; i++)
        {
            var quest = s.dailyQuestDataList[i];
            Range($"dailyQuestDataList[{i}].difficulty", (int)quest.difficulty, (int)enDifficulty.EASY, (int)enDifficulty.HARD);
            Range($"dailyQuestDataList[{i}].curAmount", quest.curAmount, 0, int.MaxValue);
            Range($"dailyQuestDataList[{i}].amountBeforePlay", quest.amountBeforePlay, 0, int.MaxValue);
        }
        Time("takeFirstLoginBonusTime", s.takeFirstLoginBonusTime);
        Time("takeLoginBonusTime", s.takeLoginBonusTime);
        Range("loginBonusCount", s.loginBonusCount, 0, SaveLimits.MAX_LOGIN_BONUS_COUNT);
        Time("calcLoginBonusCountTime", s.calcLoginBonusCountTime);
        Range("sentFlowFunnelStep", s.sentFlowFunnelStep, 0, int.MaxValue);
        Length("lastAdWatchedTimeList", s.lastAdWatchedTimeList.Count, SaveLimits.AD_TIME_COUNT);
        for (var i = 0; i < s.lastAdWatchedTimeList.Count && problem == null; i++) Time($"lastAdWatchedTimeList[{i}]", s.lastAdWatchedTimeList[i]);
        Entries("tutorialIndexList", s.tutorialIndexList, TUTORIAL_TYPES);
        Entries("episodeClearBonusGetList", s.episodeClearBonusGetList, limits.episodeCount);
        Entries("episodePerfectBonusGetList", s.episodePerfectBonusGetList, limits.episodeCount);
    }

    /// <summary>
    /// Both ends are allowed. A stageStar[2] of 4 gives "stageStar[2] is 4, outside 0 to 3".
    /// </summary>
    private void Range(string member, long value, long min, long max)
    {
        if (problem == null && (value < min || value > max)) problem = $"{member} is {value}, outside {min} to {max}";
    }

    private void Length(string member, int count, int max)
    {
        if (problem == null && count > max) problem = $"{member} holds {count} entries, more than {max}";
    }

    /// <summary>
    /// Only the future is bounded, so a time never set (the default DateTime) passes.
    /// </summary>
    private void Time(string member, DateTime value)
    {
        if (problem == null && value > limits.latestTime) problem = $"{member} is {value:yyyy-MM-dd HH:mm:ss}, later than a day after now";
    }

    /// <summary>A list of indices: not too long, none negative, and no more distinct entries than the table has rows.</summary>
    private void Entries(string member, List<int> list, int tableRows)
    {
        Length(member, list.Count, SaveLimits.MAX_LIST_ENTRIES);
        if (problem != null) return;
        foreach (var value in list) Range($"an entry of {member}", value, 0, int.MaxValue);
        // Repeats are dropped at the take-over, so only different entries count: with 5 rows, the
        // list 1, 1, 2, 3, 4, 5 has 6 entries but 5 different ones and passes. A list no longer
        // than the table cannot exceed it, so the count is skipped.
        if (problem == null && list.Count > tableRows) Range($"{member} distinct entries", list.Distinct().Count(), 0, tableRows);
    }

    private void Map(string member, Dictionary<int, int> map, int tableRows)
    {
        // Keys of a map are unique, so its size can be compared with the table directly.
        Length(member, map.Count, tableRows);
        foreach (var (key, value) in map)
        {
            Range($"a key of {member}", key, 0, int.MaxValue);
            Range($"{member}[{key}]", value, 0, int.MaxValue);
        }
    }
}
