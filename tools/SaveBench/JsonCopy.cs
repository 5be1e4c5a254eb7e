/*
 * Maps a SaveData field by field onto the JSON records, so that the System.Text.Json baseline
 * carries the same state as the binary format. Enumerations are cast to int, and lists and
 * dictionaries are copied into new collections. A field added to the save needs a line here and a
 * member in JsonSaveData; without them the baseline serializes less than the binary writer and the
 * ratio is skewed.
 */
using Velqora.Data;

namespace Velqora.Tools.SaveBench;

/// <summary>Copies the bench state into the JSON records once, before anything is timed.</summary>
public static class JsonCopy
{
    /// <summary>
    /// Only lifeData may be null and then stays null; a null list or dictionary throws
    /// ArgumentNullException. Nested objects become new records, so a quest of difficulty 2 is
    /// stored as the number 2, and later changes to the source do not reach the copy.
    /// </summary>
    public static JsonSaveData From(SaveData s) => new()
    {
        coin = s.coin,
        lifeData = s.lifeData == null ? null : new JsonLifeData { lifeCount = s.lifeData.lifeCount, recoveryStartTime = s.lifeData.recoveryStartTime, mugenPlayDurationMin = s.lifeData.mugenPlayDurationMin, megenPlayStartTime = s.lifeData.megenPlayStartTime },
        bonusLifeList = s.bonusLifeList.Select(b => new JsonBonusLife { type = (int)b.type, getFrom = (int)b.getFrom, amount = b.amount }).ToList(),
        stageStar = new(s.stageStar),
        tryCountForCurStage = s.tryCountForCurStage,
        allClearedFlag = s.allClearedFlag,
        usedStarForStarChest = s.usedStarForStarChest,
        rewardedStageForStageChest = s.rewardedStageForStageChest,
        gainedCostumeList = new(s.gainedCostumeList),
        selectedCharacterIndex = s.selectedCharacterIndex,
        selectedCostumeIndexList = new(s.selectedCostumeIndexList),
        itemList = new(s.itemList),
        pieceCollectList = s.pieceCollectList.Select(p => new JsonPieceCollectInfo { rewardType = (int)p.rewardType, index = p.index, amount = p.amount }).ToList(),
        confirmedCharaList = new(s.confirmedCharaList),
        dailyQuestGainedTime = s.dailyQuestGainedTime,
        dailyQuestDataList = s.dailyQuestDataList.Select(q => new JsonQuestProcessData { questIndex = q.questIndex, difficulty = (int)q.difficulty, curAmount = q.curAmount, amountBeforePlay = q.amountBeforePlay, gainedReward = q.gainedReward }).ToList(),
        showDailyQuestBadge = s.showDailyQuestBadge,
        takeFirstLoginBonusTime = s.takeFirstLoginBonusTime,
        takeLoginBonusTime = s.takeLoginBonusTime,
        loginBonusCount = s.loginBonusCount,
        calcLoginBonusCountTime = s.calcLoginBonusCountTime,
        policyAgree = s.policyAgree,
        sentFlowFunnelStep = s.sentFlowFunnelStep,
        lastAdWatchedTimeList = new(s.lastAdWatchedTimeList),
        tutorialIndexList = new(s.tutorialIndexList),
        episodeClearBonusGetList = new(s.episodeClearBonusGetList),
        episodePerfectBonusGetList = new(s.episodePerfectBonusGetList),
    };
}
