/*
 * Checks how a ball corrects its velocity on contact, how the shooter fires and speeds up a
 * volley, and how balls get home by leaving the view, by recall or by the watchdog. Tests of the
 * bare arithmetic call CorrectedVelocity on a lone Ball; the volley tests use ShooterFixture,
 * where EnterAim comes before StartVolley. The HeadlessHost is created first and moves time
 * forward, one step being 0.02 seconds. StepRecorder samples a value per step when the exact step
 * matters.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Physics;

namespace Velqora.Tests.Play.Ball;

using Velqora.Play;
using Velqora.Play.Ball;
using Velqora.Play.Shooter;
using Velqora.Play.States;
using Velqora.Tests.Play.Shooter;

public class BallTests
{
    /// <summary>The same contact velocity met again and again: the fifth slow one (not the fourth) is corrected, by its sign.</summary>
    [Theory]
    [InlineData(0f, 15f, 4, 0f, 15f)]
    [InlineData(0f, 15f, 5, 3f, 15f)]
    [InlineData(1f, -15f, 5, 3f, -15f)]
    [InlineData(-1f, 15f, 5, -3f, 15f)]
    [InlineData(-1.01f, 15f, 9, -1.01f, 15f)]
    [InlineData(15f, 0f, 4, 15f, 0f)]
    [InlineData(15f, 0f, 5, 15f, 3f)]
    [InlineData(-15f, -1.5f, 5, -15f, -3f)]
    [InlineData(15f, 1.51f, 9, 15f, 1.51f)]
    [InlineData(0f, 0f, 1, 0f, 1f)]
    public void SlowContactsAreCorrectedFromTheFifthOnAndTheSpeedIsRestored(float vx, float vy, int contacts, float ex, float ey)
    {
        // The cases pin the limits of "slow": a horizontal part of 1 or a vertical part of 1.5
        // still counts, while 1.01 and 1.51 are left alone even after nine contacts. A corrected
        // part becomes 3 with its sign kept, and plus 3 when it was 0. A ball at rest has no
        // direction to keep and is sent straight up on its first contact.
        using var host = new HeadlessHost();
        var ball = new GameObject("Ball").AddComponent<Ball>();
        var result = Vector2.Zero;
        for (var i = 0; i < contacts; i++) result = ball.CorrectedVelocity(new Vector2(vx, vy));

        // Only the direction is corrected, then the speed is set back to 15. For (3, 15) the
        // length is about 15.3, which gives roughly (2.94, 14.71).
        var expected = Vector2.Normalize(new Vector2(ex, ey)) * 15f;
        Assert.Equal(expected.X, result.X, 4);
        Assert.Equal(expected.Y, result.Y, 4);
    }

    [Fact]
    public void AFastContactResetsTheCountAndTheCountsOutliveAVolley()
    {
        using var host = new HeadlessHost();
        var ball = new GameObject("Ball").AddComponent<Ball>();
        for (var i = 0; i < 4; i++) ball.CorrectedVelocity(new Vector2(0.5f, 15f));
        // A horizontal part of 5 is not slow, so the run of four is broken and counting starts
        // again from zero.
        ball.CorrectedVelocity(new Vector2(5f, 15f));
        Assert.Equal(0, ball.xAdjustCount);
        for (var i = 0; i < 4; i++) ball.CorrectedVelocity(new Vector2(0.5f, 15f));

        ball.Shoot(Vector2.UnitY, 15f, false);

        Assert.Equal(4, ball.xAdjustCount);
        // The four contacts before Shoot still count, so this one is the fifth. It yields about
        // 2.94, while an uncorrected ball would stay near 0.5.
        Assert.True(ball.CorrectedVelocity(new Vector2(0.5f, 15f)).X > 2.9f);
    }

    [Theory]
    [InlineData(0, 15f)]
    [InlineData(1, 22.5f)]
    [InlineData(2, 33.75f)]
    public void AContactLeavesTheBallAtTheVolleysFinalSpeed(int boosts, float speed)
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture();
        // The state is set by hand with its boost count, which avoids playing through the seconds
        // a boost takes. Each boost multiplies by 1.5: 15, 22.5, 33.75.
        f.Scene.FSM.SetCurState(new SHOOTState(f.Scene) { boostCount = boosts });
        f.Shooter.SetState(Shooter.enState.SHOOT);
        f.Shooter.ShootBall();

        // The incoming velocity is only about 7.6 long, so the result can match only if the speed
        // comes from the volley and not from the contact.
        Assert.Equal(speed, f.Ball(0).CorrectedVelocity(new Vector2(7f, -3f)).Length(), 3);
        Assert.Equal(speed, PlayScene._GetFinalBallSpeed(), 3);
    }

    [Fact]
    public void ABallBouncingStraightUpAndDownIsTurnedAsideOnItsFifthContact()
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture(ballCount: 1, closedBox: true);
        f.EnterAim();
        var ball = f.Ball(0);
        f.StartVolley(host);
        Assert.Equal(15f, ball.rigidBody!.Velocity.Length(), 3);
        Assert.Equal(0f, ball.rigidBody.Velocity.X, 3);

        // After four contacts the ball must still move exactly vertically; only the fifth may turn
        // it.
        Assert.True(host.RunUntil(() => ball.xAdjustCount >= 4, 5f));
        Assert.Equal(0f, ball.rigidBody.Velocity.X, 3);
        Assert.True(host.RunUntil(() => ball.xAdjustCount >= 5, 2f));

        var v = ball.rigidBody.Velocity;
        // The horizontal share of (3, 15) at speed 15, about 2.94.
        Assert.Equal(15f * 3f / MathF.Sqrt(9f + 225f), v.X, 2);
        Assert.Equal(15f, v.Length(), 2);
    }

    [Fact]
    public void BallsLeaveAtTheShootEntryAndThenEveryThirdStep()
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture(ballCount: 5, closedBox: true);
        f.EnterAim();
        f.Shooter.RotateShooter(20f);
        var recorder = new GameObject("Recorder").AddComponent<StepRecorder<int>>();
        recorder.sample = () => f.Shooter.shootCount;

        f.StartVolley(host);
        Assert.Equal(1, f.Shooter.shootCount);
        // Drops what was sampled before this point, so that the first entry belongs to the first
        // step after the shoot entry, which has already fired one ball.
        recorder.samples.Clear();
        while (recorder.samples.Count < 14) host.Step();

        // The recorder runs after the scene in each step: entry s is the count once step s + 1 has fired.
        var expected = Enumerable.Range(1, 14).Select(step => Math.Min(5, 1 + step / 3)).ToArray();
        // The sequence is 1, 1, 2, 2, 2, 3, 3, 3, 4, 4, 4, 5, 5, 5: the division drops the
        // remainder, so a ball is added at steps 3, 6, 9 and 12.
        Assert.Equal(expected, recorder.samples);
        Assert.All(f.Shooter.ballList, b => Assert.True(b.IsShooted()));
        Assert.Equal(15f, f.Ball(4).rigidBody!.Velocity.Length(), 2);
    }

    [Fact]
    public void TheVolleySpeedsUpAfterFiveAndAfterEightSeconds()
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture(ballCount: 2, closedBox: true);
        f.EnterAim();
        f.Shooter.RotateShooter(25f);
        f.StartVolley(host);

        // Samples lie just either side of the two limits, at 4.9, 5.1, 7.9 and 8.1 seconds. Balls
        // already in flight must take on the new speed too, not only the computed value.
        host.RunFor(4.9f);
        Assert.All(f.Shooter.ballList, b => Assert.Equal(15f, b.rigidBody!.Velocity.Length(), 2));
        host.RunFor(0.2f);
        Assert.Equal(22.5f, f.Scene.GetFinalBallSpeed(), 3);
        Assert.All(f.Shooter.ballList, b => Assert.Equal(22.5f, b.rigidBody!.Velocity.Length(), 2));
        host.RunFor(2.8f);
        Assert.Equal(22.5f, f.Scene.GetFinalBallSpeed(), 3);
        host.RunFor(0.2f);
        Assert.Equal(33.75f, f.Scene.GetFinalBallSpeed(), 3);
        Assert.All(f.Shooter.ballList, b => Assert.Equal(33.75f, b.rigidBody!.Velocity.Length(), 2));
        Assert.True(f.Shooter.ballList.All(b => b.IsShooted()), "balls that keep touching things are never recalled");
    }

    [Fact]
    public void TheWatchdogRecallsEveryBallOnceAfterOneAndAHalfSecondsWithoutContact()
    {
        using var host = new HeadlessHost();
        // Without walls there is nothing to touch, and the very tall view keeps the balls from
        // leaving it before the watchdog can act.
        var f = new ShooterFixture(ballCount: 3, cameraHalfHeight: 100f, withWalls: false);
        f.EnterAim();
        var recorder = new GameObject("Recorder").AddComponent<StepRecorder<bool>>();
        recorder.sample = () => f.Scene.forceReturnBalls;
        f.StartVolley(host);
        recorder.samples.Clear();

        Assert.True(host.RunUntil(() => f.Scene.forceReturnBalls, 3f));
        var quietSteps = recorder.samples.Count;
        // Steps are counted instead of reading a clock: 75 to 78 steps of 0.02 seconds are
        // accepted.
        Assert.InRange(quietSteps * 0.02f, 1.5f, 1.56f);
        Assert.Equal(3, f.Shooter.shootCount);
        // Kept to compare after more time has passed: if the recall ran again in later steps, the
        // balls would hold new animations.
        var fades = f.Shooter.ballList.Select(b => b.ballAni).ToList();
        Assert.All(f.Shooter.ballList, b =>
        {
            // A recalled ball still counts as shot while it fades; it has merely stopped and can
            // no longer collide. Only when the fade ends does CheckAllBallsStopped turn true.
            Assert.True(b.IsShooted());
            Assert.False(b.ballCollider!.Enabled);
            Assert.Equal(Vector2.Zero, b.rigidBody!.Velocity);
        });

        host.RunFor(0.3f);
        Assert.Equal(fades, f.Shooter.ballList.Select(b => b.ballAni));
        Assert.False(f.Shooter.CheckAllBallsStopped());
        host.RunFor(0.25f);
        Assert.True(f.Shooter.CheckAllBallsStopped());
        Assert.All(f.Shooter.ballList, b => Assert.False(b.GameObject.ActiveSelf));
    }

    [Fact]
    public void ABallThatLeavesTheViewGoesHome()
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture(ballCount: 1, withWalls: false);
        f.EnterAim();
        var ball = f.Ball(0);
        // A scale other than the base one is set on purpose, so the last assertion shows that
        // coming home restores it.
        ball.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        f.StartVolley(host);
        host.RunFor(0.5f);
        Assert.True(ball.GameObject.ActiveSelf);

        Assert.True(host.RunUntil(() => !ball.IsShooted(), 1.5f));
        Assert.False(ball.GameObject.ActiveSelf);
        // Home means being a child of the shooter again, at its origin and inactive.
        Assert.Same(f.Shooter.Transform, ball.Transform.Parent);
        Assert.Equal(Vector3.Zero, ball.Transform.LocalPosition);
        Assert.Equal(ball.baseScale, ball.Transform.LocalScale);
    }

    [Fact]
    public void OnlyTheFirstBallToLeaveAfterTouchingSomethingSetsTheLandingPoint()
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture(ballCount: 3);
        f.EnterAim();
        f.StartVolley(host);
        // Five steps are enough for balls 0 and 1 to have left, at the entry and at step 3; the
        // test moves only these two.
        host.RunFor(0.1f);
        var exitY = ShooterFixture.FIELD_Y + ShooterFixture.EXIT_Y;

        // Ball 0 reaches the exit without having touched anything, so the landing point must keep
        // its initial value.
        MoveInto(host, f.Ball(0), new Vector2(-1f, exitY));
        Assert.Equal(Shooter.INIT_MOVE_POSX, f.Shooter.nextWorldPosX);

        // Touching the side wall clears isInitBall, and from then on this ball's exit may set the
        // point.
        MoveInto(host, f.Ball(1), new Vector2(-ShooterFixture.HALF_WIDTH - 0.05f, 0f));
        Assert.False(f.Ball(1).isInitBall);
        MoveInto(host, f.Ball(1), new Vector2(1.25f, exitY));
        Assert.Equal(1.25f, f.Shooter.nextWorldPosX, 3);

        // Ball 0 has now touched a wall as well, but the point is already taken, so its exit at -2
        // must not replace 1.25.
        MoveInto(host, f.Ball(0), new Vector2(-ShooterFixture.HALF_WIDTH - 0.05f, 0f));
        MoveInto(host, f.Ball(0), new Vector2(-2f, exitY));
        Assert.Equal(1.25f, f.Shooter.nextWorldPosX, 3);
    }

    /// <summary>
    /// Puts the ball inside a collider and steps the physics directly, without host time, so the
    /// shooter fires nothing meanwhile. The ball hardly moves: 0.01 units per second for 0.001
    /// seconds.
    /// </summary>
    private static void MoveInto(HeadlessHost host, Ball ball, Vector2 position)
    {
        ball.Transform.Position = new Vector3(position, 0f);
        ball.rigidBody!.Velocity = new Vector2(0f, -0.01f);
        Physics2D.Step(0f);
        Physics2D.Step(0.001f);
    }

    [Fact]
    public void AWarpLocksTheBallForOneSecond()
    {
        using var host = new HeadlessHost();
        var ball = new GameObject("Ball").AddComponent<Ball>();
        ball.SetWarping();
        host.RunFor(0.9f);
        Assert.True(ball.isWarping);
        host.RunFor(0.15f);
        Assert.False(ball.isWarping);
    }

    [Fact]
    public void ARecallWaitsItsDelayThenFadesHome()
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture(ballCount: 1, closedBox: true);
        f.EnterAim();
        var ball = f.Ball(0);
        f.StartVolley(host);

        ball.DoDestroy(0.5f);
        // Checks fall in the three phases: full opacity at 0.45 seconds, before the delay of 0.5
        // ends, partly faded at 0.75, and home by 1.05.
        host.RunFor(0.45f);
        Assert.Equal(1f, ball.ballImage!.Color.A, 3);
        host.RunFor(0.3f);
        Assert.InRange(ball.ballImage.Color.A, 0.01f, 0.99f);
        host.RunFor(0.3f);
        Assert.False(ball.IsShooted());
        Assert.False(ball.GameObject.ActiveSelf);
    }

    [Fact]
    public void ForceUpSendsTheBallUpwardsAtTheFinalSpeed()
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture(ballCount: 1, closedBox: true);
        f.EnterAim();
        var ball = f.Ball(0);
        f.StartVolley(host);
        for (var i = 0; i < 20; i++)
        {
            ball.ForceUp();
            var v = ball.rigidBody!.Velocity;
            Assert.Equal(15f, v.Length(), 3);
            // The exact direction is left open: it must lie within 45 degrees of straight up, with
            // a small allowance for rounding. Twenty calls cover a direction that may differ from
            // call to call.
            Assert.True(v.Y >= MathF.Abs(v.X) - 1e-4f);
        }
    }

    [Fact]
    public void ADisplayOnlyBallNeitherCollidesNorReacts()
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture();
        // The fixture's bound point serves as the display-only ball. The checks read its layer,
        // body type and sorting, and no contact is simulated.
        var marker = f.Shooter.boundPoint!;
        Assert.Equal(PhysicsLayers.IndexOf("UI"), marker.GameObject.Layer);
        Assert.Equal(BodyType2D.Kinematic, marker.rigidBody!.BodyType);
        Assert.Equal("BallGuide", marker.ballImage!.SortingLayer);
        Assert.Equal(100, marker.ballImage.SortingOrder);
    }
}
