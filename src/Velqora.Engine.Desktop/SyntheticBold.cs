using FontStashSharp;

namespace Velqora.Engine.Desktop;

/// <summary>
/// Draws a regular face's glyphs bold: each glyph's coverage is widened by one pixel to the right and downwards
/// before it becomes the atlas's white pixels. Glyph bitmaps carry a margin of empty pixels, so nothing is cut off.
/// </summary>
internal static class SyntheticBold
{
    public static void Render(byte[] input, byte[] output, GlyphRenderOptions options)
    {
        var width = options.Size.X;
        var height = options.Size.Y;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = y * width + x;
                int coverage = input[i];
                if (x > 0) coverage = Math.Max(coverage, input[i - 1]);
                if (y > 0) coverage = Math.Max(coverage, Math.Max(input[i - width], x > 0 ? input[i - width - 1] : (byte)0));
                var alpha = (byte)coverage;
                var rgb = options.PremultiplyAlpha ? alpha : (byte)255;
                output[i * 4] = rgb;
                output[i * 4 + 1] = rgb;
                output[i * 4 + 2] = rgb;
                output[i * 4 + 3] = alpha;
            }
        }
    }
}
