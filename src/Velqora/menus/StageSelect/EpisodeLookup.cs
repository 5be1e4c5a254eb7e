using Velqora.Data;

namespace Velqora.Menus.StageSelect;

/// <summary>The episode questions the menus share: the current episode (with a fallback past the last one) and an episode's stage range.</summary>
public static class EpisodeLookup
{
    /// <summary>
    /// The episode holding the furthest opened stage. A save whose furthest stage lies past the last episode gets the
    /// last episode, with <paramref name="beyond"/> set so the caller can say so once.
    /// </summary>
    public static EpisodeTableData? Current(DataManager data, out bool beyond)
    {
        var episode = data.GetCurrenteEpisodeData();
        beyond = episode == null;
        return episode ?? MasterTable._GetEpisodeList().LastOrDefault();
    }

    /// <summary>The first stage of an episode: the previous episode's last stage + 1, or 1 for the first.</summary>
    public static int FirstStage(EpisodeTableData episode)
    {
        var list = MasterTable._GetEpisodeList();
        var index = list.IndexOf(episode);
        return index <= 0 ? 1 : list[index - 1].lastStage + 1;
    }

    /// <summary>The number of stages of an episode (0 for a row whose last stage is not after the previous one's).</summary>
    public static int StageCount(EpisodeTableData episode) => Math.Max(0, episode.lastStage - FirstStage(episode) + 1);
}
