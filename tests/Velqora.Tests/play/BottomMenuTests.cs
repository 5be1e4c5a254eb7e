/*
 * Builds the bottom menu from its template and checks the item places, the slide and the turn
 * between its two panels. Make prepares a ready menu; the tests then show or hide it, run the host
 * for the length of the animation and compare the height with the menu's two positions.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.UI;
using Velqora.Play;
using Velqora.Services;
using Velqora.Templates.PlayScene.UI;

namespace Velqora.Tests.Play;

public class BottomMenuTests
{
    private static BottomMenu Make(params int[] useItems)
    {
        // The item list sits in a shared manager and must be replaced before SetMenu, which works
        // from it.
        UpdateDataManager.GetInstance().itemInfo = new UpdatedItemInfo { useItems = useItems.ToList() };
        var canvas = Ui.CreateObject("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        var menu = BottomMenuTemplate.Build(canvas);
        menu.SetMenu();
        return menu;
    }

    private static float Y(BottomMenu menu) => menu.Transform.LocalPosition.Y;

    [Fact]
    public void AThreeItemListTakesTheFirstThreePlacesAndThePanelStartsHidden()
    {
        using var host = new HeadlessHost();
        var menu = Make(3, 1, 2);

        Assert.Equal(BottomMenu.HIDE_POSY, Y(menu));
        // A disabled place is one that an item has taken.
        Assert.All(menu.itemButtonPos.Take(3), place => Assert.False(place!.Enabled));
        Assert.All(menu.itemButtonPos.Skip(3), place => Assert.True(place!.Enabled));
        Assert.False(menu.IsShow());
    }

    [Fact]
    public void ShowingSlidesUpWithTheAskedPanelAndHidingSlidesDown()
    {
        using var host = new HeadlessHost();
        var menu = Make(1);

        menu.ShowMenu(false);
        // IsShow answers for the request, not the animation: it changes at the call, before the
        // panel has moved.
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
        var menu = Make(1);
        menu.ShowMenu(false);
        host.RunFor(0.3f);

        menu.ShowMenu(false);
        host.RunFor(0.05f);
        // Caught in mid-turn, when the panel is squeezed vertically. After 0.3 seconds it must be
        // back at full scale with the other panel active and its height unchanged.
        Assert.True(menu.panelBase!.Transform.LocalScale.Y < 1f);
        host.RunFor(0.25f);

        Assert.True(menu.mainPanel!.ActiveSelf);
        Assert.False(menu.skipPanel!.ActiveSelf);
        Assert.Equal(1f, menu.panelBase.Transform.LocalScale.Y, 3);
        Assert.Equal(BottomMenu.SHOW_POSY, Y(menu), 2);
    }
}
