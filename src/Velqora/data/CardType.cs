namespace Velqora.Data;

/// <summary>Kind of a login-bonus card.</summary>
public enum CardType { assist = 0, coin = 1, comet = 2, heart = 3, laser = 4, gold = 5 }
