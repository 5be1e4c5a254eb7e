/*
 * Pins down the analytics events FBManager sends, one catalogue row per call. A row names the
 * place to send from, the event, the call and the expected parameters; the test opens an
 * AnalyticsFixture for that place, makes the call and compares the recorded event as one line of
 * text. Expected figures come either from the call's arguments or from the data the fixture
 * prepares, so changing a figure there means changing the rows that show it. A last test covers
 * video kinds that have no event.
 */
using Velqora.Data;
using Velqora.Play;
using Velqora.Services;

namespace Velqora.Tests.Services;

/// <summary>What each event operation sends: its name and its parameters in order, with their kinds and values.</summary>
public class FBManagerEventTests
{
    /// <summary>
    /// Opens the fixture without a play, for events that need only the player's data. Its nine
    /// stageStar entries make the frontier stage 9, and their sum is the 18 in totalStar.
    /// </summary>
    private const string MENU = "menu";
    /// <summary>
    /// Opens the fixture with stage 7 running, for events that read the stage version or the stage
    /// in play. Even here the stage parameter is not 7 throughout: UseContinue sends 7, while
    /// UseSkip sends the frontier 9 and names stage 7 in playedStage.
    /// </summary>
    private const string PLAY = "play";

    // Every event begins with "dataVer" and "testGroup"; the rows give what follows. Stage 9 is the frontier, and in the
    // play stage 7 is being played.
    public static TheoryData<string, string, Action<FBManager>, string> Catalogue => new()
    {
        { MENU, "CoinGet", m => m.SendLog_CoinGet(enGetFrom.STAR_CHEST, 5), "t:from=StarChest|i:amount=5|i:stage=9" },
        { MENU, "CoinUse", m => m.SendLog_CoinUse(enCoinUseTable.LIFE_BUY, 30), "t:use=LifeBuy|i:amount=30|i:stage=9|i:coin=120" },
        { MENU, "ExtraLife_Use", m => m.SendLog_ExtraLifeUse(enGetFrom.LOGIN_BONUS), "i:stage=9|t:from=LoginBonus|i:extraLife=2" },
        { MENU, "ExtraLife_Get", m => m.SendLog_ExtraLifeGet(enGetFrom.EPISODE_CLEAR, 1), "i:stage=9|t:from=unknown|i:amount=1|i:extraLife=2" },
        { MENU, "GetItem_002", m => m.SendLog_GetItem(2, enGetFrom.WATCH_AD, 3), "t:from=WathAD|i:amount=3|i:stage=9|i:coin=120" },
        { MENU, "GetItem_012", m => m.SendLog_GetItem(12, enGetFrom.COIN_BUY, 1), "t:from=CoinBuy|i:amount=1|i:stage=9|i:coin=120" },
        { MENU, "GetCostume", m => m.SendLog_GetCostume(200), "i:getCostume=200|i:stage=9|i:totalCostume=3" },
        { PLAY, "StagePlay_Start", m => m.SendLog_StagePlayStart(),
            "t:stageDataVer=3|i:stage=7|i:costume=101|i:tryCount=3|i:coin=120|i:life=4|i:totalStar=18" },
        { PLAY, "StageRepeatPlay_Start", m => m.SendLog_StageRepeatPlayStart(7),
            "t:stageDataVer=3|i:stage=9|i:costume=101|i:tryCount=3|i:coin=120|i:life=4|i:totalStar=18|t:playedStage=7" },
        { PLAY, "StagePlay_Clear", m => m.SendLog_StagePlayClear(1500, 2, 1, 2, 3, 4),
            "t:stageDataVer=3|t:stage=0007|i:score=1500|i:star=2|i:costume=101|i:tryCount=3|i:continue=1|i:adjustTier=2|i:skill=3|i:item=4" },
        { PLAY, "StageRepeatPlay_Clear", m => m.SendLog_StageRepeatPlayClear(1500, 2, 1, 2, 3, 4, 7),
            "t:stageDataVer=3|t:stage=0009|i:score=1500|i:star=2|i:costume=101|i:tryCount=3|i:continue=1|i:adjustTier=2|i:skill=3|i:item=4|t:playedStage=7" },
        { PLAY, "StagePlay_Failed", m => m.SendLog_StagePlayFailed(800, 1, 2, 3, 4, 5),
            "t:stageDataVer=3|t:stage=0007|i:score=800|i:costume=101|i:tryCount=3|i:continue=1|i:adjustTier=2|i:skill=3|i:item=4|i:enemy=5" },
        { PLAY, "StageRepeatPlay_Failed", m => m.SendLog_StageRepeatPlayFailed(800, 1, 2, 3, 4, 5, 7),
            "t:stageDataVer=3|t:stage=0009|i:score=800|i:costume=101|i:tryCount=3|i:continue=1|i:adjustTier=2|i:skill=3|i:item=4|i:enemy=5|t:playedStage=7" },
        { PLAY, "UseContinue", m => m.SendLog_UseContinue(true, 2), "i:stage=7|t:cost=AD|i:tryCount=3|i:continue=2|i:coin=120" },
        { PLAY, "UseContinue", m => m.SendLog_UseContinue(false, 1), "i:stage=7|t:cost=COIN|i:tryCount=3|i:continue=1|i:coin=120" },
        { PLAY, "SecondsTillShot", m => m.SendLog_SecondsTillShot(2.5f), "i:stage=9|r:seconds=2.5" },
        { PLAY, "SecondsTillGameResult", m => m.SendLog_SecondsTillGameResult(7, 61.25f, enGameResultType.GiveUp, 1),
            "i:stage=9|t:playedStage=7|r:seconds=61.25|t:resultType=GiveUp|i:continue=1" },
        { PLAY, "SendLog_UseSkip", m => m.SendLog_UseSkip(7), "i:stage=9|t:playedStage=7" },
        { PLAY, "SendLog_UseSkill", m => m.SendLog_UseSkill(3), "i:stage=9|t:character=3" },
        { PLAY, "UseItem_001", m => m.SendLog_UseItem(1, 7, 2, 6), "i:stage=7|i:tryCount=3|i:continue=2|i:enemy=6" },
        { PLAY, "UseItem_003", m => m.SendLog_UseItem(3, 0, 0, 4), "i:stage=7|i:tryCount=3|i:continue=0|i:enemy=4" },
        { PLAY, "SecondsTillTutorialClose_Skill", m => m.SendLog_SecondsTillTutorialClose_Skill(4.5f), "i:stage=9|r:seconds=4.5" },
        { PLAY, "SecondsTillTutorialClose_Item", m => m.SendLog_SecondsTillTutorialClose_Item(0.25f), "i:stage=9|r:seconds=0.25" },
        { PLAY, "SecondsTillTutorialClose_Costume", m => m.SendLog_SecondsTillTutorialClose_Costume(12f), "i:stage=9|r:seconds=12" },
        { PLAY, "EnterToScene", m => m.SendLog_EnterToScene("PlayScene"), "i:stage=7|t:sceneName=PlayScene" },
        { MENU, "SelectMenu", m => m.SendLog_SelectMenu(3), "i:stage=9|t:menuName=Character" },
        { MENU, "PlayButton", m => m.SendLog_PlayButton(), "i:stage=9" },
        { MENU, "StageButton", m => m.SendLog_StageButton(4), "i:stage=4" },
        { MENU, "EpisodeClearBonus_Appear", m => m.SendLog_EpisodeClearBonusAppear(2), "i:stage=9|t:episodeNumber=2" },
        { MENU, "EpisodeClearBonus_Get", m => m.SendLog_EpisodeClearBonusGet(2), "i:stage=9|t:episodeNumber=2" },
        { MENU, "EpisodePerfectBonus_Appear", m => m.SendLog_EpisodePerfectBonusAppear(10), "i:stage=9|t:episodeNumber=10" },
        { MENU, "EpisodePerfectBonus_Get", m => m.SendLog_EpisodePerfectBonusGet(10), "i:stage=9|t:episodeNumber=10" },
        { MENU, "ShowNoLife", m => m.SendLog_ShowNoLife(), "i:stage=9|i:coin=120|i:extraLife=2" },
        { MENU, "GetChest_StarChest", m => m.SendLog_GetChestStarChest(1), "i:chestIndex=1|i:usedStar=15|i:stage=9|i:totalStar=18" },
        { MENU, "GetChest_StageChest", m => m.SendLog_GetChestStageChest(2), "i:chestIndex=2|i:rewardStage=6|i:stage=9|i:totalStar=18" },
        { MENU, "GetChest_QuestChest", m => m.SendLog_GetChestQuestChest(3, 1004), "i:chestIndex=3|i:questIndex=1004|i:stage=9" },
        { MENU, "GetChest_LoginBonus", m => m.SendLog_GetChestLoginBonus(2), "i:chestIndex=2|i:stage=9" },
        { MENU, "DailyQuest_Clear", m => m.SendLog_DailyQuestClear(1004, enDifficulty.HARD), "i:questIndex=1004|t:difficulty=Hard|i:stage=9" },
        { MENU, "LoginBonus_ButtonAppear", m => m.SendLog_LoginBonusButtonAppear(), "i:stage=9" },
        { MENU, "LoginBonus_Get", m => m.SendLog_LoginBonusGet(3, CardType.comet, 2, 1),
            "i:day=3|t:rewardType=Item_002|i:amount=2|i:matchPair=1|i:stage=9" },
        { MENU, "AdUse_NoLife", m => m.SendLog_AdUse(enAdType.NoLifePopup_RewardVideo), "i:stage=9|i:coin=120" },
        { MENU, "AdUse_Continue", m => m.SendLog_AdUse(enAdType.ContinuePopup_RewardVideo), "i:stage=9|i:coin=120" },
        { MENU, "AdUse_Quest", m => m.SendLog_AdUse(enAdType.Quest_RewardVideo), "i:stage=9|i:coin=120" },
        { MENU, "Ad_LoadFailed", m => m.SendLog_AdLoadFailed("No fill"), "t:error=No fill" },
    };

