using Velqora.Engine.Core;

namespace Velqora.Engine.Services;

/// <summary>
/// The desktop's ad network: loads fill or fail after a delay as its settings say, and a show puts a full-window
/// placeholder card over the game that counts down and can be closed. Reports come on the simulator's own thread.
/// </summary>
public sealed class LocalAdSimulator : IAdNetwork, IDisposable
{
    private readonly SimulatedVideo _video;

    public LocalAdSimulator(AdSimulatorSettings settings) => _video = new SimulatedVideo(settings);

    /// <summary>The identifier the simulator was set up with, or null.</summary>
    public string? ApplicationId { get; private set; }

    public IRewardedVideo RewardedVideo => _video;

    public void Initialize(string applicationId)
    {
        if (ApplicationId != null) return;
        ApplicationId = applicationId;
        Log.Info($"The local ad simulator is set up for \"{applicationId}\".");
    }

    public void Dispose() => _video.Thread.Dispose();

    private sealed class SimulatedVideo : RewardedVideoEvents
    {
        private readonly AdSimulatorSettings _settings;
        private int _loads;
        public readonly AdNetworkThread Thread = new("local ad simulator");

        public SimulatedVideo(AdSimulatorSettings settings) => _settings = settings;

        public override void Load(AdRequest request, string unitId)
        {
            var fills = _settings.Fills(_loads++);
            Thread.RaiseAfter(TimeSpan.FromSeconds(_settings.FillDelaySeconds), fills ? RaiseLoaded : () => RaiseFailedToLoad(_settings.FailMessage));
        }

        public override void Show()
        {
            Thread.Raise(() => { RaiseOpening(); RaiseStarted(); });
            AdSimulatorCard.Open((float)_settings.VideoSeconds, watched => Thread.Raise(() =>
            {
                if (watched) RaiseRewarded(new AdReward(_settings.RewardType, _settings.RewardAmount));
                RaiseClosed();
            }));
        }
    }
}
