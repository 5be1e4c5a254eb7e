namespace Velqora.Engine.Tweening;

/// <summary>A tween of no length that runs an action when reached: delayed calls and sequence callbacks.</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action _action;

    public CallbackTween(Action action) => _action = action;

    protected override void Apply(int loop, float fraction, bool withHooks)
    {
        if (withHooks) _action();
    }
}
