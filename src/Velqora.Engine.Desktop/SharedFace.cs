using FontStashSharp.Interfaces;

namespace Velqora.Engine.Desktop;

/// <summary>A parsed face as one font system of several sees it: disposing that system leaves the face to the others.</summary>
internal sealed class SharedFace : IFontSource
{
    public SharedFace(IFontSource face) => Face = face;

    /// <summary>The face shared by every font system that holds it.</summary>
    public IFontSource Face { get; }

    public int? GetGlyphId(int codepoint) => Face.GetGlyphId(codepoint);

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
        Face.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
        Face.GetGlyphMetrics(glyphId, fontSize, out advance, out x0, out y0, out x1, out y1);

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) => Face.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize);

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
        Face.RasterizeGlyphBitmap(glyphId, fontSize, buffer, startIndex, outWidth, outHeight, outStride);

    public void Dispose() { }
}
