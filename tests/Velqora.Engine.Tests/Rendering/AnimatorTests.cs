/*
 * Drives an Animator frame by frame through a HeadlessHost and reads the results off the animated
 * objects. One test follows a trigger through a chain of states, with lengths, blended values and
 * leave notices; the other switches states directly with Play and steps through sprite frames.
 * Frame lengths are fixed, so each expected value can be worked out from the number of frames.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.Tests.Rendering;

public class AnimatorTests
{
    private sealed class StateLog : Behaviour
    {
        public List<string> Left { get; } = new();

        protected internal override void OnAnimationStateLeft(string state) => Left.Add(state);
    }

    /// <summary>
    /// Idle loops until the Open trigger fires. Open runs at double speed, so its 0.5 seconds of
    /// keys last 0.25, and then passes to Opened by itself. The lid tracks address a child by name,
    /// so the animated object needs a child called lid.
    /// </summary>
    private static AnimatorController Chest()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle").Looping().Track("", AnimatedProperty.Scale, AnimationKey.Vector(0f, Vector3.One), AnimationKey.Vector(1f, new Vector3(1.1f, 1.1f, 1f)));
        controller.AddState("Open").WithSpeed(2f).Then("Opened")
            .Track("lid", AnimatedProperty.Rotation, AnimationKey.Angle(0f, 0f), AnimationKey.Angle(0.5f, 90f))
            .Track("lid", AnimatedProperty.Color, AnimationKey.Tint(0f, Color.White), AnimationKey.Tint(0.5f, Color.Red));
        controller.AddState("Opened").Track("lid", AnimatedProperty.Rotation, AnimationKey.Angle(0f, 90f));
        controller.AddTransition("Idle", "Open", "Open");
        return controller;
    }

    [Fact]
    public void TriggerMovesToItsStateWithItsLengthAndLeavingSendsTheNotice()
    {
        using var host = new HeadlessHost { FrameDelta = 0.05f };
        var chest = new GameObject("chest");
        var lid = GameObject.CreateChild(chest.Transform, "lid");
        var lidSprite = lid.AddComponent<SpriteRenderer>();
        var log = chest.AddComponent<StateLog>();
        var animator = chest.AddComponent<Animator>();
        animator.Controller = Chest();
        // Ten frames of 0.05 bring Idle to 0.5 seconds, halfway from scale 1 to 1.1.
        host.Step(10);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(1.05f, chest.Transform.LocalScale.X, 0.01f);
        animator.SetTrigger("Open");
        // The trigger is only acted on during a frame. That frame enters Open at its start, so the
        // two frames that follow are the first to advance it.
        host.Step();
        Assert.Equal("Open", animator.CurrentState);
        Assert.Equal(0.25f, animator.CurrentStateLength, 0.001f);
        Assert.Equal(new[] { "Idle" }, log.Left);
        host.Step(2);
        // Two frames at double speed reach 0.2 of the 0.5 seconds: 0.4 × 90 = 36 degrees, and
        // green falls from 1 to 0.6.
        Assert.Equal(36f, lid.Transform.LocalRotation, 0.5f);
        Assert.Equal(0.6f, lidSprite.Color.G, 0.02f);
        // Six frames in all make 0.6 seconds of Open, past its 0.5, so Opened has taken over and
        // its single key holds the lid at 90.
        host.Step(4);
        Assert.Equal("Opened", animator.CurrentState);
        Assert.Equal(new[] { "Idle", "Open" }, log.Left);
        Assert.Equal(90f, lid.Transform.LocalRotation);
    }

    [Fact]
    public void PlaySwitchesAtOnceAndSpriteFramesStep()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        var a = new TexturePainter(4, 4).ToSprite("a");
        var b = new TexturePainter(4, 4).ToSprite("b");
        var controller = new AnimatorController();
        controller.AddState("Still");
        // The last key stands at 0.5, so the explicit length is what keeps b on show until 1
        // second.
        controller.AddState("Blink").Looping().Track("", AnimatedProperty.Sprite, AnimationKey.Frame(0f, a), AnimationKey.Frame(0.5f, b)).WithLength(1f);
        var obj = new GameObject("eye");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Play("Blink");
        // No frame has run yet: Play itself applies the first key.
        Assert.Equal(a, sprite.Sprite);
        host.Step(6);
        Assert.Equal(b, sprite.Sprite);
        // Eleven frames make 1.1 seconds, which wraps to 0.1 and so back to a.
        host.Step(5);
        Assert.Equal(a, sprite.Sprite);
        Assert.Equal(1f, animator.CurrentStateLength);
    }
}
