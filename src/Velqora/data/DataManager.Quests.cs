using Velqora.Engine.Core;
using Velqora.Engine.Timing;

namespace Velqora.Data;

/// <summary>The three daily quests: their draw, their progress, and their reset at the table's time of day.</summary>
public partial class DataManager
{
    private const int DAILY_QUEST_COUNT = 3;

    public void CheckDailyQuestState() => dailyQuestState = _CheckDailyQuestState();

    public enDailyQuestState GetDailyQuestState() => dailyQuestState;

    /// <summary>New quests are due when there are none, or once the reset time has passed and no cleared quest awaits its chest.</summary>
    public enDailyQuestState _CheckDailyQuestState()
    {
        if (dailyQuestDataList.Count == 0) return enDailyQuestState.NEED_NEW_QUEST;
        if (GetNextDailyQuestResetTime() > Time.Now) return enDailyQuestState.DOING_QUEST;
        if (dailyQuestDataList.Any(q => q.IsClear() && !q.gainedReward)) return enDailyQuestState.NEED_TO_GAIN_REWARD;
        return enDailyQuestState.NEED_NEW_QUEST;
    }

    /// <summary>Draws three quests (easy, normal, hard): the first initial quests while only stage 1 is open, else from the beginner or the later group.</summary>
    public void MakeNewQuest()
    {
        dailyQuestDataList = new List<QuestProcessData>();
        var indices = stageStar.Count <= 1 ? MasterTable._GetInitQuestList().Take(DAILY_QUEST_COUNT).ToList() : DrawQuestIndices();
        for (var slot = 0; slot < indices.Count; slot++) dailyQuestDataList.Add(new QuestProcessData(indices[slot], (enDifficulty)slot, 0));
        showDailyQuestBadge = true;
        dailyQuestGainedTime = Time.Now;
        dailyQuestState = _CheckDailyQuestState();
    }

    public TimeSpan CalculateDailyQuestResetRemainTime() =>
        dailyQuestState == enDailyQuestState.DOING_QUEST ? GetNextDailyQuestResetTime() - Time.Now : TimeSpan.Zero;

    public List<QuestProcessData> GetDailyQuestDataList() => dailyQuestDataList;

    public QuestProcessData? GetDailyQuestData(int index) =>
        index >= 0 && index < dailyQuestDataList.Count ? dailyQuestDataList[index] : null;

    public DateTime GetDailyQuestGainedTime() => dailyQuestGainedTime;

    /// <summary>Counts a play event on every quest not yet clear (saved with the next save).</summary>
    public void UpdateDailyQuest(enQuestType type, int questValue)
    {
        foreach (var quest in dailyQuestDataList)
            if (!quest.IsClear()) UpdateQuest(quest, type, questValue);
    }

    public void UpdateQuest(QuestProcessData data, enQuestType type, int questValue)
    {
        var row = TableManager._GetQuestData(data.questIndex);
        if (row == null || row.type != type) return;
        if (row.needValue == null || row.needValue.Count == 0 || row.needValue.Contains(questValue)) data.curAmount++;
    }

    public void BackupDailyQuestAmountBeforePlay()
    {
        foreach (var quest in dailyQuestDataList)
            if (!quest.IsClear()) quest.ResetBackupAmount();
    }

    public bool GetDailyQuestBadgeStatus() => showDailyQuestBadge;

    public void HideDailyQuestBadge()
    {
        if (!showDailyQuestBadge) return;
        showDailyQuestBadge = false;
        SaveSaveData();
    }

    /// <summary>The first reset time of day after the quests were drawn.</summary>
    private DateTime GetNextDailyQuestResetTime() =>
        Easy.GetNextResetTime(dailyQuestGainedTime, MasterTable._GetTimeStringForDailyQuest());

    private List<int> DrawQuestIndices()
    {
        var firstEpisode = MasterTable._GetEpisodeData(1);
        var forBeginner = firstEpisode != null && stageStar.Count <= firstEpisode.lastStage;
        var candidates = MasterTable._GetQuestList()
            .Select(q => q.questIndex)
            .Where(i => TableManager._GetQuestData(i)?.forBeginner == forBeginner)
            .ToList();
        if (candidates.Count < DAILY_QUEST_COUNT) Log.Error($"!!!!> Only {candidates.Count} daily quests can be drawn.");
        var picked = new List<int>();
        while (picked.Count < DAILY_QUEST_COUNT && candidates.Count > 0)
        {
            var at = SharedRandom.Range(0, candidates.Count);
            picked.Add(candidates[at]);
            candidates.RemoveAt(at);
        }
        return picked;
    }
}
