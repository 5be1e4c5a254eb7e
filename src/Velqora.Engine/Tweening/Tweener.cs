namespace Velqora.Engine.Tweening;

/// <summary>
/// Tweens one value through a getter and a setter from the value read when it starts (after its delay) to an end
/// value, or by an amount when <see cref="IsRelative"/>. Incremental loops add the change again every loop.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly ITweenMath<T> _math;
    private readonly T _endSetting;
    private T _start;
    private T _end;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, ITweenMath<T> math)
    {
        _getter = getter;
        _setter = setter;
        _endSetting = end;
        _math = math;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>The end value is an amount added to the start value.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>The value read when the tween started.</summary>
    public T StartValue => _start;

    /// <summary>The value the first loop ends at.</summary>
    public T EndValue => _end;

    protected override void BeginPlay()
    {
        _start = _getter();
        _end = IsRelative ? _math.Add(_start, _endSetting) : _endSetting;
    }

    protected override void Apply(int loop, float fraction, bool withHooks)
    {
        var value = _math.Lerp(_start, _end, EasedProgress(loop, fraction));
        if (LoopType == LoopType.Incremental && loop > 0) value = _math.Add(value, _math.Scale(_math.Subtract(_end, _start), loop));
        _setter(value);
    }
}
