using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Engine.UI;

/// <summary>
/// Places the active children of its object in a row or a column, from the top-left inside the padding, with spacing
/// between them and the block aligned by <see cref="ChildAlignment"/>. With child control it sizes them to their
/// preferred size (or, with force expand, shares out the free space). Runs in the canvas's layout pass each frame.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    /// <summary>Space inside the left edge.</summary>
    public float PaddingLeft { get; set; }

    /// <summary>Space inside the right edge.</summary>
    public float PaddingRight { get; set; }

    /// <summary>Space inside the top edge.</summary>
    public float PaddingTop { get; set; }

    /// <summary>Space inside the bottom edge.</summary>
    public float PaddingBottom { get; set; }

    /// <summary>Space between neighbours.</summary>
    public float Spacing { get; set; }

    /// <summary>Where the children sit as a block.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Sets the children's widths.</summary>
    public bool ChildControlWidth { get; set; }

    /// <summary>Sets the children's heights.</summary>
    public bool ChildControlHeight { get; set; }

    /// <summary>With control of width: children share the free width (row) or take the whole width (column).</summary>
    public bool ChildForceExpandWidth { get; set; }

    /// <summary>With control of height: children share the free height (column) or take the whole height (row).</summary>
    public bool ChildForceExpandHeight { get; set; }

    /// <summary>The axis the children follow one another on: 0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    /// <inheritdoc />
    public float PreferredWidth => PreferredOn(0);

    /// <inheritdoc />
    public float PreferredHeight => PreferredOn(1);

    private RectTransform Rect => (RectTransform)Transform;

    private float PaddingOn(int axis) => axis == 0 ? PaddingLeft + PaddingRight : PaddingTop + PaddingBottom;

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private List<RectTransform> Children()
    {
        var list = new List<RectTransform>();
        foreach (var child in Transform.Children)
            if (LayoutUtility.TakesPart(child)) list.Add((RectTransform)child);
        return list;
    }

    private float ChildSize(RectTransform child, int axis) =>
        Controls(axis) ? LayoutUtility.Preferred(child, axis) : (axis == 0 ? child.Size.X : child.Size.Y);

    private float PreferredOn(int axis)
    {
        var children = Children();
        var total = 0f;
        foreach (var child in children)
            total = axis == MainAxis ? total + ChildSize(child, axis) : Math.Max(total, ChildSize(child, axis));
        if (axis == MainAxis && children.Count > 1) total += Spacing * (children.Count - 1);
        return total + PaddingOn(axis);
    }

    /// <summary>Sizes and places the children for the group's current rectangle.</summary>
    public void Arrange()
    {
        if (Transform is not RectTransform) return;
        var children = Children();
        if (children.Count == 0) return;
        var size = Rect.Size;
        var main = MainAxis;
        var cross = 1 - main;
        var mainSizes = children.Select(c => ChildSize(c, main)).ToArray();
        var available = Get(size, main) - PaddingOn(main);
        var used = mainSizes.Sum() + Spacing * (children.Count - 1);
        if (Controls(main) && Expands(main) && available > used)
            for (var i = 0; i < mainSizes.Length; i++) mainSizes[i] += (available - used) / children.Count;
        used = mainSizes.Sum() + Spacing * (children.Count - 1);
        var cursor = StartOffset(main) + Align(main) * (available - used);
        for (var i = 0; i < children.Count; i++)
        {
            var crossSize = Controls(cross) && Expands(cross) ? Get(size, cross) - PaddingOn(cross) : ChildSize(children[i], cross);
            var crossPos = StartOffset(cross) + Align(cross) * (Get(size, cross) - PaddingOn(cross) - crossSize);
            Place(children[i], main, cursor, mainSizes[i], crossPos, crossSize);
            cursor += mainSizes[i] + Spacing;
        }
    }

    private float StartOffset(int axis) => axis == 0 ? PaddingLeft : PaddingTop;

    /// <summary>0, 0.5 or 1: where the block sits on an axis (left/top to right/bottom).</summary>
    private float Align(int axis) => axis == 0 ? (int)ChildAlignment % 3 / 2f : (int)ChildAlignment / 3 / 2f;

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Place(RectTransform child, int main, float mainPos, float mainSize, float crossPos, float crossSize)
    {
        var x = main == 0 ? mainPos : crossPos;
        var y = main == 0 ? crossPos : mainPos;
        var w = main == 0 ? mainSize : crossSize;
        var h = main == 0 ? crossSize : mainSize;
        var topLeft = new Vector2(0f, 1f);
        var pivot = child.Pivot;
        var position = new Vector2(x + pivot.X * w, -(y + (1f - pivot.Y) * h));
        var sizeDelta = new Vector2(w, h);
        if (child.AnchorMin == topLeft && child.AnchorMax == topLeft && child.AnchoredPosition == position && child.SizeDelta == sizeDelta) return;
        child.Place(topLeft, topLeft, pivot, position, sizeDelta);
    }
}
