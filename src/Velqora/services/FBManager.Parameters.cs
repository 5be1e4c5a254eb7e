/*
 * Builds the name and value pairs from which the event methods assemble their lists. Some builders
 * wrap an argument, some read a figure from DataManager at that moment, and others turn an
 * enumeration into the fixed text the service receives. Stage builders take 0 to mean the current
 * stage, which StageOrCurrent looks up through GetCurStage. As they read managers and scenes, they
 * belong inside the lambdas that SendWithCommon runs on the main thread.
 */
using System.Globalization;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Services;
using Velqora.Play;

namespace Velqora.Services;

/// <summary>The parameters that many events share, and the texts the enumerations are reported as (main thread).</summary>
public partial class FBManager
{
    /// <summary>
    /// The fallback for gain sources and coin uses without a text of their own; difficulties,
    /// reward types and result types fall back to empty text instead.
    /// </summary>
    private const string UNKNOWN = "unknown";

    /// <summary>The built-in data version, with the live version as "+{live}RT" when one is in force.</summary>
    public AnalyticsParameter MakeParameter_DataVer()
    {
        var version = MasterTable._GetDataVersion();
        var live = UpdateDataManager._GetDataVersion();
        // A built-in version "15" with live version "3" gives "15+3RT"; a null or empty live
        // version leaves "15".
        if (!string.IsNullOrEmpty(live)) version += "+" + live + "RT";
        return AnalyticsParameter.Text("dataVer", version);
    }

    /// <summary>
    /// A null tag becomes empty text, so "testGroup" is still present in the events that
    /// SendWithCommon sends.
    /// </summary>
    public AnalyticsParameter MakeParameter_TestGroup() => AnalyticsParameter.Text("testGroup", UpdateDataManager._GetTestGroupTag() ?? "");

    /// <summary>The version of the stage being played; empty outside the play scene.</summary>
    public AnalyticsParameter MakeParameter_StageDataVersion()
    {
        // The scene name is tested first, so the play scene is not asked for elsewhere; a missing
        // instance or missing stage data also yields null, which is sent as empty text.
        var version = Scenes.ActiveName == PlayScene.SCENE_NAME ? PlayScene.GetInstance()?.GetStageData()?.version : null;
        return AnalyticsParameter.Text("stageDataVer", version ?? "");
    }

    /// <summary>The given stage, or the current stage when 0 is given.</summary>
    public AnalyticsParameter MakeParameter_Stage(int stage) => AnalyticsParameter.Integer("stage", StageOrCurrent(stage));

    /// <summary>The given stage (or the current one for 0) as at least four digits.</summary>
    public AnalyticsParameter MakeParameter_StageString(int stage) =>
        AnalyticsParameter.Text("stage", StageOrCurrent(stage).ToString("0000", CultureInfo.InvariantCulture));

    /// <summary>
    /// Only 0 is replaced; other numbers, negative ones included, pass unchanged. With stage 12
    /// current, MakeParameter_Stage(0) sends 12, MakeParameter_StageString(0) sends "0012" and
    /// MakeParameter_Stage(3) sends 3.
    /// </summary>
    private int StageOrCurrent(int stage) => stage == 0 ? GetCurStage() : stage;

    public AnalyticsParameter MakeParameter_Costume() => AnalyticsParameter.Integer("costume", DataManager.GetInstance().GetSelectedCostumeIndex(-1));

    public AnalyticsParameter MakeParameter_TryCount() => AnalyticsParameter.Integer("tryCount", DataManager.GetInstance().GetTryCountForCurStage());

    public AnalyticsParameter MakeParameter_Coin() => AnalyticsParameter.Integer("coin", DataManager.GetInstance().GetCoin());

    /// <summary>
    /// Carries lifeCount alone; the bonus lives have their own parameter in
    /// MakeParameter_ExtraLife.
    /// </summary>
    public AnalyticsParameter MakeParameter_Life() => AnalyticsParameter.Integer("life", DataManager.GetInstance().GetLifeData().lifeCount);

    public AnalyticsParameter MakeParameter_TotalStar() => AnalyticsParameter.Integer("totalStar", DataManager.GetInstance().GetTotalStageStar());

    public AnalyticsParameter MakeParameter_ExtraLife() => AnalyticsParameter.Integer("extraLife", DataManager.GetInstance().GetBonusLifeTotalAmount());

    /// <summary>
    /// The length of the gained-costume list when the event is built, so a costume just gained
    /// counts only if it is already in that list.
    /// </summary>
    public AnalyticsParameter MakeParameter_TotalCostume() => AnalyticsParameter.Integer("totalCostume", DataManager.GetInstance().GetGainedCostumeList().Count);

    public AnalyticsParameter MakeParameter_Score(int score) => AnalyticsParameter.Integer("score", score);

    public AnalyticsParameter MakeParameter_Star(int star) => AnalyticsParameter.Integer("star", star);

    public AnalyticsParameter MakeParameter_Continue(int continueCount) => AnalyticsParameter.Integer("continue", continueCount);

    public AnalyticsParameter MakeParameter_AdjustTier(int adjustTier) => AnalyticsParameter.Integer("adjustTier", adjustTier);

    public AnalyticsParameter MakeParameter_Skill(int skillCount) => AnalyticsParameter.Integer("skill", skillCount);

