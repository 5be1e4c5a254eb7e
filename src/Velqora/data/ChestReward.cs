namespace Velqora.Data;

/// <summary>One drawn reward of a chest: its kind, the costume or item of a piece reward, and its amount.</summary>
public class ChestReward
{
    public enRewardType type = enRewardType.COIN;
    public int subIndex;
    public int amount;

    public ChestReward() { }

    public ChestReward(enRewardType type, int subIndex, int amount)
    {
        this.type = type;
        this.subIndex = subIndex;
        this.amount = amount;
    }
}
