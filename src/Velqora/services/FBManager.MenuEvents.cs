/*
 * Reports scene changes, menu choices, chest openings, daily quests, login bonuses and rewarded
 * videos as named analytics events. Each event reaches SendWithCommon as a name and a lambda that
 * builds its own parameters, which go after the data version and test group. The lambda runs on
 * the main thread, so balances and stages are read when the event is built, a later frame if the
 * call came from another thread, while the arguments are those of the call. The no-life report
 * also relies on a field that holds the stage it last reported.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Services;

namespace Velqora.Services;

/// <summary>The events of the scenes and menus, the chests, the login bonus and the ads.</summary>
public partial class FBManager
{
    /// <summary>
    /// The stage comes from the scene active when the event is built, not from sceneName, so
    /// calling before or after the switch can change the stage reported.
    /// </summary>
    public void SendLog_EnterToScene(string sceneName) =>
        SendWithCommon("EnterToScene", () => [MakeParameter_Stage(0), MakeParameter_SceneName(sceneName)]);

    /// <summary>
    /// Page 2 is sent as "Home"; an index outside 0 to 3 still sends the event, with an empty
    /// "menuName".
    /// </summary>
    public void SendLog_SelectMenu(int menuIndex) =>
        SendWithCommon("SelectMenu", () => [MakeParameter_Stage(0), MakeParameter_MenuName(GetMenuName(menuIndex))]);

    public void SendLog_PlayButton() => SendWithCommon("PlayButton", () => [MakeParameter_Stage(0)]);

    /// <summary>
    /// A selectedStage of 0 is not sent as 0: MakeParameter_Stage replaces it with the current
    /// stage.
    /// </summary>
    public void SendLog_StageButton(int selectedStage) => SendWithCommon("StageButton", () => [MakeParameter_Stage(selectedStage)]);

    public void SendLog_EpisodeClearBonusAppear(int episodeNumber) => SendEpisodeEvent("EpisodeClearBonus_Appear", episodeNumber);

    public void SendLog_EpisodeClearBonusGet(int episodeNumber) => SendEpisodeEvent("EpisodeClearBonus_Get", episodeNumber);

    public void SendLog_EpisodePerfectBonusAppear(int episodeNumber) => SendEpisodeEvent("EpisodePerfectBonus_Appear", episodeNumber);

    public void SendLog_EpisodePerfectBonusGet(int episodeNumber) => SendEpisodeEvent("EpisodePerfectBonus_Get", episodeNumber);

    /// <summary>
    /// The four episode events share this layout, so a change here alters them all; "stage" goes as
    /// an integer and "episodeNumber" as text.
    /// </summary>
    private void SendEpisodeEvent(string name, int episodeNumber) =>
        SendWithCommon(name, () => [MakeParameter_Stage(0), MakeParameter_EpisodeNumber(episodeNumber)]);

    /// <summary>Sent once per current stage in a run, however often the no-life popup opens on it.</summary>
    public void SendLog_ShowNoLife() => OnMainThread(() =>
    {
        var stage = GetCurStage();
        // Only the last reported stage is remembered, and only in memory: popups on stages 5, 5,
        // 6, 5 send events for 5, 6 and 5.
        if (stage == stageForPrevSendShowNoLife) return;
        stageForPrevSendShowNoLife = stage;
        // This already runs on the main thread, so SendWithCommon builds and sends the event at
        // once.
        SendWithCommon("ShowNoLife", () => [MakeParameter_Stage(stage), MakeParameter_Coin(), MakeParameter_ExtraLife()]);
    });

    public void SendLog_GetChestStarChest(int chestIndex) =>
        SendWithCommon("GetChest_StarChest", () =>
            [MakeParameter_ChestIndex(chestIndex), AnalyticsParameter.Integer("usedStar", DataManager.GetInstance().GetUsedStarForStarChest()),
             MakeParameter_Stage(0), MakeParameter_TotalStar()]);

    public void SendLog_GetChestStageChest(int chestIndex) =>
        SendWithCommon("GetChest_StageChest", () =>
            [MakeParameter_ChestIndex(chestIndex), AnalyticsParameter.Integer("rewardStage", DataManager.GetInstance().GetRewardedStageForStageChest()),
             MakeParameter_Stage(0), MakeParameter_TotalStar()]);

    public void SendLog_GetChestQuestChest(int chestIndex, int questIndex) =>
        SendWithCommon("GetChest_QuestChest", () => [MakeParameter_ChestIndex(chestIndex), MakeParameter_QuestIndex(questIndex), MakeParameter_Stage(0)]);

    public void SendLog_GetChestLoginBonus(int chestIndex) =>
        SendWithCommon("GetChest_LoginBonus", () => [MakeParameter_ChestIndex(chestIndex), MakeParameter_Stage(0)]);

    public void SendLog_DailyQuestClear(int questIndex, enDifficulty difficulty) =>
        SendWithCommon("DailyQuest_Clear", () => [MakeParameter_QuestIndex(questIndex), MakeParameter_Difficulty(difficulty), MakeParameter_Stage(0)]);

    public void SendLog_LoginBonusButtonAppear() => SendWithCommon("LoginBonus_ButtonAppear", () => [MakeParameter_Stage(0)]);

    public void SendLog_LoginBonusGet(int day, CardType cardType, int amount, int pair) =>
        SendWithCommon("LoginBonus_Get", () =>
            [AnalyticsParameter.Integer("day", day), MakeParameter_LoginBonusRewardType(cardType), MakeParameter_Amount(amount),
             AnalyticsParameter.Integer("matchPair", pair), MakeParameter_Stage(0)]);

    /// <summary>A rewarded video shown; only the three video kinds have an event.</summary>
    public void SendLog_AdUse(enAdType adType)
    {
        // A null name marks a kind without an event, so a new video kind needs its own arm here to
        // be reported.
        var name = adType switch
        {
            enAdType.NoLifePopup_RewardVideo => "AdUse_NoLife",
            enAdType.ContinuePopup_RewardVideo => "AdUse_Continue",
            enAdType.Quest_RewardVideo => "AdUse_Quest",
            _ => null,
        };
        if (name == null)
        {
            Log.Error($"No analytics event for the video kind {adType}.");
            return;
        }
        SendWithCommon(name, () => [MakeParameter_Stage(0), MakeParameter_Coin()]);
    }

    /// <summary>The ad network's report of a video that failed to load; it may come from the network's thread.</summary>
    public void SendLog_AdLoadFailed(string errorMessage) => SendWithCommon("Ad_LoadFailed", () => [MakeParameter_Error(errorMessage)]);
}
