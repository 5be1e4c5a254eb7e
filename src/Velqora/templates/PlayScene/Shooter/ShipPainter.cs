using System.Numerics;
using Velqora.Engine.Rendering;

namespace Velqora.Templates.PlayScene.Shooter;

/// <summary>Paints the ship: a small rounded rocket pointing up, with a nose cone, a window, two fins and a nozzle.</summary>
public static class ShipPainter
{
    public const int WIDTH = 140;
    public const int HEIGHT = 190;
    public const float PIXELS_PER_UNIT = 200f;

    private static readonly Color Outline = new(0.1f, 0.1f, 0.22f);
    private static readonly Color Glass = new(0.45f, 0.85f, 1f);
    private static readonly Color Nozzle = new(0.35f, 0.37f, 0.45f);

    public static Sprite Paint(ShipPalette.Colors colors, string name)
    {
        var p = new TexturePainter(WIDTH, HEIGHT);
        PaintFins(p, colors.Accent);
        p.FillRoundedRect(52, 160, 36, 24, 6, Nozzle);
        p.FillEllipse(70, 104, 38, 66, Outline, Outline);
        p.FillEllipse(70, 104, 33, 61, colors.Hull, colors.Hull * new Color(0.8f, 0.8f, 0.85f));
        PaintNose(p, colors.Accent);
        p.FillCircle(70, 96, 16, Outline);
        p.FillCircle(70, 96, 12, Color.White, Glass);
        p.FillCircle(66, 91, 4, Color.White);
        p.FillRoundedRect(62, 128, 16, 22, 6, colors.Accent);
        return p.ToSprite(name, null, PIXELS_PER_UNIT);
    }

    private static void PaintFins(TexturePainter p, Color accent)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var fin = new List<Vector2>
            {
                new(70 + side * 26, 112), new(70 + side * 62, 168), new(70 + side * 56, 182), new(70 + side * 24, 160),
            };
            p.FillPolygon(fin, Outline);
            p.FillPolygon(fin.Select(v => Vector2.Lerp(v, new Vector2(70 + side * 42, 150), 0.18f)).ToList(), accent);
        }
    }

    private static void PaintNose(TexturePainter p, Color accent)
    {
        var nose = new List<Vector2> { new(70, 8), new(98, 58), new(42, 58) };
        p.FillPolygon(nose, Outline);
        p.FillPolygon(nose.Select(v => Vector2.Lerp(v, new Vector2(70, 42), 0.16f)).ToList(), accent);
    }
}
