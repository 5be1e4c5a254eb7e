/*
 * Holds a reward kind, an index and an amount as plain values, so DoClone and DoCopyFrom leave two
 * counters that can change without affecting each other.
 */
namespace Velqora.Data;

/// <summary>One piece counter of a costume or an item being collected.</summary>
public class PieceCollectInfo
{
    public enRewardType rewardType;
    public int index;
    public int amount;

    public PieceCollectInfo(enRewardType type, int index, int amount)
    {
        rewardType = type;
        this.index = index;
        this.amount = amount;
    }

    public PieceCollectInfo DoClone() => new(rewardType, index, amount);

    public void DoCopyFrom(PieceCollectInfo target)
    {
        rewardType = target.rewardType;
        index = target.index;
        amount = target.amount;
    }
}
