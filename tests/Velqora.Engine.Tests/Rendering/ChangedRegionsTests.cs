/*
 * Feeds successive frames of draw commands to a ChangedRegions and checks which parts of the
 * screen it wants repainted. After sends a first frame, which always asks for the whole screen,
 * and a second Compare on the same object gives the result under test. The answer is either Whole,
 * with Regions empty, or a list of rectangles. An empty list without Whole means that nothing
 * needs painting, so Whole has to be read first.
 */
using System.Numerics;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.Tests.Rendering;

public class ChangedRegionsTests
{
    private static readonly RectInt Screen = new(0, 0, 400, 800);
    /// <summary>
    /// Both are a single white pixel and look alike, so a swap between them is a change of texture
    /// object, not of visible colour.
    /// </summary>
    private static readonly Texture Picture = Texture.WhitePixel();
    private static readonly Texture Other = Texture.WhitePixel();

    /// <summary>A quad whose bounds are the 10 × 10 pixels at its position.</summary>
    private sealed record Quad(float X, float Y, Texture? Texture = null, Color? Color = null, string? Text = null);

    /// <summary>
    /// Scaling the 1 × 1 source by 10 gives the 10 × 10 pixels that Compare reports as bounds. A
    /// quad with text becomes a text command without a texture.
    /// </summary>
    private static DrawCommand Command(Quad q) => new()
    {
        Kind = q.Text == null ? DrawKind.Quad : DrawKind.Text,
        Texture = q.Text == null ? q.Texture ?? Picture : null,
        Text = q.Text,
        Source = new RectInt(0, 0, 1, 1),
        Position = new Vector2(q.X, q.Y),
        Scale = new Vector2(10f, 10f),
        Color = q.Color ?? Color.White,
    };

    private static void Compare(ChangedRegions changes, Color background, params Quad[] quads)
    {
        var list = new DrawList { Background = background };
        foreach (var q in quads) list.Add(Command(q));
        // Bounds are matched to commands by index, so they have to be built in the order the
        // commands were added.
        var bounds = quads.Select(q => new RectInt((int)q.X, (int)q.Y, 10, 10)).ToArray();
        changes.Compare(list, bounds, Screen);
    }

    /// <summary>
    /// With no earlier frame to compare against, the first must be Whole. The returned object now
    /// remembers that frame.
    /// </summary>
    private static ChangedRegions After(params Quad[] first)
    {
        var changes = new ChangedRegions();
        Compare(changes, Color.Black, first);
        Assert.True(changes.Whole);
        return changes;
    }

    /// <summary>
    /// Overlapping regions are counted twice, so a total that equals the sum of the expected parts
    /// also rules out overlap and surplus.
    /// </summary>
    private static long Area(IEnumerable<RectInt> regions) => regions.Sum(r => (long)r.Width * r.Height);

    [Fact]
    public void AnUnchangedFrameRepaintsNothing()
    {
        // Includes two identical quads, which must each find their own partner in the next frame.
        var changes = After(new Quad(10, 10), new Quad(200, 300, Other), new Quad(10, 10));
        Compare(changes, Color.Black, new Quad(10, 10), new Quad(200, 300, Other), new Quad(10, 10));
        Assert.False(changes.Whole);
        Assert.Empty(changes.Regions);
    }

    [Fact]
    public void AMovedQuadRepaintsWhereItWasAndWhereItIs()
    {
        var changes = After(new Quad(10, 10), new Quad(200, 300, Other));
        Compare(changes, Color.Black, new Quad(10, 10), new Quad(300, 600, Other));
        Assert.False(changes.Whole);
        Assert.Contains(new RectInt(200, 300, 10, 10), changes.Regions);
        Assert.Contains(new RectInt(300, 600, 10, 10), changes.Regions);
        // Two places of 10 × 10 make 200: the space between old and new is not repainted.
        Assert.Equal(200, Area(changes.Regions));
    }

    [Theory]
    [InlineData("colour")]
    [InlineData("texture")]
    [InlineData("repainted")]
    [InlineData("text")]
    [InlineData("added")]
    [InlineData("removed")]
    public void EveryVisibleChangeRepaintsTheQuadsPlace(string change)
    {
        // A texture of its own, because MarkChanged would otherwise alter a picture shared with
        // the other tests.
        var painted = Texture.WhitePixel();
        var changes = After(new Quad(10, 10), new Quad(100, 100, painted), new Quad(50, 500, Text: "12"));
        var now = new List<Quad> { new(10, 10), new(100, 100, painted), new(50, 500, Text: "12") };
        RectInt expected;
        switch (change)
        {
            case "colour": now[0] = now[0] with { Color = Color.Red }; expected = new RectInt(10, 10, 10, 10); break;
            case "texture": now[1] = now[1] with { Texture = Other }; expected = new RectInt(100, 100, 10, 10); break;
            // The command stays equal to last frame's, with the same texture object. Only the
            // texture's own change mark tells that its pixels differ.
            case "repainted": painted.MarkChanged(); expected = new RectInt(100, 100, 10, 10); break;
            case "text": now[2] = now[2] with { Text = "13" }; expected = new RectInt(50, 500, 10, 10); break;
            case "added": now.Add(new Quad(300, 700)); expected = new RectInt(300, 700, 10, 10); break;
            // Stands for "removed": the place the quad left must be repainted, though no command
            // draws there now.
            default: now.RemoveAt(0); expected = new RectInt(10, 10, 10, 10); break;
        }
        Compare(changes, Color.Black, now.ToArray());
        Assert.False(changes.Whole);
        Assert.Equal(new[] { expected }, changes.Regions);
    }

