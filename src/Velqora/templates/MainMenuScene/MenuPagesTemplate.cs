/*
 * Creates the four page frames in the scrolled strip and has each page's own template fill its
 * frame, keeping the quest, home and character menus on the scene.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus;
using Velqora.Menus.MainMenu;
using Velqora.Templates.Common;

namespace Velqora.Templates.MainMenuScene;

/// <summary>The four pages under the scroller's container, in tab order: shop, quest, home, character.</summary>
public static class MenuPagesTemplate
{
    public static void BuildPages(RectTransform contents, Menus.MainMenu.MainMenuScene scene)
    {
        ShopTemplates.BuildPage(Page(contents, 0, "ShopMenu"));
        scene.questMenu = QuestTemplates.BuildPage(Page(contents, 1, "QuestMenu"));
        scene.homeMenu = HomeMenuTemplate.Build(Page(contents, 2, "HomeMenu"), scene);
        scene.charMenu = CharacterMenuTemplates.BuildPage(Page(contents, 3, "CharacterMenu"));
    }

    /// <summary>
    /// Centres page i at 750 × (i + 0.5) from the strip's left edge: 375, 1125, 1875 and 2625. The
    /// last page thus ends at 3000, the strip's full width.
    /// </summary>
    public static RectTransform Page(RectTransform contents, int index, string name) =>
        Ui.CreateObject(name, contents, new Vector2(0f, 0.5f),
            new Vector2(MainMenuSceneTemplate.PAGE_WIDTH * (index + 0.5f), 0f),
            new Vector2(MainMenuSceneTemplate.PAGE_WIDTH, MainMenuSceneTemplate.PAGE_HEIGHT));
}
