namespace Velqora.Data;

/// <summary>One daily quest: the event it counts, the values that count and the amount needed per difficulty.</summary>
public class QuestTableData
{
    public string desc = "Input desc string";
    public int questIndex;
    public enQuestType type = enQuestType.KILL_ANY_ENEMY;
    public bool forBeginner;
    public List<int>? needValue;
    public List<int>? needAmount;
    public SpriteReference? iconImage;

    /// <summary>The amount needed at the difficulty; a row with fewer amounts gives its last one, a row with none 1.</summary>
    public int GetNeedAmount(enDifficulty difficulty)
    {
        if (needAmount == null || needAmount.Count == 0) return 1;
        return needAmount[Math.Clamp((int)difficulty, 0, needAmount.Count - 1)];
    }

    /// <summary>The quest's text with its needed amount at that difficulty filled in.</summary>
    public string GetQuestText(enDifficulty difficulty)
    {
        var format = TableManager.GetText(string.Format("QuestDesc{0:000}", questIndex));
        return TextFormat.Fill(format, GetNeedAmount(difficulty));
    }
}
