using System.Numerics;
using Velqora.Engine.Rendering;

namespace Velqora.Templates.Common.StageInfoPopup;

/// <summary>Paints a small flat rocket: a rounded body with a pointed nose, a round window, side fins and a stripe.</summary>
public static class ShipPainter
{
    public const int WIDTH = 220;
    public const int HEIGHT = 300;

    public static Sprite Paint(string name, Color body, Color stripe) => PaintOn(new TexturePainter(WIDTH, HEIGHT), 0f, 0f, 1f, body, stripe).ToSprite(name);

    /// <summary>Paints the rocket into another picture, its 220 × 300 box scaled by <paramref name="s"/> with its top-left at (x, y).</summary>
    public static TexturePainter PaintOn(TexturePainter painter, float x, float y, float s, Color body, Color stripe)
    {
        Vector2 P(float px, float py) => new(x + px * s, y + py * s);
        var dark = Color.Lerp(body, Color.Black, 0.25f);
        return painter
            .FillPolygon(new[] { P(62, 170), P(8, 262), P(62, 240) }, stripe)
            .FillPolygon(new[] { P(158, 170), P(212, 262), P(158, 240) }, stripe)
            .FillRoundedRect(x + 60 * s, y + 60 * s, 100 * s, 210 * s, 46 * s, body, dark)
            .FillPolygon(new[] { P(110, 0), P(64, 90), P(156, 90) }, body)
            .FillRoundedRect(x + 60 * s, y + 190 * s, 100 * s, 22 * s, 6 * s, stripe)
            .FillCircle(x + 110 * s, y + 130 * s, 28 * s, Color.FromBytes(40, 60, 120))
            .FillCircle(x + 110 * s, y + 130 * s, 20 * s, Color.FromBytes(120, 210, 255), Color.FromBytes(60, 130, 230))
            .FillRoundedRect(x + 80 * s, y + 262 * s, 60 * s, 24 * s, 10 * s, Color.FromBytes(90, 96, 120));
    }
}
