using System.Numerics;

namespace Velqora.Engine.Rendering;

/// <summary>Measures text as the back end will draw it; supplied by the host.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of a single line of text.</summary>
    Vector2 Measure(string text, float size, bool bold);

    /// <summary>Distance between the baselines of two lines.</summary>
    float LineHeight(float size, bool bold);
}
