namespace Velqora.Data;

/// <summary>Where a gain came from (shop goods, coin purchases, videos, chests, login bonus, episode bonus, developer).</summary>
public enum enGetFrom { SHOP_BUY = 1, COIN_BUY = 2, WATCH_AD = 3, STAR_CHEST = 10, STAGE_CHEST = 11, QUEST_CHEST = 12, LOGIN_BONUS = 13, EPISODE_CLEAR = 14, _CHEAT = 999 }
