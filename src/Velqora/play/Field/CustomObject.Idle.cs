/*
 * Runs the looping motion an object shows while nothing else happens to it. StartIdleAnimation
 * clears the previous body animation, resets the picture and starts the one motion chosen by
 * idleAniType, kept in bodyTween. These motions loop without end, so other body animations call
 * StopBodyAnimation before they take over.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;

namespace Velqora.Play.Field;

public partial class CustomObject
{
    public const float PUYON_WAIT_MIN = 0.5f;
    public const float PUYON_WAIT_MAX = 2.5f;
    public static readonly Vector3 PUYON_PUNCH = new(0.1f, -0.1f, 0f);
    public const int PUYON_VIBRATO = 5;
    public const float PUYON_ELASTICITY = 2f;
    public const float GRU_GRU_TURN_TIME = 20f;
    public static readonly Vector3 BREATHING_SCALE = new(1.1f, 0.9f, 1f);

    /// <summary>The endless motion between events, by the idle type; nothing once the object has no hit points left.</summary>
    public void StartIdleAnimation()
    {
        // The check comes before KillBodyAnimation, so a body animation already running on an
        // object without hit points is left to play on.
        if (curHP <= 0) return;
        KillBodyAnimation();
        if (imageBase != null)
        {
            // A motion killed halfway leaves the picture shifted or stretched, and the next one
            // would take that as its rest state. GRU_GRU only turns the picture, so its scale is
            // left as it is.
            imageBase.Transform.LocalPosition = Vector3.Zero;
            if (idleAniType != enIdleAniType.GRU_GRU) imageBase.Transform.LocalScale = Vector3.One;
        }
        switch (idleAniType)
        {
            case enIdleAniType.PUYON_PUYON: StartIdleAnimation_PuyonPuyon(); break;
            case enIdleAniType.GRU_GRU: StartIdleAnimation_GruGru(); break;
            case enIdleAniType.BREATHING: StartIdleAnimation_Breathing(); break;
            case enIdleAniType.FRAME_ANI: StartIdleAnimation_FrameAni(); break;
        }
        foreach (var animator in animatorList) animator.StartIdleAnimation(0);
    }

    /// <summary>
    /// Seconds for one idle step: speed 2 gives 0.5, speed 0.5 gives 2. A speed of 0 counts as 1,
    /// which avoids a division by zero.
    /// </summary>
    private float IdleStepTime() => idleAniSpeed == 0f ? 1f : 1f / idleAniSpeed;

    public void StartIdleAnimation_PuyonPuyon()
    {
        if (imageBase == null) return;
        var body = imageBase.Transform;
        // Drawn once per start, so one object keeps the same pause in every loop, while neighbours
        // with other pauses do not pulse in step.
        var wait = SharedRandom.Range(PUYON_WAIT_MIN, PUYON_WAIT_MAX);
        bodyTween = Tweens.Sequence().AppendInterval(wait)
            .Append(Tweens.Punch(() => body.LocalScale, v => body.LocalScale = v, PUYON_PUNCH, IdleStepTime(), PUYON_VIBRATO, PUYON_ELASTICITY))
            .SetLoops(-1).SetOwner(this);
    }

    public void StartIdleAnimation_GruGru()
    {
        if (imageBase == null) return;
        var body = imageBase.Transform;
        // The direction is read only here. A later change of curMoveDir shows in the spin after
        // the next StartIdleAnimation.
        var turn = curMoveDir == enDir.LEFT ? 360f : -360f;
        var time = idleAniSpeed == 0f ? GRU_GRU_TURN_TIME : GRU_GRU_TURN_TIME / idleAniSpeed;
        // Each loop adds another full turn to the angle reached, and the linear ease keeps the
        // speed even where two loops meet.
        bodyTween = Tweens.To(() => body.LocalRotation, v => body.LocalRotation = v, turn, time)
            .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetOwner(this);
    }

    /// <summary>
    /// One breath takes two steps, so at speed 2 it lasts 0.5 seconds out and 0.5 back. It ends at
    /// scale one, where the next loop begins.
    /// </summary>
    public void StartIdleAnimation_Breathing()
    {
        if (imageBase == null) return;
        var body = imageBase.Transform;
        var d = IdleStepTime();
        bodyTween = Tweens.Sequence()
            .Append(Tweens.To(() => body.LocalScale, v => body.LocalScale = v, BREATHING_SCALE, d).SetEase(Ease.Linear))
            .Append(Tweens.To(() => body.LocalScale, v => body.LocalScale = v, Vector3.One, d).SetEase(Ease.Linear))
            .SetLoops(-1).SetOwner(this);
    }

    public void StartIdleAnimation_FrameAni() =>
        bodyTween = Tweens.Sequence().AppendInterval(IdleStepTime()).AppendCallback(UpdateFrame).SetLoops(-1).SetOwner(this);

    /// <summary>Ends the body animation and puts the pictures back at rest; the animators end their idle motion.</summary>
    public void StopBodyAnimation()
    {
        // The kill comes first, since a running tween would overwrite the rest pose on its next
        // update.
        KillBodyAnimation();
        ResetImageBase();
        foreach (var animator in animatorList) animator.StopIdleAnimation();
    }

    /// <summary>Stops whatever drives the body now: a stepped animation or a tween.</summary>
    protected void KillBodyAnimation()
    {
        // A killed sequence does not run its remaining callbacks. If one of them was to set
        // isUpdateDone back to true, the caller has to take care of that flag itself.
        bodyAni?.Kill();
        bodyAni = null;
        bodyTween?.Kill();
        bodyTween = null;
    }
}
