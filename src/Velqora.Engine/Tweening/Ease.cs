namespace Velqora.Engine.Tweening;

/// <summary>The easing curves a tween can follow; <see cref="Tweens.DefaultEase"/> applies when none is set.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InExpo, OutExpo, InOutExpo,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
    InBack, OutBack, InOutBack,
}
