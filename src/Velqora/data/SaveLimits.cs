using Velqora.Engine.Timing;

namespace Velqora.Data;

/// <summary>
/// The ranges a loaded save must keep: what play can produce, and no more entries than the shipped tables hold.
/// Taken once per load from the built-in tables and the clock.
/// </summary>
public readonly record struct SaveLimits(int stageCount, int costumeCount, int characterCount, int itemCount, int episodeCount, DateTime latestTime)
{
    public const int MAX_STAR = 3;

    /// <summary>The most stage files the game looks for.</summary>
    public const int MAX_STAGES = 1000;
    public const int MAX_DAILY_QUESTS = (int)enDifficulty._NUM;
    public const int AD_TIME_COUNT = 4;

    /// <summary>Tries of the newest stage; each five add balls to a play, so the game stops counting here.</summary>
    public const int MAX_TRY_COUNT = 999;

    public const int MAX_LIFE_COUNT = 99_999;
    public const int MAX_BONUS_LIVES = 9_999;
    public const int MAX_BONUS_LIFE_AMOUNT = 99;
    public const int MAX_LOGIN_BONUS_COUNT = 999;

    /// <summary>Entries of any saved list before its repeats are dropped; a longer list is damage, not play.</summary>
    public const int MAX_LIST_ENTRIES = 10_000;

    /// <summary>
    /// The limits of the tables of this run; times may lie up to a day after now (a clock set a little back). A table
    /// that is missing bounds nothing, so a broken build never refuses every save.
    /// </summary>
    public static SaveLimits FromTables()
    {
        var charCostume = CharCostumeTable.GetInstance();
        var master = MasterTable.GetInstance();
        var stages = TableManager.GetStageAmount();
        return new SaveLimits(
            stages == 0 ? MAX_STAGES : stages,
            charCostume?.costumeList.Count ?? MAX_LIST_ENTRIES,
            charCostume?.characterList.Count ?? MAX_LIST_ENTRIES,
            master?.itemList.Count ?? MAX_LIST_ENTRIES,
            master?.episodeList.Count ?? MAX_LIST_ENTRIES,
            Time.Now.AddDays(1));
    }
}
