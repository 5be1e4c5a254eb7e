using Velqora.Engine.Serialization;

namespace Velqora.Data;

/// <summary>
/// The save file's stream: a SaveData root with its 27 members in order. Reading checks the root's type name and
/// takes each member the stream holds onto the given record, so a member an older file lacks keeps its value there.
/// </summary>
public static class SaveDataFormat
{
    public static byte[] Write(SaveData data) => NrbfWriter.Serialize((w, id) => WriteRoot(w, id, data));

    /// <summary>Fills <paramref name="into"/> from the stream; throws when the stream is broken or holds another root.</summary>
    public static SaveData Read(byte[] bytes, SaveData into)
    {
        var r = NrbfReading.DecodeRoot(bytes, SaveShapes.SAVE_DATA_NAME);
        r.Read("coin", ref into.coin);
        r.ReadClass("lifeData", ref into.lifeData, SaveRecords.ReadLifeData);
        r.ReadList("bonusLifeList", ref into.bonusLifeList, SaveRecords.ReadBonusLife);
        r.Read("stageStar", ref into.stageStar);
        r.Read("tryCountForCurStage", ref into.tryCountForCurStage);
        r.Read("allClearedFlag", ref into.allClearedFlag);
        r.Read("usedStarForStarChest", ref into.usedStarForStarChest);
        r.Read("rewardedStageForStageChest", ref into.rewardedStageForStageChest);
        r.Read("gainedCostumeList", ref into.gainedCostumeList);
        r.Read("selectedCharacterIndex", ref into.selectedCharacterIndex);
        r.Read("selectedCostumeIndexList", ref into.selectedCostumeIndexList);
        r.Read("itemList", ref into.itemList);
        r.ReadList("pieceCollectList", ref into.pieceCollectList, SaveRecords.ReadPieceCollectInfo);
        r.Read("confirmedCharaList", ref into.confirmedCharaList);
        r.Read("dailyQuestGainedTime", ref into.dailyQuestGainedTime);
        r.ReadList("dailyQuestDataList", ref into.dailyQuestDataList, SaveRecords.ReadQuestProcessData);
        r.Read("showDailyQuestBadge", ref into.showDailyQuestBadge);
        r.Read("takeFirstLoginBonusTime", ref into.takeFirstLoginBonusTime);
        r.Read("takeLoginBonusTime", ref into.takeLoginBonusTime);
        r.Read("loginBonusCount", ref into.loginBonusCount);
        r.Read("calcLoginBonusCountTime", ref into.calcLoginBonusCountTime);
        r.Read("policyAgree", ref into.policyAgree);
        r.Read("sentFlowFunnelStep", ref into.sentFlowFunnelStep);
        r.Read("lastAdWatchedTimeList", ref into.lastAdWatchedTimeList);
        r.Read("tutorialIndexList", ref into.tutorialIndexList);
        r.Read("episodeClearBonusGetList", ref into.episodeClearBonusGetList);
        r.Read("episodePerfectBonusGetList", ref into.episodePerfectBonusGetList);
        return into;
    }

    private static void WriteRoot(NrbfWriter w, int id, SaveData s)
    {
        w.BeginClass(SaveShapes.SAVE_DATA, id);
        w.WriteInt32(s.coin);
        if (s.lifeData is { } life) w.WriteReference((w2, lifeId) => SaveRecords.WriteLifeData(w2, lifeId, life));
        else w.WriteNull();
        w.WriteClassList(SaveShapes.BONUS_LIFE_LIST, s.bonusLifeList, SaveRecords.WriteBonusLife);
        w.WriteInt32List(s.stageStar);
        w.WriteInt32(s.tryCountForCurStage);
        w.WriteBoolean(s.allClearedFlag);
        w.WriteInt32(s.usedStarForStarChest);
        w.WriteInt32(s.rewardedStageForStageChest);
        w.WriteInt32List(s.gainedCostumeList);
        w.WriteInt32(s.selectedCharacterIndex);
        w.WriteInt32Map(s.selectedCostumeIndexList);
        w.WriteInt32Map(s.itemList);
        w.WriteClassList(SaveShapes.PIECE_COLLECT_LIST, s.pieceCollectList, SaveRecords.WritePieceCollectInfo);
        w.WriteInt32List(s.confirmedCharaList);
        w.WriteDateTime(s.dailyQuestGainedTime);
        w.WriteClassList(SaveShapes.QUEST_LIST, s.dailyQuestDataList, SaveRecords.WriteQuestProcessData);
        w.WriteBoolean(s.showDailyQuestBadge);
        w.WriteDateTime(s.takeFirstLoginBonusTime);
        w.WriteDateTime(s.takeLoginBonusTime);
        w.WriteInt32(s.loginBonusCount);
        w.WriteDateTime(s.calcLoginBonusCountTime);
        w.WriteBoolean(s.policyAgree);
        w.WriteInt32(s.sentFlowFunnelStep);
        w.WriteDateTimeList(s.lastAdWatchedTimeList);
        w.WriteInt32List(s.tutorialIndexList);
        w.WriteInt32List(s.episodeClearBonusGetList);
        w.WriteInt32List(s.episodePerfectBonusGetList);
    }
}
