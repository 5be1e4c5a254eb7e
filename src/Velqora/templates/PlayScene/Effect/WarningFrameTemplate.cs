/*
 * Registers two separate templates, the warning frame and its icon, both built through the Sprite
 * helper. They share a sorting layer, where the icon's order of 41 puts it above the frame's 40.
 * The sprites come from EndOfPlaySprites, which must be registered before either is built.
 */
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Play.Hud;

namespace Velqora.Templates.PlayScene.Effect;

/// <summary>The warning frame (a red border with a glow along the bottom row) and its per-column warning icon.</summary>
public static class WarningFrameTemplate
{
    public const float FRAME_ALPHA = 0.9f;
    public const float ICON_ALPHA = 1f;

    public static void Register()
    {
        Assets.RegisterTemplate(WarningFrame.TEMPLATE_PATH, BuildFrame);
        Assets.RegisterTemplate(WarningFrame.ICON_TEMPLATE_PATH, BuildIcon);
    }

    private static GameObject BuildFrame()
    {
        var root = GameObject.CreateTemplate("WarningFrame");
        var frame = root.AddComponent<WarningFrame>();
        // The effect keeps this renderer; the icon template has no such component, so BuildIcon
        // ignores the helper's result.
        frame.imageRenderer = Sprite(root, EndOfPlaySprites.WARNING_FRAME, FRAME_ALPHA, 40);
        return root;
    }

    private static GameObject BuildIcon()
    {
        var root = GameObject.CreateTemplate("WarningIcon");
        Sprite(root, EndOfPlaySprites.WARNING_ICON, ICON_ALPHA, 41);
        return root;
    }

    /// <summary>
    /// Adds the renderer to the given object itself, not to a child. The white tint leaves the
    /// painted colours alone and changes only the opacity.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject obj, string sprite, float alpha, int order)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Assets.Load<Sprite>(sprite);
        renderer.Color = Color.White.WithAlpha(alpha);
        renderer.SortingLayer = "PlayFieldObject";
        renderer.SortingOrder = order;
        return renderer;
    }
}
