/*
 * Checks the number ranges of a freshly read built-in table and describes the first value that
 * breaks one. FindProblem makes a new checker for each record and picks the walk by the record's
 * type. The walks pass each value to Range or Ratio, which share the problem field and write it
 * only while it is null. Later checks still run after a failure but cannot replace the message, so
 * the order of the calls decides which problem is reported.
 */
namespace Velqora.Data;

/// <summary>
/// The ranges of the built-in tables that play loops or counts on: lives and their recovery, the difficulty's balls,
/// pieces needed, chest draws. A value outside them would hang or break play, so the table is refused when read.
/// </summary>
public sealed class TableRangeCheck
{
    public const int MAX_DRAW_WEIGHT = 10_000;
    public const int MAX_REWARDS_PER_CHEST = 99;
    public const int MAX_REWARD_AMOUNT = 1_000_000;

    /// <summary>
    /// Null means that nothing has failed so far; once set, it is not overwritten.
    /// </summary>
    private string? problem;

    /// <summary>What is out of range in a table, or null (also for records that are not tables).</summary>
    public static string? FindProblem(object record)
    {
        var check = new TableRangeCheck();
        // A record of another type matches no case, so problem stays null and the record passes.
        switch (record)
        {
            case MasterTable master: check.CheckMaster(master); break;
            case CharCostumeTable charCostume: check.CheckCharCostume(charCostume); break;
        }
        return check.problem;
    }

    private void CheckMaster(MasterTable m)
    {
        Range("lifeDefineData.recoverMax", m.lifeDefineData.recoverMax, 1, 99);
        // The upper bound works out to 604,800, which is seven days in seconds; the lower bound of
        // 1 refuses a zero recovery time.
        Range("lifeDefineData.recoverTime", m.lifeDefineData.recoverTime, 1, 7 * 24 * 3600);
        var diff = m.diffAdjusterData;
        Range("diffAdjusterData.tierGap", diff.tierGap, 0, SaveLimits.MAX_TRY_COUNT);
        Range("diffAdjusterData.increaseBall", diff.increaseBall, 0, StageFileCheck.MAX_BALL_AMOUNT);
        // Unlike its neighbours this value may be negative, so the limit is mirrored around zero.
        Range("diffAdjusterData.initBallAdd", diff.initBallAdd, -StageFileCheck.MAX_BALL_AMOUNT, StageFileCheck.MAX_BALL_AMOUNT);
        Range("diffAdjusterData.initBallMin", diff.initBallMin, 0, StageFileCheck.MAX_BALL_AMOUNT);
        Ratio("diffAdjusterData.enemyHpPercent", diff.enemyHpPercent, 100f);
        Range("scoreDefineData.scorePerBlock", m.scoreDefineData.scorePerBlock, 0, 10_000);
        Ratio("scoreDefineData.baseStarScore", m.scoreDefineData.baseStarScore, 10f);
        Ratio("scoreDefineData.scoreTierGap", m.scoreDefineData.scoreTierGap, 10f);
        Ratio("scoreDefineData.star2ScoreGap", m.scoreDefineData.star2ScoreGap, 10f);
        // The minimum is 1, so an item that needs no pieces is refused. The index goes into the
        // name so that the message points at the exact row.
        for (var i = 0; i < m.itemList.Count; i++) Range($"itemList[{i}].needPieceAmount", m.itemList[i].needPieceAmount, 1, MAX_REWARD_AMOUNT);
        for (var i = 0; i < m.chestList.Count; i++) CheckChest($"chestList[{i}]", m.chestList[i]);
    }

    /// <summary>
    /// The place prefix builds the full path of a value, such as
    /// "chestList[2].typePickList[0].weight".
    /// </summary>
    private void CheckChest(string place, ChestTableData chest)
    {
        for (var i = 0; i < chest.amountPickList.Count; i++)
        {
            Range($"{place}.amountPickList[{i}].weight", chest.amountPickList[i].weight, 0, MAX_DRAW_WEIGHT);
            Range($"{place}.amountPickList[{i}].amount", chest.amountPickList[i].amount, 0, MAX_REWARDS_PER_CHEST);
        }
        for (var i = 0; i < chest.typePickList.Count; i++)
        {
            var type = chest.typePickList[i];
            Range($"{place}.typePickList[{i}].weight", type.weight, 0, MAX_DRAW_WEIGHT);
            Range($"{place}.typePickList[{i}].amountRange.min", type.amountRange.min, 0, MAX_REWARD_AMOUNT);
            Range($"{place}.typePickList[{i}].amountRange.max", type.amountRange.max, 0, MAX_REWARD_AMOUNT);
        }
    }

    private void CheckCharCostume(CharCostumeTable table)
    {
        for (var i = 0; i < table.costumeList.Count; i++)
            Range($"costumeList[{i}].needPieceAmount", table.costumeList[i].needPieceAmount, 1, MAX_REWARD_AMOUNT);
    }

    private void Range(string member, long value, long min, long max)
    {
        // Both ends are allowed. A recoverMax of 0 gives "lifeDefineData.recoverMax is 0, outside
        // 1 to 99", while 1 and 99 pass.
        if (problem == null && (value < min || value > max)) problem = $"{member} is {value}, outside {min} to {max}";
    }

    private void Ratio(string member, float value, float max)
    {
        // The test is written as a negation so that NaN is refused: comparisons with NaN are
        // false, so "value < 0 || value > max" would let it through.
        if (problem == null && !(value >= 0f && value <= max)) problem = $"{member} is {value}, outside 0 to {max}";
    }
}
