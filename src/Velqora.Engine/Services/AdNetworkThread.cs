using System.Collections.Concurrent;
using Velqora.Engine.Core;

namespace Velqora.Engine.Services;

/// <summary>A background thread of an ad network that raises its reports one after another, in the order handed in.</summary>
public sealed class AdNetworkThread : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;

    public AdNetworkThread(string name)
    {
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>The thread's managed id, so tests can tell that a report did not come on the main thread.</summary>
    public int ThreadId => _thread.ManagedThreadId;

    /// <summary>Queues a report from any thread; after disposal it is dropped.</summary>
    public void Raise(Action report)
    {
        try { _work.Add(report); }
        catch (InvalidOperationException) { } // added after disposal
    }

    /// <summary>Queues a report after a delay in real time.</summary>
    public void RaiseAfter(TimeSpan delay, Action report)
    {
        if (delay <= TimeSpan.Zero) Raise(report);
        else _ = Task.Delay(delay).ContinueWith(_ => Raise(report), TaskScheduler.Default);
    }

    private void Run()
    {
        foreach (var report in _work.GetConsumingEnumerable())
        {
            try { report(); }
            catch (Exception e) { Log.Error($"An ad report's handler failed: {e}"); }
        }
    }

    public void Dispose()
    {
        _work.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(2));
    }
}
