using Velqora.Engine.Rendering;

namespace Velqora.Tests.Presentation;

/// <summary>How well a text or a picture stands out from what it is drawn on.</summary>
public static class ColorContrast
{
    /// <summary>The contrast ratio of two colours by their relative luminance (1 for the same colour, 21 for black on white).</summary>
    public static float Ratio(Color a, Color b)
    {
        static float Channel(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        var (light, dark) = (MathF.Max(Luminance(a), Luminance(b)), MathF.Min(Luminance(a), Luminance(b)));
        return (light + 0.05f) / (dark + 0.05f);
    }
}
