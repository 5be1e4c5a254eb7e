/*
 * Turns a table of EffectLook records into particle effect templates. Register stores one build
 * function per look under its name, then registers the beams, sprite effects and treasure box.
 * When a template is built, Build makes the root, AddSystem shapes a particle system from the
 * look, and a ParticleEffect component is linked to that system. AddSystem also serves the beams,
 * whose looks are made on the spot and so are absent from the table and from PooledTemplates.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Effects;
using Velqora.Engine.Rendering;
using Velqora.Presentation;

namespace Velqora.Templates.PlayScene.Effect;

/// <summary>
/// The particle effects spawned by name under "Prefabs/PlayScene/Effect/": bright flat sparks, rings and trails.
/// Sizes are world units (a field cell is about 0.68); one-shots end themselves, loops run until removed.
/// </summary>
public static class EffectTemplates
{
    /// <summary>
    /// These colours must stay above looks: static fields are initialised in the order they are
    /// written, so a table placed first would read unset colours.
    /// </summary>
    private static readonly Color WHITE = Color.White;
    private static readonly Color GOLD = Color.FromBytes(255, 206, 60);
    private static readonly Color ORANGE = Color.FromBytes(255, 128, 40);
    private static readonly Color CYAN = Color.FromBytes(90, 230, 255);
    private static readonly Color BLUE = Color.FromBytes(60, 120, 255);
    private static readonly Color PINK = Color.FromBytes(255, 90, 200);
    private static readonly Color PURPLE = Color.FromBytes(170, 90, 255);
    private static readonly Color GREEN = Color.FromBytes(160, 255, 60);
    private static readonly Color RED = Color.FromBytes(255, 60, 40);

    /// <summary>
    /// A row states only what differs from EffectLook's defaults. Rate and burst both default to 0,
    /// so a row must set one of them to emit at all: the loops here set a rate and the one-shots a
    /// burst. World space leaves particles where they were emitted, which makes a trail behind a
    /// moving object. Names form the template paths and must be unique.
    /// </summary>
    public static readonly IReadOnlyList<EffectLook> looks = new[]
    {
        new EffectLook("AppearEffect", false, PURPLE, WHITE) { burst = 24 },
        new EffectLook("BombEffect", false, GOLD, ORANGE) { burst = 40, speed = new(3f, 6f), size = new(0.25f, 0.5f) },
        new EffectLook("EngineEffect", true, CYAN, BLUE) { rate = 40, shape = ParticleShape.Cone, coneAngle = 12f, rotation = 180f, speed = new(2f, 3f), lifetime = new(0.2f, 0.3f) },
        new EffectLook("EngineEffectForUI", true, CYAN, BLUE) { rate = 40, shape = ParticleShape.Cone, coneAngle = 12f, rotation = 180f, speed = new(1f, 1.6f), lifetime = new(0.2f, 0.3f), size = new(0.2f, 0.32f), isPool = false },
        new EffectLook("HomingBomb01Effect", false, RED, ORANGE) { burst = 30, speed = new(2f, 4f) },
        new EffectLook("HomingLaser01Effect", true, PINK, PURPLE) { rate = 60, speed = new(0f, 0.2f), space = SimulationSpace.World },
        new EffectLook("Item01Effect", false, GOLD, WHITE) { burst = 16, shape = ParticleShape.Cone, coneAngle = 40f, gravity = 0.3f },
        new EffectLook("ItemLaser01Effect", true, GREEN, WHITE) { rate = 60, speed = new(0f, 0.2f), space = SimulationSpace.World },
        new EffectLook("Meteo01Effect", true, ORANGE, RED) { rate = 80, speed = new(0.2f, 0.8f), size = new(0.25f, 0.45f), space = SimulationSpace.World },
        new EffectLook("Shield01OpenEffect", false, CYAN, WHITE) { burst = 30, radius = 0.35f, speed = new(0.3f, 0.6f) },
        new EffectLook("Shield02Effect", false, BLUE, WHITE) { burst = 30, radius = 0.3f },
        new EffectLook("Shield03Effect", true, CYAN, BLUE) { rate = 30, radius = 0.35f, speed = new(0.02f, 0.08f), lifetime = new(0.5f, 0.7f) },
        new EffectLook("Shield03CloseEffect", false, WHITE, CYAN) { burst = 24, radius = 0.35f, speed = new(0.5f, 1f) },
        new EffectLook("SkillActivationEffect", false, GOLD, WHITE) { burst = 60, speed = new(3f, 6f), size = new(0.25f, 0.5f) },
        new EffectLook("SkillOnEffect", true, GOLD, WHITE) { rate = 20, radius = 0.3f, speed = new(0.1f, 0.3f), gravity = -0.1f },
        new EffectLook("SparkEffect01", true, CYAN, WHITE) { rate = 50, radius = 0.15f, speed = new(0.5f, 1f), lifetime = new(0.1f, 0.2f) },
        new EffectLook("SparkEffect02", false, CYAN, WHITE) { burst = 40, speed = new(2f, 5f), lifetime = new(0.15f, 0.3f) },
        // A ball's hit on a field object: a small quick spark, since a volley throws off hundreds of them.
        new EffectLook(CustomOject.FieldHitEffects.HIT_EFFECT, false, CYAN, WHITE) { burst = 12, speed = new(2f, 4.5f), lifetime = new(0.12f, 0.24f) },
        new EffectLook("SparkEffect03", true, CYAN, WHITE) { rate = 25, radius = 0.3f, speed = new(0.2f, 0.5f), lifetime = new(0.1f, 0.2f) },
        new EffectLook("StarGet01Effect", true, GOLD, WHITE) { rate = 60, speed = new(0f, 0.2f), space = SimulationSpace.World },
        new EffectLook("StarGet02Effect", false, GOLD, WHITE) { burst = 30, speed = new(1.5f, 3f) },
        new EffectLook("Treasure01Effect", true, GOLD, WHITE) { rate = 12, radius = 0.4f, speed = new(0.05f, 0.2f), lifetime = new(0.5f, 0.9f) },
        new EffectLook("Treasure02Effect", false, GOLD, WHITE) { burst = 50, shape = ParticleShape.Cone, coneAngle = 50f, speed = new(2f, 5f), gravity = 0.4f, size = new(0.18f, 0.36f) },
        new EffectLook("Warp01Effect", false, PURPLE, CYAN) { burst = 30, radius = 0.3f, speed = new(0.5f, 1.5f) },
    };

    public static void Register()
    {
        // The foreach variable is new on each turn, so every build function keeps its own look.
        // FieldObjectParts.Effect finds these templates through the same path format.
        foreach (var look in looks)
            Assets.RegisterTemplate(string.Format(ParticleEffect.TEMPLATE_FORMAT, look.name), () => Build(look));
        BeamTemplates.Register();
        SpriteEffectTemplates.Register();
        TreasureBox01Template.Register();
    }

    /// <summary>The templates of the effects that may live in a pool (the play's hit sparks among them).</summary>
    public static List<GameObject> PooledTemplates() =>
        looks.Where(l => l.isPool)
            .Select(l => Assets.Load<GameObject>(string.Format(ParticleEffect.TEMPLATE_FORMAT, l.name)))
            .OfType<GameObject>()
            .ToList();

    /// <summary>
    /// The system comes first because the effect's mainParticle and rendererList both point at it.
    /// With a turned look it sits on a child, while the ParticleEffect stays on the root.
    /// </summary>
    private static GameObject Build(EffectLook look)
    {
        var root = GameObject.CreateTemplate(look.name);
        var system = AddSystem(root, look);
        var effect = root.AddComponent<ParticleEffect>();
        effect.mainParticle = system;
        effect.rendererList = new[] { system };
        // PooledTemplates filters on the same flag of the look, so the template and the list agree
        // on which effects may be pooled.
        effect.isPool = look.isPool;
        if (look.name == BombEffect.TEMPLATE_NAME) AddFlash(root);
        return root;
    }

    /// <summary>
    /// A particle system shaped by the look, on the object or, when turned, on a turned child (so callers may reset the
    /// effect's own rotation); one-shots end by destroying the system's object.
    /// </summary>
    public static ParticleSystem AddSystem(GameObject obj, EffectLook look)
    {
        // Zero means no child: the system goes on the object itself. EngineEffect, with 180, gets
        // a "Particles" child that holds the turn.
        var holder = look.rotation == 0f ? obj : GameObject.CreateChild(obj.Transform, "Particles");
        // Without a child this writes 0 to the caller's own object, so a rotation set on it before
        // the call is lost.
        holder.Transform.LocalRotation = look.rotation;
        var system = holder.AddComponent<ParticleSystem>();
        system.Loop = look.loop;
        system.Duration = look.duration;
        system.EmissionRate = look.rate;
        // The whole burst leaves at time 0, so BombEffect throws its 40 particles at once; a look
        // without a burst leaves the list untouched.
        if (look.burst > 0) system.Bursts = new List<ParticleBurst> { new(0f, look.burst) };
        system.StartLifetime = look.lifetime;
        system.StartSpeed = look.speed;
        system.StartSize = look.size;
        // The look's from and to are the two bounds of the starting colour, not a change over a
        // particle's life; the fade is set separately below.
        system.StartColor = look.from;
        system.StartColorMax = look.to;
        system.Shape = look.shape;
        system.ShapeRadius = look.radius;
        system.ConeAngle = look.coneAngle;
        system.GravityModifier = look.gravity;
        system.SimulationSpace = look.space;
        // A multiplier on the starting size: with sizeAtEnd at its default of 0, a particle that
        // starts at 0.3 is 0.15 halfway through its life and then shrinks to nothing.
        system.SizeOverLifetime = ParticleCurve.Linear(1f, look.sizeAtEnd);
        // White at both ends keeps each particle's own hue, and only the alpha falls to 0.
        system.ColorOverLifetime = ParticleGradient.Linear(WHITE, WHITE.WithAlpha(0f));
        // Destroy acts on the object that holds the system. The turned looks in the table are
        // loops; a turned one-shot would remove its child and leave the root behind.
        system.StopAction = system.Loop ? ParticleStopAction.None : ParticleStopAction.Destroy;
        return system;
    }

    /// <summary>
    /// The flash starts at alpha 0, so it stays unseen until its alpha is raised. It shares the
    /// particles' sorting layer and borrows the interface's glow sprite, which must be registered
    /// before this template is built.
    /// </summary>
    private static void AddFlash(GameObject root)
    {
        var flash = GameObject.CreateChild(root.Transform, "Flash");
        var sprite = flash.AddComponent<SpriteRenderer>();
        sprite.Sprite = Assets.Load<Sprite>(Common.UiSprites.GLOW);
        sprite.Color = GOLD.WithAlpha(0f);
        sprite.SortingLayer = ParticleEffect.SORTING_LAYER;
    }
}
