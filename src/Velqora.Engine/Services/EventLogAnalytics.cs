using System.Collections.Concurrent;
using System.Diagnostics;
using Velqora.Engine.Core;
using Velqora.Engine.Timing;

namespace Velqora.Engine.Services;

/// <summary>
/// The desktop's analytics service: a local event log of one JSON line per event in day files of its folder, written by
/// a background thread. A send only stamps the event and queues it, from any thread. A folder that cannot be written, a
/// full disk or an oversized event never reach the sender: the event is cut or dropped with one log line. Disposing it
/// writes what is queued (the game quits through it).
/// </summary>
public sealed class EventLogAnalytics : IAnalytics, IDisposable
{
    /// <summary>The folder of the data folder that holds the game's event log.</summary>
    public const string DefaultFolderName = "analytics";

    private readonly string _folder;
    private readonly IClock _clock;
    private readonly EventLogLimits _limits;
    private readonly ConcurrentQueue<EventLogEntry> _queue = new();
    private readonly SemaphoreSlim _wake = new(0);
    private readonly Thread _thread;
    private readonly EventLogLine _line;
    private readonly EventLogFolder _files;
    private readonly EventLogTrouble _trouble = new();
    private long _sequence;
    private int _pending;
    private int _sleeping;
    private volatile bool _stopping;
    private volatile string _screen = "";

    public EventLogAnalytics(string folder, IClock clock, EventLogLimits? limits = null)
    {
        _folder = folder;
        _clock = clock;
        _limits = limits ?? new EventLogLimits();
        _line = new EventLogLine(_limits);
        _files = new EventLogFolder(folder, _limits.MaxFolderBytes);
        _thread = new Thread(WriteLoop) { IsBackground = true, Name = "analytics event log" };
        _thread.Start();
    }

    /// <summary>The folder of the day files.</summary>
    public string Folder => _folder;

    /// <summary>Events written whole or cut, and events dropped (over a cap, or the folder could not be written).</summary>
    public long Written => Interlocked.Read(ref _trouble.written);

    public long Dropped => Interlocked.Read(ref _trouble.dropped);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (_stopping) return;
        if (Interlocked.Increment(ref _pending) > _limits.MaxPendingEvents)
        {
            Interlocked.Decrement(ref _pending);
            _trouble.Drop("the writer is behind: more than " + _limits.MaxPendingEvents + " events wait");
            return;
        }
        var copy = parameters.ToArray();
        _queue.Enqueue(new EventLogEntry(_clock.Now, _screen, name ?? "", copy));
        if (Volatile.Read(ref _sleeping) == 1 && Interlocked.Exchange(ref _sleeping, 0) == 1) _wake.Release();
    }

    /// <summary>Only the screen's name is logged; its class names the controller and adds nothing to read.</summary>
    public void SetCurrentScreen(string screenName, string screenClass) => _screen = screenName ?? "";

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() =>
        EventLogFolder.CanWrite(_folder) ? AnalyticsDependencyStatus.Available : AnalyticsDependencyStatus.UnavailableLogFolderNotWritable);

    /// <summary>Waits until every event queued so far is written and handed to the system; false at the time-out (tests, tools).</summary>
    public bool Flush(TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        var spin = new SpinWait();
        while (Volatile.Read(ref _pending) > 0 || Volatile.Read(ref _sleeping) == 0)
        {
            if (!_thread.IsAlive || watch.Elapsed > timeout) return Volatile.Read(ref _pending) == 0;
            spin.SpinOnce(sleep1Threshold: 10);
        }
        return true;
    }

    private void WriteLoop()
    {
        while (true)
        {
            while (_queue.TryDequeue(out var entry))
            {
                WriteEntry(entry);
                Interlocked.Decrement(ref _pending);
            }
            FlushFile();
            if (_stopping && _queue.IsEmpty) break;
            Volatile.Write(ref _sleeping, 1);
            // A sender that queued after the drain may have missed the flag: look again before sleeping.
            if (!_queue.IsEmpty && Interlocked.Exchange(ref _sleeping, 0) == 1) continue;
            _wake.Wait(_stopping ? 0 : Timeout.Infinite);
        }
        _files.Close();
    }

    private void WriteEntry(in EventLogEntry entry)
    {
        // Numbered as taken from the queue, so the numbers of a run rise line by line in the file.
        if (_line.Format(entry, ++_sequence, out var cut) is not { } line)
        {
            _trouble.DropOne($"the event \"{Shorten(entry.Name)}\" is longer than {_limits.MaxLineBytes} bytes even with its texts cut");
            return;
        }
        if (!_trouble.MayTry(_limits.RetryAfterFailure))
        {
            _trouble.Drop(null);
            return;
        }
        try
        {
            if (!_files.Append(DateOnly.FromDateTime(entry.Time), line.Span))
            {
                _trouble.Drop($"the folder {_folder} is at its cap of {_limits.MaxFolderBytes} bytes");
                return;
            }
            _trouble.Wrote(_folder);
            if (cut) Log.Info($"The analytics event \"{Shorten(entry.Name)}\" was cut to fit the event log's caps.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _files.Close();
            _trouble.Fail($"the event log in {_folder} cannot be written ({e.Message})");
        }
    }

    private void FlushFile()
    {
        try { _files.Flush(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _files.Close();
            _trouble.Fail($"the event log in {_folder} cannot be written ({e.Message})");
        }
    }

    private static string Shorten(string name) => name.Length <= 64 ? name : name[..64] + "…";

    public void Dispose()
    {
        if (_stopping) return;
        _stopping = true;
        Interlocked.Exchange(ref _sleeping, 0);
        _wake.Release();
        if (!_thread.Join(TimeSpan.FromSeconds(5))) Log.Error($"The analytics event log did not finish writing within 5 s; {Volatile.Read(ref _pending)} events are lost.");
    }
}
