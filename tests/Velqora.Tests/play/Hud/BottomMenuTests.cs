/*
 * Checks the bottom menu's item places, its slide in and out, and which of its two panels it
 * shows. Most tests build the menu from its template and run frames until the motion has ended;
 * the last one plays a real aim with pointer input. The item list is read from the shared
 * UpdateDataManager, so it has to be set before SetMenu.
 */
using Velqora;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.UI;
using Velqora.Services;
using Velqora.Templates.PlayScene.UI;

namespace Velqora.Tests.Play.Hud;

using Velqora.Play;
using Velqora.Play.Hud;

public class BottomMenuTests
{
    /// <summary>
    /// Sets the item list first because SetMenu reads it, then builds the menu under a fresh
    /// canvas.
    /// </summary>
    private static BottomMenu Make(params int[] useItems)
    {
        UpdateDataManager.GetInstance().itemInfo = new UpdatedItemInfo { useItems = useItems.ToList() };
        var canvas = Ui.CreateObject("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        var menu = BottomMenuTemplate.Build(canvas);
        menu.SetMenu();
        return menu;
    }

    private static float Y(BottomMenu menu) => menu.Transform.LocalPosition.Y;

    /// <summary>A bottom menu that notes the item buttons it is asked to make.</summary>
    private sealed class RecordingBottomMenu : BottomMenu
    {
        public readonly List<(int item, string place)> made = new();

        /// <summary>
        /// Returning true reports a button as made, and SetMenu then switches off the image of that
        /// place.
        /// </summary>
        public override bool MakeItemButton(int itemIndex, GameObject parent)
        {
            made.Add((itemIndex, parent.Name));
            return true;
        }
    }

    [Fact]
    public void AThreeItemListTakesTheFirstThreePlacesInListOrderAndThePanelStartsHidden()
    {
        using var host = new HeadlessHost();
        GameSetup.Connect();
        UpdateDataManager.GetInstance().itemInfo = new UpdatedItemInfo { useItems = new List<int> { 3, 1, 2 } };
        var menu = new GameObject("Menu").AddComponent<RecordingBottomMenu>();
        menu.itemButtonPos = Enumerable.Range(0, 4).Select(i => (Image?)new GameObject("Place" + i).AddComponent<Image>()).ToArray();

        menu.SetMenu();

        // The list order 3, 1, 2 decides the places, not the item numbers.
        Assert.Equal(new[] { (3, "Place0"), (1, "Place1"), (2, "Place2") }, menu.made);
        Assert.All(menu.itemButtonPos.Take(3), place => Assert.False(place!.Enabled));
        // There is no fourth item, so the last place keeps its image.
        Assert.True(menu.itemButtonPos[3]!.Enabled);
        Assert.Equal(BottomMenu.HIDE_POSY, Y(menu));
        Assert.False(menu.IsShow());
    }

    [Fact]
    public void WithoutItemButtonsThePlacesStay()
    {
        using var host = new HeadlessHost();
        GameSetup.Connect();
        var menu = Make(3, 1, 2);

        // The list is the same as in the test above, but here the menu's own MakeItemButton runs
        // and no place image is switched off.
        Assert.All(menu.itemButtonPos, place => Assert.True(place!.Enabled));
    }

    [Fact]
    public void ShowingSlidesUpWithTheAskedPanelAndHidingSlidesDown()
    {
        using var host = new HeadlessHost();
        GameSetup.Connect();
        var menu = Make(1);

        // False asks for the skip panel. IsShow changes at once, while the slide is over within
        // 0.3 seconds.
        menu.ShowMenu(false);
        Assert.True(menu.IsShow());
        host.RunFor(0.3f);
        Assert.Equal(BottomMenu.SHOW_POSY, Y(menu), 2);
        Assert.True(menu.skipPanel!.ActiveSelf);
        Assert.False(menu.mainPanel!.ActiveSelf);

        menu.HideMenu();
        Assert.False(menu.IsShow());
        host.RunFor(0.3f);
        Assert.Equal(BottomMenu.HIDE_POSY, Y(menu), 2);
    }

    [Fact]
    public void AskingToShowWhileShownTurnsToTheMainPanelEvenWhenTheSkipPanelIsAsked()
    {
        using var host = new HeadlessHost();
        GameSetup.Connect();
        var menu = Make(1);
        menu.ShowMenu(false);
        host.RunFor(0.3f);

        // The menu is already up, so the argument is not followed: it flips to the main panel and
        // does not slide again.
        menu.ShowMenu(false);
        host.RunFor(0.05f);
        // The flip squeezes the panel base in height, so a scale below 1 shows it is under way. It
        // is back at 1 by 0.3 seconds.
        Assert.True(menu.panelBase!.Transform.LocalScale.Y < 1f);
        host.RunFor(0.25f);

        Assert.True(menu.mainPanel!.ActiveSelf);
        Assert.False(menu.skipPanel!.ActiveSelf);
        Assert.Equal(1f, menu.panelBase.Transform.LocalScale.Y, 3);
        Assert.Equal(BottomMenu.SHOW_POSY, Y(menu), 2);
    }

    [Fact]
    public void AVolleyStartsWithTheMenuHiddenByTheAimAndComesUpWithTheSkipPanel()
    {
        using var play = new PlayFixture(PlayFixture.Stage(0, 10, 0, "0,1,0,0,0,0,0,0,0,1,0"));
        play.RunToAim();
        // Leaves time for the menu to finish coming up before it is checked.
        play.host.RunFor(0.5f);
        var menu = play.Scene.bottomMenu!;
        Assert.True(menu.IsShow());
        Assert.True(menu.mainPanel!.ActiveSelf);
        var height = Velqora.Engine.Rendering.Screen.Height;
        var width = Velqora.Engine.Rendering.Screen.Width;

        // Pressing on the field starts the aim, which hides the menu. A frame runs after the press
        // and after the move so that the scene handles them one at a time.
        play.host.PointerDown(new System.Numerics.Vector2(width * 0.3f, height * 0.6f));
        play.Step();
        Assert.False(menu.IsShow());
        play.host.PointerMove(new System.Numerics.Vector2(width * 0.35f, height * 0.65f));
        play.Step();
        // Releasing fires the volley, and SHOOT must follow within a second.
        play.host.PointerUp(new System.Numerics.Vector2(width * 0.35f, height * 0.65f));
        play.RunUntilState(PlayScene.enState.SHOOT, 1f);
        play.host.RunFor(0.3f);

        // The menu has come back during the volley, now with the skip panel in place of the main
        // one.
        Assert.True(menu.IsShow());
        Assert.True(menu.skipPanel!.ActiveSelf);
        Assert.False(menu.mainPanel.ActiveSelf);
    }
}
