/*
 * Builds the undamaged starting save that SaveFuzz serialises once and then mutates. Row indices
 * come from the loaded tables, so Make has to run while a host with those tables is up. Short
 * tables only shorten the lists, since each pick is capped or guarded.
 */
using Velqora.Data;

namespace Velqora.Tools.LoadFuzz;

/// <summary>A save as a player some weeks in would have it, built from the shipped tables' rows.</summary>
public static class RealSave
{
    public static SaveData Make()
    {
        // The same fixed instant SaveFuzz gives its host as the clock, so every offset below keeps
        // its distance from the game's time.
        var now = SaveFuzz.NOW;
        var costumes = CharCostumeTable._GetCostumeList().Select(c => c.index).Take(4).ToList();
        var items = MasterTable._GetItemList().Select(i => i.index).Take(3).ToList();
        var quests = MasterTable._GetQuestList().Select(q => q.questIndex).Take(3).ToList();
        var stages = Math.Min(TableManager.GetStageAmount(), 12);
        var save = new SaveData
        {
            coin = 1234,
            lifeData = new LifeData(3) { recoveryStartTime = now.AddMinutes(-20) },
            tryCountForCurStage = 4,
            usedStarForStarChest = 20,
            rewardedStageForStageChest = 6,
            gainedCostumeList = costumes,
            selectedCharacterIndex = 1,
            confirmedCharaList = { 1 },
            dailyQuestGainedTime = now.AddHours(-5),
            showDailyQuestBadge = true,
            takeFirstLoginBonusTime = now.AddDays(-3),
            takeLoginBonusTime = now.AddDays(-1),
            loginBonusCount = 1,
            calcLoginBonusCountTime = now.AddDays(-1),
            policyAgree = true,
            sentFlowFunnelStep = 30,
            tutorialIndexList = { 1, 2 },
            episodeClearBonusGetList = { 1 },
        };
        // Twelve stages give 1, 2, 3 repeating and then 0, so the last entry is a stage without
        // stars.
        for (var s = 0; s < stages; s++) save.stageStar.Add(s == stages - 1 ? 0 : 1 + s % 3);
        foreach (var item in items) save.itemList[item] = 2;
        if (costumes.Count > 1) save.pieceCollectList.Add(new PieceCollectInfo(enRewardType.COSTUME_PIECE, costumes[^1], 3));
        if (items.Count > 0) save.pieceCollectList.Add(new PieceCollectInfo(enRewardType.ITEM_PIECE, items[0], 1));
        for (var q = 0; q < quests.Count; q++) save.dailyQuestDataList.Add(new QuestProcessData(quests[q], (enDifficulty)q, q));
        // Entry 1 holds the unset date; the others lie 0, 2 and 3 hours back.
        for (var a = 0; a < 4; a++) save.lastAdWatchedTimeList.Add(a == 1 ? DateTime.MinValue : now.AddHours(-a));
        save.bonusLifeList.Add(new BonusLife(BonusLife.enType.EXTRA_LIFE, enGetFrom.STAR_CHEST, 1));
        return save;
    }
}
