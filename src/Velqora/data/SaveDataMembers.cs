using Velqora.Engine.Core;
using Velqora.Engine.Serialization;

namespace Velqora.Data;

/// <summary>
/// The save file's members in stored order, each with its two copies: into a record from the player state (sharing
/// nothing with it), and back into the state when a save is loaded (with the load's own corrections). The stored
/// shape, the writer, the reader, SaveData's copy of the state and DataManager's take-over all come from this list.
/// </summary>
public static class SaveDataMembers
{
    public static readonly SavedMembers<SaveData> STORED = new();
    private static readonly List<Action<DataManager, SaveData>> toRecord = new();
    private static readonly List<Action<SaveData, DataManager>> toState = new();

    /// <summary>The stored shape of the save file's root.</summary>
    public static readonly NrbfClassShape SHAPE;

    static SaveDataMembers()
    {
        Value("coin", STORED.Int32, s => ref s.coin, dm => ref dm.coin);
        Member("lifeData", (n, f) => STORED.Class(n, SaveRecords.LIFE_DATA, f), s => ref s.lifeData, dm => ref dm.lifeData,
            life => life?.DoClone(), (saved, dm) => dm.lifeData = saved.lifeData?.DoClone() ?? dm.lifeData);
        Member("bonusLifeList", (n, f) => STORED.ClassList(n, SaveShapes.BONUS_LIFE_LIST, SaveRecords.BONUS_LIFE, f), s => ref s.bonusLifeList, dm => ref dm.bonusLifeList,
            list => list.Select(b => b.DoClone()).ToList(), (saved, dm) => dm.bonusLifeList = saved.bonusLifeList.Select(b => b.DoClone()).ToList());
        Member("stageStar", STORED.Int32List, s => ref s.stageStar, dm => ref dm.stageStar, Copy, TakeStageStars);
        Value("tryCountForCurStage", STORED.Int32, s => ref s.tryCountForCurStage, dm => ref dm.tryCountForCurStage);
        Value("allClearedFlag", STORED.Boolean, s => ref s.allClearedFlag, dm => ref dm.allClearedFlag);
        Value("usedStarForStarChest", STORED.Int32, s => ref s.usedStarForStarChest, dm => ref dm.usedStarForStarChest);
        Value("rewardedStageForStageChest", STORED.Int32, s => ref s.rewardedStageForStageChest, dm => ref dm.rewardedStageForStageChest);
        Indices("gainedCostumeList", s => ref s.gainedCostumeList, dm => ref dm.gainedCostumeList);
        Member("selectedCharacterIndex", STORED.Int32, s => ref s.selectedCharacterIndex, dm => ref dm.selectedCharacterIndex, v => v,
            (saved, dm) => dm.selectedCharacterIndex = saved.selectedCharacterIndex == 0 ? 1 : saved.selectedCharacterIndex);
        Value("selectedCostumeIndexList", STORED.Int32Map, s => ref s.selectedCostumeIndexList, dm => ref dm.selectedCostumeIndexList, Copy);
        Value("itemList", STORED.Int32Map, s => ref s.itemList, dm => ref dm.itemList, Copy);
        Member("pieceCollectList", (n, f) => STORED.ClassList(n, SaveShapes.PIECE_COLLECT_LIST, SaveRecords.PIECE_COLLECT_INFO, f), s => ref s.pieceCollectList, dm => ref dm.pieceCollectList,
            list => list.Select(p => p.DoClone()).ToList(), TakePieces);
        Indices("confirmedCharaList", s => ref s.confirmedCharaList, dm => ref dm.confirmedCharaList);
        Value("dailyQuestGainedTime", STORED.Time, s => ref s.dailyQuestGainedTime, dm => ref dm.dailyQuestGainedTime);
        Member("dailyQuestDataList", (n, f) => STORED.ClassList(n, SaveShapes.QUEST_LIST, SaveRecords.QUEST_PROCESS_DATA, f), s => ref s.dailyQuestDataList, dm => ref dm.dailyQuestDataList,
            list => list.Select(q => q.DoClone()).ToList(), TakeQuests);
        Value("showDailyQuestBadge", STORED.Boolean, s => ref s.showDailyQuestBadge, dm => ref dm.showDailyQuestBadge);
        Value("takeFirstLoginBonusTime", STORED.Time, s => ref s.takeFirstLoginBonusTime, dm => ref dm.takeFirstLoginBonusTime);
        Value("takeLoginBonusTime", STORED.Time, s => ref s.takeLoginBonusTime, dm => ref dm.takeLoginBonusTime);
        Value("loginBonusCount", STORED.Int32, s => ref s.loginBonusCount, dm => ref dm.loginBonusCount);
        Value("calcLoginBonusCountTime", STORED.Time, s => ref s.calcLoginBonusCountTime, dm => ref dm.calcLoginBonusCountTime);
        Value("policyAgree", STORED.Boolean, s => ref s.policyAgree, dm => ref dm.policyAgree);
        Value("sentFlowFunnelStep", STORED.Int32, s => ref s.sentFlowFunnelStep, dm => ref dm.sentFlowFunnelStep);
        Value("lastAdWatchedTimeList", STORED.TimeList, s => ref s.lastAdWatchedTimeList, dm => ref dm.lastAdWatchedTimeList, list => new List<DateTime>(list));
        Indices("tutorialIndexList", s => ref s.tutorialIndexList, dm => ref dm.tutorialIndexList);
        Indices("episodeClearBonusGetList", s => ref s.episodeClearBonusGetList, dm => ref dm.episodeClearBonusGetList);
        Indices("episodePerfectBonusGetList", s => ref s.episodePerfectBonusGetList, dm => ref dm.episodePerfectBonusGetList);
        SHAPE = STORED.Shape(SaveShapes.SAVE_DATA_NAME);
    }

