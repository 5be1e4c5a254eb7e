namespace Velqora.Data;

/// <summary>One current daily quest: its row, its slot's difficulty, its progress and whether its chest was opened.</summary>
public class QuestProcessData
{
    public int questIndex;
    public enDifficulty difficulty;
    public int curAmount;
    public int amountBeforePlay;
    public bool gainedReward;

    public QuestProcessData(int index, enDifficulty diff, int amount)
    {
        questIndex = index;
        difficulty = diff;
        curAmount = amount;
    }

    public QuestProcessData DoClone() => (QuestProcessData)MemberwiseClone();

    public void ResetBackupAmount() => amountBeforePlay = curAmount;

    /// <summary>Whether the events counted reach the amount its row needs at its difficulty (live row first); false without a row.</summary>
    public bool IsClear()
    {
        var row = TableManager._GetQuestData(questIndex);
        return row != null && curAmount >= row.GetNeedAmount(difficulty);
    }
}
