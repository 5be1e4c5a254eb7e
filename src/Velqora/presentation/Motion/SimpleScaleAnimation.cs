/*
 * Enabling the object starts an endless scale tween if so configured, and disabling it kills that
 * tween, so the pulse lives only while the object is active.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;

namespace Velqora.Presentation;

/// <summary>A pulse: scales its object to <see cref="endValue"/> and back, linearly, for ever while active.</summary>
public class SimpleScaleAnimation : Behaviour
{
    public bool playOnEnable = true;
    public float endValue = 1.2f;
    public float duration = 0.5f;
    [NonSerialized] public Tween? tween;

    protected override void OnEnabled()
    {
        if (playOnEnable) StartAnimation();
    }

    protected override void OnDisabled() => StopAnimation();

    public void StartAnimation()
    {
        tween?.Kill();
        tween = Transform.TweenScale(endValue, duration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    public void StopAnimation()
    {
        tween?.Kill();
        tween = null;
        // A killed tween leaves the scale wherever the pulse had got to, so it is put back to 1.
        Transform.LocalScale = Vector3.One;
    }
}
