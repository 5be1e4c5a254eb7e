using Velqora.Engine.Core;
using Velqora.Engine.Timing;

namespace Velqora.Data;

/// <summary>
/// The whole player state of one run: what the save file keeps (coins, lives, stages and stars, costumes, items,
/// pieces, quests, login bonus, flags), what lives for the run only, and the volumes and language of the option file.
/// A persistent singleton; other parts change it only through its operations, which save as their rules say.
/// </summary>
public partial class DataManager : Behaviour
{
    public const int DEFAULT_COSTUME_INDEX = 100;
    public const string MAIN_MENU_SCENE = "MainMenuScene";
    public const string LEVEL_EDITOR_SCENE = "LevelEditor";
    private const int AD_TIME_COUNT = 4;

    /// <summary>Who hears of the state's changes; connected by the game's set-up.</summary>
    private static IDataNotices? Notices => Connections.Find<IDataNotices>();

    internal bool isInitiated;
    internal bool isOptionInitiated;
    internal bool isSaveFileLoaded;
    internal bool isOptionSaveFileLoaded;
    internal bool isRandomSeedSet;

    internal int coin;
    internal LifeData? lifeData;
    internal List<BonusLife> bonusLifeList = new();
    internal List<int> stageStar = new();
    internal int tryCountForCurStage;
    internal bool allClearedFlag;
    internal int usedStarForStarChest;
    internal int rewardedStageForStageChest;
    internal List<int> gainedCostumeList = new();
    internal int selectedCharacterIndex = 1;
    internal Dictionary<int, int> selectedCostumeIndexList = new();
    internal Dictionary<int, int> itemList = new();
    internal List<PieceCollectInfo> pieceCollectList = new();
    internal List<int> confirmedCharaList = new();
    internal DateTime dailyQuestGainedTime;
    internal List<QuestProcessData> dailyQuestDataList = new();
    internal bool showDailyQuestBadge;
    internal DateTime takeFirstLoginBonusTime;
    internal DateTime takeLoginBonusTime;
    internal int loginBonusCount;
    internal DateTime calcLoginBonusCountTime;
    internal bool policyAgree;
    internal int sentFlowFunnelStep;
    internal List<DateTime> lastAdWatchedTimeList = new();
    internal List<int> tutorialIndexList = new();
    internal List<int> episodeClearBonusGetList = new();
    internal List<int> episodePerfectBonusGetList = new();

    internal int lifeBeforePlay;
    internal bool needToShowNoLifePopup;
    internal enGameMode playMode = enGameMode.STAGE_MODE;
    internal int playStage = -1;
    internal int totalStarBeforePlay;
    internal enDailyQuestState dailyQuestState;
    internal enLoginBonusState loginBonusState;
    internal int playedEpisode;
    internal bool isEpisodeClear;
    internal float bgmVolume = 1.0f;
    internal float sfxVolume = 1.0f;
    internal enLanguageType laguageType = enLanguageType.EN;
    public string mainSceneName = MAIN_MENU_SCENE;
    internal bool isUsedCheat;

    /// <summary>Set once this run has loaded the save file or found that a fresh one may replace it; no save is written before.</summary>
    internal bool canWriteSaveFile;

    /// <summary>Set when the save file and its backup could not be read and a fresh state took their place.</summary>
    internal bool isSaveReplacedByFreshState;
    internal bool isSaveReplacedNoticeTaken;

    /// <summary>Set when the option file could not be read nor moved aside; it is then left as it is.</summary>
    internal bool isOptionFileBlocked;

    /// <summary>The live instance, else a new one with a fresh state and default options; it never reads the files.</summary>
    public static DataManager GetInstance() => PersistentSingleton.GetOrCreate<DataManager>("DataManager", m =>
    {
        m.Initiate(false);
        if (!m.isOptionInitiated) m.InitiateOption(false);
    });

    public bool IsSaveFileLoaded() => isSaveFileLoaded;
    public void SetSaveFileLoaded() => isSaveFileLoaded = true;
    public bool IsOptionSaveFileLoaded() => isOptionSaveFileLoaded;
    public void SetOptionSaveFileLoaded() => isOptionSaveFileLoaded = true;

