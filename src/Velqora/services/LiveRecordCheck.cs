/*
 * Decides whether a parsed live record may be used, through overloads of FindProblem chosen by the
 * record's type, so that a generic reader can take the fitting check as a method group. Present
 * and AtLeast name the first bad value among those passed to them. Where a check has several
 * steps, a later one runs only after the earlier ones gave null, so it can go through lists
 * already known to be there.
 */
using Velqora.Data;

namespace Velqora.Services;

/// <summary>
/// What makes a live record unfit to replace the one in force: a value the rules of the game cannot work with.
/// Each check gives the reason, or null for a record that may be used.
/// </summary>
public static class LiveRecordCheck
{
    /// <summary>
    /// Zero is refused here, unlike in the costs below: recoverMax 0 gives "recoverMax 0 is below
    /// 1". If both values are too low, only recoverMax is named.
    /// </summary>
    public static string? FindProblem(LifeDefine r) =>
        AtLeast(1, ("recoverMax", r.recoverMax), ("recoverTime", r.recoverTime));

    public static string? FindProblem(CostTableData r) =>
        AtLeast(0, ("buyFullLifeCost", r.buyFullLifeCost), ("continueCostInit", r.continueCostInit), ("continueCostAddAmount", r.continueCostAddAmount));

    public static string? FindProblem(ScoreDefine r) => Present(("comboNumber", r.comboNumber));

    public static string? FindProblem(DiffAdjusterData r) => null;

    /// <summary>
    /// Present has to come first, since Any throws on a null list; a ratio of 0 passes.
    /// </summary>
    public static string? FindProblem(UpdatedCostumeInfo r) =>
        Present(("getOrder", r.getOrder), ("newRatio", r.newRatio))
        ?? (r.newRatio.Any(n => n == null || n.ratio < 0) ? "a newRatio row is missing or has a negative ratio" : null);

    public static string? FindProblem(UpdatedItemInfo r) => Present(("useItems", r.useItems), ("rewardItems", r.rewardItems));

    public static string? FindProblem(UpdatedShopInfo r) => Present(("simpleSalesList", r.simpleSalesList), ("fullSalesList", r.fullSalesList));

    public static string? FindProblem(UpdatedAdData r) => null;

    /// <summary>
    /// Equal ends pass: 5 to 5 is accepted, 6 to 5 is refused.
    /// </summary>
    public static string? FindProblem(UpdatedChestInfo r) =>
        r.emergencyCoin.x > r.emergencyCoin.y ? $"the emergencyCoin range {r.emergencyCoin} runs backwards" : null;

    public static string? FindProblem(ItemTableData r) => AtLeast(0, ("buyPrice", r.buyPrice));

    public static string? FindProblem(ProductTableData r) => AtLeast(0, ("coinCost", r.coinCost)) ?? Present(("goodsList", r.goodsList));

    public static string? FindProblem(ChestTableData r)
    {
        // Returning here keeps the Any calls below off null lists; empty lists pass.
        if (Present(("amountPickList", r.amountPickList), ("typePickList", r.typePickList)) is { } missing) return missing;
        if (r.amountPickList.Any(a => a == null || a.weight < 0)) return "an amountPickList row is missing or has a negative weight";
        return r.typePickList.Any(t => t == null || t.weight < 0) ? "a typePickList row is missing or has a negative weight" : null;
    }

    /// <summary>
    /// StageFileCheck runs last, on a record whose two lists exist and whose useObjectTable has no
    /// null entry.
    /// </summary>
    public static string? FindProblem(StageTableDataJSON r) =>
        Present(("objectList", r.objectList), ("useObjectTable", r.useObjectTable))
        ?? (r.useObjectTable.Any(o => o == null) ? "a useObjectTable entry is missing" : null)
        ?? StageFileCheck.FindProblem(r);

    /// <summary>The first list that the node set to null, named.</summary>
    private static string? Present(params (string name, object? value)[] lists) =>
        lists.Where(l => l.value == null).Select(l => $"{l.name} is missing").FirstOrDefault();

    /// <summary>
    /// A value equal to the bound passes.
    /// </summary>
    private static string? AtLeast(int least, params (string name, int value)[] values) =>
        values.Where(v => v.value < least).Select(v => $"{v.name} {v.value} is below {least}").FirstOrDefault();
}
