namespace Velqora.Play;

/// <summary>How a play ended.</summary>
public enum enGameResultType { Clear = 1, GiveUp = 2, Failed = 3 }
