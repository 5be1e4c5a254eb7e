using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Play;

namespace Velqora.Tools.LoadFuzz;

/// <summary>
/// Plays a loaded stage on the headless host: the real play scene up to its first aim, one volley, and up to the
/// next aim (or the play's end), recalling the balls as a player would when the volley runs long. A throw from the
/// play, or a play that never comes to aim, is a fault.
/// </summary>
public sealed class StagePlay
{
    private const string AFTER_PLAY_SCENE = "LoadFuzzAfterPlay";
    private const float MAX_SECONDS = 60f;
    private const float RECALL_AFTER_SECONDS = 15f;

    private readonly HeadlessHost host;

    public StagePlay(HeadlessHost host)
    {
        this.host = host;
        host.ThrowOnError = false;
        GameSetup.Register();
        Scenes.Register(AFTER_PLAY_SCENE, () => new GameObject("AfterPlay"));
        Scenes.Register(DataManager.MAIN_MENU_SCENE, () => new GameObject("MainMenuMarker"));
    }

    /// <summary>Plays stage 1 as the file now stands; throws what the play threw, or says where it got stuck.</summary>
    public void Play()
    {
        var data = DataManager.GetInstance();
        data.Initiate(true);
        data.SetPlayStage(enGameMode.STAGE_MODE, 1);
        var errorsBefore = host.Errors.Count;
        try
        {
            Scenes.Load(PlayScene.SCENE_NAME);
            if (!RunUntil(() => IsIn(PlayScene.enState.AIM) || Ended(), errorsBefore)) throw Stuck("the first aim");
            if (Ended()) return;
            var scene = PlayScene.GetInstance()!;
            scene.ChangeSHOOTState();
            host.Step();
            var shooting = 0f;
            bool BackToAim()
            {
                shooting += host.FrameDelta;
                if (shooting > RECALL_AFTER_SECONDS && shooting - host.FrameDelta <= RECALL_AFTER_SECONDS) scene.OnForceReturnBalls(false);
                return IsIn(PlayScene.enState.AIM) || Ended();
            }
            if (!RunUntil(BackToAim, errorsBefore)) throw Stuck("the aim after a volley");
        }
        finally
        {
            Scenes.Load(AFTER_PLAY_SCENE);
            host.Step(2);
        }
    }

    private bool RunUntil(Func<bool> condition, int errorsBefore)
    {
        for (var t = 0f; t < MAX_SECONDS; t += host.FrameDelta)
        {
            if (host.Errors.Count > errorsBefore) throw host.Errors[errorsBefore];
            if (condition()) return true;
            host.Step();
        }
        return condition();
    }

    private static bool IsIn(PlayScene.enState state) => PlayScene.GetInstance()?.IsCurState(state) == true;

    private static bool Ended() =>
        IsIn(PlayScene.enState.STAGECLEAR) || IsIn(PlayScene.enState.STAGEFAIL) || IsIn(PlayScene.enState.GAMEOVER);

    private static InvalidOperationException Stuck(string what) =>
        new($"the play never came to {what}; it is in {PlayScene.GetInstance()?.FSM.GetCurStateClass()?.GetState().ToString() ?? "no state"}");
}
