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
        AgreePopupTemplate.Register();
        Scenes.Register(Menus.Title.TitleScene.SCENE_NAME, BuildScene);
        // The starry background takes most of the boot's first frame to paint: a starting window paints it meanwhile.
        Scenes.RegisterPreparation(Menus.Title.TitleScene.SCENE_NAME, () => Assets.Load<Sprite>(MenuSprites.BACKGROUND));
    }

    private static void BuildScene() => MenuUi.SceneFromTemplate(TEMPLATE_PATH);

    private static GameObject Build()
    {
        var (root, canvas) = MenuUi.SceneRoot("Title");
        root.AddComponent<Services.ServicesRuntimeInitializer>();
        var scene = root.AddComponent<Menus.Title.TitleScene>();
        scene.sceneName = Menus.Title.TitleScene.SCENE_NAME;
        scene.logoImage = Logo(canvas, scene);
        var loading = UiBuild.Image(canvas, "Loading", new Vector2(0f, -420f), new Vector2(110f, 110f), UiSprites.LOADING, Color.White);
        loading.RaycastTarget = false;
        loading.GameObject.AddComponent<Presentation.RotateAnimation>();
        scene.loading = loading.GameObject;
        scene.devVersionOnly = DeveloperButtons(canvas, scene);
        scene.popupCanvas = MenuUi.PopupCanvas(root.Transform);
        return root;
    }

    // The texts here are set by the scene when they show, so the text table is read in the start-up's services step.
    private static Image Logo(RectTransform canvas, Menus.Title.TitleScene scene)
    {
        var logo = UiBuild.Image(canvas, "Logo", new Vector2(0f, 200f), new Vector2(560f, 260f), null, Color.White);
        scene.logoSpritePath = MenuSprites.LOGO;
        logo.RaycastTarget = false;
        scene.logoNameText = UiBuild.Label(logo.Transform, "Name", new Vector2(0f, -170f), new Vector2(620f, 130f), 110f, TITLE_COLOR, true).Fitting(55f);
        logo.GameObject.AddComponent<MenuButtonAnimation>().scale = 0.05f;
        return logo;
    }

    private static GameObject DeveloperButtons(RectTransform canvas, Menus.Title.TitleScene scene)
    {
        var group = Ui.CreateObject("DevVersionOnly", canvas, UiBuild.CENTRE, new Vector2(0f, -250f), new Vector2(600f, 300f));
        scene.devButtonTexts = new[]
        {
            DeveloperButton(group, "NewMenuButton", 100f, UiSprites.BUTTON_BLUE, scene.OnNewMenuButton),
            DeveloperButton(group, "OldMenuButton", 0f, UiSprites.BUTTON_BLUE, scene.OnOldMenuButton),
            DeveloperButton(group, "LevelEditorButton", -100f, UiSprites.BUTTON_ORANGE, scene.OnLevelEditorButton),
        };
        return group.GameObject;
    }

    private static Text DeveloperButton(RectTransform group, string name, float y, string sprite, Action onTap)
    {
        var size = new Vector2(420f, 80f);
        var button = MenuUi.Button(group, name, new Vector2(0f, y), size, sprite, Color.White);
        button.OnClick.AddListener(onTap);
        return UiBuild.Label(button.Transform, "Caption", Vector2.Zero, size - new Vector2(24f, 12f), 30f, Color.White, true).Fitting(15f);
    }
}
