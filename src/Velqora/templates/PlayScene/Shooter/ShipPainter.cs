using System.Numerics;
using Velqora.Engine.Rendering;

namespace Velqora.Templates.PlayScene.Shooter;

/// <summary>
/// Paints the ship: a small rounded rocket pointing up, with a nose cone, a window, two fins and a nozzle. The same
/// rocket is the ship in play and its pictures in the menus, so the costume chosen there is the ship that flies.
/// </summary>
public static class ShipPainter
{
    public const int WIDTH = 140;
    public const int HEIGHT = 190;
    public const float PIXELS_PER_UNIT = 200f;

    /// <summary>Where the nozzle's flame starts, in the ship's own 140 × 190 pixels.</summary>
    public static readonly Vector2 NOZZLE_END = new(70f, 185f);

    private static readonly Color Outline = new(0.1f, 0.1f, 0.22f);
    private static readonly Color Glass = new(0.45f, 0.85f, 1f);
    private static readonly Color Nozzle = new(0.35f, 0.37f, 0.45f);

    public static Sprite Paint(ShipPalette.Colors colors, string name) =>
        PaintOn(new TexturePainter(WIDTH, HEIGHT), 0f, 0f, 1f, colors).ToSprite(name, null, PIXELS_PER_UNIT);

    /// <summary>Paints the ship into another picture, its 140 × 190 box scaled by <paramref name="s"/> with its top-left at (x, y).</summary>
    public static TexturePainter PaintOn(TexturePainter p, float x, float y, float s, ShipPalette.Colors colors)
    {
        Vector2 P(float px, float py) => new(x + px * s, y + py * s);
        PaintFins(p, P, colors.Accent);
        p.FillRoundedRect(x + 52 * s, y + 160 * s, 36 * s, 24 * s, 6 * s, Nozzle);
        p.FillEllipse(x + 70 * s, y + 104 * s, 38 * s, 66 * s, Outline, Outline);
        p.FillEllipse(x + 70 * s, y + 104 * s, 33 * s, 61 * s, colors.Hull, colors.Hull * new Color(0.8f, 0.8f, 0.85f));
        PaintNose(p, P, colors.Accent);
        p.FillCircle(x + 70 * s, y + 96 * s, 16 * s, Outline);
        p.FillCircle(x + 70 * s, y + 96 * s, 12 * s, Color.White, Glass);
        p.FillCircle(x + 66 * s, y + 91 * s, 4 * s, Color.White);
        return p.FillRoundedRect(x + 62 * s, y + 128 * s, 16 * s, 22 * s, 6 * s, colors.Accent);
    }

    private static void PaintFins(TexturePainter p, Func<float, float, Vector2> at, Color accent)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var fin = new List<Vector2>
            {
                at(70 + side * 26, 112), at(70 + side * 62, 168), at(70 + side * 56, 182), at(70 + side * 24, 160),
            };
            var middle = at(70 + side * 42, 150);
            p.FillPolygon(fin, Outline);
            p.FillPolygon(fin.Select(v => Vector2.Lerp(v, middle, 0.18f)).ToList(), accent);
        }
    }

    private static void PaintNose(TexturePainter p, Func<float, float, Vector2> at, Color accent)
    {
        var nose = new List<Vector2> { at(70, 8), at(98, 58), at(42, 58) };
        var middle = at(70, 42);
        p.FillPolygon(nose, Outline);
        p.FillPolygon(nose.Select(v => Vector2.Lerp(v, middle, 0.16f)).ToList(), accent);
    }
}
