using System.Numerics;

namespace Velqora.Engine.Rendering;

/// <summary>A measurer without fonts for the headless host: wide characters count double.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float size, bool bold)
    {
        var width = 0f;
        foreach (var c in text) width += c >= 0x1100 ? size : size * (bold ? 0.6f : 0.55f);
        return new Vector2(width, LineHeight(size, bold));
    }

    public float LineHeight(float size, bool bold) => size * 1.2f;
}
