namespace Velqora.Engine.Rendering;

/// <summary>
/// An image in memory as premultiplied RGBA bytes, top row first. The back end uploads it on first draw and again
/// whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[] premultipliedRgba, string name = "")
    {
        CheckSize(premultipliedRgba, width, height);
        Width = width;
        Height = height;
        _pixels = premultipliedRgba;
        Name = name;
    }

    private Texture(int width, int height, Func<byte[]> paint, string name)
    {
        Width = width;
        Height = height;
        _paint = paint;
        Name = name;
    }

    /// <summary>
    /// A texture painted when its pixels are first asked for (often never, for a picture that is replaced before it is
    /// drawn); once its copy is on the GPU the back end may give the pixels up, and they are painted again if needed,
    /// so its pixels are never changed in place.
    /// </summary>
    public static Texture Painted(int width, int height, Func<byte[]> paint, string name = "") => new(width, height, paint, name);

    private byte[]? _pixels;
    private readonly Func<byte[]>? _paint;

    private static void CheckSize(byte[] pixels, int width, int height)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer size does not match the texture size.");
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Premultiplied RGBA, 4 bytes a pixel, rows top to bottom.</summary>
    public byte[] Pixels => _pixels ??= PaintPixels();

    /// <summary>Whether the pixels can be painted again, so that they need not be kept once uploaded.</summary>
    public bool Repaintable => _paint != null;

    /// <summary>Gives up the pixels of a texture that can paint them again (the back end calls it once it has its copy).</summary>
    internal void DropPixels()
    {
        if (_paint != null) _pixels = null;
    }

    private byte[] PaintPixels()
    {
        var pixels = _paint!();
        CheckSize(pixels, Width, Height);
        return pixels;
    }

    /// <summary>A name for logs.</summary>
    public string Name { get; }

    /// <summary>Raised by <see cref="MarkChanged"/> so the back end uploads the pixels again.</summary>
    public int Version { get; private set; }

    /// <summary>Repeats past its edges when sampled outside [0, 1] (texture scrolling).</summary>
    public bool Repeat { get; set; }

    /// <summary>The back end's uploaded copy (owned by the back end).</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>The version the back end's copy was made from.</summary>
    internal int BackendVersion { get; set; } = -1;

    /// <summary>The back end's frame count when the texture was last drawn (its copy is released after a while unused).</summary>
    internal int BackendLastUse { get; set; }

    /// <summary>The version the back end failed to make a copy of (it is not tried again until the pixels change).</summary>
    internal int BackendFailedVersion { get; set; } = -1;

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    /// <summary>A solid 1×1 white texture (for plain rectangles).</summary>
    public static Texture WhitePixel() => new(1, 1, new byte[] { 255, 255, 255, 255 }, "white");

    /// <summary>Decodes a PNG (or other common image) file into a texture with premultiplied alpha.</summary>
    public static Texture FromImageBytes(byte[] bytes, string name)
    {
        var image = StbImageSharp.ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        var pixels = image.Data;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            if (a == 255) continue;
            pixels[i] = (byte)(pixels[i] * a / 255);
            pixels[i + 1] = (byte)(pixels[i + 1] * a / 255);
            pixels[i + 2] = (byte)(pixels[i + 2] * a / 255);
        }
        return new Texture(image.Width, image.Height, pixels, name);
    }
}
