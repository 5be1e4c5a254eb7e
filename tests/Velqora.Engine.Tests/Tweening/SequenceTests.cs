/*
 * Builds sequences of tweens, gaps and callbacks and checks box values and callback counts at
 * chosen times on a headless host. Callbacks in the first test log the host's clock, so both order
 * and spacing can be compared. The tweens are linear, which makes each expected value a plain
 * share of the time passed.
 */
using Velqora.Engine.Hosting;
using Velqora.Engine.Tweening;

namespace Velqora.Engine.Tests.Tweening;

public class SequenceTests
{
    private sealed class Box
    {
        public float A;
        public float B;
    }

    [Fact]
    public void AppendJoinInsertIntervalAndCallbacksRunOnTheirTimeline()
    {
        using var host = new HeadlessHost { FrameDelta = 0.05f };
        var box = new Box();
        var log = new List<(string, double)>();
        var seq = Tweens.Sequence();
        // A runs from 0 to 1 s and B joins it from 0 to 0.5 s. The interval moves the end to 1.5
        // s, where the callback sits. The insert at 0.25 s lies inside that span and adds no
        // length.
        seq.Append(Tweens.To(() => box.A, v => box.A = v, 1f, 1f).SetEase(Ease.Linear))
            .Join(Tweens.To(() => box.B, v => box.B = v, 2f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add(("callback", Math.Round(host.Clock.MonotonicSeconds, 2))))
            .Insert(0.25f, Tweens.DelayedCall(0f, () => log.Add(("inserted", Math.Round(host.Clock.MonotonicSeconds, 2)))))
            .OnComplete(() => log.Add(("complete", Math.Round(host.Clock.MonotonicSeconds, 2))));
        Assert.Equal(1.5f, seq.Duration, 3);
        host.RunFor(0.5f);
        Assert.Equal(0.5f, box.A, 3);
        Assert.Equal(2f, box.B, 3);
        host.RunFor(1.2f);
        Assert.Equal(1f, box.A);
        Assert.Equal(new[] { "inserted", "callback", "complete" }, log.Select(l => l.Item1));
        // The gap is 1.5 - 0.25 = 1.25 s; the range leaves about one 0.05 s frame either way.
        Assert.InRange(log[1].Item2 - log[0].Item2, 1.2, 1.31);
        Assert.Equal(0, Tweens.Manager.Count);
    }

    [Fact]
    public void LoopingSequenceReplaysItsStepsAndKilledSequenceStopsThem()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        var box = new Box();
        var calls = 0;
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => box.A, v => box.A = v, 1f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3);
        // Halfway through the second pass: the value has gone back to 0 and risen to 0.5, and the
        // callback has run once, at the end of the first pass.
        host.RunFor(1.5f);
        Assert.Equal(0.5f, box.A, 3);
        Assert.Equal(1, calls);
        seq.Kill();
        host.RunFor(3f);
        Assert.Equal(0.5f, box.A, 3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void YoyoSequencePlaysBackwards()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        var box = new Box();
        Tweens.Sequence().Append(Tweens.To(() => box.A, v => box.A = v, 10f, 1f).SetEase(Ease.Linear)).SetLoops(2, LoopType.Yoyo);
        // 0.3 s into the backward pass, so 10 - 3 = 7. The next second runs past the end at 2 s,
        // which leaves the value at the start.
        host.RunFor(1.3f);
        Assert.Equal(7f, box.A, 3);
        host.RunFor(1f);
        Assert.Equal(0f, box.A, 3);
    }
}
