/*
 * Registers two white shapes and three effect templates. SpriteTemplate makes the common object, a
 * single tinted renderer on the effects' sorting layer, and BuildBlockExplode extends it with an
 * animator and the burst's components. Painting the shapes white leaves their colour to each
 * renderer's tint.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Presentation;

namespace Velqora.Templates.PlayScene.Effect;

/// <summary>The sprite effects that templates may use: a white ring, a laser bar and a block burst played by its animator.</summary>
public static class SpriteEffectTemplates
{
    public const string RING_SPRITE = "Effect/Ring";
    public const string SQUARE_SPRITE = "Effect/Square";

    public static void Register()
    {
        Assets.RegisterSprite(RING_SPRITE, () => new TexturePainter(100, 100).StrokeCircle(50, 50, 48, 8, Color.White).ToSprite(RING_SPRITE));
        Assets.RegisterSprite(SQUARE_SPRITE, () => new TexturePainter(100, 100).FillRoundedRect(0, 0, 100, 100, 18, Color.White).ToSprite(SQUARE_SPRITE));
        Register(RingExplodeEffect.TEMPLATE_NAME, () => SpriteTemplate(RingExplodeEffect.TEMPLATE_NAME, RING_SPRITE, Color.FromBytes(255, 230, 120)));
        // The beam sprite is not one of the two registered above, so its path must be registered
        // before this template is built.
        Register(LaserEffect.TEMPLATE_NAME, () => SpriteTemplate(LaserEffect.TEMPLATE_NAME, "Effect/BeamBar", Color.White));
        Register(BlockExplodeEffect.TEMPLATE_NAME, BuildBlockExplode);
    }

    /// <summary>
    /// Turns a bare effect name into its full template path, so the callers above pass only the
    /// name.
    /// </summary>
    private static void Register(string name, Func<GameObject> build) =>
        Assets.RegisterTemplate(string.Format(ParticleEffect.TEMPLATE_FORMAT, name), build);

    private static GameObject SpriteTemplate(string name, string sprite, Color color)
    {
        var root = GameObject.CreateTemplate(name);
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = Assets.Load<Sprite>(sprite);
        renderer.Color = color;
        renderer.SortingLayer = ParticleEffect.SORTING_LAYER;
        renderer.SortingOrder = 100;
        return root;
    }

    // A rounded square that swells and fades in 0.4 s; leaving the state ends the burst.
    private static GameObject BuildBlockExplode()
    {
        var root = SpriteTemplate(BlockExplodeEffect.TEMPLATE_NAME, SQUARE_SPRITE, Color.White);
        root.AddComponent<BlockExplodeEffect>();
        // The burst is the default state, so it plays without a trigger.
        var controller = new AnimatorController { DefaultState = BlockExplodeEffect.STATE_NAME };
        // The empty track path targets the root itself, which holds the renderer. Both tracks must
        // end at 0.4 s to finish together.
        controller.AddState(BlockExplodeEffect.STATE_NAME)
            .Track("", AnimatedProperty.Scale, AnimationKey.Vector(0f, new Vector3(0.6f, 0.6f, 1f)), AnimationKey.Vector(0.4f, new Vector3(1.4f, 1.4f, 1f)))
            .Track("", AnimatedProperty.Color, AnimationKey.Tint(0f, Color.White), AnimationKey.Tint(0.4f, Color.FromBytes(255, 200, 80, 0)))
            .Then("Done");
        // Has no tracks; it exists so that Then has a state to move to when the burst is over.
        controller.AddState("Done");
        root.AddComponent<Animator>().Controller = controller;
        root.AddComponent<BlockExplodeEffectBehaviour>();
        return root;
    }
}