    [Fact]
    public void AQuadAddedBeforeEqualOnesShiftsNothingElse()
    {
        // Equal quads pair up in their order, so the one added in front is the only change.
        var changes = After(new Quad(10, 10), new Quad(10, 10), new Quad(50, 50));
        // Comparing index by index would also report the places at (10, 10) and (50, 50), since
        // every later quad moved one along.
        Compare(changes, Color.Black, new Quad(200, 200), new Quad(10, 10), new Quad(10, 10), new Quad(50, 50));
        Assert.Equal(new[] { new RectInt(200, 200, 10, 10) }, changes.Regions);
    }

    [Fact]
    public void SwappedQuadsRepaintWhereBothStand()
    {
        var changes = After(new Quad(10, 10), new Quad(15, 15, Other), new Quad(300, 700));
        // The quads overlap, so their order decides which is on top. They span 10 to 20 and 15 to
        // 25 on both axes, which joins to 15 × 15 from (10, 10).
        Compare(changes, Color.Black, new Quad(15, 15, Other), new Quad(10, 10), new Quad(300, 700));
        Assert.False(changes.Whole);
        Assert.Equal(new[] { new RectInt(10, 10, 15, 15) }, changes.Regions);
    }

    [Fact]
    public void NearbyChangesJoinAndFarOnesStayApart()
    {
        var changes = After(new Quad(10, 10), new Quad(15, 12), new Quad(300, 700));
        // Old and new places of the first pair cover x 10 to 26 and y 10 to 22, hence 16 × 12. The
        // far quad moved by one pixel covers 300 to 311, hence 11 wide.
        Compare(changes, Color.Black, new Quad(11, 10), new Quad(16, 12), new Quad(301, 700));
        Assert.Equal(2, changes.Regions.Count);
        Assert.Contains(new RectInt(10, 10, 16, 12), changes.Regions);
        Assert.Contains(new RectInt(300, 700, 11, 10), changes.Regions);
    }

    [Fact]
    public void CrossingChangesBecomeOneRegionHoweverLarge()
    {
        // A bar across and a bar down that cross: drawn as two regions, the crossing would be painted twice.
        var changes = new ChangedRegions();
        void Frame(Color colour)
        {
            var list = new DrawList();
            list.Add(Command(new Quad(0, 0, Color: colour)));
            list.Add(Command(new Quad(0, 0, Other, colour)));
            // The bounds are given directly and do not follow from the quads' positions; the
            // regions are built from these bounds.
            changes.Compare(list, new[] { new RectInt(0, 100, 300, 10), new RectInt(100, 0, 10, 300) }, Screen);
        }
        Frame(Color.White);
        Frame(Color.Red);
        // The bars cover 5,900 pixels and their union 90,000. The larger repaint is accepted so
        // that the regions never overlap.
        Assert.Equal(new[] { new RectInt(0, 0, 300, 300) }, changes.Regions);
    }

    [Fact]
    public void ChangesOutsideTheScreenRepaintNothing()
    {
        var changes = After(new Quad(-50, 10), new Quad(10, 10));
        // Moves from x −50 to −40, and its right edge ends at −30, so neither place reaches the
        // screen.
        Compare(changes, Color.Black, new Quad(-40, 10), new Quad(10, 10));
        Assert.False(changes.Whole);
        Assert.Empty(changes.Regions);
    }

    public static TheoryData<string> WholeCases => new() { "background", "order", "forgotten", "screen", "hundreds of changes" };

    [Theory]
    [MemberData(nameof(WholeCases))]
    public void TheWholeScreenIsRepaintedWhenPartsCannotTell(string reason)
    {
        var changes = After(new Quad(10, 10), new Quad(15, 15, Other));
        var background = Color.Black;
        var now = new[] { new Quad(10, 10), new Quad(15, 15, Other) };
        switch (reason)
        {
            case "background": background = Color.Blue; break;
            // Two overlapping quads swapped while another came: paired up, no command changed, yet the pixels where
            // they overlap did.
            case "order": now = new[] { now[1], now[0], new Quad(300, 700) }; break;
            case "forgotten": changes.Forget(); break;
            case "hundreds of changes":
                // A grid of 1,600 quads, all on screen and none equal to an earlier one: too many
                // changes to list one by one.
                now = Enumerable.Range(0, 40).SelectMany(y => Enumerable.Range(0, 40).Select(x => new Quad(x * 10, y * 20))).ToArray();
                break;
        }
        if (reason == "screen")
        {
            var list = new DrawList();
            foreach (var q in now) list.Add(Command(q));
            // Called directly because the Compare helper always passes the full-size Screen, and
            // here the screen has shrunk to 200 × 400.
            changes.Compare(list, now.Select(q => new RectInt((int)q.X, (int)q.Y, 10, 10)).ToArray(), new RectInt(0, 0, 200, 400));
        }
        else Compare(changes, background, now);
        Assert.True(changes.Whole);
        // Whole leaves no partial regions behind, so a caller cannot mix the two answers.
        Assert.Empty(changes.Regions);
    }
}
