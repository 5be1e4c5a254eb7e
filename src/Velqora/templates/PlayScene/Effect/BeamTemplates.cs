using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Presentation;

namespace Velqora.Templates.PlayScene.Effect;

/// <summary>
/// The row and column blasts: a glowing bar one unit long with a spray of sparks along it. The beam stretches it to
/// eight units and thins it away; its spark system then ends and destroys the beam.
/// </summary>
public static class BeamTemplates
{
    public const float BAR_THICKNESS = 0.45f;

    public static void Register()
    {
        RegisterBeam("Beam01Effect", false, Color.FromBytes(255, 200, 70));
        RegisterBeam("Beam02Effect", true, Color.FromBytes(255, 200, 70));
        RegisterBeam("Laser01Effect", false, new Color(0.62f, 1f, 0f));
        RegisterBeam("Laser02Effect", true, new Color(0.62f, 1f, 0f));
        Assets.RegisterSprite("Effect/BeamBar", PaintBar);
    }

    private static void RegisterBeam(string name, bool vertical, Color color) =>
        Assets.RegisterTemplate(string.Format(ParticleEffect.TEMPLATE_FORMAT, name), () => Build(name, vertical, color));

    private static GameObject Build(string name, bool vertical, Color color)
    {
        var root = GameObject.CreateTemplate(name);
        var bar = GameObject.CreateChild(root.Transform, "Bar");
        var sprite = bar.AddComponent<SpriteRenderer>();
        sprite.Sprite = Assets.Load<Sprite>("Effect/BeamBar");
        sprite.Color = color;
        sprite.SortingLayer = ParticleEffect.SORTING_LAYER;
        bar.Transform.LocalScale = vertical ? new Vector3(BAR_THICKNESS, 1f, 1f) : new Vector3(1f, BAR_THICKNESS, 1f);
        var look = new EffectLook(name, false, color, Color.White) { burst = 24, duration = 0.35f, speed = new(0.5f, 1.5f), lifetime = new(0.1f, 0.2f), radius = 0.5f, isPool = false };
        var system = EffectTemplates.AddSystem(root, look);
        var beam = root.AddComponent<BeamEffect>();
        beam.mainParticle = system;
        beam.rendererList = new[] { system };
        return root;
    }

    // A soft-edged white bar, one unit square; the template stretches it.
    private static Sprite PaintBar()
    {
        var painter = new TexturePainter(100, 100)
            .FillRoundedRect(0, 10, 100, 80, 40, Color.White.WithAlpha(0.35f))
            .FillRoundedRect(0, 30, 100, 40, 20, Color.White);
        return painter.ToSprite("Effect/BeamBar");
    }
}
