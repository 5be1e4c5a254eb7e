using FontStashSharp;
using FontStashSharp.Interfaces;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Velqora.Engine.Desktop;

/// <summary>
/// The regular and bold font chains, rasterised on demand. Sizes are drawn from whole-pixel fonts scaled to the asked
/// size, so tweened sizes do not fill the glyph atlas. It is also the measurer the engine lays text out with. The
/// Latin face is read at once; the Korean and Japanese faces are read when a text first holds their scripts. Japanese
/// text has chains of its own with the Japanese face first; its bold is that chain drawn with a synthetic bold, since
/// the Japanese face has no bold of its own, and so is Korean bold on a machine without the Korean bold face. Every
/// face file is parsed once and shared by the chains. A text the fonts cannot lay out is logged once and drawn as nothing.
/// </summary>
internal sealed class FontLibrary : ITextMeasurer
{
    private readonly FontChain _regular;
    private readonly FontChain _bold;
    private readonly FontChain _japanese;
    private readonly FontChain _japaneseBold;
    private readonly FontChain? _koreanBold;
    private readonly FontChain[] _chains;
    private readonly DeferredLog _log = new();
    private bool _textErrorLogged;

    /// <summary>Finds and reads the fonts; any thread (what goes wrong waits for <see cref="LogProblems"/>).</summary>
    public FontLibrary() : this(null, null) { }

    /// <summary>The fonts of a fontconfig list (this machine's when null), each face parsed by <paramref name="parser"/> (the library's own when null).</summary>
    internal FontLibrary(IReadOnlyList<FontEntry>? fonts, IFontLoader? parser)
    {
        fonts ??= FontLocator.ListFonts(_log);
        var faces = new FontFaces(_log, parser);
        var regular = FontLocator.FindChain(false, fonts, _log);
        _regular = new FontChain(regular, faces);
        _bold = new FontChain(FontLocator.FindChain(true, fonts, _log), faces);
        var japanese = FontLocator.FindChain(false, fonts, _log, true);
        _japanese = new FontChain(japanese, faces);
        _japaneseBold = new FontChain(japanese, faces, SyntheticBold.Render);
        // Where the Korean face has no bold of its own, Korean bold is drawn like Japanese bold: regular faces made bold.
        if (FontLocator.LacksBold(fonts, FontLocator.KoreanFamily)) _koreanBold = new FontChain(regular, faces, SyntheticBold.Render);
        _chains = new[] { _regular, _bold, _japanese, _japaneseBold, _koreanBold }.OfType<FontChain>().ToArray();
        if (!_regular.HasFaces) _log.Error("No font could be loaded: text will not be drawn.");
    }

    /// <summary>Logs what went wrong while the fonts were read; main thread, once the runtime exists.</summary>
    public void LogProblems() => _log.Flush();

    /// <summary>Reads the faces that the text's scripts need, before any of its glyphs is looked up.</summary>
    public void Prepare(string text)
    {
        if (_regular.AllRead || !FontChain.NeedsLaterFaces(text)) return;
        foreach (var chain in _chains) chain.ReadLaterFaces();
    }

    /// <summary>The font to draw a text in a size with, and the scale that takes it to the exact size.</summary>
    public (DynamicSpriteFont? font, float scale) Get(string text, float size, bool bold)
    {
        if (FontChain.IsJapanese(text)) return Get(bold ? _japaneseBold : _japanese, size);
        if (bold && _koreanBold != null && FontChain.IsKorean(text)) return Get(_koreanBold, size);
        return Get(size, bold);
    }

    /// <summary>The font of the Latin and Korean chains for a size, and the scale that takes it to the exact size.</summary>
    public (DynamicSpriteFont? font, float scale) Get(float size, bool bold) => Get(bold && _bold.HasFaces ? _bold : _regular, size);

    private static (DynamicSpriteFont? font, float scale) Get(FontChain chain, float size)
    {
        var system = chain.System;
        if (system == null || size <= 0.5f) return (null, 1f);
        var whole = MathF.Max(1f, MathF.Round(size));
        return (system.GetFont(whole), size / whole);
    }

    public System.Numerics.Vector2 Measure(string text, float size, bool bold)
    {
        Prepare(text);
        var (font, scale) = Get(text, size, bold);
        if (font == null) return new System.Numerics.Vector2(0f, size * 1.2f);
        try
        {
            XnaVector2 measured = font.MeasureString(text);
            return new System.Numerics.Vector2(measured.X * scale, font.LineHeight * scale);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            TextFailed(e);
            return new System.Numerics.Vector2(0f, size * 1.2f);
        }
    }

    public float LineHeight(float size, bool bold)
    {
        var (font, scale) = Get(size, bold);
        return font == null ? size * 1.2f : font.LineHeight * scale;
    }

    /// <summary>Logs, once, that the fonts failed on a text (a broken font file); such texts are then not drawn.</summary>
    public void TextFailed(Exception e)
    {
        if (_textErrorLogged) return;
        _textErrorLogged = true;
        Log.Error($"A text could not be laid out with the fonts and is not drawn: {e.Message}");
    }
}
