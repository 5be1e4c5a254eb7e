/*
 * Paints the shared UI shapes and registers them under the path constants, which other templates
 * pass to UiBuild.Image to load and tint. Rounded and PaintHeader give their sprites a nine-slice
 * border, and UiBuild.Image switches to sliced drawing when it finds one. The remaining shapes
 * have no border and are scaled whole. Register must have run before a template that loads these
 * paths is built.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Rendering;

namespace Velqora.Templates.Common;

/// <summary>
/// The shared flat, rounded UI shapes, painted once per run: white shapes tinted by their image's colour, and the few
/// coloured pictures (coin, plus, buttons). Nine-slice borders keep the corners round at any size.
/// </summary>
public static class UiSprites
{
    public const string PANEL = "UI/RoundPanel";
    public const string HEADER = "UI/HeaderBand";
    public const string BUTTON_BLUE = "UI/ButtonBlue";
    public const string BUTTON_ORANGE = "UI/ButtonOrange";
    public const string BUTTON_GREEN = "UI/ButtonGreen";
    public const string CIRCLE = "UI/Circle";
    public const string SLIDER_KNOB = "UI/SliderKnob";
    public const string PAUSE = "UI/Pause";
    public const string BAR = "UI/Bar";
    public const string COIN = "UI/Coin";
    public const string PLUS = "UI/Plus";
    public const string CROSS = "UI/Cross";
    public const string LOADING = "UI/Loading";
    public const string GLOW = "UI/Glow";

    public static readonly Color FIELD_BLUE = Color.FromBytes(14, 26, 78);
    public static readonly Color HEADER_BLUE = Color.FromBytes(52, 132, 255);
    public static readonly Color INK = Color.FromBytes(40, 48, 82);
    public static readonly Color KNOB_RING = Color.FromBytes(28, 78, 196);
    public static readonly Color GOLD = Color.FromBytes(255, 200, 40);

    /// <summary>
    /// Nine-slice border in pixels. It must be at least the corner radius (32 and 30 for the shapes
    /// that use it), or part of the curve falls into the stretched middle and gets distorted.
    /// </summary>
    private const float EDGE = 40f;

    /// <summary>
    /// Painters are passed as delegates, so Assets decides when they run. A path appears twice per
    /// entry, as the key and as the sprite's name; keep both the same when adding a shape.
    /// </summary>
    public static void Register()
    {
        Assets.RegisterSprite(PANEL, () => Rounded(PANEL, 32f, Color.White, Color.White));
        Assets.RegisterSprite(HEADER, PaintHeader);
        Assets.RegisterSprite(BUTTON_BLUE, () => Rounded(BUTTON_BLUE, 30f, Color.FromBytes(86, 170, 255), Color.FromBytes(40, 112, 230)));
        Assets.RegisterSprite(BUTTON_ORANGE, () => Rounded(BUTTON_ORANGE, 30f, Color.FromBytes(255, 184, 64), Color.FromBytes(245, 120, 30)));
        Assets.RegisterSprite(BUTTON_GREEN, () => Rounded(BUTTON_GREEN, 30f, Color.FromBytes(110, 220, 120), Color.FromBytes(40, 170, 80)));
        // A smaller border of 20 still covers the radius of 18 and makes a 56-pixel picture, which
        // suits thin bars better than the default 40.
        Assets.RegisterSprite(BAR, () => Rounded(BAR, 18f, Color.White, Color.White, 20f));
        Assets.RegisterSprite(CIRCLE, () => new TexturePainter(64, 64).FillCircle(32, 32, 31, Color.White).ToSprite(CIRCLE));
        // A white knob in a dark blue ring: it stands out on a white card and on the blue fill alike.
        Assets.RegisterSprite(SLIDER_KNOB, () => new TexturePainter(64, 64).FillCircle(32, 32, 31, KNOB_RING).FillCircle(32, 32, 20, Color.White).ToSprite(SLIDER_KNOB));
        // The two bars span x 30 to 42 and 54 to 66, and y 28 to 68, so the pair is centred on the
        // disc's middle at (48, 48).
        Assets.RegisterSprite(PAUSE, () => new TexturePainter(96, 96).FillCircle(48, 48, 46, Color.FromBytes(40, 62, 150), Color.FromBytes(24, 40, 110))
            .StrokeCircle(48, 48, 46, 3f, Color.White.WithAlpha(0.6f))
            .FillRoundedRect(30, 28, 12, 40, 4f, Color.White).FillRoundedRect(54, 28, 12, 40, 4f, Color.White).ToSprite(PAUSE));
        Assets.RegisterSprite(GLOW, () => new TexturePainter(64, 64).FillCircle(32, 32, 31, Color.White, Color.White.WithAlpha(0f)).ToSprite(GLOW));
        Assets.RegisterSprite(COIN, PaintCoin);
        Assets.RegisterSprite(PLUS, PaintPlus);
        Assets.RegisterSprite(CROSS, PaintCross);
        Assets.RegisterSprite(LOADING, PaintLoading);
    }

    /// <summary>
    /// Equal top and bottom colours give a flat shape that can be tinted; different ones give the
    /// buttons their shading.
    /// </summary>
    private static Sprite Rounded(string name, float radius, Color top, Color bottom, float edge = EDGE)
    {
        // Two borders plus a 16-pixel middle that can stretch: 96 pixels for the default edge, 56
        // for an edge of 20.
        var size = (int)(edge * 2f + 16f);
        var painter = new TexturePainter(size, size).FillRoundedRect(0, 0, size, size, radius, top, bottom);
        return painter.ToSprite(name, border: new Vector4(edge));
    }

    // Rounded at the top only: it sits on the panel's upper edge.
    private static Sprite PaintHeader()
    {
        var size = (int)(EDGE * 2f + 16f);
        // The first shape rounds the four corners with the radius of PANEL, so the band follows
        // the panel's outline. The second, with radius 0, covers the lower half from y 48 down and
        // squares the bottom corners again.
        var painter = new TexturePainter(size, size)
            .FillRoundedRect(0, 0, size, size, 32f, Color.White)
            .FillRoundedRect(0, size / 2f, size, size / 2f, 0f, Color.White);
        return painter.ToSprite(HEADER, border: new Vector4(EDGE));
    }

    private static Sprite PaintCoin()
    {
        // The radii 31 and 25 leave a darker rim 6 pixels wide. The bar in the middle is 10 wide
        // with a radius of 5, so its ends are fully round.
        var painter = new TexturePainter(64, 64)
            .FillCircle(32, 32, 31, Color.FromBytes(230, 150, 20))
            .FillCircle(32, 32, 25, Color.FromBytes(255, 226, 90), GOLD)
            .FillRoundedRect(27, 18, 10, 28, 5, Color.FromBytes(230, 150, 20));
        return painter.ToSprite(COIN);
    }

    private static Sprite PaintPlus()
    {
        // Both bars run from 14 to 50 along their length and from 27 to 37 across, so they cross
        // exactly at the centre (32, 32).
        var painter = new TexturePainter(64, 64)
            .FillCircle(32, 32, 31, Color.FromBytes(70, 210, 110))
            .FillRoundedRect(27, 14, 10, 36, 4, Color.White)
            .FillRoundedRect(14, 27, 36, 10, 4, Color.White);
        return painter.ToSprite(PLUS);
    }

    private static Sprite PaintCross()
    {
        // The colours are painted in, so draw it with a white tint to keep the red strokes on
        // their white disc.
        var painter = new TexturePainter(64, 64)
            .FillCircle(32, 32, 31, Color.White)
            .Line(new Vector2(20, 20), new Vector2(44, 44), 8, Color.FromBytes(235, 90, 90))
            .Line(new Vector2(44, 20), new Vector2(20, 44), 8, Color.FromBytes(235, 90, 90));
        return painter.ToSprite(CROSS);
    }

    private static Sprite PaintLoading()
    {
        var painter = new TexturePainter(96, 96);
        for (var i = 0; i < 8; i++)
        {
            // Steps of 45 degrees from the right-hand side. As the sine is subtracted below, the
            // dots go round counterclockwise: dot 0 at (82, 48), dot 2 at (48, 14).
            var angle = i * MathF.PI / 4f;
            // Opacity grows from 0.25 at dot 0 to 1 at dot 7, while the radius grows from 5 to
            // 10.6, so the ring looks like a trail. The largest dot reaches 44.6 from the centre
            // and stays inside the 48-pixel half width.
            var alpha = 0.25f + 0.75f * i / 7f;
            painter.FillCircle(48 + 34 * MathF.Cos(angle), 48 - 34 * MathF.Sin(angle), 5 + i * 0.8f, Color.White.WithAlpha(alpha));
        }
        return painter.ToSprite(LOADING);
    }
}
