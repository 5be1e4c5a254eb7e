using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Velqora.Engine.Core;

namespace Velqora.Engine.Desktop;

/// <summary>
/// The font files, each read and parsed once and shared by every chain that draws with it: each chain's font system
/// keeps its own atlas and glyph renderer but rasterises from the one parsed face. A file that cannot be read or parsed
/// is logged once and not tried again. The file's bytes are let go of once parsed (the rasteriser keeps its own copy).
/// </summary>
internal sealed class FontFaces : IFontLoader
{
    // What a font system is handed in place of the file: it passes it to this loader, which gives back the parsed face.
    private static readonly byte[] FaceToken = { 0 };

    /// <summary>The kernel of every chain's font system and of the faces parsed for them: one pixel, no blur.</summary>
    public const int Kernel = 1;

    private readonly Dictionary<string, IFontSource?> _faces = new();
    private readonly IFontLoader _parser;
    private readonly DeferredLog _log;
    private IFontSource? _handing;

    /// <summary>Faces parsed by <paramref name="parser"/>, the library's own rasteriser by default.</summary>
    public FontFaces(DeferredLog log, IFontLoader? parser = null)
    {
        _log = log;
        _parser = parser ?? new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings { KernelWidth = Kernel, KernelHeight = Kernel });
    }

    /// <summary>Adds the file's face to the font system, parsing it on its first use; false when it cannot be used.</summary>
    public bool AddTo(FontSystem system, string file)
    {
        var face = Face(file);
        if (face == null) return false;
        _handing = face;
        try { system.AddFont(FaceToken); }
        finally { _handing = null; }
        return true;
    }

    /// <summary>The face being added when a font system asks; any other data is parsed as it stands.</summary>
    public IFontSource Load(byte[] data) => _handing != null ? new SharedFace(_handing) : _parser.Load(data);

    private IFontSource? Face(string file)
    {
        if (_faces.TryGetValue(file, out var known)) return known;
        IFontSource? face = null;
        try { face = _parser.Load(File.ReadAllBytes(file)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The font file {file} cannot be read: {e.Message}");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log.Error($"The font file {file} cannot be used: {e.Message}");
        }
        _faces[file] = face;
        return face;
    }
}
