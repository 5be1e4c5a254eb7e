using Velqora.Engine.Core;
using Velqora.Engine.Input;

namespace Velqora.Menus;

/// <summary>A tap (or Enter) on the first screen goes on to the main menu, once.</summary>
public class BootPlaceholderTap : Behaviour
{
    private bool leaving;

    protected override void OnFrame()
    {
        if (leaving || !(Input.PointerReleased || Input.KeyPressed(Key.Enter) || Input.KeyPressed(Key.Space))) return;
        if (!Scenes.Exists(MainMenuScene.SCENE_NAME)) return;
        leaving = true;
        Scenes.Load(MainMenuScene.SCENE_NAME);
    }
}
