namespace Velqora.Data;

/// <summary>The gain source of what a chest grants.</summary>
public static class ChestRewardSource
{
    /// <summary>The episode-perfect chest, and any other kind, counts as a developer gain.</summary>
    public static enGetFrom Of(enChestType chestType) => chestType switch
    {
        enChestType.STAR_CHEST => enGetFrom.STAR_CHEST,
        enChestType.STAGE_CHEST => enGetFrom.STAGE_CHEST,
        enChestType.DAILYQUEST_CHEST => enGetFrom.QUEST_CHEST,
        enChestType.LOGINBONUS_CHEST => enGetFrom.LOGIN_BONUS,
        _ => enGetFrom._CHEAT,
    };
}
