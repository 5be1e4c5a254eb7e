/*
 * Pins down the order and timing of the calls a behaviour gets: creation, enabling, start,
 * physics, frames, disabling and destruction. Most tests let a Recorder note its calls in a
 * journal, step the host and compare the journal with the exact list expected. A first step
 * followed by Journal.Clear() removes the start-up calls, so that only the effect of the action
 * under test remains. Killer and Thrower act from inside a frame, where destruction and errors are
 * hardest to handle.
 */
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;

namespace Velqora.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void TemplateCopyIsCreatedBeforeInstantiateReturnsAndSetUpRunsBeforeStart()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var template = GameObject.CreateTemplate("T");
        template.AddComponent<Recorder>().Journal = journal;
        Assert.Empty(journal);

        var copy = GameObject.Instantiate(template);
        journal.Add("returned");
        copy.GetComponent<Recorder>()!.SetUp();
        host.Step();

        // Created and Enabled come inside Instantiate, while Start waits for the next frame. That
        // gap lets the caller hand over data, as SetUp does here, before Start runs.
        Assert.Equal(new[] { "r:Created", "r:Enabled", "returned", "r:SetUp", "r:Start", "r:Frame", "r:Late" }, journal);
    }

    [Fact]
    public void PhysicsStepRunsOncePerStepAndNeverAtTimeScaleZero()
    {
        using var host = new HeadlessHost();
        var recorder = new GameObject("A").AddComponent<Recorder>();
        recorder.RecordPhysics = true;
        host.FrameDelta = 0.1f;
        host.Step();
        // One frame of 0.1 seconds holds five physics steps, which fits a step of 0.02 seconds.
        Assert.Equal(5, recorder.Journal.Count(c => c == "r:Physics"));

        recorder.Journal.Clear();
        // At scale zero no game time passes for physics, but the frame calls go on, one for each
        // of the three steps.
        Velqora.Engine.Timing.Time.Scale = 0f;
        host.Step(3);
        Assert.DoesNotContain("r:Physics", recorder.Journal);
        Assert.Equal(3, recorder.Journal.Count(c => c == "r:Frame"));
    }

    [Fact]
    public void DeactivatingAParentDisablesItsSubtreeAndReactivatingEnablesIt()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("P");
        var child = GameObject.CreateChild(parent.Transform, "C");
        var recorder = child.AddComponent<Recorder>();
        host.Step();
        recorder.Journal.Clear();

        parent.SetActive(false);
        host.Step();
        Assert.Equal(new[] { "r:Disabled" }, recorder.Journal);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched, which is how reactivating the parent knows to enable
        // it again.
        Assert.True(child.ActiveSelf);

        recorder.Journal.Clear();
        parent.SetActive(true);
        host.Step();
        // Start is missing because it ran in the first step and is not repeated on enabling.
        Assert.Equal(new[] { "r:Enabled", "r:Frame", "r:Late" }, recorder.Journal);
    }

    [Fact]
    public void AComponentOnAnInactiveObjectIsCreatedWhenTheObjectFirstBecomesActive()
    {
        using var host = new HeadlessHost();
        var obj = new GameObject("A");
        obj.SetActive(false);
        var recorder = obj.AddComponent<Recorder>();
        host.Step();
        // An inactive object holds back even Created, so code must not count on it having run
        // right after AddComponent.
        Assert.Empty(recorder.Journal);

        obj.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "r:Created", "r:Enabled", "r:Start", "r:Frame", "r:Late" }, recorder.Journal);
    }

    [Fact]
    public void DestroyedObjectIsDeadAtOnceSkippedLaterInTheFrameAndLeavesAtItsEnd()
    {
        using var host = new HeadlessHost();
        var killer = new GameObject("K").AddComponent<Killer>();
        var obj = new GameObject("A");
        var recorder = GameObject.CreateChild(obj.Transform, "B").AddComponent<Recorder>();
        killer.Target = obj;
        host.Step();
        recorder.Journal.Clear();

        killer.Armed = true;
        host.Step();

        Assert.False(killer.AliveAfterDestroy);
        Assert.False(recorder.GameObject.IsAlive());
        // No Frame or Late appears, as the killer destroyed the tree earlier in the same frame.
        // Each closing call comes once, although Destroy was called twice.
        Assert.Equal(new[] { "r:Disabled", "r:Destroyed" }, recorder.Journal);
        Assert.Null(GameObject.Find("A"));
        Assert.DoesNotContain(obj.Transform.Children, c => c.GameObject.IsAlive());
    }

    [Fact]
    public void DelayedDestroyKeepsTheObjectAliveUntilTheDelayEnds()
    {
        using var host = new HeadlessHost();
        var obj = new GameObject("A");
        GameObject.Destroy(obj, 0.5f);
        // 0.45 seconds is short of the delay of 0.5, and the further 0.1 brings the total to 0.55,
        // past it.
        host.RunFor(0.45f);
        Assert.True(obj.IsAlive());
        host.RunFor(0.1f);
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void DestroyingOneComponentRemovesItAtTheEndOfTheFrame()
    {
        using var host = new HeadlessHost();
        var obj = new GameObject("A");
        var recorder = obj.AddComponent<Recorder>();
        host.Step();
        recorder.Journal.Clear();
        GameObject.Destroy(recorder);
        // The component can no longer be found as soon as Destroy returns, before the frame in
        // which it leaves.
        Assert.Null(obj.GetComponent<Recorder>());
        host.Step();
        Assert.Equal(new[] { "r:Disabled", "r:Destroyed" }, recorder.Journal);
        Assert.True(obj.IsAlive());
    }

    [Fact]
    public void ErrorsInGameCodeAreReportedAndTheLoopGoesOn()
    {
        // Makes the host collect errors in Errors, so that the test can go on and count them.
        using var host = new HeadlessHost { ThrowOnError = false };
        new GameObject("Bad").AddComponent<Thrower>();
        var good = new GameObject("Good").AddComponent<Recorder>();
        host.Step(2);
        // One error for each frame: a behaviour that throws is called again in the next one.
        Assert.Equal(2, host.Errors.Count);
        Assert.Equal(2, good.Journal.Count(c => c == "r:Frame"));
    }

    private sealed class Killer : Behaviour
    {
        public GameObject? Target;
        public bool Armed;
        /// <summary>
        /// Starts as true, so the test can see false only if the armed frame really ran and found
        /// the target dead.
        /// </summary>
        public bool AliveAfterDestroy = true;

        protected override void OnFrame()
        {
            if (!Armed) return;
            Armed = false;
            GameObject.Destroy(Target);
            // The second call is deliberate: destroying an object that is already dead must have
            // no further effect.
            GameObject.Destroy(Target);
            AliveAfterDestroy = Target.IsAlive();
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
