/*
 * Registers painters for the item icons, shop icons, name ribbons and the pieces used on the
 * field. Icons start from IconBase, which returns a painter with the round badge already drawn,
 * and each icon method adds its symbol on top. PaintStone is shared by the meteor icon and the
 * field stone, so a change there alters both. Shapes are layered from back to front, usually a
 * dark Ink shape under a smaller coloured one that leaves an outline.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Rendering;

namespace Velqora.Templates.PlayScene.Item;

/// <summary>
/// The items' pictures: the icons of the laser, the meteor and the assist walls, the shop's goods icons, the sales popup's name ribbons,
/// and the cannon, beam and meteor stone on the field.
/// </summary>
public static class ItemArt
{
    /// <summary>
    /// The index is padded to three digits: item 1 becomes "Sprites/Item/Icon/Item001". The name
    /// and shop formats work the same way.
    /// </summary>
    public const string ICON_FORMAT = "Sprites/Item/Icon/Item{0:000}";
    public const string NAME_FORMAT = "Sprites/Item/Name/Item{0:000}";
    public const string SHOP_FORMAT = "Sprites/Item/Shop/Item{0:000}";
    public const string CANNON = "Sprites/PlayScene/Item/LaserCannon";
    public const string BEAM = "Sprites/PlayScene/Item/LaserBeam";
    public const string STONE = "Sprites/PlayScene/Item/MeteorStone";
    public const string FINGER = "Sprites/PlayScene/Item/Finger";
    /// <summary>
    /// Passed for the cannon, beam and stone: the 64 by 96 cannon measures 0.64 by 0.96 world
    /// units.
    /// </summary>
    public const float WORLD_PIXELS_PER_UNIT = 100f;

    private static readonly Color Ink = new(0.1f, 0.1f, 0.22f);
    private static readonly Color Laser = new(0.55f, 1f, 0.35f);
    private static readonly Color Flame = new(1f, 0.5f, 0.15f);
    private static readonly Color Steel = new(0.55f, 0.62f, 0.75f);

    /// <summary>The items the tables ship with and the tint of each one's ribbon.</summary>
    public static readonly (int index, Color ribbon)[] ITEMS =
    {
        (1, new Color(0.3f, 0.75f, 0.35f)), (2, new Color(0.95f, 0.45f, 0.2f)), (3, new Color(0.35f, 0.5f, 0.85f)),
    };

    public static void Register()
    {
        // The icon painters take the name as an argument because each one is registered under two
        // paths, and the sprite is named after the path it was painted for.
        Assets.RegisterSprite(string.Format(ICON_FORMAT, 1), () => LaserIcon(string.Format(ICON_FORMAT, 1)));
        Assets.RegisterSprite(string.Format(ICON_FORMAT, 2), () => MeteorIcon(string.Format(ICON_FORMAT, 2)));
        Assets.RegisterSprite(string.Format(ICON_FORMAT, 3), () => WallIcon(string.Format(ICON_FORMAT, 3)));
        // The shop's goods show the same pictures as the play's item buttons.
        Assets.RegisterSprite(string.Format(SHOP_FORMAT, 1), () => LaserIcon(string.Format(SHOP_FORMAT, 1)));
        Assets.RegisterSprite(string.Format(SHOP_FORMAT, 2), () => MeteorIcon(string.Format(SHOP_FORMAT, 2)));
        Assets.RegisterSprite(string.Format(SHOP_FORMAT, 3), () => WallIcon(string.Format(SHOP_FORMAT, 3)));
        // Ribbons follow the ITEMS table, but icons are listed by hand above, so a new item needs
        // an entry in both places.
        foreach (var (index, ribbon) in ITEMS)
        {
            var path = string.Format(NAME_FORMAT, index);
            var tint = ribbon;
            Assets.RegisterSprite(path, () => Ribbon(tint, path));
        }
        Assets.RegisterSprite(CANNON, Cannon);
        Assets.RegisterSprite(BEAM, Beam);
        Assets.RegisterSprite(STONE, Stone);
        Assets.RegisterSprite(FINGER, Finger);
    }

    private static TexturePainter IconBase(Color top, Color bottom)
    {
        var p = new TexturePainter(96, 96);
        // Radius 47 leaves one pixel free at the edge, and the inner disc of 43 leaves a 4-pixel
        // dark rim.
        p.FillCircle(48, 48, 47, Ink);
        p.FillCircle(48, 48, 43, top, bottom);
        return p;
    }

    private static Sprite LaserIcon(string name)
    {
        var p = IconBase(new Color(0.2f, 0.45f, 0.4f), new Color(0.1f, 0.25f, 0.3f));
        // The glow (columns 40 to 56) and the white core (44 to 52) are both centred on 48. They
        // come before the housing, which hides their lower end.
        p.FillRoundedRect(40, 8, 16, 56, 8, Laser.WithAlpha(0.6f));
        p.FillRoundedRect(44, 8, 8, 56, 4, Color.White);
        p.FillRoundedRect(26, 58, 44, 26, 10, Ink);
        // Multiplying colours darkens each channel separately: Steel's red becomes 0.55 * 0.7 =
        // 0.385.
        p.FillRoundedRect(30, 61, 36, 20, 8, Steel, Steel * new Color(0.7f, 0.7f, 0.8f));
        p.FillCircle(48, 60, 8, Laser, Color.White);
        return p.ToSprite(name);
    }

    private static Sprite MeteorIcon(string name)
    {
        var p = IconBase(new Color(0.35f, 0.2f, 0.45f), new Color(0.15f, 0.1f, 0.3f));
        // Both trails end inside the stone's radius of 20 around (58, 40), so painting the stone
        // last hides their ends.
        p.Line(new Vector2(24, 80), new Vector2(52, 44), 14, Flame.WithAlpha(0.7f));
        p.Line(new Vector2(34, 84), new Vector2(58, 52), 8, new Color(1f, 0.85f, 0.3f, 0.8f));
        PaintStone(p, 58, 40, 20);
        return p.ToSprite(name);
    }

    private static Sprite WallIcon(string name)
    {
        var p = IconBase(new Color(0.25f, 0.4f, 0.75f), new Color(0.12f, 0.2f, 0.5f));
        for (var i = 0; i < 3; i++)
        {
            // Blocks start at 16, 38 and 60 and are 20 wide, which leaves 2-pixel gaps and centres
            // the row on 48.
            var x = 16 + i * 22;
            p.FillRoundedRect(x, 40, 20, 22, 5, Ink);
            p.FillRoundedRect(x + 2, 42, 16, 18, 4, Steel, Steel * new Color(0.75f, 0.75f, 0.85f));
        }
        p.Line(new Vector2(20, 70), new Vector2(76, 70), 4, new Color(0.6f, 0.95f, 1f));
        p.FillPolygon(new[] { new Vector2(48, 18), new Vector2(60, 32), new Vector2(36, 32) }, Color.White);
        return p.ToSprite(name);
    }

    private static Sprite Ribbon(Color tint, string name)
    {
        var p = new TexturePainter(360, 72);
        // The left tail, with its notch at (16, 41), halfway between rows 12 and 70. The right
        // tail mirrors it, each x being 360 - x. The front band starts at 24 and covers the tails'
        // inner 16 pixels.
        p.FillPolygon(new[] { new Vector2(0, 12), new Vector2(40, 12), new Vector2(40, 70), new Vector2(0, 70), new Vector2(16, 41) }, tint * new Color(0.7f, 0.7f, 0.75f));
        p.FillPolygon(new[] { new Vector2(360, 12), new Vector2(320, 12), new Vector2(320, 70), new Vector2(360, 70), new Vector2(344, 41) }, tint * new Color(0.7f, 0.7f, 0.75f));
        p.FillRoundedRect(24, 2, 312, 60, 14, tint, tint * new Color(0.85f, 0.85f, 0.9f));
        return p.ToSprite(name);
    }

    private static Sprite Cannon()
    {
        var p = new TexturePainter(64, 96);
        p.FillRoundedRect(22, 0, 20, 40, 8, Ink);
        p.FillRoundedRect(25, 3, 14, 36, 6, Steel, Steel * new Color(0.7f, 0.7f, 0.8f));
        // The body starts at row 30 and is painted over the barrel, which runs to row 40, so the
        // two join without a gap.
        p.FillRoundedRect(2, 30, 60, 64, 18, Ink);
        p.FillRoundedRect(6, 34, 52, 56, 15, new Color(0.3f, 0.8f, 0.45f), new Color(0.15f, 0.5f, 0.3f));
        // FillCircle returns the painter, which allows the chained call; the second circle leaves
        // a 3-pixel ring of Ink.
        p.FillCircle(32, 56, 12, Ink).FillCircle(32, 56, 9, Laser, Color.White);
        return p.ToSprite(CANNON, null, WORLD_PIXELS_PER_UNIT);
    }

    private static Sprite Beam()
    {
        var p = new TexturePainter(32, 160);
        p.FillRoundedRect(0, 0, 32, 160, 16, Laser.WithAlpha(0.55f), Laser.WithAlpha(0f));
        // The core stops 10 rows short of the glow and is centred in its 32 columns (9 + 14 + 9).
        p.FillRoundedRect(9, 0, 14, 150, 7, Color.White, Laser.WithAlpha(0.2f));
        return p.ToSprite(BEAM, null, WORLD_PIXELS_PER_UNIT);
    }

    private static Sprite Stone()
    {
        var p = new TexturePainter(64, 64);
        // The halo reaches radius 31 on a canvas of half-width 32; the stone and its outline cover
        // the inner 23, so only the outer part shows.
        p.FillCircle(32, 32, 31, new Color(1f, 0.6f, 0.2f, 0.6f), new Color(1f, 0.4f, 0.1f, 0f));
        PaintStone(p, 32, 32, 20);
        return p.ToSprite(STONE, null, WORLD_PIXELS_PER_UNIT);
    }

    /// <summary>
    /// Here r excludes the outline, so callers need r + 3 pixels of room around the centre. The
    /// craters scale with r: at r = 20 the first is 7 left and 4 up with radius 5.6, the second 7
    /// right and 7 down with radius 4, both well inside the stone.
    /// </summary>
    private static void PaintStone(TexturePainter p, float cx, float cy, float r)
    {
        p.FillCircle(cx, cy, r + 3, Ink);
        p.FillCircle(cx, cy, r, new Color(0.75f, 0.5f, 0.35f), new Color(0.45f, 0.28f, 0.2f));
        p.FillCircle(cx - r * 0.35f, cy - r * 0.2f, r * 0.28f, new Color(0.4f, 0.24f, 0.18f));
        p.FillCircle(cx + r * 0.35f, cy + r * 0.35f, r * 0.2f, new Color(0.4f, 0.24f, 0.18f));
    }

    /// <summary>A white arrow pointing down at the button.</summary>
    private static Sprite Finger()
    {
        var p = new TexturePainter(64, 72);
        p.FillPolygon(new[] { new Vector2(20, 0), new Vector2(44, 0), new Vector2(44, 34), new Vector2(60, 34), new Vector2(32, 70), new Vector2(4, 34), new Vector2(20, 34) }, Ink);
        // The same seven corners moved inward for an even outline of about 4 pixels. The tip moves
        // up by 7, from 70 to 63, because the slanted sides need more vertical distance for the
        // same thickness.
        p.FillPolygon(new[] { new Vector2(24, 4), new Vector2(40, 4), new Vector2(40, 38), new Vector2(52, 38), new Vector2(32, 63), new Vector2(12, 38), new Vector2(24, 38) }, Color.White);
        return p.ToSprite(FINGER);
    }
}
