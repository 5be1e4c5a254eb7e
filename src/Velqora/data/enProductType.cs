namespace Velqora.Data;

/// <summary>Kind of shop product.</summary>
public enum enProductType { COIN = 1, PACKAGE = 2 }
