namespace Velqora.Data;

/// <summary>Daily-quest difficulty.</summary>
public enum enDifficulty { EASY = 0, NORMAL = 1, HARD = 2, _NUM = 3 }
