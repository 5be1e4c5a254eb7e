/*
 * Builds the floating score's template, with the effect and its text renderer on the same root
 * object, linked through textMesh.
 */
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Play.Effects;

namespace Velqora.Templates.PlayScene.Effect;

/// <summary>The floating award: bold gold points in the world, in front of the field objects.</summary>
public static class ScoreEffectTemplate
{
    public static void Register() => Assets.RegisterTemplate(ScoreEffect.TEMPLATE_PATH, Build);

    private static GameObject Build()
    {
        var root = GameObject.CreateTemplate("ScoreEffect");
        var effect = root.AddComponent<ScoreEffect>();
        var text = root.AddComponent<TextRenderer>();
        text.FontSize = 30f;
        text.Bold = true;
        text.Color = EndOfPlaySprites.GOLD;
        text.SortingLayer = "PlayFieldObject";
        // Shares its layer with the warning frame and icon (40, 41) and the rewind clock and
        // needle (60, 61), and sorts between them.
        text.SortingOrder = 50;
        effect.textMesh = text;
        return root;
    }
}
