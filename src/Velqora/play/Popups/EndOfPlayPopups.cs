namespace Velqora.Play.Popups;

/// <summary>
/// The popups that the end of a play opens: the continue offer, the life-lost popup, a daily quest's chest, the quest
/// progress and the retry offer. A popup whose template is missing goes on at once as if closed with no choice, and a
/// quest chest left unopened keeps its reward for the main menu.
/// </summary>
public class EndOfPlayPopups
{
    /// <summary>The continue offer after <paramref name="continuedCount"/> continues; it answers with one of the two callbacks.</summary>
    public virtual void ShowContinue(int continuedCount, Action<bool> onContinue, Action onDecline)
    {
        if (ContinuePopup.Create(continuedCount, onContinue, onDecline) == null) onDecline();
    }

    /// <summary>The life-lost popup; it only shows the count going down (the life was taken at set-up).</summary>
    public virtual void ShowReduceLife(Action onClose) => Menus.ReduceLifePopup.Create(onClose);

    /// <summary>The chest of the daily quest in that slot; false when no chest popup opened (the chain then moves on).</summary>
    public virtual bool ShowQuestChest(int slotIndex, Action onClose)
    {
        var opened = false;
        opened = Menus.ChestOpenPopup.Create(Data.enChestType.DAILYQUEST_CHEST, slotIndex, () => { if (opened) onClose(); }, false) != null;
        return opened;
    }

    /// <summary>The progress of the quests in those slots during the play.</summary>
    public virtual void ShowQuestIncrease(List<int> slotIndexes, Action onClose) => Menus.QuestIncreasePopup.Create(slotIndexes, onClose);

    /// <summary>The stage-information popup in retry mode; its retry starts the stage again, its close returns.</summary>
    public virtual void ShowRetry(int stageNumber, Action onClose)
    {
        if (Menus.StageInfo.StageInfoPopup.Create(Menus.StageInfo.StageInfoPopup.enMode.RETRY, stageNumber, onClose) == null) onClose();
    }
}
