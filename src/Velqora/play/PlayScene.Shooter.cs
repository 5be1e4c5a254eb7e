using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Play;

/// <summary>The play scene's services for the ship and its balls: the ball speed, the volley watchdog and the aim-phase links.</summary>
public partial class PlayScene
{
    public static readonly float[] BOOST_TIME = { 5f, 3f };
    public const float BOOST_SPEEDUP = 1.5f;
    public const float BALL_ADJUST_TIME = 1.5f;

    public Shooter? shooter;
    public VirtualControlBar? virtualControlBar;
    /// <summary>The rectangle of the bottom panel; a press on it starts no aim.</summary>
    public RectTransform? bottomMenuArea;
    public bool isShootTutorial;
    public bool tillShotTimerStart;
    public float tillShotTimer;
    public float ballAdjustTime;
    public bool forceReturnBalls;

    public Shooter? GetShooter() => shooter;

    public static Vector3 GetPlayFieldWallPos(PlayField.enWall wall) => GetPlayField()?.GetWallPos(wall) ?? Vector3.Zero;

    public int GetBoostCount() => FSM.GetCurStateClass() is SHOOTState shoot ? shoot.boostCount : 0;

    public float GetFinalBallSpeed() => Shooter.SHOOT_SPEED * MathF.Pow(BOOST_SPEEDUP, GetBoostCount());

    public void ResetBallAdjustTime() => ballAdjustTime = 0f;

    /// <summary>Recalls every ball in flight, once per volley.</summary>
    public void OnForceReturnBalls(bool sendLog)
    {
        if (forceReturnBalls) return;
        forceReturnBalls = true;
        shooter?.ForceReturnAllBalls();
    }

    public void ChangeSHOOTState() => FSM.ChangeState(new SHOOTState(this));

    public bool IsPointerOverBottomMenu(Vector2 screenPoint) =>
        bottomMenuArea != null && bottomMenuArea.GameObject.ActiveInHierarchy && bottomMenuArea.ContainsScreenPoint(screenPoint);

    /// <summary>The bottom panel steps aside while the control bar shows (the panel itself comes with the bottom menu).</summary>
    public void HideBottomMenu() { }

    public void ShowBottomMenu(bool showMainPanel) { }

    public void ShowTutorialDefaultText() { }

    public void ShowTutorialExtraText() { }

    /// <summary>One bounce of a ball of the volley; a bounce-charged skill gauge gains a step here once skills are in play.</summary>
    public void OnBallBounce() { }

    protected override void OnPhysicsStep() => UpdateVolleyPhysicsStep(Engine.Timing.Time.PhysicsStep);

    /// <summary>During a volley: fires the next ball each time 0.0505 s have gathered, and recalls all after 1.5 s without contact.</summary>
    public void UpdateVolleyPhysicsStep(float step)
    {
        if (FSM.GetCurStateClass() is not SHOOTState shoot) return;
        if (shooter != null && shooter.GetBallAmount() > 0)
        {
            shoot.curShootDelay += step;
            if (shoot.curShootDelay >= Shooter.SHOOT_DELAY)
            {
                shooter.ShootBall();
                shoot.curShootDelay = 0f;
            }
        }
        ballAdjustTime += step;
        if (ballAdjustTime <= BALL_ADJUST_TIME) return;
        Log.Info("!!! Forced Ball Adjust..");
        OnForceReturnBalls(false);
    }
}
