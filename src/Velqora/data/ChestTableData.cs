using Velqora.Engine.Core;

namespace Velqora.Data;

/// <summary>One chest: weighted draws of how many rewards it gives and of what kind, with the pictures of the chest.</summary>
public class ChestTableData
{
    public string desc = "Input desc string";
    public int chestIndex;
    public List<ChestRewardAmountPLA> amountPickList = new();
    public List<ChestRewardTypePLA> typePickList = new();
    public SpriteReference? bodyImage;
    public SpriteReference? capImage;
    public SpriteReference? frontImage;
    public SpriteReference? uiIcon;

    /// <summary>How many rewards one opening gives, drawn by weight; 1 when no amount has a positive weight.</summary>
    public int DecideRewardAmount()
    {
        var pick = PickByWeight(amountPickList, a => a.weight);
        if (pick != null) return pick.amount;
        Log.Info("!!!!> Set reward amount to 1");
        return 1;
    }

    /// <summary>The kind of one reward, drawn by weight among the kinds not excepted; _NONE when none is left.</summary>
    public enRewardType DecideRewardType(List<enRewardType> exceptList, List<ChestReward>? result)
    {
        var allowed = typePickList.Where(t => !exceptList.Contains(t.type)).ToList();
        var pick = PickByWeight(allowed, t => t.weight);
        if (pick != null) return pick.type;
        Log.Info("!!!!> Set reward type to _NONE");
        return enRewardType._NONE;
    }

    public bool CanGetCostumePiece() => typePickList.Any(t => t.type == enRewardType.COSTUME_PIECE);

    /// <summary>The amount of one reward of the kind; 0 for a costume piece with no costume chosen or a kind the chest lacks.</summary>
    public int DecideAmount(enRewardType type, int subIndex)
    {
        if (type == enRewardType.COSTUME_PIECE && subIndex == 0) return 0;
        var entry = typePickList.FirstOrDefault(t => t.type == type);
        if (entry == null) return 0;
        return SharedRandom.Range(entry.amountRange.min, entry.amountRange.max + 1);
    }

    /// <summary>
    /// One entry drawn with a chance in proportion to its weight (never one of weight 0 or less); null when no weight
    /// is positive. A draw below the running total of the weights picks the entry that the total has just passed.
    /// </summary>
    private static TEntry? PickByWeight<TEntry>(IReadOnlyList<TEntry> entries, Func<TEntry, int> weight) where TEntry : class
    {
        long total = entries.Sum(e => (long)Math.Max(0, weight(e)));
        if (total == 0) return null;
        var draw = total <= int.MaxValue ? SharedRandom.Range(0, (int)total) : Math.Min(total - 1, (long)(SharedRandom.Value * total));
        foreach (var entry in entries)
        {
            draw -= Math.Max(0, weight(entry));
            if (draw < 0) return entry;
        }
        return null;
    }
}
