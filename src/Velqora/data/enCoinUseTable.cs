namespace Velqora.Data;

/// <summary>What coins were paid for.</summary>
public enum enCoinUseTable { ITEM_BUY = 1, LIFE_BUY = 2, CONTINUE = 3 }
