/*
 * Drives delayed calls and routines frame by frame on a headless host and checks when they run and
 * what stops them. Most tests fix FrameDelta at 0.1 s, so a due time can be counted in frames. A
 * Recorder component owns the calls and routines and notes its own calls in a journal, while the
 * routines write to lists local to the test. Time.Scale and the state of the owner's object are
 * changed between steps to show what each kind of wait depends on.
 */
using System.Collections;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Timing;
using Velqora.Engine.Tests.Core;

namespace Velqora.Engine.Tests.Timing;

public class RoutineAndDelayTests
{
    [Fact]
    public void DelayedCallRunsAfterItsScaledDelayAndCanBeCancelled()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        var r = new GameObject("A").AddComponent<Recorder>();
        r.CallLater(nameof(Recorder.Ping), 0.35f);
        r.CallLater(nameof(Recorder.SetUp), 0.2f);
        r.CancelCall(nameof(Recorder.SetUp));
        // Three frames make 0.3 s, short of the 0.35 s delay; the fourth reaches 0.4 s and runs
        // the call.
        host.Step(3);
        Assert.DoesNotContain("r:Ping", r.Journal);
        Assert.True(r.IsCallPending(nameof(Recorder.Ping)));
        host.Step();
        Assert.Single(r.Journal, "r:Ping");
        Assert.DoesNotContain("r:SetUp", r.Journal);
    }

    [Fact]
    public void DelayedCallsStopAtTimeScaleZeroAndDieWithTheirOwner()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        var r = new GameObject("A").AddComponent<Recorder>();
        r.CallLater(nameof(Recorder.Ping), 0.15f);
        Time.Scale = 0f;
        // Ten frames would be 1 s of scaled time, well past the delay, but at scale zero none of
        // it counts.
        host.Step(10);
        Assert.DoesNotContain("r:Ping", r.Journal);
        Time.Scale = 1f;
        GameObject.Destroy(r.GameObject);
        host.Step(5);
        Assert.DoesNotContain("r:Ping", r.Journal);
    }

    [Fact]
    public void RepeatingCallRunsAtItsInterval()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        var r = new GameObject("A").AddComponent<Recorder>();
        r.CallRepeating(nameof(Recorder.Ping), 0.1f, 0.2f);
        // The first number is the delay and the second the interval: the call is due at 0.1, 0.3
        // and 0.5 s, so three times within 0.6 s.
        host.Step(6);
        Assert.Equal(3, r.Journal.Count(c => c == "r:Ping"));
    }

    [Fact]
    public void ScaledWaitsStopAtTimeScaleZeroAndUnscaledOnesDoNot()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        var r = new GameObject("A").AddComponent<Recorder>();
        var log = new List<string>();
        r.StartRoutine(Wait(new WaitForSeconds(0.3f), "scaled", log));
        r.StartRoutine(Wait(new WaitForSecondsUnscaled(0.3f), "unscaled", log));
        Time.Scale = 0f;
        host.Step(5);
        Assert.Equal(new[] { "unscaled" }, log);
        // The scaled wait gained nothing from the five frozen frames, so it still needs its full
        // 0.3 s, which is three frames.
        Time.Scale = 1f;
        host.Step(3);
        Assert.Equal(new[] { "unscaled", "scaled" }, log);
    }

    [Fact]
    public void RoutinesRunToTheirFirstWaitAtOnceThenOncePerFrame()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("A").AddComponent<Recorder>();
        var steps = new List<int>();
        var routine = r.StartRoutine(Count(steps, 3));
        // No frame has run yet: StartRoutine itself carries the routine to its first yield.
        Assert.Equal(new[] { 0 }, steps);
        host.Step();
        Assert.Equal(new[] { 0, 1 }, steps);
        host.Step(5);
        Assert.Equal(new[] { 0, 1, 2 }, steps);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void RoutinesDieWithTheirOwnerAndStopWhenItsObjectIsDeactivated()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("A").AddComponent<Recorder>();
        var b = new GameObject("B").AddComponent<Recorder>();
        var stepsA = new List<int>();
        var stepsB = new List<int>();
        a.StartRoutine(Count(stepsA, 100));
        b.StartRoutine(Count(stepsB, 100));
        // Both routines have already logged their 0. Destroying one owner and deactivating the
        // other before the next frame means neither logs a 1, and switching b back on does not
        // resume its routine.
        GameObject.Destroy(a.GameObject);
        b.GameObject.SetActive(false);
        host.Step(3);
        b.GameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(new[] { 0 }, stepsA);
        Assert.Equal(new[] { 0 }, stepsB);
    }

    [Fact]
    public void ARoutineCanWaitForAnotherAndForACondition()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("A").AddComponent<Recorder>();
        var log = new List<string>();
        var flag = false;
        IEnumerator Outer()
        {
            // Yielding a started routine holds the outer one until the inner has ended, so "inner"
            // is logged first. The flag then holds it through the rest of the ten frames.
            yield return r.StartRoutine(Wait(new WaitForSeconds(0.05f), "inner", log));
            log.Add("after inner");
            yield return new WaitUntil(() => flag);
            log.Add("after flag");
        }
        r.StartRoutine(Outer());
        host.Step(10);
        Assert.Equal(new[] { "inner", "after inner" }, log);
        flag = true;
        host.Step();
        Assert.Equal(new[] { "inner", "after inner", "after flag" }, log);
    }

    private static IEnumerator Wait(object wait, string label, List<string> log)
    {
        yield return wait;
        log.Add(label);
    }

    /// <summary>
    /// Yields after 0 and 1 and ends as soon as it has logged 2, so it is done in that same frame.
    /// A larger n, such as 100, still gives no more than three entries.
    /// </summary>
    private static IEnumerator Count(List<int> steps, int n)
    {
        for (var i = 0; i < n; i++)
        {
            steps.Add(i);
            if (i < 2) yield return null;
            else yield break;
        }
    }
}
