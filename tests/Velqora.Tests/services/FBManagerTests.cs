/*
 * Drives FBManager inside headless worlds from AnalyticsFixture and reads back what the recording
 * service captured. The parameter tests call one builder and compare its value text. The sending
 * tests inspect the recorded events and their parameter order. Set-up finishes on its own time, so
 * those tests wait for a flag or a log line, while events sent from other threads wait for a step
 * of the host. Managers are reached through static GetInstance calls, so a test that needs two
 * worlds one after the other closes the first before it opens the second.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Services;
using Velqora.Menus.Title;
using Velqora.Play;
using Velqora.Services;
using Velqora.Tests.Presentation;

namespace Velqora.Tests.Services;

/// <summary>The analytics manager's set-up, its common parameters and value texts, and sending from other threads.</summary>
public class FBManagerTests
{
    /// <summary>
    /// The parameter is rebuilt at each call from the built-in version and UpdateDataManager's
    /// current dataVersion, so a change of the live version shows at once. With live version 5 the
    /// text is the built-in one followed by "+5RT".
    /// </summary>
    [Fact]
    public void TheDataVersionCarriesTheLiveVersionOnlyWhenOneIsInForce()
    {
        using var world = AnalyticsFixture.AtMenu();
        var builtIn = MasterTable._GetDataVersion();
        Assert.NotEqual("", builtIn);
        Assert.Equal(builtIn, world.Manager.MakeParameter_DataVer().TextValue);

        UpdateDataManager.GetInstance().dataVersion = "5";
        Assert.Equal(builtIn + "+5RT", world.Manager.MakeParameter_DataVer().TextValue);

        // Clearing the live version must remove the whole suffix, not just the number inside it.
        UpdateDataManager.GetInstance().dataVersion = "";
        Assert.Equal(builtIn, world.Manager.MakeParameter_DataVer().TextValue);
    }

    /// <summary>
    /// The number is padded to four digits, so 7 becomes "0007", and a longer one such as 12345 is
    /// not cut. Zero is replaced by the current stage before padding; at the menu that is the
    /// frontier, 9, which gives "0009".
    /// </summary>
    [Theory]
    [InlineData(7, "0007")]
    [InlineData(12345, "12345")]
    [InlineData(0, "0009")]
    public void TheStageTextHasAtLeastFourDigitsAndZeroMeansTheCurrentStage(int stage, string expected)
    {
        using var world = AnalyticsFixture.AtMenu();
        var text = world.Manager.MakeParameter_StageString(stage);
        Assert.Equal(("stage", AnalyticsValueKind.Text, expected), (text.Name, text.Kind, text.TextValue));
    }

    [Fact]
    public void TheCurrentStageAndTheStageVersionFollowThePlaySceneAndTheFrontierElsewhere()
    {
        // The block ends the menu world before the play world is set up, so the two never share
        // managers.
        using (var menu = AnalyticsFixture.AtMenu())
        {
            Assert.Equal(AnalyticsFixture.FRONTIER, menu.Manager.GetCurStage());
            Assert.Equal("", menu.Manager.MakeParameter_StageDataVersion().TextValue);
            Assert.Equal(enGetFrom.STAR_CHEST, menu.Manager.ConvertChestTypeToGetFrom(enChestType.STAR_CHEST));
        }
        // In play, the current stage is the one being played rather than the frontier, and the
        // stage's own data version becomes available.
        using var play = AnalyticsFixture.InPlay();
        Assert.Equal(AnalyticsFixture.PLAYED, play.Manager.GetCurStage());
        Assert.Equal("3", play.Manager.MakeParameter_StageDataVersion().TextValue);
        Assert.Equal(enGetFrom.QUEST_CHEST, play.Manager.ConvertChestTypeToGetFrom(enChestType.DAILYQUEST_CHEST));
    }

    [Fact]
    public void EveryValueTextHasItsTextAndAnUnlistedValueGetsTheFallback()
    {
        using var world = AnalyticsFixture.AtMenu();
        var m = world.Manager;
        // Inputs and texts pair up by position. SHOP_BUY, EPISODE_CLEAR and _CHEAT share the
        // fallback with the undefined value 77. The texts are compared exactly, "WathAD" included,
        // and the two-thread test filters on the same spelling.
        Assert.Equal(new[] { "unknown", "CoinBuy", "WathAD", "StarChest", "StageChest", "QuestChest", "LoginBonus", "unknown", "unknown", "unknown" },
            new[] { enGetFrom.SHOP_BUY, enGetFrom.COIN_BUY, enGetFrom.WATCH_AD, enGetFrom.STAR_CHEST, enGetFrom.STAGE_CHEST, enGetFrom.QUEST_CHEST,
                enGetFrom.LOGIN_BONUS, enGetFrom.EPISODE_CLEAR, enGetFrom._CHEAT, (enGetFrom)77 }.Select(f => m.MakeParameter_From(f).TextValue));
        Assert.Equal(new[] { "ItemBuy", "LifeBuy", "Continue", "unknown" },
            new[] { enCoinUseTable.ITEM_BUY, enCoinUseTable.LIFE_BUY, enCoinUseTable.CONTINUE, (enCoinUseTable)0 }.Select(u => m.MakeParameter_CoinUse(u).TextValue));
        // Here the fallback is an empty text, not "unknown", so each builder's fallback has to be
        // checked separately.
        Assert.Equal(new[] { "Easy", "Normal", "Hard", "" },
            new[] { enDifficulty.EASY, enDifficulty.NORMAL, enDifficulty.HARD, enDifficulty._NUM }.Select(d => m.MakeParameter_Difficulty(d).TextValue));
        // Card types 0 to 5 have texts, with "Coin" for both 1 and 5; 6 is the first value past
        // them.
        Assert.Equal(new[] { "Item_003", "Coin", "Item_002", "Life", "Item_001", "Coin", "" },
            Enumerable.Range(0, 7).Select(c => m.MakeParameter_LoginBonusRewardType((CardType)c).TextValue));
        Assert.Equal(new[] { "Clear", "GiveUp", "Failed", "" },
            new[] { 1, 2, 3, 0 }.Select(r => m.MakeParameter_ResultType((enGameResultType)r).TextValue));
        Assert.Equal(new[] { "AD", "COIN" }, new[] { true, false }.Select(ad => m.MakeParameter_ContinueCost(ad).TextValue));
        // Menu indexes outside 0 to 3, negative ones included, give an empty name instead of
        // throwing.
        Assert.Equal(new[] { "Shop", "Quest", "Home", "Character", "", "" }, new[] { 0, 1, 2, 3, 4, -1 }.Select(m.GetMenuName));
        // The static conversion sends unlisted chest types to _CHEAT, which the "from" parameter
        // then reports as "unknown".
        Assert.Equal(new[] { enGetFrom.STAR_CHEST, enGetFrom.STAGE_CHEST, enGetFrom.QUEST_CHEST, enGetFrom.LOGIN_BONUS, enGetFrom._CHEAT, enGetFrom._CHEAT },
            new[] { 0, 1, 2, 3, 4, 9 }.Select(c => FBManager._ConvertChestTypeToGetFrom((enChestType)c)));
    }

    /// <summary>
    /// The manager remembers the stage it last reported. Two calls at frontier 9 give one event,
    /// and two more at frontier 10 give one more.
    /// </summary>
    [Fact]
    public void TheNoLifeEventIsSentOncePerStageAndAgainOnceTheFrontierMoves()
    {
        using var world = AnalyticsFixture.AtMenu();
        world.Manager.SendLog_ShowNoLife();
        world.Manager.SendLog_ShowNoLife();
        // One more entry in the star list opens one more stage, which moves the frontier from 9 to
        // 10.
        DataManager.GetInstance().stageStar.Add(0);
        world.Manager.SendLog_ShowNoLife();
        world.Manager.SendLog_ShowNoLife();

        Assert.Equal(new long[] { 9, 10 }, world.Recording.Events.Select(e => e.Parameters.Single(p => p.Name == "stage").IntegerValue));
    }

    [Fact]
    public void TheSetUpChecksOnceLogsWhenEverythingIsThereAndNamesTheStatusWhenNot()
    {
        using (var world = AnalyticsFixture.AtMenu())
        {
            world.Manager.InitFBService();
            // The dependency check ends asynchronously, so the test polls for up to ten seconds.
            Assert.True(SpinWait.SpinUntil(() => world.Manager.isInitiated, TimeSpan.FromSeconds(10)));
            // Called once the manager is initiated, this must not ask the service again;
            // ChecksAsked stays at 1.
            world.Manager.InitFBService();
            Assert.Equal(1, world.Recording.ChecksAsked);
            Assert.Contains(Log.History, l => l.Contains("[== FBManager ==] Initialized"));
        }
        using var failing = AnalyticsFixture.AtMenu();
        // The status has to be set before the set-up starts, because the check reads it.
        failing.Recording.Status = AnalyticsDependencyStatus.UnavailableLogFolderNotWritable;
        failing.Manager.InitFBService();
        // Waiting for the log line first proves that the check has ended, so the false flag below
        // means failure and not a check still running.
        Assert.True(SpinWait.SpinUntil(() => Log.History.Any(l => l.Contains("UnavailableLogFolderNotWritable")), TimeSpan.FromSeconds(10)));
        Assert.False(failing.Manager.isInitiated);
        // The events go to the service whether or not the check succeeded.
        failing.Manager.SendLog_PlayButton();
        Assert.Single(failing.Recording.Events);
    }

    [Fact]
    public void TheBootReportsItsScreenAsTitleActivity()
    {
        using var world = new PresentationWorld();
        var analytics = new RecordingAnalytics();
        // The recorder must be in place before the scene loads, because the screen is reported
        // during the boot.
        Online.UseAnalytics(analytics);
        world.Load(TitleScene.SCENE_NAME);
        Assert.Equal(("TitleScene", "TitleActivity"), analytics.Screens.First());
    }

    [Fact]
    public void EventsSentFromTwoThreadsAreBuiltOnTheMainThreadAndRecordedWholeAndInOrderPerThread()
    {
        const int perThread = 500;
        using var world = AnalyticsFixture.AtMenu();
        var manager = world.Manager;
        var mainThread = Environment.CurrentManagedThreadId;
        // The loop index is sent as the amount, so each thread's events carry 0 to 499 and reveal
        // any loss or reordering.
        void Send(enGetFrom from)
        {
            for (var i = 0; i < perThread; i++) manager.SendLog_CoinGet(from, i);
        }
        var a = new Thread(() => Send(enGetFrom.COIN_BUY));
        var b = new Thread(() => Send(enGetFrom.WATCH_AD));
        a.Start();
        b.Start();
        Assert.True(a.Join(TimeSpan.FromSeconds(10)) && b.Join(TimeSpan.FromSeconds(10)));
        // Both threads have finished, yet nothing is recorded: a send from another thread only
        // queues work for the main thread.
        Assert.Empty(world.Recording.Events);

        // A single step has to drain all 1000 queued events.
        world.Host.Step();

        var events = world.Recording.Events;
        Assert.Equal(2 * perThread, events.Count);
        Assert.All(events, e => Assert.Equal(mainThread, e.ThreadId));
        foreach (var from in new[] { "CoinBuy", "WathAD" })
        {
            // Order is promised within one thread only, so the events are split by their source
            // text before the amounts are compared. Index 2 is "from" and index 3 is "amount", as
            // the name check below confirms.
            var mine = events.Where(e => e.Parameters[2].TextValue == from).ToList();
            Assert.Equal(Enumerable.Range(0, perThread).Select(i => (long)i), mine.Select(e => e.Parameters[3].IntegerValue));
            Assert.All(mine, e => Assert.Equal(new[] { "dataVer", "testGroup", "from", "amount", "stage" }, e.Parameters.Select(p => p.Name)));
        }
    }

    [Fact]
    public void AServiceThreadReachesTheManagerOnlyOnceTheMainThreadHasMadeIt()
    {
        using var world = AnalyticsFixture.AtMenu();
        Exception? before = null;
        // The exception is caught on the worker and handed back, since one that escaped a thread
        // would end the test process.
        var thread = new Thread(() => before = Record.Exception(() => FBManager.GetInstance()));
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)));
        Assert.IsType<InvalidOperationException>(before);
        // The refused call must not leave an instance behind.
        Assert.Null(PersistentSingleton.Find<FBManager>());

        // Reading the manager on the main thread creates it; from then on other threads get this
        // same instance.
        var made = world.Manager;
        FBManager? found = null;
        thread = new Thread(() => found = FBManager.GetInstance());
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)));
        Assert.Same(made, found);
    }
}
