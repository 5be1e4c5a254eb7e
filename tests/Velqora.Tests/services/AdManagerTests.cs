/*
 * Plays the part of the ad network and of the frame loop around AdManager, from the first request
 * through loading, showing, reward and close. Each test opens its own AdWorld, which puts an
 * in-memory network behind Online before it fetches the manager. A Raise call only queues its
 * work, so tests check that nothing has changed, step a frame, and check again. Buttons, coins,
 * lives, watch times and the log are reached through shared singletons, which is why the world is
 * opened first and disposed last in every test.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Services;
using Velqora.Engine.Timing;
using Velqora.Presentation;
using Velqora.Services;
using Velqora.Tests.Presentation;

namespace Velqora.Tests.Services;

/// <summary>
/// The ad manager against a scripted network whose reports come on its own thread; the main-thread queue runs only
/// when the host steps a frame.
/// </summary>
public class AdManagerTests
{
    /// <summary>
    /// Must match the line the log gets for a save, because Saves finds saves by this text alone.
    /// </summary>
    private const string SAVED = "★★★ Save Saved Data!!";

    private sealed class AdWorld : IDisposable
    {
        /// <summary>
        /// Field initialisers run in this order and before the constructor body, so the world is
        /// open when the save is loaded.
        /// </summary>
        public readonly PresentationWorld World = PresentationWorld.Open();
        public readonly InMemoryAdNetwork Network = new();
        public readonly AdManager Manager;

        public AdWorld()
        {
            // The order counts: the network has to be in place before the manager is fetched,
            // since the application identifier has already reached it when the constructor ends.
            Velqora.Menus.SaveFiles.LoadOrCreate(DataManager.GetInstance(), false);
            Online.UseAdNetwork(Network);
            Manager = AdManager.GetInstance(true)!;
        }

        public void Step(int frames = 1) => World.Host.Step(frames);

        /// <summary>Starts the managed frames and fills the first request.</summary>
        public void Loaded()
        {
            // The first step sends the request, the report answers it, and the second step runs
            // the queued report, leaving the manager LOADED.
            Manager.SetStartManage();
            Step();
            Network.RaiseLoaded();
            Step();
        }

        /// <summary>Watches a video of the kind to its end and closes the reward message.</summary>
        public void Watch(enAdType kind, Action? followUp = null)
        {
            // Both reports are raised before the one step, so reward and close are worked off in
            // the same frame and the reward message is up afterwards.
            Manager.ShowRewardVideoAd(kind, followUp);
            Network.RaiseRewarded();
            Network.RaiseClosed();
            Step();
            CloseRewardMessage();
        }

        public void CloseRewardMessage()
        {
            // The search doubles as a check: with no message open the result is null and the next
            // line throws.
            var message = GameObject.FindObjectOfType<CommonPopup>()!;
            Assert.Equal(TableManager.GetText("RewardReceived"), message.messageText!.Value);
            // Game time has to run on both sides of the close; a follow-up has run once the 0.3
            // seconds after it are over.
            World.Host.RunFor(0.4f);
            message.ClosePopup();
            World.Host.RunFor(0.3f);
        }

        public int Saves()
        {
            // Flushing first lets pending writes reach the log before it is counted. The count
            // runs over the whole history, so callers compare two readings instead of expecting a
            // fixed number.
            World.Host.Runtime.FileWriter.Flush();
            return Log.History.Count(l => l.Contains(SAVED));
        }

        public void Dispose() => World.Dispose();
    }

    private static AdButton MakeButton(enAdType kind, Action? rewarded = null)
    {
        var button = new GameObject("AdButton").AddComponent<AdButton>();
        button.adType = kind;
        button.SetRewardedCallback(rewarded);
        return button;
    }

    [Fact]
    public void NothingIsRequestedBeforeTheManagedFramesStartAndTheFirstManagedFrameRequestsOnce()
    {
        using var ads = new AdWorld();
        Assert.Equal(AdManager.APPID_AOS, ads.Network.ApplicationId);
        // Five frames without SetStartManage show that stepping alone sends no request.
        ads.Step(5);
        Assert.Empty(ads.Network.LoadedUnits);

        ads.Manager.SetStartManage();
        // Three frames, although the first is enough, so that a request repeated in each frame
        // would show up as extra entries.
        ads.Step(3);
        Assert.Equal(new[] { AdManager.UID_REWARDVIDEO_AOS }, ads.Network.LoadedUnits);
        Assert.Equal(enRewardVideoState.REQUESTED, ads.Manager.GetCurRewardVideoState());
        Assert.Contains(Log.History, l => l.EndsWith("[== AdManager ==] RewardVideo : Request sent.. " + AdManager.UID_REWARDVIDEO_AOS));
    }

    [Fact]
    public void TheIdentifiersComeFromTheServicesSettings()
    {
        using var ads = new AdWorld();
        Online.Settings = ServicesSettings.Parse("""{ "ads": { "appIdAos": "deploy-app", "rewardVideoUnitAos": "deploy-unit" } }""");
        // The manager was already set up when AdWorld fetched it, so the flag is cleared to have
        // InitAdService take up the new settings.
        ads.Manager.isInitiated = false;
        ads.Manager.InitAdService();
        Assert.Equal("deploy-unit", AdManager.UID_REWARDVIDEO_AOS);
        ads.Manager.SetStartManage();
        ads.Step();
        Assert.Equal("deploy-unit", Assert.Single(ads.Network.LoadedUnits));
    }

    [Fact]
    public void AButtonIsHiddenWhileRequestedShowsWithinAFrameOfLoadedAndStaysShown()
    {
        using var ads = new AdWorld();
        var button = MakeButton(enAdType.ContinuePopup_RewardVideo);
        ads.Manager.SetStartManage();
        ads.Step(3);
        Assert.False(button.GameObject.ActiveSelf);

        ads.Network.RaiseLoaded();
        Assert.Equal(enRewardVideoState.REQUESTED, ads.Manager.GetCurRewardVideoState());
        // One step turns the queued report into LOADED; the button is given one more frame to
        // notice that state and show itself.
        ads.Step();
        Assert.Equal(enRewardVideoState.LOADED, ads.Manager.GetCurRewardVideoState());
        ads.Step();
        Assert.True(button.GameObject.ActiveSelf);

        // The kind's cool time starting again does not hide a shown button while a video stays loaded.
        DataManager.GetInstance().SetLastAdWatchedTime(enAdType.ContinuePopup_RewardVideo, Time.Now, false);
        ads.Step(3);
        Assert.True(button.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(enAdType.NoLifePopup_RewardVideo)]
    [InlineData(enAdType.ContinuePopup_RewardVideo)]
    [InlineData(enAdType.Quest_RewardVideo)]
    public void EachKindGrantsItsRewardWithASaveAndRecordsTheWatchOnlyOnceTheQueueRuns(enAdType kind)
    {
        using var ads = new AdWorld();
        ads.Loaded();
        var data = DataManager.GetInstance();
        // Taken before the show, so that the checks below measure only what this one video
        // changes.
        var (coins, lives, saves) = (data.GetCoin(), data.GetLifeData().lifeCount, ads.Saves());
        var followUps = 0;
        ads.Manager.ShowRewardVideoAd(kind, () => followUps++);
        ads.Network.RaiseRewarded();
        // The report has arrived but its work is still queued: no coin, no life and no watch time
        // may change yet. DateTime.MinValue stands for a kind never watched.
        Assert.Equal((coins, lives), (data.GetCoin(), data.GetLifeData().lifeCount));
        Assert.Equal(DateTime.MinValue, data.GetLastAdWatchedTime(kind));

        // Read before the step, so the recorded watch time must lie between this moment and the
        // check.
        var before = Time.Now;
        ads.Step();
        var expectCoins = kind == enAdType.Quest_RewardVideo;
        var expectLives = kind == enAdType.NoLifePopup_RewardVideo;
        // The quest video pays 40 to 50 coins, both ends included: from 100 coins the balance must
        // end between 140 and 150. Other kinds leave it untouched.
        if (expectCoins) Assert.InRange(data.GetCoin() - coins, 40, 50); else Assert.Equal(coins, data.GetCoin());
        // Lives rise for the no-life kind alone. The continue kind changes neither figure; its
        // benefit is left to the follow-up, yet it is still recorded and saved.
        if (expectLives) Assert.True(data.GetLifeData().lifeCount > lives); else Assert.Equal(lives, data.GetLifeData().lifeCount);
        Assert.InRange(data.GetLastAdWatchedTime(kind), before, Time.Now);
        Assert.True(ads.Saves() > saves);
        Assert.Equal(enRewardVideoState.REQUESTED, ads.Manager.GetCurRewardVideoState());

        // The follow-up waits for the player to close the reward message, not for the reward
        // itself.
        Assert.Equal(0, followUps);
        ads.CloseRewardMessage();
        Assert.Equal(1, followUps);
    }

    [Fact]
    public void ReportsComeOnTheNetworksThreadAndTheirWorkRunsOnTheMainThread()
    {
        using var ads = new AdWorld();
        // Makes sure the network really reports from another thread; otherwise the thread check
        // below would prove nothing.
        Assert.NotEqual(Environment.CurrentManagedThreadId, ads.Network.ReportThreadId);
        // Starts as null, so a posted action that never runs fails the comparison as well.
        int? ranOn = null;
        ads.Manager.SetStartManage();
        ads.Step();
        ads.Network.RaiseLoaded();
        MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId);
        ads.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
        Assert.Equal(enRewardVideoState.LOADED, ads.Manager.GetCurRewardVideoState());
    }

    [Fact]
    public void AWatchedQuestVideoBlocksTheQuestKindOnlyForItsCoolTime()
    {
        using var ads = new AdWorld();
        var quest = MakeButton(enAdType.Quest_RewardVideo);
        var noLife = MakeButton(enAdType.NoLifePopup_RewardVideo);
        ads.Loaded();
        ads.Watch(enAdType.Quest_RewardVideo);
        ads.Network.RaiseLoaded();
        ads.Step(2);
        Assert.False(quest.GameObject.ActiveSelf);
        Assert.True(noLife.GameObject.ActiveSelf);
        // One request came from Loaded and one followed the watched video. A single cooling kind
        // does not stop requests while others are free.
        Assert.Equal(2, ads.Network.LoadedUnits.Count);
        Assert.False(ads.Manager.CheckCoolTime(enAdType.Quest_RewardVideo));
        Assert.True(ads.Manager.CheckCoolTime(enAdType.ContinuePopup_RewardVideo));

        // Moves the clock by the whole cool time at once, after which the quest button returns
        // without a new load.
        ads.World.Host.Clock.Now += TimeSpan.FromSeconds(TableManager._GetAdCoolTime(enAdType.Quest_RewardVideo));
        ads.Step();
        Assert.True(quest.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithEveryKindCoolingNothingIsRequested()
    {
        using var ads = new AdWorld();
        // All three kinds must be cooling, since one free kind is enough for a request to go out.
        foreach (var kind in new[] { enAdType.NoLifePopup_RewardVideo, enAdType.ContinuePopup_RewardVideo, enAdType.Quest_RewardVideo })
            DataManager.GetInstance().SetLastAdWatchedTime(kind, Time.Now, false);
        ads.Manager.SetStartManage();
        ads.Step(5);
        Assert.Empty(ads.Network.LoadedUnits);
    }

    [Fact]
    public void AFailedLoadHoldsForTheReloadTimeOfUnpausedGameTimeAndThenRequestsAgain()
    {
        using var ads = new AdWorld();
        var button = MakeButton(enAdType.ContinuePopup_RewardVideo);
        ads.Manager.SetStartManage();
        ads.Step();
        ads.Network.RaiseFailedToLoad("no fill");
        Assert.Equal(enRewardVideoState.REQUESTED, ads.Manager.GetCurRewardVideoState());
        ads.Step();
        Assert.Equal(enRewardVideoState.LOADING_FAILED, ads.Manager.GetCurRewardVideoState());
        Assert.Contains(Log.History, l => l.EndsWith("[== AdManager ==] RewardVideo : Loaded failed : no fill"));

        var reload = TableManager._GetAdReloadCoolTimeForLoadFailed();
        // Stops two seconds short of the reload time. With a reload time of 10 seconds this runs
        // 8, the paused 30 count for nothing, and the last 2.5 bring the total to 10.5, just past
        // the limit.
        ads.World.Host.RunFor(reload - 2f);
        Time.Scale = 0f;
        ads.World.Host.RunFor(30f);
        Assert.Equal(enRewardVideoState.LOADING_FAILED, ads.Manager.GetCurRewardVideoState());
        Assert.Single(ads.Network.LoadedUnits);
        Assert.False(button.GameObject.ActiveSelf);

        Time.Scale = 1f;
        ads.World.Host.RunFor(2.5f);
        Assert.Equal(2, ads.Network.LoadedUnits.Count);
        Assert.Equal(enRewardVideoState.REQUESTED, ads.Manager.GetCurRewardVideoState());
    }

    [Fact]
    public void AVideoClosedEarlyGivesNothingAndKeepsTheKindOffered()
    {
        using var ads = new AdWorld();
        var button = MakeButton(enAdType.NoLifePopup_RewardVideo);
        ads.Loaded();
        var lives = DataManager.GetInstance().GetLifeData().lifeCount;
        button.OnClick();
        // The click sets SHOWING at once, without a step, unlike the reports from the network.
        Assert.Equal(enRewardVideoState.SHOWING, ads.Manager.GetCurRewardVideoState());
        ads.Network.RaiseOpening();
        ads.Network.RaiseStarted();
        // Closed with no reward report before it, which is what marks the video as abandoned. The
        // same step that handles it also sends the next request.
        ads.Network.RaiseClosed();
        ads.Step();

        Assert.Null(GameObject.FindObjectOfType<CommonPopup>());
        Assert.Equal(lives, DataManager.GetInstance().GetLifeData().lifeCount);
        Assert.Equal(DateTime.MinValue, DataManager.GetInstance().GetLastAdWatchedTime(enAdType.NoLifePopup_RewardVideo));
        Assert.True(ads.Manager.CheckCoolTime(enAdType.NoLifePopup_RewardVideo));
        Assert.Equal(2, ads.Network.LoadedUnits.Count);
        Assert.Equal(enRewardVideoState.REQUESTED, ads.Manager.GetCurRewardVideoState());
    }

    [Theory]
    [InlineData("rewarded twice")]
    [InlineData("closed then rewarded")]
    [InlineData("loaded while showing")]
    public void ANetworkReportingOutOfOrderOrTwiceNeverGrantsTwice(string script)
    {
        using var ads = new AdWorld();
        ads.Loaded();
        var coins = DataManager.GetInstance().GetCoin();
        ads.Manager.ShowRewardVideoAd(enAdType.Quest_RewardVideo, null);
        // The names must match the InlineData rows; an unmatched one would raise no report at all.
        switch (script)
        {
            case "rewarded twice": ads.Network.RaiseRewarded(); ads.Network.RaiseRewarded(); ads.Network.RaiseClosed(); break;
            case "closed then rewarded": ads.Network.RaiseClosed(); ads.Network.RaiseRewarded(); break;
            case "loaded while showing": ads.Network.RaiseLoaded(); ads.Network.RaiseRewarded(); ads.Network.RaiseRewarded(); break;
        }
        ads.Step(2);
        var gained = DataManager.GetInstance().GetCoin() - coins;
        // Either no grant or exactly one is accepted, because a late reward may be dropped or
        // honoured. Two grants would come to at least 80 coins and fail.
        Assert.True(gained == 0 || gained is >= 40 and <= 50, $"gained {gained}");
        Assert.True(GameObject.FindObjectsOfType<CommonPopup>().Count() <= 1);
        // Whatever the order of reports, the manager must not stay stuck in SHOWING, or no further
        // video could be offered.
        Assert.NotEqual(enRewardVideoState.SHOWING, ads.Manager.GetCurRewardVideoState());
    }

    [Fact]
    public void AShowWithoutCallbackNeverRunsAnEarlierShowsCallbackAndAnUnsetKindShowsNothing()
    {
        using var ads = new AdWorld();
        ads.Loaded();
        var earlier = 0;
        ads.Watch(enAdType.NoLifePopup_RewardVideo, () => earlier++);
        // Has no follow-up of its own; if the manager kept the one from the first watch, the
        // counter would reach 2.
        ads.Watch(enAdType.Quest_RewardVideo);
        Assert.Equal(1, earlier);

        var shows = ads.Network.Shows;
        ads.Manager.ShowRewardVideoAd(enAdType._NONE, () => earlier++);
        ads.Step();
        Assert.Equal(shows, ads.Network.Shows);
        Assert.Null(GameObject.FindObjectOfType<CommonPopup>());
        Assert.NotEqual(enRewardVideoState.SHOWING, ads.Manager.GetCurRewardVideoState());
    }

    [Fact]
    public void AFollowUpOfAScreenGoneBeforeTheRewardMessageClosesIsNotRun()
    {
        using var ads = new AdWorld();
        ads.Loaded();
        var ran = 0;
        var screen = MakeButton(enAdType.NoLifePopup_RewardVideo, () => ran++);
        screen.OnClick();
        // Replaces the scene while the video is up, destroying the button that asked for it. The
        // reward is still due, and closing its message below confirms that it came.
        ads.World.Load(PresentationWorld.SCENE_B);
        ads.Network.RaiseRewarded();
        ads.Network.RaiseClosed();
        ads.Step();
        Assert.False(screen.IsAlive());
        ads.CloseRewardMessage();
        Assert.Equal(0, ran);
        // The manager must also let go of the destroyed button, not just skip its callback.
        Assert.DoesNotContain(screen, ads.Manager.adButtonList);
    }

    [Fact]
    public void AClockSetBackLocksAKindOutForNoLongerThanItsCoolTime()
    {
        using var ads = new AdWorld();
        var kind = enAdType.ContinuePopup_RewardVideo;
        var coolTime = TimeSpan.FromSeconds(TableManager._GetAdCoolTime(kind));
        DataManager.GetInstance().SetLastAdWatchedTime(kind, Time.Now, false);
        // Puts the recorded watch two days in the future. Subtracting the times alone would lock
        // the kind for those two days plus its cool time.
        ads.World.Host.Clock.Now -= TimeSpan.FromDays(2);
        Assert.False(ads.Manager.CheckCoolTime(kind));
        // One cool time is enough to unlock, although the clock may still stand well before the
        // recorded watch.
        ads.World.Host.Clock.Now += coolTime;
        Assert.True(ads.Manager.CheckCoolTime(kind));
    }
}
