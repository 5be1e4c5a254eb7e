using Velqora.Engine.Assets;
using Velqora.Engine.Core;

namespace Velqora.Data;

/// <summary>
/// The save file's record: everything of the player state that outlives a run, member by member in stored order.
/// Written whole on every save (temporary file, flush, rename; the replaced file kept as the backup).
/// </summary>
public class SaveData
{
    public const string saveFileName = "system0421.inn";

    public int coin;
    public LifeData? lifeData;
    public List<BonusLife> bonusLifeList = new();
    public List<int> stageStar = new();
    public int tryCountForCurStage;
    public bool allClearedFlag;
    public int usedStarForStarChest;
    public int rewardedStageForStageChest;
    public List<int> gainedCostumeList = new();
    public int selectedCharacterIndex = 1;
    public Dictionary<int, int> selectedCostumeIndexList = new();
    public Dictionary<int, int> itemList = new();
    public List<PieceCollectInfo> pieceCollectList = new();
    public List<int> confirmedCharaList = new();
    public DateTime dailyQuestGainedTime;
    public List<QuestProcessData> dailyQuestDataList = new();
    public bool showDailyQuestBadge;
    public DateTime takeFirstLoginBonusTime;
    public DateTime takeLoginBonusTime;
    public int loginBonusCount;
    public DateTime calcLoginBonusCountTime;
    public bool policyAgree;
    public int sentFlowFunnelStep;
    public List<DateTime> lastAdWatchedTimeList = new();
    public List<int> tutorialIndexList = new();
    public List<int> episodeClearBonusGetList = new();
    public List<int> episodePerfectBonusGetList = new();

    public SaveData() { }

    /// <summary>A copy of the manager's persistent state: records cloned, lists and maps new with the same elements.</summary>
    public SaveData(DataManager dm) => SaveDataMembers.CopyInto(dm, this);

    /// <summary>Queues the whole record to be written; false when it cannot be serialized. <paramref name="done"/> gets the write's error, if any.</summary>
    public bool DoSave(FileWriteQueue writer, Action<Exception?> done) =>
        SaveFile.Write(writer, saveFileName, SaveDataFormat.Write(this), done);

    /// <summary>The record in the save file (checked against its ranges); null when there is none or neither it nor its backup can be read.</summary>
    public static SaveData? DoLoad() => DoLoadFile(bytes => SaveDataCheck.Verify(SaveDataFormat.Read(bytes, new SaveData()))).data;

    /// <summary>Loads the save file, then its backup, through <paramref name="takeIn"/>: whatever it throws refuses that file.</summary>
    public static SaveFileLoad<SaveData> DoLoadFile(Func<byte[], SaveData> takeIn) => SaveFile.Load(saveFileName, takeIn);

    /// <summary>
    /// Gives every saved quest whose index has no row in the built-in quest table, or repeats an earlier quest's index,
    /// a free index of that table (uniform pick). Indices of all valid quests are claimed first, so a replacement
    /// never takes an index that a later quest holds; with no free index left, the quest is dropped.
    /// </summary>
    public void DailyQuestAdjuster()
    {
        var free = MasterTable._GetQuestList().Select(q => q.questIndex).Distinct().ToList();
        var toReplace = new List<QuestProcessData>();
        foreach (var quest in dailyQuestDataList)
        {
            if (!free.Remove(quest.questIndex)) toReplace.Add(quest);
        }
        foreach (var quest in toReplace)
        {
            if (free.Count == 0)
            {
                Log.Error($"!!!!> No free quest index is left for the saved quest {quest.questIndex}; it is dropped.");
                dailyQuestDataList.Remove(quest);
                continue;
            }
            var pick = SharedRandom.Range(0, free.Count);
            quest.questIndex = free[pick];
            free.RemoveAt(pick);
        }
    }

    /// <summary>A copy of the counter; a counter of the older kind LIFE becomes a costume-piece counter.</summary>
    public static PieceCollectInfo AdjustOldCostumePieceInfo(PieceCollectInfo target)
    {
        var copy = target.DoClone();
        if (copy.rewardType == enRewardType.LIFE) copy.rewardType = enRewardType.COSTUME_PIECE;
        return copy;
    }
}
