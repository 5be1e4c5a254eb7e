/*
 * Checks the small interface animations (float, breath, squash bounce, spin, pulse) and the
 * components that play sounds for buttons, toggles and swipes. Animation tests attach a component
 * to a new object with Add, run the host for a given time and compare the position, scale or
 * rotation with the value due at that moment. Sound tests load the clips first, then act and count
 * how often each clip was played. Those counts add up over a test, so an unchanged number means
 * silence.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Tests.Presentation;

public class MotionTests
{
    /// <summary>
    /// The position is set before the component is added, so the component finds the object already
    /// at its rest place.
    /// </summary>
    private static T Add<T>(Vector3 position) where T : Behaviour, new()
    {
        var obj = new GameObject(typeof(T).Name);
        obj.Transform.LocalPosition = position;
        return obj.AddComponent<T>();
    }

    [Fact]
    public void AFloatSinksHalfItsDistanceThenSwingsAboutItsRestHeight()
    {
        using var world = PresentationWorld.Open();
        var floating = Add<FloatingAnimation>(new Vector3(0f, 100f, 0f));
        // Set after the component is added but before the first frame, which is early enough for
        // the animation to start by itself.
        floating.animationAtStart = true;
        world.Host.RunFor(0.5f);
        Assert.Equal(100f, floating.Transform.LocalPosition.Y, 1);
        // The float waits 0.5 s, then sinks 5 in one second. The extra 0.02 s puts the sample just
        // past the turning point.
        world.Host.RunFor(1.02f);
        Assert.Equal(95f, floating.Transform.LocalPosition.Y, 0);
        // From here each swing takes 2 s and covers 10, from 95 to 105 and back, centred on the
        // rest height of 100.
        world.Host.RunFor(2f);
        Assert.Equal(105f, floating.Transform.LocalPosition.Y, 0);
        world.Host.RunFor(2f);
        Assert.Equal(95f, floating.Transform.LocalPosition.Y, 0);
        floating.StopAnimation();
        // Read without running a frame, so stopping puts the object back at its rest height at
        // once.
        Assert.Equal(100f, floating.Transform.LocalPosition.Y);
    }

    [Fact]
    public void AFloatOrABreathStoppedWithinItsDelayNeverStarts()
    {
        using var world = PresentationWorld.Open();
        var floating = Add<FloatingAnimation>(new Vector3(0f, 50f, 0f));
        var breath = Add<SlowBreathAnimation>(Vector3.Zero);
        // One frame passes first, so the animations are started on components that are already
        // running.
        world.Host.Step();
        floating.StartAnimation(null);
        breath.StartAnimation(null);
        // Shorter than both delays, so the stop arrives while the start is still waiting. The 3 s
        // after it would be enough for both to begin moving if the wait had not been cancelled.
        world.Host.RunFor(0.3f);
        floating.StopAnimation();
        breath.StopAnimation();
        world.Host.RunFor(3f);
        Assert.Equal(50f, floating.Transform.LocalPosition.Y);
        Assert.Equal(Vector3.One, breath.Transform.LocalScale);
        Assert.Null(floating.mainAni);
        Assert.Null(breath.mainAni);
    }

    [Fact]
    public void ABreathGrowsToItsTargetScaleAndBackAfterItsDelay()
    {
        using var world = PresentationWorld.Open();
        var breath = Add<SlowBreathAnimation>(Vector3.Zero);
        // A base scale other than 1 shows that the breath works from the object's own size: it
        // goes from 2 to 2.1 and back to 2.
        breath.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        breath.animationAtStart = true;
        world.Host.RunFor(2.02f);
        Assert.Equal(2.1f, breath.Transform.LocalScale.X, 2);
        world.Host.RunFor(1f);
        Assert.Equal(2f, breath.Transform.LocalScale.X, 1);
    }

    [Fact]
    public void ASquashBounceNeverStartsByItselfAndARestartDropsTheFirstCallback()
    {
        using var world = PresentationWorld.Open();
        var puyon = Add<PuyonAnimation>(Vector3.Zero);
        puyon.animationAtStart = true;
        // Unlike the float and the breath, this animation does not start from the flag, so nothing
        // is running after 1.5 s.
        world.Host.RunFor(1.5f);
        Assert.Null(puyon.mainAni);
        Assert.Equal(Vector3.One, puyon.Transform.LocalScale);

        var calls = new List<string>();
        puyon.StartAnimation(() => calls.Add("first"));
        world.Host.RunFor(0.3f);
        Assert.NotEqual(Vector3.One, puyon.Transform.LocalScale);
        // Restarted in the middle of a squash. The end scale of 1 shows that the distorted size of
        // that moment is not taken as the new rest size.
        puyon.StartAnimation(() => calls.Add("second"));
        world.Host.RunFor(1.1f);
        Assert.Equal(new[] { "second" }, calls);
        Assert.Equal(1f, puyon.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ASquashBounceAskedForBeforeTheFirstFrameKeepsTheObjectsSize()
    {
        using var world = PresentationWorld.Open();
        var obj = new GameObject("Slot");
        obj.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var puyon = obj.AddComponent<PuyonAnimation>();
        // Asked for before a frame has run, so the animation has to know the object's size of 2 by
        // itself at this point. Otherwise it would settle on a wrong scale.
        puyon.StartAnimation(null);
        world.Host.RunFor(1.1f);
        Assert.Equal(new Vector3(2f, 2f, 1f), obj.Transform.LocalScale);
    }

    [Fact]
    public void ASpinnerTurnsClockwiseWhileActiveAndAPulseResetsWhenStopped()
    {
        using var world = PresentationWorld.Open();
        var spinner = Add<RotateAnimation>(Vector3.Zero);
        world.Host.RunFor(1f);
        // Clockwise is negative, and after one second the angle is 150 degrees.
        Assert.Equal(-150f, spinner.Transform.LocalRotation, 0);
        // Switching the object off and on must leave the spinner turning. Only StopAnimation holds
        // it at its angle.
        spinner.GameObject.SetActive(false);
        spinner.GameObject.SetActive(true);
        Assert.True(spinner.startAnimation);
        spinner.StopAnimation();
        var angle = spinner.Transform.LocalRotation;
        world.Host.RunFor(0.5f);
        Assert.Equal(angle, spinner.Transform.LocalRotation);

        var pulse = Add<SimpleScaleAnimation>(Vector3.Zero);
        world.Host.RunFor(0.5f);
        Assert.Equal(1.2f, pulse.Transform.LocalScale.X, 2);
        // Deactivating is enough to reset the pulse, and the scale is back at 1 without another
        // frame.
        pulse.GameObject.SetActive(false);
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);
    }

    [Fact]
    public void ButtonsSoundOnPressAndClickButADisabledOneIsSilent()
    {
        using var world = PresentationWorld.Open();
        SoundManager.GetInstance().LoadAudioClip1();
        var canvas = world.Controller.popupCanvas!.Transform;
        var live = SoundButton(canvas, new Vector2(-200f, 0f));
        var dead = SoundButton(canvas, new Vector2(200f, 0f));
        dead.Interactable = false;
        world.Click(live);
        // The press and the click use different clips, so one click of the mouse can be checked as
        // two separate sounds.
        Assert.Equal(1, world.Played(ACIndex.SE_CANCEL));
        Assert.Equal(1, world.Played(ACIndex.SE_BUTTON));
        world.Host.RunFor(0.2f);
        world.Click(dead);
        // Both counts are still those of the live button, so the disabled one added nothing.
        Assert.Equal(1, world.Played(ACIndex.SE_CANCEL));
        Assert.Equal(1, world.Played(ACIndex.SE_BUTTON));
    }

    [Fact]
    public void AToggleSoundsOnlyWhenItTurnsOn()
    {
        using var world = PresentationWorld.Open();
        SoundManager.GetInstance().LoadAudioClip1();
        var rect = Ui.CreateObject("Toggle", world.Controller.popupCanvas!.Transform);
        rect.GameObject.AddComponent<Image>();
        var toggle = rect.GameObject.AddComponent<Toggle>();
        rect.GameObject.AddComponent<ButtonSoundPlayer>();
        // Set from code and not by a click, so the sound follows the change of value. Turning it
        // off below leaves the count at 1.
        toggle.IsOn = true;
        world.Host.RunFor(0.2f);
        toggle.IsOn = false;
        Assert.Equal(1, world.Played(ACIndex.SE_BUTTON));
    }

    private static Button SoundButton(Transform canvas, Vector2 at)
    {
        var rect = Ui.CreateObject("Button", canvas, new Vector2(0.5f), at, new Vector2(120f, 80f));
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        var sound = rect.GameObject.AddComponent<ButtonSoundPlayer>();
        // Only the press sound is changed. The click keeps the component's own default, which the
        // test hears as SE_BUTTON.
        sound.downSound = ACIndex.SE_CANCEL;
        return button;
    }

    [Fact]
    public void ASwipeSoundsOncePerChangeOfDirectionAfterEnoughTravel()
    {
        using var world = PresentationWorld.Open();
        SoundManager.GetInstance().LoadAudioClip5();
        var contents = new GameObject("Contents");
        var player = new GameObject("View").AddComponent<ScratchSoundPlayer>();
        player.contents = contents.Transform;
        player.OnBeginDrag(null!);
        void MoveTo(float x)
        {
            contents.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            // One frame for each move, so the player sees every position as a separate step of the
            // drag.
            world.Host.Step();
        }
        MoveTo(20f);
        Assert.Equal(0, world.Played(ACIndex.SE_SWIPE_L));
        MoveTo(30f);
        // A short step back of 10 is too little to count as a turn, so the whole way up to 60
        // gives a single sound.
        MoveTo(20f);
        MoveTo(60f);
        Assert.Equal(1, world.Played(ACIndex.SE_SWIPE_L));
        // Going back from 60 to 10 is 50 of travel and still silent. The next move makes it 60,
        // and the sound for the other direction plays.
        MoveTo(10f);
        Assert.Equal(0, world.Played(ACIndex.SE_SWIPE_R));
        MoveTo(0f);
        Assert.Equal(1, world.Played(ACIndex.SE_SWIPE_R));
        player.OnEndDrag(null!);
        Assert.Equal(ScratchSoundPlayer.enMoveDir._NONE, player.prevMove);
        // A long move after the drag has ended. With prevMove cleared, it would count as a new
        // direction if the player were still listening, so the unchanged count shows that it is
        // not.
        MoveTo(-100f);
        Assert.Equal(1, world.Played(ACIndex.SE_SWIPE_R));
    }
}
