namespace Velqora.Data;

/// <summary>The five kinds of chest; each is opened by the chest popup and decides the source of what it grants.</summary>
public enum enChestType { STAR_CHEST = 0, STAGE_CHEST = 1, DAILYQUEST_CHEST = 2, LOGINBONUS_CHEST = 3, EPISODE_PERFECT_CHEST = 4 }
