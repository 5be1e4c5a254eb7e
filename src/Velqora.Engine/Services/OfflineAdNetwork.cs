namespace Velqora.Engine.Services;

/// <summary>The network when none is installed: every load fails with a message, raised on its own thread.</summary>
public sealed class OfflineAdNetwork : IAdNetwork, IDisposable
{
    public const string Message = "No ad network is installed.";

    private readonly OfflineVideo _video = new();

    public void Initialize(string applicationId) { }

    public IRewardedVideo RewardedVideo => _video;

    public void Dispose() => _video.Thread.Dispose();

    private sealed class OfflineVideo : RewardedVideoEvents
    {
        public readonly AdNetworkThread Thread = new("offline ad network");

        public override void Load(AdRequest request, string unitId) => Thread.Raise(() => RaiseFailedToLoad(Message));

        public override void Show() => Thread.Raise(RaiseClosed);
    }
}
