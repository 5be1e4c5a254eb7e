using FontStashSharp;

namespace Velqora.Engine.Desktop;

/// <summary>
/// One face chain (regular or bold) in fallback order. The first face is read when the chain is made; the others
/// (the Korean and Japanese faces) when <see cref="ReadLaterFaces"/> is called, in their places of the chain.
/// </summary>
internal sealed class FontChain
{
    private readonly List<(string family, string file)> _later;
    private readonly FontFaces _faces;
    private FontSystem? _system;

    private readonly GlyphRenderer? _glyphRenderer;

    /// <summary>A chain of the faces in order; <paramref name="glyphRenderer"/> (when given) turns each glyph's coverage into its pixels.</summary>
    public FontChain(List<(string family, string file)> chain, FontFaces faces, GlyphRenderer? glyphRenderer = null)
    {
        _faces = faces;
        _glyphRenderer = glyphRenderer;
        _later = chain.Skip(1).ToList();
        if (chain.Count > 0) Add(chain[0].file);
        AllRead = _later.Count == 0;
        // Without its first face the chain cannot draw even Latin text: the others stand in at once.
        if (_system == null) ReadLaterFaces();
    }

    /// <summary>The faces read so far; null while none could be read.</summary>
    public FontSystem? System => _system;

    public bool HasFaces => _system != null;

    /// <summary>True once every face of the chain has been read (or tried).</summary>
    public bool AllRead { get; private set; }

    public void ReadLaterFaces()
    {
        if (AllRead) return;
        AllRead = true;
        foreach (var (_, file) in _later) Add(file);
    }

    private const int AtlasSize = 512;

    private void Add(string file)
    {
        // Glyph atlases of 512 × 512 (1 MB each, another one made when one is full) rather than the library's 4 MB ones.
        var system = _system ?? new FontSystem(Settings());
        if (_faces.AddTo(system, file)) _system = system;
    }

    // The faces come from the shared set; the library's own glyph renderer stays unless the chain brings one.
    private FontSystemSettings Settings()
    {
        var settings = new FontSystemSettings
        {
            FontResolutionFactor = 1f, KernelWidth = FontFaces.Kernel, KernelHeight = FontFaces.Kernel, TextureWidth = AtlasSize, TextureHeight = AtlasSize,
        };
        settings.FontLoader = _faces;
        if (_glyphRenderer != null) settings.GlyphRenderer = _glyphRenderer;
        return settings;
    }

    /// <summary>
    /// Whether a text is Japanese: it holds kana, CJK ideographs or full-width forms and no Hangul (a Korean text that
    /// quotes Hanja still has its Hangul). Such a text is drawn from the Japanese face first, so that one word does not
    /// mix the Korean face's kana and kanji with the Japanese face's.
    /// </summary>
    public static bool IsJapanese(string text)
    {
        var cjk = false;
        foreach (var c in text)
        {
            if (c < '\u1100') continue;
            if (IsHangul(c)) return false;
            cjk |= IsKanaKanjiOrFullWidth(c);
        }
        return cjk;
    }

    /// <summary>Whether the text holds Hangul.</summary>
    public static bool IsKorean(string text)
    {
        foreach (var c in text)
            if (IsHangul(c)) return true;
        return false;
    }

    private static bool IsHangul(char c) =>
        (c >= '\u1100' && c <= '\u11FF') || (c >= '\u3130' && c <= '\u318F') || (c >= '\uA960' && c <= '\uA97F') || (c >= '\uAC00' && c <= '\uD7FF');

    /// <summary>Kana, CJK ideographs and their radicals and punctuation, compatibility ideographs and forms, full-width forms.</summary>
    private static bool IsKanaKanjiOrFullWidth(char c) =>
        (c >= '\u2E80' && c <= '\u9FFF') || (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFE30' && c <= '\uFE4F') || (c >= '\uFF00' && c <= '\uFFEF');

    /// <summary>Whether the text holds a character of the scripts the later faces draw (Hangul, kana, CJK ideographs, full-width forms).</summary>
    public static bool NeedsLaterFaces(string text)
    {
        foreach (var c in text)
            if (c >= '\u1100' && (IsHangul(c) || IsKanaKanjiOrFullWidth(c))) return true;
        return false;
    }
}
