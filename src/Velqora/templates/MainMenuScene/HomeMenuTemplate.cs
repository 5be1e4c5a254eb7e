using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus;
using Velqora.Menus.MainMenu;
using Velqora.Templates.Common;
using Velqora.Templates.PlayScene.Effect;

namespace Velqora.Templates.MainMenuScene;

/// <summary>
/// The home page: the current episode's planet, the two chest buttons beside it, the big play button with the next
/// stage's number, the bonus-life and login-bonus buttons at the top corners and a pilot standing about below.
/// </summary>
public static class HomeMenuTemplate
{
    public static readonly Vector2 PLAY_SIZE = new(430f, 170f);
    public const float PLAY_Y = -140f;

    public static HomeMenu Build(RectTransform page, Menus.MainMenu.MainMenuScene scene)
    {
        var home = page.GameObject.AddComponent<HomeMenu>();
        var planet = UiBuild.Image(page, "EpisodeIcon", new Vector2(0f, 250f), new Vector2(320f, 320f), null, Color.White);
        home.episodeIconImage = planet;
        home.episodeIcon = UiBuild.Button(planet);
        home.episodeIcon.OnClick.AddListener(home.OnEpisodeIcon);
        PlayButton(page, home);
        home.starChestButton = ChestButton(page, "StarChestButton", -250f, ChestSprites.PathOf("Star", "Icon"), home.OnStarChestButton).AddComponent<StarChestButton>();
        home.stageChestButton = ChestButton(page, "StageChestButton", 250f, ChestSprites.PathOf("Stage", "Icon"), home.OnStageChestButton).AddComponent<StageChestButton>();
        home.bonusLifeButton = BonusLifeTemplates.WireButton(CornerButton(page, "BonusLifeButton", -290f, MenuSprites.HEART, home.OnBonusLifeButton));
        home.bonusLoginButton = CornerButton(page, "BonusLoginButton", 290f, ChestSprites.PathOf("Gold", "Icon"), home.OnBonusLoginButton).AddComponent<BonusLoginButton>();
        var pilot = UiBuild.Image(page, "Character", new Vector2(0f, -360f), new Vector2(150f, 180f), "Sprites/Costume/Large/Costume0100", Color.White);
        pilot.RaycastTarget = false;
        home.character = pilot.GameObject;
        scene.testObjects = TestButtons(page, home);
        return home;
    }

    private static void PlayButton(RectTransform page, HomeMenu home)
    {
        var play = MenuUi.Button(page, "StagePlayButton", new Vector2(0f, PLAY_Y), PLAY_SIZE, UiSprites.BUTTON_ORANGE, Color.White);
        play.OnClick.AddListener(home.OnStagePlayButton);
        home.stagePlayButton = play;
        MenuUi.KeyLabel(play.Transform, "Play", "HomePlay", new Vector2(0f, 24f), new Vector2(380f, 80f), 64f, Color.White, true);
        var group = Ui.CreateObject("StageNumberGroup", play.Transform, UiBuild.CENTRE, new Vector2(0f, -46f), new Vector2(300f, 50f));
        MenuUi.KeyLabel(group, "Stage", "HomeStage", new Vector2(-40f, 0f), new Vector2(170f, 46f), 32f, Color.White.WithAlpha(0.9f), true);
        home.stageNumberText = UiBuild.Label(group, "Number", new Vector2(80f, 0f), new Vector2(90f, 46f), 38f, Color.White, true);
        home.stageNumberGroup = group.GameObject;
        play.GameObject.AddComponent<MenuButtonAnimation>().animationAtStart = true;
        play.GameObject.AddComponent<Presentation.PuyonAnimation>();
    }

    private static GameObject ChestButton(RectTransform page, string name, float x, string icon, Action onTap)
    {
        var back = UiBuild.Image(page, name, new Vector2(x, 250f), new Vector2(170f, 170f), UiSprites.CIRCLE, Color.White.WithAlpha(0.12f));
        UiBuild.Button(back).OnClick.AddListener(onTap);
        UiBuild.Image(back.Transform, "ChestIcon", new Vector2(0f, 8f), new Vector2(120f, 110f), icon, Color.White).RaycastTarget = false;
        return back.GameObject;
    }

    private static GameObject CornerButton(RectTransform page, string name, float x, string icon, Action onTap)
    {
        var button = UiBuild.Image(page, name, new Vector2(x, 450f), new Vector2(96f, 96f), UiSprites.CIRCLE, Color.White.WithAlpha(0.12f));
        UiBuild.Button(button).OnClick.AddListener(onTap);
        UiBuild.Image(button.Transform, "Icon", Vector2.Zero, new Vector2(70f, 64f), icon, Color.White).RaycastTarget = false;
        return button.GameObject;
    }

    private static GameObject[] TestButtons(RectTransform page, HomeMenu home)
    {
        var chest = MenuUi.Button(page, "ChestTestButton", new Vector2(-250f, 40f), new Vector2(180f, 60f), UiSprites.BUTTON_BLUE, Color.White);
        chest.OnClick.AddListener(home.OnChestTest);
        var character = MenuUi.Button(page, "CharTestButton", new Vector2(250f, 40f), new Vector2(180f, 60f), UiSprites.BUTTON_BLUE, Color.White);
        character.OnClick.AddListener(home.OnCharTest);
        return new[] { chest.GameObject, character.GameObject };
    }
}
