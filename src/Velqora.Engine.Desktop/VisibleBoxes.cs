using Velqora.Engine.Rendering;
using EngineTexture = Velqora.Engine.Rendering.Texture;

namespace Velqora.Engine.Desktop;

/// <summary>
/// The box of each texture's pixels that are not fully transparent, with a texel to spare, found when its GPU copy is
/// made. A blended quad is drawn from that part of its source only: the pixels left are the same (what is cut away
/// blends to nothing, and filtering near the cut reads only the spare transparent texels), while a software renderer
/// shades far fewer of them for pictures with wide clear borders (faces' eyes over their bodies).
/// </summary>
internal sealed class VisibleBoxes
{
    private readonly Dictionary<EngineTexture, (int version, RectInt box)> _boxes = new();

    /// <summary>Finds the texture's box from its pixels (call while they are at hand, when the GPU copy is made).</summary>
    public void Measure(EngineTexture texture)
    {
        if (texture.Repeat) return;
        _boxes[texture] = (texture.Version, Find(texture.Pixels, texture.Width, texture.Height));
    }

    public void Forget(EngineTexture texture) => _boxes.Remove(texture);

    /// <summary>
    /// The part of a blended, upright-or-turned, positively scaled quad's source worth drawing, and the origin that keeps
    /// it in place; false when the whole source is to be drawn (or the texture's box is not known).
    /// </summary>
    public bool TryCut(in DrawCommand c, out RectInt source, out System.Numerics.Vector2 origin)
    {
        source = c.Source;
        origin = c.Origin;
        if (c.Opaque || c.Texture == null || c.Texture.Repeat || c.Scale.X <= 0f || c.Scale.Y <= 0f) return false;
        if (!_boxes.TryGetValue(c.Texture, out var known) || known.version != c.Texture.Version) return false;
        var cut = c.Source.Intersect(known.box);
        // None of the source is visible: an empty cut at its corner.
        if (cut.Width == 0 || cut.Height == 0) cut = new RectInt(c.Source.X, c.Source.Y, 0, 0);
        if (cut == c.Source) return false;
        var offsetX = c.FlipX ? c.Source.X + c.Source.Width - (cut.X + cut.Width) : cut.X - c.Source.X;
        var offsetY = c.FlipY ? c.Source.Y + c.Source.Height - (cut.Y + cut.Height) : cut.Y - c.Source.Y;
        source = cut;
        origin = c.Origin - new System.Numerics.Vector2(offsetX, offsetY);
        return true;
    }

    /// <summary>The box of the pixels with any alpha, one texel wider on each side inside the texture; empty when none.</summary>
    public static RectInt Find(byte[] pixels, int width, int height)
    {
        int left = width, right = -1, top = -1, bottom = -1;
        for (var y = 0; y < height; y++)
        {
            var row = y * width * 4;
            var first = -1;
            for (var x = 0; x < width; x++)
                if (pixels[row + x * 4 + 3] != 0) { first = x; break; }
            if (first < 0) continue;
            var last = first;
            for (var x = width - 1; x > first; x--)
                if (pixels[row + x * 4 + 3] != 0) { last = x; break; }
            if (top < 0) top = y;
            bottom = y;
            left = Math.Min(left, first);
            right = Math.Max(right, last);
        }
        if (top < 0) return new RectInt(0, 0, 0, 0);
        left = Math.Max(0, left - 1);
        top = Math.Max(0, top - 1);
        right = Math.Min(width - 1, right + 1);
        bottom = Math.Min(height - 1, bottom + 1);
        return new RectInt(left, top, right - left + 1, bottom - top + 1);
    }
}
