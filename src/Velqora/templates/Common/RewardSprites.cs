/*
 * Paints the reward marks in code and registers them as sprites under the path constants. Register
 * passes painters as delegates, so Assets decides when they run; the shorter ones are inline,
 * while the check and the star have their own methods. A path is given both to RegisterSprite and
 * to ToSprite, so the two must be kept equal.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Rendering;

namespace Velqora.Templates.Common;

/// <summary>The small painted marks of the reward screens: the check, the NEW tag, the star, the badge dot and the gained ring.</summary>
public static class RewardSprites
{
    public const string CHECK = "UI/Check";
    public const string NEW_TAG = "UI/NewTag";
    public const string STAR = "UI/Star";
    public const string BADGE = "UI/Badge";
    public const string GAINED_RING = "UI/GainedRing";

    public static readonly Color BADGE_RED = Color.FromBytes(240, 56, 60);
    public static readonly Color GREEN = Color.FromBytes(60, 200, 110);

    public static void Register()
    {
        Assets.RegisterSprite(CHECK, PaintCheck);
        Assets.RegisterSprite(NEW_TAG, () => new TexturePainter(96, 44).FillRoundedRect(0, 0, 96, 44, 20, Color.FromBytes(255, 90, 90), BADGE_RED).ToSprite(NEW_TAG));
        Assets.RegisterSprite(STAR, PaintStar);
        Assets.RegisterSprite(BADGE, () => new TexturePainter(64, 64).FillCircle(32, 32, 31, Color.White).FillCircle(32, 32, 27, Color.FromBytes(255, 96, 96), BADGE_RED).ToSprite(BADGE));
        Assets.RegisterSprite(GAINED_RING, () => new TexturePainter(160, 160).FillCircle(80, 80, 78, Color.FromBytes(255, 240, 160, 120), Color.FromBytes(255, 200, 40, 0)).StrokeCircle(80, 80, 70, 8, UiSprites.GOLD).ToSprite(GAINED_RING));
    }

    private static Sprite PaintCheck()
    {
        var painter = new TexturePainter(120, 120).FillCircle(60, 60, 58, Color.FromBytes(110, 230, 140), GREEN);
        // Picture y grows downwards: the short stroke falls to (52, 84) and the long one rises
        // from (50, 84) to (90, 38). The 2-pixel overlap closes the corner.
        painter.Line(new Vector2(32, 62), new Vector2(52, 84), 14, Color.White).Line(new Vector2(50, 84), new Vector2(90, 38), 14, Color.White);
        return painter.ToSprite(CHECK);
    }

    private static Sprite PaintStar()
    {
        var points = new List<Vector2>();
        for (var i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, starting straight up. Even ones lie on the outer radius
            // and odd ones on the inner, which gives five tips.
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? 46f : 20f;
            // The sine is subtracted because picture y grows downwards. Point 0 lands at (50, 6),
            // the top tip, and point 1 at about (38.2, 35.8), the notch to its left.
            points.Add(new Vector2(50f + r * MathF.Cos(angle), 52f - r * MathF.Sin(angle)));
        }
        return new TexturePainter(100, 100).FillPolygon(points, Color.FromBytes(255, 214, 60)).ToSprite(STAR);
    }
}
