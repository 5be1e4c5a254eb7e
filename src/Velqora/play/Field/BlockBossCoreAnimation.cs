/*
 * Pulses a core sprite and turns a ring sprite in endless loops, holding one tween for each so
 * that StopLoopAnimation can kill both and a later start can make them anew.
 */
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;

namespace Velqora.Play.Field;

/// <summary>A boss block's core that pulses like a blink while its ring turns slowly.</summary>
public class BlockBossCoreAnimation : CustomObjectAnimator
{
    public const float RING_TURN_TIME = 24f;

    public SpriteRenderer? core;
    public SpriteRenderer? ring;
    [NonSerialized] public Tween? coreAni;
    [NonSerialized] public Tween? ringAni;
    public float baseCoreAlpha = 1f;

    protected override void OnCreated()
    {
        if (core != null) baseCoreAlpha = core.Color.A;
    }

    public override void StartLoopAnimation(int value)
    {
        // A tween that is still active is left alone, so a repeated start does not stack a second
        // pulse.
        if (core != null && coreAni is not { IsActive: true }) coreAni = BlinkAnimation.Pulse(core, baseCoreAlpha, this);
        if (ring != null && ringAni is not { IsActive: true })
        {
            var turn = ring.Transform;
            ring.Enabled = true;
            // Each relative loop adds -360 degrees in 24 seconds, 15 degrees a second, and goes on
            // from the angle reached.
            ringAni = Tweens.To(() => turn.LocalRotation, v => turn.LocalRotation = v, -360f, RING_TURN_TIME)
                .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetOwner(this);
        }
    }

    public override void StopLoopAnimation()
    {
        coreAni?.Kill();
        ringAni?.Kill();
        coreAni = ringAni = null;
        if (core != null) core.Enabled = false;
        if (ring != null) ring.Enabled = false;
    }
}
