namespace Velqora.Data;

/// <summary>One stored bonus life: its kind, where it came from and the lives it gives.</summary>
public class BonusLife
{
    public enum enType { EXTRA_LIFE = 0, UNLIMITED_LIFE = 1 }

    public enType type;
    public enGetFrom getFrom;
    public int amount;

    public BonusLife(enType type, enGetFrom getFrom, int amount)
    {
        this.type = type;
        this.getFrom = getFrom;
        this.amount = amount;
    }

    public BonusLife DoClone() => new(type, getFrom, amount);
}
