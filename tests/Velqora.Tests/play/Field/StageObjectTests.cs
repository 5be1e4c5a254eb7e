/*
 * Checks the behaviour stage objects share: reacting to contacts, dropping a row and being
 * deleted. Most tests use TestBlock, which runs the base drop and logs calls, while the last one
 * sends a physical ball into a catalogue item. Contacts depend on the scene's current state, so
 * those tests put an idle state into its state machine first.
 */
using Velqora.Engine.Core;

namespace Velqora.Tests.Play.Field;

using Velqora.Play;
using Velqora.Play.States;

public class StageObjectTests
{
    /// <summary>
    /// Gives the state machine a chosen state id with no behaviour, so nothing moves the scene on
    /// during a test.
    /// </summary>
    private sealed class Stay : BaseState<PlayScene.enState>
    {
        public Stay(PlayScene.enState state) : base(state) { }
        public override void EnterState() { }
        public override void ExitState() { }
        public override void UpdateState() { }
    }

    /// <summary>
    /// The collider goes off only when all three hold: the state is SHOOT, the other object is
    /// tagged Ball and isCollideOnce is set. DoCollide depends on the state alone, so an untagged
    /// object is still reported during SHOOT.
    /// </summary>
    [Theory]
    [InlineData(PlayScene.enState.SHOOT, "Ball", true, false)]
    [InlineData(PlayScene.enState.SHOOT, "Untagged", true, true)]
    [InlineData(PlayScene.enState.SHOOT, "Ball", false, true)]
    [InlineData(PlayScene.enState.ADDNEWLINE, "Ball", true, true)]
    [InlineData(PlayScene.enState.AIM, "Ball", true, true)]
    public void ContactsCountOnlyDuringTheVolleyAndABallSwitchesACollideOnceObjectOff(PlayScene.enState state, string tag, bool collideOnce, bool colliderStaysOn)
    {
        using var f = new FieldFixture();
        f.scene.FSM.SetInitState(new Stay(state));
        var item = f.Place(5001, 3, 5);
        item.isCollideOnce = collideOnce;
        var order = new List<string>();
        // The item is already listed, so Make shifts the block from column 5 to column 6.
        var block = TestBlock.Make(f, "block", order, 5, 5);
        // A TestBlock is made without a collider, so it borrows the item's.
        block.objectCollider = item.objectCollider;
        block.isCollideOnce = collideOnce;
        var ball = new GameObject("ball") { Tag = tag };

        block.ProcessCollide(ball);

        Assert.Equal(colliderStaysOn, block.objectCollider!.Enabled);
        Assert.Equal(state == PlayScene.enState.SHOOT ? new[] { "collide ball" } : Array.Empty<string>(), order);
    }

    /// <summary>
    /// Either the bottom row 13 or an object in the cell below stops the drop. The block then keeps
    /// its row and position and is done at once, so the turn has nothing to wait for.
    /// </summary>
    [Theory]
    [InlineData(13, false)]
    [InlineData(6, true)]
    public void TheBaseDropStopsOnTheBottomRowAndBelowAnOccupiedCell(int row, bool occupiedBelow)
    {
        using var f = new FieldFixture();
        var block = TestBlock.Make(f, "block", new List<string>(), 2, row);
        if (occupiedBelow) f.Place(1001, 2, row + 1);
        var position = block.Transform.LocalPosition;

        block.DoDrop(false);

        Assert.Equal((row, true, position), (block.gridPos.y, block.isUpdateDone, block.Transform.LocalPosition));
        Assert.Same(block, f.field.GetObjectFromGridArray(2, row));
    }

    [Fact]
    public void TheBaseDropMovesOneRowOverHalfASecond()
    {
        using var f = new FieldFixture();
        var block = TestBlock.Make(f, "block", new List<string>(), 2, 6);

        block.DoDrop(false);

        // The grid changes inside the call and only the picture slides afterwards, so other
        // objects find the old cell free straight away.
        Assert.Equal(7, block.gridPos.y);
        Assert.Null(f.field.GetObjectFromGridArray(2, 6));
        Assert.Same(block, f.field.GetObjectFromGridArray(2, 7));
        Assert.False(block.isUpdateDone);
        // 0.4 seconds falls short of the half second and 0.55 in total passes it.
        f.host.RunFor(0.4f);
        Assert.False(block.isUpdateDone);
        f.host.RunFor(0.15f);
        Assert.True(block.isUpdateDone);
        Assert.Equal(f.field.GetLocalPosition(2, 7, null), block.Transform.LocalPosition);
    }

    [Fact]
    public void DeletingAnUnplacedObjectOnlyFadesAndDestroysIt()
    {
        using var f = new FieldFixture();
        var block = TestBlock.Make(f, "block", new List<string>(), 2, 6);
        // One block is already listed, so this one lands in column 3.
        var other = TestBlock.Make(f, "other", new List<string>(), 2, 6);
        // The block now has no cell, and deleting it must not clear one that another object holds.
        block.ResetGridPos();

        block.DoDelete();
        f.host.RunFor(0.3f);

        Assert.False(block.IsAlive());
        Assert.Same(other, f.field.GetObjectFromGridArray(3, 6));
        Assert.DoesNotContain(block, f.field.GetObjectList());
    }

    [Theory]
    [InlineData(PlayScene.enState.SHOOT, false)]
    [InlineData(PlayScene.enState.MOVE, true)]
    public void ABallFlyingIntoAnItemBlockReachesItThroughItsColliderOnlyDuringTheVolley(PlayScene.enState state, bool colliderStaysOn)
    {
        using var f = new FieldFixture();
        f.scene.FSM.SetInitState(new Stay(state));
        var item = f.Place(5001, 5, 5);
        f.Settle();
        var ball = new GameObject("ball") { Tag = "Ball", Layer = Velqora.Engine.Physics.PhysicsLayers.IndexOf("Ball") };
        // At speed 5 the 1.2 units up to the item take under 0.24 seconds, well inside the half
        // second run below.
        ball.Transform.Position = item.Transform.Position - new System.Numerics.Vector3(0f, 1.2f, 0f);
        var body = ball.AddComponent<Velqora.Engine.Physics.Body2D>();
        // Without gravity the ball keeps its straight upward path.
        body.GravityScale = 0f;
        ball.AddComponent<Velqora.Engine.Physics.CircleCollider2D>().Radius = 0.1f;
        f.host.Step();
        body.Velocity = new System.Numerics.Vector2(0f, 5f);

        f.host.RunFor(0.5f);

        // The ball reaches the item in both cases; only SHOOT turns the contact into a
        // switched-off collider.
        Assert.Equal(colliderStaysOn, item.objectCollider!.Enabled);
    }
}
