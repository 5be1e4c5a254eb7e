/*
 * Builds the player state that the save benchmark writes, reads and copies to JSON. The values
 * come from loop counters and one fixed time, so repeated runs measure the same content.
 * Program.cs checks for exactly 1000 stages after a read and prints the other counts as fixed
 * text, so sizes changed here must be changed there too.
 */
using Velqora.Data;

namespace Velqora.Tools.SaveBench;

/// <summary>A full player state: 1,000 stages with stars, 100 costumes, 50 items, 100 piece counters, 3 quests, 4 ad times, 20 bonus lives.</summary>
public static class BenchState
{
    public static SaveData Make()
    {
        var now = new DateTime(2026, 5, 3, 18, 40, 0, DateTimeKind.Local);
        var data = new SaveData
        {
            coin = 123456,
            lifeData = new LifeData(4) { recoveryStartTime = now },
            tryCountForCurStage = 3,
            usedStarForStarChest = 2980,
            rewardedStageForStageChest = 999,
            selectedCharacterIndex = 4,
            dailyQuestGainedTime = now,
            showDailyQuestBadge = true,
            takeFirstLoginBonusTime = now.AddDays(-3),
            takeLoginBonusTime = now.AddDays(-1),
            loginBonusCount = 1,
            calcLoginBonusCountTime = now,
            policyAgree = true,
            sentFlowFunnelStep = 70,
        };
        // Stars cycle 1, 2, 3, so no stage has zero.
        for (var i = 0; i < 1000; i++) data.stageStar.Add(1 + i % 3);
        // Ten blocks of ten: i = 0 gives 100, i = 37 gives 407 and i = 99 gives 1009.
        for (var i = 0; i < 100; i++) data.gainedCostumeList.Add(100 + (i / 10) * 100 + i % 10);
        // Picks the first costume of each block, 100 to 1000, so each selection is also in the
        // gained list.
        for (var c = 1; c <= 10; c++) data.selectedCostumeIndexList[c] = c * 100;
        for (var i = 1; i <= 50; i++) data.itemList[i] = i * 3;
        // Even entries are costume pieces and odd ones item pieces; amounts run from 0 to 8.
        for (var i = 0; i < 100; i++) data.pieceCollectList.Add(new PieceCollectInfo(i % 2 == 0 ? enRewardType.COSTUME_PIECE : enRewardType.ITEM_PIECE, 1000 + i, i % 9));
        for (var c = 1; c <= 10; c++) data.confirmedCharaList.Add(c);
        for (var q = 0; q < 3; q++) data.dailyQuestDataList.Add(new QuestProcessData(q + 1, (enDifficulty)q, q) { amountBeforePlay = q });
        for (var a = 0; a < 4; a++) data.lastAdWatchedTimeList.Add(now.AddHours(-a));
        for (var b = 0; b < 20; b++) data.bonusLifeList.Add(new BonusLife(BonusLife.enType.EXTRA_LIFE, enGetFrom.STAR_CHEST, 1));
        data.tutorialIndexList.AddRange(new[] { 1, 2, 3 });
        for (var e = 1; e <= 40; e++) { data.episodeClearBonusGetList.Add(e); data.episodePerfectBonusGetList.Add(e); }
        return data;
    }
}
