using Velqora.Engine.Core;
using Velqora.Engine.Timing;
using Velqora.Presentation;
using Velqora.Services;

namespace Velqora.Play;

using Velqora.Play.Effects;
using Velqora.Play.Popups;
using Velqora.Play.States;

public partial class PlayScene
{
    protected override void OnFrame()
    {
        FSM.UpdateState();
        outcome.UpdateTimers(Time.Delta);
    }

    /// <summary>During a volley the shoot state fires the balls and watches for a stall.</summary>
    protected override void OnPhysicsStep() => (FSM.GetCurStateClass() as SHOOTState)?.StepVolley();

    public void ResetBallAdjustTime() => ballAdjustTime = 0f;

    public void OnForceReturnBalls(bool sendLog)
    {
        if (forceReturnBalls) return;
        forceReturnBalls = true;
        if (sendLog) FBManager.GetInstance().SendLog_UseSkip(stageNumber);
        shooter?.ForceReturnAllBalls();
    }

    public int GetBoostCount() => FSM.GetCurStateClass() is SHOOTState shoot ? shoot.boostCount : 0;
    public float GetFinalBallSpeed() => BASE_BALL_SPEED * MathF.Pow(BOOST_SPEEDUP, GetBoostCount());
    public static float _GetFinalBallSpeed() => GetInstance()?.GetFinalBallSpeed() ?? BASE_BALL_SPEED;

    /// <summary>After <paramref name="delay"/> the camera shakes for 0.5 s, then returns to where it stood.</summary>
    public void DoCameraShake(float delay, Action? onStart, Action? onComplete) => CameraShake.Do(this, cameraDefaultPos, delay, onStart, onComplete);

    /// <summary>True while no pause popup is open and a turn state runs that is not an end of the play.</summary>
    public bool CanBePaused()
    {
        if (pausePopup.IsAlive() || FSM.GetCurStateClass() == null) return false;
        return FSM.GetCurState() is not (enState.GAMEOVER or enState.STAGECLEAR or enState.STAGEFAIL);
    }

    public void OnPauseButton()
    {
        if (CanBePaused()) pausePopup = PausePopup.Create(null);
    }

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (paused && !IsBlockingPopupOpen()) OnPauseButton();
    }

    /// <summary>A popup is showing that must not be covered by the pause popup when the application goes to the background.</summary>
    private static bool IsBlockingPopupOpen() => GameObject.FindObjectsOfType<BasePopup>().Any(p => p.cannotBePausedAtBackground && !p.IsClosing());
}
