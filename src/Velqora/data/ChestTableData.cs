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
        var picks = Weighted(amountPickList, a => a.weight, a => a.amount);
        if (picks.Count > 0) return picks[SharedRandom.Range(0, picks.Count)];
        Log.Info("!!!!> Set reward amount to 1");
        return 1;
    }

    /// <summary>The kind of one reward, drawn by weight among the kinds not excepted; _NONE when none is left.</summary>
    public enRewardType DecideRewardType(List<enRewardType> exceptList, List<ChestReward>? result)
    {
        var allowed = typePickList.Where(t => !exceptList.Contains(t.type));
        var picks = Weighted(allowed, t => t.weight, t => t.type);
        if (picks.Count > 0) return picks[SharedRandom.Range(0, picks.Count)];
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

    /// <summary>Each entry's value repeated as many times as its weight (none for a weight of 0 or less).</summary>
    private static List<TValue> Weighted<TEntry, TValue>(IEnumerable<TEntry> entries, Func<TEntry, int> weight, Func<TEntry, TValue> value)
    {
        var list = new List<TValue>();
        foreach (var entry in entries)
            for (var i = 0; i < weight(entry); i++) list.Add(value(entry));
        return list;
    }
}
