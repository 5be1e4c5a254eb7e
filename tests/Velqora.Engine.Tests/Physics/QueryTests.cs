/*
 * Checks rays and box overlaps against colliders placed at known positions. Rays are tested for
 * the nearest hit, the layer mask, the distance limit and the zero-length form that picks the
 * collider under a point, which Pick wraps for the child collider test. Apart from the moving body
 * in that test, the world is never stepped, so queries must pick up new, moved and destroyed
 * colliders by themselves.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Physics;
using static Velqora.Engine.Tests.Physics.PhysicsScene;

namespace Velqora.Engine.Tests.Physics;

public sealed class QueryTests
{
    [Fact]
    public void RayHitsTheNearestColliderOfItsMaskWithPointAndNormal()
    {
        using var host = new HeadlessHost();
        HandStepped();
        var near = Box(new Vector2(2f, 0f), new Vector2(1f, 1f), "Near");
        near.GameObject.Layer = PhysicsLayers.IndexOf("Wall");
        var far = Box(new Vector2(4f, 0.2f), new Vector2(1f, 1f), "Far");
        far.GameObject.Layer = PhysicsLayers.IndexOf("Block");

        var any = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX * 5f);
        Assert.Equal(near, any?.Collider);
        // The mask leaves out the nearer box, so the ray passes through it and meets the far one
        // on its left face, at 4 - 0.5 = 3.5.
        var blocks = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, PhysicsLayers.GetMask("Block"));
        Assert.NotNull(blocks);
        Assert.Equal(far, blocks!.Value.Collider);
        Assert.Equal(3.5f, blocks.Value.Point.X, 0.02f);
        Assert.Equal(0f, blocks.Value.Point.Y, 1e-4f);
        Assert.Equal(-1f, blocks.Value.Normal.X, 1e-4f);
        Assert.Equal(3.5f, blocks.Value.Distance, 0.02f);
        // The far box starts at 3.5, beyond the limit of 3, so nothing is hit.
        Assert.Null(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 3f, PhysicsLayers.GetMask("Block")));
        Assert.Null(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX));
    }

    /// <summary>
    /// Near spans x from 1.5 to 2.5 and Far from 3.5 to 4.5, so (3, 0) falls in the gap. Far
    /// reaches up to y = 0.7, which puts (4.1, 0.6) inside it.
    /// </summary>
    [Theory]
    [InlineData(2.3f, -0.4f, "Near")]
    [InlineData(4.1f, 0.6f, "Far")]
    [InlineData(3f, 0f, null)]
    public void ZeroLengthRayPicksTheColliderUnderItsPoint(float x, float y, string? expected)
    {
        using var host = new HeadlessHost();
        HandStepped();
        Box(new Vector2(2f, 0f), new Vector2(1f, 1f), "Near");
        Box(new Vector2(4f, 0.2f), new Vector2(1f, 1f), "Far");
        var hit = Physics2D.Raycast(new Vector2(x, y), Vector2.Zero);
        Assert.Equal(expected, hit?.Collider.Name);
        if (hit != null) Assert.Equal(0f, hit.Value.Distance);
    }

    [Fact]
    public void QueriesSeeMovedCollidersAndSkipDestroyedOnes()
    {
        using var host = new HeadlessHost();
        HandStepped();
        var box = Box(new Vector2(2f, 0f), new Vector2(1f, 1f), "Box");
        Assert.NotNull(Physics2D.Raycast(new Vector2(2f, 0f), Vector2.Zero));
        // No step runs between the move and the query, so the query itself has to bring the
        // collider up to date.
        box.Transform.Position = new Vector3(5f, 0f, 0f);
        Assert.Null(Physics2D.Raycast(new Vector2(2f, 0f), Vector2.Zero));
        Assert.Equal(box, Physics2D.Raycast(new Vector2(5f, 0f), Vector2.Zero)?.Collider);
        // The destroyed box must be gone from the very next query, again without a step.
        GameObject.Destroy(box.GameObject);
        Assert.Null(Physics2D.Raycast(new Vector2(5f, 0f), Vector2.Zero));
    }

    [Fact]
    public void ChildColliderFollowsItsBodyAndTheTransformsOffsetRotationAndScale()
    {
        using var host = new HeadlessHost();
        HandStepped();
        var root = new GameObject("Root");
        root.Transform.Position = new Vector3(1f, 1f, 0f);
        root.Transform.Rotation = 90f;
        var body = root.AddComponent<Body2D>();
        body.BodyType = BodyType2D.Kinematic;
        var child = GameObject.CreateChild(root.Transform, "Child");
        child.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        child.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var box = child.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, 0.5f);
        box.Offset = new Vector2(0.25f, 0f);

        // Local x of the root points up: the child sits at (1, 3), its box 2 high and 0.5 wide, shifted up by 0.5.
        Assert.Equal(body, Pick(new Vector2(1f, 4.4f))?.AttachedBody);
        // The offset of 0.25 is doubled by the child's scale, which puts the box's centre at (1,
        // 3.5). It covers y from 2.5 to 4.5 and x from 0.75 to 1.25, so this point is just below
        // it and the next just beside it.
        Assert.Null(Pick(new Vector2(1f, 2.4f)));
        Assert.Null(Pick(new Vector2(1.3f, 3.5f)));
        body.Velocity = new Vector2(10f, 0f);
        // One step of 0.1 s at speed 10 moves the kinematic body and its child's box one unit
        // along x.
        Physics2D.Step(0.1f);
        Assert.NotNull(Pick(new Vector2(2f, 4.4f)));
        Assert.Null(Pick(new Vector2(1f, 4.4f)));
    }

    private static Collider2D? Pick(Vector2 point) => Physics2D.Raycast(point, Vector2.Zero)?.Collider;

    [Fact]
    public void BoxOverlapFindsEveryColliderItSpansOnceInMakingOrderAndKeepsToItsMask()
    {
        using var host = new HeadlessHost();
        HandStepped();
        // A tall thin box over a column of small cells, as a fast beam's sweep of one step.
        var low = Box(new Vector2(0f, 0.5f), new Vector2(0.6f, 0.6f), "Low");
        var wall = Box(new Vector2(0f, 1.5f), new Vector2(0.6f, 0.6f), "Wall");
        wall.GameObject.Layer = PhysicsLayers.IndexOf("Wall");
        var high = new GameObject("High");
        high.Transform.Position = new Vector3(0.1f, 2.6f, 0f);
        high.AddComponent<CircleCollider2D>().Radius = 0.2f;
        Box(new Vector2(0.6f, 1f), new Vector2(0.2f, 0.2f), "Beside");

        // The region covers x from -0.1 to 0.1 and y from 0 to 3. Beside starts at x = 0.5 and is
        // left out; the others come back in the order they were made.
        var all = Physics2D.OverlapBoxAll(new Vector2(0f, 1.5f), new Vector2(0.2f, 3f));
        Assert.Equal(new[] { "Low", "Wall", "High" }, all.Select(c => c.Name));
        // Inverting the mask asks for every layer except Wall.
        var blocksOnly = Physics2D.OverlapBoxAll(new Vector2(0f, 1.5f), new Vector2(0.2f, 3f), ~PhysicsLayers.GetMask("Wall"));
        Assert.Equal(new[] { "Low", "High" }, blocksOnly.Select(c => c.Name));
        // A box with zero width has no area and finds nothing, even though its line runs through
        // the column.
        Assert.Empty(Physics2D.OverlapBoxAll(new Vector2(0f, 1.5f), new Vector2(0f, 3f)));
        // Single throws unless there is exactly one result, so this also checks that the collider
        // is not listed twice.
        Assert.Equal(low, Physics2D.OverlapBoxAll(new Vector2(0f, 0.5f), new Vector2(0.1f, 0.1f)).Single());
    }
}
