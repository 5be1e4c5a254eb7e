using Velqora.Data;

namespace Velqora.Menus.StageSelect;

/// <summary>When an episode counts as cleared (its boss stage opened and starred) and as perfect (every stage at three stars).</summary>
public static class EpisodeRules
{
    public static bool IsCleared(DataManager data, EpisodeTableData episode) =>
        data.GetOpenedTotalStageNumber() >= episode.lastStage && data.GetStageStar(episode.lastStage) >= 1;

    public static bool IsPerfect(DataManager data, EpisodeTableData episode)
    {
        var first = EpisodeLookup.FirstStage(episode);
        if (episode.lastStage < first) return false;
        for (var stage = first; stage <= episode.lastStage; stage++)
            if (data.GetStageStar(stage) < 3) return false;
        return true;
    }
}
