/*
 * Runs the real play scene frame by frame and checks its state machine from the start popup
 * through aim, volley, move, new row and enemy action to a clear or a game over. Most tests
 * describe the stage as row strings, run to AIM, trigger one change and compare the list of states
 * the fixture noted. Others check timing, such as ball intervals, recall and speed-up, or what
 * surrounds the play: pause, camera, music, lives and editor tests. A requested state is entered
 * on the next frame, so a Step usually follows the request before the test waits for AIM again.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Presentation;
using static Velqora.Play.PlayScene.enState;
using static Velqora.Tests.Play.PlayFixture;

namespace Velqora.Tests.Play;

using Velqora.Play;
using Velqora.Play.Field;
using Velqora.Play.Hud;
using Velqora.Play.Popups;
using Velqora.Play.States;

public class PlaySceneTests
{
    private const string ONE = "0,0,0,0,0,1,0,0,0,0,0";
    private const string TWO = "0,1,0,0,0,0,0,0,0,1,0";

    [Fact]
    public void TheStartPopupOpensThePlayAndAimingBeginsWhenItCloses()
    {
        using var play = new PlayFixture(Stage(0, ONE));
        // The fixture has already run one frame after the load, and no state has been entered yet,
        // so pausing is refused too.
        Assert.Null(play.Scene.FSM.GetCurStateClass());
        Assert.False(play.Scene.CanBePaused());

        play.RunUntilState(PREVIEW, 1f);
        Assert.NotNull(GameObject.FindObjectOfType<StartPopup>());
        Assert.Null(GameObject.FindObjectOfType<BossWarningPopup>());
        // Still in PREVIEW after 2.1 seconds and in AIM within 0.3 more, which bounds how long the
        // popup stays.
        play.host.RunFor(2.1f);
        Assert.Equal(PREVIEW, play.State);
        play.RunUntilState(AIM, 0.3f);
        Assert.True(play.Scene.outcome.tillResultTimerStart);
        Assert.Null(GameObject.FindObjectOfType<StartPopup>());
    }

    [Fact]
    public void ABossStageOpensWithTheWarningWhoseAlertSoundsEverySecond()
    {
        using var play = new PlayFixture(Stage(1, 10, 0, ONE));
        play.RunUntilState(PREVIEW, 1f);
        var warning = GameObject.FindObjectOfType<BossWarningPopup>()!;
        // Voices already present are skipped in the count below, so it covers only the alerts from
        // here on.
        var voicesBefore = play.host.Audio.Voices.Count;
        var picture = warning.panel!.GetComponent<Velqora.Engine.UI.Image>()!;

        // The picture stands still for the first 1.4 seconds and has begun to scroll by 2.0.
        play.host.RunFor(1.4f);
        Assert.Equal(0f, picture.TextureOffset.X);
        play.host.RunFor(0.6f);
        Assert.InRange(picture.TextureOffset.X, 0.3f, 1.2f);
        Assert.Equal(warning.imageOffset, picture.TextureOffset.X);
        // This makes 3.6 seconds in all with the warning still up; it has to close within the next
        // 0.3.
        play.host.RunFor(1.6f);
        Assert.Equal(PREVIEW, play.State);
        play.RunUntilState(AIM, 0.3f);

        var alerts = play.host.Audio.Voices.Skip(voicesBefore).Count(v => v.Clip.Name.Contains("alert", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(3, alerts);
    }

    [Fact]
    public void AStateChangeHappensOnTheNextFrameExitFirst()
    {
        using var play = new PlayFixture(Stage(0, ONE));
        play.RunToAim();

        play.Scene.ChangeSHOOTState();
        // The request alone changes nothing; AIM remains current until the frame runs.
        Assert.Equal(AIM, play.State);
        play.Step();
        Assert.Equal(SHOOT, play.State);
        Assert.Equal(Velqora.Play.Shooter.Shooter.enState.SHOOT, play.Scene.shooter!.GetCurState());
    }

    [Fact]
    public void ATurnRunsShootMoveNewLineAndEnemyActionThenAimsAgain()
    {
        // Start 1 puts the rows from index 1 on into the field and leaves row 0 waiting, so
        // GetNextLine gives 0. It gives -1 once that row has entered.
        using var play = new PlayFixture(Stage(1, ONE, EMPTY, TWO));
        play.RunToAim();
        Assert.Equal(0, play.Field.GetNextLine());
        // Drops the states noted on the way to the first aim, so the list holds one turn only.
        play.entered.Clear();

        play.Scene.ChangeSHOOTState();
        play.Step();
        play.RunUntilState(AIM);

        Assert.Equal(new[] { SHOOT, MOVE, ADDNEWLINE, ENEMYACTION, AIM }, play.entered);
        Assert.Equal(2, play.Scene.outcome.GetTurnCount());
        Assert.Equal(-1, play.Field.GetNextLine());
        // The waiting row has its enemy in column 5, and a new row enters at row 1.
        Assert.IsType<CustomObject>(play.Field.GetObjectFromGridArray(5, 1));
    }

    [Fact]
    public void EmptyRowsKeepEnteringTwoFramesApartUntilAnEnemyHasEntered()
    {
        // Rows 2, 1 and 0 wait and enter in that order. The first two are empty, and the third
        // brings the enemy that ends the run of new rows.
        using var play = new PlayFixture(Stage(3, ONE, EMPTY, EMPTY, EMPTY));
        play.RunToAim();
        var frames = new List<long>();
        play.Scene.ChangeSHOOTState();
        while (play.State != ENEMYACTION)
        {
            var before = play.Scene.FSM.GetCurStateClass();
            play.Step();
            // ADDNEWLINE follows itself here, so the state value does not change. A new entry
            // shows only as a different state object.
            if (play.State == ADDNEWLINE && !ReferenceEquals(before, play.Scene.FSM.GetCurStateClass())) frames.Add(Velqora.Engine.Timing.Time.FrameCount);
            // Ends the test if rows keep entering without end.
            Assert.True(frames.Count < 10);
        }

        Assert.Equal(3, frames.Count);
        // Three entries give two gaps, each of two frames.
        Assert.Equal(new long[] { 2, 2 }, frames.Zip(frames.Skip(1), (a, b) => b - a));
        Assert.Equal(-1, play.Field.GetNextLine());
    }

    [Fact]
    public void RowOneHeldByNonEnemiesLetsTheTurnGoOnToTheEnemyAction()
    {
        // A spawn point never moves, so row 1 stays held and the waiting row cannot enter.
        using var play = new PlayFixture(() => FieldFixture.Stage(PlayFixture.STAGE, 0, 10, 1,
            new[] { FieldFixture.Entry(1001, 999), FieldFixture.Entry(8001) }, ONE, "0,0,2,0,0,0,0,0,0,0,0"));
        play.RunToAim();
        play.entered.Clear();

        play.Scene.ChangeSHOOTState();
        play.Step();
        play.RunUntilState(AIM);

        Assert.Equal(new[] { SHOOT, MOVE, ADDNEWLINE, ENEMYACTION, AIM }, play.entered);
        // ADDNEWLINE was entered once but placed nothing, so row 0 is still the next one.
        Assert.Equal(0, play.Field.GetNextLine());
        Assert.Equal((enObjectType)8001, play.Field.GetObjectFromGridArray(2, 1)!.GetObjectType());
    }

    [Fact]
    public void AnItemUseThatBreaksTheLastEnemyWithNoRowLeftClearsTheStageWithoutATurn()
    {
        using var play = new PlayFixture(Stage(0, ONE));
        play.RunToAim();

        ((CustomObject)play.Field.GetObjectList()[0]).DoBreak(false);
        // The enemy is already broken when the item use begins; the check at its end finds no
        // enemy and no waiting row.
        play.Scene.ChangeToUSEITEMState(2);
        play.RunUntilState(STAGECLEAR, 2f);

        Assert.Equal(1, play.Scene.outcome.GetTurnCount());
        Assert.Contains(USEITEM, play.entered);
    }

    [Fact]
    public void ASkillUseThatLeavesEnemiesReturnsToAimOnTheSameTurn()
    {
        using var play = new PlayFixture(Stage(0, TWO));
        play.RunToAim();
        play.entered.Clear();

        play.Scene.ChangeToUSESKILLState();
        play.Step();
        play.RunUntilState(AIM, 1f);

        Assert.Equal(new[] { USESKILL, AIM }, play.entered);
        // The aim after a skill continues the same turn, so what belongs to a new turn is not run
        // again.
        Assert.False(((AIMState)play.Scene.FSM.GetCurStateClass()!).newProcess);
        Assert.Equal(1, play.Scene.outcome.GetTurnCount());
    }

    [Fact]
    public void BreakingTheLastEnemyDuringTheVolleyRecallsTheBallsAndClearsWithoutAMove()
    {
        // With 100 balls most are still unshot when the enemy breaks, so the volley can only end
        // this soon by a recall.
        using var play = new PlayFixture(Stage(0, 100, 0, ONE));
        play.RunToAim();
        play.entered.Clear();
        play.Scene.ChangeSHOOTState();
        play.Step();
        ((CustomObject)play.Field.GetObjectList()[0]).DoBreak(false);

        play.RunUntilState(STAGECLEAR, 2f);

        Assert.True(play.Scene.forceReturnBalls);
        Assert.Equal(new[] { SHOOT, STAGECLEAR }, play.entered);
    }

    [Fact]
    public void AGameOverObjectOnTheBottomRowEndsTheTurnBeforeAnyNewRow()
    {
        var rows = new[] { ONE, EMPTY }.Concat(Enumerable.Repeat(EMPTY, 12)).ToArray();
        // There are 14 rows, and index 13 is the bottom one. Row 0 also holds an enemy but waits
        // outside the field.
        rows[13] = ONE;
        using var play = new PlayFixture(Stage(1, rows));
        play.RunToAim();
        // The condition already holds while aiming; the turn acts on it only after MOVE.
        Assert.True(play.Field.IsGameOver());
        play.entered.Clear();

        play.Scene.ChangeSHOOTState();
        play.RunUntilState(GAMEOVER);

        Assert.Equal(new[] { SHOOT, MOVE, GAMEOVER }, play.entered);
        // The waiting row has not entered, so the game over was decided before ADDNEWLINE.
        Assert.Equal(0, play.Field.GetNextLine());
        Assert.False(play.Scene.CanBePaused());
        Assert.False(play.Scene.outcome.tillResultTimerStart);

        // The volley's skip panel does not stay up behind the continue offer.
        var menu = play.Scene.bottomMenu!;
        Assert.False(menu.IsShow());
        play.host.RunFor(0.3f);
        Assert.Equal(BottomMenu.HIDE_POSY, menu.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void BallsAfterTheFirstLeaveEveryThirdPhysicsStep()
    {
        // A frame of 0.02 seconds matches one physics step, so counting frames counts steps.
        using var play = new PlayFixture(Stage(0, 10, 0, ONE), frameDelta: 0.02f);
        play.RunToAim();
        play.Scene.ChangeSHOOTState();
        play.Step();
        var shooter = play.Scene.shooter!;
        // The first ball leaves as the volley begins, which leaves 9 of 10.
        Assert.Equal(9, shooter.GetBallAmount() - shooter.shootCount);

        var left = new List<int>();
        for (var i = 0; i < 9; i++)
        {
            play.Step();
            left.Add(shooter.GetBallAmount() - shooter.shootCount);
        }

        // One more ball is gone at the third, sixth and ninth step.
        Assert.Equal(new[] { 9, 9, 8, 8, 8, 7, 7, 7, 6 }, left);
    }

    [Fact]
    public void AVolleyWithoutContactsIsRecalledAfterOneAndAHalfSeconds()
    {
        // At one ball every 0.06 seconds, 200 balls would take about 12 seconds to leave, so the
        // volley cannot end by itself in this time.
        using var play = new PlayFixture(Stage(0, 200, 0, ONE), frameDelta: 0.02f);
        play.RunToAim();
        // Nothing for the balls to touch: they fly off the screen and go home one by one.
        foreach (var collider in GameObject.FindObjectsOfType<Velqora.Engine.Physics.Collider2D>())
            if (!collider.GameObject.CompareTag("Ball")) collider.Enabled = false;
        play.Scene.ChangeSHOOTState();
        play.Step();

        // Stops just short of the 1.5 seconds; the 0.06 that follow carry it over the limit.
        play.host.RunFor(1.48f);
        Assert.False(play.Scene.forceReturnBalls);
        play.host.RunFor(0.06f);
        Assert.True(play.Scene.forceReturnBalls);
        var shooter = play.Scene.shooter!;
        // The recall also counts the balls that never left as shot, so none follow afterwards.
        Assert.Equal(shooter.GetBallAmount(), shooter.shootCount);
        play.RunUntilState(MOVE, 0.7f);
    }

    [Fact]
    public void TheBallsSpeedUpAfterFiveSecondsAndAgainThreeSecondsLater()
    {
        // 300 balls take about 18 seconds to leave, so the volley outlasts the nine seconds
        // watched.
        using var play = new PlayFixture(Stage(0, 300, 0, ONE), frameDelta: 0.02f);
        play.RunToAim();
        play.Scene.ChangeSHOOTState();
        var speeds = new List<(float at, float speed)>();
        var last = PlayScene.BASE_BALL_SPEED;
        for (var t = 0f; t < 9f; t += 0.02f)
        {
            play.Scene.ResetBallAdjustTime();
            play.Step();
            var speed = play.Scene.GetFinalBallSpeed();
            if (speed != last) speeds.Add((t, speed));
            last = speed;
        }

        // The second speed is 1.5 times the first: 22.5 * 1.5 = 33.75.
        Assert.Equal(new[] { 22.5f, 33.75f }, speeds.Select(s => s.speed));
        Assert.InRange(speeds[0].at, 4.95f, 5.1f);
        Assert.InRange(speeds[1].at - speeds[0].at, 2.95f, 3.1f);
    }

    /// <summary>
    /// The minimum applies to the adjusted stage balls before the tier balls are added. In the last
    /// case 3 - 5 = -2 is raised to 1, and six tries add 4, which gives 5. In the second, 3 - 100
    /// is raised to a minimum of 0, and the shooter still gets one ball.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 1, 0, 10)]
    [InlineData(3, -100, 0, 0, 1)]
    [InlineData(3, -5, 1, 6, 5)]
    public void TheShooterGetsTheAdjustedBallsPlusTheTiersAndAtLeastOne(int stageBalls, int add, int min, int tries, int expected)
    {
        using var play = new PlayFixture(Stage(0, stageBalls, 0, ONE), data =>
        {
            FieldFixture.SetTuning(ballAdd: add, ballMin: min);
            for (var i = 0; i < tries; i++) data.IncreaseTryCountForCurStage();
        });
        play.RunUntilState(PREVIEW, 1f);

        Assert.Equal(expected, play.Scene.shooter!.GetBallAmount());
    }

    [Fact]
    public void PauseOpensOnlyWhereThePlayAllowsIt()
    {
        using var play = new PlayFixture(Stage(0, TWO));
        play.RunUntilState(PREVIEW, 1f);
        // Losing the foreground during the start popup must not open the pause.
        play.host.Pause(true);
        play.Step();
        Assert.Null(GameObject.FindObjectOfType<PausePopup>());

        play.RunToAim();
        play.host.Pause(true);
        play.Step();
        var popup = GameObject.FindObjectOfType<PausePopup>();
        Assert.NotNull(popup);
        Assert.Equal(0f, Velqora.Engine.Timing.Time.Scale);
        // The popup is already open, so a second request must not stack another on it.
        play.Scene.OnPauseButton();
        Assert.Single(GameObject.FindObjectsOfType<PausePopup>());

        popup!.OnContinueButton();
        // Gives the popup time to close, after which time runs at full scale again.
        play.host.RunFor(0.3f);
        Assert.Equal(1f, Velqora.Engine.Timing.Time.Scale);
        Assert.Null(GameObject.FindObjectOfType<PausePopup>());
        Assert.True(play.Scene.CanBePaused());
    }

    [Fact]
    public void AStageThatCannotBeReadDoesNotStartAndThePlayGoesBack()
    {
        // No live record is made, so the play is sent to stage 500 without data for it.
        using var play = new PlayFixture(null);
        play.host.RunFor(1f);
        Assert.Null(play.Scene.FSM.GetCurStateClass());
        var message = GameObject.FindObjectOfType<CommonPopup>();
        Assert.NotNull(message);
        Assert.Equal(TableManager.GetText(PlayScene.STAGE_CANNOT_START_TEXT), message!.messageText!.Value);

        // The message holds the play in its scene; closing it starts the return to the menu.
        message.ClosePopup();
        play.host.RunFor(1.5f);

        Assert.Null(PlayScene.GetInstance());
        Assert.NotNull(GameObject.Find("MainMenuMarker"));
    }

    [Fact]
    public void ATestPlayFromTheEditorPlaysTheStoredFileAndNotALiveRecordOfItsNumber()
    {
        // The fixture makes stage STAGE a live record of two enemies of 999 hit points; the designer's file holds one of 7.
        using var play = new PlayFixture(Stage(0, TWO), data =>
        {
            data.mainSceneName = DataManager.LEVEL_EDITOR_SCENE;
            Velqora.Engine.Assets.Settings.SetInt(PlayScene.EDITOR_LEVEL_KEY, STAGE);
            FieldFixture.WriteStageFile(STAGE, new[] { FieldFixture.Entry(1001, 7) }, ONE);
            // The selected stage is 1, yet the play takes its number from the editor key, as the
            // check for STAGE below shows.
            data.SetPlayStage(enGameMode.STAGE_MODE, 1);
        });

        play.RunUntilState(PREVIEW, 1f);

        var stage = play.Scene.GetStageData()!;
        Assert.Equal(STAGE, stage.stageNumber);
        // A value of 7 can only come from the file, since the live record holds 999.
        Assert.Equal(7, stage.useObjectTable.Single().value);
    }

    [Fact]
    public void TheCameraShakesAfterItsDelayAndComesBackToWhereItStood()
    {
        using var play = new PlayFixture(Stage(0, ONE));
        play.RunToAim();
        var camera = Velqora.Engine.Rendering.Camera.Main!;
        var home = camera.Transform.LocalPosition;
        var (started, completed, moved) = (false, false, false);

        play.Scene.DoCameraShake(0.1f, () => started = true, () => completed = true);
        play.host.RunFor(0.05f);
        // Half of the 0.1 second delay has passed, so the shake has not begun.
        Assert.False(started);
        for (var t = 0f; t < 0.5f; t += play.host.FrameDelta)
        {
            play.host.Step();
            // Gathered over all frames, because a single frame of the shake may find the camera at
            // its home position.
            moved |= camera.Transform.LocalPosition != home;
        }
        play.host.RunFor(0.2f);

        Assert.True(started && moved && completed);
        Assert.Equal(home, camera.Transform.LocalPosition);
    }

    [Fact]
    public void ShieldsTurnOverAtEachNewTurnsAimButNotAfterASkill()
    {
        using var play = new PlayFixture(() => FieldFixture.Stage(STAGE, 0, 10, 0,
            new[] { FieldFixture.Entry(1005, 5, shield: 1) }, "0,0,0,1,0,0,0,0,0,0,0"));
        play.RunToAim();
        var shield = ((CustomObject)play.Field.GetObjectList()[0]).shield!;
        Assert.True(shield.IsShieldOn());

        play.Scene.ChangeToUSESKILLState();
        play.Step();
        play.RunUntilState(AIM, 1f);
        // The aim after a skill is not a new turn, so the shield stays as it was; the full turn
        // below turns it off.
        Assert.True(shield.IsShieldOn());

        play.Scene.ChangeSHOOTState();
        play.Step();
        play.RunUntilState(AIM);
        Assert.False(shield.IsShieldOn());
    }

    [Theory]
    [InlineData(0, ACIndex.BGM_INGAME_01 + 3)]
    [InlineData(1, ACIndex.BGM_BOSSBATTLE)]
    public void TheStageMusicStartsASecondAfterTheFirstStarShows(int stageType, ACIndex music)
    {
        using var play = new PlayFixture(Stage(stageType, 10, 0, ONE));
        play.RunUntilState(PREVIEW, 1f);
        Assert.Equal(music, play.Scene.bgmIndex);
        play.RunUntilState(AIM, 5f);
        // Aiming has begun but the music waits about a second more, which the 1.1 seconds below
        // cover.
        Assert.False(SoundManager.GetInstance().IsBGMPlaying);

        play.host.RunFor(1.1f);

        Assert.True(SoundManager.GetInstance().IsBGMPlaying);
    }

    [Fact]
    public void TheSetUpTakesOneLifeAndRemembersThePlayedEpisode()
    {
        var lives = 0;
        // Read before the scene loads, because its set-up takes the life.
        using var play = new PlayFixture(() => FieldFixture.Stage(3, 0, 10, 0, new[] { FieldFixture.Entry(1001) }, ONE),
            data => lives = data.GetLifeData().lifeCount);

        play.RunUntilState(PREVIEW, 1f);

        Assert.Equal(lives - 1, DataManager.GetInstance().GetLifeData().lifeCount);
        Assert.Equal(3, play.Scene.GetStageData()!.stageNumber);
        Assert.Equal(1, DataManager.GetInstance().GetPlayedEpisode());
    }
}
