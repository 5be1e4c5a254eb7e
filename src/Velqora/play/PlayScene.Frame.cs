using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Timing;
using Velqora.Engine.Tweening;
using Velqora.Presentation;
using Velqora.Services;

namespace Velqora.Play;

using Velqora.Play.Popups;
using Velqora.Play.States;

public partial class PlayScene
{
    public const float SHAKE_DURATION = 0.5f;
    public const float SHAKE_STRENGTH = 0.1f;
    public const int SHAKE_VIBRATO = 25;
    public const float SHAKE_RANDOMNESS = 90f;

    protected override void OnFrame()
    {
        FSM.UpdateState();
        if (tillShotTimerStart) tillShotTimer += Time.Delta;
        if (tillResultTimerStart) tillResultTimer += Time.Delta;
    }

    /// <summary>During a volley: fires the next ball once the interval has passed, and recalls the balls after 1.5 s without a contact.</summary>
    protected override void OnPhysicsStep()
    {
        if (FSM.GetCurStateClass() is not SHOOTState shoot) return;
        if (shooter != null && shooter.GetBallAmount() > 0)
        {
            shoot.AddCurShootDelay(Time.PhysicsStep);
            if (shoot.GetCurShootDelay() >= SHOOT_INTERVAL - 1e-6f)
            {
                shooter.ShootBall();
                shoot.ResetCurShootDelay();
            }
        }
        ballAdjustTime += Time.PhysicsStep;
        if (ballAdjustTime <= BALL_ADJUST_TIME) return;
        Log.Info("!!! Forced Ball Adjust..");
        OnForceReturnBalls(false);
    }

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
    public void DoCameraShake(float delay, Action? onStart, Action? onComplete)
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            // No camera to shake: the start and end still come, so a slow motion started here ends.
            Tweens.DelayedCall(delay, () =>
            {
                onStart?.Invoke();
                onComplete?.Invoke();
            }).SetOwner(this);
            return;
        }
        var shake = camera.Transform.ShakePosition(SHAKE_DURATION, SHAKE_STRENGTH, SHAKE_VIBRATO, SHAKE_RANDOMNESS, false, false);
        shake.SetDelay(delay).SetOwner(this).OnStart(() => onStart?.Invoke()).OnComplete(() =>
        {
            camera.Transform.LocalPosition = cameraDefaultPos;
            onComplete?.Invoke();
        });
    }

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

    public void SendLog_SecondsTillShot()
    {
        if (tillShotTimer > 0f) FBManager.GetInstance().SendLog_SecondsTillShot(tillShotTimer);
    }

    public void SendLog_SecondsTillGameResult(enGameResultType resultType)
    {
        if (tillResultTimer <= 0f) return;
        tillResultTimerStart = false;
        FBManager.GetInstance().SendLog_SecondsTillGameResult(stageNumber, tillResultTimer, resultType, continuedCount);
    }
}
