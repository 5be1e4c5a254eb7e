using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.Tests.Rendering;

public class ScatterRendererTests
{
    /// <summary>A 2 × 2 unit frame with points at its centre and near its top edge, seen by a 750 × 1334 screen.</summary>
    private static ScatterRenderer Field(HeadlessHost host)
    {
        host.SetScreenSize(750, 1334);
        new GameObject("Cam") { Tag = Camera.MainTag }.AddComponent<Camera>();
        var scatter = new GameObject("Stars").AddComponent<ScatterRenderer>();
        scatter.Sprite = new TexturePainter(10, 10).FillCircle(5, 5, 4, Color.White).ToSprite("dot");
        scatter.FrameSize = new Vector2(2f, 2f);
        scatter.Points = new List<ScatterPoint> { new(Vector2.Zero, 1f, 1f), new(new Vector2(0f, 0.9f), 2f, 0.5f) };
        return scatter;
    }

    private static float WorldY(DrawCommand c) => (667f - c.Position.Y) / 100f;

    [Theory]
    [InlineData(0f, 0f, 0.9f)]
    [InlineData(0.25f, -0.5f, 0.4f)]
    // Scrolled past the frame's bottom edge, the centre point comes back in near the top.
    [InlineData(0.6f, 0.8f, -0.3f)]
    [InlineData(1f, 0f, 0.9f)]
    public void PointsScrollDownWithTheOffsetAndWrapAroundTheFrame(float offset, float centreY, float topY)
    {
        using var host = new HeadlessHost();
        var scatter = Field(host);
        scatter.TextureOffset = new Vector2(0f, offset);
        var list = host.Step();

        Assert.Equal(2, list.Count);
        Assert.Equal(centreY, WorldY(list[0]), 3);
        Assert.Equal(topY, WorldY(list[1]), 3);
        Assert.Equal(2f * list[0].Scale.X, list[1].Scale.X, 4);
        Assert.Equal(0.5f, list[1].Color.A, 4);
    }

    [Fact]
    public void APointTouchingAHiddenAreaIsLeftOut()
    {
        using var host = new HeadlessHost();
        var scatter = Field(host);
        // The dot is 0.1 units wide: the centre point's edge reaches 0.05 below its centre.
        scatter.HiddenAreas = new List<Rect> { new(-1f, -1f, 2f, 0.96f) };
        Assert.Equal(1, host.Step().Count);
        scatter.HiddenAreas = new List<Rect> { new(-1f, -1f, 2f, 0.9f) };
        Assert.Equal(2, host.Step().Count);
    }
}
