using Velqora.Engine.Core;
using Velqora.Engine.Tweening;

namespace Velqora.Presentation;

/// <summary>The base of the tween motions that templates put on objects; with <see cref="animationAtStart"/> it starts on its first frame.</summary>
public abstract class MotionAnimation : Behaviour
{
    public bool animationAtStart;
    [NonSerialized] public Tween? mainAni;

    public abstract void StartAnimation(Action? endCallback);

    public void StopAnimation() => KillMain();

    protected override void OnStart()
    {
        if (animationAtStart) StartAnimation(null);
    }

    protected override void OnDestroyed() => KillMain();

    protected void KillMain()
    {
        mainAni?.Kill();
        mainAni = null;
    }
}
