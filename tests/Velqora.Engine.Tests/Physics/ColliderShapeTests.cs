/*
 * Checks how collider shape, transform, layer and material reach the physics world. The shape
 * tests probe single points with zero-length rays, which return the collider under the point or
 * null. The material tests let a moving body meet a floor and read its velocity afterwards. Most
 * tests call HandStepped to remove gravity, but the friction test keeps it.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Physics;
using static Velqora.Engine.Tests.Physics.PhysicsScene;

namespace Velqora.Engine.Tests.Physics;

public sealed class ColliderShapeTests
{
    /// <summary>
    /// The point (2, 2) lies inside the bounding box of the L but in its notch, so a collider that
    /// filled the bounds would wrongly report a hit.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2.5f, true)]
    [InlineData(2.5f, 0.5f, true)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(2f, 2f, false)]
    [InlineData(3.5f, 0.5f, false)]
    public void ConcavePolygonCollidesWhereItsOutlineIs(float x, float y, bool inside)
    {
        using var host = new HeadlessHost();
        HandStepped();
        var obj = new GameObject("L");
        var polygon = obj.AddComponent<PolygonCollider2D>();
        // An L of arms 1 thick and 3 long, wound clockwise on purpose.
        polygon.Points = new Vector2[] { new(0, 0), new(0, 3), new(1, 3), new(1, 1), new(3, 1), new(3, 0) };
        Assert.Equal(inside, Physics2D.Raycast(new Vector2(x, y), Vector2.Zero) != null);
    }

    [Fact]
    public void ACollidersSyncSkippedWhileStillFollowsItsAncestorsItsLayerAndABodyAddedAboveIt()
    {
        using var host = new HeadlessHost();
        HandStepped();
        var parent = new GameObject("Row");
        var box = Box(new Vector2(0f, 0f), Vector2.One);
        box.Transform.SetParent(parent.Transform);
        // A few steps with nothing moving let the collider settle into the state where its sync
        // may be skipped; the changes below must still be noticed.
        for (var i = 0; i < 3; i++) Physics2D.Step(Step);
        Assert.NotNull(Physics2D.Raycast(Vector2.Zero, Vector2.Zero));

        // Moving the parent moves the collider, though its own transform was not touched.
        parent.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        Physics2D.Step(Step);
        Assert.Null(Physics2D.Raycast(Vector2.Zero, Vector2.Zero));
        Assert.NotNull(Physics2D.Raycast(new Vector2(5f, 0f), Vector2.Zero));

        // The layer change is seen by the next query, with no step in between: the mask for layer
        // 0 misses the box and the one for layer 3 finds it.
        box.GameObject.Layer = 3;
        Assert.Null(Physics2D.Raycast(new Vector2(5f, 0f), Vector2.Zero, float.PositiveInfinity, 1 << 0));
        Assert.NotNull(Physics2D.Raycast(new Vector2(5f, 0f), Vector2.Zero, float.PositiveInfinity, 1 << 3));

        // A body added to the parent takes the collider: it moves with the body from then on.
        var body = parent.AddComponent<Body2D>();
        body.Velocity = new Vector2(0f, 10f);
        // Ten steps of 0.02 s at speed 10 carry the box up by 2, so it spans y from 1.5 to 2.5 and
        // has left the point (5, 0).
        for (var i = 0; i < 10; i++) Physics2D.Step(Step);
        Assert.Null(Physics2D.Raycast(new Vector2(5f, 0f), Vector2.Zero));
        Assert.NotNull(Physics2D.Raycast(new Vector2(5f, 2f), Vector2.Zero));
    }

    [Fact]
    public void CircleUnderUnevenScaleGrowsByTheLargerFactor()
    {
        using var host = new HeadlessHost();
        HandStepped();
        var obj = new GameObject("Disc");
        obj.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        obj.AddComponent<CircleCollider2D>().Radius = 0.5f;
        // The radius 0.5 is multiplied by the larger factor 3, giving 1.5 even along x, where the
        // scale is only 1.
        Assert.NotNull(Physics2D.Raycast(new Vector2(1.4f, 0f), Vector2.Zero));
        Assert.Null(Physics2D.Raycast(new Vector2(1.6f, 0f), Vector2.Zero));
        obj.Transform.LocalScale = Vector3.One;
        Assert.Null(Physics2D.Raycast(new Vector2(1.4f, 0f), Vector2.Zero));
    }

    /// <summary>
    /// The rebound speed is the impact speed of 10 times the larger bounciness: 0 and 0.8 give 8,
    /// while 0.5 and 0 give 5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 10f)]
    [InlineData(0.5f, 0f, 5f)]
    [InlineData(0f, 0.8f, 8f)]
    [InlineData(0f, 0f, 0f)]
    public void BounceKeepsTheLargerBouncinessOfTheTwoSurfaces(float ball, float floor, float reboundSpeed)
    {
        using var host = new HeadlessHost();
        HandStepped();
        var ground = Box(new Vector2(0f, -1f), new Vector2(4f, 1f), "Floor");
        ground.Material = new PhysicsMaterial2D(floor, 0.4f);
        var body = Ball(Vector2.Zero, new Vector2(0f, -10f), bounciness: ball);
        // The ball touches the floor after 0.4 units, about two steps. Without gravity its rebound
        // speed then stays constant until it is read.
        Steps(10);
        Assert.Equal(reboundSpeed, body.Velocity.Y, 0.05f);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.6f, true)]
    public void FrictionSlowsABoxSlidingOnTheFloor(float friction, bool slowed)
    {
        using var host = new HeadlessHost();
        // Only automatic stepping is switched off here. Gravity stays on because friction needs a
        // load pressing the crate to the floor.
        Physics2D.AutoStep = false;
        Box(new Vector2(0f, -1f), new Vector2(40f, 1f), "Floor").Material = new PhysicsMaterial2D(0f, friction);
        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector3(0f, 0f, 0f);
        var body = crate.AddComponent<Body2D>();
        crate.AddComponent<BoxCollider2D>().Material = new PhysicsMaterial2D(0f, friction);
        body.Velocity = new Vector2(5f, 0f);
        // Fifty steps are one second. Without friction the crate keeps its speed of 5, and the 4.5
        // limit leaves room for small solver losses.
        Steps(50);
        Assert.Equal(slowed, body.Velocity.X < 4.5f);
        Assert.True(crate.Transform.Position.Y > -0.1f, "the crate sank into the floor");
    }
}
