namespace Velqora.Data;

/// <summary>One weighted choice of a reward's kind, with the range of the amount of one reward of that kind.</summary>
public class ChestRewardTypePLA
{
    public enRewardType type;
    public int weight;
    public IntMinMax amountRange = new();
}
