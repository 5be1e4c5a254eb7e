/*
 * Runs one stage with one aim policy from a fresh host to a StageResult. Start prepares the game
 * data and loads the play scene; Play then steps the host frame by frame and acts on the state it
 * finds, calling Fire when the ship is ready and taking continues at a game over. Counts gather in
 * a Progress object that Run reads afterwards, together with the score in the scene. Failures come
 * back as text in the result and not as exceptions.
 */
using System.Diagnostics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Play;
using Velqora.Play.Popups;

namespace Velqora.Tools.StageProver;

/// <summary>
/// Plays one shipped stage on the headless host as a player would, with the game's own rules: at each aim the ship
/// turns to the angle <see cref="AimSearch"/> found and fires; at a game over it takes a continue while it has one
/// left. The shared random generator is seeded, so a run is the same every time.
/// </summary>
public static class StagePlay
{
    public const int MAX_CONTINUES = 3;
    public const int MAX_VOLLEYS = 200;
    /// <summary>Game time a play may last before it counts as stuck.</summary>
    public const float MAX_GAME_SECONDS = 3600f;
    public const float FRAME = 1f / 30f;
    /// <summary>
    /// The seed is the same for every policy, so the plays of one stage differ by their aims and
    /// not by their luck.
    /// </summary>
    public const int SEED = 25;

    public static StageResult Run(int stage, AimPolicy policy)
    {
        var clock = Stopwatch.StartNew();
        using var host = new HeadlessHost { FrameDelta = FRAME };
        var search = new AimSearch();
        var play = new Progress();
        string failure;
        try
        {
            Start(host, stage);
            failure = Play(host, search, policy, play);
        }
        catch (Exception e)
        {
            // An exception becomes the failure text, so the worker still has a result line to
            // print.
            failure = e.GetType().Name + ": " + e.Message;
        }
        // Read before the host is disposed at the end of the method. A play that failed still
        // reports the score it reached; without a scene the score is 0.
        var scene = PlayScene.GetInstance();
        var score = scene?.outcome.score ?? 0;
        var stageData = scene?.stageData;
        // Stars count only for a cleared play, however high the score.
        var stars = play.Cleared && stageData != null ? stageData.CalculateStar(score) : 0;
        return new StageResult(stage, policy.Name, play.Cleared, play.Cleared && play.Continues == 0, play.Volleys,
            play.FirstGameOver, play.Continues, score, stars, stageData?.GetStarScore(3) ?? 0, clock.Elapsed.TotalSeconds,
            search.LongestSeconds, search.Searches == 0 ? 0 : search.TotalSeconds / search.Searches, failure);
    }

    /// <summary>
    /// Filled in while the play runs, so the counts reached so far survive an exception thrown in
    /// Play.
    /// </summary>
    private sealed class Progress
    {
        public bool Cleared;
        public int Volleys, Continues, FirstGameOver;
    }

    private static void Start(HeadlessHost host, int stage)
    {
        GameSetup.Register();
        Scenes.Register(DataManager.MAIN_MENU_SCENE, () => new GameObject("MainMenuMarker"));
        // Seeded before the data and the scene are loaded, so that random draws made during
        // loading repeat too.
        SharedRandom.Seed(SEED);
        var data = DataManager.GetInstance();
        data.Initiate(true);
        foreach (var tutorial in Enum.GetValues<enTutorialType>()) data.SetShownTutorialIndex(tutorial);
        // The stage is chosen before the scene is loaded, and the first step follows the load.
        data.SetPlayStage(enGameMode.STAGE_MODE, stage);
        Scenes.Load(PlayScene.SCENE_NAME);
        host.Step();
    }

    /// <summary>Runs the play to its end; returns why it did not clear, or an empty text.</summary>
    private static string Play(HeadlessHost host, AimSearch search, AimPolicy policy, Progress play)
    {
        var gameOverSeen = false;
        // This counts game time, not wall time: 3600 s is about 108,000 frames. A continue
        // statement also adds its frame, so waiting at a game over cannot last forever.
        for (var t = 0f; t < MAX_GAME_SECONDS; t += host.FrameDelta)
        {
            host.Step();
            var scene = PlayScene.GetInstance();
            if (scene == null) return "the play scene is gone";
            var state = scene.FSM.GetCurStateClass()?.GetState();
            if (state == PlayScene.enState.STAGECLEAR) { play.Cleared = true; return ""; }
            if (state == PlayScene.enState.STAGEFAIL) return "the play failed";
            if (state == PlayScene.enState.GAMEOVER)
            {
                // A game over lasts many frames and may come again after a continue; only the
                // first is noted. After 12 volleys it stores 12, and a later one at 20 changes
                // nothing.
                if (!gameOverSeen && play.Continues == 0) play.FirstGameOver = play.Volleys;
                gameOverSeen = true;
                if (!scene.outcome.continueOfferOpen) continue;
                // Checked only once an offer is open: three continues are taken, and the fourth
                // offer ends the play.
                if (play.Continues >= MAX_CONTINUES) return $"a game over after {MAX_CONTINUES} continues";
                var popup = GameObject.FindObjectOfType<ContinuePopup>();
                // Tried again each frame until the popup has set showEnd; the continue is counted
                // only when it is taken.
                if (popup == null || !popup.showEnd) continue;
                play.Continues++;
                popup.OnRewardedVideo();
                continue;
            }
            gameOverSeen = false;
            if (state == PlayScene.enState.AIM && ReadyToAim(scene))
            {
                // Checked before firing, so a stage cleared by volley 200 still counts and only
                // the wish for another one fails.
                if (play.Volleys >= MAX_VOLLEYS) return $"not cleared in {MAX_VOLLEYS} volleys";
                Fire(scene, search, policy);
                play.Volleys++;
            }
        }
        return $"not over after {MAX_GAME_SECONDS} s of play";
    }

    /// <summary>
    /// The field must be settled as well as the ship, because the search copies the grid as it
    /// stands at this moment.
    /// </summary>
    private static bool ReadyToAim(PlayScene scene)
    {
        var shooter = scene.GetShooter();
        return shooter != null && shooter.GetCurState() == Velqora.Play.Shooter.Shooter.enState.AIM && scene.playField != null &&
            scene.playField.IsAllObjectUpdated();
    }

    /// <summary>
    /// Relies on ReadyToAim having found the ship and the field in this same frame. The ship is
    /// turned before the state changes, so the volley leaves at the angle found.
    /// </summary>
    private static void Fire(PlayScene scene, AimSearch search, AimPolicy policy)
    {
        var shooter = scene.GetShooter()!;
        var angle = search.Best(scene.playField!, shooter.Transform.Position, shooter.GetBallAmount(), policy);
        shooter.RotateShooter(angle);
        if (Environment.GetEnvironmentVariable("PROVER_DEBUG") != null)
            Console.WriteLine($"angle {angle} dir {shooter.GetFireDirection()} model {AimSearch.Direction(angle)} ship {shooter.Transform.Position} cells {AimSearch.ToCells(scene.playField!, shooter.Transform.Position)} balls {shooter.GetBallAmount()}");
        scene.ChangeSHOOTState();
    }
}
