/*
 * Checks EffectPool, which copies effect templates by name, takes copies back and hands them out
 * again. A copy goes from Spawn through Despawn to a later Spawn, and the tests look for state
 * that leaks from one use into the next, above all the particle system's StopCallback. They also
 * check that the table of spawned copies follows objects destroyed from outside, and that a pool
 * can be found only while enabled.
 */
using Velqora.Engine.Core;
using Velqora.Engine.Effects;
using Velqora.Engine.Hosting;

namespace Velqora.Engine.Tests.Effects;

public class EffectPoolTests
{
    private static GameObject EffectTemplate()
    {
        var root = GameObject.CreateTemplate("Spark");
        // The system sits on a child, so tests reach it with GetComponentInChildren.
        var main = GameObject.CreateChild(root.Transform, "main").AddComponent<ParticleSystem>();
        main.Loop = false;
        main.Duration = 0.2f;
        main.StartLifetime = 0.2f;
        main.EmissionRate = 0f;
        // With a rate of zero, all particles come from this burst at the start. The effect is over
        // after at most 0.2 seconds of duration and 0.2 of lifetime, well within the 0.6 seconds
        // the tests run.
        main.Bursts.Add(new ParticleBurst(0f, 4));
        main.StopAction = ParticleStopAction.Callback;
        return root;
    }

    [Fact]
    public void OnlyAnEnabledPoolIsFoundAndByItsPresentName()
    {
        using var host = new HeadlessHost();
        var pool = new GameObject("pool").AddComponent<EffectPool>();
        pool.PoolName = "Sparks";
        Assert.Null(EffectPool.Find("Particles"));
        // The name was changed after the component was added, so the search has to use the present
        // one.
        Assert.Same(pool, EffectPool.Find("Sparks"));
        pool.GameObject.SetActive(false);
        Assert.Null(EffectPool.Find("Sparks"));
        pool.GameObject.SetActive(true);
        Assert.Same(pool, EffectPool.Find("Sparks"));
        GameObject.Destroy(pool.GameObject);
        host.Step();
        Assert.Null(EffectPool.Find("Sparks"));
    }

    [Fact]
    public void PooledEffectPlayedTwiceRunsOnlyItsSecondCallbackTheSecondTime()
    {
        using var host = new HeadlessHost { FrameDelta = 0.05f };
        var pool = new GameObject("pool").AddComponent<EffectPool>();
        pool.Templates.Add(EffectTemplate());
        Assert.Same(pool, EffectPool.Find("Particles"));
        Assert.True(pool.HasTemplate("Spark"));
        var log = new List<string>();

        var first = pool.Spawn("Spark");
        var system = first.GetComponentInChildren<ParticleSystem>()!;
        system.StopCallback = () => log.Add("first");
        host.RunFor(0.6f);
        Assert.Equal(new[] { "first" }, log);
        // Leaves the child switched off, as game code might; the next Spawn has to switch it on
        // again.
        system.GameObject.SetActive(false);
        pool.Despawn(first);
        Assert.False(pool.IsSpawned(first));
        Assert.False(first.ActiveSelf);

        var second = pool.Spawn("Spark");
        Assert.Same(first, second);
        Assert.True(system.GameObject.ActiveInHierarchy);
        Assert.True(system.IsEmitting);
        // The callback belongs to one use of the copy, so it is set again after each Spawn.
        system.StopCallback = () => log.Add("second");
        host.RunFor(0.6f);
        Assert.Equal(new[] { "first", "second" }, log);
        // The end of the effect does not return the copy; that takes a Despawn.
        Assert.True(pool.IsSpawned(second));
    }

    [Fact]
    public void SpawnWithoutACallbackNeverRunsTheEarlierOne()
    {
        using var host = new HeadlessHost { FrameDelta = 0.05f };
        var pool = new GameObject("pool").AddComponent<EffectPool>();
        pool.Templates.Add(EffectTemplate());
        var runs = 0;
        var obj = pool.Spawn("Spark");
        obj.GetComponentInChildren<ParticleSystem>()!.StopCallback = () => runs++;
        host.Step();
        // Only one frame of 0.05 seconds has passed, so the first callback is still waiting when
        // the copy goes back.
        pool.Despawn(obj);
        pool.Spawn("Spark");
        host.RunFor(0.6f);
        Assert.Equal(0, runs);
        Assert.Throws<ArgumentException>(() => pool.Spawn("Missing"));
    }

    [Fact]
    public void CopiesDestroyedWithTheirParentLeaveThePoolsTableAndAReturnedCopyStaysInIt()
    {
        using var host = new HeadlessHost();
        var pool = new GameObject("pool").AddComponent<EffectPool>();
        pool.Templates.Add(EffectTemplate());
        var parent = new GameObject("enemy");
        // ToList makes the three spawns happen here; without it they would run only when the list
        // is read.
        var lost = Enumerable.Range(0, 3).Select(_ => pool.Spawn("Spark", parent.Transform)).ToList();
        var kept = pool.Spawn("Spark");
        var returned = pool.Spawn("Spark", parent.Transform);
        pool.Despawn(returned);

        GameObject.Destroy(parent);
        host.Step();

        // Just the kept copy: three were destroyed with their parent and one was returned.
        Assert.Equal(1, pool.SpawnedCount);
        Assert.All(lost, copy => Assert.False(pool.IsSpawned(copy)));
        Assert.True(pool.IsSpawned(kept));
        // The returned copy outlives the parent it was spawned under, so Despawn must take it out
        // of that tree.
        Assert.Same(returned, pool.Spawn("Spark"));
    }
}
