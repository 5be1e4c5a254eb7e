using FontStashSharp;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Velqora.Engine.Desktop;

/// <summary>
/// The regular and bold font chains, rasterised on demand. Sizes are drawn from whole-pixel fonts scaled to the asked
/// size, so tweened sizes do not fill the glyph atlas. It is also the measurer the engine lays text out with.
/// </summary>
internal sealed class FontLibrary : ITextMeasurer
{
    private readonly FontSystem? _regular;
    private readonly FontSystem? _bold;

    public FontLibrary()
    {
        _regular = Load(FontLocator.FindChain(false));
        _bold = Load(FontLocator.FindChain(true)) ?? _regular;
        if (_regular == null) Log.Error("No font could be loaded: text will not be drawn.");
    }

    private static FontSystem? Load(List<string> files)
    {
        if (files.Count == 0) return null;
        var system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 1, KernelHeight = 1 });
        foreach (var file in files)
        {
            try { system.AddFont(File.ReadAllBytes(file)); }
            catch (Exception e) { Log.Error($"The font file {file} cannot be read: {e.Message}"); }
        }
        return system;
    }

    /// <summary>The font to draw a size with, and the scale that takes it to the exact size.</summary>
    public (DynamicSpriteFont? font, float scale) Get(float size, bool bold)
    {
        var system = bold ? _bold : _regular;
        if (system == null || size <= 0.5f) return (null, 1f);
        var whole = MathF.Max(1f, MathF.Round(size));
        return (system.GetFont(whole), size / whole);
    }

    public System.Numerics.Vector2 Measure(string text, float size, bool bold)
    {
        var (font, scale) = Get(size, bold);
        if (font == null) return new System.Numerics.Vector2(0f, size * 1.2f);
        XnaVector2 measured = font.MeasureString(text);
        return new System.Numerics.Vector2(measured.X * scale, font.LineHeight * scale);
    }

    public float LineHeight(float size, bool bold)
    {
        var (font, scale) = Get(size, bold);
        return font == null ? size * 1.2f : font.LineHeight * scale;
    }
}
