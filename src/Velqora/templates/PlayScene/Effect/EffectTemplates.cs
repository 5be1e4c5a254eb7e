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
    private static readonly Color WHITE = Color.White;
    private static readonly Color GOLD = Color.FromBytes(255, 206, 60);
    private static readonly Color ORANGE = Color.FromBytes(255, 128, 40);
    private static readonly Color CYAN = Color.FromBytes(90, 230, 255);
    private static readonly Color BLUE = Color.FromBytes(60, 120, 255);
    private static readonly Color PINK = Color.FromBytes(255, 90, 200);
    private static readonly Color PURPLE = Color.FromBytes(170, 90, 255);
    private static readonly Color GREEN = Color.FromBytes(160, 255, 60);
    private static readonly Color RED = Color.FromBytes(255, 60, 40);

    public static readonly IReadOnlyList<EffectSpec> specs = new[]
    {
        new EffectSpec("AppearEffect", false, PURPLE, WHITE) { burst = 24 },
        new EffectSpec("BombEffect", false, GOLD, ORANGE) { burst = 40, speed = new(3f, 6f), size = new(0.12f, 0.28f) },
        new EffectSpec("EngineEffect", true, CYAN, BLUE) { rate = 40, shape = ParticleShape.Cone, coneAngle = 12f, rotation = 180f, speed = new(2f, 3f), lifetime = new(0.2f, 0.3f) },
        new EffectSpec("EngineEffectForUI", true, CYAN, BLUE) { rate = 40, shape = ParticleShape.Cone, coneAngle = 12f, rotation = 180f, speed = new(1f, 1.6f), lifetime = new(0.2f, 0.3f), size = new(0.12f, 0.2f), isPool = false },
        new EffectSpec("HomingBomb01Effect", false, RED, ORANGE) { burst = 30, speed = new(2f, 4f) },
        new EffectSpec("HomingLaser01Effect", true, PINK, PURPLE) { rate = 60, speed = new(0f, 0.2f), space = SimulationSpace.World },
        new EffectSpec("Item01Effect", false, GOLD, WHITE) { burst = 16, shape = ParticleShape.Cone, coneAngle = 40f, gravity = 0.3f },
        new EffectSpec("ItemLaser01Effect", true, GREEN, WHITE) { rate = 60, speed = new(0f, 0.2f), space = SimulationSpace.World },
        new EffectSpec("Meteo01Effect", true, ORANGE, RED) { rate = 80, speed = new(0.2f, 0.8f), size = new(0.15f, 0.3f), space = SimulationSpace.World },
        new EffectSpec("Shield01OpenEffect", false, CYAN, WHITE) { burst = 30, radius = 0.35f, speed = new(0.3f, 0.6f) },
        new EffectSpec("Shield02Effect", false, BLUE, WHITE) { burst = 30, radius = 0.3f },
        new EffectSpec("Shield03Effect", true, CYAN, BLUE) { rate = 30, radius = 0.35f, speed = new(0.02f, 0.08f), lifetime = new(0.5f, 0.7f) },
        new EffectSpec("Shield03CloseEffect", false, WHITE, CYAN) { burst = 24, radius = 0.35f, speed = new(0.5f, 1f) },
        new EffectSpec("SkillActivationEffect", false, GOLD, WHITE) { burst = 60, speed = new(3f, 6f), size = new(0.15f, 0.3f) },
        new EffectSpec("SkillOnEffect", true, GOLD, WHITE) { rate = 20, radius = 0.3f, speed = new(0.1f, 0.3f), gravity = -0.1f },
        new EffectSpec("SparkEffect01", true, CYAN, WHITE) { rate = 50, radius = 0.15f, speed = new(0.5f, 1f), lifetime = new(0.1f, 0.2f) },
        new EffectSpec("SparkEffect02", false, CYAN, WHITE) { burst = 40, speed = new(2f, 5f), lifetime = new(0.15f, 0.3f) },
        new EffectSpec("SparkEffect03", true, CYAN, WHITE) { rate = 25, radius = 0.3f, speed = new(0.2f, 0.5f), lifetime = new(0.1f, 0.2f) },
        new EffectSpec("StarGet01Effect", true, GOLD, WHITE) { rate = 60, speed = new(0f, 0.2f), space = SimulationSpace.World },
        new EffectSpec("StarGet02Effect", false, GOLD, WHITE) { burst = 30, speed = new(1.5f, 3f) },
        new EffectSpec("Treasure01Effect", true, GOLD, WHITE) { rate = 12, radius = 0.4f, speed = new(0.05f, 0.2f), lifetime = new(0.5f, 0.9f) },
        new EffectSpec("Treasure02Effect", false, GOLD, WHITE) { burst = 50, shape = ParticleShape.Cone, coneAngle = 50f, speed = new(2f, 5f), gravity = 0.4f, size = new(0.1f, 0.25f) },
        new EffectSpec("Warp01Effect", false, PURPLE, CYAN) { burst = 30, radius = 0.3f, speed = new(0.5f, 1.5f) },
    };

    public static void Register()
    {
        foreach (var spec in specs)
            Assets.RegisterTemplate(string.Format(ParticleEffect.TEMPLATE_FORMAT, spec.name), () => Build(spec));
        BeamTemplates.Register();
        SpriteEffectTemplates.Register();
        TreasureBox01Template.Register();
    }

    private static GameObject Build(EffectSpec spec)
    {
        var root = GameObject.CreateTemplate(spec.name);
        var system = AddSystem(root, spec);
        var effect = root.AddComponent<ParticleEffect>();
        effect.mainParticle = system;
        effect.rendererList = new[] { system };
        effect.isPool = spec.isPool;
        if (spec.name == BombEffect.TEMPLATE_NAME) AddFlash(root);
        return root;
    }

    /// <summary>
    /// A particle system shaped by the spec, on the object or, when turned, on a turned child (so callers may reset the
    /// effect's own rotation); one-shots end by destroying the system's object.
    /// </summary>
    public static ParticleSystem AddSystem(GameObject obj, EffectSpec spec)
    {
        var holder = spec.rotation == 0f ? obj : GameObject.CreateChild(obj.Transform, "Particles");
        holder.Transform.LocalRotation = spec.rotation;
        var system = holder.AddComponent<ParticleSystem>();
        system.Loop = spec.loop;
        system.Duration = spec.duration;
        system.EmissionRate = spec.rate;
        if (spec.burst > 0) system.Bursts = new List<ParticleBurst> { new(0f, spec.burst) };
        system.StartLifetime = spec.lifetime;
        system.StartSpeed = spec.speed;
        system.StartSize = spec.size;
        system.StartColor = spec.from;
        system.StartColorMax = spec.to;
        system.Shape = spec.shape;
        system.ShapeRadius = spec.radius;
        system.ConeAngle = spec.coneAngle;
        system.GravityModifier = spec.gravity;
        system.SimulationSpace = spec.space;
        system.SizeOverLifetime = ParticleCurve.Linear(1f, spec.sizeAtEnd);
        system.ColorOverLifetime = ParticleGradient.Linear(WHITE, WHITE.WithAlpha(0f));
        system.StopAction = system.Loop ? ParticleStopAction.None : ParticleStopAction.Destroy;
        return system;
    }

    private static void AddFlash(GameObject root)
    {
        var flash = GameObject.CreateChild(root.Transform, "Flash");
        var sprite = flash.AddComponent<SpriteRenderer>();
        sprite.Sprite = Assets.Load<Sprite>(Common.UiSprites.GLOW);
        sprite.Color = GOLD.WithAlpha(0f);
        sprite.SortingLayer = ParticleEffect.SORTING_LAYER;
    }
}
