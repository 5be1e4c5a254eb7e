/*
 * Checks the screens that show, sell, take away and give back lives: the life display, the no-life
 * popup, the life-lost popup and the bonus life tokens. Most tests open a plain test scene, set
 * the count and recovery time with SetLives, create a screen and run the host for a set time
 * around each animation step. The screens read the same player data as the tests, so the lives are
 * set before a screen is created. The maximum, the recovery period and the refill cost come from
 * the tables.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Input;
using Velqora.Engine.Timing;
using Velqora.Engine.UI;
using Velqora.Menus;
using Velqora.Presentation;
using Velqora.Tests.Presentation;

namespace Velqora.Tests.Menus;

public class LivesScreensTests
{
    private static LifeDefine Rules => TableManager._GetLifeDefine();

    /// <summary>
    /// The caller owns the returned world and has to dispose it. The 0.6 seconds let the scene
    /// arrive before a popup is created on it.
    /// </summary>
    private static MenuWorld OnTestScene()
    {
        var world = new MenuWorld();
        world.World.Load(PresentationWorld.SCENE_A);
        world.World.Host.RunFor(0.6f);
        return world;
    }

    /// <summary>Lives at <paramref name="count"/> with the next one due <paramref name="secondsLeft"/> from now.</summary>
    private static void SetLives(MenuWorld world, int count, double secondsLeft)
    {
        var life = world.Data.GetLifeData();
        life.lifeCount = count;
        // The next life is due one recovery period after the start time, so the start is placed
        // that much before the wanted moment. With 65 seconds left it lies the period less 65
        // seconds in the past; a negative value makes the life overdue.
        life.recoveryStartTime = Time.Now.AddSeconds(secondsLeft - Rules.recoverTime);
    }

    /// <summary>
    /// Popups that are closing can still be alive while they fade, so they are skipped. The result
    /// is null when no message is open.
    /// </summary>
    private static CommonPopup? Message() => GameObject.FindObjectsOfType<CommonPopup>().FirstOrDefault(p => p.IsAlive() && !p.IsClosing());

    /// <summary>
    /// A whole recovery period as text. The flag adds the hours, as in 00:01:05 against 01:05.
    /// </summary>
    private static string Period(bool hours) => Easy.MakeTimeSpanString(TimeSpan.FromSeconds(Rules.recoverTime), hours);

    /// <summary>
    /// PERIOD is replaced in the test by the formatted recovery period, since its length comes from
    /// the table. The last two rows hold the limits of the countdown: an overdue life shows zero,
    /// not a negative time, and a due time too far ahead shows one period.
    /// </summary>
    public static TheoryData<string, int, double, string, string> CountdownCases => new()
    {
        // name, lives (offset from the maximum), seconds to the next life, life display, no-life popup
        { "below the maximum", -2, 65, "01:05", "00:01:05" },
        { "at the maximum", 0, 65, "FULL", "FULL" },
        { "above the maximum (bonus lives)", 3, 65, "FULL", "FULL" },
        { "a recovery time in the past", -1, -100, "00:00", "00:00:00" },
        { "a clock set back: more than a period ahead", -1, 100_000, "PERIOD", "PERIOD" },
    };

    [Theory]
    [MemberData(nameof(CountdownCases))]
    public void TheCountdownShowsTheTimeToTheNextLifeOrFull(string name, int offset, double secondsLeft, string display, string popupText)
    {
        using var world = OnTestScene();
        var count = Rules.recoverMax + offset;
        SetLives(world, count, secondsLeft);
        var lifeDP = LifeDP.Create(Vector3.Zero, world.World.Controller.popupCanvas!.GameObject)!;
        var popup = NoLifePopup.Create(null)!;

        // Both screens are filled by hand and no frame is stepped, so even the overdue life is not
        // granted and the count checked at the end is still the one set above.
        lifeDP.SetData();
        popup.SetLifeData();

        // The case name goes into the failure message, because the two texts alone would not tell
        // which row failed.
        Assert.True(display.Replace("PERIOD", Period(false)) == lifeDP.timeText!.Value, $"{name}: {lifeDP.timeText.Value}");
        Assert.Equal(popupText.Replace("PERIOD", Period(true)), popup.remainTimeText!.Value);
        Assert.Equal(count.ToString(), lifeDP.amountText!.Value);
        Assert.Equal(count.ToString(), popup.lifeAmount!.Value);
        Assert.Equal(count, world.Data.GetLifeData().lifeCount);
    }

    [Fact]
    public void ALifeDueWhileTheDisplayShowsComesBackOnThatFrameAndTheCountdownRestarts()
    {
        using var world = OnTestScene();
        SetLives(world, 2, 0.5);
        var lifeDP = LifeDP.Create(Vector3.Zero, world.World.Controller.popupCanvas!.GameObject)!;
        world.World.Host.Step();
        Assert.Equal("2", lifeDP.amountText!.Value);

        world.World.Host.RunFor(0.6f);

        Assert.Equal("3", lifeDP.amountText.Value);
        // The life came back at 0.5 seconds and about a tenth of a second of the new period has
        // passed. The text drops fractions, so it already shows one second less than the full
        // period.
        Assert.Equal(Easy.MakeTimeSpanString(TimeSpan.FromSeconds(Rules.recoverTime - 1), false), lifeDP.timeText!.Value);
    }

    /// <summary>
    /// Having exactly the cost is enough, and one coin less is refused. The third case has the
    /// coins but also a life left, so nothing is sold.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(0, -1, true, false)]
    [InlineData(1, 0, false, false)]
    public void TheRefillIsOfferedOnlyAtZeroLivesAndIsPaidOrRefused(int lives, int coinsOverCost, bool offered, bool paid)
    {
        using var world = OnTestScene();
        var cost = TableManager._GetBuyFullLifeCost();
        world.Data.coin = cost + coinsOverCost;
        SetLives(world, lives, 600);
        var closed = 0;
        var popup = NoLifePopup.Create(() => closed++)!;
        world.World.Host.RunFor(0.5f);
        Assert.Equal(offered, popup.buyButton!.Interactable);

        // Called directly, past the disabled button, so in the third case the handler itself has
        // to refuse.
        popup.OnTapBuyButton();

        Assert.Equal(paid ? Rules.recoverMax : lives, world.Data.GetLifeData().lifeCount);
        Assert.Equal(paid ? coinsOverCost : cost + coinsOverCost, world.Data.GetCoin());
        // Read back from the save file, to show that the purchase is written at once and not only
        // kept in memory.
        if (paid) Assert.Equal((coinsOverCost, Rules.recoverMax), (world.ReadSaveFile().coin, world.ReadSaveFile().lifeData!.lifeCount));
        var message = Message()!;
        Assert.Equal(TableManager.GetText(paid ? "BuyLifeCompleteMessage" : "NotEnoughCoin"), message.messageText!.Value);
        if (!paid)
        {
            var buttons = message.buttonLayout!.GetComponentsInChildren<CommonPopupButton>();
            Assert.Equal(2, buttons.Count);
            // The first button only dismisses the message: the no-life popup stays open and its
            // callback does not run.
            buttons[0].OnButtonTap();
            world.World.Host.RunFor(0.5f);
            Assert.Equal(0, closed);
            Assert.False(popup.IsClosing());
            return;
        }
        // After a purchase, closing the message also closes the popup behind it, which runs the
        // callback once.
        message.ClosePopup();
        world.World.Host.RunFor(0.6f);
        Assert.Equal(1, closed);
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void ShowingTheNoLifePopupClearsItsFlagAndTheVideoCallbackClosesIt()
    {
        using var world = OnTestScene();
        SetLives(world, 0, 600);
        world.Data.SetNeedToShowNoLifePopup(true);
        var closed = 0;
        var popup = NoLifePopup.Create(() => closed++)!;
        Assert.False(world.Data.GetNeedToShowNoLifePopup());
        Assert.Equal(enAdType.NoLifePopup_RewardVideo, popup.adButton!.adType);

        // The test adds the lives itself, as no video is played. The callback then has to refresh
        // the shown amount and close the popup.
        world.Data.AddLife(2, true);
        popup.adButton.rewardedCallback!.Invoke();
        world.World.Host.RunFor(0.5f);

        Assert.Equal(1, closed);
        Assert.Equal("2", popup.lifeAmount!.Value);
    }

    /// <summary>
    /// The mean of the four corners gives the centre in world space whatever the pivot of the
    /// rectangle, so parts with different parents can be compared.
    /// </summary>
    private static float CentreX(Component part) => Ui.RectOf(part.GameObject).WorldCorners().Average(c => c.X);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRefillStaysCentredWithoutAVideoAndSharesTheRowWithOne(bool video)
    {
        using var world = OnTestScene();
        SetLives(world, 0, 600);
        if (video)
        {
            // The network and the manager have to be running before the popup is created, so that
            // a video is on hand when it lays out its buttons.
            Velqora.Engine.Services.Online.UseAdNetwork(new Velqora.Engine.Services.InMemoryAdNetwork { AutoFill = true });
            Velqora.Services.AdManager.GetInstance(true)!.SetStartManage();
        }
        var popup = NoLifePopup.Create(null)!;
        world.World.Host.RunFor(0.5f);

        var middle = CentreX(popup.popupPanel!.Transform);
        Assert.Equal(video, popup.adButton!.GameObject.ActiveSelf);
        var refill = CentreX(popup.buyButton!) - middle;
        if (!video) Assert.InRange(refill, -1f, 1f);
        else
        {
            Assert.True(refill < -100f, $"the refill at {refill} from the middle");
            // The two buttons mirror each other: with the refill at -150 from the middle, the
            // video button must be between 149 and 151.
            Assert.InRange(CentreX(popup.adButton) - middle, -refill - 1f, -refill + 1f);
        }
    }

    [Fact]
    public void TheLifeLostPopupDropsTheCountAfterASecondIgnoresTheBackKeyAndClosesAfterThree()
    {
        using var world = OnTestScene();
        SetLives(world, 3, 600);
        var closed = 0;
        var popup = ReduceLifePopup.Create(() => closed++)!;
        world.World.Host.RunFor(0.9f);
        // The data already holds the reduced count of 3. The popup starts one higher and drops to
        // the real value after one second, between the checks at 0.9 and 1.1.
        Assert.Equal("4", popup.lifeAmountText!.Value);
        world.World.Host.Press(Key.Escape);
        world.World.Host.RunFor(0.2f);
        Assert.Equal("3", popup.lifeAmountText.Value);
        Assert.False(popup.IsClosing());

        // The steps add up to 2.95 seconds here, just before the close, and to 3.35 after the next
        // one.
        world.World.Host.RunFor(1.85f);
        Assert.Equal(0, closed);
        world.World.Host.RunFor(0.4f);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// Stores one token worth one life for each source. The next natural recovery is 600 seconds
    /// away, so a change in the count during a test comes from a token.
    /// </summary>
    private static BonusLifePopup OpenTokens(MenuWorld world, int lives, params enGetFrom[] sources)
    {
        SetLives(world, lives, 600);
        world.Data.bonusLifeList = sources.Select(s => new BonusLife(BonusLife.enType.EXTRA_LIFE, s, 1)).ToList();
        var popup = BonusLifePopup.Create(null)!;
        world.World.Host.RunFor(0.5f);
        return popup;
    }

    private static string Rows(BonusLifePopup popup) => string.Join(",", popup.slotList.Select(s => s.getPathText!.Value));

    [Fact]
    public void ATokenAtFullLivesIsRefusedAndKept()
    {
        using var world = OnTestScene();
        var popup = OpenTokens(world, Rules.recoverMax, enGetFrom.STAR_CHEST);

        popup.slotList[0].OnTapGetButton();
        // The close button is locked from the tap on, even for a refusal, and has to be usable
        // again once the message is gone.
        Assert.False(popup.closeButton!.Interactable);
        var message = Message()!;
        Assert.Equal(TableManager.GetText("LifeIsFull"), message.messageText!.Value);
        message.ClosePopup();
        world.World.Host.RunFor(2f);

        Assert.Single(world.Data.GetBonusLifeList());
        Assert.Equal(Rules.recoverMax, world.Data.GetLifeData().lifeCount);
        Assert.True(popup.closeButton.Interactable && popup.slotList[0].getButton!.Interactable);
    }

    [Fact]
    public void ATokenOneBelowTheMaximumFillsTheLivesAndThePopupClosesAfterTheCountAnimation()
    {
        using var world = OnTestScene();
        var closed = 0;
        var popup = OpenTokens(world, Rules.recoverMax - 1, enGetFrom.STAR_CHEST, enGetFrom.QUEST_CHEST);
        popup.SetCloseCallback(() => closed++);

        popup.slotList[0].OnTapGetButton();
        // By now the life has been added and the count animation is playing, with the rows moved
        // out of the way.
        world.World.Host.RunFor(1.1f);
        Assert.Equal(Rules.recoverMax, world.Data.GetLifeData().lifeCount);
        Assert.True(popup.lifeRecover!.GameObject.ActiveSelf);
        Assert.Equal(BonusLifePopup.HIDDEN_ROWS_POSITION, popup.rowsHolder!.Transform.LocalPosition);

        world.World.Host.RunFor(2f);
        Assert.Equal(1, closed);
        // Only one of the two tokens is left in the save file, so its use has been stored.
        Assert.Single(world.ReadSaveFile().bonusLifeList);
    }

    [Fact]
    public void UsingTheMiddleOfThreeTokensLeavesTheOtherTwoInOrder()
    {
        using var world = OnTestScene();
        var popup = OpenTokens(world, 1, enGetFrom.STAR_CHEST, enGetFrom.QUEST_CHEST, enGetFrom.LOGIN_BONUS);
        Assert.Equal(3, popup.slotList.Count);
        var rowsAt = popup.rowsHolder!.Transform.LocalPosition;

        popup.slotList[1].OnTapGetButton();
        world.World.Host.RunFor(3f);

        Assert.Equal(new[] { enGetFrom.STAR_CHEST, enGetFrom.LOGIN_BONUS }, world.Data.GetBonusLifeList().Select(b => b.getFrom));
        Assert.Equal(TableManager.GetText("GetFromStarChest") + "," + TableManager.GetText("GetFromLoginBonus"), Rows(popup));
        // The rows are numbered again after a use: the login bonus token moves from index 2 to 1.
        // A stale index would point past the end of the two tokens left.
        Assert.Equal(new[] { 0, 1 }, popup.slotList.Select(s => s.index));
        Assert.Equal(2, world.Data.GetLifeData().lifeCount);
        Assert.True(popup.closeButton!.Interactable);
        Assert.Equal(rowsAt, popup.rowsHolder.Transform.LocalPosition);
    }

    [Fact]
    public void TheBackKeyDuringTheTokenAnimationUsesNoTokenAndRebuildsNothing()
    {
        using var world = OnTestScene();
        var popup = OpenTokens(world, 1, enGetFrom.STAR_CHEST, enGetFrom.QUEST_CHEST);
        var rows = popup.slotList.ToList();

        rows[0].OnTapGetButton();
        // The back key arrives while the animation still runs and before the token is spent, so
        // both tokens and the single life must remain.
        world.World.Host.RunFor(0.85f);
        world.World.Host.Press(Key.Escape);
        world.World.Host.RunFor(2f);

        Assert.False(popup.IsAlive());
        Assert.Equal(2, world.Data.GetBonusLifeList().Count);
        Assert.Equal(1, world.Data.GetLifeData().lifeCount);
    }

    /// <summary>
    /// The tokens are stored before the menu opens, because the button takes its state and badge
    /// number on arrival.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void TheHomeBonusLifeButtonShowsOnlyWithStoredTokens(int tokens, bool shown)
    {
        using var world = new MenuWorld();
        world.Data.bonusLifeList = Enumerable.Range(0, tokens).Select(_ => new BonusLife(BonusLife.enType.EXTRA_LIFE, enGetFrom.STAR_CHEST, 1)).ToList();
        var scene = world.OpenMainMenu();
        var button = scene.homeMenu!.bonusLifeButton!;

        Assert.Equal(shown, button.GameObject.ActiveSelf);
        Assert.Equal(shown, button.button!.Interactable);
        Assert.Equal(shown, button.buttonAnimation!.IsAnimating);
        if (shown) Assert.Equal(tokens, button.badge!.amount);
        Assert.NotNull(scene.lifeDP);
    }
}
