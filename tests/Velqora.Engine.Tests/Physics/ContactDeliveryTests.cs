/*
 * Checks when contact and trigger notices are delivered, to whom, and what handlers may change
 * while they run. Scenes come from PhysicsScene, whose balls and boxes carry a ContactLog that
 * records notices and can run a reaction. The tests step the world by hand, since much depends on
 * whether a change is made before a step, between steps or inside a handler. Most balls move at 10
 * units a second, which is 0.2 per step.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Physics;
using static Velqora.Engine.Tests.Physics.PhysicsScene;

namespace Velqora.Engine.Tests.Physics;

public sealed class ContactDeliveryTests
{
    [Fact]
    public void TriggerNoticeComesOncePerEntryToBothSides()
    {
        using var host = new HeadlessHost();
        HandStepped();
        var area = Box(new Vector2(1f, 0f), new Vector2(1f, 1f), "Area");
        area.IsTrigger = true;
        var ball = Ball(Vector2.Zero, new Vector2(5f, 0f));
        // The ball travels 2 units, through the area from x = 0.5 to 1.5 and fully out again, so
        // one pass gives one notice to each side and no change of velocity.
        Steps(20);
        Assert.Equal(new Collider2D[] { area }, Log(ball).Triggers);
        Assert.Equal(new Collider2D[] { ball.GetComponent<CircleCollider2D>()! }, Log(area).Triggers);
        Assert.Equal(5f, ball.Velocity.X, 0.0001f);

        // Putting the ball back at the start lets it enter a second time, which must be reported
        // again.
        ball.Transform.Position = Vector3.Zero;
        Steps(20);
        Assert.Equal(2, Log(ball).Triggers.Count);
        Assert.Equal(2, Log(area).Triggers.Count);
        Assert.Empty(Log(ball).Contacts);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    public void TriggerSwitchedOffAndOnAroundABallInsideItIsEnteredAgain(string how)
    {
        using var host = new HeadlessHost();
        HandStepped();
        var area = Box(Vector2.Zero, new Vector2(2f, 2f), "Area");
        area.IsTrigger = true;
        var ball = Ball(Vector2.Zero, new Vector2(0.5f, 0f));
        void Switch(bool on)
        {
            if (how == "disable") area.Enabled = on;
            else area.GameObject.SetActive(on);
        }
        Steps(3);
        // No step runs between off and on, so the world has to remember the switch itself rather
        // than find the trigger absent during a step.
        Switch(false);
        Switch(true);
        Steps(3);
        Assert.Equal(2, Log(ball).Triggers.Count);
        Assert.Equal(2, Log(area).Triggers.Count);
    }

    [Fact]
    public void ResizedTriggerAroundABallIsNotEnteredAgain()
    {
        using var host = new HeadlessHost();
        HandStepped();
        var area = Box(Vector2.Zero, new Vector2(2f, 2f), "Area");
        area.IsTrigger = true;
        var ball = Ball(Vector2.Zero, new Vector2(0.5f, 0f));
        // The size grows from 2 to 2.4 while the ball stays inside. A new shape for the same
        // collider must not count as leaving and entering.
        for (var i = 0; i < 5; i++)
        {
            area.Size = new Vector2(2f + i * 0.1f, 2f);
            Steps(1);
        }
        Assert.Single(Log(ball).Triggers);
    }

    [Fact]
    public void LayerPairSwitchedOffNeverCollidesOrTriggers()
    {
        using var host = new HeadlessHost();
        HandStepped();
        // The pair is set as Ball and Block but read back below as Block and Ball, so the setting
        // has to hold in both orders.
        PhysicsLayers.SetCollision("Ball", "Block", false);
        var block = Box(new Vector2(1f, 0f), new Vector2(0.67f, 0.67f), "Block");
        block.GameObject.Layer = PhysicsLayers.IndexOf("Block");
        var area = Box(new Vector2(2f, 0f), new Vector2(0.5f, 0.5f), "Area");
        area.IsTrigger = true;
        area.GameObject.Layer = PhysicsLayers.IndexOf("Block");
        var wall = Box(new Vector2(3f, 0f), new Vector2(0.5f, 2f), "Wall");
        wall.GameObject.Layer = PhysicsLayers.IndexOf("Wall");
        var ball = Ball(Vector2.Zero, new Vector2(10f, 0f));
        ball.GameObject.Layer = PhysicsLayers.IndexOf("Ball");
        // In 30 steps the ball covers 6 units: through the block and the area, off the wall's face
        // at x = 2.75, and back through both, so they are crossed in each direction.
        Steps(30);
        Assert.Empty(Log(block).Contacts);
        Assert.Empty(Log(area).Triggers);
        Assert.Equal(new Collider2D[] { wall }, Log(ball).Contacts.Select(c => c.Other));
        Assert.False(PhysicsLayers.GetCollision("Block", "Ball"));
        Assert.True(PhysicsLayers.GetCollision("Ball", "Wall"));
    }

    [Fact]
    public void LayerChangedAtRunTimeTakesEffectAtTheNextStep()
    {
        using var host = new HeadlessHost();
        HandStepped();
        PhysicsLayers.SetCollision("GuideBall", "Block", false);
        var block = Box(new Vector2(1f, 0f), new Vector2(0.67f, 0.67f), "Block");
        block.GameObject.Layer = PhysicsLayers.IndexOf("Block");
        var ball = Ball(Vector2.Zero, new Vector2(10f, 0f));
        // After two steps the ball is at x = 0.4, just short of touching the block at 0.565, so
        // the new layer must count from the very next step.
        Steps(2);
        ball.GameObject.Layer = PhysicsLayers.IndexOf("GuideBall");
        Steps(20);
        Assert.Empty(Log(block).Contacts);
        Assert.True(PhysicsScene.Position(ball).X > 2f);
    }

    [Fact]
    public void ContactIsDeliveredAfterTheStepWithNormalPointAndWrittenBackPositions()
    {
        using var host = new HeadlessHost();
        HandStepped();
        var wall = Box(new Vector2(1f, 0f), new Vector2(0.5f, 2f), "Wall");
        var ball = Ball(Vector2.Zero, new Vector2(10f, 0f));
        Vector2? seenPosition = null, seenVelocity = null;
        Log(ball).OnContact = _ =>
        {
            seenPosition = PhysicsScene.Position(ball);
            seenVelocity = ball.Velocity;
        };
        // Stepping stops at the first contact, so the ball's position is still the one the handler
        // saw. Equality shows that transforms are written back before handlers run.
        for (var i = 0; i < 20 && seenPosition == null; i++) Physics2D.Step(Step);
        Assert.NotNull(seenPosition);
        Assert.Equal(PhysicsScene.Position(ball), seenPosition!.Value);
        Assert.True(seenVelocity!.Value.X < -9.9f, "the handler saw the velocity before the bounce");
        var toBall = Assert.Single(Log(ball).Contacts);
        Assert.Equal(wall, toBall.Other);
        // The normal points from the other collider towards the receiver, so the ball gets -1
        // along x and the wall gets +1 for the same contact.
        Assert.Equal(-1f, toBall.Normal.X, 0.001f);
        Assert.Equal(0.75f, toBall.Point.X, 0.02f);
        var toWall = Assert.Single(Log(wall).Contacts);
        Assert.Equal(ball.GetComponent<Collider2D>(), toWall.Other);
        Assert.Equal(1f, toWall.Normal.X, 0.001f);
    }

    [Fact]
    public void VelocitySetByAHandlerIsKept()
    {
        using var host = new HeadlessHost();
        HandStepped();
        Box(new Vector2(1f, 0f), new Vector2(0.5f, 2f), "Wall");
        var ball = Ball(Vector2.Zero, new Vector2(10f, 0f));
        Log(ball).OnContact = _ => ball.Velocity = new Vector2(0f, 20f);
        for (var i = 0; i < 20 && Log(ball).Contacts.Count == 0; i++) Physics2D.Step(Step);
        var before = PhysicsScene.Position(ball);
        // One more step shows that the handler's velocity replaces the bounce: the ball rises by
        // 20 * 0.02 = 0.4 and x stays the same.
        Physics2D.Step(Step);
        Assert.Equal(new Vector2(0f, 20f), ball.Velocity);
        Assert.Equal(before.X, PhysicsScene.Position(ball).X, 0.0001f);
        Assert.Equal(before.Y + 0.4f, PhysicsScene.Position(ball).Y, 0.0001f);
    }

    [Fact]
    public void DestroyingTheOtherObjectDuringDeliveryLeavesTheRestDeliveredAndTheColliderOutOfTheNextStep()
    {
        using var host = new HeadlessHost();
        HandStepped();
        var block = Box(Vector2.Zero, new Vector2(0.67f, 0.67f), "Block");
        // Each ball is destroyed while notices of the same step are still being delivered, and the
        // remaining ones must arrive all the same.
        Log(block).OnContact = c => GameObject.Destroy(c.Other.GameObject);
        // All three balls start one unit from the centre at equal speed, so they reach the block
        // in the same step.
        var left = Ball(new Vector2(-1f, 0f), new Vector2(10f, 0f), name: "Left");
        var right = Ball(new Vector2(1f, 0f), new Vector2(-10f, 0f), name: "Right");
        var top = Ball(new Vector2(0f, 1f), new Vector2(0f, -10f), name: "Top");
        for (var i = 0; i < 20 && Log(block).Contacts.Count == 0; i++) Physics2D.Step(Step);

        Assert.Equal(3, Log(block).Contacts.Count);
        Assert.All(new[] { left, right, top }, b => Assert.False(b.GameObject.IsAlive()));
        // The probe flies through where the destroyed balls were: nothing is left there to hit.
        var probe = Ball(new Vector2(-0.6f, 0.6f), new Vector2(0f, -10f), name: "Probe");
        var leftAt = PhysicsScene.Position(left);
        probe.Transform.Position = new Vector3(leftAt.X, leftAt.Y + 0.5f, 0f);
        // Four steps move the probe 0.8 units down, from 0.5 above the left ball's last position
        // to 0.3 below it.
        Steps(4);
        Assert.Empty(Log(probe).Contacts);
        Assert.Empty(Log(probe).Triggers);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void ColliderLeavesTheWorldBeforeTheNextStep(string how)
    {
        using var host = new HeadlessHost();
        HandStepped();
        var block = Box(new Vector2(1f, 0f), new Vector2(0.67f, 0.67f), "Block");
        var ball = Ball(Vector2.Zero, new Vector2(10f, 0f));
        // One step brings both colliders into the world first, so the test covers removing a
        // collider that is already there.
        Steps(1);
        switch (how)
        {
            case "disable": block.Enabled = false; break;
            case "deactivate": block.GameObject.SetActive(false); break;
            default: GameObject.Destroy(block.GameObject); break;
        }
        Steps(20);
        Assert.Empty(Log(ball).Contacts);
        Assert.True(PhysicsScene.Position(ball).X > 3f);
    }

    [Fact]
    public void ColliderSwitchedOffByAHandlerLetsLaterBallsPass()
    {
        using var host = new HeadlessHost();
        HandStepped();
        var block = Box(new Vector2(1f, 0f), new Vector2(0.67f, 0.67f), "Block");
        // The handler runs after the bounce is worked out, so the first ball still turns back
        // although its contact disables the block.
        Log(block).OnContact = c => { if (c.Other.CompareTag("Ball")) block.Enabled = false; };
        var first = Ball(Vector2.Zero, new Vector2(10f, 0f), name: "First");
        Steps(10);
        Assert.True(first.Velocity.X < 0f);
        // The first ball is removed so that the second cannot run into it.
        GameObject.Destroy(first.GameObject);
        var second = Ball(Vector2.Zero, new Vector2(10f, 0f), name: "Second");
        Steps(30);
        Assert.Single(Log(block).Contacts);
        Assert.Empty(Log(second).Contacts);
        Assert.True(PhysicsScene.Position(second).X > 3f);
    }
}