    /// <summary>Fills <paramref name="record"/> with a copy of the player state's persistent members.</summary>
    public static void CopyInto(DataManager state, SaveData record)
    {
        foreach (var copy in toRecord) copy(state, record);
    }

    /// <summary>Takes a loaded record over into the player state.</summary>
    public static void TakeOver(SaveData saved, DataManager state)
    {
        foreach (var take in toState) take(saved, state);
    }

    // A member copied as it is (values) or through its copy function; the loaded record's own value is taken back.
    private static void Value<V>(string name, Func<string, FieldOf<SaveData, V>, SavedMembers<SaveData>> stored,
        FieldOf<SaveData, V> record, FieldOf<DataManager, V> state, Func<V, V>? copy = null) =>
        Member(name, stored, record, state, copy ?? (v => v), (saved, dm) => state(dm) = record(saved));

    // A list of indices: copied, and taken back without repeats.
    private static void Indices(string name, FieldOf<SaveData, List<int>> record, FieldOf<DataManager, List<int>> state) =>
        Member(name, STORED.Int32List, record, state, Copy, (saved, dm) => state(dm) = record(saved).Distinct().ToList());

    private static void Member<V>(string name, Func<string, FieldOf<SaveData, V>, SavedMembers<SaveData>> stored,
        FieldOf<SaveData, V> record, FieldOf<DataManager, V> state, Func<V, V> copy, Action<SaveData, DataManager> take)
    {
        stored(name, record);
        toRecord.Add((dm, saved) => record(saved) = copy(state(dm)));
        toState.Add(take);
    }

    private static List<int> Copy(List<int> list) => new(list);

    private static Dictionary<int, int> Copy(Dictionary<int, int> map) => new(map);

    // An empty list would lock the player out of every stage; stage 1 stands open as in a fresh state.
    private static void TakeStageStars(SaveData saved, DataManager dm)
    {
        if (saved.stageStar.Count > 0) dm.stageStar = saved.stageStar;
        else Log.Error("!!!!> The saved star list is empty; stage 1 is opened as for a new player.");
    }

    private static void TakePieces(SaveData saved, DataManager dm)
    {
        dm.pieceCollectList = new List<PieceCollectInfo>();
        foreach (var piece in saved.pieceCollectList) dm.AddPieceInfoToPieceCollectList(piece.DoClone());
    }

    private static void TakeQuests(SaveData saved, DataManager dm)
    {
        dm.dailyQuestDataList = new List<QuestProcessData>();
        saved.DailyQuestAdjuster();
        foreach (var quest in saved.dailyQuestDataList)
        {
            if (!dm.dailyQuestDataList.Exists(q => q.questIndex == quest.questIndex)) dm.dailyQuestDataList.Add(quest.DoClone());
        }
    }
}
