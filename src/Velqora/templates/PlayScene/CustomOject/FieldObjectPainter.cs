/*
 * Paints field-object sprites in pixel coordinates whose y grows downwards. Each picture method
 * takes a blank Canvas, draws from back to front, since later shapes cover earlier ones, and
 * passes the result to Finish, which fixes the pixel scale. Most measures are fractions of the
 * canvas width, so a picture grows with its cell count, while Block and Ice take rims and corners
 * from CELL_PIXELS to keep them equally thick at any size.
 */
using System.Numerics;
using Velqora.Engine.Rendering;

namespace Velqora.Templates.PlayScene.CustomOject;

/// <summary>
/// Paints the field objects' pictures: round creatures with eyes, triangles, rounded blocks and their icons. Bodies
/// are painted in light greys so that the colour parts can tint them; details keep their own colours.
/// </summary>
public static class FieldObjectPainter
{
    /// <summary>Pixels of one grid cell in the painted textures (twice the 67 reference pixels, for sharp edges).</summary>
    public const int CELL_PIXELS = 134;
    /// <summary>
    /// With 134 pixels a cell this gives 0.67 units, the value of FieldObjectBuilder.CELL, so a
    /// one-cell picture fills one grid cell.
    /// </summary>
    public const float PIXELS_PER_UNIT = 200f;

    public static readonly Color BodyLight = new(1f, 1f, 1f);
    public static readonly Color BodyShade = new(0.78f, 0.78f, 0.8f);
    public static readonly Color Ink = new(0.12f, 0.1f, 0.2f);

    public static TexturePainter Canvas(int cellsX, int cellsY) => new(cellsX * CELL_PIXELS, cellsY * CELL_PIXELS);

    public static Sprite Finish(TexturePainter painter, string name) => painter.ToSprite(name, null, PIXELS_PER_UNIT);

    /// <summary>
    /// The disc's radius of 0.42 widths is also the default of FieldObjectBuilder.Circle, so what
    /// the player sees is what balls hit. The shadow is larger and lower, ending at 0.02 + 0.44 =
    /// 0.46 below the centre, still inside the canvas.
    /// </summary>
    public static Sprite RoundBody(int cells, string name)
    {
        var p = Canvas(cells, cells);
        var c = p.Width / 2f;
        p.FillCircle(c, c + p.Width * 0.02f, p.Width * 0.44f, new Color(0f, 0f, 0f, 0.25f));
        p.FillCircle(c, c, p.Width * 0.42f, BodyLight, BodyShade);
        p.FillEllipse(c - p.Width * 0.14f, c - p.Width * 0.2f, p.Width * 0.1f, p.Width * 0.06f, new Color(1f, 1f, 1f, 0.9f), new Color(1f, 1f, 1f, 0f));
        return Finish(p, name);
    }

    public static Sprite TriangleBody(string name)
    {
        var p = Canvas(1, 1);
        var w = (float)p.Width;
        p.FillPolygon(Triangle(w, 0.06f), new Color(0f, 0f, 0f, 0.25f));
        p.FillPolygon(Triangle(w, 0f), BodyShade);
        // Shrinking to 0.82 pulls the triangle towards the corner at zero, so it is moved back:
        // 0.09 is half of the lost 0.18 and centres it sideways, and 0.1 downwards leaves a shaded
        // rim on all sides.
        p.FillPolygon(Triangle(w * 0.82f, 0f).Select(v => v + new Vector2(w * 0.09f, w * 0.1f)).ToList(), BodyLight);
        return Finish(p, name);
    }

    /// <summary>
    /// Corners run tip, right, left. The drop is a fraction of w that moves the whole shape down;
    /// with the shadow's 0.06 the base lies at 0.96, just inside the canvas.
    /// </summary>
    private static List<Vector2> Triangle(float w, float drop) => new()
    {
        new(w * 0.5f, w * (0.06f + drop)), new(w * 0.94f, w * (0.9f + drop)), new(w * 0.06f, w * (0.9f + drop)),
    };

