/*
 * Registers the templates and pictures of the main menu and builds the scene's object tree.
 * Register runs first and ties TEMPLATE_PATH to Build and the scene name to BuildScene; when the
 * scene is opened, BuildScene reads the options and then asks for the template by its path. Build
 * creates the scroller before the tab bar and the pages, because both need what it returns. The
 * size constants are shared with MenuPagesTemplate, which places the pages by them.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus;
using Velqora.Menus.MainMenu;
using Velqora.Templates.Common;

namespace Velqora.Templates.MainMenuScene;

/// <summary>
/// The main menu scene: the starry field, the top bar (life and coin displays, options), the four pages side by side
/// in the paged scroller (shop, quest, home, character) and the tab bar under them.
/// </summary>
public static class MainMenuSceneTemplate
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/MainMenuScene";
    public const float PAGE_WIDTH = 750f;
    public const float PAGE_HEIGHT = 1010f;
    /// <summary>
    /// With a height of 1010 the pages reach from y -450 to 560. The top bar, 104 high around 615,
    /// starts at 563, so 3 units stay free between them.
    /// </summary>
    public const float PAGE_CENTRE_Y = 55f;
    public const float TOP_BAR_Y = 615f;
    /// <summary>
    /// Sets the width of the scrolled strip, so it must match the number of pages that
    /// MenuPagesTemplate.BuildPages creates.
    /// </summary>
    public const int PAGE_COUNT = 4;

    public static void Register()
    {
        MenuSprites.Register();
        Assets.RegisterTemplate(TEMPLATE_PATH, Build);
        StageSelectTemplates.Register();
        StageInfoTemplates.Register();
        ChestDescTemplate.Register();
        QuestTemplates.Register();
        LoginBonusTemplates.Register();
        CharacterMenuTemplates.Register();
        ShopTemplates.Register();
        BonusLifeTemplates.Register();
        StarEventTemplates.Register();
        EpisodeClearOpenTemplate.Register();
        Scenes.Register(Menus.MainMenu.MainMenuScene.SCENE_NAME, BuildScene);
    }

    // The option file is read before the menu is built, so that its texts take the player's language also when the
    // menu is the first scene of the run (the boot scene has read it otherwise).
    private static void BuildScene()
    {
        SaveFiles.LoadOrCreateOptions(DataManager.GetInstance());
        MenuUi.SceneFromTemplate(TEMPLATE_PATH);
    }

    private static GameObject Build()
    {
        var (root, canvas) = MenuUi.SceneRoot("MainMenuScene");
        var scene = root.AddComponent<Menus.MainMenu.MainMenuScene>();
        scene.sceneName = Menus.MainMenu.MainMenuScene.SCENE_NAME;
        scene.eventManager = root.AddComponent<MainMenuEventManager>();
        var (scroll, contents) = Scroller(canvas);
        scene.scrollView = scroll;
        scene.menuButtons = MenuTabBarTemplate.Build(canvas, scroll);
        // Scroller and tab bar refer to each other. The tab bar takes the scroller when it is
        // built, so the way back can't be set until now.
        scroll.menuButtons = scene.menuButtons;
        MenuPagesTemplate.BuildPages(contents, scene);
        TopBar(canvas, scene);
        // Placed under the root and not under the page canvas, so popups are kept apart from the
        // scrolled content.
        scene.popupCanvas = MenuUi.PopupCanvas(root.Transform);
        return root;
    }

    private static (ScrollSnapRect, RectTransform) Scroller(RectTransform canvas)
    {
        var view = Ui.CreateObject("ScrollView", canvas, UiBuild.CENTRE, new Vector2(0f, PAGE_CENTRE_Y), new Vector2(PAGE_WIDTH, PAGE_HEIGHT));
        // The image can't be seen but gives the view a surface for drags that start on an empty
        // part of a page. The mask below hides the neighbouring pages.
        view.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        view.GameObject.AddComponent<RectMask>();
        var contents = Ui.CreateObject("Contents", view);
        // Tied to the view's left edge and stretched to its height, which is why the height is 0.
        // The width is 750 × 4 = 3000.
        contents.Place(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(PAGE_WIDTH * PAGE_COUNT, 0f));
        var scrollView = view.GameObject.AddComponent<ScrollView>();
        scrollView.Content = contents;
        scrollView.Horizontal = true;
        scrollView.Vertical = false;
        // Without inertia the strip doesn't glide on after a drag and work against the page
        // snapping added below.
        scrollView.Inertia = false;
        var snap = view.GameObject.AddComponent<ScrollSnapRect>();
        // The tab's enum value is used as a page index, so the enum must keep the order in which
        // BuildPages lays out the pages; home sits at index 2 there.
        snap.startingPage = (int)MenuButtons.enButton.HOME;
        return (snap, contents);
    }

    private static void TopBar(RectTransform canvas, Menus.MainMenu.MainMenuScene scene)
    {
        UiBuild.Image(canvas, "TopBar", new Vector2(0f, TOP_BAR_Y), new Vector2(750f, 104f), null, Color.Black.WithAlpha(0.25f)).RaycastTarget = false;
        scene.lifeDPPos = UiBuild.Image(canvas, "LifeDPPos", new Vector2(-220f, TOP_BAR_Y), new Vector2(240f, 72f), UiSprites.BAR, Color.White.WithAlpha(0.2f));
        scene.coinDPPos = UiBuild.Image(canvas, "CoinDPPos", new Vector2(110f, TOP_BAR_Y), new Vector2(280f, 72f), UiSprites.BAR, Color.White.WithAlpha(0.2f));
        var option = UiBuild.Image(canvas, "OptionButton", new Vector2(320f, TOP_BAR_Y), new Vector2(68f, 68f), MenuSprites.GEAR, Color.White);
        UiBuild.Button(option).OnClick.AddListener(scene.OnOptionButton);
    }
}
