namespace Velqora.Data;

/// <summary>Kind of a reward.</summary>
public enum enRewardType { COIN = 1, LIFE = 2, COSTUME_PIECE = 3, ITEM_PIECE = 4, _NONE = 999 }
