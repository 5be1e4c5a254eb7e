using Velqora.Data;
using Velqora.Engine.Tweening;

namespace Velqora.Presentation;

/// <summary>A slow bob: after its delay the object sinks half the distance, then swings over the whole distance about its rest height for ever.</summary>
public class FloatingAnimation : MotionAnimation
{
    public float moveDistance = 10f;
    public float duration = 2f;
    public float delay = 0.5f;
    [NonSerialized] public float basePosY;

    protected override void OnStart()
    {
        basePosY = Transform.LocalPosition.Y;
        base.OnStart();
    }

    public override void StartAnimation(Action? endCallback) => CallLater(nameof(StartFloatingAnimation), delay);

    public void StartFloatingAnimation()
    {
        KillMain();
        mainAni = Transform.TweenLocalY(Transform.LocalPosition.Y - moveDistance * 0.5f, duration * 0.5f)
            .SetEase(Ease.InOutSine).OnComplete(StartRepeatAnimation);
    }

    public void StartRepeatAnimation()
    {
        KillMain();
        mainAni = Transform.TweenLocalY(Transform.LocalPosition.Y + moveDistance, duration)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public new void StopAnimation()
    {
        CancelCall(nameof(StartFloatingAnimation));
        KillMain();
        Easy.SetLocalPositionY(GameObject, basePosY);
    }
}
