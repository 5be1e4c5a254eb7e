/*
 * Steps a RewindEffect on a headless host in 0.05 s frames and checks its images part way, its
 * removal and its optional callback.
 */
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;

namespace Velqora.Tests.Play.Effects;

using Velqora.Play.Effects;

public class RewindEffectTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEffectEndsAfterPointNineSecondsRemovesItselfAndCallsBackWhenAsked(bool withCallback)
    {
        using var host = new HeadlessHost { FrameDelta = 0.05f };
        GameSetup.Register();
        var parent = new GameObject("Parent");
        var calls = 0;

        var effect = RewindEffect.Create(parent, withCallback ? () => calls++ : null)!;
        Assert.Same(parent.Transform, effect.Transform.Parent);
        host.RunFor(0.35f);
        Assert.Equal(1f, effect.clockImage!.Transform.LocalScale.X, 2);
        Assert.Equal(1f, effect.needleImage!.Color.A, 2);
        // This brings the clock to 0.85 s, still alive; the next run brings it to 0.95 s, so the
        // end lies between.
        host.RunFor(0.5f);
        Assert.True(effect.IsAlive());
        host.RunFor(0.1f);

        Assert.False(effect.IsAlive());
        Assert.Equal(withCallback ? 1 : 0, calls);
    }
}
