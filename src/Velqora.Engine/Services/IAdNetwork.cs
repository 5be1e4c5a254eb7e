namespace Velqora.Engine.Services;

/// <summary>
/// A rewarded-video advertising network: set up once with the application's identifier, then one shared rewarded
/// video. Its reports come on a thread of the network's own, never the main thread.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Sets the network up for this application (main thread); a second call does nothing.</summary>
    void Initialize(string applicationId);

    /// <summary>The shared rewarded video that every kind of ad of the game uses.</summary>
    IRewardedVideo RewardedVideo { get; }
}
