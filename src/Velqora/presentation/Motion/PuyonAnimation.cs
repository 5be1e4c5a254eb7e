using System.Numerics;
using Velqora.Engine.Tweening;

namespace Velqora.Presentation;

/// <summary>A one-shot squash bounce (wider and flatter, springing back); it never starts by itself.</summary>
public class PuyonAnimation : MotionAnimation
{
    public static readonly Vector3 PUNCH = new(0.1f, -0.1f, 0f);

    [NonSerialized] public Vector3 baseScale = Vector3.One;

    // Read when made too, so a bounce asked for before the first frame does not shrink the object to nothing.
    protected override void OnCreated() => baseScale = Transform.LocalScale;

    protected override void OnStart()
    {
        baseScale = Transform.LocalScale;
        animationAtStart = false;
    }

    public override void StartAnimation(Action? endCallback)
    {
        KillMain();
        Transform.LocalScale = baseScale;
        var punch = Transform.PunchScale(PUNCH, 1f, 5, 2f);
        if (endCallback != null) punch.OnComplete(endCallback);
        mainAni = punch;
    }

    public void ResetBaseScale() => baseScale = Transform.LocalScale;

    public new void StopAnimation()
    {
        KillMain();
        Transform.LocalScale = baseScale;
    }
}
