/*
 * Checks particle emission, stopping and draw order by stepping a headless host and reading counts
 * and state flags between steps. The emission and stop tests take most of their systems from Burst
 * and pick times that fall clearly before or after the end of a cycle or of a particle's life. The
 * last test reads the frame's draw items instead, where the index of an item is its place in the
 * drawing order.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Effects;
using Velqora.Engine.Hosting;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tests.UI;
using Velqora.Engine.UI;

namespace Velqora.Engine.Tests.Effects;

public class ParticleSystemTests
{
    private sealed class StopListener : Behaviour
    {
        public int Stops;

        protected internal override void OnParticleSystemStopped() => Stops++;
    }

    /// <summary>
    /// Continuous emission is turned off, so particles come only from the burst at time 0 and from
    /// those a test adds, which makes the counts exact.
    /// </summary>
    private static ParticleSystem Burst(string name, int count, float duration, float lifetime, bool loop)
    {
        var system = new GameObject(name).AddComponent<ParticleSystem>();
        system.EmissionRate = 0f;
        system.Bursts.Add(new ParticleBurst(0f, count));
        system.Duration = duration;
        system.StartLifetime = lifetime;
        system.Loop = loop;
        return system;
    }

    [Fact]
    public void BurstEmitsItsCountAndRateEmitsOverTime()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        var burst = Burst("burst", 12, 1f, 5f, false);
        var rate = new GameObject("rate").AddComponent<ParticleSystem>();
        rate.EmissionRate = 20f;
        rate.StartLifetime = 10f;
        host.Step();
        Assert.Equal(12, burst.ParticleCount);
        // Ten steps of 0.1 s make one second, so a rate of 20 gives 20 particles. The lifetimes of
        // 5 s and 10 s keep any from dying before the count.
        host.Step(9);
        Assert.Equal(20, rate.ParticleCount);
        Assert.Equal(12, burst.ParticleCount);
    }

    [Fact]
    public void NonLoopingSystemStopsAfterItsDurationAndLifetimeAndRunsItsStopAction()
    {
        using var host = new HeadlessHost { FrameDelta = 0.05f };
        var system = Burst("once", 5, 1f, 0.5f, false);
        system.Bursts.Add(new ParticleBurst(0.9f, 3));
        system.StopAction = ParticleStopAction.Callback;
        var callbacks = 0;
        system.StopCallback = () => callbacks++;
        var listener = system.GameObject.AddComponent<StopListener>();
        // By 1.3 s the first five particles, which live 0.5 s, are gone and emission has ended at
        // 1 s. The three from the burst at 0.9 s live until about 1.4 s, so the system still plays
        // without emitting.
        host.RunFor(1.3f);
        Assert.True(system.IsPlaying);
        Assert.False(system.IsEmitting);
        Assert.Equal(3, system.ParticleCount);
        host.RunFor(0.2f);
        Assert.True(system.IsStopped);
        Assert.Equal(1, callbacks);
        Assert.Equal(1, listener.Stops);
        // A further second shows that the stop action is not run again on later frames.
        host.RunFor(1f);
        Assert.Equal(1, callbacks);

        var destroyed = Burst("gone", 2, 0.2f, 0.2f, false);
        destroyed.StopAction = ParticleStopAction.Destroy;
        var disabled = Burst("off", 2, 0.2f, 0.2f, false);
        disabled.StopAction = ParticleStopAction.Disable;
        // Duration plus lifetime is 0.4 s, so both systems have run out before 0.6 s.
        host.RunFor(0.6f);
        Assert.False(destroyed.GameObject.IsAlive());
        Assert.False(disabled.GameObject.ActiveSelf);
    }

    [Fact]
    public void SwitchingLoopOffWhilePlayingLetsTheSystemFinish()
    {
        using var host = new HeadlessHost { FrameDelta = 0.05f };
        var system = Burst("loop", 4, 1f, 0.5f, true);
        // 2.5 s is the middle of the third one-second cycle. With Loop cleared there, that cycle
        // still runs to 3 s: emitting at 2.9 s, no longer at 3.1 s.
        host.RunFor(2.5f);
        Assert.True(system.IsEmitting);
        system.Loop = false;
        host.RunFor(0.4f);
        Assert.True(system.IsEmitting);
        host.RunFor(0.2f);
        Assert.False(system.IsEmitting);
        host.RunFor(0.6f);
        Assert.True(system.IsStopped);
    }

    [Fact]
    public void PlayAndStopReachChildrenAndSubEmittersEmitAtDeath()
    {
        using var host = new HeadlessHost { FrameDelta = 0.05f };
        var parent = Burst("parent", 3, 1f, 0.2f, false);
        parent.PlayOnAwake = false;
        var child = GameObject.CreateChild(parent.Transform, "child").AddComponent<ParticleSystem>();
        child.PlayOnAwake = false;
        child.EmissionRate = 0f;
        child.StartLifetime = 5f;
        // The child emits nothing by itself, so its count comes from the parent alone: three dying
        // particles times two gives six.
        parent.SubEmitters.Add(new SubEmitter { System = child, Event = SubEmitterEvent.Death, Count = 2 });
        parent.Stop(clear: true);
        host.Step();
        Assert.Equal(0, parent.ParticleCount);
        parent.Play();
        host.Step();
        Assert.True(child.IsEmitting);
        host.RunFor(0.3f);
        Assert.Equal(6, child.ParticleCount);
        parent.Stop();
        Assert.False(child.IsEmitting);
    }

    [Fact]
    public void ParticlesDrawBetweenTwoCanvasesByLayerAndOrder()
    {
        using var host = new HeadlessHost();
        var back = new UiScene("UI", 0);
        var backImage = back.AddImage("back", Vector2.Zero, new Vector2(400f, 400f));
        var front = new UiScene("UI", 10);
        var frontImage = front.AddImage("front", Vector2.Zero, new Vector2(100f, 100f));
        var fx = Ui.CreateObject("fx", back.Root).GameObject.AddComponent<ParticleSystem>();
        fx.SortingLayer = "UI";
        fx.SortingOrder = 5;
        fx.StartSize = 20f;
        fx.EmissionRate = 0f;
        fx.Bursts.Add(new ParticleBurst(0f, 3));
        var items = host.Step().Items.ToArray().ToList();
        // FindIndex gives -1 when nothing matches, and the first comparison below then fails, so a
        // missing particle cannot pass.
        var firstParticle = items.FindIndex(c => c.Source0 == fx);
        Assert.True(firstParticle > items.FindIndex(c => c.Source0 == backImage));
        Assert.True(firstParticle < items.FindIndex(c => c.Source0 == frontImage));
        var particle = items[firstParticle];
        // Scale is relative to the source region, so it is multiplied by the region's width to get
        // the drawn size, StartSize.
        Assert.Equal(20f, particle.Scale.X * particle.Source.Width, 0.01f);
        Assert.Equal(375f, particle.Position.X, 30f);
    }
}
