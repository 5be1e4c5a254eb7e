using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.UI;

/// <summary>
/// Scales a screen-space canvas so its reference resolution (750 × 1334) fits the screen: the factor blends, on a
/// logarithmic scale, the width ratio (match 0) and the height ratio (match 1).
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>The canvas size the layout is designed for.</summary>
    public System.Numerics.Vector2 ReferenceResolution { get; set; } = new(Screen.ReferenceWidth, Screen.ReferenceHeight);

    /// <summary>0 follows the width, 1 the height, values between blend.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor from canvas pixels to screen pixels for a screen of the given size.</summary>
    public float ScaleFactorFor(float screenWidth, float screenHeight)
    {
        var w = MathF.Log2(screenWidth / ReferenceResolution.X);
        var h = MathF.Log2(screenHeight / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, w + (h - w) * match);
    }
}