    /// <summary>Two white eyes with dark pupils, looking slightly down; <paramref name="angry"/> adds slanted brows.</summary>
    public static Sprite Eyes(int cells, bool angry, string name, float eyeHeight = 0.44f)
    {
        var p = Canvas(cells, cells);
        var w = (float)p.Width;
        foreach (var side in new[] { -1f, 1f })
        {
            // The side of -1 or 1 mirrors each eye about the middle, giving centres at 0.35 and
            // 0.65 of the width.
            var ex = w * (0.5f + side * 0.15f);
            var ey = w * eyeHeight;
            p.FillEllipse(ex, ey, w * 0.1f, w * 0.12f, Color.White, new Color(0.92f, 0.92f, 0.96f));
            p.FillCircle(ex + side * w * 0.015f, ey + w * 0.03f, w * 0.05f, Ink);
            // The pupil's outward shift is mirrored but the glint's extra 0.015 is not, so both
            // glints sit to the left of their pupils, as if lit from one side.
            p.FillCircle(ex + side * w * 0.015f - w * 0.015f, ey + w * 0.01f, w * 0.015f, Color.White);
            // Angry brows run down towards the middle of the face.
            if (angry) p.Line(new Vector2(ex - side * w * 0.1f, ey - w * 0.1f), new Vector2(ex + side * w * 0.08f, ey - w * 0.18f), w * 0.035f, Ink);
        }
        // The mouth stays at 0.64 whatever eyeHeight is; the default eyes end at 0.44 + 0.12 =
        // 0.56, so lower eyes come closer to it.
        p.Line(new Vector2(w * 0.44f, w * 0.64f), new Vector2(w * 0.56f, w * 0.64f), w * 0.025f, Ink);
        return Finish(p, name);
    }

    public static Sprite Block(int cellsX, int cellsY, string name)
    {
        var p = Canvas(cellsX, cellsY);
        // Taken from the cell and not from w, so a 2 by 1 block has the same margin of 6.7 pixels
        // and corner radius of 26.8 as a single one.
        float w = p.Width, h = p.Height, m = CELL_PIXELS * 0.05f, r = CELL_PIXELS * 0.2f;
        // Starts 0.6 margins lower than the block and so ends 0.4 margins above the canvas edge,
        // leaving a strip of shadow below.
        p.FillRoundedRect(m, m * 1.6f, w - 2 * m, h - 2 * m, r, new Color(0f, 0f, 0f, 0.25f));
        p.FillRoundedRect(m, m, w - 2 * m, h - 2 * m, r, BodyLight, BodyShade);
        p.StrokeRoundedRect(m, m, w - 2 * m, h - 2 * m, r, CELL_PIXELS * 0.04f, new Color(1f, 1f, 1f, 0.7f));
        return Finish(p, name);
    }

    /// <summary>
    /// Draws white or coloured symbols on a clear cell. A kind that matches no case gives an empty
    /// sprite, not an error, so a misspelt name shows up as a missing icon.
    /// </summary>
    public static Sprite Icon(string kind, string name)
    {
        var p = Canvas(1, 1);
        var w = (float)p.Width;
        var ink = new Color(1f, 1f, 1f, 0.95f);
        switch (kind)
        {
            case "laserX": LaserBar(p, w, true, ink); break;
            case "laserY": LaserBar(p, w, false, ink); break;
            case "laserCross": LaserBar(p, w, true, ink); LaserBar(p, w, false, ink); break;
            case "arrowUp":
                // The points follow the outline from the tip round the head and shaft; the shape
                // is concave, so changing their order would fold it.
                p.FillPolygon(new List<Vector2> { new(w * 0.5f, w * 0.2f), new(w * 0.76f, w * 0.5f), new(w * 0.6f, w * 0.5f), new(w * 0.6f, w * 0.8f), new(w * 0.4f, w * 0.8f), new(w * 0.4f, w * 0.5f), new(w * 0.24f, w * 0.5f) }, ink);
                break;
            case "ballPlus":
                p.FillCircle(w * 0.42f, w * 0.56f, w * 0.17f, Color.White, new Color(0.75f, 0.95f, 1f));
                p.Line(new Vector2(w * 0.7f, w * 0.2f), new Vector2(w * 0.7f, w * 0.44f), w * 0.06f, ink);
                p.Line(new Vector2(w * 0.58f, w * 0.32f), new Vector2(w * 0.82f, w * 0.32f), w * 0.06f, ink);
                break;
            case "bolt":
                p.FillPolygon(new List<Vector2> { new(w * 0.56f, w * 0.14f), new(w * 0.3f, w * 0.56f), new(w * 0.5f, w * 0.56f), new(w * 0.42f, w * 0.86f), new(w * 0.72f, w * 0.42f), new(w * 0.52f, w * 0.42f) }, new Color(1f, 0.9f, 0.2f));
                break;
            case "can":
                p.FillRoundedRect(w * 0.3f, w * 0.18f, w * 0.4f, w * 0.64f, w * 0.08f, new Color(0.95f, 0.95f, 1f), new Color(0.7f, 0.75f, 0.85f));
                p.FillRoundedRect(w * 0.3f, w * 0.4f, w * 0.4f, w * 0.16f, w * 0.02f, new Color(1f, 0.45f, 0.2f));
                break;
            case "fuse":
                p.Line(new Vector2(w * 0.62f, w * 0.3f), new Vector2(w * 0.74f, w * 0.16f), w * 0.05f, new Color(0.5f, 0.35f, 0.2f));
                p.FillCircle(w * 0.76f, w * 0.14f, w * 0.07f, new Color(1f, 0.95f, 0.5f), new Color(1f, 0.45f, 0.1f, 0f));
                break;
            case "cracks":
                p.Line(new Vector2(w * 0.35f, w * 0.25f), new Vector2(w * 0.5f, w * 0.5f), w * 0.03f, new Color(0f, 0f, 0f, 0.35f));
                p.Line(new Vector2(w * 0.5f, w * 0.5f), new Vector2(w * 0.42f, w * 0.75f), w * 0.03f, new Color(0f, 0f, 0f, 0.35f));
                break;
        }
        return Finish(p, name);
    }

