/*
 * Checks the life of popups and tap blockers: fading in, taking taps, closing, and the order in
 * which they are drawn. Most tests open a settled world, because the scene's fade panel would take
 * the taps, then wait 0.4 s for the popup's own entrance before clicking through the host.
 * ClosePopup starts a fade of a quarter second, and the close callback and the removal come at its
 * end, so tests look at the state on both sides of that moment. Tap blockers also switch the
 * shared BackKeyManager off and on, which makes the order of opening and closing matter.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Input;
using Velqora.Engine.Timing;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Tests.Presentation;

public class PopupTests
{
    /// <summary>
    /// Popups are for pause unless a test says otherwise, so their animation does not depend on
    /// Time.Scale.
    /// </summary>
    private static CommonPopup Message(string text, Action? onClose = null, bool isForPause = true) =>
        CommonPopup.Create(Vector3.Zero, text, onClose, isForPause)!;

    /// <summary>
    /// The list comes in hierarchy order, which is the order of the AddButton calls, so index 0 is
    /// the first button added.
    /// </summary>
    private static List<CommonPopupButton> ButtonsOf(CommonPopup popup) => popup.GetComponentsInChildren<CommonPopupButton>();

    [Fact]
    public void APopupSitsOnThePopupCanvasAndSpringsInWhileItFades()
    {
        using var world = PresentationWorld.Open();
        var popup = Message("Hello");
        Assert.Same(world.Controller.popupCanvas!.Transform, popup.Transform.Parent);
        Assert.Equal(0f, popup.canvasGroup!.Alpha);
        world.Host.RunFor(0.15f);
        // The alpha is caught partway at 0.15 s; by 0.35 s both the fade and the spring have ended
        // exactly on their final values.
        Assert.InRange(popup.canvasGroup.Alpha, 0.1f, 0.99f);
        world.Host.RunFor(0.2f);
        Assert.Equal(1f, popup.canvasGroup.Alpha);
        Assert.Equal(Vector3.One, popup.popupPanel!.Transform.LocalScale);
        Assert.Equal("Hello", popup.messageText!.Value);
    }

    [Fact]
    public void AClosingPopupFadesForAQuarterSecondThenRunsItsCallbackOnceAndGoes()
    {
        using var world = PresentationWorld.Open();
        var closed = 0;
        var popup = Message("Bye", () => closed++);
        world.Host.RunFor(0.1f);
        popup.ClosePopup();
        // Closing in the middle of the fade-in jumps to full alpha, so the closing fade starts
        // from 1 and lasts its whole length.
        Assert.Equal(1f, popup.canvasGroup!.Alpha);
        // A second close must neither restart the fade nor queue the callback again; the final
        // count of 1 checks this.
        popup.ClosePopup();
        world.Host.RunFor(0.2f);
        Assert.Equal(0, closed);
        Assert.True(popup.IsAlive());
        // 0.2 s + 0.07 s = 0.27 s, just past the quarter second, so the callback and the removal
        // fall between the two checks.
        world.Host.RunFor(0.07f);
        Assert.Equal(1, closed);
        Assert.False(popup.IsAlive());
        world.Host.RunFor(0.5f);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void AButtonPressedTwiceDuringTheCloseFadeRunsItsCallbackOnce()
    {
        using var world = PresentationWorld.Open();
        var paid = 0;
        var popup = Message("Continue?");
        // The third argument makes the button close the popup and the fourth gives it the special
        // image.
        popup.AddButton("Pay", () => paid++, true, true);
        world.Host.RunFor(0.4f);
        var button = ButtonsOf(popup)[0];
        world.Click(button);
        world.Click(button);
        // Calls the handler directly, past the hit test, so the guard against repeats has to be in
        // the button or popup and not just in blocked input.
        button.OnButtonTap();
        world.Host.RunFor(0.3f);
        Assert.Equal(1, paid);
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void AddedButtonsHideTheXButtonAndKeepTheirOrder()
    {
        using var world = PresentationWorld.Open();
        var bare = Message("Only X");
        Assert.True(bare.closeButtonPanel!.ActiveSelf);
        var asked = Message("Two");
        asked.AddButton("Yes", null, true, true);
        asked.AddButton("No", null, true, false);
        // The X is for popups without buttons of their own; the first AddButton takes it away.
        Assert.False(asked.closeButtonPanel!.ActiveSelf);
        Assert.Equal(new[] { "Yes", "No" }, ButtonsOf(asked).Select(b => b.buttonText!.Value));
        Assert.Same(ButtonsOf(asked)[0].specialImage, ButtonsOf(asked)[0].buttonImage!.Sprite);
        Assert.NotSame(ButtonsOf(asked)[1].specialImage, ButtonsOf(asked)[1].buttonImage!.Sprite);
    }

    [Fact]
    public void AButtonThatDoesNotCloseRunsItsCallbackAndLeavesThePopupOpen()
    {
        using var world = PresentationWorld.Open();
        var taps = 0;
        var popup = Message("Stay");
        popup.AddButton("Again", () => taps++, false, false);
        world.Host.RunFor(0.4f);
        world.Click(ButtonsOf(popup)[0]);
        world.Click(ButtonsOf(popup)[0]);
        world.Host.RunFor(0.5f);
        Assert.Equal(2, taps);
        Assert.True(popup.IsAlive());
        Assert.False(popup.IsClosing());
    }

    [Fact]
    public void TheXButtonClosesThePopup()
    {
        using var world = PresentationWorld.Open();
        var closed = false;
        var popup = Message("X", () => closed = true);
        world.Host.RunFor(0.4f);
        world.Click(popup.closeButtonPanel!.GetComponent<Button>()!);
        world.Host.RunFor(0.3f);
        Assert.True(closed);
    }

    /// <summary>
    /// A popup not made for pause runs on scaled time, so at scale 0 its alpha stays at the
    /// starting 0 while the pause popup reaches 1.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AtTimeScaleZeroOnlyAPausePopupAnimates(bool isForPause, bool visible)
    {
        using var world = PresentationWorld.Open();
        Time.Scale = 0f;
        var popup = Message("Paused", null, isForPause);
        world.Host.RunFor(0.4f);
        Assert.Equal(visible ? 1f : 0f, popup.canvasGroup!.Alpha);
    }

    [Fact]
    public void AnInvisibleTapBlockerStillCatchesEveryTapAndSilencesTheBackKey()
    {
        using var world = PresentationWorld.Open();
        var below = Message("Below");
        var tapped = 0;
        below.AddButton("Tap", () => tapped++, false, false);
        world.Host.RunFor(0.4f);
        // With both arguments false the blocker shows neither its dark screen nor its loading
        // icon, yet it still has to take the taps.
        var blocker = TapBlocker.Create(false, false)!;
        world.Host.RunFor(0.4f);
        Assert.Equal(0f, blocker.screenImage!.Color.A);
        Assert.False(blocker.loadingIcon!.GameObject.ActiveSelf);
        world.Click(ButtonsOf(below)[0]);
        world.Host.Press(Key.Escape);
        Assert.Equal(0, tapped);
        Assert.False(below.IsClosing());
        // The blocker silences the back key through the manager's enable flag and does not join
        // the popup stack, so Escape has nothing of its own to close.
        Assert.DoesNotContain(blocker, BackKeyManager.GetInstance().popupList);

        blocker.ClosePopup();
        // The back key returns as soon as closing starts, but taps are tried only after 0.3 s,
        // when the blocker has faded out and gone.
        Assert.True(BackKeyManager.GetInstance().enable);
        world.Host.RunFor(0.3f);
        world.Click(ButtonsOf(below)[0]);
        Assert.Equal(1, tapped);
    }

    [Fact]
    public void ATapBlockerClosedTwiceLeavesTheBackKeyOffForTheBlockerThatFollowed()
    {
        using var world = PresentationWorld.Open();
        var first = TapBlocker.Create(false, false)!;
        world.Host.RunFor(0.4f);
        first.ClosePopup();
        var second = TapBlocker.Create(false, false)!;
        // The first blocker already gave the back key back when it closed. Doing so again here
        // would switch the key on while the second blocker is still up.
        first.ClosePopup();
        Assert.False(BackKeyManager.GetInstance().enable);
        world.Host.RunFor(0.4f);
        // By now the first blocker's fade is long over, so this covers a late call on a popup that
        // has already ended.
        first.ClosePopup();
        Assert.False(BackKeyManager.GetInstance().enable);
        second.ClosePopup();
        Assert.True(BackKeyManager.GetInstance().enable);
    }

    [Fact]
    public void TheLoadingIconTurnsAFullCirclePerSecondUntilHidden()
    {
        using var world = PresentationWorld.Open();
        var blocker = TapBlocker.Create(true, true)!;
        Assert.Equal(Templates.Common.TapBlockerTemplate.SCREEN_ALPHA, blocker.screenImage!.Color.A);
        world.Host.RunFor(0.25f);
        // One turn per second gives 90 degrees at 0.25 s and 450 at 1.25 s; the angle keeps
        // growing and is not wrapped at 360. The margin of 10 degrees allows for whole frames.
        Assert.InRange(blocker.loadingIcon!.Transform.LocalRotation, 80f, 100f);
        world.Host.RunFor(1f);
        Assert.InRange(blocker.loadingIcon.Transform.LocalRotation, 440f, 460f);
        blocker.HideLoadingIcon();
        Assert.False(blocker.loadingIcon.GameObject.ActiveSelf);
    }

    [Fact]
    public void AMissingPopupTemplateLogsItsPathAndGivesTheOpenerItsButtonsBack()
    {
        // A bare host is used because PresentationWorld registers the game and its templates, and
        // the load has to fail here.
        using var host = new HeadlessHost();
        var buttonsOn = false;
        // The close callback runs even though no popup appears. Openers that disable their buttons
        // until the popup closes would otherwise stay locked.
        Assert.Null(CommonPopup.Create(Vector3.Zero, "x", () => buttonsOn = true, false));
        Assert.True(buttonsOn);
        Assert.Contains(Log.History, l => l.Contains(CommonPopup.TEMPLATE_PATH));
    }

    [Fact]
    public void WithoutASceneControllerPopupsGoOnACanvasOfTheirOwn()
    {
        using var world = new PresentationWorld();
        world.Load(PresentationWorld.BARE_SCENE);
        var popup = Message("Editor");
        Assert.NotNull(popup.Transform.Parent!.GameObject.GetComponent<Canvas>());
        // The second popup must reuse the canvas made for the first instead of adding another.
        Assert.Same(popup.Transform.Parent, Message("Again").Transform.Parent);
    }
    /// <summary>Where in the frame's draw order the commands of the objects under <paramref name="root"/> fall.</summary>
    private static List<int> DrawIndices(PresentationWorld world, GameObject root)
    {
        // Reads the latest frame, so callers must run the host first. The result is empty when
        // nothing under the root was drawn, and Min or Max would then throw.
        var items = world.Host.DrawList!.Items;
        var found = new List<int>();
        for (var i = 0; i < items.Length; i++)
            if (items[i].Source0 is Component c && c.GameObject.Transform.IsChildOf(root.Transform)) found.Add(i);
        return found;
    }

    [Fact]
    public void APopupOpenedOverAnotherCoversTheEffectsDrawnOverTheFirst()
    {
        using var world = PresentationWorld.Open();
        var under = Message("Under");
        var flames = ParticleEffect.Create(BattleShipUI.ENGINE_EFFECT, Vector3.Zero, under.popupPanel, 100f, 100, null)!;
        // Lifts the flames over the canvas of their own popup; the test is about that lift not
        // carrying them over popups opened later.
        flames.SetSortingAboveCanvas(100);
        world.Host.RunFor(0.5f);
        Assert.True(DrawIndices(world, flames.GameObject).Min() > DrawIndices(world, under.messageText!.GameObject).Max(), "the flames over their own popup");

        var top = Message("Top");
        world.Host.RunFor(0.5f);
        var flameDraws = DrawIndices(world, flames.GameObject);
        Assert.NotEmpty(flameDraws);
        // The last flame command must come before the first command of the later popup, so the two
        // do not interleave.
        Assert.True(flameDraws.Max() < DrawIndices(world, top.GameObject).Min(), "the later popup over the first one's flames");

        // A tap goes to the popup on top; a popup opened after it closed covers the flames as well.
        world.Click(top.closeButtonPanel!.Transform);
        world.Host.RunFor(0.5f);
        Assert.False(top.IsAlive());
        Assert.True(under.IsAlive() && !under.IsClosing());
        var again = Message("Again");
        world.Host.RunFor(0.5f);
        Assert.True(DrawIndices(world, flames.GameObject).Max() < DrawIndices(world, again.GameObject).Min(), "a popup opened after another closed");
    }
}
