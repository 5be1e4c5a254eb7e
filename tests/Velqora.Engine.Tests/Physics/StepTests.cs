/*
 * Compares physics stepped by hand through Physics2D.Step with physics the host steps itself, and
 * checks what moves a body, wakes it or stops it. Gravity, auto-stepping and the time scale are
 * static settings, so a test opens its HeadlessHost first and sets them afterwards. Scene building
 * and the step length come from PhysicsScene. The expected numbers rest on a step of 0.02 seconds:
 * a ball at speed 5 covers 0.1 in one step.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Physics;
using Velqora.Engine.Timing;
using static Velqora.Engine.Tests.Physics.PhysicsScene;

namespace Velqora.Engine.Tests.Physics;

public sealed class StepTests
{
    /// <summary>
    /// Both runs of the comparison start from these same values; a difference here would make their
    /// paths incomparable.
    /// </summary>
    private static readonly Vector2 Start = new(-0.5f, 0.2f);
    private static readonly Vector2 Launch = new(9f, 12f);

    [Fact]
    public void HandStepsMatchAutomaticStepsAndDeliverTheirContactsBeforeReturning()
    {
        // The automatic run opens and disposes its own host before this one is made, so the two
        // worlds never exist together.
        var automatic = FlyAutomatically();
        using var host = new HeadlessHost();
        Physics2D.Gravity = Vector2.Zero;
        Physics2D.AutoStep = false;
        Room(2f);
        var ball = Ball(Start, Launch);
        var counter = ball.GameObject.AddComponent<StepCounter>();
        for (var i = 0; i < 50; i++)
        {
            var before = ball.Velocity;
            Physics2D.Step(Step);
            // A sign change on either axis means the ball hit a wall during this very step, so its
            // contact must already be in the log when Step returns.
            var bounced = MathF.Sign(before.X) != MathF.Sign(ball.Velocity.X) || MathF.Sign(before.Y) != MathF.Sign(ball.Velocity.Y);
            Assert.Equal(ContactsBy(automatic, i), Log(ball).Contacts.Count);
            if (bounced) Assert.NotEmpty(Log(ball).Contacts);
            Assert.Equal(automatic[i].Position.X, Position(ball).X, 1e-5f);
            Assert.Equal(automatic[i].Position.Y, Position(ball).Y, 1e-5f);
            // Clearing here makes the log hold one step's contacts, while the automatic run keeps
            // a running total; ContactsBy bridges the two.
            Log(ball).Contacts.Clear();
        }
        // A hand step moves the world but does not call OnPhysicsStep on behaviours.
        Assert.Equal(0, counter.Calls);
    }

    /// <summary>
    /// Turns the running total into the contacts of one step: with totals of 2 after step 4 and 3
    /// after step 5, step 5 had 1. Step 0 has no predecessor, so its total is already the answer.
    /// </summary>
    private static int ContactsBy(List<(Vector2 Position, int Contacts)> run, int step) =>
        run[step].Contacts - (step == 0 ? 0 : run[step - 1].Contacts);

    private static List<(Vector2 Position, int Contacts)> FlyAutomatically()
    {
        using var host = new HeadlessHost();
        // One frame lasts exactly one physics step, so entry i of the run lines up with hand step
        // i.
        host.FrameDelta = Step;
        Physics2D.Gravity = Vector2.Zero;
        Room(2f);
        var ball = Ball(Start, Launch);
        var counter = ball.GameObject.AddComponent<StepCounter>();
        var run = new List<(Vector2, int)>();
        for (var i = 0; i < 50; i++)
        {
            host.Step();
            run.Add((Position(ball), Log(ball).Contacts.Count));
        }
        Assert.Equal(50, counter.Calls);
        // Without several bounces the comparison would only cover straight flight and prove
        // nothing about contacts.
        Assert.True(run[^1].Item2 > 3, "the automatic run should bounce a few times");
        return run;
    }

    [Fact]
    public void NothingMovesAtTimeScaleZeroUnderAutoSteppingButAHandStepStillDoes()
    {
        using var host = new HeadlessHost();
        Physics2D.Gravity = Vector2.Zero;
        var ball = Ball(Vector2.Zero, new Vector2(5f, 0f));
        Time.Scale = 0f;
        host.Step(30);
        Assert.Equal(Vector2.Zero, Position(ball));
        // The hand step takes its length from its argument, so the zero time scale does not hold
        // it back: 5 × 0.02 = 0.1.
        Physics2D.Step(Step);
        Assert.Equal(0.1f, Position(ball).X, 1e-5f);
    }

    [Fact]
    public void AutoSteppingOffLeavesTheWorldStillWhileBehavioursStillStep()
    {
        using var host = new HeadlessHost();
        host.FrameDelta = Step;
        Physics2D.Gravity = Vector2.Zero;
        var ball = Ball(Vector2.Zero, new Vector2(5f, 0f));
        var counter = ball.GameObject.AddComponent<StepCounter>();
        Physics2D.AutoStep = false;
        host.Step(10);
        Assert.Equal(Vector2.Zero, Position(ball));
        Assert.Equal(10, counter.Calls);
        // Only the last ten frames move the ball, 10 × 0.02 × 5 = 1; steps skipped while
        // auto-stepping was off are not made up for.
        Physics2D.AutoStep = true;
        host.Step(10);
        Assert.Equal(1f, Position(ball).X, 1e-4f);
    }

    [Fact]
    public void StepFromAContactHandlerThrows()
    {
        using var host = new HeadlessHost();
        // The handler's exception must end up in host.Errors, where the last assertion looks for
        // it, instead of ending the test.
        host.ThrowOnError = false;
        HandStepped();
        Box(new Vector2(1f, 0f), new Vector2(0.5f, 2f), "Wall");
        var ball = Ball(Vector2.Zero, new Vector2(10f, 0f));
        Log(ball).OnContact = _ => Physics2D.Step(Step);
        // At 0.2 per step the ball would travel 2 units in ten steps, enough to reach the wall at
        // x = 1 and fire the handler.
        Steps(10);
        Assert.Contains(host.Errors, e => e is InvalidOperationException && e.Message.Contains("Physics2D.Step"));
    }

    [Fact]
    public void MovedTransformTeleportsTheBodyAndKeepsItsVelocity()
    {
        using var host = new HeadlessHost();
        HandStepped();
        var ball = Ball(Vector2.Zero, new Vector2(5f, 0f));
        Steps(1);
        // Overwrites the 0.1 already travelled. The next step starts from the new place and adds
        // its own 0.1, giving 3.1, while Z is left as written.
        ball.Transform.Position = new Vector3(3f, 4f, 1f);
        Steps(1);
        Assert.Equal(new Vector2(3.1f, 4f), Position(ball));
        Assert.Equal(1f, ball.Transform.Position.Z);
        Assert.Equal(new Vector2(5f, 0f), ball.Velocity);
    }

    [Fact]
    public void ImpulseChangesVelocityByImpulseOverMassAndGravityScalePulls()
    {
        using var host = new HeadlessHost();
        HandStepped();
        var ball = Ball(Vector2.Zero, Vector2.Zero);
        ball.Mass = 2f;
        ball.AddImpulse(new Vector2(3f, 0f));
        Assert.Equal(new Vector2(1.5f, 0f), ball.Velocity);
        Physics2D.Gravity = new Vector2(0f, -10f);
        ball.GravityScale = 0f;
        Steps(5);
        Assert.Equal(0f, ball.Velocity.Y);
        ball.GravityScale = 2f;
        // Five steps of gravity −10 at scale 2 add −10 × 2 × 0.02 × 5 = −2. The five steps before,
        // at scale 0, added nothing.
        Steps(5);
        Assert.Equal(-2f, ball.Velocity.Y, 1e-4f);
    }

    [Fact]
    public void BodyAtRestWakesForAnImpulseAndForATeleport()
    {
        using var host = new HeadlessHost();
        HandStepped();
        var ball = Ball(Vector2.Zero, Vector2.Zero);
        // A long stretch without motion gives the body the chance to fall asleep, so the impulse
        // has to wake it.
        Steps(100);
        ball.AddImpulse(new Vector2(2f, 0f));
        Steps(1);
        Assert.Equal(0.04f, Position(ball).X, 1e-5f);
        ball.Velocity = Vector2.Zero;
        Steps(100);
        // The position is replaced, so the earlier 0.04 is gone, and the impulse then adds 0.02 on
        // Y alone.
        ball.Transform.Position = new Vector3(5f, 0f, 0f);
        ball.AddImpulse(new Vector2(0f, 1f));
        Steps(1);
        Assert.Equal(new Vector2(5f, 0.02f), Position(ball));
    }

    private sealed class StepCounter : Behaviour
    {
        public int Calls { get; private set; }

        protected override void OnPhysicsStep() => Calls++;
    }
}
