using StbImageSharp;

namespace Velqora.Desktop.Tests;

/// <summary>A decoded screenshot with pixel look-ups.</summary>
public sealed class Png
{
    private readonly ImageResult _image;

    public Png(string path) => _image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);

    public int Width => _image.Width;
    public int Height => _image.Height;

    public (byte r, byte g, byte b) At(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (_image.Data[i], _image.Data[i + 1], _image.Data[i + 2]);
    }

    /// <summary>How many pixels in the rows [top, bottom) are within <paramref name="tolerance"/> of a colour.</summary>
    public int CountNear(int top, int bottom, (byte r, byte g, byte b) color, int tolerance)
    {
        var count = 0;
        for (var y = Math.Max(0, top); y < Math.Min(Height, bottom); y++)
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = At(x, y);
                if (Math.Abs(r - color.r) <= tolerance && Math.Abs(g - color.g) <= tolerance && Math.Abs(b - color.b) <= tolerance) count++;
            }
        return count;
    }

    /// <summary>How many pixels in the rows [top, bottom) have a channel sum above <paramref name="threshold"/>.</summary>
    public int CountBright(int top, int bottom, int threshold)
    {
        var count = 0;
        for (var y = Math.Max(0, top); y < Math.Min(Height, bottom); y++)
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = At(x, y);
                if (r + g + b > threshold) count++;
            }
        return count;
    }
}
