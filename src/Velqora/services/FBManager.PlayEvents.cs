/*
 * Reports a stage play from its start to its result, along with continues, skips, skills, items
 * and tutorial timings. The caller picks the normal or the repeat method; nothing here checks
 * which one fits. Each method gives SendWithCommon a lambda, into which PlayerFigures or
 * PlayFigures splice the groups that several events share. A stage of 0 follows the play scene
 * through GetCurStage, whereas FrontierStage reads the furthest opened stage, so the two differ
 * while an earlier stage is replayed. Scores, counts and seconds come from the caller; costume,
 * try count, coins and lives are read when the lambda runs.
 */
using Velqora.Engine.Services;
using Velqora.Play;

namespace Velqora.Services;

/// <summary>
/// The events of stage play. A play of the furthest stage reports the stage played; a repeated play of an earlier
/// stage reports the furthest stage and names the one played in "playedStage".
/// </summary>
public partial class FBManager
{
    /// <summary>
    /// Needs the play scene to be active already: before that, 0 resolves to the furthest opened
    /// stage and "stageDataVer" is empty.
    /// </summary>
    public void SendLog_StagePlayStart() =>
        SendWithCommon("StagePlay_Start", () => [MakeParameter_StageDataVersion(), MakeParameter_Stage(0), .. PlayerFigures()]);

    /// <summary>
    /// Replaying stage 7 with stage 20 as the furthest sends "stage" 20 and "playedStage" "7",
    /// while "stageDataVer" still describes the stage loaded in the play scene.
    /// </summary>
    public void SendLog_StageRepeatPlayStart(int repeatedStage) =>
        SendWithCommon("StageRepeatPlay_Start", () =>
            [MakeParameter_StageDataVersion(), FrontierStage(), .. PlayerFigures(), MakeParameter_PlayedStage(repeatedStage)]);

    /// <summary>
    /// The stage goes as padded text here but as an integer at the start: stage 12 starts as 12 and
    /// clears as "0012". While the play scene is active it is that scene's own number, so opening
    /// the next stage before this call does not shift it.
    /// </summary>
    public void SendLog_StagePlayClear(int score, int star, int continueCount, int adjustTier, int skillCount, int itemCount) =>
        SendWithCommon("StagePlay_Clear", () =>
            [MakeParameter_StageDataVersion(), MakeParameter_StageString(0), MakeParameter_Score(score), MakeParameter_Star(star),
             .. PlayFigures(continueCount, adjustTier, skillCount, itemCount)]);

    public void SendLog_StageRepeatPlayClear(int score, int star, int continueCount, int adjustTier, int skillCount, int itemCount, int repeatedStage) =>
        SendWithCommon("StageRepeatPlay_Clear", () =>
            [MakeParameter_StageDataVersion(), FrontierStageString(), MakeParameter_Score(score), MakeParameter_Star(star),
             .. PlayFigures(continueCount, adjustTier, skillCount, itemCount), MakeParameter_PlayedStage(repeatedStage)]);

    /// <summary>
    /// Carries no "star"; the enemies left follow the play figures instead.
    /// </summary>
    public void SendLog_StagePlayFailed(int score, int continueCount, int adjustTier, int skillCount, int itemCount, int remainEnemy) =>
        SendWithCommon("StagePlay_Failed", () =>
            [MakeParameter_StageDataVersion(), MakeParameter_StageString(0), MakeParameter_Score(score),
             .. PlayFigures(continueCount, adjustTier, skillCount, itemCount), MakeParameter_Enemy(remainEnemy)]);

    public void SendLog_StageRepeatPlayFailed(int score, int continueCount, int adjustTier, int skillCount, int itemCount, int remainEnemy, int repeatedStage) =>
        SendWithCommon("StageRepeatPlay_Failed", () =>
            [MakeParameter_StageDataVersion(), FrontierStageString(), MakeParameter_Score(score),
             .. PlayFigures(continueCount, adjustTier, skillCount, itemCount), MakeParameter_Enemy(remainEnemy), MakeParameter_PlayedStage(repeatedStage)]);

