namespace Velqora.Engine.Desktop.Services;

/// <summary>The limits of a node stream: the largest value accepted and the reconnection back-off.</summary>
public sealed class NodeStreamOptions
{
    /// <summary>A value longer than this (in characters) is refused and the previous one stays.</summary>
    public int MaxValueLength { get; init; } = 1 << 20;

    /// <summary>The first wait before reconnecting; it doubles after each failed attempt.</summary>
    public TimeSpan FirstRetryDelay { get; init; } = TimeSpan.FromMilliseconds(250);

    /// <summary>The longest wait between two attempts.</summary>
    public TimeSpan MaxRetryDelay { get; init; } = TimeSpan.FromSeconds(5);
}
