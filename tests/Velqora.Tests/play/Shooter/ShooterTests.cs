/*
 * Tests the player's ship: its setup per costume, aiming by pointer, the guide dots, the volley,
 * the glide to the landing point and its animations. Most tests build a ShooterFixture on a
 * headless host, enter the aim phase and then either call the ship directly or feed pointer events
 * and step frames. A release only queues the SHOOT state, so tests look at the next state or step
 * further before they look at the flight. The last tests run the real play scene through
 * StartStageOne. DamageProbe records which contacts get through to a field object's damage
 * handling.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Input;
using Velqora.Engine.Physics;
using Velqora.Engine.Rendering;
using Velqora.Templates.PlayScene;

namespace Velqora.Tests.Play.Shooter;

using Velqora.Play;
using Velqora.Play.Ball;
using Velqora.Play.Field;
using Velqora.Play.Hud;
using Velqora.Play.Shooter;
using Velqora.Play.States;

public class ShooterTests
{
    [Theory]
    [InlineData(100)] [InlineData(101)] [InlineData(102)] [InlineData(200)] [InlineData(201)] [InlineData(202)]
    [InlineData(300)] [InlineData(301)] [InlineData(302)] [InlineData(400)] [InlineData(401)] [InlineData(402)]
    public void EveryCostumeHasAShipWithTheSimulatedGuideAndParkedBalls(int costume)
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture(ballCount: 4, costume: costume);
        var s = f.Shooter;

        Assert.Equal(Shooter.enGuideType.SIMULATE, s.guideType);
        Assert.Equal(Shooter.BASE_POS, s.Transform.LocalPosition);
        Assert.Equal(4, s.GetBallAmount());
        // Parked balls are inactive children at the ship's own origin, so they travel with the
        // ship until they are fired.
        Assert.All(s.ballList, b =>
        {
            Assert.False(b.GameObject.ActiveSelf);
            Assert.Same(s.Transform, b.Transform.Parent);
            Assert.Equal(Vector3.Zero, b.Transform.LocalPosition);
        });
        Assert.Equal(Shooter.SIMUL_GUIDE_AMOUNT, s.guideImageList.Count);
        Assert.False(s.guide!.ActiveSelf);
        Assert.Equal(PhysicsLayers.IndexOf("GuideBall"), s.guideBall!.GameObject.Layer);
        Assert.True(s.guideBall.isGuideBall);
        // The guide's twin has its own layer and tag, by which it can be told from a ball of the
        // volley.
        Assert.NotEqual("Ball", s.guideBall.GameObject.Tag);
        Assert.Equal("Ball(UI)", s.boundPoint!.GameObject.Name);
        // The bound marker is made from a ball's look, so its collider has to be off or other
        // balls would bounce off it.
        Assert.False(s.boundPoint.ballCollider!.Enabled);
        Assert.Equal(Shooter.enState.NONE, s.GetCurState());
    }

    [Fact]
    public void EveryCostumeOfTheTablesHasItsShipAndItsBall()
    {
        using var host = new HeadlessHost();
        ShooterTemplates.Register();
        var costumes = CharCostumeTable._GetCostumeList();
        Assert.NotEmpty(costumes);
        Assert.All(costumes, c =>
        {
            // Only the template's registration is asked for; nothing is instantiated. The message
            // names the costume or ball that lacks one.
            Assert.True(Velqora.Engine.Assets.Assets.HasTemplate(string.Format(Shooter.PREFAB_PATH_FORMAT, c.index)), $"costume {c.index}");
            Assert.True(Velqora.Engine.Assets.Assets.HasTemplate(string.Format(Ball.PREFAB_PATH_FORMAT, c.ballIndex)), $"ball {c.ballIndex}");
        });
    }

    [Fact]
    public void ACostumeWithoutAShipOrBallPlaysWithTheFirstOnes()
    {
        using var host = new HeadlessHost();
        ShooterTemplates.Register();

        // Neither 999 nor 777 is registered, so both fall back to number 0100 instead of returning
        // null. The ship also accepts having no parent object.
        var shooter = Shooter.Create(999, 3, null)!;

        Assert.Equal("Shooter0100", shooter.GameObject.Name);
        Assert.Equal(3, shooter.GetBallAmount());
        Assert.Equal("Ball0100", Ball.Create(777, shooter, null, Vector3.Zero)!.GameObject.Name);
    }

    /// <summary>Pointer offsets from the body in world units, and the angle they give (null: the previous angle stays).</summary>
    [Theory]
    [InlineData(0f, 3f, 0f)]
    [InlineData(-3f, 3f, 45f)]
    [InlineData(3f, 3f, -45f)]
    [InlineData(-3f, 0.38f, 82.78f)]
    [InlineData(3f, 0.38f, -82.78f)]
    [InlineData(-3f, 0.36f, null)]
    [InlineData(3f, 0f, null)]
    [InlineData(-3f, -1f, null)]
    [InlineData(0f, -2f, null)]
    public void TheAimAngleFollowsThePointerInsideTheLimits(float dx, float dy, float? expected)
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture();
        f.EnterAim();
        // Starting at 10 degrees makes a refused pointer visible: the angle stays 10 instead of
        // becoming 0.
        f.Shooter.RotateShooter(10f);
        var body = f.Shooter.body!.Transform.Position;

        f.Shooter.LookAt(body + new Vector3(dx, dy, 0f));

        // Straight up is 0 and left is positive. An offset of (-3, 0.38) gives atan(3 / 0.38) =
        // 82.78 degrees and is taken; (-3, 0.36) would give 83.16 and is refused, not clamped.
        // Pointers level with the body or below it are refused too.
        Assert.Equal(expected ?? 10f, f.Shooter.GetAngle(), 2);
    }

    [Fact]
    public void TheAngleIsOnlyTakenWhileTheShipAims()
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture();
        // The ship has not entered AIM here, so a pointer that would give 45 degrees must change
        // nothing.
        f.Shooter.LookAt(f.Shooter.Transform.Position + new Vector3(-1f, 1f, 0f));
        Assert.Equal(0f, f.Shooter.GetAngle());
    }

    [Fact]
    public void PressDragAndReleaseOnTheFieldAimAndStartTheVolley()
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture();
        f.EnterAim();
        // Offsets are added in screen pixels from the ship's own position, so equal steps left and
        // up mean 45 degrees.
        var ship = f.Camera.WorldToScreenPoint(f.Shooter.Transform.Position);

        host.PointerDown(ship + new Vector2(0f, 300f));
        host.Step();
        Assert.True(f.Shooter.isButtonDown);
        Assert.True(f.Shooter.isShowGuide);
        Assert.True(f.Shooter.guide!.ActiveSelf);
        // The first press starts the shot timer, not the release.
        Assert.True(f.Scene.outcome.tillShotTimerStart);
        Assert.Equal(0f, f.Shooter.GetAngle(), 3);

        host.PointerMove(ship + new Vector2(-300f, 300f));
        host.Step();
        Assert.Equal(45f, f.Shooter.GetAngle(), 2);

        host.PointerUp(ship + new Vector2(-300f, 300f));
        host.Step();
        // The release only queues the state; this is read before the next frame enters it.
        Assert.IsType<SHOOTState>(f.Scene.FSM.GetNextStateClass());
    }

    [Fact]
    public void APressAndReleaseInOneFrameFireLikeARelease()
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture();
        f.EnterAim();
        var ship = f.Camera.WorldToScreenPoint(f.Shooter.Transform.Position);

        // Both events arrive before any frame runs, so the ship has to take the aim and the
        // release together. The offset (-200, 300) gives about 33.7 degrees, which shows that the
        // angle was not skipped.
        host.PointerDown(ship + new Vector2(-200f, 300f));
        host.PointerUp(ship + new Vector2(-200f, 300f));
        host.Step();

        Assert.IsType<SHOOTState>(f.Scene.FSM.GetNextStateClass());
        Assert.True(f.Shooter.GetAngle() > 10f);
    }

    [Fact]
    public void APressOnTheBottomMenuOrOnTheInterfaceStartsNoAim()
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture();
        f.EnterAim();
        f.Scene.bottomMenu = BottomMenuBand();
        var canvas = Engine.UI.Ui.CreateObject("Canvas");
        canvas.GameObject.AddComponent<Engine.UI.Canvas>();
        canvas.GameObject.AddComponent<Engine.UI.CanvasScaler>();
        // The panel is centred 233 units above the canvas centre, where the second press at (375,
        // 900) lands. The first press at y = 60 falls into the bottom menu's band.
        var panel = Engine.UI.Ui.CreateObject("Panel", canvas, new Vector2(0.5f), new Vector2(0f, 233f), new Vector2(200f, 200f));
        panel.GameObject.AddComponent<Engine.UI.Image>();
        // One frame runs with the menu and the canvas in place before the first press.
        host.Step();

        host.PointerDown(new Vector2(375f, 60f));
        host.Step();
        Assert.False(f.Shooter.isButtonDown);
        host.PointerUp(new Vector2(375f, 60f));
        host.Step();

        host.PointerDown(new Vector2(375f, 900f));
        host.Step();
        Assert.False(f.Shooter.isButtonDown);
        host.PointerUp(new Vector2(375f, 900f));
        host.Step();
        // Neither release may fire, since neither press started an aim.
        Assert.Null(f.Scene.FSM.GetNextStateClass());
    }

    [Fact]
    public void SlidingOntoTheBottomMenuCancelsTheAim()
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture();
        f.EnterAim();
        f.Scene.bottomMenu = BottomMenuBand();
        host.Step();
        host.PointerDown(new Vector2(200f, 900f));
        host.Step();
        // The press left of the ship has turned it, so the angle of 0 further down proves a reset.
        Assert.NotEqual(0f, f.Shooter.GetAngle());

        host.PointerMove(new Vector2(200f, 60f));
        host.Step();

        Assert.False(f.Shooter.isButtonDown);
        Assert.False(f.Shooter.isShowGuide);
        Assert.Equal(0f, f.Shooter.GetAngle());
        // Pressing stops the bobbing, so a cancelled aim has to start it again.
        Assert.True(f.Shooter.idleAni!.IsActive);
        // The aim is already cancelled, so letting go over the menu must not fire.
        host.PointerUp(new Vector2(200f, 60f));
        host.Step();
        Assert.Null(f.Scene.FSM.GetNextStateClass());
    }

    [Theory]
    [InlineData(99f, false)]
    [InlineData(100f, true)]
    public void TheShootTutorialFiresOnlyAfterAHundredPixelsSideways(float sideways, bool fires)
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture();
        f.EnterAim();
        f.Scene.isShootTutorial = true;
        var start = new Vector2(375f, 900f);

        host.PointerDown(start);
        host.Step();
        // The limit counts from the press position and includes 100 itself: 99 pixels do not fire,
        // 100 do.
        host.PointerMove(start + new Vector2(sideways, 0f));
        host.Step();
        host.PointerUp(start + new Vector2(sideways, 0f));
        host.Step();

        Assert.Equal(fires, f.Scene.FSM.GetNextStateClass() is SHOOTState);
        // After too short a drag the guide is hidden again; after a long enough one it is still
        // showing once the shot is queued.
        Assert.Equal(fires, f.Shooter.isShowGuide);
    }

    [Theory]
    [InlineData(0f, 0.45f)]
    [InlineData(3.3f, -0.3f)]
    public void TheBallCountLabelMovesLeftInTheRightmostTwelfth(float shipX, float labelX)
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture(ballCount: 7);
        // The ship is moved before it enters AIM, because the label is checked right after that
        // entry with no frame between.
        f.Shooter.Transform.Position = new Vector3(shipX, f.Shooter.Transform.Position.Y, 0f);

        f.Shooter.SetState(Shooter.enState.AIM);

        Assert.Equal("x7", f.Shooter.ballAmount!.Text);
        Assert.Equal(labelX, f.Shooter.ballAmount.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void AGainedBallIsParkedAndCountedAtTheNextAim()
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture(ballCount: 2);
        f.EnterAim();
        f.Shooter.SetState(Shooter.enState.SHOOT);

        // The ball is gained during the volley. It joins the list at once but stays parked, and
        // the label is hidden until the next AIM entry writes the new count.
        f.Shooter.AddBall();

        Assert.Equal(3, f.Shooter.GetBallAmount());
        Assert.False(f.Shooter.ballList[2].GameObject.ActiveSelf);
        Assert.False(f.Shooter.ballAmount!.GameObject.ActiveSelf);
        f.Shooter.SetState(Shooter.enState.AIM);
        Assert.Equal("x3", f.Shooter.ballAmount.Text);
    }

    /// <summary>
    /// The guide's 50 dots are where the first ball of the volley is after each of its first 50 physics steps:
    /// here it bounces off the left wall, then a block, within those steps.
    /// </summary>
    [Fact]
    public void TheSimulatedGuideMatchesTheFirstBallStepByStep()
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture(ballCount: 3);
        var block = f.AddBlock(new Vector2(-1.6f, 2.9f), new Vector2(1f, 1f));
        f.EnterAim();
        // The guide has to be switched on before the ship turns, because the turn is what lays out
        // the dots read below.
        f.Shooter.ShowGuideImages(true);
        f.Shooter.RotateShooter(32f);
        // Positions are copied out, as the dot objects belong to the ship and can move later.
        var dots = f.Shooter.guideImageList.Select(d => d.Transform.Position2D).ToList();
        // The guide's simulation has already run without a host frame, and only the twin may have
        // touched the block.
        Assert.Equal(new[] { "GuideBall" }, block.contacts.Distinct());
        // The guide steps the physics world itself, so automatic stepping must be on again
        // afterwards or the volley would never move.
        Assert.True(Physics2D.AutoStep);
        // Clearing the list separates the volley's contacts from those of the guide.
        block.contacts.Clear();

        var recorder = new GameObject("Recorder").AddComponent<StepRecorder<Vector2>>();
        var first = f.Ball(0);
        recorder.sample = () => first.Transform.Position2D;
        f.StartVolley(host);
        // Samples from the frame that starts the volley are dropped, so that the count begins with
        // the flight.
        recorder.samples.Clear();
        while (recorder.samples.Count <= Shooter.SIMUL_GUIDE_AMOUNT) host.Step();

        Assert.Equal(new[] { "Ball" }, block.contacts.Distinct());
        Assert.True(first.xAdjustCount == 0 && first.yAdjustCount == 0);
        // Dot k belongs to sample k + 1: dot 0 to sample 1, dot 49 to sample 50. That is why the
        // loop above collects one sample more than there are dots.
        for (var k = 0; k < Shooter.SIMUL_GUIDE_AMOUNT; k++)
            Assert.True(Vector2.Distance(dots[k], recorder.samples[k + 1]) < 1e-3f, $"dot {k}: {dots[k]} vs {recorder.samples[k + 1]}");
        // The twin must be back at its parent's origin, or the next guide would start from the
        // wrong place.
        Assert.Equal(Vector3.Zero, f.Shooter.guideBall!.Transform.LocalPosition);
    }

    [Fact]
    public void TheGuideBallsContactsNeverReachAFieldObject()
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture();
        var target = DamageProbe.Make(new Vector2(0f, 1f));
        f.EnterAim();
        f.Shooter.ShowGuideImages(true);

        f.Shooter.CalculateGuide();
        // The guide runs once while aiming and once with SHOOT as the current state, so keeping
        // the twin's contacts away cannot depend on the turn's state.
        f.Scene.FSM.SetCurState(new SHOOTState(f.Scene));
        f.Shooter.CalculateGuide();

        Assert.DoesNotContain("Ball", target.hits);
        // An empty hit list means nothing if the guide missed the object. The last dot below the
        // object's centre shows that it did bounce.
        Assert.True(f.Shooter.guideImageList[49].Transform.Position.Y < 1f, "the guide bounced off the object");
    }

    /// <summary>Only the full simulation's twin counts its bounces like a ball of the volley (the watchdog, a bounce-charged gauge).</summary>
    [Theory]
    [InlineData(Shooter.enGuideType.SIMULATE, "GuideBall", 1f)]
    [InlineData(Shooter.enGuideType.SIMULATE_FULL, "Ball", 0f)]
    public void TheGuideTypeDecidesWhetherTheTwinCountsAsABall(Shooter.enGuideType type, string layer, float adjustTimeAfter)
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture(withWalls: false, guideType: type);
        // Without walls this wide block straight above the ship is the only thing the twin can
        // hit.
        f.AddBlock(new Vector2(0f, 0f), new Vector2(6f, 0.5f));
        f.EnterAim();
        // A value other than 0 is needed to see a counted bounce, which sets it back to 0. The
        // plain simulation leaves it at 1.
        f.Scene.ballAdjustTime = 1f;

        f.Shooter.CalculateGuide();

        Assert.Equal(layer, PhysicsLayers.NameOf(f.Shooter.guideBall!.GameObject.Layer));
        Assert.Equal(type == Shooter.enGuideType.SIMULATE, f.Shooter.guideBall.isGuideBall);
        Assert.Equal(adjustTimeAfter, f.Scene.ballAdjustTime);
        Assert.True(f.Shooter.guideImageList[49].Transform.Position.Y < 0f, "the guide bounced off the block");
    }

    [Fact]
    public void AManualGuideShipMakesNoTwinAndDrawsItsDotsEachTime()
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture(guideType: Shooter.enGuideType.MANUAL);
        Assert.Null(f.Shooter.guideBall);
        Assert.Empty(f.Shooter.guideImageList);
        f.EnterAim();
        f.Shooter.ShowGuideImages(true);
        f.Shooter.RotateShooter(10f);
        // The references are copied because the ship refills its own list at the next turn.
        var first = f.Shooter.guideImageList.ToList();

        f.Shooter.RotateShooter(12f);

        // Old dots must be destroyed, not just dropped from the list, or each turn would leave
        // more of them in the scene.
        Assert.All(first, d => Assert.False(d.IsAlive()));
        Assert.NotEmpty(f.Shooter.guideImageList);
    }

    [Fact]
    public void TheDrawnGuideRunsToTheTopWallAndBouncesDown()
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture();
        f.EnterAim();
        // The type is changed after creation, so this ship still owns a twin but draws its guide
        // by calculation.
        f.Shooter.guideType = Shooter.enGuideType.MANUAL;
        f.Shooter.ShowGuideImages(true);

        f.Shooter.RotateShooter(10f);

        var o = f.Shooter.Transform.Position2D;
        // The wall's inner edge in world height: the field's 0.5 plus the local 4.69 gives 5.19.
        var top = ShooterFixture.FIELD_Y + ShooterFixture.TOP;
        var bound = f.Shooter.boundPoint!.Transform.Position2D;
        Assert.Equal(top, bound.Y, 3);
        // The guide leans left for a positive angle, so the sideways distance, height times tan
        // 10°, is subtracted.
        Assert.Equal(o.X - (top - o.Y) * MathF.Tan(10f * MathF.PI / 180f), bound.X, 3);
        var dots = f.Shooter.guideImageList;
        var firstLeg = (int)MathF.Floor(Vector2.Distance(o, bound) / Shooter.MANUAL_GUIDE_STEP);
        // The first leg gets one dot per full step up to the wall and the part step is dropped;
        // the bounce then adds its fixed number.
        Assert.Equal(firstLeg + Shooter.MANUAL_GUIDE_BOUNCE_DOTS, dots.Count);
        // After the bounce the last dot lies lower but still further left: only the vertical
        // direction is turned round.
        Assert.True(dots[^1].Transform.Position.Y < top && dots[^1].Transform.Position.X < bound.X);
    }

    [Theory]
    [InlineData(80f, -1f)]
    [InlineData(-80f, 1f)]
    public void TheDrawnGuideBouncesOffASideWall(float angle, float side)
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture();
        f.EnterAim();
        f.Shooter.guideType = Shooter.enGuideType.MANUAL;
        f.Shooter.ShowGuideImages(true);

        f.Shooter.RotateShooter(angle);

        // At 80 degrees the path meets a side wall before the top one: the left wall at -3.685 for
        // a positive angle, the right wall at 3.685 for a negative one.
        Assert.Equal(side * ShooterFixture.HALF_WIDTH, f.Shooter.boundPoint!.Transform.Position.X, 3);
        Assert.True(f.Shooter.guideImageList.All(d => MathF.Abs(d.Transform.Position.X) <= ShooterFixture.HALF_WIDTH));
    }

    [Fact]
    public void TheShipGlidesToTheFirstLandingPointAfterTheVolley()
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture(ballCount: 1);
        f.EnterAim();
        f.Shooter.RotateShooter(20f);
        f.StartVolley(host);
        f.Shooter.SetNextPos(-2f);
        // The second landing is ignored: the ship goes to where the first ball came down, at -2.
        f.Shooter.SetNextPos(1f);

        f.Shooter.ForceReturnAllBalls();
        // The balls need frames to come back, and the state changes only after all of them have
        // stopped.
        host.RunUntil(() => f.Shooter.CheckAllBallsStopped());
        host.Step();
        f.Scene.FSM.ChangeState(new AimStateStub(f.Scene));
        host.Step();
        // One frame into the new aim the old angle is still there; the turn back to 0 belongs to
        // the glide and is complete after 0.3 s.
        Assert.Equal(20f, f.Shooter.GetAngle(), 3);
        host.RunFor(0.3f);

        Assert.Equal(-2f, f.Shooter.Transform.Position.X, 3);
        Assert.Equal(0f, f.Shooter.GetAngle());
    }

    [Fact]
    public void AVolleyWithNoLandingLeavesTheShipWhereItWas()
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture(ballCount: 1);
        f.EnterAim();
        f.StartVolley(host);
        f.Shooter.ForceReturnAllBalls();
        host.RunUntil(() => f.Shooter.CheckAllBallsStopped());
        host.Step();
        f.Scene.FSM.ChangeState(new AimStateStub(f.Scene));
        host.RunFor(0.5f);

        Assert.Equal(0f, f.Shooter.Transform.Position.X);
        // INIT_MOVE_POSX stands for "no landing yet", so it must be read as a mark and not as a
        // place to glide to.
        Assert.Equal(Shooter.INIT_MOVE_POSX, f.Shooter.nextWorldPosX);
    }

    [Fact]
    public void TheLandingPointIsOnlyKeptDuringAVolley()
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture();
        f.EnterAim();
        f.Shooter.SetNextPos(2f);
        // A landing reported while aiming is dropped, or it would count as the first landing of
        // the next volley.
        Assert.Equal(Shooter.INIT_MOVE_POSX, f.Shooter.nextWorldPosX);
    }

    [Fact]
    public void TheShipBobsWhileIdleAndRecoilsOnEveryShot()
    {
        using var host = new HeadlessHost();
        var f = new ShooterFixture();
        f.EnterAim();
        var posBase = f.Shooter.posBase!.Transform;
        var heights = new List<float>();
        // 120 frames are sampled so that both ends of the bobbing, 0 and 0.1 above the base, come
        // up within the small tolerances.
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            heights.Add(posBase.LocalPosition.Y);
        }
        Assert.InRange(heights.Max(), 0.09f, 0.1001f);
        Assert.InRange(heights.Min(), -0.0001f, 0.01f);

        f.Shooter.StopIdleAnimation();
        Assert.Equal(Vector3.Zero, posBase.LocalPosition);
        // Ten more frames show that the animation has really ended and does not write the height
        // again.
        host.Step(10);
        Assert.Equal(Vector3.Zero, posBase.LocalPosition);

        var image = f.Shooter.bodyImage!.Transform;
        f.Shooter.StartShootAnimation();
        host.Step(6);
        // Six frames into the recoil the picture is out of shape; after another 1.05 s it must be
        // back at exactly its base scale, or repeated shots would distort it bit by bit.
        Assert.NotEqual(f.Shooter.baseImageScale, image.LocalScale);
        host.RunFor(1.05f);
        Assert.Equal(f.Shooter.baseImageScale, image.LocalScale);
    }

    [Fact]
    public void TheSkillHaloGrowsOnceAndShrinksAway()
    {
        using var host = new HeadlessHost();
        Velqora.Templates.PlayScene.Effect.EffectTemplates.Register();
        var f = new ShooterFixture();

        f.Shooter.SetSkillOn();
        // The local reference is needed later: switching the skill off clears the ship's field
        // while the halo itself is still shrinking.
        var halo = f.Shooter.skillOnEffect!;
        // Switching on twice must keep the one halo, since a second would replace the reference to
        // the first.
        f.Shooter.SetSkillOn();
        Assert.Same(halo, f.Shooter.skillOnEffect);
        Assert.Same(f.Shooter.Transform, halo.Transform.Parent);
        host.RunFor(0.15f);
        Assert.Equal(2f, halo.Transform.LocalScale.X, 3);

        f.Shooter.SetSkillOff();
        Assert.Null(f.Shooter.skillOnEffect);
        host.RunFor(0.1f);
        Assert.InRange(halo.Transform.LocalScale.X, 1.01f, 1.99f);
        host.RunFor(0.1f);
        // Either ending counts: the object destroyed, or its main particle inactive. Life is
        // tested first, so a destroyed halo is not asked for its particle.
        var gone = !halo.IsAlive() || !halo.mainParticle!.GameObject.ActiveSelf;
        Assert.True(gone, "the halo is removed once it has shrunk");
    }

    /// <summary>The bottom panel as the play scene draws it: a world band over the lowest 170 pixels of the screen.</summary>
    private static PlayScene StartStageOne(HeadlessHost host)
    {
        // Templates, player data and the chosen stage have to be in place before the scene loads.
        // The scene is handed back only once it is aiming and the field objects have finished
        // updating, so the guide and the volley meet the same field.
        GameSetup.Register();
        var data = DataManager.GetInstance();
        data.Initiate(false);
        data.SetPlayStage(enGameMode.STAGE_MODE, 1);
        Scenes.Load(PlayScene.SCENE_NAME);
        host.Step();
        // The instance can still be missing during the first frames, which counts as not aiming
        // yet.
        Assert.True(host.RunUntil(() => PlayScene.GetInstance()?.IsCurState(PlayScene.enState.AIM) ?? false, 15f));
        Assert.True(host.RunUntil(() => PlayScene.GetPlayField()!.IsAllObjectUpdated(), 5f));
        return PlayScene.GetInstance()!;
    }

    /// <summary>Along the left wall to the top, where stage 1 has no enemy: the dots are the first ball's first 50 steps.</summary>
    [Fact]
    public void InTheRealPlaySceneTheGuideMatchesTheFirstBall()
    {
        using var host = new HeadlessHost();
        var scene = StartStageOne(host);
        var shooter = scene.GetShooter()!;
        // As a press does: the bobbing stops, so the fire target stands where the release will find it.
        shooter.StopIdleAnimation();
        shooter.ShowGuideImages(true);
        shooter.RotateShooter(25f);
        var dots = shooter.guideImageList.Select(d => d.Transform.Position2D).ToList();
        var recorder = new GameObject("Recorder").AddComponent<StepRecorder<Vector2>>();
        recorder.sample = () => shooter.ballList[0].Transform.Position2D;

        scene.ChangeSHOOTState();
        host.Step();
        recorder.samples.Clear();
        while (recorder.samples.Count <= Shooter.SIMUL_GUIDE_AMOUNT) host.Step();

        // Makes sure the comparison covers a real flight: dots that all lay near the ship could
        // match without showing anything.
        Assert.True(dots.Max(d => d.Y) - dots[0].Y > 5f, "the guide reaches up the field");
        for (var k = 0; k < Shooter.SIMUL_GUIDE_AMOUNT; k++)
            Assert.True(Vector2.Distance(dots[k], recorder.samples[k + 1]) < 1e-3f, $"dot {k}: {dots[k]} vs {recorder.samples[k + 1]}");
    }

    [Fact]
    public void InTheRealPlaySceneAReleaseFliesTheVolleyAndTheTurnGoesOn()
    {
        using var host = new HeadlessHost();
        var scene = StartStageOne(host);
        var shooter = scene.GetShooter()!;
        Assert.Equal(Shooter.enState.AIM, shooter.GetCurState());
        var ship = Camera.Main!.WorldToScreenPoint(shooter.Transform.Position);

        host.PointerDown(ship + new Vector2(0f, 400f));
        host.Step();
        host.PointerMove(ship + new Vector2(-250f, 400f));
        host.Step();
        host.PointerUp(ship + new Vector2(-250f, 400f));
        // Two frames are needed, one to handle the release and queue the state and one to enter
        // it.
        host.Step(2);

        Assert.True(scene.IsCurState(PlayScene.enState.SHOOT));
        Assert.True(host.RunUntil(() => !scene.IsCurState(PlayScene.enState.SHOOT), 20f));
        Assert.True(shooter.CheckAllBallsStopped());
        // The volley may clear the stage, so both the next aim and STAGECLEAR count as the turn
        // going on.
        Assert.True(host.RunUntil(() => scene.IsCurState(PlayScene.enState.AIM) || scene.IsCurState(PlayScene.enState.STAGECLEAR), 10f));
        Assert.All(shooter.ballList, b => Assert.False(b.GameObject.ActiveSelf));
    }

    private static BottomMenu BottomMenuBand()
    {
        var band = new GameObject("BottomMenu");
        // The centre lies 0.85 above the camera's lower edge at -6.67, so the band only fits a
        // fixture that keeps the default camera height.
        band.Transform.Position = new Vector3(0f, -6.67f + 0.85f, 0f);
        band.AddComponent<SpriteRenderer>().Sprite = new TexturePainter(750, 170).FillRoundedRect(0, 0, 750, 170, 0, Color.White).ToSprite("Band");
        return band.AddComponent<BottomMenu>();
    }
}

/// <summary>A field object that records the tags of what its contact handling lets through to the damage rules.</summary>
internal sealed class DamageProbe : StageObject
{
    public readonly List<string> hits = new();

    public static DamageProbe Make(Vector2 worldCentre)
    {
        // The probe sits on the block layer, 6 units wide, so a ball shot straight up from the
        // ship cannot pass beside it.
        var obj = new GameObject("Probe") { Layer = PhysicsLayers.IndexOf(PlayPhysicsLayers.BLOCK) };
        obj.Transform.Position = new Vector3(worldCentre, 0f);
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(6f, 0.6f);
        return obj.AddComponent<DamageProbe>();
    }

    /// <summary>
    /// Replaces the damage handling completely: a hit only leaves the other object's tag, in order,
    /// and the probe stays in place for the next contact.
    /// </summary>
    public override void DoCollide(GameObject other) => hits.Add(other.Tag);
}
