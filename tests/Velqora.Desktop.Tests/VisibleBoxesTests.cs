/*
 * Checks how VisibleBoxes finds the visible part of a picture and trims draw commands to it
 * without moving what is seen. Find works on raw pixels, while TryCut needs a Measure of the
 * texture first and answers false when the quad is to be drawn whole. Picture and Quad build the
 * inputs, and Place gives an independent layout to compare the whole and the cut quad by.
 */
using System.Numerics;
using Velqora.Engine.Desktop;
using Velqora.Engine.Rendering;

namespace Velqora.Desktop.Tests;

public class VisibleBoxesTests
{
    /// <summary>A 10 × 10 picture whose only visible texels are the 3 × 5 block from (3, 4); the box adds a texel around it.</summary>
    private static Texture Picture()
    {
        var pixels = new byte[10 * 10 * 4];
        // Alpha is the fourth byte of a texel and the rest stays 0; the column at x 3 gets alpha
        // 1, so even the faintest texel must count as visible.
        for (var y = 4; y < 9; y++)
            for (var x = 3; x < 6; x++)
                pixels[(y * 10 + x) * 4 + 3] = (byte)(x == 3 ? 1 : 255);
        return new Texture(10, 10, pixels, "picture");
    }

    [Fact]
    public void TheBoxHoldsEveryVisibleTexelAndOneMoreAroundInsideThePicture()
    {
        var picture = Picture();
        // One texel of margin turns x 3, y 4, 3 x 5 into x 2, y 3, 5 x 7.
        Assert.Equal(new RectInt(2, 3, 5, 7), VisibleBoxes.Find(picture.Pixels, 10, 10));
        var corner = new byte[4 * 4 * 4];
        // Here the visible texel is (0, 0): the margin can't go to -1, so the box is 2 x 2, not 3
        // x 3.
        corner[3] = 9;
        Assert.Equal(new RectInt(0, 0, 2, 2), VisibleBoxes.Find(corner, 4, 4));
        Assert.Equal(0, VisibleBoxes.Find(new byte[4 * 4 * 4], 4, 4).Width);
    }

    [Theory]
    // Cut to the box, the origin moves by what was cut before the box on each axis; mirrored, by what was cut after it.
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ACutQuadKeepsItsVisibleTexelsWhereTheWholeQuadPutsThem(bool flipX, bool flipY)
    {
        var boxes = new VisibleBoxes();
        var picture = Picture();
        boxes.Measure(picture);
        var c = Quad(picture, new RectInt(0, 0, 10, 10), new Vector2(5, 4), flipX, flipY);
        // The source is the same for the four cases and the origin differs. Unmirrored it is (5 -
        // 2, 4 - 3) = (3, 1); with both flips, 3 columns and 0 rows are cut after the box, giving
        // (2, 4).
        Assert.True(boxes.TryCut(c, out var source, out var origin));
        Assert.Equal(new RectInt(2, 3, 5, 7), source);
        // A texel's place in the quad, measured from the origin, as the sprite drawing lays a (mirrored) source out.
        foreach (var texel in new[] { new Vector2(2, 3), new Vector2(6, 9), new Vector2(4, 5) })
            Assert.Equal(Place(texel, c.Source, c.Origin, flipX, flipY), Place(texel, source, origin, flipX, flipY));
    }

    [Fact]
    public void OpaqueRepeatingUnmeasuredOrRepaintedPicturesAreDrawnWhole()
    {
        var boxes = new VisibleBoxes();
        var picture = Picture();
        // Nothing has been measured yet, so there is no box to cut to.
        Assert.False(boxes.TryCut(Quad(picture, new RectInt(0, 0, 10, 10), Vector2.Zero), out _, out _));
        boxes.Measure(picture);
        var opaque = Quad(picture, new RectInt(0, 0, 10, 10), Vector2.Zero);
        opaque.Opaque = true;
        Assert.False(boxes.TryCut(opaque, out _, out _));
        // A source inside the box has nothing to cut.
        Assert.False(boxes.TryCut(Quad(picture, new RectInt(3, 4, 3, 3), Vector2.Zero), out _, out _));
        // The change makes the earlier measurement stale, and a box from the old pixels could hide
        // new ones.
        picture.MarkChanged();
        Assert.False(boxes.TryCut(Quad(picture, new RectInt(0, 0, 10, 10), Vector2.Zero), out _, out _));
        var tiled = Picture();
        tiled.Repeat = true;
        boxes.Measure(tiled);
        Assert.False(boxes.TryCut(Quad(tiled, new RectInt(0, 0, 10, 10), Vector2.Zero), out _, out _));
    }

    [Fact]
    public void ASourceWithNothingVisibleIsCutToNothing()
    {
        // The source covers texels 0 and 1 while the box starts at x 2, so they don't meet. The
        // answer is true with an empty source, as false would mean drawing the quad whole.
        var boxes = new VisibleBoxes();
        var picture = Picture();
        boxes.Measure(picture);
        Assert.True(boxes.TryCut(Quad(picture, new RectInt(0, 0, 2, 2), Vector2.Zero), out var source, out _));
        Assert.Equal(0, source.Width * source.Height);
    }

    /// <summary>
    /// The uneven scale must not leak into the results: source and origin stay in texels.
    /// </summary>
    private static DrawCommand Quad(Texture texture, RectInt source, Vector2 origin, bool flipX = false, bool flipY = false) =>
        new() { Kind = DrawKind.Quad, Texture = texture, Source = source, Origin = origin, Scale = new Vector2(0.5f, 2f), FlipX = flipX, FlipY = flipY };

    /// <summary>
    /// A mirrored axis is measured from the far edge: texel 2 of a source 0 to 10 with origin 5
    /// lands at -3 plain and at 3 mirrored.
    /// </summary>
    private static Vector2 Place(Vector2 texel, RectInt source, Vector2 origin, bool flipX, bool flipY) => new(
        (flipX ? source.X + source.Width - texel.X : texel.X - source.X) - origin.X,
        (flipY ? source.Y + source.Height - texel.Y : texel.Y - source.Y) - origin.Y);
}
