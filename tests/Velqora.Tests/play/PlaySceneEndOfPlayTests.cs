/*
 * Plays a one-enemy stage on the headless host up to each way it can end: clear, continue,
 * decline, give-up and failure. Most tests get a running play from StartPlay, force the end by
 * breaking the enemy or by EnterGameOver, then fire the callbacks kept by the recording popups as
 * the player's presses. They judge the result by coins, lives, stars, the number of saves and the
 * ordered names of the opened popups. A state change takes effect on the next frame, so a step has
 * to come between a press and the check of the new state.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Services;
using static Velqora.Play.PlayScene.enState;

namespace Velqora.Tests.Play;

using Velqora.Play;
using Velqora.Play.Field;
using Velqora.Play.Popups;
using Velqora.Play.States;

public class PlaySceneEndOfPlayTests
{
    private const string ONE = "0,0,0,0,0,1,0,0,0,0,0";
    /// <summary>
    /// SaveCount takes each log line that contains this text as one save, so it has to match what
    /// the save code logs.
    /// </summary>
    private const string SAVED = "★★★ Save Saved Data!!";

    /// <summary>
    /// A play of stage 1 (a live record of one enemy) whose saves reach the file, with recording end-of-play popups. The
    /// player is past the first-run funnel, whose steps save by themselves.
    /// </summary>
    private static (PlayFixture play, RecordingEndOfPlayPopups popups) StartPlay(Action<DataManager>? prepare = null)
    {
        var play = new PlayFixture(() => FieldFixture.Stage(1, 0, 10, 0, new[] { FieldFixture.Entry(1001, 5) }, ONE), data =>
        {
            // This runs before the scene loads. The test's own prepare comes last, so its coins,
            // lives or scene name are laid over the loaded save.
            data.LoadSaveData();
            data.SetSentFlowFunnelStep(enFlowFunnerStep.FIRST_RESULT);
            // A continue costs 100 plus 50 for each one already made, so 100, 150, 200.
            UpdateDataManager.GetInstance().costTableData = new CostTableData { continueCostInit = 100, continueCostAddAmount = 50 };
            prepare?.Invoke(data);
        });
        var popups = new RecordingEndOfPlayPopups();
        play.Scene.outcome.endOfPlayPopups = popups;
        play.RunToAim();
        return (play, popups);
    }

    /// <summary>The stand-in popups of the later menus, with the continue offer declined at once.</summary>
    private class DecliningPopups : EndOfPlayPopups
    {
        /// <summary>
        /// Declines inside the call that makes the offer, so the decline chain starts while
        /// GAMEOVER is being entered and no test input is needed.
        /// </summary>
        public override void ShowContinue(int continuedCount, Action<bool> onContinue, Action onDecline) => onDecline();

        public override void ShowReduceLife(Action onClose) => onClose();
    }

    private sealed class DecliningPopupsWithoutChest : DecliningPopups
    {
        /// <summary>
        /// False reports that no chest was opened. onClose is not called here, so the chain has to
        /// go on by itself.
        /// </summary>
        public override bool ShowQuestChest(int slotIndex, Action onClose) => false;
    }

    /// <summary>
    /// The flush comes first so that pending writes have logged their line before the count. The
    /// log history is counted as a whole, so tests compare against an earlier count and not a fixed
    /// number.
    /// </summary>
    private static int SaveCount(PlayFixture play)
    {
        play.host.Runtime.FileWriter.Flush();
        return Log.History.Count(l => l.Contains(SAVED));
    }

    /// <summary>
    /// Enters the state directly, with no object on the bottom row. The step is needed because
    /// ChangeState only takes effect on the next frame.
    /// </summary>
    private static void EnterGameOver(PlayFixture play)
    {
        play.Scene.FSM.ChangeState(new GAMEOVERState(play.Scene));
        play.Step();
        Assert.Equal(GAMEOVER, play.State);
    }

    [Fact]
    public void TheClearRecordsTheStarsGivesTheLifeBackSavesOnceAndShowsThePopup()
    {
        var (play, _) = StartPlay();
        using var _play = play;
        var data = DataManager.GetInstance();
        var lifeInPlay = data.GetLifeData().lifeCount;
        var stage = play.Scene.GetStageData()!;
        // Starts from the score for two stars, so the stars recorded later come from a known range
        // and not from the single break alone.
        play.Scene.outcome.SetScore(stage.GetStarScore(2), false);
        var saves = SaveCount(play);

        ((CustomObject)play.Field.GetObjectList()[0]).DoBreak(false);
        // The end of an item use checks for a cleared field, so the stage clears without shooting
        // a volley.
        play.Scene.ChangeToUSEITEMState(2);
        play.RunUntilState(STAGECLEAR, 2f);

        // Worked out after the clear, because the break itself also adds to the score.
        var expected = stage.CalculateStar(play.Scene.outcome.score);
        Assert.Equal(expected, play.Scene.outcome.gainedStar);
        Assert.Equal(expected, data.GetStageStar(1));
        // The set-up took one life for this play, and a clear returns it.
        Assert.Equal(lifeInPlay + 1, data.GetLifeData().lifeCount);
        Assert.Equal(saves + 1, SaveCount(play));
        var popup = GameObject.FindObjectOfType<StageClearPopup>();
        Assert.Equal(expected, popup!.gainedStar);
        Assert.False(play.Scene.outcome.tillResultTimerStart);
    }

    [Fact]
    public void TheClearPopupsTapLeavesForTheMainMenuWhichOpensTheNextStage()
    {
        var (play, _) = StartPlay();
        using var _play = play;
        // Registers the real main menu scene, since the test waits for that menu to open stage 2
        // and the fixture's marker scene holds nothing but a named object.
        Velqora.Templates.MainMenuScene.MainMenuSceneTemplate.Register();
        ((CustomObject)play.Field.GetObjectList()[0]).DoBreak(false);
        play.Scene.ChangeToUSEITEMState(2);
        play.RunUntilState(STAGECLEAR, 2f);
        var popup = GameObject.FindObjectOfType<StageClearPopup>()!;

        // The popup does not take touches at once, so the tap waits for the flag.
        Assert.True(play.RunUntil(() => popup.touchEnabled, 5f));
        popup.OnTap();
        Assert.True(play.RunUntil(() => Scenes.ActiveName == DataManager.MAIN_MENU_SCENE, 3f));
        var data = DataManager.GetInstance();
        // Waited for separately, as the scene name can change before the menu has opened the next
        // stage.
        Assert.True(play.RunUntil(() => data.GetOpenedTotalStageNumber() == 2, 1f));

        Assert.True(data.GetStageStar(1) >= 1);
        Assert.Equal(0, data.GetStageStar(2));
    }

    [Fact]
    public void EachContinueCostsFiftyMoreAndAVideoContinueIsFreeButCounts()
    {
        var (play, popups) = StartPlay(data => data.AddCoin(1000, enGetFrom._CHEAT, false));
        using var _play = play;
        var data = DataManager.GetInstance();
        var coins = data.GetCoin();

        var paid = new List<int>();
        foreach (var useAd in new[] { false, true, false })
        {
            // Each continue leads back to AIM, so the game over has to be entered anew for every
            // offer.
            EnterGameOver(play);
            var before = data.GetCoin();
            popups.onContinue!(useAd);
            paid.Add(before - data.GetCoin());
            play.RunUntilState(AIM, 2f);
        }

        // The video continue costs 0 but raises the count to 2, so the third costs 100 + 2 * 50 =
        // 200 and the price of 150 is never asked.
        Assert.Equal(new[] { 100, 0, 200 }, paid);
        Assert.Equal(3, play.Scene.outcome.continuedCount);
        Assert.Equal(coins - 300, data.GetCoin());
        // The number in each name is the count of continues made before that offer.
        Assert.Equal(new[] { "Continue0", "Continue1", "Continue2" }, popups.opened);
    }

    [Fact]
    public void ASecondPressPaysNothingMoreAndARefusedPaymentDoesNotContinue()
    {
        // 150 coins pay the first continue at 100 and leave 50, which is short of the 150 the
        // second one costs.
        var (play, popups) = StartPlay(data => data.AddCoin(150, enGetFrom._CHEAT, false));
        using var _play = play;
        var data = DataManager.GetInstance();

        EnterGameOver(play);
        popups.onContinue!(false);
        popups.onContinue!(false);
        // A free press is ignored as well once the first press has been accepted; otherwise the
        // count would reach 2.
        popups.onContinue!(true);
        Assert.Equal(1, play.Scene.outcome.continuedCount);
        Assert.Equal(50, data.GetCoin());
        play.RunUntilState(AIM, 2f);

        EnterGameOver(play);
        popups.onContinue!(false);
        Assert.Equal(1, play.Scene.outcome.continuedCount);
        Assert.Equal(50, data.GetCoin());
        // The refused payment leaves the state waiting, so the player is not stuck and can still
        // choose.
        Assert.False(((GAMEOVERState)play.Scene.FSM.GetCurStateClass()!).checkStateEnd);
        // The offer is made again; the player may still decline it.
        Assert.Equal(new[] { "Continue0", "Continue1", "Continue1" }, popups.opened);
        popups.onDecline!();
        Assert.Equal("ReduceLife", popups.opened[^1]);
    }

    [Fact]
    public void AContinueOutsideTheGameOverChangesNothing()
    {
        var (play, _) = StartPlay(data => data.AddCoin(1000, enGetFrom._CHEAT, false));
        using var _play = play;
        var coins = DataManager.GetInstance().GetCoin();

        // Both calls are made while aiming. They act only in the game over, so a late callback can
        // neither take coins nor start the decline chain.
        play.Scene.outcome.OnContinue(false);
        play.Scene.outcome.ShowLifeReducePopup();

        Assert.Equal(coins, DataManager.GetInstance().GetCoin());
        Assert.Equal(0, play.Scene.outcome.continuedCount);
        Assert.Equal(AIM, play.State);
    }

    [Fact]
    public void DecliningOpensTheChestOfEachClearQuestThenTheProgressThenFailsAfterOneSave()
    {
        var (play, popups) = StartPlay();
        using var _play = play;
        var quests = DataManager.GetInstance().GetDailyQuestDataList();
        quests.Clear();
        // Slots 0 and 2 are cleared at 15 and 20 and get a chest. Slot 1 rose from 1 to 3 and is
        // shown as progress. Slot 3 stayed at 2 and shows nothing.
        quests.Add(new QuestProcessData(1, enDifficulty.EASY, 15));
        quests.Add(new QuestProcessData(1, enDifficulty.EASY, 3) { amountBeforePlay = 1 });
        quests.Add(new QuestProcessData(1, enDifficulty.EASY, 20));
        quests.Add(new QuestProcessData(1, enDifficulty.EASY, 2) { amountBeforePlay = 2 });
        // Marks the reward as taken when the chest opens, as the real chest popup does.
        popups.onChest = slot => quests[slot].gainedReward = true;
        EnterGameOver(play);

        popups.onDecline!();
        // The second decline must not start a second chain; ReduceLife appears once in the list
        // below.
        popups.onDecline!();
        var saves = SaveCount(play);
        // One close each for ReduceLife, Chest0, Chest2 and QuestIncrease1. The save falls within
        // these closes, and the step after them enters the failure, which opens Retry1.
        for (var i = 0; i < 4; i++) popups.Close();
        Assert.Equal(saves + 1, SaveCount(play));
        play.Step();

        Assert.Equal(STAGEFAIL, play.State);
        Assert.Equal(new[] { "Continue0", "ReduceLife", "Chest0", "Chest2", "QuestIncrease1", "Retry1" }, popups.opened);
    }

    [Fact]
    public void WithoutAChestPopupTheDeclineChainStillEndsInTheFailure()
    {
        var (play, _) = StartPlay();
        using var _play = play;
        play.Scene.outcome.endOfPlayPopups = new DecliningPopupsWithoutChest();
        var quests = DataManager.GetInstance().GetDailyQuestDataList();
        quests.Clear();
        quests.Add(new QuestProcessData(1, enDifficulty.EASY, 15));

        EnterGameOver(play);
        // The whole chain has already run inside EnterGameOver, so one frame is enough to reach
        // the failure.
        play.Step();

        Assert.Equal(STAGEFAIL, play.State);
        Assert.False(quests[0].gainedReward);
    }

    [Fact]
    public void AClearedQuestAtTheEndOpensItsChestAndTheChainWaitsForItsTakeButton()
    {
        var (play, _) = StartPlay();
        using var _play = play;
        play.Scene.outcome.endOfPlayPopups = new DecliningPopups();
        var quests = DataManager.GetInstance().GetDailyQuestDataList();
        quests.Clear();
        quests.Add(new QuestProcessData(1, enDifficulty.EASY, 15));

        EnterGameOver(play);
        play.Step();
        var chest = GameObject.FindObjectOfType<Velqora.Menus.ChestOpenPopup>();
        Assert.NotNull(chest);
        // The take button appears only when the chest has played out, hence the long limit.
        Assert.True(play.host.RunUntil(() => chest!.takeButton!.GameObject.ActiveSelf, 40f));
        Assert.True(quests[0].gainedReward);
        // The reward is already given here, yet the chain stays held until the button is tapped.
        Assert.NotEqual(STAGEFAIL, play.State);
        chest!.OnTapTakeButton();
        Assert.True(play.host.RunUntil(() => play.State == STAGEFAIL, 3f));
    }

    [Fact]
    public void GivingUpFromThePauseOpensNoChestSavesNothingAndRunsOnce()
    {
        var (play, popups) = StartPlay();
        using var _play = play;
        var quests = DataManager.GetInstance().GetDailyQuestDataList();
        quests.Clear();
        quests.Add(new QuestProcessData(1, enDifficulty.EASY, 15));
        play.Scene.OnPauseButton();
        play.Step();
        // Counted after the pause has opened, so that only saves made by giving up would show.
        var saves = SaveCount(play);

        play.Scene.outcome.GiveUpFromPause();
        // Pressed twice to show that the second press opens no further popup.
        play.Scene.outcome.GiveUpFromPause();
        popups.Close();
        play.Step();

        Assert.Equal(STAGEFAIL, play.State);
        Assert.Equal(1f, Velqora.Engine.Timing.Time.Scale);
        // The quest stands at 15, which opens a chest when a continue is declined; giving up skips
        // that step.
        Assert.Equal(new[] { "ReduceLife", "Retry1" }, popups.opened);
        Assert.Equal(saves, SaveCount(play));
        Assert.False(BackKeyManagerEnabled());
    }

    [Fact]
    public void AGiveUpInTheLastMomentsOfTheStartPopupNeverReachesTheAim()
    {
        // StartPlay is not used because it runs on to the aim, and this test has to act before it.
        using var play = new PlayFixture(() => FieldFixture.Stage(1, 0, 10, 0, new[] { FieldFixture.Entry(1001, 5) }, ONE));
        var popups = new RecordingEndOfPlayPopups();
        play.Scene.outcome.endOfPlayPopups = popups;
        Assert.True(play.RunUntil(() => GameObject.FindObjectOfType<StartPopup>() != null, 3f));
        // Stops 0.3 seconds before the start popup closes, so its close falls after the give-up.
        play.host.RunFor(StartPopup.SHOW_DURATION - 0.3f);
        Assert.Equal(PREVIEW, play.State);

        play.Scene.outcome.GiveUpFromPause();
        // The condition is never true, so this runs the full two seconds while noting each state
        // entered. The popup's time ends within them, and AIM must not follow.
        play.RunUntil(() => false, 2f);

        Assert.Equal(PREVIEW, play.State);
        popups.Close();
        play.Step();
        play.Step();
        Assert.Equal(STAGEFAIL, play.State);
        Assert.DoesNotContain(AIM, play.entered);
    }

    [Fact]
    public void AGiveUpDuringAVolleyThatClearsTheStageEndsInTheFailureOnly()
    {
        // Two hit points against three balls, so the volley can break the only enemy by itself.
        using var play = new PlayFixture(() => FieldFixture.Stage(PlayFixture.STAGE, 0, 3, 0, new[] { FieldFixture.Entry(1001, 2) }, ONE));
        var popups = new RecordingEndOfPlayPopups();
        play.Scene.outcome.endOfPlayPopups = popups;
        play.RunToAim();
        var enemy = (CustomObject)play.Field.GetObjectList()[0];
        play.Scene.ChangeSHOOTState();
        play.RunUntilState(SHOOT);

        play.Scene.outcome.GiveUpFromPause();
        Assert.True(play.RunUntil(() => !enemy.IsAlive() || enemy.willBeDestroyed, 15f));
        // Leaves three more seconds in which a clear would have been entered.
        play.RunUntil(() => false, 3f);

        Assert.Equal(SHOOT, play.State);
        Assert.Null(GameObject.FindObjectOfType<StageClearPopup>());
        popups.Close();
        play.Step();
        play.Step();
        Assert.Equal(STAGEFAIL, play.State);
        Assert.DoesNotContain(STAGECLEAR, play.entered);
    }

    private static bool BackKeyManagerEnabled() => Velqora.Presentation.BackKeyManager.GetInstance().enable;

    [Fact]
    public void AFailureWithNoLifeLeftGoesStraightBackAndAsksForTheNoLifePopup()
    {
        // The set-up takes the one life, so the play runs with 0 left and a failure has nothing to
        // retry with.
        var (play, popups) = StartPlay(data => data.GetLifeData().lifeCount = 1);
        using var _play = play;
        var data = DataManager.GetInstance();
        Assert.Equal(0, data.GetLifeData().lifeCount);

        play.Scene.ChangeStateToStageFailed();
        Assert.True(play.RunUntil(() => Scenes.ActiveName == DataManager.MAIN_MENU_SCENE, 3f));

        Assert.DoesNotContain(popups.opened, name => name.StartsWith("Retry", StringComparison.Ordinal));
        // The play shows no popup of its own here; it leaves this flag set when it goes back.
        Assert.True(data.GetNeedToShowNoLifePopup());
    }

    [Fact]
    public void WithLivesLeftTheRetryOfferOpensAndItsCloseGoesBack()
    {
        var (play, popups) = StartPlay();
        using var _play = play;

        play.Scene.ChangeStateToStageFailed();
        play.Step();
        // The retry offer holds the play in its scene; only its close starts the way back.
        Assert.Equal("Retry1", popups.opened.Single());
        Assert.Equal(PlayScene.SCENE_NAME, Scenes.ActiveName);

        popups.Close();
        Assert.True(play.RunUntil(() => Scenes.ActiveName == DataManager.MAIN_MENU_SCENE, 3f));
    }

    [Fact]
    public void ATestPlayFromTheEditorRecordsNoStarsSavesTheLifeBackAndReturnsToTheEditor()
    {
        var (play, _) = StartPlay(data =>
        {
            // This scene name with the level key makes the play an editor test, which reads its
            // stage from the stored file. The file is therefore written as well.
            data.mainSceneName = DataManager.LEVEL_EDITOR_SCENE;
            Velqora.Engine.Assets.Settings.SetInt(PlayScene.EDITOR_LEVEL_KEY, 1);
            FieldFixture.WriteStageFile(1, new[] { FieldFixture.Entry(1001, 5) }, ONE);
        });
        using var _play = play;
        Scenes.Register(DataManager.LEVEL_EDITOR_SCENE, () => new GameObject("EditorMarker"));
        // Copied into a new list, so that a change made in place would show in the comparison at
        // the end.
        var stars = DataManager.GetInstance().GetStageStarList().ToList();
        var lifeInPlay = DataManager.GetInstance().GetLifeData().lifeCount;
        var saves = SaveCount(play);

        ((CustomObject)play.Field.GetObjectList()[0]).DoBreak(false);
        play.Scene.ChangeToUSEITEMState(2);
        play.RunUntilState(STAGECLEAR, 2f);
        Assert.Equal(saves + 1, SaveCount(play));
        Assert.Equal(lifeInPlay + 1, DataManager.GetInstance().GetLifeData().lifeCount);
        play.Scene.outcome.ExitToMainMenu();

        Assert.True(play.RunUntil(() => Scenes.ActiveName == DataManager.LEVEL_EDITOR_SCENE, 3f));
        Assert.Equal(stars, DataManager.GetInstance().GetStageStarList());
    }
}
