/*
 * Collides a real Ball, built by FlyingBall, with a kicker, a portal and a black hole, then reads
 * the ball's own state: velocity, warp lock, collider. Each collision is made by calling DoCollide
 * directly, so the immediate results can be checked before the host runs a frame.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Templates.PlayScene;
using static Velqora.Play.Field.CustomObject;
using static Velqora.Tests.Play.Field.FieldRulesKit;

namespace Velqora.Tests.Play.Field;

using Velqora.Play.Ball;
using Velqora.Play.Field;

/// <summary>The hit functions that act on the real ball that touched the object.</summary>
public class BallHitFunctionTests
{
    /// <summary>
    /// The ball starts 0.3 under the object and flies down and to the right, so an upward velocity
    /// afterwards can only come from the hit function.
    /// </summary>
    private static Ball FlyingBall(FieldFixture f, CustomObject near)
    {
        ShooterTemplates.Register();
        var ball = Ball.Create(null, null, Vector3.Zero)!;
        ball.Transform.Position = near.Transform.Position + new Vector3(0f, -0.3f, 0f);
        ball.Shoot(Vector2.Normalize(new Vector2(0.3f, -1f)), f.scene.GetFinalBallSpeed(), false);
        return ball;
    }

    [Fact]
    public void TheUpKickSendsTheBallUpwardsAtTheFlightSpeed()
    {
        using var f = new FieldFixture();
        var kicker = f.Place(5004, 4, 6);
        var ball = FlyingBall(f, kicker);

        kicker.DoCollide(ball.GameObject);

        var velocity = ball.rigidBody!.Velocity;
        // X no larger than Y means the kick leaves within 45 degrees of straight up.
        Assert.True(velocity.Y > 0f && Math.Abs(velocity.X) <= velocity.Y + 1e-4f);
        Assert.Equal(f.scene.GetFinalBallSpeed(), velocity.Length(), 3);
    }

    [Fact]
    public void APortalLocksTheWarpedBallForASecondSoTheExitDoesNotSendItBack()
    {
        using var f = new FieldFixture();
        var entry = f.Place(7001, 2, 5);
        var exit = f.Place(7001, 8, 9);
        var ball = FlyingBall(f, entry);

        entry.DoCollide(ball.GameObject);
        Assert.Equal(exit.Transform.Position, ball.Transform.Position);
        Assert.True(ball.isWarping);
        Assert.Equal(WARP_LOCK_TIME, ball.timerWarpOff);

        // The entry is the only other portal, so without the lock this touch would throw the ball
        // back to it.
        exit.DoCollide(ball.GameObject);
        Assert.Equal(exit.Transform.Position, ball.Transform.Position);
    }

    [Fact]
    public void ABlackHoleSwallowsTheBall()
    {
        using var f = new FieldFixture();
        var hole = f.Place(7002, 4, 6);
        var ball = FlyingBall(f, hole);

        hole.DoCollide(ball.GameObject);

        Assert.Equal(Vector2.Zero, ball.rigidBody!.Velocity);
        Assert.False(ball.ballCollider!.Enabled);
        f.host.RunFor(0.6f);
        Assert.False(ball.GameObject.ActiveSelf);
    }
}
