using System.Numerics;

namespace Velqora.Engine.Rendering;

/// <summary>
/// Paints smooth flat shapes into a new texture: filled and outlined rounded rectangles, circles, ellipses,
/// polygons and lines, with solid colours or vertical and radial gradients. Coordinates are pixels, top-left origin.
/// Edges are anti-aliased over one pixel. It paints straight into the texture's premultiplied RGBA bytes (4 a pixel),
/// which <see cref="ToTexture"/> hands over without a copy; painting on afterwards works on a copy. Under a host that
/// paints on first use (<see cref="Core.HostServices.PaintsOnFirstUse"/>) the shapes are kept instead, and painted
/// when the texture's pixels are first read.
/// </summary>
public sealed class TexturePainter
{
    private byte[] _rgba = Array.Empty<byte>();
    private bool _handedOver;
    private readonly List<Action<byte[]>>? _kept;

    public TexturePainter(int width, int height)
    {
        Width = width;
        Height = height;
        if (Core.Runtime.HasCurrent && Core.Runtime.Current.Services.PaintsOnFirstUse) _kept = new List<Action<byte[]>>();
        else _rgba = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Fills a rounded rectangle with one colour.</summary>
    public TexturePainter FillRoundedRect(float x, float y, float w, float h, float radius, Color color) =>
        FillRoundedRect(x, y, w, h, radius, color, color);

    /// <summary>Fills a rounded rectangle with a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public TexturePainter FillRoundedRect(float x, float y, float w, float h, float radius, Color top, Color bottom)
    {
        var half = new Vector2(w / 2f, h / 2f);
        var centre = new Vector2(x, y) + half;
        var r = Math.Min(radius, Math.Min(half.X, half.Y));
        Shade((int)x - 1, (int)y - 1, (int)(x + w) + 2, (int)(y + h) + 2, p =>
        {
            var d = RoundedBoxDistance(p - centre, half, r);
            return (Coverage(d), Color.Lerp(top, bottom, (p.Y - y) / Math.Max(1f, h)));
        });
        return this;
    }

    /// <summary>Draws the outline of a rounded rectangle, <paramref name="thickness"/> pixels wide, inside its edge.</summary>
    public TexturePainter StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Color color)
    {
        var half = new Vector2(w / 2f, h / 2f);
        var centre = new Vector2(x, y) + half;
        var r = Math.Min(radius, Math.Min(half.X, half.Y));
        Shade((int)x - 1, (int)y - 1, (int)(x + w) + 2, (int)(y + h) + 2, p =>
        {
            var d = RoundedBoxDistance(p - centre, half, r);
            return (Coverage(MathF.Abs(d + thickness / 2f) - thickness / 2f), color);
        });
        return this;
    }

    /// <summary>Fills a circle.</summary>
    public TexturePainter FillCircle(float cx, float cy, float radius, Color color) => FillCircle(cx, cy, radius, color, color);

    /// <summary>Fills a circle with a radial gradient from the centre colour to the edge colour.</summary>
    public TexturePainter FillCircle(float cx, float cy, float radius, Color centre, Color edge) =>
        FillEllipse(cx, cy, radius, radius, centre, edge);

    /// <summary>Fills an ellipse with a radial gradient (pass one colour twice for a flat fill).</summary>
    public TexturePainter FillEllipse(float cx, float cy, float rx, float ry, Color centre, Color edge)
    {
        Shade((int)(cx - rx) - 1, (int)(cy - ry) - 1, (int)(cx + rx) + 2, (int)(cy + ry) + 2, p =>
        {
            var q = new Vector2((p.X - cx) / rx, (p.Y - cy) / ry);
            var len = q.Length();
            var d = (len - 1f) * Math.Min(rx, ry);
            return (Coverage(d), Color.Lerp(centre, edge, len));
        });
        return this;
    }

    /// <summary>Draws a ring of the given thickness inside the circle's edge.</summary>
    public TexturePainter StrokeCircle(float cx, float cy, float radius, float thickness, Color color)
    {
        Shade((int)(cx - radius) - 1, (int)(cy - radius) - 1, (int)(cx + radius) + 2, (int)(cy + radius) + 2, p =>
        {
            var d = Vector2.Distance(p, new Vector2(cx, cy)) - radius;
            return (Coverage(MathF.Abs(d + thickness / 2f) - thickness / 2f), color);
        });
        return this;
    }

