/*
 * Runs an endless light sweep as a single tween sequence held in ani. The mask is measured once on
 * creation; each start derives the end points from that size and replaces the running sequence,
 * and a stop kills it and hides the light.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;

namespace Velqora.Play.Field;

/// <summary>A light that sweeps across a masked picture from each turn's aim on: 0.3 s across, 2 s rest, again and again.</summary>
public class LightLineAnimation : CustomObjectAnimator
{
    public const float SWEEP_DURATION = 0.3f;
    public const float SWEEP_PAUSE = 2f;
    public const float SWEEP_FACTOR = 0.02f;
    public const float MASK_PIXELS_PER_UNIT = 100f;

    public SpriteRenderer? lightImage;
    public SpriteMask? maskImage;
    public Vector2 maskSize;
    [NonSerialized] public Sequence? ani;

    protected override void OnCreated()
    {
        if (maskImage != null)
        {
            var scale = maskImage.Transform.LocalScale;
            // A mask with Size.X 2 at scale 1 gives 200, so the sweep runs from local x -4 to 4.
            maskSize = new Vector2(maskImage.Size.X * MASK_PIXELS_PER_UNIT * scale.X, maskImage.Size.Y * MASK_PIXELS_PER_UNIT * scale.Y);
        }
        if (lightImage != null) lightImage.Enabled = false;
    }

    public override void StartSynchAnimation()
    {
        if (lightImage == null) return;
        ani?.Kill();
        var light = lightImage.Transform;
        var from = new Vector3(-SWEEP_FACTOR * maskSize.X, SWEEP_FACTOR * maskSize.Y, 1f);
        var to = new Vector3(SWEEP_FACTOR * maskSize.X, -SWEEP_FACTOR * maskSize.Y, 1f);
        lightImage.Enabled = true;
        // The jump back to the start is part of the loop, so each round begins at the upper left
        // again after the pause.
        ani = Tweens.Sequence()
            .AppendCallback(() => light.LocalPosition = from)
            .Append(light.TweenLocalPosition(to, SWEEP_DURATION).SetEase(Ease.Linear))
            .AppendInterval(SWEEP_PAUSE)
            .SetLoops(-1).SetOwner(this);
    }

    public override void StopSynchAnimation()
    {
        ani?.Kill();
        ani = null;
        if (lightImage != null) lightImage.Enabled = false;
    }
}
