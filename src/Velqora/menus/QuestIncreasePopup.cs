using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>
/// After a play: the quests that moved, one row at a time, each gauge counting from before the play to now. A tap
/// skips the counting; when every row is done the popup closes itself and the shown progress becomes the new start.
/// </summary>
public class QuestIncreasePopup : BasePopup
{
    public enum enState { CREATE_SLOT = 0, CLOSING = 1 }

    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/QuestIncreasePopup";
    public const float SLOT_DELAY = 0.3f;
    public const float CLOSE_DELAY = 0.75f;

    public GameObject? slotContainer;
    [NonSerialized] public enState curState;
    [NonSerialized] public List<int> slotIndexList = new();
    [NonSerialized] public readonly List<QuestSlot> slotList = new();
    [NonSerialized] public bool tapSkip;

    public static QuestIncreasePopup? Create(List<int> slotIndexList, Action? closeCallback) =>
        Open<QuestIncreasePopup>(TEMPLATE_PATH, closeCallback, popup =>
        {
            popup.isBackKeyTarget = false;
            popup.slotIndexList = new List<int>(slotIndexList);
        });

    public override void ShowPopup()
    {
        SoundManager._PlaySE(ACIndex.SE_REWARD_POPUP_01, 0f, false);
        base.ShowPopup();
        tapSkip = false;
        curState = enState.CREATE_SLOT;
        var data = DataManager.GetInstance();
        for (var i = 0; i < slotIndexList.Count; i++)
        {
            var quest = data.GetDailyQuestData(slotIndexList[i]);
            if (quest == null) continue;
            var slot = QuestSlot.CreateForIncreasePopup(quest, SLOT_DELAY * (i + 1), slotContainer);
            if (slot != null) slotList.Add(slot);
        }
    }

    protected override void OnFrame()
    {
        if (curState != enState.CREATE_SLOT || slotList.Any(s => !s.IsUpdateDone())) return;
        curState = enState.CLOSING;
        CallLater(nameof(ClosePopup), CLOSE_DELAY);
    }

    public void DoSkipAnimation()
    {
        if (tapSkip) return;
        tapSkip = true;
        foreach (var slot in slotList) slot.SkipGaugeAnimation();
    }

    public override void ClosePopup()
    {
        if (IsClosing()) return;
        base.ClosePopup();
        foreach (var slot in slotList) slot.questData?.ResetBackupAmount();
    }
}
