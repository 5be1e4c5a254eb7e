using System.Diagnostics;

namespace Velqora.Engine.Timing;

/// <summary>The machine's clocks: local time and a stopwatch.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public DateTime Now => DateTime.Now;

    public double MonotonicSeconds => _watch.Elapsed.TotalSeconds;
}
