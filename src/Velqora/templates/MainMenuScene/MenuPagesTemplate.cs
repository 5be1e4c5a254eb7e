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
        PlainPage<ShopMenu>(contents, 0, "ShopMenu", Color.FromBytes(255, 200, 60));
        scene.questMenu = QuestTemplates.BuildPage(Page(contents, 1, "QuestMenu"));
        scene.homeMenu = HomeMenuTemplate.Build(Page(contents, 2, "HomeMenu"), scene);
        scene.charMenu = CharacterMenuTemplates.BuildPage(Page(contents, 3, "CharacterMenu"));
    }

    public static RectTransform Page(RectTransform contents, int index, string name) =>
        Ui.CreateObject(name, contents, new Vector2(0f, 0.5f),
            new Vector2(MainMenuSceneTemplate.PAGE_WIDTH * (index + 0.5f), 0f),
            new Vector2(MainMenuSceneTemplate.PAGE_WIDTH, MainMenuSceneTemplate.PAGE_HEIGHT));

    // The pages whose screens come later: a soft panel with the page's big icon, so each page is told apart.
    private static T PlainPage<T>(RectTransform contents, int index, string name, Color tint) where T : MenuPage, new()
    {
        var page = Page(contents, index, name);
        UiBuild.Image(page, "Panel", new Vector2(0f, 20f), new Vector2(680f, 860f), UiSprites.PANEL, Color.White.WithAlpha(0.1f)).RaycastTarget = false;
        UiBuild.Image(page, "Icon", new Vector2(0f, 60f), new Vector2(240f, 240f), MenuSprites.TABS[index], tint).RaycastTarget = false;
        return page.GameObject.AddComponent<T>();
    }
}
