using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Menus.MainMenu;

/// <summary>
/// Works out, from the player state on arrival, which entry events the main menu plays, in the order of their kinds.
/// The episode tests may set or clear the all-cleared flag, saving it.
/// </summary>
public static class MainMenuEventPlanner
{
    public static List<MainMenuEvent> Plan(DataManager data)
    {
        var events = new List<MainMenuEvent>();
        var gained = data.GetTotalStageStar() - data.GetTotalStarBeforePlay();
        if (gained > 0) events.Add(new MainMenuEvent(enMainMenuEventType.GET_STAR, gained));
        var episode = EpisodeEvent(data);
        if (episode != null) events.Add(episode);
        events.AddRange(QuestEvents(data));
        return events;
    }

    private static MainMenuEvent? EpisodeEvent(DataManager data)
    {
        var allCleared = data.IsAllStageCleared();
        if (data.GetAllClearedFlag())
        {
            if (allCleared) return null;
            data.SetAllClearedFlag(false);
            data.SaveSaveData();
            // New stages were added after the last one was cleared: the episode that holds the first new stage opens.
            return new MainMenuEvent(enMainMenuEventType.EPISODE_OPEN_ONLY, EpisodeNumberOf(data.GetOpenedTotalStageNumber() + 1));
        }
        if (!data.DidEpisodeClearAtLastPlay()) return null;
        var current = data.GetCurrenteEpisodeData()!.episodeNumber;
        if (!allCleared) return new MainMenuEvent(enMainMenuEventType.EPISODE_CLEAR_N_OPEN, current);
        data.SetAllClearedFlag(true);
        data.SaveSaveData();
        return new MainMenuEvent(enMainMenuEventType.EPISODE_CLEAR_ONLY, current);
    }

    /// <summary>The episode holding a stage; past the last episode, the last one (logged).</summary>
    private static int EpisodeNumberOf(int stageNumber)
    {
        var table = MasterTable.GetInstance();
        var episode = table?.GetEpisodeDataWithStageNumber(stageNumber);
        if (episode != null) return episode.episodeNumber;
        var last = MasterTable._GetEpisodeList().LastOrDefault();
        Log.Error($"Stage {stageNumber} lies in no episode; the last episode is announced instead.");
        return last?.episodeNumber ?? 1;
    }

    private static IEnumerable<MainMenuEvent> QuestEvents(DataManager data)
    {
        var quests = data.GetDailyQuestDataList();
        var advanced = new List<int>();
        for (var slot = 0; slot < quests.Count; slot++)
        {
            var quest = quests[slot];
            if (quest.gainedReward) continue;
            if (quest.IsClear()) yield return new MainMenuEvent(enMainMenuEventType.DAILYQUEST_CLEAR, slot);
            else if (quest.curAmount != quest.amountBeforePlay) advanced.Add(slot);
        }
        if (advanced.Count > 0) yield return new MainMenuEvent(enMainMenuEventType.DAILYQUEST_INCREASE, advanced.ToArray());
    }
}
