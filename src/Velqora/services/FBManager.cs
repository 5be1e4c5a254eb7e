using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Services;

/// <summary>
/// The game's link to the analytics service. The player-state events are called from their rules already; sending
/// them comes with the analytics work. The chest-to-source conversion is complete.
/// </summary>
public class FBManager : Behaviour
{
    public static FBManager GetInstance() => PersistentSingleton.GetOrCreate<FBManager>("FBManager");

    public static enGetFrom _ConvertChestTypeToGetFrom(enChestType chestType) => GetInstance().ConvertChestTypeToGetFrom(chestType);

    /// <summary>The gain source of what a chest grants.</summary>
    public enGetFrom ConvertChestTypeToGetFrom(enChestType chestType) => ChestRewardSource.Of(chestType);

    public static void SendLog_CoinGet(enGetFrom from, int amount) { }

    public static void SendLog_CoinUse(enCoinUseTable use, int amount) { }

    public static void SendLog_ExtraLifeUse(enGetFrom from) { }

    public static void SendLog_ExtraLifeGet(enGetFrom from, int amount) { }

    public static void SendLog_AdUse(enAdType adType) { }

    public static void SendLog_ShowNoLife() { }

    public static void SendLog_AdLoadFailed(string errorMessage) { }

    public static void SendLog_GetItem(int itemIndex, enGetFrom from, int amount) { }

    public static void SendLog_GetCostume(int getCostume) { }

    public static void SendLog_EnterToScene(string sceneName) { }

    /// <summary>Reports the screen being shown (name and controller class).</summary>
    public void SetCurrentScreen(string screenName, string screenClass) { }

    /// <summary>Breaks the funnel timing, so the next funnel step is sent without its time event.</summary>
    public void ResetFlowFunnelInfo() { }

    public static void SendLog_StagePlayStart() { }

    public static void SendLog_StageRepeatPlayStart(int stageNumber) { }

    public static void SendLog_SecondsTillShot(float seconds) { }

    public static void SendLog_SecondsTillGameResult(int stageNumber, float seconds, int resultType, int continuedCount) { }

    public static void SendLog_UseSkip(int stageNumber) { }

    /// <summary>Reports a step of the first-run funnel; until the funnel is sent it is only logged.</summary>
    public static void SendLog_Funnel(enFlowFunnerStep step) => Log.Info($"Funnel step {step}");

    /// <summary>Starts the analytics service (the boot's services step).</summary>
    public static void InitFBService() { }

    public static void SendLog_SelectMenu(int pageIndex) { }

    public static void SendLog_PlayButton() { }

    public static void SendLog_StageButton(int stageNumber) { }

    public static void SendLog_EpisodeClearBonusAppear(int episodeNo) { }

    public static void SendLog_EpisodeClearBonusGet(int episodeNo) { }

    public static void SendLog_EpisodePerfectBonusAppear(int episodeNo) { }

    public static void SendLog_EpisodePerfectBonusGet(int episodeNo) { }

    public static void SendLog_StagePlayClear(int score, int star, int continuedCount, int tier, int skillUseCount, int itemUseCount) { }

    public static void SendLog_StageRepeatPlayClear(int score, int star, int continuedCount, int tier, int skillUseCount, int itemUseCount, int stageNumber) { }

    public static void SendLog_StagePlayFailed(int score, int continuedCount, int tier, int skillUseCount, int itemUseCount, int remainEnemy) { }

    public static void SendLog_StageRepeatPlayFailed(int score, int continuedCount, int tier, int skillUseCount, int itemUseCount, int remainEnemy, int stageNumber) { }

    public static void SendLog_UseContinue(bool useAd, int continuedCount) { }

    public static void SendLog_UseSkill(int characterId) { }

    public static void SendLog_UseItem(int itemIndex, int stageNumber, int continueCount, int remainedEnemy) { }

    public static void SendLog_SecondsTillTutorialClose_Item(float seconds) { }

    public static void SendLog_SecondsTillTutorialClose_Skill(float seconds) { }

    public static void SendLog_SecondsTillTutorialClose_Costume(float seconds) { }

    public static void SendLog_GetChestStarChest(int chestIndex) { }

    public static void SendLog_GetChestStageChest(int chestIndex) { }

    public static void SendLog_GetChestQuestChest(int chestIndex, int questIndex) { }

    public static void SendLog_GetChestLoginBonus(int chestIndex) { }

    public static void SendLog_DailyQuestClear(int questIndex, int difficulty) { }

    public static void SendLog_LoginBonusButtonAppear() { }

    public static void SendLog_LoginBonusGet(int day, CardType cardType, int amount, int pair) { }
}
