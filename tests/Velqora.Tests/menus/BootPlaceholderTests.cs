/*
 * Registers the game's scenes, loads the first one on a headless host and taps it, checking the
 * active scene's name before and after to show that the tap leads to the main menu.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Menus;

namespace Velqora.Tests.Menus;

public class BootPlaceholderTests
{
    [Fact]
    public void ATapOnTheFirstScreenGoesToTheMainMenu()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        Scenes.Load(GameSetup.FirstScene);
        host.Step(3);
        Assert.Equal(BootPlaceholderScene.SceneName, Scenes.ActiveName);
        host.Click(new Vector2(375f, 667f));
        host.Step(2);
        Assert.Equal(MainMenuScene.SCENE_NAME, Scenes.ActiveName);
    }
}
