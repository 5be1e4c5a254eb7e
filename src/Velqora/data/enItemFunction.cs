namespace Velqora.Data;

/// <summary>What an item does in play.</summary>
public enum enItemFunction { _NONE = 0, SHOOT_LASER = 1, SUMMON_METEOR = 2, MAKE_ASSISTBLOCK = 3, ASSIST_BIT = 4 }
