namespace Velqora.Menus.MainMenu;

/// <summary>The kinds of entry event the main menu plays on arrival, in the order they are tested.</summary>
public enum enMainMenuEventType
{
    _START = 0,
    GET_STAR = 1,
    EPISODE_CLEAR_N_OPEN = 2,
    EPISODE_CLEAR_ONLY = 3,
    EPISODE_OPEN_ONLY = 4,
    DAILYQUEST_CLEAR = 5,
    DAILYQUEST_INCREASE = 6,
    _NUM = 7,
}
