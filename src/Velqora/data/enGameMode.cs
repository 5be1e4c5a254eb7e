namespace Velqora.Data;

/// <summary>Mode of a play; stages are the only one.</summary>
public enum enGameMode { STAGE_MODE = 0 }
