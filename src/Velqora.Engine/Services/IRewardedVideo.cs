namespace Velqora.Engine.Services;

/// <summary>
/// A rewarded video of an ad network. After <see cref="Load"/> exactly one of <see cref="Loaded"/> and
/// <see cref="FailedToLoad"/> is raised; after <see cref="Show"/>, <see cref="Rewarded"/> when the reward is earned and
/// <see cref="Closed"/> when the video goes away. Every event is raised on the network's thread.
/// </summary>
public interface IRewardedVideo
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Started;
    event Action<AdReward>? Rewarded;
    event Action? Closed;
    event Action? LeavingApplication;

    /// <summary>Asks for a video of the unit (main thread); the answer comes as Loaded or FailedToLoad.</summary>
    void Load(AdRequest request, string unitId);

    /// <summary>Shows the loaded video (main thread).</summary>
    void Show();
}
