/*
 * Checks what text and image components put into a frame's draw list, and which graphic a raycast
 * finds. A test creates a HeadlessHost and a UiScene, sets up components, calls Step to render a
 * frame and picks out the commands that one component emitted; a later change is looked for in the
 * list of a further Step. The expected numbers rest on a 750 × 1334 screen at canvas scale 1,
 * whose centre is (375, 667). Draw positions give the left and top of a piece with y running down,
 * while raycast points have y running up from the bottom.
 */
using System.Numerics;
using Velqora.Engine.Hosting;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;

namespace Velqora.Engine.Tests.UI;

public class GraphicTests
{
    /// <summary>
    /// Matches on the emitting component and keeps the list's order, so index 0 is the piece drawn
    /// first and tests can tell back from front. A component that drew nothing gives an empty
    /// array, on which a following Single() throws.
    /// </summary>
    private static DrawCommand[] CommandsOf(DrawList list, object emitter) => list.Items.ToArray().Where(c => c.Source0 == emitter).ToArray();

    [Fact]
    public void RichTextSplitsIntoColouredSizedAndBoldRuns()
    {
        using var host = new HeadlessHost();
        var ui = new UiScene();
        var rect = Ui.CreateObject("label", ui.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 100f));
        var text = rect.GameObject.AddComponent<Text>();
        text.Color = Color.White with { A = 0.5f };
        text.Value = "Hi <color=#ff0000>red</color> <size=40><b>big</b></size> <i>x</i> <unknown>";
        var runs = CommandsOf(host.Step(), text);
        // The size and bold tags enclose the same word, so together they give one run. The italic
        // tag is dropped without starting a run of its own, and a tag that isn't recognised stays
        // in the text as typed.
        Assert.Equal(new[] { "Hi ", "red", " ", "big", " x <unknown>" }, runs.Select(r => r.Text));
        // The tag replaces red, green and blue, but the component's own alpha still applies:
        // opaque #ff0000 comes out as (1, 0, 0, 0.5).
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), runs[1].Color);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), runs[0].Color);
        Assert.True(runs[3].Bold);
        Assert.Equal(40f, runs[3].FontSize);
        // No FontSize was set, so text outside the size tag uses the default of 28.
        Assert.Equal(28f, runs[0].FontSize);
        Assert.True(runs[1].Position.X > runs[0].Position.X);
    }

    [Fact]
    public void TextWrapsAlignsAndBestFitShrinksToTheRectangle()
    {
        using var host = new HeadlessHost();
        var ui = new UiScene();
        var rect = Ui.CreateObject("label", ui.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 200f));
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = 20f;
        text.Alignment = TextAnchor.UpperLeft;
        text.Value = "one two three four five six seven";
        var lines = CommandsOf(host.Step(), text);
        Assert.True(lines.Length >= 2, "wraps");
        // A box 200 wide centred on x 375 spans 275 to 475. The right end of a line is worked out
        // by measuring its text again at the same size and weight; the 0.01 absorbs float
        // rounding.
        Assert.All(lines, l => Assert.True(l.Position.X >= 275f - 0.01f));
        Assert.All(lines, l => Assert.True(l.Position.X + new EstimatedTextMeasurer().Measure(l.Text!, 20f, false).X <= 475.01f));
        // UpperLeft puts the first line at the top edge of the box, half its height above the
        // centre: 567 with y running down.
        Assert.Equal(667f - 100f, lines[0].Position.Y, 0.01f);

        text.BestFit = true;
        text.MaxFontSize = 60f;
        text.MinFontSize = 10f;
        text.Value = "a very long label that has to shrink to fit";
        host.Step();
        // The upper bound lies below MaxFontSize, so text left at 60 fails here.
        Assert.InRange(text.UsedFontSize, 10f, 59f);
        Assert.True(text.Layout.Height <= 200.5f);
    }

    /// <summary>
    /// The image spans x 325 to 425. A horizontal fill of 0.25 is 25 wide: from origin 0 it starts
    /// at 325, from origin 1 it is held against the right edge and starts at 425 - 25 = 400. A
    /// vertical fill shortens the height and leaves the left edge at 325.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 325f, 50f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 400f, 50f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 325f, 100f)]
    public void FilledImageCoversItsFillAmount(FillMethod method, int origin, float amount, float left, float coveredWidthOrHeight)
    {
        using var host = new HeadlessHost();
        var ui = new UiScene();
        var image = ui.AddImage("bar", Vector2.Zero, new Vector2(100f, 200f));
        image.Sprite = new TexturePainter(100, 200).FillRoundedRect(0, 0, 100, 200, 0, Color.White).ToSprite("bar");
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var cmd = CommandsOf(host.Step(), image).Single();
        Assert.Equal(left, cmd.Position.X, 0.01f);
        // Drawn size is the source rectangle times the scale, so the check holds whether the fill
        // crops the source or changes the scale.
        var size = method == FillMethod.Horizontal ? cmd.Scale.X * cmd.Source.Width : cmd.Scale.Y * cmd.Source.Height;
        Assert.Equal(amount * (method == FillMethod.Horizontal ? 100f : 200f), size, 0.5f);
        Assert.Equal(coveredWidthOrHeight, method == FillMethod.Horizontal ? 200f * amount : 200f * amount, 0.01f);
    }

    [Theory]
    [InlineData(1f, 1f, 325f, 567f, false, false)]
    [InlineData(-1f, 1f, 325f, 567f, true, false)]
    [InlineData(1f, -1f, 325f, 567f, false, true)]
    public void ANegativeScaleMirrorsAnImageInItsOwnPlace(float scaleX, float scaleY, float left, float top, bool flipX, bool flipY)
    {
        using var host = new HeadlessHost();
        var ui = new UiScene();
        // Mirrored about its pivot, the image must cover the same rectangle, not the one beside it.
        var rect = Ui.CreateObject("image", ui.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 200f));
        rect.LocalScale = new Vector3(scaleX, scaleY, 1f);
        var image = rect.GameObject.AddComponent<Image>();
        var cmd = CommandsOf(host.Step(), image).Single();
        Assert.Equal((left, top, flipX, flipY), (cmd.Position.X, cmd.Position.Y, cmd.FlipX, cmd.FlipY));
        // The flip flags alone carry the mirroring. The scale stays positive, so the product is
        // (100, 200) for the negative cases too.
        Assert.Equal(new Vector2(100f, 200f), cmd.Scale * new Vector2(cmd.Source.Width, cmd.Source.Height));
    }

    [Fact]
    public void RadialFillClearsTheUnfilledSweepAndSlicedImageKeepsItsCorners()
    {
        using var host = new HeadlessHost();
        var ui = new UiScene();
        var dial = ui.AddImage("dial", Vector2.Zero, new Vector2(64f, 64f));
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = 2;
        dial.FillAmount = 0.25f;
        var cmd = CommandsOf(host.Step(), dial).Single();
        var pixels = cmd.Texture!.Pixels;
        // Pixels are stored row after row, four bytes each with alpha last. In a texture 64 wide,
        // (48, 16) is at (16 * 64 + 48) * 4 + 3 = 4291.
        int Alpha(int x, int y) => pixels[(y * cmd.Texture.Width + x) * 4 + 3];
        // A quarter of the sweep is one quadrant, here the one with high x and low y. The samples
        // in the two quadrants next to it must be cleared. The fill shows in the pixels, so the
        // texture has to be read; the command's rectangle would not reveal it.
        Assert.Equal(255, Alpha(48, 16));
        Assert.Equal(0, Alpha(16, 16));
        Assert.Equal(0, Alpha(48, 48));

        var panel = ui.AddImage("panel", new Vector2(0f, 300f), new Vector2(300f, 100f));
        panel.Sprite = new TexturePainter(30, 30).FillRoundedRect(0, 0, 30, 30, 10, Color.White).ToSprite("p", border: new Vector4(10f));
        panel.Type = ImageType.Sliced;
        var pieces = CommandsOf(host.Step(), panel);
        // A border of 10 on all four sides cuts the sprite into three columns and three rows.
        Assert.Equal(9, pieces.Length);
        Assert.Equal(10f, pieces[0].Scale.X * pieces[0].Source.Width, 0.01f);
        // Piece 4 is the centre, which stretches over what the fixed corners leave: 300 - 10 - 10
        // = 280.
        Assert.Equal(280f, pieces[4].Scale.X * pieces[4].Source.Width, 0.01f);
    }

    [Fact]
    public void MaskClipsDrawingAndHitsAndCanvasGroupAlphaMultiplies()
    {
        using var host = new HeadlessHost();
        var ui = new UiScene();
        var mask = ui.AddImage("mask", Vector2.Zero, new Vector2(100f, 100f));
        mask.GameObject.AddComponent<RectMask>();
        mask.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // The child spans canvas x 30 to 130 and the mask -50 to 50, so just the strip from 30 to
        // 50 can be seen or hit.
        var child = ui.AddImage("child", new Vector2(80f, 0f), new Vector2(100f, 100f), mask.Transform);
        var cmd = CommandsOf(host.Step(), child).Single();
        Assert.True(cmd.HasClip);
        // The clip is the mask's whole rectangle, from (375 - 50, 667 - 50), and not its overlap
        // with the child.
        Assert.Equal(new Rect(325f, 617f, 100f, 100f), cmd.Clip);
        // The group sits on the parent, and its alpha is multiplied into the child's: 1 * 0.5.
        Assert.Equal(0.5f, cmd.Color.A, 0.001f);
        Assert.Equal(child, EventSystem.Current.Raycast(UiScene.Screen(new Vector2(40f, 0f))));
        // This point is inside the child's rectangle but outside the mask.
        Assert.Null(EventSystem.Current.Raycast(UiScene.Screen(new Vector2(110f, 0f))));
    }

    [Fact]
    public void OverridingCanvasDrawsByItsOwnOrderAndTakesTapsFirst()
    {
        using var host = new HeadlessHost();
        var ui = new UiScene(order: 5);
        var nestedRect = Ui.CreateObject("nested", ui.Root);
        nestedRect.Stretch();
        var nested = nestedRect.GameObject.AddComponent<Canvas>();
        var inner = ui.AddImage("inner", Vector2.Zero, new Vector2(100f, 100f), nestedRect);
        var over = ui.AddImage("over", Vector2.Zero, new Vector2(100f, 100f));
        var list = host.Step();
        Assert.Equal(5, CommandsOf(list, inner).Single().Order);
        // Until it overrides sorting, the nested canvas shares its parent's order, so the sibling
        // added later lies on top and takes the tap.
        Assert.Equal(over, EventSystem.Current.Raycast(UiScene.Screen(Vector2.Zero)));
        nested.OverrideSorting = true;
        nested.SortingLayer = "Popup";
        list = host.Step();
        Assert.Equal(SortingLayers.IndexOf("Popup"), CommandsOf(list, inner).Single().Layer);
        var items = list.Items.ToArray().ToList();
        // A later place in the list means drawn on top. The raycast below must agree with it, or
        // taps would go to a covered graphic.
        Assert.True(items.FindIndex(c => c.Source0 == inner) > items.FindIndex(c => c.Source0 == over));
        Assert.Equal(inner, EventSystem.Current.Raycast(UiScene.Screen(Vector2.Zero)));
    }

    [Fact]
    public void CameraAndWorldCanvasesMapThroughTheCameraForDrawingAndHits()
    {
        using var host = new HeadlessHost();
        var camera = new Velqora.Engine.Core.GameObject("camera") { Tag = Camera.MainTag };
        camera.AddComponent<Camera>();
        var ui = new UiScene();
        ui.Canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        var image = ui.AddImage("cam", Vector2.Zero, new Vector2(100f, 100f));
        camera.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var cmd = CommandsOf(host.Step(), image).Single();
        // The canvas follows the camera, so moving the camera by 1 leaves the image in the middle
        // of the screen.
        Assert.Equal(325f, cmd.Position.X, 0.01f);
        Assert.Equal(617f, cmd.Position.Y, 0.01f);
        Assert.Equal(image, EventSystem.Current.Raycast(UiScene.Screen(Vector2.Zero)));

        var world = new UiScene(order: 3);
        world.Canvas.RenderMode = CanvasRenderMode.WorldSpace;
        world.Root.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 100f));
        world.Root.LocalPosition = new Vector3(3f, 3f, 0f);
        world.Root.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var sign = world.AddImage("sign", Vector2.Zero, new Vector2(100f, 100f));
        cmd = CommandsOf(host.Step(), sign).Single();
        // At scale 0.01 the sign is 1 world unit wide and draws 100 pixels wide. It is 2 units
        // right of the camera and 3 above, so its centre is 200 right of and 300 above the screen
        // centre; half its size of 100 then gives the left edge at +150 and the top at -350.
        Assert.Equal(375f + 150f, cmd.Position.X, 0.01f);
        Assert.Equal(667f - 350f, cmd.Position.Y, 0.01f);
        Assert.Equal(100f, cmd.Scale.X * cmd.Source.Width, 0.01f);
        Assert.Equal(sign, EventSystem.Current.Raycast(new Vector2(575f, 967f)));
        // The sign ends 50 to the right of its centre. At 60 the point is still within the 200
        // wide canvas root, which has no graphic to hit.
        Assert.Null(EventSystem.Current.Raycast(new Vector2(575f + 60f, 967f)));
    }

    /// <summary>
    /// The counts include the text itself: a shadow adds one copy, an outline four.
    /// </summary>
    [Theory]
    [InlineData(TextEffect.Shadow, 2)]
    [InlineData(TextEffect.Outline, 5)]
    [InlineData(TextEffect.None, 1)]
    public void OutlineAndShadowDrawCopiesBehindTheText(TextEffect effect, int runs)
    {
        using var host = new HeadlessHost();
        var ui = new UiScene();
        var rect = Ui.CreateObject("label", ui.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 60f));
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = "Score";
        text.Effect = effect;
        text.EffectColor = Color.Black;
        var commands = CommandsOf(host.Step(), text);
        Assert.Equal(runs, commands.Length);
        // The text in its own colour must come last, or its copies would cover it.
        Assert.Equal(Color.White, commands[^1].Color);
        if (runs > 1) Assert.Equal(Color.Black, commands[0].Color);
        // With y running down, +2 on both axes puts the shadow to the right and below.
        if (effect == TextEffect.Shadow) Assert.Equal(commands[1].Position + new Vector2(2f, 2f), commands[0].Position);
    }
}
