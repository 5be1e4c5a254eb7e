/*
 * Registers builders for the star gain event and for the star that flies in it. The two templates
 * are independent here: the event is a bare holder with its component, and the star carries its
 * own glow and picture.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus;
using Velqora.Templates.Common;
using Velqora.Templates.PlayScene.Effect;

namespace Velqora.Templates.MainMenuScene;

/// <summary>The star gain event's holder (an empty full-screen object taking no taps) and its flying gold star.</summary>
public static class StarEventTemplates
{
    public static readonly Vector2 STAR_SIZE = new(90f, 90f);

    public static void Register()
    {
        Assets.RegisterTemplate(GetStarEvent.TEMPLATE_PATH, BuildEvent);
        Assets.RegisterTemplate(GainedStar.TEMPLATE_PATH, BuildStar);
    }

    private static GameObject BuildEvent()
    {
        var root = Ui.CreateTemplate("GetStarEvent");
        // Covers the whole reference screen, so positions inside the holder can be given in screen
        // layout units.
        root.SizeDelta = new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight);
        root.GameObject.AddComponent<GetStarEvent>();
        return root.GameObject;
    }

    private static GameObject BuildStar()
    {
        var root = Ui.CreateTemplate("GainedStar");
        root.SizeDelta = STAR_SIZE;
        var star = root.GameObject.AddComponent<GainedStar>();
        // Created before the star so that it is drawn behind it. At 1.8 times the size it is 162
        // across and shows 36 past each side.
        UiBuild.Image(root, "Glow", Vector2.Zero, STAR_SIZE * 1.8f, UiSprites.GLOW, UiSprites.GOLD.WithAlpha(0.5f)).RaycastTarget = false;
        star.starImage = UiBuild.Image(root, "StarImage", Vector2.Zero, STAR_SIZE, EndOfPlaySprites.STAR, Color.White);
        // Neither picture takes taps, so a star in flight does not block the buttons beneath it.
        star.starImage.RaycastTarget = false;
        return root.GameObject;
    }
}
