namespace Velqora.Engine.Services;

/// <summary>
/// An ad network driven by tests: it records loads and shows, and raises each report on its own thread when told
/// (the call returns once the handlers have run). With the auto flags it fills every load and watches every show.
/// </summary>
public sealed class InMemoryAdNetwork : IAdNetwork, IDisposable
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(5);
    private readonly Video _video;

    public InMemoryAdNetwork() => _video = new Video(this);

    /// <summary>The identifier the network was set up with, or null before set-up.</summary>
    public string? ApplicationId { get; private set; }

    /// <summary>The unit of every load asked for, in order.</summary>
    public List<string> LoadedUnits { get; } = new();

    /// <summary>How many shows were asked for.</summary>
    public int Shows { get; private set; }

    /// <summary>Every load is answered with Loaded before the load call returns (raised on the network's thread).</summary>
    public bool AutoFill { get; set; }

    /// <summary>Every show is watched to its end at once: opening, started, rewarded, closed.</summary>
    public bool AutoWatch { get; set; }

    /// <summary>The managed id of the thread the reports come on.</summary>
    public int ReportThreadId => _video.Thread.ThreadId;

    public IRewardedVideo RewardedVideo => _video;

    public void Initialize(string applicationId) => ApplicationId ??= applicationId;

    public void RaiseLoaded() => Wait(_video.RaiseLoaded);
    public void RaiseFailedToLoad(string message) => Wait(() => _video.RaiseFailedToLoad(message));
    public void RaiseOpening() => Wait(_video.RaiseOpening);
    public void RaiseStarted() => Wait(_video.RaiseStarted);
    public void RaiseRewarded(string type = "coin", double amount = 1) => Wait(() => _video.RaiseRewarded(new AdReward(type, amount)));
    public void RaiseClosed() => Wait(_video.RaiseClosed);
    public void RaiseLeavingApplication() => Wait(_video.RaiseLeavingApplication);

    private void Wait(Action report)
    {
        using var done = new ManualResetEventSlim();
        _video.Thread.Raise(() => { try { report(); } finally { done.Set(); } });
        if (!done.Wait(Bound)) throw new TimeoutException("The ad network's thread did not raise the report in time.");
    }

    public void Dispose() => _video.Thread.Dispose();

    private sealed class Video : RewardedVideoEvents
    {
        private readonly InMemoryAdNetwork _network;
        public readonly AdNetworkThread Thread = new("in-memory ad network");

        public Video(InMemoryAdNetwork network) => _network = network;

        public override void Load(AdRequest request, string unitId)
        {
            lock (_network.LoadedUnits) _network.LoadedUnits.Add(unitId);
            if (_network.AutoFill) _network.Wait(RaiseLoaded);
        }

        public override void Show()
        {
            _network.Shows++;
            if (!_network.AutoWatch) return;
            _network.Wait(() =>
            {
                RaiseOpening();
                RaiseStarted();
                RaiseRewarded(new AdReward("coin", 1));
                RaiseClosed();
            });
        }
    }
}
