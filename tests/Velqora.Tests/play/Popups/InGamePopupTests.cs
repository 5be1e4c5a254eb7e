/*
 * Drives the popups of a running play (pause, give-up question, continue, stage clear) on a
 * headless host and checks what they do to the play. Most tests start from AtAim, which runs a
 * fixture to the AIM state, then open a popup through the scene or its Create method and step the
 * host so that its animations and callbacks can run. Results are read from the live objects, from
 * Time.Scale and from locals that the callbacks set. Time.Scale, the object searches and the ad
 * network are static, so each test disposes its fixture with using.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Input;
using Velqora.Engine.Timing;
using Velqora.Presentation;
using static Velqora.Play.PlayScene.enState;
using static Velqora.Tests.Play.PlayFixture;

namespace Velqora.Tests.Play.Popups;

using Velqora.Play.Popups;

public class InGamePopupTests
{
    private const string TWO = "0,1,0,0,0,0,0,0,0,1,0";

    /// <summary>
    /// The caller owns the fixture and has to dispose it.
    /// </summary>
    private static PlayFixture AtAim()
    {
        var play = new PlayFixture(Stage(1, TWO, TWO));
        play.RunToAim();
        return play;
    }

    /// <summary>
    /// The frame after each button call lets the popup come up before it is looked for. The pause
    /// popup must be there, since a missing one ends in a null reference here.
    /// </summary>
    private static void OpenGiveUpQuestion(PlayFixture play)
    {
        play.Scene.OnPauseButton();
        play.host.Step();
        GameObject.FindObjectOfType<PausePopup>()!.OnGiveUpButton();
        play.host.Step();
    }

    [Fact]
    public void TheBackKeyPausesTheAimAndThenClosesThePausePopup()
    {
        using var play = AtAim();

        play.host.Press(Key.Escape);
        Assert.NotNull(GameObject.FindObjectOfType<PausePopup>());
        Assert.Equal(0f, Time.Scale);
        // With the scale at 0 the result timer must stand still, so the value taken here has to be
        // the same after half a second of host time.
        var timer = play.Scene.outcome.tillResultTimer;
        play.host.RunFor(0.5f);
        Assert.Equal(timer, play.Scene.outcome.tillResultTimer);

        play.host.Press(Key.Escape);
        // The time scale is back straight after the key press, while the popup object itself gets
        // another 0.3 s to disappear.
        Assert.Equal(1f, Time.Scale);
        play.host.RunFor(0.3f);
        Assert.Null(GameObject.FindObjectOfType<PausePopup>());
        Assert.Equal(AIM, play.State);
    }

    [Fact]
    public void TheBackKeyClosesTheGiveUpQuestionWithoutAnswerAndThePauseStays()
    {
        using var play = AtAim();
        OpenGiveUpQuestion(play);
        Assert.NotNull(GameObject.FindObjectOfType<GiveUpConfirmPopup>());

        // The key reaches only the upper popup: the question goes and the pause popup below it
        // stays. One key press must not close both.
        play.host.Press(Key.Escape);
        play.host.RunFor(0.3f);

        Assert.Null(GameObject.FindObjectOfType<GiveUpConfirmPopup>());
        Assert.NotNull(GameObject.FindObjectOfType<PausePopup>());
        Assert.Equal(AIM, play.State);
    }

    [Fact]
    public void GivingUpFromThePauseEndsThePlayAsFailed()
    {
        using var play = AtAim();
        OpenGiveUpQuestion(play);

        GameObject.FindObjectOfType<GiveUpConfirmPopup>()!.OnGiveUpButton();
        // The life-lost popup shows for about 3 s first.
        play.RunUntilState(STAGEFAIL, 4f);

        // Giving up has to undo the pause's time scale of 0 as well, or whatever follows the play
        // would stand still.
        Assert.Equal(1f, Time.Scale);
        // With a life left the retry offer comes first; closing it goes back to the main menu.
        play.host.RunFor(0.5f);
        var retry = GameObject.FindObjectOfType<Velqora.Menus.StageInfo.StageInfoPopup>();
        Assert.Equal(Velqora.Menus.StageInfo.StageInfoPopup.enMode.RETRY, retry!.mode);
        // Closing the offer without a retry is what leads to the menu; the marker object shows
        // that the menu scene has come up within 5 s.
        retry.ClosePopup();
        Assert.True(play.host.RunUntil(() => GameObject.Find("MainMenuMarker") != null, 5f));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1000, true)]
    public void ContinuingNeedsTheCoinsOfThisContinue(int coins, bool continues)
    {
        using var play = AtAim();
        // The coins go in before the popup is created. With 0 added the price is not covered, with
        // 1000 it is, so the test depends on the price of continue 1 lying between those two
        // balances.
        DataManager.GetInstance().AddCoin(coins, Velqora.Data.enGetFrom._CHEAT, false);
        // Three outcomes are told apart: null means the continue callback never ran, false that
        // coins paid for it, true that a video did.
        bool? paidByVideo = null;
        var declined = false;

        var popup = ContinuePopup.Create(1, byVideo => paidByVideo = byVideo, () => declined = true)!;
        Assert.Equal("x 4", popup.remainAmount!.Value);
        Assert.Equal(TableManager._GetContinueCost(1).ToString(), popup.continueCostAmount!.Value);
        popup.OnContinueButton();
        play.host.RunFor(0.5f);

        // With 1000 coins the callback gets false and the popup is gone. With 0 coins the value
        // stays null, the popup stays open and a CommonPopup appears over it.
        Assert.Equal(continues ? false : null, paidByVideo);
        Assert.False(declined);
        Assert.Equal(continues, !popup.IsAlive());
        Assert.Equal(!continues, GameObject.FindObjectOfType<CommonPopup>() != null);
    }

    [Fact]
    public void TheContinuesPriceReadsWellOnThePopupsWhitePanel()
    {
        using var play = AtAim();
        var popup = ContinuePopup.Create(0, null, null)!;
        // Both colours are read from the live popup, so a change to either the price text or the
        // panel is measured here.
        var panel = popup.popupPanel!.GetComponent<Velqora.Engine.UI.Image>()!.Color;

        var contrast = Velqora.Tests.Presentation.ColorContrast.Ratio(popup.continueCostAmount!.Color, panel);
        Assert.True(contrast >= 4.5f, $"price contrast {contrast:F2}");
    }

    [Fact]
    public void TheContinuePopupShowsTheChosenCostumesContinuePictureAtItsNativeSize()
    {
        using var play = AtAim();
        var picture = DataManager.GetInstance().GetSelectedCostumeData()!.uiContinueImage!.Load();
        Assert.NotNull(picture);

        var image = ContinuePopup.Create(0, null, null)!.characterImage!;

        // Same compares references, so this holds only as long as loading the picture twice gives
        // one shared sprite object.
        Assert.Same(picture, image.Sprite);
        Assert.Equal(1f, image.Color.A);
        // The rectangle must take the picture's own pixel size, so a costume with a differently
        // shaped picture is not stretched.
        Assert.Equal(picture!.PixelSize, image.RectTransform.SizeDelta);
    }

    /// <summary>
    /// The target must be an interface object: the cast throws for one with a plain world
    /// transform.
    /// </summary>
    private static void ClickOn(PlayFixture play, GameObject target) =>
        play.host.Click(Velqora.Tests.Presentation.PresentationWorld.ScreenPointOf((Velqora.Engine.UI.RectTransform)target.Transform));

    [Fact]
    public void ThePauseButtonInTheBandPausesByMouseAndTheContinueButtonResumes()
    {
        using var play = AtAim();
        var button = GameObject.Find(Velqora.Templates.PlayScene.UI.PlayHudTemplate.PAUSE_BUTTON_NAME)!;

        ClickOn(play, button);
        var pause = GameObject.FindObjectOfType<PausePopup>();
        Assert.NotNull(pause);
        Assert.Equal(0f, Time.Scale);
        // The second click lands on the same spot while the popup is open and must not stack
        // another pause popup. Single fails for two as well as for none.
        ClickOn(play, button);
        Assert.Single(GameObject.FindObjectsOfType<PausePopup>());

        play.host.RunFor(0.5f);
        ClickOn(play, GameObject.Find("ContinueButton")!);
        play.host.RunFor(0.4f);
        Assert.Null(GameObject.FindObjectOfType<PausePopup>());
        // Comparing both values as one tuple shows the time scale and the state together when the
        // test fails.
        Assert.Equal((1f, AIM), (Time.Scale, play.State));
    }

    [Fact]
    public void TheVideoButtonShowsOnceAVideoIsReadyAndItsRewardContinuesThePlay()
    {
        using var play = AtAim();
        // The network is set before the ad manager starts and before the popup exists. AutoWatch
        // is needed here because the test clicks the button and waits for the reward.
        Velqora.Engine.Services.Online.UseAdNetwork(new Velqora.Engine.Services.InMemoryAdNetwork { AutoFill = true, AutoWatch = true });
        Velqora.Services.AdManager.GetInstance(true)!.SetStartManage();
        bool? paidByVideo = null;
        var popup = ContinuePopup.Create(0, byVideo => paidByVideo = byVideo, () => Assert.Fail("no decline"))!;
        // The button starts hidden even with a network that fills by itself; it shows up only
        // during the frames that follow.
        Assert.False(popup.adButton!.GameObject.ActiveSelf);
        play.host.RunFor(0.5f);
        Assert.True(popup.adButton.GameObject.ActiveSelf);

        ClickOn(play, popup.adButton.GameObject);
        play.host.Step();
        var message = GameObject.FindObjectOfType<CommonPopup>()!;
        Assert.Equal(TableManager.GetText("RewardReceived"), message.messageText!.Value);
        play.host.RunFor(0.4f);
        // The reward message stands between the video and the continue, so it is closed before the
        // callback's value and the popup's end are checked.
        message.ClosePopup();
        play.host.RunFor(0.5f);

        Assert.Equal(true, paidByVideo);
        Assert.False(popup.IsAlive());
    }

    private static Velqora.Engine.UI.RectTransform RectOf(Velqora.Engine.Core.Component part) => Velqora.Engine.UI.Ui.RectOf(part.GameObject);

    /// <summary>
    /// World Y grows upwards, so the highest corner is the top edge and the lowest one the bottom
    /// edge.
    /// </summary>
    private static float Top(Velqora.Engine.Core.Component part) => RectOf(part).WorldCorners().Max(c => c.Y);

    private static float Bottom(Velqora.Engine.Core.Component part) => RectOf(part).WorldCorners().Min(c => c.Y);

    /// <summary>
    /// Positive when the first part lies clear above the second, negative when they overlap.
    /// Rounding hides layout fractions: a bottom at 100.4 over a top at 78.3 gives 22.
    /// </summary>
    private static int Gap(Velqora.Engine.Core.Component over, Velqora.Engine.Core.Component under) => (int)MathF.Round(Bottom(over) - Top(under));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheContinuePanelClosesUpWhereTheVideoOfferWouldBe(bool video)
    {
        using var play = AtAim();
        // Only the ad network differs between the two cases. No AutoWatch is set, as the offer is
        // shown but not clicked.
        if (video)
        {
            Velqora.Engine.Services.Online.UseAdNetwork(new Velqora.Engine.Services.InMemoryAdNetwork { AutoFill = true });
            Velqora.Services.AdManager.GetInstance(true)!.SetStartManage();
        }
        var popup = ContinuePopup.Create(0, null, null)!;
        play.host.RunFor(0.5f);

        var panel = popup.popupPanel!.Transform;
        var coins = popup.coinDP!.Transform;
        // The button is reached as the parent of its price label, so moving the label in the
        // template's hierarchy breaks this measurement.
        var continueButton = popup.continueCostAmount!.Transform.Parent!;
        Assert.Equal(video, popup.adButton!.GameObject.ActiveSelf);
        // The buttons sit as far under the coins as the video offer does when it shows, and the panel ends under them.
        var offer = popup.adButton.button!;
        // With the offer the gaps are 22 and then 33. Without it the continue button moves up to
        // the same 22 under the coins, leaving no hole where the offer would be.
        if (video) Assert.Equal((22, 33), (Gap(coins, offer), Gap(offer, continueButton)));
        else Assert.Equal(22, Gap(coins, continueButton));
        // The panel's lower edge has to end 10 to 40 units under the price label, so the panel
        // must shrink together with its content.
        Assert.InRange(Bottom(popup.continueCostAmount) - Bottom(panel), 10f, 40f);
        Assert.InRange(Top(panel) - Top(popup.characterImage!), 100f, 160f);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("clear")]
    public void TheShipAndItsFlamesLieUnderThePopupsDim(string popup)
    {
        using var play = AtAim();
        // The clear popup is created directly, without the stage being cleared, because only its
        // layer matters.
        if (popup == "pause") play.Scene.OnPauseButton();
        else StageClearPopup.Create(2, null);
        play.host.RunFor(0.5f);

        var dimLayer = Velqora.Engine.Rendering.SortingLayers.IndexOf(play.Scene.popupCanvas!.GetComponent<Velqora.Engine.UI.Canvas>()!.SortingLayer);
        var ship = play.Scene.GetShooter()!;
        // Sprites, texts and particles are collected separately, and the flames come from the
        // ship's own effect list. A new kind of renderer on the ship has to be added here to be
        // covered.
        var layers = ship.GetComponentsInChildren<Velqora.Engine.Rendering.SpriteRenderer>().Select(r => r.SortingLayer)
            .Concat(ship.GetComponentsInChildren<Velqora.Engine.Rendering.TextRenderer>().Select(r => r.SortingLayer))
            .Concat(ship.engineEffectList.SelectMany(e => e.GetComponentsInChildren<Velqora.Engine.Effects.ParticleSystem>()).Select(p => p.SortingLayer))
            .ToList();
        // Without this an empty effect list would let the flames go unchecked.
        Assert.NotEmpty(ship.engineEffectList);
        // A lower index in the sorting layers is drawn earlier, so every layer of the ship must
        // come before the popup canvas's layer.
        Assert.All(layers, layer => Assert.True(Velqora.Engine.Rendering.SortingLayers.IndexOf(layer) < dimLayer, $"{layer} is drawn over the popup's dim"));
    }

    [Fact]
    public void GivingUpTheContinueRunsTheDeclineAndCloses()
    {
        using var play = AtAim();
        var declined = false;
        // The continue callback fails the test if it runs, so giving up must take the decline path
        // alone.
        var popup = ContinuePopup.Create(0, _ => Assert.Fail("no continue"), () => declined = true)!;

        popup.OnGiveUpButton();
        play.host.RunFor(0.5f);

        Assert.True(declined);
        Assert.False(popup.IsAlive());
    }
}
