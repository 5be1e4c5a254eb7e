using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Engine.UI;

/// <summary>
/// Places the active children of its object in rows of <see cref="Columns"/> cells of one size, from the top-left
/// inside the padding, with spacing between cells. Runs in the canvas's layout pass each frame.
/// </summary>
public sealed class GridLayoutGroup : Behaviour
{
    /// <summary>Space inside the left and top edges.</summary>
    public Vector2 Padding { get; set; }

    /// <summary>The size every child is given.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Space between neighbouring cells, across and down.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Cells in a row (at least 1).</summary>
    public int Columns { get; set; } = 1;

    /// <summary>Sizes and places the children.</summary>
    public void Arrange()
    {
        var index = 0;
        var topLeft = new Vector2(0f, 1f);
        foreach (var child in Transform.Children)
        {
            if (!LayoutUtility.TakesPart(child)) continue;
            var rect = (RectTransform)child;
            int column = index % Math.Max(1, Columns), row = index / Math.Max(1, Columns);
            var corner = Padding + new Vector2(column * (CellSize.X + Spacing.X), row * (CellSize.Y + Spacing.Y));
            var position = new Vector2(corner.X + rect.Pivot.X * CellSize.X, -(corner.Y + (1f - rect.Pivot.Y) * CellSize.Y));
            if (rect.AnchorMin != topLeft || rect.AnchorMax != topLeft || rect.AnchoredPosition != position || rect.SizeDelta != CellSize)
                rect.Place(topLeft, topLeft, rect.Pivot, position, CellSize);
            index++;
        }
    }
}
