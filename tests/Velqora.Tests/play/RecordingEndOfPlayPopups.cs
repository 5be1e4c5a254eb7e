
namespace Velqora.Tests.Play;

using Velqora.Play.Popups;

/// <summary>End-of-play popups that note what opened, in order, and keep each close for the test to call.</summary>
public sealed class RecordingEndOfPlayPopups : EndOfPlayPopups
{
    public readonly List<string> opened = new();
    public Action<bool>? onContinue;
    public Action? onDecline;
    public Action? pendingClose;
    /// <summary>A chest popup marks its quest's reward taken, as the real one does.</summary>
    public Action<int>? onChest;

    public override void ShowContinue(int continuedCount, Action<bool> onContinue, Action onDecline)
    {
        opened.Add("Continue" + continuedCount);
        this.onContinue = onContinue;
        this.onDecline = onDecline;
    }

    public override void ShowReduceLife(Action onClose) => Open("ReduceLife", onClose);

    public override bool ShowQuestChest(int slotIndex, Action onClose)
    {
        onChest?.Invoke(slotIndex);
        Open("Chest" + slotIndex, onClose);
        return true;
    }

    public override void ShowQuestIncrease(List<int> slotIndexes, Action onClose) => Open("QuestIncrease" + string.Join("+", slotIndexes), onClose);

    public override void ShowRetry(int stageNumber, Action onClose) => Open("Retry" + stageNumber, onClose);

    /// <summary>Closes the newest popup, which runs its close callback.</summary>
    public void Close()
    {
        var close = pendingClose;
        pendingClose = null;
        close?.Invoke();
    }

    private void Open(string name, Action onClose)
    {
        opened.Add(name);
        pendingClose = onClose;
    }
}