    /// <summary>
    /// Take the CoinUse row: 30 comes from the call, stage 9 and coin 120 from the fixture, and the
    /// balance stays 120 because the call only reports a purchase and does not make one. The letter
    /// before each name is the value's kind: t for text, i for integer, r for the rest. It matters
    /// because similar events differ: StagePlay_Start sends its stage as the integer 7,
    /// StagePlay_Clear as the text 0007.
    /// </summary>
    [Theory]
    [MemberData(nameof(Catalogue))]
    public void EachOperationSendsItsEventWithItsParametersInOrder(string where, string name, Action<FBManager> send, string expected)
    {
        // The fixture attaches the recorder as its last step, so events sent while the play was
        // starting are not in the list.
        using var world = where == PLAY ? AnalyticsFixture.InPlay() : AnalyticsFixture.AtMenu();
        send(world.Manager);
        // These two values are read when the test runs, as the fixture does not fix them. The
        // closing bar joins them to the row's own text, so a row with no parameter of its own
        // would not fit this comparison.
        var common = $"t:dataVer={MasterTable._GetDataVersion()}|t:testGroup={UpdateDataManager._GetTestGroupTag()}|";
        // Comparing the whole line makes a changed name, kind, order or value text fail, down to
        // the exact spelling of each source name. Single also fails when the call sends nothing or
        // sends twice.
        Assert.Equal($"{name}: {common}{expected}", Assert.Single(world.EventLines()));
    }

    [Fact]
    public void AVideoKindWithoutAnEventSendsNothing()
    {
        using var world = AnalyticsFixture.AtMenu();
        // Both ends of the enum are tried, since neither is a video that can be shown; only the
        // no-life, continue and quest kinds have an event in the catalogue.
        world.Manager.SendLog_AdUse(enAdType._NONE);
        world.Manager.SendLog_AdUse(enAdType._MAX_NUM);
        // Checked after both calls, so an event from either one fails, even one carrying just the
        // common parameters.
        Assert.Empty(world.Recording.Events);
    }
}
