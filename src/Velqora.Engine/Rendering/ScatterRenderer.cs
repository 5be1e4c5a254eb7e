using System.Numerics;

namespace Velqora.Engine.Rendering;

/// <summary>
/// Draws its sprite at many points of a repeating frame centred on its object (a field of stars): the frame scrolls
/// by <see cref="SpriteRenderer.TextureOffset"/> as a repeating texture of the frame's size would, and points that
/// touch one of the <see cref="HiddenAreas"/> are left out. Each point is one small quad, so a sparse field costs little to fill.
/// </summary>
public class ScatterRenderer : SpriteRenderer
{
    /// <summary>The points in world units from the frame's centre, each with its scale and alpha.</summary>
    public List<ScatterPoint> Points { get; set; } = new();

    /// <summary>The size of the repeating frame in world units.</summary>
    public Vector2 FrameSize { get; set; } = Vector2.One;

    /// <summary>World rectangles in which no point is drawn (something opaque stands there).</summary>
    public List<Rect> HiddenAreas { get; set; } = new();

    /// <inheritdoc />
    public override void Emit(DrawContext context)
    {
        if (Sprite == null || context.Camera == null || Color.A <= 0f) return;
        var centre = Transform.Position2D;
        var scale = Transform.LossyScale;
        var shift = new Vector2(-TextureOffset.X * FrameSize.X, -TextureOffset.Y * FrameSize.Y);
        var reach = Sprite.WorldSize * 0.5f * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        foreach (var point in Points)
        {
            var at = centre + new Vector2(Wrap(point.Position.X + shift.X, FrameSize.X), Wrap(point.Position.Y + shift.Y, FrameSize.Y));
            var half = reach * point.Scale;
            if (Hidden(new Rect(at.X - half.X, at.Y - half.Y, 2f * half.X, 2f * half.Y))) continue;
            context.Add(Quad(context, at, scale * point.Scale, Sprite.Region, Color.WithAlpha(Color.A * point.Alpha)));
        }
    }

    private bool Hidden(Rect bounds)
    {
        foreach (var area in HiddenAreas)
            if (area.Overlaps(bounds)) return true;
        return false;
    }

    /// <summary>The value moved into [-size/2, size/2) by whole sizes.</summary>
    private static float Wrap(float value, float size)
    {
        if (size <= 0f) return value;
        var t = (value + size / 2f) % size;
        return (t < 0f ? t + size : t) - size / 2f;
    }
}

/// <summary>One point of a <see cref="ScatterRenderer"/>: where, how large and how bright.</summary>
public readonly record struct ScatterPoint(Vector2 Position, float Scale, float Alpha);
