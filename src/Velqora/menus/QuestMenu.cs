using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;
using Velqora.Services;

namespace Velqora.Menus;

/// <summary>
/// The daily-quest page: the time left until new quests, a rewarded-video row while one is offered, and a row per
/// quest. Fresh quests (the tab's badge on) wait collapsed until the page is scrolled to, then punch in marked NEW.
/// </summary>
public class QuestMenu : MenuPage
{
    public RectTransform? scrollViewContents;
    [NonSerialized] public readonly List<QuestSlot> newQuestSlotList = new();

    public override void InitMenu() { }

    public void ResetQuestSlots()
    {
        if (scrollViewContents == null) return;
        foreach (var child in scrollViewContents.Children.ToArray())
        {
            // The old video row's button leaves the ad manager now, so the new list gets its row at once.
            foreach (var button in child.GameObject.GetComponentsInChildren<AdButton>(true)) AdManager.GetInstance(false)?.RemoveAdButton(button);
            child.GameObject.SetActive(false);
            GameObject.Destroy(child.GameObject);
        }
        AddToContents(DailyQuestLabel.Create(scrollViewContents.GameObject)?.Transform);
        if (AdManager.GetInstance(true)?.CanMakeAdQuestSlot() == true) AddToContents(AdQuestSlot.Create(this, scrollViewContents.GameObject)?.Transform);
        newQuestSlotList.Clear();
        var data = DataManager.GetInstance();
        var badge = data.GetDailyQuestBadgeStatus();
        foreach (var quest in data.GetDailyQuestDataList())
        {
            var slot = QuestSlot.Create(quest, scrollViewContents.GameObject);
            if (slot == null) continue;
            AddToContents(slot.Transform);
            if (!badge) continue;
            slot.Transform.LocalScale = slot.Transform.LocalScale with { X = 0f };
            newQuestSlotList.Add(slot);
        }
    }

    private void AddToContents(Transform? row)
    {
        if (row == null || scrollViewContents == null) return;
        row.SetParent(scrollViewContents, false);
        row.LocalScale = Vector3.One;
    }

    public void StartNewQuestAnim()
    {
        foreach (var slot in newQuestSlotList)
        {
            if (!slot.IsAlive()) continue;
            // A second start (the page settling twice) restarts the punch from full size instead of stacking on it.
            slot.newQuestAni?.Kill();
            slot.Transform.LocalScale = Vector3.One;
            slot.newQuestAni = slot.Transform.PunchScale(new Vector3(0.4f, 0.4f, 0f), 0.6f, 10, 1f)
                .OnComplete(() => slot.SetNewMarkVisibility(true));
        }
    }

    public void HideNewQuestMark()
    {
        foreach (var slot in newQuestSlotList)
            if (slot.IsAlive()) slot.SetNewMarkVisibility(false);
    }
}
