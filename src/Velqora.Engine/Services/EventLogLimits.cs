namespace Velqora.Engine.Services;

/// <summary>The caps that keep the local event log small and the game unharmed by a runaway sender.</summary>
public sealed record EventLogLimits
{
    /// <summary>Longest line in UTF-8 bytes; a longer event has its texts cut, and is dropped if that is not enough.</summary>
    public int MaxLineBytes { get; init; } = 4096;

    /// <summary>Longest "error" text in characters (an ad network's message can be anything).</summary>
    public int MaxErrorChars { get; init; } = 256;

    /// <summary>Total size of the folder's day files; the oldest days are removed first.</summary>
    public long MaxFolderBytes { get; init; } = 16L * 1024 * 1024;

    /// <summary>Events waiting for the writer; past this, new events are dropped until it catches up.</summary>
    public int MaxPendingEvents { get; init; } = 250_000;

    /// <summary>How long writing rests after a failed write before it tries the folder again.</summary>
    public TimeSpan RetryAfterFailure { get; init; } = TimeSpan.FromSeconds(1);
}
