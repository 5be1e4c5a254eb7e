using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;
using Velqora.Menus.Title;
using Velqora.Templates.Common;
using Velqora.Templates.MainMenuScene;

namespace Velqora.Templates.TitleScene;

/// <summary>
/// The boot scene "TitleScene": the starry field, the logo (a rocket in a glow with the game's name) that bounces in,
/// a spinning loading ring, and the developer buttons (hidden unless the program runs with the developer option).
/// </summary>
public static class TitleSceneTemplate
{
    public const string TEMPLATE_PATH = "Prefabs/TitleScene/TitleScene";
    public static readonly Color TITLE_COLOR = Color.FromBytes(255, 214, 64);

    public static void Register()
    {
        Assets.RegisterTemplate(TEMPLATE_PATH, Build);
        Scenes.Register(Menus.Title.TitleScene.SCENE_NAME, BuildScene);
    }

    private static void BuildScene() => MenuUi.SceneFromTemplate(TEMPLATE_PATH);

    private static GameObject Build()
    {
        var (root, canvas) = MenuUi.SceneRoot("TitleScene");
        var scene = root.AddComponent<Menus.Title.TitleScene>();
        scene.sceneName = Menus.Title.TitleScene.SCENE_NAME;
        scene.logoImage = Logo(canvas);
        var loading = UiBuild.Image(canvas, "Loading", new Vector2(0f, -420f), new Vector2(110f, 110f), UiSprites.LOADING, Color.White);
        loading.RaycastTarget = false;
        loading.GameObject.AddComponent<Presentation.RotateAnimation>();
        scene.loading = loading.GameObject;
        scene.devVersionOnly = DeveloperButtons(canvas, scene);
        scene.popupCanvas = MenuUi.PopupCanvas(root.Transform);
        return root;
    }

    private static Image Logo(RectTransform canvas)
    {
        var logo = UiBuild.Image(canvas, "Logo", new Vector2(0f, 200f), new Vector2(560f, 260f), MenuSprites.LOGO, Color.White);
        logo.RaycastTarget = false;
        MenuUi.KeyLabel(logo.Transform, "Name", "GameTitle", new Vector2(0f, -170f), new Vector2(620f, 130f), 110f, TITLE_COLOR, true);
        logo.GameObject.AddComponent<MenuButtonAnimation>().scale = 0.05f;
        return logo;
    }

    private static GameObject DeveloperButtons(RectTransform canvas, Menus.Title.TitleScene scene)
    {
        var group = Ui.CreateObject("DevVersionOnly", canvas, UiBuild.CENTRE, new Vector2(0f, -250f), new Vector2(600f, 300f));
        var size = new Vector2(420f, 80f);
        MenuUi.Button(group, "NewMenuButton", new Vector2(0f, 100f), size, UiSprites.BUTTON_BLUE, Color.White, "DevNewMenu", 30f).OnClick.AddListener(scene.OnNewMenuButton);
        MenuUi.Button(group, "OldMenuButton", new Vector2(0f, 0f), size, UiSprites.BUTTON_BLUE, Color.White, "DevOldMenu", 30f).OnClick.AddListener(scene.OnOldMenuButton);
        MenuUi.Button(group, "LevelEditorButton", new Vector2(0f, -100f), size, UiSprites.BUTTON_ORANGE, Color.White, "DevLevelEditor", 30f).OnClick.AddListener(scene.OnLevelEditorButton);
        return group.GameObject;
    }
}
