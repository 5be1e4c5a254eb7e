/*
 * Checks that balls bounce without losing speed, catching on seams or tunnelling through thin or
 * small obstacles. Each test turns gravity off, builds static boxes, launches a ball from
 * PhysicsScene and steps the world by hand, so its path between bounces is a straight line that
 * can be worked out beforehand. The block test checks the path of each step with
 * SegmentCrossesBox, since the end positions alone would not show a ball that jumped across.
 */
using System.Numerics;
using Velqora.Engine.Hosting;
using Velqora.Engine.Physics;
using static Velqora.Engine.Tests.Physics.PhysicsScene;

namespace Velqora.Engine.Tests.Physics;

public sealed class BounceTests
{
    [Fact]
    public void ElasticBallInClosedBoxKeepsItsSpeedOverAThousandBounces()
    {
        using var host = new HeadlessHost();
        HandStepped();
        Room(2f);
        var ball = Ball(Vector2.Zero, new Vector2(15f, 7.3f));
        var speed = ball.Velocity.Length();
        var steps = 0;
        // The step limit ends the loop if the ball gets stuck. Its centre has 1.8 units of travel
        // per axis, which gives about 12 bounces a second, so 1000 need roughly 4000 steps.
        while (Log(ball).Contacts.Count < 1000 && steps++ < 20000)
        {
            Physics2D.Step(Step);
            Assert.InRange(ball.Velocity.Length(), speed * 0.999f, speed * 1.001f);
        }
        Assert.True(Log(ball).Contacts.Count >= 1000, $"only {Log(ball).Contacts.Count} bounces");
        Assert.InRange(MathF.Abs(Position(ball).X), 0f, 1f);
        Assert.InRange(MathF.Abs(Position(ball).Y), 0f, 1f);
    }

    /// <summary>
    /// The boxes meet at x = 0 with their tops level at 0.335. Landing on or near the seam must act
    /// like landing on one flat surface, with no sideways push from the hidden inner edges.
    /// </summary>
    [Theory]
    [InlineData(-0.03f, 8f, -12f)]
    [InlineData(-0.01f, 8f, -12f)]
    [InlineData(0f, 8f, -12f)]
    [InlineData(0.005f, -8f, -12f)]
    [InlineData(0.01f, -8f, -12f)]
    [InlineData(0.03f, -8f, -12f)]
    [InlineData(0.01f, 8f, -12f)]
    [InlineData(-0.01f, -8f, -12f)]
    [InlineData(-0.02f, 14f, -3f)]
    [InlineData(0.02f, -14f, -3f)]
    [InlineData(0.04f, -33f, -7f)]
    public void BallOffTwoTouchingBoxesReflectsLikeAMirror(float seamOffset, float vx, float vy)
    {
        using var host = new HeadlessHost();
        HandStepped();
        Box(new Vector2(-0.335f, 0f), new Vector2(0.67f, 0.67f), "Left");
        Box(new Vector2(0.335f, 0f), new Vector2(0.67f, 0.67f), "Right");
        var velocity = new Vector2(vx, vy);
        // Aim the ball's lowest point at the seam plus the offset, 0.3 s before it lands.
        var landing = new Vector2(seamOffset, 0.335f + 0.1f);
        // With offset -0.03 and velocity (8, -12) the ball starts at (-2.43, 4.035) and should
        // leave with (8, 12).
        var ball = Ball(landing - velocity * 0.3f, velocity);
        for (var i = 0; i < 30 && ball.Velocity.Y < 0f; i++) Physics2D.Step(Step);
        Assert.True(ball.Velocity.Y > 0f, "the ball never bounced");
        Assert.Equal(vx, ball.Velocity.X, 0.01f);
        Assert.Equal(-vy, ball.Velocity.Y, 0.01f);
        Assert.All(Log(ball).Contacts, c => Assert.Equal(1f, c.Normal.Y, 0.001f));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(10f, 0.2f)]
    [InlineData(30f, -0.3f)]
    [InlineData(45f, 0.33f)]
    [InlineData(60f, 0f)]
    [InlineData(89f, 0.1f)]
    [InlineData(135f, -0.2f)]
    [InlineData(200f, 0.3f)]
    [InlineData(270f, 0f)]
    [InlineData(315f, 0.34f)]
    public void FastBallNeverPassesThroughABlock(float angle, float aimOffset)
    {
        using var host = new HeadlessHost();
        HandStepped();
        Box(Vector2.Zero, new Vector2(0.67f, 0.67f), "Block");
        var direction = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
        var side = new Vector2(-direction.Y, direction.X);
        var start = -direction * 3f + side * aimOffset;
        // At 33.75 units a second the ball covers 0.675 in one step, slightly more than the
        // block's side of 0.67, so testing end positions only could miss the block.
        var ball = Ball(start, direction * 33.75f);
        for (var i = 0; i < 20; i++)
        {
            var before = Position(ball);
            Physics2D.Step(Step);
            Assert.False(SegmentCrossesBox(before, Position(ball), 0.335f), $"through the block at step {i}: {before} to {Position(ball)}");
        }
        Assert.NotEmpty(Log(ball).Contacts);
    }

    /// <summary>Whether the segment from a to b meets the square of half-size h centred on the origin (slab test).</summary>
    private static bool SegmentCrossesBox(Vector2 a, Vector2 b, float h)
    {
        // The part of the segment inside the square, as fractions of its length; starting from 0
        // to 1 keeps out hits beyond either end.
        float enter = 0f, leave = 1f;
        var d = b - a;
        for (var axis = 0; axis < 2; axis++)
        {
            var start = axis == 0 ? a.X : a.Y;
            var delta = axis == 0 ? d.X : d.Y;
            // Movement along this axis is practically nil, so dividing by it is avoided: the
            // segment is either outside the slab throughout or not limited by it.
            if (MathF.Abs(delta) < 1e-9f)
            {
                if (MathF.Abs(start) > h) return false;
                continue;
            }
            var t0 = (-h - start) / delta;
            var t1 = (h - start) / delta;
            // A negative delta swaps the two crossings, hence Min and Max. From (-0.6, 0) to (0.6,
            // 0) with h = 0.335, x gives about 0.22 to 0.78, so the segment crosses.
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
        }
        return enter <= leave;
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(60f)]
    [InlineData(30f)]
    [InlineData(10f)]
    [InlineData(3f)]
    public void FastBallNeverPassesThroughAWall(float angleToWall)
    {
        using var host = new HeadlessHost();
        HandStepped();
        Box(new Vector2(0f, 0f), new Vector2(20f, 0.1f), "Wall");
        var radians = angleToWall * MathF.PI / 180f;
        var velocity = new Vector2(MathF.Cos(radians), -MathF.Sin(radians)) * 33.75f;
        // The ball touches the wall at x = -3 after 0.11 s, which is five and a half steps, so the
        // impact falls inside a step. Even at 3 degrees it stays between about x = -6.7 and 6.8,
        // over the 20-unit wall.
        var ball = Ball(new Vector2(-3f, 0.05f + 0.1f) - velocity * 0.11f, velocity);
        for (var i = 0; i < 20; i++)
        {
            Physics2D.Step(Step);
            Assert.True(Position(ball).Y > 0.05f, $"through the wall at step {i}: {Position(ball)}");
        }
        Assert.True(ball.Velocity.Y > 0f);
    }
}
