using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Presentation;

namespace Velqora.Menus.MainMenu;

/// <summary>
/// The main menu's queue of entry events: on arrival it posts what the last play changed (stars, an episode cleared
/// or opened, finished and advanced daily quests) behind an invisible tap blocker, then opens one popup at a time,
/// the next on the frame after the previous one's close. The back key is off until the queue has run empty.
/// </summary>
public class MainMenuEventManager : Behaviour
{
    [NonSerialized] public readonly List<MainMenuEvent> mustEventList = new();
    [NonSerialized] public readonly List<MainMenuEvent> normalEventList = new();
    [NonSerialized] public TapBlocker? tapBlocker;
    [NonSerialized] public bool isProcessingEvent;

    public void CheckEvent()
    {
        mustEventList.Clear();
        normalEventList.Clear();
        tapBlocker = TapBlocker.Create(false, false);
        foreach (var posted in MainMenuEventPlanner.Plan(DataManager.GetInstance())) AddEvent(posted);
    }

    public void AddEvent(MainMenuEvent posted)
    {
        var must = posted.type > enMainMenuEventType._START && posted.type < enMainMenuEventType._NUM;
        (must ? mustEventList : normalEventList).Add(posted);
    }

    public bool IsProcessingEvent() => isProcessingEvent;

    public MainMenuEvent? GetNextEvent()
    {
        if (mustEventList.Count > 0)
        {
            var first = mustEventList[0];
            mustEventList.RemoveAt(0);
            return first;
        }
        if (normalEventList.Count == 0) return null;
        var next = normalEventList[0];
        normalEventList.Clear();
        return next;
    }

    /// <summary>Opens the next event's popup; false when the queue is empty (the blocker then closes).</summary>
    public bool ManageEvent()
    {
        var next = GetNextEvent();
        if (next == null)
        {
            isProcessingEvent = false;
            if (tapBlocker.IsAlive()) tapBlocker!.ClosePopup();
            tapBlocker = null;
            return false;
        }
        isProcessingEvent = true;
        ProcessEvent(next);
        return true;
    }

    public void ProcessEvent(MainMenuEvent posted)
    {
        Log.Info("Main menu event: " + posted);
        Action done = () => isProcessingEvent = false;
        var args = posted.argList;
        switch (posted.type)
        {
            case enMainMenuEventType.GET_STAR: ProcessEvent_GetStar(args[0], done); break;
            case enMainMenuEventType.EPISODE_CLEAR_N_OPEN: ProcessEvent_EpisodeClear(args[0], args[0] + 1, done); break;
            case enMainMenuEventType.EPISODE_CLEAR_ONLY: ProcessEvent_EpisodeClear(args[0], 0, done); break;
            case enMainMenuEventType.EPISODE_OPEN_ONLY: ProcessEvent_EpisodeClear(0, args[0], done); break;
            case enMainMenuEventType.DAILYQUEST_CLEAR: ProcessEvent_DailyQuestClear(args[0], done); break;
            case enMainMenuEventType.DAILYQUEST_INCREASE: ProcessEvent_DailyQuestIncrease(args, done); break;
            default: done(); break;
        }
    }

    public void ProcessEvent_GetStar(int stars, Action closeCallback) => GetStarEvent.Create(stars, closeCallback);

    public void ProcessEvent_EpisodeClear(int clearedEpisode, int openedEpisode, Action closeCallback) =>
        EpisodeClearOpenPopup.Create(clearedEpisode, openedEpisode, closeCallback);

    public void ProcessEvent_DailyQuestClear(int slotIndex, Action closeCallback) =>
        ChestOpenPopup.Create(enChestType.DAILYQUEST_CHEST, slotIndex, closeCallback, false);

    public void ProcessEvent_DailyQuestIncrease(List<int> slotIndexes, Action closeCallback) =>
        QuestIncreasePopup.Create(new List<int>(slotIndexes), closeCallback);
}
