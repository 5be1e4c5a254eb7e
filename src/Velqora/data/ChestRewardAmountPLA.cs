namespace Velqora.Data;

/// <summary>One weighted choice of how many rewards a chest gives.</summary>
public class ChestRewardAmountPLA
{
    public int amount;
    public int weight;
}
