namespace Velqora.Engine.Tweening;

/// <summary>Chained settings for tweens, each returning the tween; set them right after making it.</summary>
public static class TweenSettings
{
    /// <summary>Sets the ease; for elastic eases the amplitude and period, for back eases the overshoot (first value).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude = float.NaN, float period = float.NaN) where T : Tween
    {
        tween.EaseType = ease;
        tween.EaseParam1 = overshootOrAmplitude;
        tween.EaseParam2 = period;
        return tween;
    }

    /// <summary>Waits the given seconds before starting.</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        tween.Delay = Math.Max(0f, delay);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: forever) in the given way.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (tween.Parent != null && loops < 0) loops = 1;
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Runs on real time (true) so it plays at time scale 0, or on game time (false, the default).</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Ties the tween to an object, component or other tween: when that is gone the tween dies without hooks.</summary>
    public static T SetOwner<T>(this T tween, object owner) where T : Tween
    {
        tween.Owner = owner;
        return tween;
    }

    /// <summary>Names what the tween animates, for <see cref="Tweens.Kill(object, bool)"/>.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>
    /// Kills, without hooks, the other running tweens of the same target and property (the shortcuts name their
    /// property), so this one takes over; a tween without a target or property replaces nothing.
    /// </summary>
    public static T SetReplace<T>(this T tween) where T : Tween
    {
        if (tween.Target != null && tween.PropertyKey != null) Tweens.Manager.KillOthers(tween);
        return tween;
    }

    /// <summary>Treats the end value as an amount added to the start value.</summary>
    public static Tweener<TValue> SetRelative<TValue>(this Tweener<TValue> tween, bool relative = true) where TValue : struct
    {
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Runs once, when the tween starts after its delay.</summary>
    public static T OnStart<T>(this T tween, Action hook) where T : Tween
    {
        tween.StartHook += hook;
        return tween;
    }

    /// <summary>Runs after every step that changed the value.</summary>
    public static T OnUpdate<T>(this T tween, Action hook) where T : Tween
    {
        tween.UpdateHook += hook;
        return tween;
    }

    /// <summary>Runs once, when the last loop ends (also when completed by <c>Kill(true)</c>).</summary>
    public static T OnComplete<T>(this T tween, Action hook) where T : Tween
    {
        tween.CompleteHook += hook;
        return tween;
    }

    /// <summary>Runs once, after completion, when the tween leaves the manager; a kill without completing skips it.</summary>
    public static T OnKill<T>(this T tween, Action hook) where T : Tween
    {
        tween.KillHook += hook;
        return tween;
    }
}
