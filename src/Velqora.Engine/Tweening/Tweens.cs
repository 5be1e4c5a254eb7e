using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.Tweening;

/// <summary>
/// Makes tweens on the current runtime's <see cref="TweenManager"/> (created on first use). A new tween starts
/// advancing in the frame it was made in; its start value is read when its delay has passed.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of a tween that sets none: out-quad (fast start, soft landing). Punches and shakes default to linear.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>The current runtime's tween manager.</summary>
    public static TweenManager Manager => Runtime.Current.Systems.GetOrAdd(() => new TweenManager(Runtime.Current));


    /// <summary>Tweens a float from its current value to <paramref name="end"/>.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Manager.Add(new Tweener<float>(getter, setter, end, duration, TweenMath.Instance));

    /// <summary>Tweens a 2-D vector.</summary>
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Manager.Add(new Tweener<Vector2>(getter, setter, end, duration, TweenMath.Instance));

    /// <summary>Tweens a 3-D vector.</summary>
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Manager.Add(new Tweener<Vector3>(getter, setter, end, duration, TweenMath.Instance));

    /// <summary>Tweens a colour component-wise.</summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Manager.Add(new Tweener<Color>(getter, setter, end, duration, TweenMath.Instance));

    /// <summary>Tweens a value of any type with its own arithmetic.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, ITweenMath<T> math) where T : struct =>
        Manager.Add(new Tweener<T>(getter, setter, end, duration, math));

    /// <summary>Counts an integer from <paramref name="from"/> to <paramref name="to"/>, calling <paramref name="setter"/> with each rounded value.</summary>
    public static Tweener<float> Counter(int from, int to, float duration, Action<int> setter)
    {
        var value = (float)from;
        return To(() => value, v => { value = v; setter((int)MathF.Round(v)); }, to, duration);
    }

    /// <summary>A decaying oscillation of a vector around its start (see <see cref="PunchTween"/>).</summary>
    public static PunchTween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Manager.Add(new PunchTween(getter, setter, punch, duration, vibrato, elasticity));

    /// <summary>A random shake of a vector around its start (see <see cref="ShakeTween"/>).</summary>
    public static ShakeTween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        var manager = Manager;
        return manager.Add(new ShakeTween(getter, setter, duration, strength, vibrato, randomness, snapping, fadeOut, manager.Random));
    }

    /// <summary>An empty sequence to append steps to.</summary>
    public static Sequence Sequence() => Manager.Add(new Sequence());

    /// <summary>Runs an action after <paramref name="delay"/> seconds (scaled unless set unscaled).</summary>
    public static Tween DelayedCall(float delay, Action action)
    {
        var call = Manager.Add(new CallbackTween(action));
        call.Delay = Math.Max(0f, delay);
        return call;
    }

    /// <summary>Kills the tweens whose target or owner is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);
}
