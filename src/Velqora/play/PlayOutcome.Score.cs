/*
 * Keeps the numbers of one play and reports them. Score changes made by AddScore and OnBreakBlock
 * go through SetScore, which also updates the stage displays. UpdateTimers adds frame time only
 * while a timer's start flag is set, and the two SendLog_Seconds methods report the totals.
 * SendPlayStartLogs has to run before the clear and fail logs, because it decides repeatPlay,
 * which selects their event.
 */
using Velqora.Data;
using Velqora.Presentation;
using Velqora.Services;

namespace Velqora.Play;

using Velqora.Play.Effects;
using Velqora.Play.Field;

/// <summary>The score and the counters of a play, and the timings and events the analytics hear of it.</summary>
public partial class PlayOutcome
{
    public int score;
    public int blockBreakCount;
    public int continuedCount;
    /// <summary>
    /// Starts at 1, so the first turn is already counted while it is played.
    /// </summary>
    public int turnCount = 1;
    public int skillUseCount;
    public int itemUseCount;
    public bool repeatPlay;
    public bool tillShotTimerStart;
    public float tillShotTimer;
    public bool tillResultTimerStart;
    public float tillResultTimer;

    public int GetContinuedCount() => continuedCount;

    public int GetTurnCount() => turnCount;

    public int GetSkillUseCount() => skillUseCount;

    public void IncreaseSkillUseCount() => skillUseCount++;

    public int GetItemUseCount() => itemUseCount;

    public void IncreaseItemUseCount() => itemUseCount++;

    public void SetScore(int newScore, bool doAni)
    {
        score = newScore;
        // The score is stored in every mode, but only stage mode has its display and star gauge
        // updated.
        if (scene.gameMode != enGameMode.STAGE_MODE) return;
        scene.stageModeScoreDP?.SetAmount(newScore, doAni);
        // The animation flag doubles as the star check.
        scene.starGauge?.SetBarPos(score, doAni);
    }

    /// <summary>
    /// Passes true, so added points are animated and also checked for stars.
    /// </summary>
    public void AddScore(int add) => SetScore(score + add, true);

    /// <summary>The n-th scored break since the volley or item use began scores n times the points of a block, shown at the object.</summary>
    public void OnBreakBlock(StageObject target)
    {
        // Other stage objects score nothing and don't raise the multiplier for the next break.
        if (target is not CustomObject) return;
        blockBreakCount++;
        // The count is raised first, so the first break counts once: at 10 points a block, three
        // breaks give 10, 20 and 30, 60 in all.
        var points = blockBreakCount * TableManager._GetScoreDefine().scorePerBlock;
        SetScore(score + points, true);
        ScoreEffect.Create(points, target.Transform.LocalPosition, scene.playField?.blocks);
    }

    /// <summary>
    /// Uses the count plus one, the number of the coming break; called after OnBreakBlock it would
    /// pick the sound one step further on.
    /// </summary>
    public void PlayBlockCrushSE() => SoundManager._PlaySE(ACIndexTable.BlockCrush(blockBreakCount + 1), 0f, false);

    /// <summary>Moves the aim's and the play's timers on by a frame's time.</summary>
    public void UpdateTimers(float delta)
    {
        if (tillShotTimerStart) tillShotTimer += delta;
        if (tillResultTimerStart) tillResultTimer += delta;
    }

    public void SendPlayStartLogs(DataManager data)
    {
        var opened = data.GetOpenedTotalStageNumber();
        // With 12 as the opened number, stage 5 is a repeat and stage 12 a first play; a stage
        // above 12 sends neither of the two start events.
        repeatPlay = scene.stageNumber < opened;
        if (scene.stageNumber == opened) FBManager.GetInstance().SendLog_StagePlayStart();
        else if (repeatPlay) FBManager.GetInstance().SendLog_StageRepeatPlayStart(scene.stageNumber);
        scene.SendLog_EnterToScene();
        FBManager.GetInstance().SendLog_Funnel(enFlowFunnerStep.START_STAGE1);
    }

    public void SendLog_SecondsTillShot()
    {
        if (tillShotTimer > 0f) FBManager.GetInstance().SendLog_SecondsTillShot(tillShotTimer);
    }

    public void SendLog_SecondsTillGameResult(enGameResultType resultType)
    {
        // A timer that never ran sends nothing. Otherwise it is stopped before the report, so
        // later frames add no time, while its value is kept.
        if (tillResultTimer <= 0f) return;
        tillResultTimerStart = false;
        FBManager.GetInstance().SendLog_SecondsTillGameResult(scene.stageNumber, tillResultTimer, resultType, continuedCount);
    }

    private void SendClearLog()
    {
        var tier = scene.diffAdjuster.tier;
        // Both events carry the same figures; the repeat one adds the stage number. score and
        // gainedStar are read as they stand, so they must be final by now.
        if (repeatPlay) FBManager.GetInstance().SendLog_StageRepeatPlayClear(score, gainedStar, continuedCount, tier, skillUseCount, itemUseCount, scene.stageNumber);
        else FBManager.GetInstance().SendLog_StagePlayClear(score, gainedStar, continuedCount, tier, skillUseCount, itemUseCount);
    }

    private void SendFailLog()
    {
        var tier = scene.diffAdjuster.tier;
        // Without a field the remaining enemies are reported as 0.
        var remainEnemy = scene.playField?.GetLeftEnemyAmount() ?? 0;
        if (repeatPlay) FBManager.GetInstance().SendLog_StageRepeatPlayFailed(score, continuedCount, tier, skillUseCount, itemUseCount, remainEnemy, scene.stageNumber);
        else FBManager.GetInstance().SendLog_StagePlayFailed(score, continuedCount, tier, skillUseCount, itemUseCount, remainEnemy);
    }
}
