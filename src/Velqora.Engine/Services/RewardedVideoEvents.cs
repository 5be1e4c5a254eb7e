/*
 * Gives network forms the event half of a rewarded video: a subclass supplies Load and Show, and
 * reports progress through the Raise methods, since only the declaring class can invoke an event.
 */
namespace Velqora.Engine.Services;

/// <summary>The seven events of a rewarded video and their raising, shared by the network forms.</summary>
public abstract class RewardedVideoEvents : IRewardedVideo
{
    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Started;
    public event Action<AdReward>? Rewarded;
    public event Action? Closed;
    public event Action? LeavingApplication;

    public abstract void Load(AdRequest request, string unitId);

    public abstract void Show();

    /// <summary>
    /// Without subscribers a raise does nothing. Handlers run on the calling thread, before the
    /// raise returns.
    /// </summary>
    protected internal void RaiseLoaded() => Loaded?.Invoke();
    protected internal void RaiseFailedToLoad(string message) => FailedToLoad?.Invoke(message);
    protected internal void RaiseOpening() => Opening?.Invoke();
    protected internal void RaiseStarted() => Started?.Invoke();
    protected internal void RaiseRewarded(AdReward reward) => Rewarded?.Invoke(reward);
    protected internal void RaiseClosed() => Closed?.Invoke();
    protected internal void RaiseLeavingApplication() => LeavingApplication?.Invoke();
}
