/*
 * Checks the login bonus: the home button that offers it, the board of twelve cards, the stored
 * copy of that board and the analytics events. OpenBoard sets the player's dates and chances, can
 * store a known board, and opens the popup, which loads it; Flip turns one card and closes the
 * reward popup that follows. A second card of a kind makes a pair and opens a chest. The board is
 * kept in the settings store and outlasts the popup, so tests store a Sorted one to know each card
 * by its index.
 */
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Input;
using Velqora.Engine.Rendering;
using Velqora.Engine.Services;
using Velqora.Menus;
using Velqora.Tests.Services;

namespace Velqora.Tests.Menus.LoginBonus;

public class LoginBonusTests
{
    private static List<RewardType> Board(params CardType[] order) => order.Select(c => new RewardType(c, false)).ToList();

    // Pairs side by side: assist assist coin coin comet comet heart heart laser laser gold gold.
    private static List<RewardType> Sorted() => Board(LoginBonusBoard.KINDS.SelectMany(k => new[] { k, k }).ToArray());

    private static BonusLoginPopup OpenBoard(MenuWorld world, int chances, List<RewardType>? board = null)
    {
        world.OpenStages(5, 1);
        world.OpenMainMenu();
        // Stored before Create, since the popup loads its board when it is made. Without a board
        // argument the one already stored, or a newly dealt one, is used.
        if (board != null) LoginBonusBoard.Store(board);
        world.Data.takeFirstLoginBonusTime = world.World.Host.Clock.Now.AddDays(-1);
        world.Data.takeLoginBonusTime = world.World.Host.Clock.Now.AddDays(-1);
        world.Data.calcLoginBonusCountTime = world.World.Host.Clock.Now;
        world.Data.loginBonusCount = chances;
        var popup = BonusLoginPopup.Create(null)!;
        world.World.Host.RunFor(0.5f);
        return popup;
    }

    /// <summary>
    /// Spends one chance. The reward popup must be open one second after the tap, or the lookup
    /// gives null and the test fails here; the last wait lets it finish closing before the next
    /// card.
    /// </summary>
    private static void Flip(MenuWorld world, BonusLoginPopup popup, int card)
    {
        popup.OnCardTap(popup.cardList[card]);
        world.World.Host.RunFor(1f);
        var getItem = GameObject.FindObjectOfType<GetItemPopup>()!;
        getItem.ClosePopup();
        world.World.Host.RunFor(0.4f);
    }

