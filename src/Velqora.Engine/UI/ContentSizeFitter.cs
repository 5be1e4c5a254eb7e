using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Engine.UI;

/// <summary>How a content size fitter sizes an axis.</summary>
public enum FitMode
{
    /// <summary>The axis is left as it is.</summary>
    Unconstrained,

    /// <summary>The axis takes the content's preferred size (a label's text, a layout group's children).</summary>
    PreferredSize,
}

/// <summary>Sizes its object's rectangle to the preferred size of its content, per axis, in the canvas's layout pass.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    /// <summary>How the width is set.</summary>
    public FitMode HorizontalFit { get; set; }

    /// <summary>How the height is set.</summary>
    public FitMode VerticalFit { get; set; }

    /// <summary>Applies the fit now.</summary>
    public void Fit()
    {
        if (Transform is not RectTransform rect) return;
        var size = rect.Size;
        var target = new Vector2(
            HorizontalFit == FitMode.PreferredSize ? LayoutUtility.Preferred(rect, 0) : size.X,
            VerticalFit == FitMode.PreferredSize ? LayoutUtility.Preferred(rect, 1) : size.Y);
        if (Vector2.DistanceSquared(target, size) > 1e-6f) rect.SetSize(target);
    }
}
