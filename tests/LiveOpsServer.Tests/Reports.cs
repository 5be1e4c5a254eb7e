using System.Collections.Concurrent;
using Velqora.Engine.Services;

namespace Velqora.LiveOps.Tests;

/// <summary>What a listener was told, in order, with bounded waits for the next report.</summary>
public sealed class Reports
{
    private readonly BlockingCollection<DataSnapshot> _queue = new();

    public Action<DataSnapshot> Listener => _queue.Add;

    /// <summary>The next report's raw JSON; fails when none comes within the time-out.</summary>
    public string Next(double seconds = 5)
    {
        Assert.True(_queue.TryTake(out var snapshot, TimeSpan.FromSeconds(seconds)), $"No report came within {seconds} s.");
        return snapshot!.RawJson;
    }

    /// <summary>True when nothing more is reported within the wait.</summary>
    public bool NoneWithin(double seconds) => !_queue.TryTake(out _, TimeSpan.FromSeconds(seconds));
}