    /// <summary>
    /// Both bars are centred on the cell (0.16 + 0.68 / 2 = 0.5), so drawing the two makes an even
    /// cross. The corner radius is half the thickness, which rounds the ends fully.
    /// </summary>
    private static void LaserBar(TexturePainter p, float w, bool horizontal, Color ink)
    {
        if (horizontal) p.FillRoundedRect(w * 0.16f, w * 0.44f, w * 0.68f, w * 0.12f, w * 0.06f, ink);
        else p.FillRoundedRect(w * 0.44f, w * 0.16f, w * 0.12f, w * 0.68f, w * 0.06f, ink);
    }

    public static Sprite Rings(int cells, Color outer, Color inner, bool filledCentre, string name)
    {
        var p = Canvas(cells, cells);
        var c = p.Width / 2f;
        var r = p.Width * 0.44f;
        // Must come before the rings, which it would otherwise paint over.
        if (filledCentre) p.FillCircle(c, c, r, new Color(0.02f, 0f, 0.06f), inner);
        // Radii are 1, 0.72 and 0.44 of r, and the blend goes 0, 0.5, 1 from outer to inner
        // colour; the 2f matters, as whole-number division would give 0, 0, 1.
        for (var i = 0; i < 3; i++) p.StrokeCircle(c, c, r * (1f - i * 0.28f), p.Width * 0.05f, Color.Lerp(outer, inner, i / 2f));
        return Finish(p, name);
    }

    public static Sprite DashedRing(string name)
    {
        var p = Canvas(1, 1);
        var c = p.Width / 2f;
        // Steps over every other twelfth of the circle, so six straight dashes of 30 degrees
        // alternate with equal gaps: i = 2 draws from 60 to 90 degrees.
        for (var i = 0; i < 12; i += 2)
        {
            var a0 = i * MathF.PI / 6f;
            var a1 = a0 + MathF.PI / 6f;
            p.Line(new Vector2(c + MathF.Cos(a0) * c * 0.75f, c + MathF.Sin(a0) * c * 0.75f),
                new Vector2(c + MathF.Cos(a1) * c * 0.75f, c + MathF.Sin(a1) * c * 0.75f), p.Width * 0.05f, new Color(0.6f, 0.9f, 1f, 0.6f));
        }
        return Finish(p, name);
    }

    public static Sprite Ice(int cellsX, int cellsY, string name)
    {
        var p = Canvas(cellsX, cellsY);
        float w = p.Width, h = p.Height, m = CELL_PIXELS * 0.03f;
        // Fill colours are partly transparent, so what the ice covers still shows through.
        p.FillRoundedRect(m, m, w - 2 * m, h - 2 * m, CELL_PIXELS * 0.16f, new Color(0.8f, 0.95f, 1f, 0.7f), new Color(0.55f, 0.8f, 1f, 0.55f));
        p.StrokeRoundedRect(m, m, w - 2 * m, h - 2 * m, CELL_PIXELS * 0.16f, CELL_PIXELS * 0.05f, new Color(1f, 1f, 1f, 0.9f));
        p.Line(new Vector2(w * 0.22f, h * 0.3f), new Vector2(w * 0.4f, h * 0.14f), CELL_PIXELS * 0.04f, new Color(1f, 1f, 1f, 0.85f));
        return Finish(p, name);
    }
}
