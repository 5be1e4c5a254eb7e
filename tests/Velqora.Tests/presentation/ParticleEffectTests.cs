/*
 * Runs particle, beam and sprite effects in a headless world and checks how they are placed, when
 * they end and whether they are destroyed or handed back to a pool. The tests open the world
 * without waiting for its fade-in, since nothing here is clicked, then create effects through
 * static Create methods and move time on with RunFor, RunUntil or Step before reading state. An
 * EffectPool has to exist before the effects it should serve are created; it is picked up from the
 * scene and not passed in. Two things decide an effect's end: whether its main particle loops, and
 * whether a stop callback was given, in which case the caller must release it.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Effects;
using Velqora.Engine.Rendering;
using Velqora.Presentation;

namespace Velqora.Tests.Presentation;

public class ParticleEffectTests
{
    /// <summary>
    /// Gives the shared template that Create also works from, not a private copy: a scale set on it
    /// in one test below shows up on the effect created afterwards.
    /// </summary>
    private static GameObject Template(string name) => Assets.Load<GameObject>(string.Format(ParticleEffect.TEMPLATE_FORMAT, name))!;

    /// <summary>
    /// Only the names given here are served from the pool. Some tests drop the returned pool,
    /// because creating it in the scene is enough for ParticleEffect.Create to use it.
    /// </summary>
    private static EffectPool Pool(params string[] names)
    {
        var pool = new GameObject("Pool").AddComponent<EffectPool>();
        foreach (var name in names) pool.Templates.Add(Template(name));
        return pool;
    }

    /// <summary>
    /// Looping and one-shot effects are mixed on purpose; the theory reads Loop from the created
    /// effect to know which ending to expect, so a new name needs no extra flag.
    /// </summary>
    public static TheoryData<string> SpawnedByName => new()
    {
        "AppearEffect", "BombEffect", "EngineEffect", "EngineEffectForUI", "HomingBomb01Effect", "HomingLaser01Effect",
        "Item01Effect", "ItemLaser01Effect", "Meteo01Effect", "Shield01OpenEffect", "Shield03Effect", "Shield03CloseEffect",
        "Shield02Effect", "SkillActivationEffect", "SkillOnEffect", "SparkEffect01", "SparkEffect02", "SparkEffect03",
        "StarGet01Effect", "StarGet02Effect", "Treasure01Effect", "Treasure02Effect", "Warp01Effect",
    };

    [Theory]
    [MemberData(nameof(SpawnedByName))]
    public void EveryEffectSpawnedByNameEmitsAndAOneShotEndsByItself(string name)
    {
        using var world = PresentationWorld.Open(settle: false);
        var effect = ParticleEffect.Create(name, new Vector3(1f, 2f, 0f), null, 0f, 100, null)!;
        Assert.Equal(new Vector3(1f, 2f, 0f), effect.Transform.LocalPosition);
        // Emission has to begin within 0.3 s, which catches a template that loads but never plays.
        Assert.True(world.Host.RunUntil(() => effect.mainParticle!.ParticleCount > 0, 0.3f));
        world.Host.RunFor(3f);
        // Both sides are negated so one line covers both kinds: a looping effect must still be
        // alive after the 3 s, and a one-shot with no callback must be gone.
        Assert.Equal(!effect.mainParticle!.Loop, !effect.IsAlive());
    }

    [Fact]
    public void AOneShotWithScaleZeroKeepsItsTemplatesScaleAndRemovesItself()
    {
        using var world = PresentationWorld.Open(settle: false);
        var template = Template("BombEffect");
        // The scale must be set before Create, which reads it from the template at that moment.
        template.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var effect = ParticleEffect.Create("BombEffect", Vector3.Zero, null, 0f, 100, null)!;
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), effect.Transform.LocalScale);
        var scaled = ParticleEffect.Create("BombEffect", Vector3.Zero, null, 2f, 100, null)!;
        // A scale other than zero replaces the template's scale on all axes and does not multiply
        // it: 2 gives (2, 2, 2), where multiplying would give (1, 1, 2).
        Assert.Equal(new Vector3(2f), scaled.Transform.LocalScale);
        world.Host.RunFor(2f);
        Assert.False(effect.IsAlive());
        Assert.Empty(GameObject.FindObjectsOfType<ParticleEffect>());
    }

    [Fact]
    public void ALoopingEffectWithACallbackCallsBackWhenStoppedAndStays()
    {
        using var world = PresentationWorld.Open(settle: false);
        var stopped = 0;
        var shield = ParticleEffect.Create("Shield03Effect", Vector3.Zero, null, 1f, 100, () => stopped++)!;
        world.Host.RunFor(1f);
        Assert.Equal(0, stopped);
        // Stopping the particle by hand stands for the end of a loop that would otherwise run on.
        // The callback comes once, and the effect stays alive until its owner calls DestroyEffect.
        shield.mainParticle!.Stop();
        world.Host.RunFor(1.5f);
        Assert.Equal(1, stopped);
        Assert.True(shield.IsAlive());
        shield.DestroyEffect();
        world.Host.Step();
        Assert.False(shield.IsAlive());
    }

    [Fact]
    public void APooledOneShotGoesBackToThePoolAndComesBackCleanWithOnlyTheNewCallback()
    {
        using var world = PresentationWorld.Open(settle: false);
        var pool = Pool("StarGet02Effect");
        var calls = new List<string>();
        var first = ParticleEffect.Create("StarGet02Effect", Vector3.Zero, null, 0f, 100, () => calls.Add("first"))!;
        world.Host.RunFor(2f);
        Assert.Equal(new[] { "first" }, calls);
        // With a callback the finished effect stays checked out of the pool, so whoever passed the
        // callback has to release it.
        Assert.True(pool.IsSpawned(first.GameObject));
        first.DestroyEffect();
        Assert.False(pool.IsSpawned(first.GameObject));
        // For a pooled effect DestroyEffect means return, not destruction, so the object lives on
        // for the next Create.
        Assert.True(first.IsAlive());

        var second = ParticleEffect.Create("StarGet02Effect", Vector3.Zero, null, 0f, 100, null)!;
        Assert.Same(first, second);
        world.Host.RunFor(2f);
        // This use has no callback, so the effect returns to the pool by itself and is switched
        // off.
        Assert.False(pool.IsSpawned(second.GameObject));
        Assert.False(second.GameObject.ActiveSelf);

        var third = ParticleEffect.Create("StarGet02Effect", Vector3.Zero, null, 0f, 100, () => calls.Add("third"))!;
        Assert.Same(first, third);
        world.Host.Step(3);
        // Particles after three frames prove that the reused system was restarted and not left in
        // its finished state.
        Assert.True(third.mainParticle!.ParticleCount > 0);
        world.Host.RunFor(2f);
        // The exact list shows that "first" did not run again during the second or third use, so
        // old callbacks are cleared on reuse.
        Assert.Equal(new[] { "first", "third" }, calls);
    }

    [Fact]
    public void APooledTrailMadeOneUseComesBackLooping()
    {
        using var world = PresentationWorld.Open(settle: false);
        Pool("StarGet01Effect");
        var trail = ParticleEffect.Create("StarGet01Effect", Vector3.Zero, null, 0f, 100, null)!;
        world.Host.RunFor(0.3f);
        // Turns the looping trail into one that runs out, so it reaches the pool without a
        // DestroyEffect call.
        trail.SetOneUseAndAutoDestroy(null, null);
        world.Host.RunFor(3f);
        Assert.False(trail.GameObject.ActiveSelf);
        var again = ParticleEffect.Create("StarGet01Effect", Vector3.Zero, null, 0f, 100, null)!;
        Assert.Same(trail, again);
        // Looping was switched off on this same object, so it has to be restored on reuse. The 6 s
        // run that follows is twice the time in which the one-use trail ended.
        Assert.True(again.mainParticle!.Loop);
        world.Host.RunFor(6f);
        Assert.True(again.GameObject.ActiveSelf);
    }

    [Fact]
    public void APoolKindOfEffectMadeOutsideThePoolIsDestroyedWhenItStops()
    {
        using var world = PresentationWorld.Open(settle: false);
        // The pool holds a different template, so the bomb is created outside it although its
        // isPool flag is set. With no pool to go back to, it must be destroyed when it stops.
        Pool("AppearEffect");
        var bomb = ParticleEffect.Create("BombEffect", Vector3.Zero, null, 0f, 100, null)!;
        Assert.True(bomb.isPool);
        world.Host.RunFor(2f);
        Assert.False(bomb.IsAlive());
    }

    [Fact]
    public void RenderersGetTheLayerAndConsecutiveOrders()
    {
        using var world = PresentationWorld.Open(settle: false);
        var template = GameObject.CreateTemplate("Triple");
        var systems = Enumerable.Range(0, 3).Select(i => GameObject.CreateChild(template.Transform, $"S{i}").AddComponent<ParticleSystem>()).ToArray();
        var effect = template.AddComponent<ParticleEffect>();
        effect.mainParticle = systems[0];
        effect.rendererList = systems;
        var made = ParticleEffect.Create(template, Vector3.Zero, null, 0f, 100, null)!;
        // The order passed to Create is the base and the position in rendererList is added: 100 +
        // 0, 100 + 1, 100 + 2.
        Assert.Equal(new[] { 100, 101, 102 }, made.rendererList.Select(r => r.SortingOrder));
        Assert.All(made.rendererList, r => Assert.Equal("PlayFieldObject", r.SortingLayer));
    }

    [Fact]
    public void MakingAOneShotOneUseDoesNothingAndATrailEndsAndGoes()
    {
        using var world = PresentationWorld.Open(settle: false);
        var bomb = ParticleEffect.Create("BombEffect", Vector3.Zero, null, 0f, 100, null)!;
        // The callback throws so that running it would fail the test; the null check after it
        // shows that it was not even stored.
        bomb.SetOneUseAndAutoDestroy(null, () => throw new InvalidOperationException("not a trail"));
        Assert.Null(bomb.stopCallback);

        var holder = new GameObject("Missile");
        var layer = new GameObject("BlockLayer");
        var trail = ParticleEffect.Create("HomingLaser01Effect", Vector3.Zero, holder, 0f, 100, null)!;
        world.Host.RunFor(0.5f);
        // Moving the trail to the layer has to come before the holder is destroyed, or the trail
        // would go with its parent instead of fading out.
        trail.SetOneUseAndAutoDestroy(layer, null);
        Assert.Same(layer.Transform, trail.Transform.Parent);
        GameObject.Destroy(holder);
        world.Host.RunFor(2f);
        Assert.False(trail.IsAlive());
    }

    [Fact]
    public void WorldPositionsAreTakenIntoTheParentsSpace()
    {
        using var world = PresentationWorld.Open(settle: false);
        var parent = new GameObject("Block");
        parent.Transform.LocalPosition = new Vector3(2f, 3f, 0f);
        var effect = ParticleEffect.CreateWithWorldPos(Template("AppearEffect"), new Vector3(2.5f, 3f, 0f), parent, 1f, 100, null)!;
        // The parent's position is subtracted: (2.5, 3, 0) - (2, 3, 0) = (0.5, 0, 0).
        Assert.Equal(new Vector3(0.5f, 0f, 0f), effect.Transform.LocalPosition);
    }

    /// <summary>
    /// Subtypes 0 and 1 have a template for each direction, while 5 falls back to Beam01Effect for
    /// both. In its vertical case the beam must still stretch along Y, so the axis follows the
    /// direction and not the template.
    /// </summary>
    [Theory]
    [InlineData(0, BeamEffect.enDirection.HORIZON, "Beam01Effect")]
    [InlineData(0, BeamEffect.enDirection.VERTICAL, "Beam02Effect")]
    [InlineData(1, BeamEffect.enDirection.HORIZON, "Laser01Effect")]
    [InlineData(1, BeamEffect.enDirection.VERTICAL, "Laser02Effect")]
    [InlineData(5, BeamEffect.enDirection.HORIZON, "Beam01Effect")]
    [InlineData(5, BeamEffect.enDirection.VERTICAL, "Beam01Effect")]
    public void ABeamStretchesAlongItsDirectionShrinksBackAndEndsItself(int subType, BeamEffect.enDirection dir, string template)
    {
        using var world = PresentationWorld.Open(settle: false);
        var beam = BeamEffect.Create(subType, dir, new Vector3(0f, 1f, 0f), null, 100)!;
        Assert.Equal(template, beam.GameObject.Name);
        world.Host.RunFor(0.1f);
        var scale = beam.Transform.LocalScale;
        var along = dir == BeamEffect.enDirection.VERTICAL ? scale.Y : scale.X;
        // The beam is near full length at 0.1 s, back to zero length at 0.35 s and removed by 1.35
        // s.
        Assert.InRange(along, 7f, 9f);
        world.Host.RunFor(0.25f);
        scale = beam.Transform.LocalScale;
        Assert.Equal(0f, dir == BeamEffect.enDirection.VERTICAL ? scale.Y : scale.X, 3);
        world.Host.RunFor(1f);
        Assert.False(beam.IsAlive());
    }

    [Fact]
    public void TheSpriteEffectsPlayTheirTimesAndGo()
    {
        using var world = PresentationWorld.Open(settle: false);
        var bombDone = 0;
        var ringDone = 0;
        var bomb = BombEffect.Create(Vector3.Zero, null, () => bombDone++)!;
        var ring = RingExplodeEffect.Create(Vector3.Zero, null, () => ringDone++)!;
        var laser = LaserEffect.Create(LaserEffect.enType.BOMB_LASER, LaserEffect.enDirection.VERTICAL, new Vector3(1f, 2f, 0f), null)!;
        var burst = BlockExplodeEffect.Create(Vector3.Zero, null)!;
        // A vertical laser keeps the X it was given and drops Y, so (1, 2, 0) becomes (1, 0, 0).
        Assert.Equal(new Vector3(1f, 0f, 0f), laser.Transform.LocalPosition);
        Assert.Equal(LaserEffect.LASER_COLOR[1], laser.GetComponent<SpriteRenderer>()!.Color);
        // The runs add up on one clock: the laser is alive at 0.35 s and gone with the burst by
        // 0.45 s, the ring has called back by 0.55 s and the bomb by 0.7 s.
        world.Host.RunFor(0.35f);
        Assert.True(laser.IsAlive());
        world.Host.RunFor(0.1f);
        Assert.False(laser.IsAlive());
        Assert.False(burst.IsAlive());
        world.Host.RunFor(0.1f);
        Assert.Equal(1, ringDone);
        world.Host.RunFor(0.15f);
        Assert.Equal(1, bombDone);
        Assert.False(bomb.IsAlive());
        Assert.False(ring.IsAlive());
    }

    [Fact]
    public void AnObjectThatLeavesTheViewTakesItsTargetWithIt()
    {
        using var world = PresentationWorld.Open(settle: false);
        var owner = new GameObject("Owner");
        var piece = GameObject.CreateChild(owner.Transform, "Piece");
        piece.AddComponent<SpriteRenderer>().Sprite = Assets.Load<Sprite>(Templates.Common.UiSprites.CIRCLE);
        // The destroyer watches its own object but removes targetParent, so the whole owner goes
        // and not just the piece.
        piece.AddComponent<AutoDestroyer>().targetParent = owner;
        world.Host.Step(2);
        Assert.True(owner.IsAlive());
        // The camera's half height is 6.67 units in these scenes, so 50 to the side is well out of
        // view.
        owner.Transform.LocalPosition = new Vector3(50f, 0f, 0f);
        world.Host.Step(2);
        Assert.False(owner.IsAlive());
    }
}
