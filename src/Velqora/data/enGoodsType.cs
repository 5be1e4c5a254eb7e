namespace Velqora.Data;

/// <summary>Kind of good inside a shop product.</summary>
public enum enGoodsType { COIN = 1, ITEM = 2 }
