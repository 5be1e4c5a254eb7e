/*
 * Checks what the Escape key does as the back key: it closes the newest popup, asks to quit when
 * none is open, and pauses inside the play scene. Most tests open a PresentationWorld, create
 * message popups in a known order and send key events through its host. A close is read from
 * IsClosing, because a popup stays in the scene for a while after it is told to close.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Input;
using Velqora.Play;
using Velqora.Play.Popups;
using Velqora.Presentation;

namespace Velqora.Tests.Presentation;

public class BackKeyManagerTests
{
    private static CommonPopup Message(string text) => CommonPopup.Create(Vector3.Zero, text, null, false)!;

    /// <summary>
    /// Leaves out popups that are on their way out, so an empty list means that none is still open
    /// to the player.
    /// </summary>
    private static List<CommonPopup> OpenPopups() => GameObject.FindObjectsOfType<CommonPopup>().Where(p => !p.IsClosing()).ToList();

    [Fact]
    public void EachPressClosesTheNewestPopupOnly()
    {
        using var world = PresentationWorld.Open();
        var older = Message("older");
        var newer = Message("newer");
        world.Host.Press(Key.Escape);
        Assert.True(newer.IsClosing());
        Assert.False(older.IsClosing());
        world.Host.Press(Key.Escape);
        Assert.True(older.IsClosing());
    }

    [Fact]
    public void HoldingTheKeyClosesOnePopup()
    {
        using var world = PresentationWorld.Open();
        var older = Message("older");
        var newer = Message("newer");
        world.Host.KeyDown(Key.Escape);
        // Thirty frames with the key down count as one press. If the key acted on each frame it is
        // held, the older popup would close too.
        world.Host.Step(30);
        Assert.True(newer.IsClosing());
        Assert.False(older.IsClosing());
        world.Host.KeyUp(Key.Escape);
        world.Host.Step();
        Assert.False(older.IsClosing());
    }

    [Fact]
    public void SwitchedOffTheKeyDoesNothingAndAHandledHoldIsNotRepeatedWhenItComesBack()
    {
        using var world = PresentationWorld.Open();
        var keys = BackKeyManager.GetInstance();
        var older = Message("older");
        var newer = Message("newer");
        world.Host.KeyDown(Key.Escape);
        world.Host.Step();
        Assert.True(newer.IsClosing());
        keys.SetBackKeyStatus(false);
        // The key stays down while the manager is off and on again. The press was already used for
        // the newer popup, so it must not reach the older one.
        world.Host.Step(3);
        keys.SetBackKeyStatus(true);
        world.Host.Step(3);
        Assert.False(older.IsClosing());

        keys.SetBackKeyStatus(false);
        world.Host.KeyUp(Key.Escape);
        world.Host.Step();
        // This is a complete new press, ignored only because the manager is still switched off.
        world.Host.Press(Key.Escape);
        Assert.False(older.IsClosing());
    }

    [Fact]
    public void WithNoPopupOpenThePressAsksToQuitAndNoClosesThePrompt()
    {
        using var world = PresentationWorld.Open();
        world.Host.Press(Key.Escape);
        var prompt = Assert.Single(OpenPopups());
        Assert.Equal(TableManager.GetText("QuitGame"), prompt.messageText!.Value);
        Assert.Equal(TableManager.GetText("QuitTitle"), prompt.titleText!.Value);
        var buttons = prompt.GetComponentsInChildren<CommonPopupButton>();
        Assert.Equal(new[] { TableManager.GetText("YesButton"), TableManager.GetText("NoButton") }, buttons.Select(b => b.buttonText!.Value));
        world.Host.RunFor(0.4f);
        // The buttons come in the order Yes, No, as the texts above prove, so index 1 is No.
        world.Click(buttons[1]);
        world.Host.RunFor(0.3f);
        // Looks at all popups, closing ones included, so the prompt must be gone completely.
        Assert.Empty(GameObject.FindObjectsOfType<CommonPopup>());
        Assert.False(world.Host.Runtime.QuitRequested);

        // The first press opens a new prompt and the second closes it, as with any other popup.
        world.Host.Press(Key.Escape);
        world.Host.Press(Key.Escape);
        Assert.Empty(OpenPopups());
    }

    [Fact]
    public void YesOnTheQuitPromptQuits()
    {
        using var world = PresentationWorld.Open();
        world.Host.Press(Key.Escape);
        world.Host.RunFor(0.4f);
        world.Click(Assert.Single(OpenPopups()).GetComponentsInChildren<CommonPopupButton>()[0]);
        Assert.True(world.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void InThePlaySceneThePressPausesInsteadOfAskingToQuit()
    {
        using var world = new PresentationWorld();
        world.Load(PlayScene.SCENE_NAME);
        var keys = BackKeyManager.GetInstance();
        // Waits until the key is enabled, no popup is left to take the press and the play allows a
        // pause. Before that, the press could have another effect or none.
        Assert.True(world.Host.RunUntil(() => keys.enable && keys.popupList.Count == 0 && PlayScene.GetInstance()!.CanBePaused(), 20f));
        world.Host.Press(Key.Escape);
        Assert.NotNull(GameObject.FindObjectOfType<PausePopup>());
        Assert.Empty(OpenPopups());
    }
}