    /// <summary>
    /// Stage 4 and one waiting chance are both needed: the first case fails on the stage, the last
    /// on the chance.
    /// </summary>
    [Theory]
    [InlineData(3, 1, false)]
    [InlineData(4, 1, true)]
    [InlineData(4, 0, false)]
    public void TheHomeButtonShowsFromTheFourthOpenedStageWhileAChanceWaits(int opened, int chances, bool shown)
    {
        using var world = new MenuWorld();
        world.OpenStages(opened, 0);
        var scene = world.OpenMainMenu();
        world.Data.takeFirstLoginBonusTime = world.World.Host.Clock.Now.AddDays(-1);
        world.Data.takeLoginBonusTime = world.World.Host.Clock.Now.AddDays(-1);
        world.Data.calcLoginBonusCountTime = world.World.Host.Clock.Now;
        world.Data.loginBonusCount = chances;
        var button = scene.homeMenu!.bonusLoginButton!;
        button.UpdateButton(false);
        // The second call must not add a second badge, which the check for a single one below
        // would catch.
        button.UpdateButton(false);
        Assert.Equal(shown, button.GameObject.ActiveSelf);
        if (!shown) return;
        var badges = button.badgePos!.GetComponentsInChildren<InformBadge>();
        Assert.Equal("1", Assert.Single(badges).amountText!.Value);

        // With true the button plays its appearance again after a delay, so time has to pass
        // before its state is checked.
        button.UpdateButton(true);
        world.World.Host.RunFor(0.7f);
        button.UpdateButton(false);
        Assert.True(button.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheSecondCardOfAKindMatchesAndOpensTheChestOfThePairsSoFar()
    {
        using var world = new MenuWorld();
        var popup = OpenBoard(world, 5, Sorted());
        var coins = world.Data.GetCoin();

        // Cards 2 and 3 are the two coin cards of the sorted board. The first pays 20 coins but
        // makes no pair, so no chest may open yet.
        Flip(world, popup, 2);
        Assert.Equal(coins + 20, world.Data.GetCoin());
        Assert.Null(GameObject.FindObjectOfType<ChestOpenPopup>());
        Assert.Equal(0, popup.pairs);
        Assert.All(popup.cardList.Where(c => !c.rewardType.isOpen), c => Assert.True(c.tapBtn!.GameObject.ActiveSelf));

        Flip(world, popup, 3);
        Assert.Equal(1, popup.pairs);
        Assert.True(world.World.Host.RunUntil(() => GameObject.FindObjectOfType<ChestOpenPopup>() != null, 4f));
        var chest = GameObject.FindObjectOfType<ChestOpenPopup>()!;
        // The extra index is the number of pairs so far, which is 1 after the first pair.
        Assert.Equal((enChestType.LOGINBONUS_CHEST, 1), (chest.chestType, chest.extraIndex));
        Assert.True(popup.imagesOk[0].GameObject.ActiveSelf);
        Assert.False(popup.imagesOk[1].GameObject.ActiveSelf);

        // The back key cannot close the board while the pair's chest plays.
        world.World.Host.Press(Key.Escape);
        Assert.False(popup.IsClosing());
        // The wait ends as soon as the take button shows; 40 seconds is only the limit for the
        // chest's animation.
        Assert.True(world.World.Host.RunUntil(() => chest.takeButton!.GameObject.ActiveSelf, 40f));
        chest.OnTapTakeButton();
        world.World.Host.RunFor(0.5f);
        Assert.True(popup.scrollContents!.ActiveSelf);
        Assert.True(popup.cardList[5].tapBtn!.GameObject.ActiveSelf);
        // Two of the five chances are spent.
        Assert.Equal(3, world.Data.GetLoginBonusCount());

        // The open cards are read back from the settings store, to show that each flip is saved
        // and marks no other card.
        var stored = Serializer.LoadFromSettingsStore<List<RewardType>>(LoginBonusBoard.SAVE_KEY)!;
        Assert.Equal(new[] { 2, 3 }, stored.Select((c, i) => (c, i)).Where(x => x.c.isOpen).Select(x => x.i));
    }

    [Fact]
    public void WithTheLastChanceTheBoardClosesItselfAfterTheMessageAndReopensTheSame()
    {
        using var world = new MenuWorld();
        var closed = 0;
        world.OpenStages(5, 1);
        var popup = OpenBoard(world, 1, Sorted());
        popup.SetCloseCallback(() => closed++);
        Flip(world, popup, 0);
        Assert.True(world.World.Host.RunUntil(() => closed == 1, 2f));
        // True only when the count is 0, so the last chance is spent.
        Assert.Equal(1, world.Data.GetLoginBonusCount() + 1);

        // A new popup must show the stored board, with card 0 still open and the order unchanged,
        // not a fresh deal.
        var again = BonusLoginPopup.Create(null)!;
        world.World.Host.RunFor(0.5f);
        Assert.True(again.cardList[0].rewardType.isOpen);
        Assert.Equal(new[] { CardType.assist, CardType.assist, CardType.coin }, again.rewardList.Take(3).Select(c => c.cardType));
    }

    /// <summary>
    /// The days left are 7 less the days since the first bonus: 5 days ago leaves 2, 6 leaves 1,
    /// and 7 leaves 0, which hides the group.
    /// </summary>
    [Theory]
    [InlineData(5, 2, "days left", false)]
    [InlineData(6, 1, "day left", true)]
    [InlineData(7, 0, null, false)]
    public void TheDaysLeftTurnRedAndSingularOnTheLastDayAndHideAfterIt(int daysAgo, int left, string? text, bool red)
    {
        using var world = new MenuWorld();
        var popup = OpenBoard(world, 1, Sorted());
        world.Data.takeFirstLoginBonusTime = world.World.Host.Clock.Now.AddDays(-daysAgo);
        // The date was changed after the popup had filled its texts, so they have to be refreshed
        // by hand.
        popup.RefreshTexts();
        Assert.Equal(left > 0, popup.resetDaysGroup!.ActiveSelf);
        if (text == null) return;
        Assert.Equal(left.ToString(), popup.daysLeftValueText!.Value);
        Assert.Equal(text, popup.daysLeftText!.GetComponent<Velqora.Engine.UI.Text>()!.Value);
        Assert.Equal(red, popup.daysLeftValueText.Color == BonusLoginPopup.DAY_LEFT_TEXT_COLOR);
    }

    [Theory]
    [InlineData("short")]
    [InlineData("three of a kind")]
    [InlineData("garbage")]
    public void AStoredBoardOfTheWrongShapeIsReplacedWithOneLogLine(string fault)
    {
        using var world = new MenuWorld();
        world.OpenMainMenu();
        var board = Sorted();
        if (fault == "short") board.RemoveAt(11);
        // The last gold card becomes a third assist card. The board still has twelve cards, so a
        // check of the length alone would accept it.
        if (fault == "three of a kind") board[11] = new RewardType(CardType.assist, false);
        if (fault == "garbage") Settings.SetString(LoginBonusBoard.SAVE_KEY, "not base64 at all!");
        else LoginBonusBoard.Store(board);
        var before = Log.History.Count;

        var loaded = LoginBonusBoard.LoadOrDeal(false);

        Assert.True(LoginBonusBoard.IsWellShaped(loaded));
        Assert.All(loaded, c => Assert.False(c.isOpen));
        Assert.Single(Log.History.Skip(before), l => l.Contains("ERROR"));
        // The replacement has to be stored as well, or the next load would meet the same bad board
        // again.
        Assert.True(LoginBonusBoard.IsWellShaped(Serializer.LoadFromSettingsStore<List<RewardType>>(LoginBonusBoard.SAVE_KEY)!));
    }

    [Fact]
    public void TheButtonSendsItsAppearanceWhenItShowsAndEachFlipSendsItsDayKindCoinsAndPair()
    {
        using var world = new MenuWorld();
        var recording = new RecordingAnalytics();
        world.OpenStages(3, 0);
        var scene = world.OpenMainMenu();
        world.Data.takeFirstLoginBonusTime = world.World.Host.Clock.Now.AddDays(-1);
        world.Data.takeLoginBonusTime = world.World.Host.Clock.Now.AddDays(-1);
        world.Data.calcLoginBonusCountTime = world.World.Host.Clock.Now;
        world.Data.loginBonusCount = 5;
        // Recording starts only after the menu has opened, so events sent during the arrival are
        // not counted.
        Online.UseAnalytics(recording);
        var button = scene.homeMenu!.bonusLoginButton!;
        // The first two parameters of each event are left out, so only the event's own values are
        // compared.
        string[] Sent(string name) => recording.Events.Where(e => e.Name == name).Select(e => AnalyticsFixture.Params(e.Parameters.Skip(2))).ToArray();

        button.UpdateButton(false);
        Assert.Empty(Sent("LoginBonus_ButtonAppear"));
        world.OpenStages(4, 0);
        button.UpdateButton(false);
        Assert.Single(Sent("LoginBonus_ButtonAppear"));
        button.UpdateButton(true);
        // The repeated appearance is sent when the button shows again after its delay, so right
        // after the call there is still one event.
        Assert.Single(Sent("LoginBonus_ButtonAppear"));
        world.World.Host.RunFor(0.6f);
        Assert.Equal(2, Sent("LoginBonus_ButtonAppear").Length);

        var popup = OpenBoard(world, 5, Sorted());
        // Cards 10 and 11 are the gold pair, with a coin card turned in between: a pair does not
        // need two flips in a row.
        Flip(world, popup, 10);
        Flip(world, popup, 2);
        Flip(world, popup, 11);
        var stage = world.Data.GetOpenedTotalStageNumber();
        // The day goes up with each flip, even within one session. Gold cards are also sent as
        // Coin and differ only in the amount, 50 against 20; matchPair is 1 only for the flip that
        // completes the pair.
        Assert.Equal(new[]
        {
            $"i:day=1|t:rewardType=Coin|i:amount=50|i:matchPair=0|i:stage={stage}",
            $"i:day=2|t:rewardType=Coin|i:amount=20|i:matchPair=0|i:stage={stage}",
            $"i:day=3|t:rewardType=Coin|i:amount=50|i:matchPair=1|i:stage={stage}",
        }, Sent("LoginBonus_Get"));
    }
}
