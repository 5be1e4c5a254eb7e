/*
 * Registers four pictures for each chest kind: Body, Cap, Front and a small whole-chest Icon.
 * Register walks the colour table and gives Assets one painter per part, all drawn from the kind's
 * main and trim colours. PathOf supplies both the asset path and the sprite's own name, so the two
 * stay equal.
 */
using Velqora.Engine.Assets;
using Velqora.Engine.Rendering;

namespace Velqora.Templates.PlayScene.Effect;

/// <summary>The chests' body, lid and front-plate pictures ("Sprites/Chest/{kind}/{part}"), flat rounded shapes in each kind's colours.</summary>
public static class ChestSprites
{
    /// <summary>
    /// One row adds a whole kind: the seven rows here give 28 sprites. The kind becomes part of the
    /// path, so it must be unique.
    /// </summary>
    private static readonly (string kind, Color main, Color trim)[] kinds =
    {
        ("Wood", Color.FromBytes(196, 120, 60), Color.FromBytes(255, 206, 90)),
        ("Silver", Color.FromBytes(170, 190, 215), Color.FromBytes(240, 245, 255)),
        ("Gold", Color.FromBytes(255, 190, 40), Color.FromBytes(255, 240, 150)),
        ("Crystal", Color.FromBytes(110, 200, 255), Color.FromBytes(220, 250, 255)),
        ("Royal", Color.FromBytes(150, 70, 220), Color.FromBytes(255, 210, 80)),
        ("Star", Color.FromBytes(60, 120, 255), Color.FromBytes(255, 220, 70)),
        ("Stage", Color.FromBytes(60, 190, 120), Color.FromBytes(250, 250, 250)),
    };

    public static string PathOf(string kind, string part) => $"Sprites/Chest/{kind}/{part}";

    public static void Register()
    {
        foreach (var (kind, main, trim) in kinds)
        {
            Assets.RegisterSprite(PathOf(kind, "Body"), () => Panel(PathOf(kind, "Body"), 220, 140, main, trim));
            // The lid is 10 pixels wider than the body and a fifth lighter, which sets it apart
            // from the body in the same colours.
            Assets.RegisterSprite(PathOf(kind, "Cap"), () => Panel(PathOf(kind, "Cap"), 230, 90, Color.Lerp(main, Color.White, 0.2f), trim));
            // The icon paints the body first and the lid after it; they overlap from y 44 to 50,
            // where the lid covers the body's edge. The strap and lock come last so that they lie
            // over both.
            Assets.RegisterSprite(PathOf(kind, "Icon"), () => Icon(PathOf(kind, "Icon"), main, trim));
            // A disc of radius 29 leaves one pixel free on each side of the 60-pixel picture; the
            // slot, 12 wide from x 24, is centred on 30.
            Assets.RegisterSprite(PathOf(kind, "Front"), () => new TexturePainter(60, 60).FillCircle(30, 30, 29, trim).FillRoundedRect(24, 22, 12, 24, 5, main).ToSprite(PathOf(kind, "Front")));
        }
    }

    // The closed chest as one small picture, for buttons and rows.
    private static Sprite Icon(string name, Color main, Color trim) =>
        new TexturePainter(120, 110)
            .FillRoundedRect(6, 44, 108, 62, 16, trim)
            .FillRoundedRect(11, 49, 98, 52, 12, main, Color.Lerp(main, Color.Black, 0.25f))
            .FillRoundedRect(2, 10, 116, 40, 18, trim)
            .FillRoundedRect(7, 15, 106, 30, 14, Color.Lerp(main, Color.White, 0.2f), main)
            .FillRoundedRect(52, 10, 16, 96, 6, trim)
            .FillCircle(60, 52, 12, trim)
            .FillRoundedRect(56, 46, 8, 12, 3, main)
            .ToSprite(name);

    /// <summary>
    /// Layers go from back to front: a full trim shape, the main colour inset by 8 so that trim
    /// shows as a border, then a strap 28 wide in the middle. At w = 220 the strap runs from x 96
    /// to 124.
    /// </summary>
    private static Sprite Panel(string name, int w, int h, Color main, Color trim) =>
        new TexturePainter(w, h)
            .FillRoundedRect(0, 0, w, h, 26, trim)
            .FillRoundedRect(8, 8, w - 16, h - 16, 20, main, Color.Lerp(main, Color.Black, 0.2f))
            .FillRoundedRect(w / 2f - 14, 0, 28, h, 8, trim)
            .ToSprite(name);
}
