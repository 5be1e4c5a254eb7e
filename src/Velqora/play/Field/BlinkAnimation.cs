using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;

namespace Velqora.Play.Field;

/// <summary>A picture that pulses from its own alpha down to a tenth of it and back, without end.</summary>
public class BlinkAnimation : CustomObjectAnimator
{
    public const float PULSE_DURATION = 1f;
    public const float LOW_ALPHA_RATIO = 0.1f;

    public SpriteRenderer? target;
    [NonSerialized] public Tween? ani;
    public float baseCoreAlpha = 1f;

    protected override void OnCreated()
    {
        if (target != null) baseCoreAlpha = target.Color.A;
    }

    public override void StartLoopAnimation(int value)
    {
        if (target == null || ani is { IsActive: true }) return;
        ani = Pulse(target, baseCoreAlpha, this);
    }

    public override void StopLoopAnimation()
    {
        ani?.Kill();
        ani = null;
        if (target != null) target.Enabled = false;
    }

    /// <summary>The endless pulse the blink and the boss core share.</summary>
    public static Tween Pulse(SpriteRenderer image, float baseAlpha, object owner)
    {
        image.Enabled = true;
        image.Color = image.Color.WithAlpha(baseAlpha);
        return image.TweenAlpha(baseAlpha * LOW_ALPHA_RATIO, PULSE_DURATION).SetEase(Ease.OutSine).SetLoops(-1, LoopType.Yoyo).SetOwner(owner);
    }
}
