/*
 * Drives the rewarded video simulator and checks its reports, its on-screen card and its settings.
 * Make builds a simulator from JSON and attaches a Reports object, which collects event names as
 * they arrive. Loading reports after a delay, while a shown video advances with the host's steps,
 * so tests step the host and then wait for the expected number of reports. The last test loads
 * settings from the data folder instead.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Input;
using Velqora.Engine.Services;
using Velqora.Engine.Timing;
using Velqora.Engine.UI;

namespace Velqora.Engine.Tests.Services;

public class LocalAdSimulatorTests
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(5);

    /// <summary>The simulator's reports in order, with whether each came on the main thread.</summary>
    private sealed class Reports
    {
        /// <summary>
        /// Filled by the thread that raises the events and read by the test, hence a concurrent
        /// queue.
        /// </summary>
        public readonly ConcurrentQueue<string> Names = new();
        public bool OnMainThread;

        /// <summary>
        /// Takes the constructing thread as the main one, so it has to be created on the test's own
        /// thread. One report on that thread sets OnMainThread for good.
        /// </summary>
        public Reports(IRewardedVideo video)
        {
            var main = Environment.CurrentManagedThreadId;
            void Add(string name)
            {
                if (Environment.CurrentManagedThreadId == main) OnMainThread = true;
                Names.Enqueue(name);
            }
            video.Loaded += () => Add("loaded");
            video.FailedToLoad += message => Add("failed: " + message);
            video.Opening += () => Add("opening");
            video.Started += () => Add("started");
            video.Rewarded += reward => Add($"rewarded {reward.Amount} {reward.Type}");
            video.Closed += () => Add("closed");
            video.LeavingApplication += () => Add("leaving");
        }

        /// <summary>
        /// Returns all the names present once the count is reached, so an exact comparison also
        /// catches a surplus report that has already arrived. On a timeout the names seen so far
        /// become the failure message.
        /// </summary>
        public string[] WaitFor(int count)
        {
            Assert.True(SpinWait.SpinUntil(() => Names.Count >= count, Bound), string.Join(", ", Names));
            return Names.ToArray();
        }
    }

    private static (LocalAdSimulator simulator, Reports reports) Make(string json = """{ "fillDelaySeconds": 0 }""")
    {
        var simulator = new LocalAdSimulator(AdSimulatorSettings.Parse(json));
        return (simulator, new Reports(simulator.RewardedVideo));
    }

    [Fact]
    public void LoadsFollowTheFillScriptOnTheSimulatorsThreadAndTheLastEntryHolds()
    {
        using var host = new HeadlessHost();
        var (simulator, reports) = Make("""{ "fillDelaySeconds": 0.01, "loads": ["fail", "fill", "fail"], "failMessage": "empty" }""");
        // A deconstructed tuple cannot be declared with using, so this second variable disposes
        // the simulator, ahead of the host.
        using var _ = simulator;
        for (var i = 1; i <= 4; i++)
        {
            simulator.RewardedVideo.Load(new AdRequest(), "unit");
            // Waiting for each report before the next load keeps the order certain. The fourth
            // load is past the three scripted entries and repeats the last, "fail".
            reports.WaitFor(i);
        }
        Assert.Equal(new[] { "failed: empty", "loaded", "failed: empty", "failed: empty" }, reports.Names.ToArray());
        Assert.False(reports.OnMainThread);
    }

    [Fact]
    public void AVideoWatchedToItsEndReportsOpeningStartedRewardedAndClosedAndTakesTheCardAway()
    {
        using var host = new HeadlessHost();
        var (simulator, reports) = Make("""{ "fillDelaySeconds": 0, "videoSeconds": 3, "rewardType": "gem", "rewardAmount": 2 }""");
        using var _ = simulator;
        simulator.RewardedVideo.Show();
        host.Step();
        var card = GameObject.FindObjectOfType<AdSimulatorCard>()!;
        Assert.NotNull(card);
        // A paused game must not stop the video: it still runs to its end with the time scale at
        // zero.
        Time.Scale = 0f;
        // 2.5 of the 3 seconds have passed, so there is no reward yet; another 0.6 brings it to
        // 3.1 and past the end.
        host.RunFor(2.5f);
        Assert.Equal(new[] { "opening", "started" }, reports.WaitFor(2));
        Assert.True(card.IsAlive());
        host.RunFor(0.6f);
        Assert.Equal(new[] { "opening", "started", "rewarded 2 gem", "closed" }, reports.WaitFor(4));
        Assert.False(card.IsAlive());
        Assert.False(reports.OnMainThread);
    }

    [Fact]
    public void ClosedEarlyTheCardReportsNoRewardAndWhileShownItTakesEveryTapAndKey()
    {
        using var host = new HeadlessHost();
        var (simulator, reports) = Make();
        using var _ = simulator;
        var behind = Ui.CreateObject("Behind");
        behind.GameObject.AddComponent<Canvas>();
        var taps = 0;
        // The button covers the whole 750 × 1334 screen, so a tap that got through the card
        // anywhere would be counted.
        var under = Ui.CreateObject("Under", behind, new Vector2(0.5f), new Vector2(0, 0), new Vector2(750, 1334)).GameObject;
        under.AddComponent<Image>();
        under.AddComponent<Button>().OnClick.AddListener(() => taps++);
        simulator.RewardedVideo.Show();
        host.Step();

        host.Click(new Vector2(375f, 667f));
        host.KeyDown(Key.Escape);
        host.Step();
        Assert.False(Velqora.Engine.Input.Input.BackPressed);
        // Escape is released here so that pressing it again after the card has gone counts as a
        // new press.
        host.KeyUp(Key.Escape);
        Assert.Equal(0, taps);

        // This tap lands on the card's close control, well before the video's end, so "closed"
        // comes without "rewarded".
        host.Click(new Vector2(375f, 147f));
        host.Step();
        Assert.Null(GameObject.FindObjectOfType<AdSimulatorCard>());
        Assert.Equal(new[] { "opening", "started", "closed" }, reports.WaitFor(3));
        host.KeyDown(Key.Escape);
        host.Step();
        Assert.True(Velqora.Engine.Input.Input.BackPressed);
    }

    /// <summary>
    /// Null stands for no file at all; the others are broken JSON, a negative duration and a null
    /// list, the last two being valid JSON with unusable values.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("""{ "videoSeconds": -1 }""")]
    [InlineData("""{ "loads": null }""")]
    public void AMissingOrMalformedSettingsFileGivesTheDefaultsWithOneLogLine(string? text)
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, AdSimulatorSettings.FileName);
        if (text != null) File.WriteAllText(path, text);
        var before = Log.History.Count;
        var settings = AdSimulatorSettings.Load(host.DataFolder);
        Assert.Equal((1.0, 5.0, true), (settings.FillDelaySeconds, settings.VideoSeconds, settings.Fills(3)));
        // Only lines added by the load count, as the history may already hold others.
        Assert.Equal(1, Log.History.Count - before);
        Assert.Contains(AdSimulatorSettings.FileName, Log.History.Last());
    }
}
