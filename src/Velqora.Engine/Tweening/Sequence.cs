namespace Velqora.Engine.Tweening;

/// <summary>
/// Tweens placed on one timeline: <see cref="Append"/> after everything so far, <see cref="Join"/> at the start of the
/// last appended step, <see cref="Insert"/> at a time, intervals and callbacks. A tween put in a sequence is run only
/// by it. Loops of a sequence replay its steps (their start values are kept from the first loop).
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float At, Tween Tween)> _steps = new();
    private float _lastAppendAt;
    private int _playedLoop = -1;

    internal Sequence() { }

    /// <summary>Places a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        _lastAppendAt = Duration;
        return Place(Duration, tween);
    }

    /// <summary>Places a tween at the start of the last appended step, so they play together.</summary>
    public Sequence Join(Tween tween) => Place(_lastAppendAt, tween);

    /// <summary>Places a tween at a time from the start of the sequence.</summary>
    public Sequence Insert(float at, Tween tween) => Place(Math.Max(0f, at), tween);

    /// <summary>Adds a pause of the given seconds at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _lastAppendAt = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs an action at the current end of the sequence.</summary>
    public Sequence AppendCallback(Action action) => Append(new CallbackTween(action));

    /// <summary>Runs an action at a time from the start of the sequence.</summary>
    public Sequence InsertCallback(float at, Action action) => Insert(at, new CallbackTween(action));

    private Sequence Place(float at, Tween tween)
    {
        if (tween.Parent != null) throw new InvalidOperationException("A tween can be in one sequence only.");
        if (tween == this) throw new InvalidOperationException("A sequence cannot contain itself.");
        tween.Parent = this;
        if (tween.Loops < 0) tween.Loops = 1;
        tween.IsUnscaled = IsUnscaled;
        _steps.Add((at, tween));
        Duration = Math.Max(Duration, at + tween.FullDuration);
        return this;
    }

    protected override void Apply(int loop, float fraction, bool withHooks)
    {
        var time = fraction * Duration;
        if (!withHooks) { RenderAt(loop, time); return; }
        if (loop != _playedLoop) StartLoop(loop);
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) { RenderAt(loop, time); return; }
        foreach (var (at, tween) in _steps)
            if (time >= at && tween.IsActive && !tween.IsComplete) tween.GotoTime(time - at);
    }

    private void StartLoop(int loop)
    {
        if (_playedLoop >= 0 && !(LoopType == LoopType.Yoyo && _playedLoop % 2 == 1))
            foreach (var (at, tween) in _steps)
                if (tween.IsActive && !tween.IsComplete) tween.GotoTime(Duration - at);
        _playedLoop = loop;
        if (loop == 0) return;
        for (var i = _steps.Count - 1; i >= 0; i--)
        {
            _steps[i].Tween.ResetForLoop();
            if (LoopType == LoopType.Restart) _steps[i].Tween.Render(0f);
        }
    }

    private void RenderAt(int loop, float time)
    {
        var mirrored = LoopType == LoopType.Yoyo && loop % 2 == 1;
        foreach (var (at, tween) in _steps)
        {
            var local = (mirrored ? Duration - time : time) - at;
            if (local >= 0f && tween.IsActive) tween.Render(Math.Min(local, tween.FullDuration));
        }
    }

    internal override void ResetForLoop()
    {
        base.ResetForLoop();
        _playedLoop = -1;
        foreach (var step in _steps) step.Tween.ResetForLoop();
    }

    /// <summary>Runs the kill hooks of the steps when the sequence itself completes and leaves the manager.</summary>
    internal void RunStepKillHooks()
    {
        foreach (var (_, tween) in _steps) tween.RunKillHookAsChild();
    }
}
