using Velqora.Engine.Core;

namespace Velqora.Engine.UI;

/// <summary>Reads the size an element would like on an axis (0 horizontal, 1 vertical).</summary>
public static class LayoutUtility
{
    /// <summary>The element's preferred size: its layout element's, else the largest of its content's, else its current size.</summary>
    public static float Preferred(RectTransform rect, int axis)
    {
        var found = false;
        var best = 0f;
        foreach (var component in rect.GameObject.Components)
        {
            if (component is LayoutElement { Enabled: true } element)
            {
                var v = axis == 0 ? element.PreferredWidth : element.PreferredHeight;
                if (v >= 0f) return v;
            }
            if (component is ILayoutElement layout && component is Behaviour { Enabled: true })
            {
                best = Math.Max(best, axis == 0 ? layout.PreferredWidth : layout.PreferredHeight);
                found = true;
            }
        }
        return found ? best : (axis == 0 ? rect.Size.X : rect.Size.Y);
    }

    /// <summary>Whether a layout group places this child.</summary>
    public static bool TakesPart(Transform child) =>
        child is RectTransform && child.GameObject.ActiveSelf && child.GameObject.GetComponent<LayoutElement>() is not { Enabled: true, IgnoreLayout: true };
}
