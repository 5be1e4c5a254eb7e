/*
 * Checks where rectangles end up after anchoring, canvas scaling, nesting and automatic layout.
 * The scaling test steps a frame and compares the emitted draw command, while the others read
 * sizes and positions straight from the rectangles, the last one after calling UpdateLayout
 * itself. Rectangle positions have y running up from the bottom of the screen; draw commands have
 * it running down from the top.
 */
using System.Numerics;
using Velqora.Engine.Hosting;
using Velqora.Engine.UI;

namespace Velqora.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Match 0 scales by width against 750 and match 1 by height against 1334, so a 1500 × 1334
    /// screen gives scale 2 or 1. The rectangle's right edge is 50 units in from the corner and it
    /// is 50 wide, so left = width - 100 * scale and top = 100 * scale: 1500 - 200 = 1300 and 200
    /// in the last case.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 0f, 1f, 650f, 100f)]
    [InlineData(375, 667, 0f, 0.5f, 325f, 50f)]
    [InlineData(1500, 1334, 1f, 1f, 1400f, 100f)]
    [InlineData(1500, 1334, 0f, 2f, 1300f, 200f)]
    public void AnchorsAndScalingPlaceARectangle(int width, int height, float match, float scale, float expectedLeft, float expectedTop)
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(width, height);
        var ui = new UiScene();
        ui.Scaler.MatchWidthOrHeight = match;
        var rect = Ui.CreateObject("corner", ui.Root);
        rect.Place(Vector2.One, Vector2.One, Vector2.One, new Vector2(-50f, -100f), new Vector2(50f, 60f));
        var image = rect.GameObject.AddComponent<Image>();
        var list = host.Step();
        var cmd = UiScene.CommandOf(list, image);
        Assert.Equal(expectedLeft, cmd.Position.X, 0.01f);
        Assert.Equal(expectedTop, cmd.Position.Y, 0.01f);
        Assert.Equal(50f * scale, cmd.Scale.X * cmd.Source.Width, 0.01f);
        // Position is the pivot, here the top right corner, so the width isn't subtracted.
        Assert.Equal(width - 50f * scale, rect.Position.X, 0.01f);
    }

    [Fact]
    public void NestedStretchedRectanglesFollowTheirParentsAndLocalPositionMovesTheAnchoredPosition()
    {
        using var host = new HeadlessHost();
        var ui = new UiScene();
        var panel = Ui.CreateObject("panel", ui.Root);
        panel.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 200f));
        var inner = Ui.CreateObject("inner", panel);
        inner.Stretch();
        inner.OffsetMin = new Vector2(10f, 10f);
        inner.OffsetMax = new Vector2(-10f, -10f);
        var leaf = Ui.CreateObject("leaf", inner);
        leaf.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(5f, 5f), new Vector2(20f, 20f));
        Assert.Equal(new Vector2(380f, 180f), inner.Size);
        // The 15 is the inner inset of 10 plus the leaf's own offset of 5, counted from the
        // panel's lower left corner.
        Assert.Equal(new Vector3(375f - 200f + 15f, 667f - 100f + 15f, 0f), leaf.Position);
        panel.SizeDelta = new Vector2(600f, 200f);
        // No frame is stepped after the resize, so positions must follow at once. The panel grows
        // about its centre, which moves its left edge by 100.
        Assert.Equal(new Vector3(375f - 300f + 15f, 667f - 100f + 15f, 0f), leaf.Position);
        leaf.LocalPosition = leaf.LocalPosition + new Vector3(7f, 0f, 0f);
        Assert.Equal(new Vector2(12f, 5f), leaf.AnchoredPosition);
    }

    [Fact]
    public void LayoutGroupStacksChildrenAndFitterSizesToThem()
    {
        using var host = new HeadlessHost();
        var ui = new UiScene();
        var column = Ui.CreateObject("column", ui.Root);
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10f;
        group.PaddingTop = 5f;
        group.PaddingBottom = 5f;
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = Enumerable.Range(0, 3).Select(i => ui.AddImage("row" + i, Vector2.Zero, new Vector2(100f, 40f), column)).ToList();
        ui.Canvas.UpdateLayout();
        // Padding, three rows and the two gaps between them make 150; there is no gap after the
        // last row.
        Assert.Equal(5f + 3 * 40f + 2 * 10f + 5f, column.Size.Y, 0.01f);
        var tops = rows.Select(r => r.RectTransform.WorldCorners()[1].Y).ToList();
        // Corner 1 is a top corner. Rows go downwards by their height plus the spacing, 40 + 10.
        Assert.Equal(tops[0] - 50f, tops[1], 0.01f);
        Assert.Equal(tops[1] - 50f, tops[2], 0.01f);
    }
}