    /// <summary>
    /// "coin" is the balance when the event is built, so it shows the payment only if the caller
    /// has already taken it.
    /// </summary>
    public void SendLog_UseContinue(bool useAD, int continueCount) =>
        SendWithCommon("UseContinue", () =>
            [MakeParameter_Stage(0), MakeParameter_ContinueCost(useAD), MakeParameter_TryCount(), MakeParameter_Continue(continueCount), MakeParameter_Coin()]);

    /// <summary>
    /// Names only the furthest stage, so a shot in a replay of stage 7 is counted under stage 20
    /// when 20 is the furthest.
    /// </summary>
    public void SendLog_SecondsTillShot(float seconds) =>
        SendWithCommon("SecondsTillShot", () => [FrontierStage(), MakeParameter_Seconds(seconds)]);

    /// <summary>
    /// Sends both stages for normal plays too; on the furthest stage, 20, they read 20 and "20".
    /// </summary>
    public void SendLog_SecondsTillGameResult(int playedStageNo, float seconds, enGameResultType resultType, int continueCount) =>
        SendWithCommon("SecondsTillGameResult", () =>
            [FrontierStage(), MakeParameter_PlayedStage(playedStageNo), MakeParameter_Seconds(seconds), MakeParameter_ResultType(resultType),
             MakeParameter_Continue(continueCount)]);

    /// <summary>
    /// The event name includes "SendLog_", as does the skill event's; reports find the events by
    /// these exact names.
    /// </summary>
    public void SendLog_UseSkip(int playedStageNo) =>
        SendWithCommon("SendLog_UseSkip", () => [FrontierStage(), MakeParameter_PlayedStage(playedStageNo)]);

    public void SendLog_UseSkill(int characterId) =>
        SendWithCommon("SendLog_UseSkill", () => [FrontierStage(), MakeParameter_Character(characterId)]);

    /// <summary>
    /// The item is part of the event name, so each index is an event of its own: 3 gives
    /// "UseItem_003". A stage of 0 means the current one.
    /// </summary>
    public void SendLog_UseItem(int itemIndex, int stage, int continueCount, int remainedEnemy) =>
        SendWithCommon($"UseItem_{itemIndex:000}", () =>
            [MakeParameter_Stage(stage), MakeParameter_TryCount(), MakeParameter_Continue(continueCount), MakeParameter_Enemy(remainedEnemy)]);

    public void SendLog_SecondsTillTutorialClose_Skill(float seconds) => SendSecondsAtFrontier("SecondsTillTutorialClose_Skill", seconds);

    public void SendLog_SecondsTillTutorialClose_Item(float seconds) => SendSecondsAtFrontier("SecondsTillTutorialClose_Item", seconds);

    public void SendLog_SecondsTillTutorialClose_Costume(float seconds) => SendSecondsAtFrontier("SecondsTillTutorialClose_Costume", seconds);

    /// <summary>
    /// Gives the three tutorial events one layout, so their times can be compared.
    /// </summary>
    private void SendSecondsAtFrontier(string name, float seconds) => SendWithCommon(name, () => [FrontierStage(), MakeParameter_Seconds(seconds)]);

    /// <summary>
    /// Passes through MakeParameter_Stage, where 0 means the current stage, so a furthest stage of
    /// 0 would be looked up again through GetCurStage.
    /// </summary>
    private AnalyticsParameter FrontierStage() => MakeParameter_Stage(GetFrontierStage());

    private AnalyticsParameter FrontierStageString() => MakeParameter_StageString(GetFrontierStage());

    /// <summary>costume, tryCount, coin, life, totalStar: the player's figures at the start of a play.</summary>
    private AnalyticsParameter[] PlayerFigures() =>
        [MakeParameter_Costume(), MakeParameter_TryCount(), MakeParameter_Coin(), MakeParameter_Life(), MakeParameter_TotalStar()];

    /// <summary>costume, tryCount, continue, adjustTier, skill, item: how the play went.</summary>
    private AnalyticsParameter[] PlayFigures(int continueCount, int adjustTier, int skillCount, int itemCount) =>
        [MakeParameter_Costume(), MakeParameter_TryCount(), MakeParameter_Continue(continueCount), MakeParameter_AdjustTier(adjustTier),
         MakeParameter_Skill(skillCount), MakeParameter_Item(itemCount)];
}
