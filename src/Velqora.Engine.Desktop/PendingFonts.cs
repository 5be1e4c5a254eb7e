using System.Numerics;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.Desktop;

/// <summary>
/// The text measurer of a runtime made while the fonts are still being read: the first measurement waits for them.
/// The game's set-up thus runs beside the font reading rather than after it.
/// </summary>
internal sealed class PendingFonts : ITextMeasurer
{
    private readonly Task<FontLibrary> _reading;
    private FontLibrary? _fonts;

    public PendingFonts(Task<FontLibrary> reading) => _reading = reading;

    private FontLibrary Fonts => _fonts ??= _reading.GetAwaiter().GetResult();

    public Vector2 Measure(string text, float size, bool bold) => Fonts.Measure(text, size, bold);

    public float LineHeight(float size, bool bold) => Fonts.LineHeight(size, bold);
}
