namespace Velqora.Data;

/// <summary>The coin prices of a full life refill and of continues.</summary>
public class CostTableData
{
    public int buyFullLifeCost = 100;
    public int continueCostInit = 100;
    public int continueCostAddAmount = 50;

    /// <summary>The price of the next continue after <paramref name="curContinueCount"/> continues in this play.</summary>
    public int GetContinueCost(int curContinueCount) => continueCostInit + curContinueCount * continueCostAddAmount;
}
