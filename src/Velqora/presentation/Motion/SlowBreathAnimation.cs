/*
 * Captures the rest scale on the first frame, then runs a delayed call that starts an endless
 * tween between that scale and its multiple; stopping undoes all three: pending call, tween and
 * scale.
 */
using System.Numerics;
using Velqora.Engine.Tweening;

namespace Velqora.Presentation;

/// <summary>A slow breathing: after its delay the object grows to its rest scale × the target scale and back, for ever.</summary>
public class SlowBreathAnimation : MotionAnimation
{
    public float targetScale = 1.05f;
    public float duration = 1f;
    public float delay = 1f;
    [NonSerialized] public Vector3 baseScale = Vector3.One;

    protected override void OnStart()
    {
        baseScale = Transform.LocalScale;
        base.OnStart();
    }

    public override void StartAnimation(Action? endCallback) => CallLater(nameof(StartBreathAnimation), delay);

    public void StartBreathAnimation()
    {
        KillMain();
        // The tween swings from the current scale, so a restart mid-breath must first return to
        // rest.
        Transform.LocalScale = baseScale;
        mainAni = Transform.TweenScale(baseScale * targetScale, duration).SetLoops(-1, LoopType.Yoyo);
    }

    public void ResetBaseScale() => baseScale = Transform.LocalScale;

    public new void StopAnimation()
    {
        // Without this, a stop during the delay would still be followed by the breathing.
        CancelCall(nameof(StartBreathAnimation));
        KillMain();
        Transform.LocalScale = baseScale;
    }
}
