namespace Velqora.Engine.Timing;

/// <summary>A clock that moves only when told to; the headless host steps it by each frame's delta.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) => Now = start;

    public ManualClock() : this(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)) { }

    public DateTime Now { get; set; }

    public double MonotonicSeconds { get; private set; }

    /// <summary>Moves both clocks forward.</summary>
    public void Advance(double seconds)
    {
        MonotonicSeconds += seconds;
        Now = Now.AddSeconds(seconds);
    }
}
