using System.Diagnostics;
using Velqora.Engine.Core;

namespace Velqora.Engine.Services;

/// <summary>
/// Counts what the event log wrote and dropped, and keeps its complaints to one log line per stretch of trouble: the
/// first dropped event of a stretch says why, and the first event written after it says how many were lost.
/// </summary>
internal sealed class EventLogTrouble
{
    internal long written;
    internal long dropped;
    private long _droppedInStretch;
    private bool _inTrouble;
    private readonly Stopwatch _sinceFailure = new();
    private readonly object _gate = new();

    /// <summary>Counts one dropped event; <paramref name="reason"/> is logged when it starts a stretch of trouble (any thread).</summary>
    public void Drop(string? reason)
    {
        Interlocked.Increment(ref dropped);
        Interlocked.Increment(ref _droppedInStretch);
        lock (_gate)
        {
            if (_inTrouble || reason == null) return;
            _inTrouble = true;
        }
        Log.Error($"Analytics events are dropped: {reason}. The game goes on.");
    }

    /// <summary>Counts one dropped event that is its own trouble (too long to keep), with its own log line.</summary>
    public void DropOne(string reason)
    {
        Interlocked.Increment(ref dropped);
        Log.Error($"An analytics event is dropped: {reason}. The game goes on.");
    }

    /// <summary>A write failed: the event is dropped and writing is not tried again for a while.</summary>
    public void Fail(string reason)
    {
        _sinceFailure.Restart();
        Drop(reason);
    }

    /// <summary>False while a recent failure says the folder is still unwritable.</summary>
    public bool MayTry(TimeSpan retryAfter) => !_sinceFailure.IsRunning || _sinceFailure.Elapsed >= retryAfter;

    public void Wrote(string folder)
    {
        Interlocked.Increment(ref written);
        _sinceFailure.Reset();
        long lost;
        lock (_gate)
        {
            if (!_inTrouble) return;
            _inTrouble = false;
            lost = Interlocked.Exchange(ref _droppedInStretch, 0);
        }
        Log.Info($"The analytics event log in {folder} is written again; {lost} events were dropped.");
    }
}
