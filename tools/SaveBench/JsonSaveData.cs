/*
 * Holds the save state in public fields for System.Text.Json, with JsonSaveData as the root and
 * the smaller records as its nested values. JsonCopy fills it once, and the benchmark then
 * serializes and parses it. The serializer skips fields by default, so the options must set
 * IncludeFields, or the output would be an empty object.
 */
namespace Velqora.Tools.SaveBench;

// The same state as plain JSON-friendly records, for the System.Text.Json baseline (enumerations as numbers).

public sealed class JsonSaveData
{
    public int coin;
    public JsonLifeData? lifeData;
    /// <summary>
    /// The initializers leave an empty list, not null, when a member is absent from the parsed
    /// JSON.
    /// </summary>
    public List<JsonBonusLife> bonusLifeList = new();
    public List<int> stageStar = new();
    public int tryCountForCurStage;
    public bool allClearedFlag;
    public int usedStarForStarChest;
    public int rewardedStageForStageChest;
    public List<int> gainedCostumeList = new();
    public int selectedCharacterIndex;
    public Dictionary<int, int> selectedCostumeIndexList = new();
    /// <summary>
    /// JSON keys are strings, so item 3 with amount 9 is written as "3":9 and its key is parsed
    /// back to int.
    /// </summary>
    public Dictionary<int, int> itemList = new();
    public List<JsonPieceCollectInfo> pieceCollectList = new();
    public List<int> confirmedCharaList = new();
    public DateTime dailyQuestGainedTime;
    public List<JsonQuestProcessData> dailyQuestDataList = new();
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
}

public sealed class JsonLifeData
{
    public int lifeCount;
    public DateTime recoveryStartTime;
    public int mugenPlayDurationMin;
    public DateTime megenPlayStartTime;
}

public sealed class JsonBonusLife
{
    public int type;
    public int getFrom;
    public int amount;
}

public sealed class JsonPieceCollectInfo
{
    public int rewardType;
    public int index;
    public int amount;
}

public sealed class JsonQuestProcessData
{
    public int questIndex;
    public int difficulty;
    public int curAmount;
    public int amountBeforePlay;
    public bool gainedReward;
}
