namespace Velqora.Data;

/// <summary>
/// The master table ("Table/MasterTable"): life, score, difficulty and price rules, items, chests, episodes, daily
/// quests and rewarded-video rules.
/// </summary>
public class MasterTable
{
    public const string RESOURCE_PATH = "Table/MasterTable";

    private static readonly TableSlot<MasterTable> slot = new(RESOURCE_PATH);

    public string dataVersion = "20190418";
    public LifeDefine lifeDefineData = new();
    public ScoreDefine scoreDefineData = new();
    public DiffAdjusterData diffAdjusterData = new();
    public CostTableData costTableData = new();
    public List<int> useItemList = new();
    public List<int> rewardItemList = new();
    public List<ItemTableData> itemList = new();
    public int chestIndexForStarChest = 1;
    public int needStarAmountForStarChest = 20;
    public int chestIndexForStageChest = 1;
    public int needStageGapForStageChest = 3;
    public Vector2Int emergencyCoin = new(10, 20);
    public List<ChestTableData> chestList = new();
    public List<EpisodeTableData> episodeList = new();
    public string timeStringForDailyQuest = "1200";
    public List<int> initQuestList = new();
    public List<QuestTableData> questList = new();
    public int adReloadCoolTimeForLoadFailed = 600;
    public List<RewardAdInfo> rewardAdList = new();
    public string timeStringForDailyLoginBonus = "1200";

    /// <summary>The table of this run, loaded on first use; null when the file is missing.</summary>
    public static MasterTable? GetInstance() => slot.Get();

    public static string _GetDataVersion() => GetInstance()?.dataVersion ?? "";
    public static LifeDefine? _GetLifeDefine() => GetInstance()?.lifeDefineData;
    public static ScoreDefine? _GetScoreDefine() => GetInstance()?.scoreDefineData;
    public static CostTableData? _GetCostTableData() => GetInstance()?.costTableData;
    public static List<ItemTableData> _GetItemList() => GetInstance()?.itemList ?? new();
    public static List<EpisodeTableData> _GetEpisodeList() => GetInstance()?.episodeList ?? new();
    public static string _GetTimeStringForDailyQuest() => GetInstance()?.timeStringForDailyQuest ?? "1200";
    public static List<int> _GetInitQuestList() => GetInstance()?.initQuestList ?? new();
    public static List<QuestTableData> _GetQuestList() => GetInstance()?.questList ?? new();
    public static List<RewardAdInfo> _GetRewardAdList() => GetInstance()?.rewardAdList ?? new();
    public static string _GetTimeStringForDailyLoginBonus() => GetInstance()?.timeStringForDailyLoginBonus ?? "1200";
    public static EpisodeTableData? _GetEpisodeData(int episodeNumber) => GetInstance()?.GetEpisodeData(episodeNumber);

    public string GetDataVersion() => dataVersion;
    public List<ItemTableData> GetItemList() => itemList;
    public string GetTimeStringForDailyQuest() => timeStringForDailyQuest;
    public List<int> GetInitQuestList() => initQuestList;
    public List<QuestTableData> GetQuestList() => questList;
    public List<RewardAdInfo> GetRewardAdList() => rewardAdList;
    public string GetTimeStringForDailyLoginBonus() => timeStringForDailyLoginBonus;
    public int GetAdReloadCoolTimeForLoadFailed() => adReloadCoolTimeForLoadFailed;

    public ItemTableData? GetItemData(int itemIndex) => itemList.FirstOrDefault(r => r.index == itemIndex);
    public ChestTableData? GetChestTableData(int chestIndex) => chestList.FirstOrDefault(r => r.chestIndex == chestIndex);
    public EpisodeTableData? GetEpisodeData(int episodeNumber) => episodeList.FirstOrDefault(r => r.episodeNumber == episodeNumber);
    public QuestTableData? GetQuestData(int questIndex) => questList.FirstOrDefault(r => r.questIndex == questIndex);
    public RewardAdInfo? GetRewardAdInfoData(enAdType type) => rewardAdList.FirstOrDefault(r => r.adType == type);

    /// <summary>The episode that holds the stage: the first whose last stage is not below it; null past the last one.</summary>
    public EpisodeTableData? GetEpisodeDataWithStageNumber(int stageNumber) =>
        episodeList.FirstOrDefault(e => e.lastStage >= stageNumber);

    /// <summary>The episode after the one with that number (the first for 0); null after the last or for an unknown number.</summary>
    public EpisodeTableData? GetNextEpisodeWithEpisodeNumber(int episodeNumber)
    {
        if (episodeNumber == 0) return episodeList.FirstOrDefault();
        var at = episodeList.FindIndex(e => e.episodeNumber == episodeNumber);
        return at < 0 || at + 1 >= episodeList.Count ? null : episodeList[at + 1];
    }

    /// <summary>
    /// The whole items that collected pieces make, at least 1. A piece need below 1 (possible from live data) counts as
    /// 1, so the count always ends.
    /// </summary>
    public int CalculateGainedItemAmountFromPiece(int itemIndex, int collectedAmount)
    {
        var need = Math.Max(1, TableManager._GetItemData(itemIndex)?.needPieceAmount ?? 1);
        return Math.Max(1, collectedAmount / need);
    }
}
