namespace Velqora.Engine.Timing;

/// <summary>Where every reading of time comes from: the local wall clock and a monotonic clock.</summary>
public interface IClock
{
    /// <summary>The local wall-clock date and time.</summary>
    DateTime Now { get; }

    /// <summary>Seconds from an arbitrary start, never going back.</summary>
    double MonotonicSeconds { get; }
}
