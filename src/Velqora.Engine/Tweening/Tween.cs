using Velqora.Engine.Core;

namespace Velqora.Engine.Tweening;

/// <summary>
/// A value animation run by the <see cref="TweenManager"/> on the clock the loop passes in (scaled unless
/// <see cref="IsUnscaled"/>). Hooks: start (once, after the delay), update (every step), complete (once, at the end of
/// the last loop) and kill (once, when a completed tween leaves the manager). <see cref="Kill"/> without completing
/// runs no hook at all; a tween whose owner was destroyed dies the same way.
/// </summary>
public abstract class Tween
{
    private object? _owner;
    private bool _started;
    private bool _killed;
    private bool _paused;

    internal Action? StartHook;
    internal Action? UpdateHook;
    internal Action? CompleteHook;
    internal Action? KillHook;
    internal Ease EaseType = Tweens.DefaultEase;
    internal float EaseParam1 = float.NaN;
    internal float EaseParam2 = float.NaN;

    /// <summary>The sequence this tween was placed in; it then runs only as part of it.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; }

    /// <summary>Seconds before the first loop starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How loops after the first play.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>Runs on unscaled (real) time, so it plays at time scale 0.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>What the tween animates (for <see cref="Tweens.Kill(object, bool)"/>); null when not set.</summary>
    public object? Target { get; internal set; }

    /// <summary>The animated property's name (set by the shortcuts), used by <see cref="TweenSettings.SetReplace{T}"/>.</summary>
    public string? PropertyKey { get; internal set; }

    /// <summary>Seconds since the tween began, its delay included.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>True once the last loop ended.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True until the tween was killed, completed and left the manager, or lost its owner.</summary>
    public bool IsActive => !_killed;

    /// <summary>Active, not paused and not complete.</summary>
    public bool IsPlaying => !_killed && !_paused && !IsComplete;

    /// <summary>The loop being played (0 for the first).</summary>
    public int CurrentLoop { get; private set; }

    internal object? Owner
    {
        get => _owner;
        set => _owner = value;
    }

    /// <summary>Whether the owner (a component or object) is gone; a tween without an owner never loses it.</summary>
    internal bool OwnerLost => _owner switch
    {
        null => false,
        GameObject o => !o.IsAlive(),
        Component c => !c.IsAlive(),
        Tween t => !t.IsActive,
        _ => false,
    };

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public void Pause() => _paused = true;

    /// <summary>Resumes a paused tween.</summary>
    public void Play() => _paused = false;

    /// <summary>
    /// Ends the tween. With <paramref name="complete"/> it first jumps to its end value and runs its complete and kill
    /// hooks; otherwise it stops where it is and runs no hook.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (complete) Complete();
        _killed = true;
    }

    /// <summary>Jumps to the end of the last loop (of the current loop when it loops forever) and runs the end hooks.</summary>
    public void Complete()
    {
        if (_killed || IsComplete) return;
        if (Loops < 0) Loops = CurrentLoop + 1;
        GotoTime(FullDuration);
    }

    /// <summary>Advances by one step of the manager's clock.</summary>
    internal void Advance(float delta)
    {
        if (_killed || _paused || IsComplete) return;
        GotoTime(Elapsed + delta);
    }

    /// <summary>Moves to a time since the tween began, running the hooks that passing it calls for.</summary>
    internal void GotoTime(float time)
    {
        Elapsed = time;
        if (time < Delay && !_started) return;
        if (!_started)
        {
            _started = true;
            BeginPlay();
            StartHook?.Invoke();
            if (_killed) return;
        }
        var finished = Position(Math.Max(0f, time - Delay), out var loop, out var fraction);
        CurrentLoop = loop;
        Apply(loop, fraction, true);
        UpdateHook?.Invoke();
        if (finished && !_killed) Finish();
    }

    /// <summary>Shows the value at a time without running hooks (used when a sequence plays backwards).</summary>
    internal void Render(float time)
    {
        if (!_started)
        {
            _started = true;
            BeginPlay();
        }
        Position(Math.Max(0f, time - Delay), out var loop, out var fraction);
        Apply(loop, fraction, false);
    }

    /// <summary>Lets a sequence play this tween again in its next loop.</summary>
    internal virtual void ResetForLoop()
    {
        IsComplete = false;
        Elapsed = 0f;
    }

    private bool Position(float active, out int loop, out float fraction)
    {
        if (Duration <= 0f)
        {
            loop = Math.Max(0, Loops - 1);
            fraction = 1f;
            return true;
        }
        if (Loops >= 0 && active >= Duration * Loops)
        {
            loop = Loops - 1;
            fraction = 1f;
            return true;
        }
        loop = (int)(active / Duration);
        fraction = (active - loop * Duration) / Duration;
        return false;
    }

    private void Finish()
    {
        IsComplete = true;
        CompleteHook?.Invoke();
        if (Parent != null || _killed) return;
        _killed = true;
        if (this is Sequence sequence) sequence.RunStepKillHooks();
        KillHook?.Invoke();
    }

    internal void RunKillHookAsChild() => KillHook?.Invoke();

    /// <summary>The eased progress for a loop's fraction, reversed on the backward loops of a yoyo.</summary>
    protected float EasedProgress(int loop, float fraction)
    {
        var forward = LoopType != LoopType.Yoyo || loop % 2 == 0;
        return EaseCurves.Evaluate(EaseType, forward ? fraction : 1f - fraction, EaseParam1, EaseParam2);
    }

    /// <summary>Called once when the tween starts after its delay: read start values here.</summary>
    protected virtual void BeginPlay() { }

    /// <summary>Sets the animated value for a loop and the fraction of that loop (0 to 1).</summary>
    protected abstract void Apply(int loop, float fraction, bool withHooks);
}
