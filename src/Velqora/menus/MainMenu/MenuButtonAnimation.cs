using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Presentation;

namespace Velqora.Menus.MainMenu;

/// <summary>
/// The idle wobble of buttons and texts: after a random pause of 0.5 to 1.5 s the scale punches by (scale, −scale)
/// for 1 s, returns to the base scale, and the wobble comes again until stopped. Each punch starts and ends at the
/// base scale, so stopping mid-punch never leaves the object grown.
/// </summary>
public class MenuButtonAnimation : MotionAnimation
{
    public const float PUNCH_DURATION = 1f;
    public const int PUNCH_VIBRATO = 5;
    public const float PUNCH_ELASTICITY = 2f;

    public float scale = 0.1f;
    public Vector3 baseScale = Vector3.One;
    public float delay;

    protected override void OnStart()
    {
        baseScale = Transform.LocalScale;
        MakeRandomDelay();
        base.OnStart();
    }

    public override void StartAnimation(Action? endCallback)
    {
        StopAnimation();
        CallLater(nameof(StartButtonAnimation), delay);
    }

    public void StartButtonAnimation()
    {
        KillMain();
        Transform.LocalScale = baseScale;
        mainAni = Transform.PunchScale(new Vector3(scale, -scale, 0f), PUNCH_DURATION, PUNCH_VIBRATO, PUNCH_ELASTICITY)
            .SetOwner(this)
            .OnComplete(() =>
            {
                Transform.LocalScale = baseScale;
                MakeRandomDelay();
                CallLater(nameof(StartButtonAnimation), delay);
            });
    }

    public new void StopAnimation()
    {
        CancelCall(nameof(StartButtonAnimation));
        KillMain();
        Transform.LocalScale = baseScale;
    }

    public void ResetBaseScale() => baseScale = Transform.LocalScale;

    public void MakeRandomDelay() => delay = SharedRandom.Range(0.5f, 1.5f);

    /// <summary>Whether a wobble is running or waiting for its next punch.</summary>
    public bool IsAnimating => mainAni != null || IsCallPending(nameof(StartButtonAnimation));
}
