using System.Collections;
using Velqora.Engine.Core;

namespace Velqora.Engine.Timing;

/// <summary>
/// A frame-stepped routine: an iterator advanced once per frame. Yield null for the next frame, a wait object,
/// another iterator or routine to wait for it to end.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private float _scaledWait;
    private float _unscaledWait;
    private Func<bool>? _until;
    private Routine? _waitFor;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    /// <summary>The behaviour the routine dies with.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once the routine ended or was stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Ends the routine; it never resumes.</summary>
    public void Stop() => IsDone = true;

    internal void Advance(float scaledDelta, float unscaledDelta, bool first)
    {
        if (!first && !WaitOver(scaledDelta, unscaledDelta)) return;
        Step();
    }

    private bool WaitOver(float scaledDelta, float unscaledDelta)
    {
        if (_scaledWait > 0f) { _scaledWait -= scaledDelta; if (_scaledWait > 1e-6f) return false; }
        if (_unscaledWait > 0f) { _unscaledWait -= unscaledDelta; if (_unscaledWait > 1e-6f) return false; }
        if (_until != null) { if (!_until()) return false; _until = null; }
        if (_waitFor != null) { if (!_waitFor.IsDone) return false; _waitFor = null; }
        return true;
    }

    private void Step()
    {
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext()) { _stack.Pop(); continue; }
            if (Wait(top.Current)) return;
        }
        IsDone = true;
    }

    /// <summary>Sets up the wait that the yielded value asks for; false when it asks for none (continue at once).</summary>
    private bool Wait(object? yielded)
    {
        switch (yielded)
        {
            case null: return true;
            case WaitForSeconds w: _scaledWait = w.Seconds; return true;
            case WaitForSecondsUnscaled w: _unscaledWait = w.Seconds; return true;
            case WaitUntil w: if (w.Condition()) return false; _until = w.Condition; return true;
            case IEnumerator nested: _stack.Push(nested); return false;
            case Routine other: if (other.IsDone) return false; _waitFor = other; return true;
            default: return true;
        }
    }
}
