namespace Velqora.Data;

/// <summary>Where the login bonus stands: nothing to take, a card to take, or a new board due.</summary>
public enum enLoginBonusState { NO_LOGIN_BONUS = 0, HAS_LOGIN_BONUS = 1, RESET_LOGIN_BONUS = 2 }
