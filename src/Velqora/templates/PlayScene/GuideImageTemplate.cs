/*
 * Paints the guide dot and registers it with the template that shows it. Both paths are registered
 * together, as Build loads the sprite by the path Paint is registered under.
 */
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Templates.PlayScene;

/// <summary>"Prefabs/PlayScene/GuideImage": one dot of the aiming guide.</summary>
public static class GuideImageTemplate
{
    public const string PATH = Velqora.Play.Shooter.Shooter.GUIDE_IMAGE_PATH;
    public const string SPRITE_PATH = "Sprites/PlayScene/GuideImage";
    public const int SIZE = 24;
    /// <summary>
    /// At this density the 24-pixel dot is 24 / 200 = 0.12 world units wide.
    /// </summary>
    public const float PIXELS_PER_UNIT = 200f;

    public static void Register()
    {
        Assets.RegisterSprite(SPRITE_PATH, Paint);
        Assets.RegisterTemplate(PATH, Build);
    }

    private static Sprite Paint()
    {
        var p = new TexturePainter(SIZE, SIZE);
        // The faint halo has radius 10.8, inside the canvas half-width of 12; the bright core of
        // radius 6 must follow it to stay on top.
        p.FillCircle(SIZE / 2f, SIZE / 2f, SIZE * 0.45f, new Color(1f, 1f, 1f, 0.3f), new Color(1f, 1f, 1f, 0f));
        p.FillCircle(SIZE / 2f, SIZE / 2f, SIZE * 0.25f, Color.White, new Color(0.85f, 0.95f, 1f, 0.9f));
        return p.ToSprite(SPRITE_PATH, null, PIXELS_PER_UNIT);
    }

    private static GameObject Build()
    {
        var root = GameObject.CreateTemplate("GuideImage");
        var image = root.AddComponent<SpriteRenderer>();
        image.Sprite = Assets.Load<Sprite>(SPRITE_PATH);
        image.SortingLayer = Velqora.Play.Shooter.Shooter.GUIDE_SORTING_LAYER;
        return root;
    }
}
