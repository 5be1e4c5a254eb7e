using System.Numerics;
using Velqora.Engine.UI;

namespace Velqora.Menus.StageSelect;

/// <summary>Where a row's stage buttons sit: five to a line, left to right, top to bottom, under the row's header.</summary>
public static class StageButtonGrid
{
    public const int COLUMNS = 5;
    public const float CELL_WIDTH = 116f;
    public const float CELL_HEIGHT = 128f;
    public static readonly Vector2 BUTTON_SIZE = new(104f, 112f);

    public static int Lines(int buttonCount) => Math.Max(1, (buttonCount + COLUMNS - 1) / COLUMNS);

    /// <summary>The local position of button <paramref name="index"/> in a parent whose origin is the top centre of the grid.</summary>
    public static Vector2 PositionOf(int index)
    {
        int line = index / COLUMNS, column = index % COLUMNS;
        return new Vector2((column - (COLUMNS - 1) / 2f) * CELL_WIDTH, -CELL_HEIGHT / 2f - line * CELL_HEIGHT);
    }

    public static void Place(IReadOnlyList<StageSelectButton> buttons)
    {
        for (var i = 0; i < buttons.Count; i++) ((RectTransform)buttons[i].Transform).AnchoredPosition = PositionOf(i);
    }
}
