/*
 * Plays punch and shake tweens on a headless host and samples the object's local position after
 * each frame, then judges the samples as a whole: peak, zero crossings, limits, spread and fading.
 * The frame counts matter, since they decide whether the last sample falls after the tween's end
 * or while it is still moving.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Tweening;

namespace Velqora.Engine.Tests.Tweening;

public class PunchShakeTests
{
    /// <summary>
    /// Runs 0.05 s beyond the given time, so the last samples show the resting position after the
    /// tween has ended.
    /// </summary>
    private static List<float> Sample(HeadlessHost host, Transform t, Func<Vector3, float> read, float seconds)
    {
        var samples = new List<float>();
        for (var time = 0f; time < seconds + 0.05f; time += host.FrameDelta)
        {
            host.Step();
            samples.Add(read(t.LocalPosition));
        }
        return samples;
    }

    [Theory]
    [InlineData(10)]
    [InlineData(5)]
    public void PunchPeaksEarlyCrossesItsStartVibratoTimesAndEndsAtItsStart(int vibrato)
    {
        // Small frames, so that a short swing is not stepped over and its crossings are counted.
        using var host = new HeadlessHost { FrameDelta = 1f / 240f };
        var obj = new GameObject("p");
        obj.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        obj.Transform.PunchPosition(new Vector3(0f, 10f, 0f), 1f, vibrato, 1f);
        var ys = Sample(host, obj.Transform, p => p.Y - 2f, 1f);
        var peakIndex = ys.IndexOf(ys.Max());
        // The allowed time shrinks as vibrato grows: about 0.055 s for 10 and 0.093 s for 5.
        Assert.True(peakIndex * host.FrameDelta < 0.5f / (vibrato + 1) + 0.01f, $"peak at {peakIndex * host.FrameDelta}s");
        Assert.True(ys.Max() > 5f);
        var crossings = 0;
        var sign = 1;
        // Samples within 0.001 of the start are left out, so resting there is not taken for a
        // crossing. The sign begins at +1 because the punch first goes up.
        foreach (var y in ys.Where(y => MathF.Abs(y) > 1e-3f))
        {
            if (Math.Sign(y) != sign) crossings++;
            sign = Math.Sign(y);
        }
        Assert.Equal(vibrato, crossings);
        Assert.Equal(new Vector3(1f, 2f, 0f), obj.Transform.LocalPosition);
    }

    [Fact]
    public void ShakeStaysWithinItsStrengthVariesAndFadesOut()
    {
        using var host = new HeadlessHost { FrameDelta = 1f / 60f };
        var obj = new GameObject("s");
        obj.Transform.ShakePosition(2f, new Vector3(10f, 4f, 0f), vibrato: 10, randomness: 90f, fadeOut: true);
        var samples = new List<Vector3>();
        // 125 frames are about 2.08 s, just past the 2 s shake, so the last sample must be back at
        // zero.
        for (var i = 0; i < 125; i++)
        {
            host.Step();
            samples.Add(obj.Transform.LocalPosition);
        }
        Assert.All(samples, p => Assert.True(MathF.Abs(p.X) <= 10.001f && MathF.Abs(p.Y) <= 4.001f, $"{p}"));
        Assert.True(samples.Select(p => MathF.Round(p.X, 2)).Distinct().Count() > 20);
        var early = samples.Take(30).Max(p => p.Length());
        // Compares the first half second with samples from about 1.5 to 1.9 s, before the shake is
        // over.
        var late = samples.Skip(90).Take(25).Max(p => p.Length());
        Assert.True(late < early * 0.5f, $"late {late} vs early {early}");
        Assert.Equal(Vector3.Zero, samples[^1]);
    }

    [Fact]
    public void ShakeWithoutFadeKeepsItsSizeAndSnappingGivesWholeNumbers()
    {
        using var host = new HeadlessHost { FrameDelta = 1f / 60f };
        var obj = new GameObject("s");
        obj.Transform.ShakePosition(2f, 10f, vibrato: 10, snapping: true, fadeOut: false);
        var samples = new List<Vector3>();
        // 110 frames are about 1.83 s, so the shake is still running and its last 30 samples must
        // still be large.
        for (var i = 0; i < 110; i++)
        {
            host.Step();
            samples.Add(obj.Transform.LocalPosition);
        }
        Assert.All(samples, p => Assert.Equal(MathF.Round(p.X), p.X));
        Assert.True(samples.Skip(80).Max(p => p.Length()) > 5f);
    }
}