    public void SetPlayStage(enGameMode mode, int stageNumber)
    {
        playMode = mode;
        playStage = stageNumber;
    }

    public enGameMode GetPlayMode() => playMode;
    public int GetPlayStage() => playStage;

    /// <summary>Sets the fresh state of a new player; nothing when one is set and <paramref name="forceReset"/> is false. Volumes and language stay.</summary>
    public void Initiate(bool forceReset)
    {
        if (isInitiated && !forceReset) return;
        SetRandomSeed();
        coin = 0;
        lifeData = new LifeData();
        bonusLifeList = new List<BonusLife>();
        stageStar = new List<int> { 0 };
        tryCountForCurStage = 0;
        allClearedFlag = false;
        usedStarForStarChest = 0;
        rewardedStageForStageChest = 0;
        InitiateCostumes();
        InitiateQuestsAndBonuses();
        InitiateRunFields();
        isInitiated = true;
    }

    /// <summary>Both volumes 1.0 and English, unless options are set and <paramref name="forceReset"/> is false.</summary>
    public void InitiateOption(bool forceReset)
    {
        if (isOptionInitiated && !forceReset) return;
        bgmVolume = 1.0f;
        sfxVolume = 1.0f;
        laguageType = enLanguageType.EN;
        isOptionInitiated = true;
    }

    /// <summary>Developer: opens every stage with one star; nothing is saved for the rest of the run.</summary>
    public void TEST_OpenAllStages()
    {
        isUsedCheat = true;
        var stageAmount = TableManager.GetStageAmount();
        while (stageStar.Count < stageAmount) stageStar.Add(1);
    }

    /// <summary>Developer: owns a set of costumes of characters 1 and 2; nothing is saved for the rest of the run.</summary>
    public void TEST_GetCharacters()
    {
        isUsedCheat = true;
        foreach (var costume in new[] { 101, 102, 200, 201, 202 }) AddCostume(costume);
    }

    /// <summary>Seeds the shared generator once per run: from the clock's milliseconds, then from a number drawn with that seed.</summary>
    private void SetRandomSeed()
    {
        if (isRandomSeedSet) return;
        SharedRandom.Seed(Time.Now.Millisecond);
        SharedRandom.Seed(SharedRandom.Range(int.MinValue, int.MaxValue));
        isRandomSeedSet = true;
    }

    private void InitiateCostumes()
    {
        gainedCostumeList = new List<int>();
        AddCostume(TableManager._GetCharacterData(1)?.basicCostumeIndex ?? DEFAULT_COSTUME_INDEX);
        selectedCharacterIndex = 1;
        selectedCostumeIndexList = new Dictionary<int, int>();
        itemList = new Dictionary<int, int>();
        pieceCollectList = new List<PieceCollectInfo>();
        confirmedCharaList = new List<int> { 1 };
    }

    private void InitiateQuestsAndBonuses()
    {
        dailyQuestGainedTime = DateTime.MinValue;
        dailyQuestDataList = new List<QuestProcessData>();
        showDailyQuestBadge = false;
        takeFirstLoginBonusTime = DateTime.MinValue;
        takeLoginBonusTime = DateTime.MinValue;
        calcLoginBonusCountTime = DateTime.MinValue;
        loginBonusCount = 0;
        policyAgree = false;
        sentFlowFunnelStep = 0;
        MakeInitDataForLastAdWatchedTime();
        tutorialIndexList = new List<int>();
        episodeClearBonusGetList = new List<int>();
        episodePerfectBonusGetList = new List<int>();
    }

    private void InitiateRunFields()
    {
        lifeBeforePlay = 0;
        needToShowNoLifePopup = false;
        playMode = enGameMode.STAGE_MODE;
        playStage = 1;
        totalStarBeforePlay = 0;
        dailyQuestState = enDailyQuestState.NO_DAILY_QUEST;
        playedEpisode = 0;
        isEpisodeClear = false;
        isUsedCheat = false;
        mainSceneName = MAIN_MENU_SCENE;
    }
}
