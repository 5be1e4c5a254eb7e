using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>The episode cinematic (an episode cleared, opened or both). Not built yet: its close callback runs at once.</summary>
public class EpisodeClearOpenPopup : Behaviour
{
    public static EpisodeClearOpenPopup? Create(int clearedEpisode, int openedEpisode, Action? closeCallback)
    {
        closeCallback?.Invoke();
        return null;
    }
}