    /// <summary>Draws a line with round ends.</summary>
    public TexturePainter Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var min = Vector2.Min(a, b) - new Vector2(thickness);
        var max = Vector2.Max(a, b) + new Vector2(thickness);
        Shade((int)min.X, (int)min.Y, (int)max.X + 1, (int)max.Y + 1, p => (Coverage(SegmentDistance(p, a, b) - thickness / 2f), color));
        return this;
    }

    /// <summary>Fills a polygon (any simple outline, even-odd rule).</summary>
    public TexturePainter FillPolygon(IReadOnlyList<Vector2> outline, Color color)
    {
        var points = outline.ToArray();
        var min = points.Aggregate(new Vector2(float.MaxValue), Vector2.Min);
        var max = points.Aggregate(new Vector2(float.MinValue), Vector2.Max);
        Shade((int)min.X - 1, (int)min.Y - 1, (int)max.X + 2, (int)max.Y + 2, p =>
        {
            var d = PolygonEdgeDistance(p, points);
            return (Coverage(Inside(p, points) ? -d : d), color);
        });
        return this;
    }

    /// <summary>The painted image as a texture (premultiplied alpha).</summary>
    public Texture ToTexture(string name = "")
    {
        if (_kept != null)
        {
            var shapes = _kept.ToArray();
            return Texture.Painted(Width, Height, () => PaintKept(shapes), name);
        }
        if (_handedOver) _rgba = (byte[])_rgba.Clone();
        _handedOver = true;
        return new Texture(Width, Height, _rgba, name);
    }

    /// <summary>
    /// A sprite of the whole texture (centre pivot) that <paramref name="paint"/> paints on a new painter of this size when
    /// its pixels are first needed, and again whenever they were given up after the upload.
    /// </summary>
    public static Sprite PaintedLater(int width, int height, Action<TexturePainter> paint, string name = "")
    {
        var texture = Texture.Painted(width, height, () =>
        {
            var painter = new TexturePainter(width, height);
            paint(painter);
            return painter.ToTexture(name).Pixels;
        }, name);
        return Sprite.FromTexture(texture, name);
    }

    /// <summary>The painted image as a sprite with the given pivot (centre by default).</summary>
    public Sprite ToSprite(string name = "", Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        var texture = ToTexture(name);
        return new Sprite(texture, new RectInt(0, 0, Width, Height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, name) { Border = border };
    }

    private byte[] PaintKept(Action<byte[]>[] shapes)
    {
        var rgba = new byte[Width * Height * 4];
        foreach (var shape in shapes) shape(rgba);
        return rgba;
    }

    private void Shade(int x0, int y0, int x1, int y1, Func<Vector2, (float coverage, Color color)> shader)
    {
        if (_kept != null)
        {
            _kept.Add(rgba => Shade(rgba, x0, y0, x1, y1, shader));
            return;
        }
        if (_handedOver)
        {
            _rgba = (byte[])_rgba.Clone();
            _handedOver = false;
        }
        Shade(_rgba, x0, y0, x1, y1, shader);
    }

    private void Shade(byte[] rgba, int x0, int y0, int x1, int y1, Func<Vector2, (float coverage, Color color)> shader)
    {
        x0 = Math.Max(0, x0); y0 = Math.Max(0, y0);
        x1 = Math.Min(Width, x1); y1 = Math.Min(Height, y1);
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var (coverage, color) = shader(new Vector2(x + 0.5f, y + 0.5f));
                if (coverage > 0f) Blend(rgba, (y * Width + x) * 4, color, coverage);
            }
    }

    private static void Blend(byte[] rgba, int i, Color c, float coverage)
    {
        var a = Math.Clamp(c.A * coverage, 0f, 1f);
        var keep = 1f - a;
        rgba[i] = ToByte(c.R * a * 255f + rgba[i] * keep);
        rgba[i + 1] = ToByte(c.G * a * 255f + rgba[i + 1] * keep);
        rgba[i + 2] = ToByte(c.B * a * 255f + rgba[i + 2] * keep);
        rgba[i + 3] = ToByte(a * 255f + rgba[i + 3] * keep);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)(value + 0.5f), 0, 255);

    private static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    private static float RoundedBoxDistance(Vector2 p, Vector2 half, float r)
    {
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - r;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float PolygonEdgeDistance(Vector2 p, IReadOnlyList<Vector2> points)
    {
        var best = float.MaxValue;
        for (var i = 0; i < points.Count; i++) best = Math.Min(best, SegmentDistance(p, points[i], points[(i + 1) % points.Count]));
        return best;
    }

    private static bool Inside(Vector2 p, IReadOnlyList<Vector2> points)
    {
        var inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
