/*
 * Follows the first-run funnel through FBManager, where a step sends a Flow_ event and, when its
 * start is known, an FTime_ event with the seconds since the previous step. The last step sent is
 * kept in the save, so a step already reached is not repeated, even after a restart. Timings live
 * only as long as the run and are dropped by a pause. The tests move a manual clock, send steps
 * directly or through a played stage, and compare the recorded names in order.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Services;
using Velqora.Engine.Timing;
using Velqora.Menus;
using Velqora.Play.Field;
using Velqora.Services;
using Velqora.Tests.Play;
using Velqora.Tests.Presentation;
using static Velqora.Data.enFlowFunnerStep;

namespace Velqora.Tests.Services;

/// <summary>The first-run funnel as players go through it: steps, their timings, restarts, pauses and players past it.</summary>
public class FunnelTests
{
    /// <summary>
    /// Seven steps, each followed directly by its timing, so 14 events in all. Both the order and
    /// the length are checked.
    /// </summary>
    private static readonly string[] WholeFunnel =
    {
        "Flow_MakeSave", "FTime_MakeSave", "Flow_AgreePolicy", "FTime_AgreePolicy", "Flow_EnterMenu", "FTime_EnterMenu",
        "Flow_PushStart", "FTime_PushStart", "Flow_StartStage1", "FTime_StartStage1", "Flow_FirstShoot", "FTime_FirstShoot",
        "Flow_FirstResult", "FTime_FirstResult",
    };

    /// <summary>
    /// Keeps funnel events only, so other events sent during play do not disturb the sequence
    /// checks.
    /// </summary>
    private static List<RecordedAnalyticsEvent> Funnel(RecordingAnalytics analytics) =>
        analytics.Events.Where(e => e.Name.StartsWith("Flow_") || e.Name.StartsWith("FTime_")).ToList();

    private static List<string> FunnelNames(RecordingAnalytics analytics) => Funnel(analytics).Select(e => e.Name).ToList();

    /// <summary>
    /// Single makes a missing or a repeated timing fail the test as well as a wrong one.
    /// </summary>
    private static double Time(RecordingAnalytics analytics, string name) =>
        Funnel(analytics).Single(e => e.Name == name).Parameters.Single(p => p.Name == "time").RealValue;

    /// <summary>
    /// Reads the step back from disk. The file writer has to be flushed first, or the load could
    /// find an older save.
    /// </summary>
    private static enFlowFunnerStep SavedStep()
    {
        Runtime.Current.FileWriter.Flush();
        return (enFlowFunnerStep)SaveData.DoLoad()!.sentFlowFunnelStep;
    }

    /// <summary>
    /// The cast holds only while a test host runs, since the clock belongs to the current runtime.
    /// </summary>
    private static ManualClock Clock => (ManualClock)Runtime.Current.Clock;

    /// <summary>Boot to the stage-information popup's start: the set-up, a fresh save, the agreement, the menu, the start.</summary>
    private static void FirstMinutes(RecordingAnalytics analytics, DataManager data, List<enFlowFunnerStep> savedAfterEach)
    {
        // The recorder has to be installed before the manager is set up and the first step is
        // sent.
        Online.UseAnalytics(analytics);
        var manager = FBManager.GetInstance();
        manager.InitFBService();
        Clock.Advance(2.5);
        // Creating the save sends MAKE_SAVE by itself, so no call for that step follows. Its
        // timing counts from the set-up, hence the 2.5 seconds above.
        SaveFiles.LoadOrCreate(data, true);
        savedAfterEach.Add(SavedStep());
        Clock.Advance(4);
        data.SetPolicyAgree();
        manager.SendLog_Funnel(AGREE_POLICY);
        savedAfterEach.Add(SavedStep());
        // The wall clock is set back an hour: the timings do not follow it.
        Clock.Now = Clock.Now.AddHours(-1);
        Clock.Advance(1);
        manager.SendLog_Funnel(ENTER_MENU);
        savedAfterEach.Add(SavedStep());
        Clock.Advance(3);
        data.SetPlayStage(enGameMode.STAGE_MODE, 1);
        manager.SendLog_Funnel(PUSH_START);
        savedAfterEach.Add(SavedStep());
    }

    /// <summary>
    /// A field of one row, whose sixth code, 1, picks the first entry of the object table. Breaking
    /// that single object is enough to clear the stage.
    /// </summary>
    private static StageTableData StageOne() =>
        FieldFixture.Stage(1, 0, 10, 0, new[] { FieldFixture.Entry(1001, 5) }, "0,0,0,0,0,1,0,0,0,0,0");

    [Fact]
    public void AWholeFirstRunSendsEachStepAndItsTimingOnceInOrderAndSavesEachStep()
    {
        var analytics = new RecordingAnalytics();
        var saved = new List<enFlowFunnerStep>();
        // The callback plays the first four steps before the stage begins; the last three come
        // from the play scene itself.
        using var play = new PlayFixture(StageOne, data => FirstMinutes(analytics, data, saved));
        play.RunToAim();
        // The states are switched directly instead of aiming and waiting, so the shot, the break
        // and the clear happen without depending on ball physics.
        play.Scene.ChangeSHOOTState();
        play.Step();
        ((CustomObject)play.Field.GetObjectList()[0]).DoBreak(false);
        play.Scene.ChangeToUSEITEMState(2);
        play.RunUntilState(Velqora.Play.PlayScene.enState.STAGECLEAR, 5f);

        Assert.Equal(WholeFunnel, FunnelNames(analytics));
        // Each entry was read from disk right after its step, which shows that progress is saved
        // at once and not just at the end.
        Assert.Equal(new[] { MAKE_SAVE, AGREE_POLICY, ENTER_MENU, PUSH_START }, saved);
        Assert.Equal(FIRST_RESULT, SavedStep());
        // Timings run from step to step, not from the start: the agreement gives 4.0, not 6.5.
        Assert.Equal(2.5, Time(analytics, "FTime_MakeSave"), 9);
        Assert.Equal(4.0, Time(analytics, "FTime_AgreePolicy"), 9);
        Assert.Equal(1.0, Time(analytics, "FTime_EnterMenu"), 9);
        // The range would expose a timing that followed the wall clock, which was moved by 3600
        // seconds.
        Assert.All(Funnel(analytics).Where(e => e.Name.StartsWith("FTime_")), e => Assert.InRange(e.Parameters[1].RealValue, 0.0, 60.0));
        // Funnel events carry the data version alone, their timings the version and the time: no test group.
        Assert.All(Funnel(analytics), e => Assert.Equal(e.Name.StartsWith("Flow_") ? new[] { "dataVer" } : new[] { "dataVer", "time" },
            e.Parameters.Select(p => p.Name)));

        // Stage 1 played again after its first result adds nothing.
        var manager = FBManager.GetInstance();
        // The saved step is already FIRST_RESULT, so these three, being no later, are ignored.
        manager.SendLog_Funnel(START_STAGE1);
        manager.SendLog_Funnel(FIRST_SHOOT);
        manager.SendLog_Funnel(FIRST_RESULT);
        Assert.Equal(WholeFunnel.Length, Funnel(analytics).Count);
    }

    /// <summary>
    /// The save carries the last step across the restart but not the moment it was sent. ENTER_MENU
    /// therefore has nothing to be timed from, while PUSH_START is timed from ENTER_MENU in the
    /// same run and gives 2.0.
    /// </summary>
    [Fact]
    public void ARestartAfterTheAgreementSendsTheMenuStepWithoutItsTimingThenTimesTheNextStep()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velqora-funnel-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (new HeadlessHost(folder))
            {
                var first = new RecordingAnalytics();
                Online.UseAnalytics(first);
                FBManager.GetInstance().InitFBService();
                var data = DataManager.GetInstance();
                SaveFiles.LoadOrCreate(data, true);
                FBManager.GetInstance().SendLog_Funnel(AGREE_POLICY);
                Assert.Equal(new[] { "Flow_MakeSave", "FTime_MakeSave", "Flow_AgreePolicy", "FTime_AgreePolicy" }, FunnelNames(first));
            }
            // A new host on the same folder stands for the restart: fresh managers, same save.
            using (new HeadlessHost(folder))
            {
                var second = new RecordingAnalytics();
                Online.UseAnalytics(second);
                FBManager.GetInstance().InitFBService();
                var data = DataManager.GetInstance();
                // The save exists now, so this loads it and sends no MAKE_SAVE.
                SaveFiles.LoadOrCreate(data, true);
                FBManager.GetInstance().SendLog_Funnel(ENTER_MENU);
                Clock.Advance(2);
                FBManager.GetInstance().SendLog_Funnel(PUSH_START);
                Assert.Equal(new[] { "Flow_EnterMenu", "Flow_PushStart", "FTime_PushStart" }, FunnelNames(second));
                Assert.Equal(2.0, Time(second, "FTime_PushStart"), 9);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void APauseBetweenTwoStepsDropsTheLaterStepsTiming()
    {
        using var world = PresentationWorld.Open();
        var analytics = new RecordingAnalytics();
        Online.UseAnalytics(analytics);
        var manager = FBManager.GetInstance();
        manager.InitFBService();
        SaveFiles.LoadOrCreate(DataManager.GetInstance(), true);
        // A pause discards the running measurement. AGREE_POLICY is still sent, without its
        // timing, and starts a new measurement, so ENTER_MENU is timed again.
        world.Host.Pause(true);
        world.Host.Pause(false);
        manager.SendLog_Funnel(AGREE_POLICY);
        manager.SendLog_Funnel(ENTER_MENU);

        Assert.Equal(new[] { "Flow_MakeSave", "FTime_MakeSave", "Flow_AgreePolicy", "Flow_EnterMenu", "FTime_EnterMenu" }, FunnelNames(analytics));
    }

    /// <summary>
    /// Two separate reasons stop the funnel: the last step was already sent, or a second stage is
    /// open although the saved step is still early.
    /// </summary>
    [Theory]
    [InlineData((int)FIRST_RESULT, 1)]
    [InlineData((int)AGREE_POLICY, 2)]
    public void APlayerPastTheFunnelOrWithTwoStagesOpenedAtTheMenuSendsNothingMore(int savedStep, int openedStages)
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var analytics = new RecordingAnalytics();
        Online.UseAnalytics(analytics);
        var data = DataManager.GetInstance();
        SaveFiles.LoadOrCreate(data, false);
        data.SetSentFlowFunnelStep((enFlowFunnerStep)savedStep);
        // One opened stage gives the list [0] and two give [1, 0]: the newest stage has no stars
        // yet.
        data.stageStar = Enumerable.Repeat(1, openedStages - 1).Append(0).ToList();
        var manager = FBManager.GetInstance();
        manager.InitFBService();

        foreach (var step in new[] { MAKE_SAVE, AGREE_POLICY, ENTER_MENU, PUSH_START, START_STAGE1, FIRST_SHOOT, FIRST_RESULT })
            manager.SendLog_Funnel(step);

        Assert.Empty(analytics.Events);
        // The refused steps must not advance the saved step either.
        Assert.Equal((enFlowFunnerStep)savedStep, data.GetSentFlowFunnelStep());
    }
}