    public AnalyticsParameter MakeParameter_Item(int itemCount) => AnalyticsParameter.Integer("item", itemCount);

    public AnalyticsParameter MakeParameter_Enemy(int enemy) => AnalyticsParameter.Integer("enemy", enemy);

    public AnalyticsParameter MakeParameter_ChestIndex(int chestIndex) => AnalyticsParameter.Integer("chestIndex", chestIndex);

    public AnalyticsParameter MakeParameter_QuestIndex(int questIndex) => AnalyticsParameter.Integer("questIndex", questIndex);

    public AnalyticsParameter MakeParameter_Amount(int amount) => AnalyticsParameter.Integer("amount", amount);

    public AnalyticsParameter MakeParameter_GetCostume(int costumeIndex) => AnalyticsParameter.Integer("getCostume", costumeIndex);

    public AnalyticsParameter MakeParameter_Seconds(float seconds) => AnalyticsParameter.Real("seconds", seconds);

    /// <summary>
    /// Null is turned into empty text here, as for the menu and scene names below, so a caller may
    /// pass a message it does not have.
    /// </summary>
    public AnalyticsParameter MakeParameter_Error(string error) => AnalyticsParameter.Text("error", error ?? "");

    public AnalyticsParameter MakeParameter_MenuName(string menuName) => AnalyticsParameter.Text("menuName", menuName ?? "");

    public AnalyticsParameter MakeParameter_SceneName(string sceneName) => AnalyticsParameter.Text("sceneName", sceneName ?? "");

    /// <summary>
    /// Unlike MakeParameter_Stage, this does not treat 0 as the current stage: 0 is sent as "0".
    /// </summary>
    public AnalyticsParameter MakeParameter_PlayedStage(int stage) => Decimal("playedStage", stage);

    public AnalyticsParameter MakeParameter_EpisodeNumber(int episodeNumber) => Decimal("episodeNumber", episodeNumber);

    public AnalyticsParameter MakeParameter_Character(int characterId) => Decimal("character", characterId);

    /// <summary>
    /// Sends the number as unpadded text, 7 as "7" where MakeParameter_StageString gives "0007";
    /// the invariant culture keeps the device's language settings from changing it.
    /// </summary>
    private static AnalyticsParameter Decimal(string name, int value) => AnalyticsParameter.Text(name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// These texts, "WathAD" among them, are the values the service receives, so changing one
    /// separates new reports from earlier ones. A source without an arm is sent as "unknown".
    /// </summary>
    public AnalyticsParameter MakeParameter_From(enGetFrom from) => AnalyticsParameter.Text("from", from switch
    {
        enGetFrom.COIN_BUY => "CoinBuy",
        enGetFrom.WATCH_AD => "WathAD",
        enGetFrom.STAR_CHEST => "StarChest",
        enGetFrom.STAGE_CHEST => "StageChest",
        enGetFrom.QUEST_CHEST => "QuestChest",
        enGetFrom.LOGIN_BONUS => "LoginBonus",
        _ => UNKNOWN,
    });

    /// <summary>
    /// A use without an arm is still reported, as "unknown", so the amount spent is not lost from
    /// the event.
    /// </summary>
    public AnalyticsParameter MakeParameter_CoinUse(enCoinUseTable use) => AnalyticsParameter.Text("use", use switch
    {
        enCoinUseTable.ITEM_BUY => "ItemBuy",
        enCoinUseTable.LIFE_BUY => "LifeBuy",
        enCoinUseTable.CONTINUE => "Continue",
        _ => UNKNOWN,
    });

    /// <summary>
    /// A value outside the three difficulties gives empty text, not "unknown".
    /// </summary>
    public AnalyticsParameter MakeParameter_Difficulty(enDifficulty difficulty) => AnalyticsParameter.Text("difficulty", difficulty switch
    {
        enDifficulty.EASY => "Easy",
        enDifficulty.NORMAL => "Normal",
        enDifficulty.HARD => "Hard",
        _ => "",
    });

    /// <summary>
    /// Tells only how the continue was paid for, not how much it cost.
    /// </summary>
    public AnalyticsParameter MakeParameter_ContinueCost(bool useAD) => AnalyticsParameter.Text("cost", useAD ? "AD" : "COIN");

    /// <summary>
    /// Both coin and gold are sent as "Coin", so reports cannot tell the two card types apart; a
    /// type without an arm gives empty text.
    /// </summary>
    public AnalyticsParameter MakeParameter_LoginBonusRewardType(CardType cardType) => AnalyticsParameter.Text("rewardType", cardType switch
    {
        CardType.assist => "Item_003",
        CardType.coin => "Coin",
        CardType.comet => "Item_002",
        CardType.heart => "Life",
        CardType.laser => "Item_001",
        CardType.gold => "Coin",
        _ => "",
    });

    /// <summary>
    /// ToString on an undefined value would send its digits, such as "99", so the check sends empty
    /// text instead. Defined values go out under their member names, which means that renaming a
    /// member changes the reported text.
    /// </summary>
    public AnalyticsParameter MakeParameter_ResultType(enGameResultType resultType) =>
        AnalyticsParameter.Text("resultType", Enum.IsDefined(resultType) ? resultType.ToString() : "");
}
