/*
 * Registers painters for the play scene's popup, head-up, tutorial and effect pictures under fixed
 * asset paths, and works out the star scatter of the scrolling layers. Register must run before a
 * template that loads one of these paths is built. Each painter draws from back to front on its
 * own TexturePainter, since later shapes cover earlier ones, and turns it into a sprite named
 * after its path. StarPoints supplies the outline for both the big stars and the small ones in the
 * dialog bubbles. StarLayerPoints paints nothing: it returns positions and scales meant for the
 * dot sprite.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Rendering;

namespace Velqora.Templates.PlayScene.Effect;

/// <summary>
/// The painted pictures of the clear popup, the head-up score and stars, the warning frame, the tutorials' hand and
/// the play-screen effects: flat rounded shapes, painted once per run.
/// </summary>
public static class EndOfPlaySprites
{
    public const string STAR = "PlayScene/Star";
    public const string STAR_EMPTY = "PlayScene/StarEmpty";
    public const string RING = "PlayScene/ClearRing";
    public const string CLEAR_BACK = "PlayScene/ClearBack";
    public const string CHARACTER = "PlayScene/ClearCharacter";
    public const string BANNER = "PlayScene/ClearBanner";
    /// <summary>
    /// A format, not a path: string.Format fills in the star count, so three stars give
    /// "PlayScene/ClearDialog3".
    /// </summary>
    public const string DIALOG = "PlayScene/ClearDialog{0}";
    public const string HAND = "PlayScene/TutorialHand";
    public const string WARNING_FRAME = "PlayScene/WarningFrame";
    public const string WARNING_ICON = "PlayScene/WarningIcon";
    public const string CLOCK = "PlayScene/RewindClock";
    public const string NEEDLE = "PlayScene/RewindNeedle";
    public const string BOOST = "PlayScene/BoostIcon";
    public const string STAR_DOT = "PlayScene/StarDot";
    public const int STAR_LAYERS = 2;
    /// <summary>
    /// Layer size in pixels; StarLayerPoints multiplies by 0.01, so a layer spans 7.5 by 13.34
    /// world units.
    /// </summary>
    public const int STAR_LAYER_WIDTH = 750;
    public const int STAR_LAYER_HEIGHT = 1334;
    /// <summary>The radius the dot sprite is painted at; each star scales it to its own.</summary>
    public const float STAR_DOT_RADIUS = 8f;

    public static readonly Color GOLD = Color.FromBytes(255, 206, 48);
    public static readonly Color GOLD_DARK = Color.FromBytes(232, 140, 20);
    /// <summary>
    /// Indexed by star count minus one, so it needs an entry for each count that Register loops
    /// over.
    /// </summary>
    public static readonly Color[] DIALOG_COLORS = { Color.FromBytes(120, 200, 255), Color.FromBytes(120, 230, 150), Color.FromBytes(255, 170, 90) };

    public static void Register()
    {
        Assets.RegisterSprite(STAR, () => Star(STAR, GOLD, GOLD_DARK));
        Assets.RegisterSprite(STAR_EMPTY, () => Star(STAR_EMPTY, Color.FromBytes(60, 76, 140), Color.FromBytes(36, 48, 100)));
        Assets.RegisterSprite(RING, PaintRing);
        Assets.RegisterSprite(CLEAR_BACK, PaintClearBack);
        Assets.RegisterSprite(CHARACTER, PaintCharacter);
        Assets.RegisterSprite(BANNER, PaintBanner);
        for (var stars = 1; stars <= 3; stars++)
        {
            // The lambda needs its own copy. A for loop has a single shared variable, which would
            // read 4 once the loop ended and index past DIALOG_COLORS.
            var count = stars;
            Assets.RegisterSprite(string.Format(DIALOG, count), () => PaintDialog(count));
        }
        Assets.RegisterSprite(HAND, PaintHand);
        Assets.RegisterSprite(WARNING_FRAME, PaintWarningFrame);
        Assets.RegisterSprite(WARNING_ICON, PaintWarningIcon);
        Assets.RegisterSprite(CLOCK, PaintClock);
        Assets.RegisterSprite(NEEDLE, PaintNeedle);
        Assets.RegisterSprite(BOOST, PaintBoost);
        Assets.RegisterSprite(STAR_DOT, PaintStarDot);
    }

    /// <summary>
    /// Returns ten corners that alternate between the outer and inner radius, 36 degrees apart,
    /// starting at the top. For (48, 50, 46, 20) the first corner is (48, 4) and the sixth, on the
    /// inner radius, is (48, 70).
    /// </summary>
    public static Vector2[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            // Painter rows run downward, so the star's top point is at smaller y.
            points[i] = new Vector2(cx + r * MathF.Cos(angle), cy - r * MathF.Sin(angle));
        }
        return points;
    }

    private static Sprite Star(string name, Color fill, Color edge)
    {
        var p = new TexturePainter(96, 96);
        // The larger edge star goes first and the smaller fill star covers its middle, leaving a
        // border. The centre is at row 50 because a five-pointed star reaches higher above its
        // centre (46) than below it (about 37).
        p.FillPolygon(StarPoints(48, 50, 46, 20), edge);
        p.FillPolygon(StarPoints(48, 50, 38, 16), fill);
        return p.ToSprite(name);
    }

    private static Sprite PaintRing()
    {
        var p = new TexturePainter(420, 420);
        p.FillCircle(210, 210, 200, Color.FromBytes(90, 150, 255, 90), Color.FromBytes(90, 150, 255, 0));
        p.StrokeCircle(210, 210, 180, 14, GOLD);
        p.StrokeCircle(210, 210, 160, 4, Color.White.WithAlpha(0.7f));
        return p.ToSprite(RING);
    }

    private static Sprite PaintClearBack()
    {
        var p = new TexturePainter(750, 560);
        p.FillRoundedRect(0, 0, 750, 560, 0, Color.FromBytes(30, 60, 170, 235), Color.FromBytes(12, 22, 80, 235));
        p.FillRoundedRect(0, 0, 750, 8, 0, GOLD);
        // 552 is 560 - 8, which puts this band flush with the bottom edge.
        p.FillRoundedRect(0, 552, 750, 8, 0, GOLD);
        return p.ToSprite(CLEAR_BACK);
    }

    /// <summary>The pilot in its little rocket, waving from the ring.</summary>
    private static Sprite PaintCharacter()
    {
        var p = new TexturePainter(220, 260);
        p.FillPolygon(new[] { new Vector2(40, 200), new Vector2(70, 150), new Vector2(70, 230) }, Color.FromBytes(235, 70, 90));
        p.FillPolygon(new[] { new Vector2(180, 200), new Vector2(150, 150), new Vector2(150, 230) }, Color.FromBytes(235, 70, 90));
        // The body is painted after the fins and hides their upper inner corners, so they look
        // attached.
        p.FillEllipse(110, 140, 52, 104, Color.White, Color.FromBytes(200, 214, 240));
        p.FillCircle(110, 110, 34, Color.FromBytes(110, 200, 255), Color.FromBytes(40, 120, 230));
        p.FillCircle(98, 104, 6, Color.FromBytes(20, 30, 60));
        p.FillCircle(122, 104, 6, Color.FromBytes(20, 30, 60));
        p.FillEllipse(110, 124, 10, 5, Color.FromBytes(20, 30, 60), Color.FromBytes(20, 30, 60));
        // Covers rows 236 to 260, overlapping the last 8 rows of the body, which ends at 244.
        p.FillEllipse(110, 248, 26, 12, GOLD, GOLD_DARK.WithAlpha(0f));
        return p.ToSprite(CHARACTER);
    }

    private static Sprite PaintBanner()
    {
        var p = new TexturePainter(560, 120);
        p.FillRoundedRect(0, 10, 560, 100, 50, GOLD_DARK);
        // The light plate is inset 6 pixels at the sides and ends at row 102, while the dark one
        // ends at 110; the 8 rows left showing below read as thickness.
        p.FillRoundedRect(6, 4, 548, 98, 48, Color.FromBytes(255, 226, 90), GOLD);
        return p.ToSprite(BANNER);
    }

    /// <summary>A speech bubble with as many little stars as the clear earned, coloured by the count.</summary>
    private static Sprite PaintDialog(int stars)
    {
        var p = new TexturePainter(300, 150);
        // Accepts 1 to 3; any other count throws here.
        var color = DIALOG_COLORS[stars - 1];
        // The tail starts at row 100, and the bubble painted next covers it down to row 116, so no
        // gap shows between them.
        p.FillPolygon(new[] { new Vector2(40, 100), new Vector2(90, 100), new Vector2(30, 146) }, color);
        p.FillRoundedRect(0, 0, 300, 116, 40, Color.White);
        p.StrokeRoundedRect(0, 0, 300, 116, 40, 6, color);
        // Splits the width into stars + 1 equal gaps: one star sits at 150, two at 100 and 200,
        // three at 75, 150 and 225.
        var step = 300f / (stars + 1);
        for (var i = 1; i <= stars; i++) p.FillPolygon(StarPoints(step * i, 60, 30, 13), GOLD);
        return p.ToSprite(string.Format(DIALOG, stars));
    }

    private static Sprite PaintHand()
    {
        var p = new TexturePainter(110, 140);
        p.FillRoundedRect(30, 4, 28, 80, 14, Color.White);
        p.FillRoundedRect(18, 56, 80, 76, 30, Color.White);
        // Both outlines follow both fills; otherwise the palm's fill would cover the lower part of
        // the finger's outline.
        p.StrokeRoundedRect(30, 4, 28, 80, 14, 4, Color.FromBytes(40, 48, 82));
        p.StrokeRoundedRect(18, 56, 80, 76, 30, 4, Color.FromBytes(40, 48, 82));
        // The pivot's 0.4 of 110 pixels is column 44, the middle of the finger (30 + 28 / 2), so a
        // changed finger position needs a new pivot.
        return p.ToSprite(HAND, new Vector2(0.4f, 0.95f));
    }

    private static Sprite PaintWarningFrame()
    {
        var p = new TexturePainter(760, 1000);
        p.StrokeRoundedRect(4, 4, 752, 992, 24, 10, Color.FromBytes(255, 60, 60));
        // Goes from transparent to alpha 150 over rows 880 to 988, inside the border.
        p.FillRoundedRect(12, 880, 736, 108, 16, Color.FromBytes(255, 60, 60, 0), Color.FromBytes(255, 60, 60, 150));
        return p.ToSprite(WARNING_FRAME);
    }

    private static Sprite PaintWarningIcon()
    {
        var p = new TexturePainter(56, 50);
        p.FillPolygon(new[] { new Vector2(28, 2), new Vector2(54, 48), new Vector2(2, 48) }, Color.FromBytes(255, 210, 40));
        p.FillRoundedRect(24, 14, 8, 20, 4, Color.FromBytes(40, 30, 20));
        p.FillCircle(28, 40, 4, Color.FromBytes(40, 30, 20));
        return p.ToSprite(WARNING_ICON);
    }

    private static Sprite PaintClock()
    {
        var p = new TexturePainter(200, 200);
        p.FillCircle(100, 100, 96, Color.FromBytes(120, 200, 255));
        // Covers all but the outer 12 pixels of the blue disc, which remain as the rim.
        p.FillCircle(100, 100, 84, Color.White);
        for (var i = 0; i < 12; i++)
        {
            // One hour mark every 30 degrees; at radius 70 plus 5 for the dot, they stay within
            // the white face of radius 84.
            var a = i * MathF.PI / 6f;
            p.FillCircle(100 + 70 * MathF.Cos(a), 100 + 70 * MathF.Sin(a), 5, Color.FromBytes(40, 48, 82));
        }
        return p.ToSprite(CLOCK);
    }

    private static Sprite PaintNeedle()
    {
        var p = new TexturePainter(20, 140);
        p.FillRoundedRect(4, 8, 12, 66, 6, Color.FromBytes(235, 70, 90));
        // The hub sits at the exact centre of the 20 by 140 canvas, the point the needle turns
        // about. Cropping the empty rows below it would move the centre off the hub.
        p.FillCircle(10, 70, 9, Color.FromBytes(40, 48, 82));
        return p.ToSprite(NEEDLE);
    }

    private static Sprite PaintBoost()
    {
        var p = new TexturePainter(180, 90);
        p.FillRoundedRect(0, 0, 180, 90, 45, Color.FromBytes(255, 120, 40), Color.FromBytes(235, 60, 40));
        p.FillPolygon(new[] { new Vector2(30, 20), new Vector2(70, 45), new Vector2(30, 70) }, Color.White);
        // The first arrow moved 36 pixels right; its base at 66 overlaps the first tip at 70.
        p.FillPolygon(new[] { new Vector2(66, 20), new Vector2(106, 45), new Vector2(66, 70) }, Color.White);
        return p.ToSprite(BOOST);
    }

    /// <summary>A soft round dot, white fading out to its edge: one star of the scrolling layers.</summary>
    private static Sprite PaintStarDot()
    {
        // Diameter plus one spare pixel on each side: 2 * 8 + 2 = 18.
        var size = (int)(2 * STAR_DOT_RADIUS) + 2;
        var p = new TexturePainter(size, size);
        p.FillCircle(size / 2f, size / 2f, STAR_DOT_RADIUS, Color.White, Color.White.WithAlpha(0f));
        return p.ToSprite(STAR_DOT);
    }

    /// <summary>
    /// The stars of a layer over one screen (world units from its centre): an even, fixed scatter free of any random
    /// source; the far layer holds many faint small stars, the near one fewer, larger and brighter.
    /// </summary>
    public static List<ScatterPoint> StarLayerPoints(int layer)
    {
        var count = layer == 0 ? 110 : 45;
        var points = new List<ScatterPoint>(count);
        for (var i = 0; i < count; i++)
        {
            // Stepping by a fixed irrational-like fraction and keeping the remainder spreads
            // points evenly without clumps, and gives the same result on every call. The layer
            // offsets keep the two layers from sharing positions.
            float u = Frac(i * 0.6180339f + layer * 0.31f), v = Frac(i * 0.7548777f + layer * 0.57f), w = Frac(i * 0.5698403f);
            var radius = layer == 0 ? 1.5f + w : 2.5f + 2f * w;
            // The 6-pixel margin exceeds the largest radius, 4.5, so no star is cut at the edge.
            // Point 0 of layer 0 has u = v = 0 and lands at (-369, 661), or (-3.69, 6.61) in world
            // units.
            var x = 6 + u * (STAR_LAYER_WIDTH - 12) - STAR_LAYER_WIDTH / 2f;
            var y = STAR_LAYER_HEIGHT / 2f - (6 + v * (STAR_LAYER_HEIGHT - 12));
            // The scale is relative to the painted dot: a radius of 1.5 gives 1.5 / 8 = 0.1875.
            // The last value is 0.3 for layer 0 and 0.65 for layer 1.
            points.Add(new ScatterPoint(new Vector2(x, y) * 0.01f, radius / STAR_DOT_RADIUS, 0.3f + 0.35f * layer));
        }
        return points;
    }

    /// <summary>
    /// Subtracting the floor keeps the result from going negative: -0.25 gives 0.75.
    /// </summary>
    private static float Frac(float x) => x - MathF.Floor(x);
}
