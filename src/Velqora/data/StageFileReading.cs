namespace Velqora.Data;

/// <summary>What reading one stage file gave: its members (null when missing or broken), where it was read, and the error.</summary>
public readonly record struct StageFileReading(StageTableDataJSON? json, string path, string? error);
