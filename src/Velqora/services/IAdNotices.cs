namespace Velqora.Services;

/// <summary>What the rewarded videos tell the menus; the game's set-up connects it, and with nothing connected nobody listens.</summary>
public interface IAdNotices
{
    /// <summary>A quest video can be offered now (one is loaded, its cool time is over, the main menu runs): the quest page may add its row.</summary>
    void QuestAdSlotDue();
}
