/*
 * Builds the rewind effect's template: a root carrying RewindEffect, whose clock and needle fields
 * are filled with renderers made by Part. The sprites registered by EndOfPlaySprites must be in
 * place before Build runs.
 */
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Play.Effects;

namespace Velqora.Templates.PlayScene.Effect;

/// <summary>The rewind effect: a white clock face with a red needle turning about its centre.</summary>
public static class RewindEffectTemplate
{
    public static void Register() => Assets.RegisterTemplate(RewindEffect.TEMPLATE_PATH, Build);

    private static GameObject Build()
    {
        var root = GameObject.CreateTemplate("RewindEffect");
        var effect = root.AddComponent<RewindEffect>();
        effect.clockImage = Part(root, "Clock", EndOfPlaySprites.CLOCK, 60);
        // The needle is a child of the clock, so it follows the clock's movement and scale; order
        // 61 keeps it above the face at 60.
        effect.needleImage = Part(effect.clockImage.GameObject, "Needle", EndOfPlaySprites.NEEDLE, 61);
        return root;
    }

    private static SpriteRenderer Part(GameObject parent, string name, string sprite, int order)
    {
        var obj = GameObject.CreateChild(parent.Transform, name);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Assets.Load<Sprite>(sprite);
        renderer.SortingLayer = "PlayFieldObject";
        renderer.SortingOrder = order;
        return renderer;
    }
}
