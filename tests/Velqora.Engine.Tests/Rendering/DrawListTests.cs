/*
 * Covers the path from renderers to pixels: which draw commands a frame yields, their order and
 * screen placement, and how TexturePainter fills the textures they use. Most tests build a small
 * scene with Add and MainCamera, and host.Step returns the sorted DrawList of that frame. Source0
 * on a command leads back to the renderer that emitted it. The painting tests read premultiplied
 * RGBA bytes, four per pixel, and several compare painting at once with painting on first use.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.Tests.Rendering;

public class DrawListTests
{
    private static Sprite Square() => new TexturePainter(10, 10).FillRoundedRect(0, 0, 10, 10, 2, Color.White).ToSprite("sq");

    /// <summary>
    /// The sprite and its sorting are set after the component exists, so creation order depends
    /// only on the order of the Add calls.
    /// </summary>
    private static SpriteRenderer Add(string name, string layer, int order, Vector3 position = default)
    {
        var obj = new GameObject(name);
        obj.Transform.LocalPosition = position;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Square();
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    private static void MainCamera() => new GameObject("Cam") { Tag = Camera.MainTag }.AddComponent<Camera>();

    [Fact]
    public void CommandsSortByLayerThenOrderThenCreation()
    {
        using var host = new HeadlessHost();
        MainCamera();
        var popup = Add("popup", "Popup", 0);
        var fieldHigh = Add("fieldHigh", "PlayFieldObject", 5);
        var fieldLowFirst = Add("fieldLowFirst", "PlayFieldObject", 1);
        var fieldLowSecond = Add("fieldLowSecond", "playfieldobject", 1);
        var background = Add("bg", "Background", 100);
        var list = host.Step();
        var order = list.Items.ToArray().Select(c => c.Source0).ToArray();
        // Background comes first despite its order of 100, and popup last although it was made
        // first: the layer outweighs both. The lower-case layer name lands in the same layer, and
        // the two with order 1 keep their creation order.
        Assert.Equal(new object[] { background, fieldLowFirst, fieldLowSecond, fieldHigh, popup }, order);
    }

    [Fact]
    public void FramesWhoseGroupsGrowShrinkComeAndGoStaySortedByLayerOrderAndEmission()
    {
        // The list lays each frame out by the last one's group sizes; every kind of change between frames must still
        // give the stable sort of what was emitted.
        var random = new Random(7);
        // One list serves all the frames, since the layout carried over from the previous frame is
        // what the test puts under strain.
        var list = new DrawList();
        var emitted = new List<(int Layer, int Order, int Id)>();
        for (var frame = 0; frame < 300; frame++)
        {
            // Every third frame repeats the last one (nothing moves then); every fiftieth is empty.
            if (frame % 3 != 0)
            {
                var orders = random.Next(1, 6);
                var count = frame % 50 == 0 ? 0 : random.Next(1, 60);
                emitted = Enumerable.Range(0, count).Select(i => (random.Next(0, 2), random.Next(-orders, orders), i)).ToList();
            }
            list.Clear();
            foreach (var (layer, order, id) in emitted) list.Add(new DrawCommand { Layer = layer, Order = order, Source0 = id });
            list.Sort();
            // LINQ's OrderBy and ThenBy are stable, so commands with equal layer and order keep
            // their emission order; Sort has to match that.
            var expected = emitted.OrderBy(e => e.Layer).ThenBy(e => e.Order).Select(e => (object)e.Id);
            Assert.Equal(expected, list.Items.ToArray().Select(c => c.Source0!));
            // The sequence numbers must be exactly 0 to count − 1, each once: no command lost,
            // doubled or left over from a longer frame.
            Assert.Equal(Enumerable.Range(0, emitted.Count), list.Items.ToArray().Select(c => c.Sequence).Order());
        }
    }

    [Fact]
    public void ASpriteDrawnWhereATextOrAClippedSpriteWasLastFrameKeepsNoneOfTheirFields()
    {
        using var host = new HeadlessHost();
        MainCamera();
        var text = new GameObject("T").AddComponent<TextRenderer>();
        text.Text = "12";
        text.Bold = true;
        var masked = Add("masked", "Default", 0);
        masked.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        new GameObject("M").AddComponent<SpriteMask>();
        // Fills the list's slots with a bold text and a clipped sprite, whose fields the next
        // frame's plain sprites could inherit.
        host.Step();
        text.Enabled = false;
        masked.Enabled = false;
        var plain = Add("plain", "Default", 0);
        var second = Add("second", "Default", 0);
        var list = host.Step();
        foreach (var c in list.Items.ToArray())
        {
            Assert.True(c.Source0 == plain || c.Source0 == second);
            // Compares every field that a text or a mask would have set with its default.
            Assert.Equal((DrawKind.Quad, (string?)null, 0f, false, false, default(Rect)), (c.Kind, c.Text, c.FontSize, c.Bold, c.HasClip, c.Clip));
        }
        // The loop above would also pass on an empty list, so the count is checked as well.
        Assert.Equal(2, list.Count);
    }

    [Theory]
    [InlineData(750, 1334)]
    [InlineData(375, 667)]
    public void TheMainCameraMapsWorldUnitsToTheScreen(int width, int height)
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(width, height);
        MainCamera();
        Add("s", "Default", 0, new Vector3(1f, 2f, 0f));
        var c = host.Step()[0];
        // The screen's height spans 13.34 world units. A height of 1334 gives 100 pixels per unit
        // and puts the sprite at (475, 467); 667 gives 50 and (237.5, 233.5).
        var ppu = height / 13.34f;
        Assert.Equal(width / 2f + ppu, c.Position.X, 2);
        // World Y points up and screen Y down, hence the subtraction.
        Assert.Equal(height / 2f - 2f * ppu, c.Position.Y, 2);
        // The sprite has 100 pixels per unit, so it is drawn at scale 1 on the tall screen and at
        // half size on the small one.
        Assert.Equal(ppu / 100f, c.Scale.X, 4);
        Assert.Equal(new Vector2(5, 5), c.Origin);
    }

    [Fact]
    public void ASpriteFollowsTheTransformThatTakesItsObjectsPlace()
    {
        using var host = new HeadlessHost();
        MainCamera();
        var r = Add("s", "Default", 0, new Vector3(1f, 0f, 0f));
        var before = host.Step()[0].Position;
        // Takes the place of the object's transform. A renderer still holding the old one would
        // keep drawing at x = 1.
        var rect = r.GameObject.AddComponent<Velqora.Engine.UI.RectTransform>();
        rect.LocalPosition = new Vector3(-1f, 0f, 0f);
        var after = host.Step()[0].Position;
        Assert.True(after.X < before.X, $"drawn at {after} after the move, {before} before");
    }

    [Theory]
    [InlineData(true, 1f, true)]
    // A faded opaque sprite must blend again, or it would cover what lies behind it.
    [InlineData(true, 0.5f, false)]
    [InlineData(false, 1f, false)]
    public void AnOpaqueSpriteIsDrawnWithoutBlendingOnlyAtFullAlpha(bool opaque, float alpha, bool drawnOpaque)
    {
        using var host = new HeadlessHost();
        MainCamera();
        var r = Add("bg", "Background", 0);
        r.Opaque = opaque;
        r.Color = Color.White.WithAlpha(alpha);
        Assert.Equal(drawnOpaque, host.Step()[0].Opaque);
    }

    [Fact]
    public void DisabledAndInactiveRenderersAndScenesWithoutACameraDrawNothing()
    {
        using var host = new HeadlessHost();
        var r = Add("s", "Default", 0);
        // An enabled sprite yields no command while no camera exists. The count of 1 below shows
        // that the sprite itself was drawable.
        Assert.Equal(0, host.Step().Count);
        MainCamera();
        Assert.Equal(1, host.Step().Count);
        r.Enabled = false;
        Assert.Equal(0, host.Step().Count);
        r.Enabled = true;
        r.GameObject.SetActive(false);
        Assert.Equal(0, host.Step().Count);
    }

    [Theory]
    [InlineData("create")]
    [InlineData("disable")]
    [InlineData("enable")]
    public void ChangingTheTreeWhileTheListIsBuiltThrowsNamingTheCallToUse(string change)
    {
        // Errors are set to be collected, yet this one must still come out of host.Step.
        using var host = new HeadlessHost { ThrowOnError = false };
        MainCamera();
        var other = Add("other", "Default", 0);
        // Starts disabled for the enable case, so that enabling it is a real change.
        other.Enabled = change != "enable";
        var sneaky = new GameObject("S").AddComponent<SneakyRenderer>();
        sneaky.Sprite = Square();
        sneaky.During = change switch
        {
            "create" => () => new GameObject("during draw"),
            "disable" => () => other.Enabled = false,
            _ => () => other.Enabled = true,
        };
        var error = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Contains("OnLateFrame", error.Message);
    }

    [Fact]
    public void PainterEdgesAreSmoothAndInsidesSolid()
    {
        var texture = new TexturePainter(20, 20).FillCircle(10, 10, 8, Color.White).ToTexture();
        // The index is (y × width + x) × 4, plus 3 for alpha. The pixel at (10, 10) is the
        // circle's middle and (0, 0) lies well outside.
        Assert.Equal(255, texture.Pixels[(10 * 20 + 10) * 4 + 3]);
        Assert.Equal(0, texture.Pixels[(0 * 20 + 0) * 4 + 3]);
        // This pixel's corners lie about 7.1 to 8.5 from the centre, so the radius of 8 cuts
        // through it and its alpha is partial.
        var edge = texture.Pixels[(15 * 20 + 15) * 4 + 3];
        Assert.InRange(edge, 1, 254);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PaintingIsPremultipliedAndPaintingOnAfterATextureLeavesThatTextureAlone(bool paintOnFirstUse)
    {
        using var host = new HeadlessHost(paintOnFirstUse: paintOnFirstUse);
        var painter = new TexturePainter(4, 4).FillRoundedRect(0, 0, 4, 4, 0, Color.FromBytes(255, 0, 0, 128));
        var first = painter.ToTexture();
        // Premultiplied: red 255 × 128 / 255 = 128.
        Assert.Equal(new byte[] { 128, 0, 0, 128 }, first.Pixels[..4]);

        // Blue at half alpha over the red: half of each, and the coverage adds up.
        var second = painter.FillRoundedRect(0, 0, 4, 4, 0, Color.FromBytes(0, 0, 255, 128)).ToTexture();
        Assert.Equal(new byte[] { 128, 0, 0, 128 }, first.Pixels[..4]);
        // Blue at alpha 128 leaves about half of what lay below: red 128 becomes 64, blue is 128,
        // and alpha is 128 + 64 = 192.
        Assert.Equal(new byte[] { 64, 0, 128, 192 }, second.Pixels[..4]);
    }

    [Fact]
    public void APictureKeptForItsFirstUseIsTheOnePaintedAtOnceAndTheShapesGivenToItCannotChangeIt()
    {
        static byte[] Paint(bool paintOnFirstUse)
        {
            using var host = new HeadlessHost(paintOnFirstUse: paintOnFirstUse);
            var outline = new List<Vector2> { new(2, 2), new(28, 6), new(12, 26) };
            var painter = new TexturePainter(30, 30)
                .FillRoundedRect(1, 1, 28, 28, 6, Color.FromBytes(20, 40, 200), Color.FromBytes(200, 40, 20))
                .FillPolygon(outline, Color.FromBytes(255, 255, 255, 200))
                .StrokeCircle(15, 15, 10, 2, Color.FromBytes(0, 255, 0, 150))
                .Line(new Vector2(0, 29), new Vector2(29, 0), 1.5f, Color.White);
            var texture = painter.ToTexture();
            // Changes the outline and paints on before the pixels are first read. A picture
            // painted late must still use the shapes as they were when ToTexture was called.
            outline[1] = new Vector2(0, 0);
            painter.FillCircle(5, 5, 4, Color.FromBytes(0, 0, 0));
            return texture.Pixels;
        }

        var atOnce = Paint(false);
        Assert.Equal(atOnce, Paint(true));
        // Two blank pictures would be equal too, so something must really have been painted.
        Assert.Contains(atOnce, b => b != 0);
    }

    [Fact]
    public void APictureToPaintLaterIsPaintedOnFirstUseAndAgainOnlyAfterItsPixelsWereGivenUp()
    {
        var paints = 0;
        var sprite = TexturePainter.PaintedLater(4, 2, p =>
        {
            paints++;
            p.FillRoundedRect(0, 0, 4, 2, 0, Color.FromBytes(255, 0, 0, 128));
        }, "later");
        Assert.Equal(0, paints);
        // The size is known without painting, since it comes from the arguments.
        Assert.Equal(new RectInt(0, 0, 4, 2), sprite.Region);

        var texture = sprite.Texture;
        var first = texture.Pixels;
        // The same array is handed out again while the pixels are kept, so the painter does not
        // run twice.
        Assert.Same(first, texture.Pixels);
        Assert.Equal(1, paints);
        Assert.Equal(new byte[] { 128, 0, 0, 128 }, first[..4]);

        texture.DropPixels();
        // Equal in content only: the painter has run again and filled the pixels anew.
        Assert.Equal(first, texture.Pixels);
        Assert.Equal(2, paints);

        // A texture given its pixels cannot paint them again, so it keeps them.
        var plain = new TexturePainter(2, 2).ToTexture();
        var kept = plain.Pixels;
        plain.DropPixels();
        Assert.False(plain.Repaintable);
        Assert.Same(kept, plain.Pixels);
    }

    [Fact]
    public void APaintingOfTheWrongSizeIsRefused()
    {
        // Creating the texture does not run the painter. The first read does, and finds 8 bytes
        // where 4 × 4 × 4 = 64 are needed.
        var texture = Texture.Painted(4, 4, () => new byte[8], "short");
        Assert.Throws<ArgumentException>(() => texture.Pixels);
    }

    /// <summary>
    /// Runs a chosen action in the middle of building the draw list and emits no command itself.
    /// The action does nothing until a test sets it.
    /// </summary>
    private sealed class SneakyRenderer : SpriteRenderer
    {
        public Action During = () => { };

        public override void Emit(DrawContext context) => During();
    }
}
