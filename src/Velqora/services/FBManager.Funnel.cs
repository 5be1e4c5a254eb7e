using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Services;
using Velqora.Engine.Timing;
using Velqora.Play;

namespace Velqora.Services;

/// <summary>
/// The first-run funnel: each step is sent once per installation (the highest sent is saved), and a step that follows
/// its predecessor in the same run, with no pause between, also sends the seconds between the two.
/// </summary>
public partial class FBManager
{
    /// <summary>Reports that the player reached <paramref name="step"/>; nothing when it or a later step was sent, or its condition fails.</summary>
    public void SendLog_Funnel(enFlowFunnerStep step) => OnMainThread(() =>
    {
        // One line per report, sent or not: scripted runs and developers follow the first minutes by it.
        if (CheckFFLogSent(step)) Log.Info($"Funnel step {step}: sent before");
        else if (!FunnelConditionHolds(step) || FunnelEventNames(step) is not { } names) Log.Info($"Funnel step {step}: not this player's first run");
        else
        {
            SendFFLogAndFFTimeLog(step, names.eventName, names.timeEventName);
            Log.Info($"Funnel step {step}: sent");
        }
    });

    /// <summary>True when the saved funnel step is at least <paramref name="step"/>.</summary>
    public bool CheckFFLogSent(enFlowFunnerStep step) => DataManager.GetInstance().GetSentFlowFunnelStep() >= step;

    /// <summary>Sends the step's event, saves it as sent, and times it from the step before when that came just before in this run.</summary>
    public void SendFFLogAndFFTimeLog(enFlowFunnerStep step, string eventName, string timeEventName)
    {
        SendFBLog(eventName, MakeParameter_DataVer());
        var data = DataManager.GetInstance();
        data.SetSentFlowFunnelStep(step);
        data.SaveSaveData();
        var now = Time.Monotonic;
        if (sentFlowFunnerAfterRun == PredecessorOf(step))
            SendFBLog(timeEventName, [MakeParameter_DataVer(), AnalyticsParameter.Real("time", now - flowFunnelSentTime)]);
        sentFlowFunnerAfterRun = step;
        flowFunnelSentTime = now;
    }

    /// <summary>Breaks the funnel timing, so the next step is sent without its time event (every pause and resume).</summary>
    public void ResetFlowFunnelInfo() => sentFlowFunnerAfterRun = enFlowFunnerStep.__NOT_SENT;

    private static enFlowFunnerStep PredecessorOf(enFlowFunnerStep step) =>
        step == enFlowFunnerStep.MAKE_SAVE ? enFlowFunnerStep.INIT_STEP : step - 10;

    /// <summary>The seven steps in order with their funnel and timing events (reports read the event log by these names).</summary>
    public static readonly IReadOnlyList<(enFlowFunnerStep step, string eventName, string timeEventName)> FunnelEvents = new[]
    {
        (enFlowFunnerStep.MAKE_SAVE, "Flow_MakeSave", "FTime_MakeSave"),
        (enFlowFunnerStep.AGREE_POLICY, "Flow_AgreePolicy", "FTime_AgreePolicy"),
        (enFlowFunnerStep.ENTER_MENU, "Flow_EnterMenu", "FTime_EnterMenu"),
        (enFlowFunnerStep.PUSH_START, "Flow_PushStart", "FTime_PushStart"),
        (enFlowFunnerStep.START_STAGE1, "Flow_StartStage1", "FTime_StartStage1"),
        (enFlowFunnerStep.FIRST_SHOOT, "Flow_FirstShoot", "FTime_FirstShoot"),
        (enFlowFunnerStep.FIRST_RESULT, "Flow_FirstResult", "FTime_FirstResult"),
    };

    private static (string eventName, string timeEventName)? FunnelEventNames(enFlowFunnerStep step)
    {
        foreach (var entry in FunnelEvents)
            if (entry.step == step) return (entry.eventName, entry.timeEventName);
        return null;
    }

    private static bool FunnelConditionHolds(enFlowFunnerStep step)
    {
        var data = DataManager.GetInstance();
        var oneStageOpened = data.GetOpenedTotalStageNumber() == 1;
        var firstStagePlay = oneStageOpened && data.GetPlayMode() == enGameMode.STAGE_MODE;
        return step switch
        {
            enFlowFunnerStep.MAKE_SAVE or enFlowFunnerStep.AGREE_POLICY => true,
            enFlowFunnerStep.ENTER_MENU or enFlowFunnerStep.PUSH_START => oneStageOpened,
            enFlowFunnerStep.START_STAGE1 or enFlowFunnerStep.FIRST_RESULT => firstStagePlay,
            enFlowFunnerStep.FIRST_SHOOT => firstStagePlay && PlayScene.GetInstance()?.outcome.GetTurnCount() == 1,
            _ => false,
        };
    }
}
