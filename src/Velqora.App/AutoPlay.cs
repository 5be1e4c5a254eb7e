using Velqora.Engine.Core;
using Velqora.Engine.Timing;
using Velqora.Play;
using Velqora.Play.Field;
using Velqora.Play.Popups;
using Velqora.Play.Shooter;
using Velqora.Play.Tutorial;

namespace Velqora.App;

/// <summary>
/// The developer's --autoplay: plays the stage by itself. At each aim it turns the ship towards the lowest enemy and
/// fires; at a game over it takes the video continue; turns run at double speed until the play ends. Once the clear
/// popup waits for its tap it says how many stars it shows, and leaves it up.
/// </summary>
public sealed class AutoPlay : Behaviour
{
    public const float AIM_PAUSE = 0.6f;
    public const float FAST_FORWARD = 2f;

    private float aimTime;
    private bool reported;

    public static void Start() => KeepAcrossSceneLoads(new GameObject("AutoPlay").AddComponent<AutoPlay>().GameObject);

    private static void KeepAcrossSceneLoads(GameObject obj) => GameObject.KeepAcrossSceneLoads(obj);

    protected override void OnFrame()
    {
        var scene = PlayScene.GetInstance();
        if (scene == null) return;
        FastForward(scene);
        if (scene.IsCurState(PlayScene.enState.AIM)) Aim(scene);
        else aimTime = 0f;
        if (scene.IsCurState(PlayScene.enState.GAMEOVER)) GameObject.FindObjectOfType<ContinuePopup>()?.OnRewardedVideo();
        ReportClearPopup();
    }

    private void Aim(PlayScene scene)
    {
        aimTime += Time.Delta;
        var shooter = scene.GetShooter();
        var field = scene.playField;
        if (aimTime < AIM_PAUSE || shooter == null || field == null || shooter.GetCurState() != Shooter.enState.AIM) return;
        if (!field.IsAllObjectUpdated() || GameObject.FindObjectOfType<TutorialPopup>() != null) return;
        var target = field.GetObjectList().OfType<CustomObject>().Where(o => o.IsAlive() && o.NeedToDestroyForStageClear())
            .OrderByDescending(o => o.gridPos.y).FirstOrDefault();
        if (target != null) shooter.LookAt(target.Transform.Position);
        aimTime = 0f;
        scene.ChangeSHOOTState();
    }

    /// <summary>Turns run faster; the end of the play (and a paused or slowed play) keeps its own time.</summary>
    private static void FastForward(PlayScene scene)
    {
        var ended = scene.IsCurState(PlayScene.enState.STAGECLEAR) || scene.IsCurState(PlayScene.enState.STAGEFAIL) || scene.IsCurState(PlayScene.enState.GAMEOVER);
        if (ended && Time.Scale == FAST_FORWARD) Time.Scale = 1f;
        else if (!ended && Time.Scale == 1f && scene.FSM.GetCurStateClass() != null) Time.Scale = FAST_FORWARD;
    }

    private void ReportClearPopup()
    {
        var popup = GameObject.FindObjectOfType<StageClearPopup>();
        if (reported || popup == null || !popup.touchEnabled) return;
        reported = true;
        Log.Info($"The clear popup shows {popup.gainedStar} stars");
    }
}
