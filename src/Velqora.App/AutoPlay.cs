using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Timing;
using Velqora.Play;
using Velqora.Play.Field;
using Velqora.Play.Popups;
using Velqora.Play.Shooter;
using Velqora.Play.Tutorial;
using Velqora.Presentation;

namespace Velqora.App;

/// <summary>
/// The developer's --autoplay: plays the stage by itself. At each aim it turns the ship towards the lowest enemy and
/// fires; at a game over it presses the video button and lets the video run out, then closes the reward message (with
/// no video offered within a few seconds it pays the continue in coins); turns run at double speed until the play ends.
/// Once the clear popup waits for its tap it says how many stars it shows, and leaves it up.
/// </summary>
public sealed class AutoPlay : Behaviour
{
    public const float AIM_PAUSE = 0.6f;
    public const float FAST_FORWARD = 2f;

    public const float VIDEO_WAIT = 3f;

    private float aimTime;
    private bool reported;
    private ContinuePopup? answered;
    private float offerTime;

    public static void Start() => KeepAcrossSceneLoads(new GameObject("AutoPlay").AddComponent<AutoPlay>().GameObject);

    private static void KeepAcrossSceneLoads(GameObject obj) => GameObject.KeepAcrossSceneLoads(obj);

    protected override void OnFrame()
    {
        var scene = PlayScene.GetInstance();
        if (scene == null) return;
        FastForward(scene);
        if (scene.IsCurState(PlayScene.enState.AIM)) Aim(scene);
        else aimTime = 0f;
        if (scene.IsCurState(PlayScene.enState.GAMEOVER)) TakeContinue();
        CloseRewardMessage();
        ReportClearPopup();
    }

    private void TakeContinue()
    {
        var popup = GameObject.FindObjectOfType<ContinuePopup>();
        if (popup == null || popup == answered || !popup.showEnd || popup.IsClosing()) return;
        offerTime += Time.UnscaledDelta;
        var video = popup.adButton;
        if (video != null && video.GameObject.ActiveInHierarchy) video.button?.OnClick.Invoke();
        else if (offerTime >= VIDEO_WAIT) popup.OnContinueButton();
        else return;
        answered = popup;
        offerTime = 0f;
    }

    private static void CloseRewardMessage()
    {
        var message = GameObject.FindObjectOfType<CommonPopup>();
        if (message == null || message.IsClosing() || message.messageText?.Value != TableManager.GetText("RewardReceived")) return;
        message.ClosePopup();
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
