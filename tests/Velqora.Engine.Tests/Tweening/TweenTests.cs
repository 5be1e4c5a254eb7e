/*
 * Checks single tweens on a headless host whose clock moves only when the test steps it: values
 * over time, loops, delays, hooks, kills, time scale and replacement. Tweens register with
 * Tweens.Manager when made and advance with the host's frames, so each test creates its host
 * first. Several tests keep stepping after a tween is over to show that its hooks do not run again
 * and that the manager holds nothing more.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Timing;
using Velqora.Engine.Tweening;

namespace Velqora.Engine.Tests.Tweening;

public class TweenTests
{
    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// The start is read from the box through the getter and the ease is linear, so an expected
    /// value is start plus the passed share of the way.
    /// </summary>
    private static Tweener<float> Linear(Box box, float end, float duration) =>
        Tweens.To(() => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void TweenReachesValuesOnTheManualClockAndUsesTheDefaultEase()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        var box = new Box();
        Linear(box, 10f, 1f);
        var eased = new Box();
        // No ease is set here, so the halfway value has to match the default one.
        Tweens.To(() => eased.Value, v => eased.Value = v, 1f, 1f);
        host.Step(5);
        Assert.Equal(5f, box.Value, 3);
        Assert.Equal(EaseCurves.Evaluate(Tweens.DefaultEase, 0.5f), eased.Value, 3);
        host.Step(6);
        Assert.Equal(10f, box.Value);
    }

    /// <summary>
    /// With passes of 1 s, Yoyo at 1.25 s is a quarter of the way back, 7.5, and at 2.25 s a
    /// quarter forward again, 2.5. Incremental starts each pass where the last ended: 10 + 5 = 15
    /// at 1.5 s. At 4 s the three passes are over and the last value stays: 30 for Incremental, 10
    /// for Yoyo, whose third pass runs forward.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 5f)]
    [InlineData(LoopType.Restart, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.25f, 2.5f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 2.5f, 25f)]
    [InlineData(LoopType.Incremental, 4f, 30f)]
    [InlineData(LoopType.Yoyo, 4f, 10f)]
    public void LoopsRestartYoyoAndAddUp(LoopType type, float at, float expected)
    {
        using var host = new HeadlessHost { FrameDelta = 0.05f };
        var box = new Box();
        Linear(box, 10f, 1f).SetLoops(3, type);
        host.RunFor(at);
        Assert.Equal(expected, box.Value, 3);
    }

    [Fact]
    public void EndlessLoopsKeepGoingAndRelativeValuesAddToTheStart()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        var box = new Box { Value = 3f };
        // Relative turns the end into 3 + 2 = 5, and -1 loops without end. At 10.5 s ten passes
        // are done, the eleventh runs forward and is halfway: 3 + 1 = 4.
        var tween = Linear(box, 2f, 1f).SetRelative().SetLoops(-1, LoopType.Yoyo);
        host.RunFor(10.5f);
        Assert.True(tween.IsActive);
        Assert.Equal(4f, box.Value, 3);
    }

    [Fact]
    public void DelayWaitsAndStartValueIsReadAfterIt()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        var box = new Box();
        var started = 0;
        Linear(box, 10f, 1f).SetDelay(0.5f).OnStart(() => started++);
        host.Step(3);
        // Changed at 0.3 s, inside the 0.5 s delay. The tween must start from this 4 and not from
        // the 0 it was made with, so half a second after the delay it is at 4 + 6 * 0.5 = 7.
        box.Value = 4f;
        Assert.Equal(0, started);
        host.Step(2);
        Assert.Equal(1, started);
        host.Step(5);
        Assert.Equal(4f + 6f * 0.5f, box.Value, 3);
    }

    [Fact]
    public void CompletedTweenRunsCompleteAndKillOnceAndKilledTweenRunsNothing()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        var box = new Box();
        var log = new List<string>();
        // 0.3 s at 0.1 s a frame gives three updates; the last is followed by complete, then kill,
        // and the seven frames after that add nothing.
        Linear(box, 1f, 0.3f).OnUpdate(() => log.Add("u")).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        host.Step(10);
        Assert.Equal(new[] { "u", "u", "u", "complete", "kill" }, log);

        var killedLog = new List<string>();
        var killed = Linear(box, 5f, 1f).OnStart(() => killedLog.Add("start")).OnUpdate(() => killedLog.Add("u"))
            .OnComplete(() => killedLog.Add("complete")).OnKill(() => killedLog.Add("kill")).SetDelay(0.5f);
        host.Step(2);
        // At 0.2 s the tween is still in its 0.5 s delay, so not even its kill hook runs.
        killed.Kill();
        host.Step(20);
        Assert.Empty(killedLog);
        Assert.False(killed.IsActive);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndAndRunsCompleteOnce()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        var box = new Box();
        var completes = 0;
        var tween = Linear(box, 8f, 1f).OnComplete(() => completes++);
        host.Step(2);
        // Puts the end value in place and runs the complete hook; the steps after it show the hook
        // is not run again.
        tween.Kill(complete: true);
        host.Step(5);
        Assert.Equal(8f, box.Value);
        Assert.Equal(1, completes);
        Assert.Equal(0, Tweens.Manager.Count);
    }

    [Fact]
    public void TweenDiesWithItsOwnerWithoutHooks()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        var owner = new GameObject("owner");
        var completes = 0;
        // Both hooks raise the same counter, so a zero at the end proves that neither ran.
        owner.Transform.TweenLocalX(5f, 1f).OnComplete(() => completes++).OnKill(() => completes++);
        host.Step(3);
        var x = owner.Transform.LocalPosition.X;
        GameObject.Destroy(owner);
        host.Step(20);
        Assert.Equal(x, owner.Transform.LocalPosition.X);
        Assert.Equal(0, completes);
        Assert.Equal(0, Tweens.Manager.Count);
    }

    [Fact]
    public void UnscaledTweensRunAtTimeScaleZeroAndScaledOnesWait()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        Time.Scale = 0f;
        var scaled = new Box();
        var unscaled = new Box();
        Linear(scaled, 1f, 1f);
        Linear(unscaled, 1f, 1f).SetUnscaled();
        // Half a second of unscaled time passes; the scaled tween gets none of it and stays at its
        // start.
        host.Step(5);
        Assert.Equal(0f, scaled.Value);
        Assert.Equal(0.5f, unscaled.Value, 3);
    }

    [Fact]
    public void KillByTargetAndCounterRoundsToIntegers()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        var obj = new GameObject("t");
        obj.Transform.TweenScale(2f, 1f);
        // Transform tweens take the transform as their target, and Kill returns how many it ended.
        // No frame has run yet, so the scale is still one at the end.
        Assert.Equal(1, Tweens.Kill(obj.Transform));
        var seen = new List<int>();
        Tweens.Counter(7, 10, 0.3f, seen.Add).SetEase(Ease.Linear);
        // The counter moves by 1 a frame: 8, 9, 10. The starting 7 is not reported, and the fourth
        // frame, past the end, reports nothing.
        host.Step(4);
        Assert.Equal(new[] { 8, 9, 10 }, seen);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void DelayedCallRunsOnceAfterItsDelay()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        var calls = 0;
        Tweens.DelayedCall(0.45f, () => calls++);
        // 0.4 s is just short of the delay, so the call comes on the fifth frame; the later frames
        // show it is not repeated.
        host.Step(4);
        Assert.Equal(0, calls);
        host.Step(10);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ReplacingTweenKillsTheOtherTweenOfTheSamePropertyOnly()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        var obj = new GameObject("r");
        var completes = 0;
        var first = obj.Transform.TweenLocalX(10f, 1f).OnComplete(() => completes++);
        var other = obj.Transform.TweenLocalY(5f, 1f);
        host.Step(2);
        // The replaced tween is gone as soon as SetReplace returns, before any frame, and is not
        // completed, so its hook stays silent. The tween on Y has the same target but another
        // property and runs on to 5.
        var second = obj.Transform.TweenLocalX(-3f, 0.5f).SetEase(Ease.Linear).SetReplace();
        Assert.False(first.IsActive);
        Assert.True(other.IsActive);
        host.Step(10);
        Assert.Equal(-3f, obj.Transform.LocalPosition.X, 3);
        Assert.Equal(5f, obj.Transform.LocalPosition.Y, 3);
        Assert.Equal(0, completes);
        Assert.False(second.IsActive);
    }
}
