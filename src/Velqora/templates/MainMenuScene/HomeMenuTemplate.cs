/*
 * Builds the home page in code: it takes an empty page from the pages template, adds a HomeMenu
 * component and fills the page with images and buttons. Build drives the private helpers, which
 * create one piece at a time and either return it or store it on HomeMenu. Taps go straight to
 * HomeMenu's handlers, so that component has to exist before the first button is wired. Positions
 * are offsets from the middle of the page or of the parent piece, with y growing upwards. What the
 * pieces show later is left to the components that receive the references here.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus;
using Velqora.Menus.MainMenu;
using Velqora.Presentation;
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

    /// <summary>
    /// The page must come fresh from MenuPagesTemplate.Page, since a second call on it would add a
    /// second HomeMenu and a second set of buttons. Besides the returned component, the call has a
    /// side effect on the scene: it fills scene.testObjects.
    /// </summary>
    public static HomeMenu Build(RectTransform page, Menus.MainMenu.MainMenuScene scene)
    {
        var home = page.GameObject.AddComponent<HomeMenu>();
        // The planet is 320 wide and so spans x -160 to 160, while the chest buttons at ±250 are
        // 170 wide and start at ±165. That leaves a gap of 5, so making either bigger means moving
        // the chests outwards. No sprite is set at this point.
        var planet = UiBuild.Image(page, "EpisodeIcon", new Vector2(0f, 250f), new Vector2(320f, 320f), null, Color.White);
        home.episodeIconImage = planet;
        home.episodeIcon = UiBuild.Button(planet);
        home.episodeIcon.OnClick.AddListener(home.OnEpisodeIcon);
        PlayButton(page, home);
        // The generic helper builds what both chests share, then StarChest or StageChest hangs its
        // own part below the finished button. The icon image is already stored on the component,
        // so the out value is dropped.
        home.starChestButton = StarChest(ChestButton<StarChestButton>(page, "StarChestButton", -250f, ChestSprites.PathOf("Star", "Icon"), home.OnStarChestButton, out _));
        home.stageChestButton = StageChest(ChestButton<StageChestButton>(page, "StageChestButton", 250f, ChestSprites.PathOf("Stage", "Icon"), home.OnStageChestButton, out _));
        home.bonusLifeButton = BonusLifeTemplates.WireButton(CornerButton(page, "BonusLifeButton", -290f, MenuSprites.HEART, home.OnBonusLifeButton));
        home.bonusLoginButton = LoginButton(CornerButton(page, "BonusLoginButton", 290f, ChestSprites.PathOf("Gold", "Icon"), home.OnBonusLoginButton));
        // This path is served by the numbered portrait folder in MenuSprites, which reads 100 out
        // of "Costume0100" and paints a 300 × 360 picture. Half that size, 150 × 180, keeps the
        // proportions.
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
        // The word and the number share one parent, so HomeMenu can treat them as a single object
        // through stageNumberGroup.
        var group = Ui.CreateObject("StageNumberGroup", play.Transform, UiBuild.CENTRE, new Vector2(0f, -46f), new Vector2(300f, 50f));
        MenuUi.KeyLabel(group, "Stage", "HomeStage", new Vector2(-40f, 0f), new Vector2(170f, 46f), 32f, Color.White.WithAlpha(0.9f), true);
        home.stageNumberText = UiBuild.Label(group, "Number", new Vector2(80f, 0f), new Vector2(90f, 46f), 38f, Color.White, true);
        home.stageNumberGroup = group.GameObject;
        play.GameObject.AddComponent<MenuButtonAnimation>().animationAtStart = true;
        play.GameObject.AddComponent<Presentation.PuyonAnimation>();
    }

    // A round chest button with its two looks: a faint disc while waiting, a golden glow when the chest can open.
    private static T ChestButton<T>(RectTransform page, string name, float x, string icon, Action onTap, out Image iconImage) where T : ChestButtonLooks, new()
    {
        // The backing disc has alpha 0 and can't be seen, but it is the button's tap surface, so
        // it must stay even though it draws nothing.
        var back = UiBuild.Image(page, name, new Vector2(x, 250f), new Vector2(170f, 170f), UiSprites.CIRCLE, Color.White.WithAlpha(0f));
        UiBuild.Button(back).OnClick.AddListener(onTap);
        var chest = back.GameObject.AddComponent<T>();
        // Both looks are created here and neither is switched off, so choosing between them is
        // left to the code that holds normalMode and openMode.
        chest.normalMode = UiBuild.Image(back.Transform, "NormalMode", Vector2.Zero, new Vector2(170f, 170f), UiSprites.CIRCLE, Color.White.WithAlpha(0.12f)).GameObject;
        chest.openMode = UiBuild.Image(back.Transform, "OpenMode", Vector2.Zero, new Vector2(210f, 210f), UiSprites.GLOW, UiSprites.GOLD).GameObject;
        iconImage = UiBuild.Image(back.Transform, "ChestIcon", new Vector2(0f, 8f), new Vector2(120f, 110f), icon, Color.White);
        iconImage.RaycastTarget = false;
        chest.chestIcon = iconImage;
        // The two animations sit on different objects: this one moves the whole button with its
        // looks, the next one just the icon inside it.
        chest.idleAnimation = back.GameObject.AddComponent<MenuButtonAnimation>();
        chest.puyonAnimation = iconImage.GameObject.AddComponent<PuyonAnimation>();
        // Turns off tap detection on the children so that taps reach the backing disc, which is
        // skipped because it carries the button. Pieces added after this loop, such as the star
        // gauge, aren't covered and have to turn it off themselves.
        foreach (var image in back.GameObject.GetComponentsInChildren<Image>()) if (image != back) image.RaycastTarget = false;
        return chest;
    }

    private static StarChestButton StarChest(StarChestButton chest)
    {
        var gauge = GaugeTemplate.Track(chest.Transform, "StarChestGauge", new Vector2(0f, -96f), new Vector2(160f, 34f), UiSprites.GOLD, out var bar);
        var component = gauge.GameObject.AddComponent<StarChestGauge>();
        component.barImage = bar;
        UiBuild.Image(gauge.Transform, "Star", new Vector2(-84f, 0f), new Vector2(44f, 44f), RewardSprites.STAR, Color.White).RaycastTarget = false;
        // The current amount is right-aligned and ends at x 13, the maximum is left-aligned and
        // starts at x 22, with the slash centred at 20. Both numbers therefore grow away from the
        // slash, and "5/20" stays as tight as "15/20".
        component.curAmountText = UiBuild.Label(gauge.Transform, "Cur", new Vector2(-22f, 0f), new Vector2(70f, 34f), 26f, Color.White, true);
        component.curAmountText.Alignment = TextAnchor.MiddleRight;
        UiBuild.Label(gauge.Transform, "Slash", new Vector2(20f, 0f), new Vector2(20f, 34f), 26f, Color.White, true).Value = "/";
        component.maxAmountText = UiBuild.Label(gauge.Transform, "Max", new Vector2(52f, 0f), new Vector2(60f, 34f), 26f, Color.White, true);
        component.maxAmountText.Alignment = TextAnchor.MiddleLeft;
        chest.chestGauge = component;
        return chest;
    }

    private static StageChestButton StageChest(StageChestButton chest)
    {
        // The flag hangs at the same height as the star chest's gauge, -96, so the two chests line
        // up. Its label fills the flag and needs no position of its own.
        var flag = UiBuild.Image(chest.Transform, "TargetStage", new Vector2(0f, -96f), new Vector2(120f, 40f), UiSprites.BUTTON_BLUE, Color.White);
        flag.RaycastTarget = false;
        chest.targetStageText = UiBuild.FillLabel(flag.Transform, "Number", 28f, Color.White, true);
        return chest;
    }

    /// <summary>
    /// Returns the bare object with an Image and a Button but no menu component, because the two
    /// callers each attach a different one.
    /// </summary>
    private static GameObject CornerButton(RectTransform page, string name, float x, string icon, Action onTap)
    {
        var button = UiBuild.Image(page, name, new Vector2(x, 450f), new Vector2(96f, 96f), UiSprites.CIRCLE, Color.White.WithAlpha(0.12f));
        UiBuild.Button(button).OnClick.AddListener(onTap);
        UiBuild.Image(button.Transform, "Icon", Vector2.Zero, new Vector2(70f, 64f), icon, Color.White).RaycastTarget = false;
        return button.GameObject;
    }

    // Alone it takes the top-left corner; beside the bonus-life button it keeps to the right.
    private static BonusLoginButton LoginButton(GameObject corner)
    {
        var login = corner.AddComponent<BonusLoginButton>();
        // Relies on CornerButton having put the Button on this same object.
        login.button = corner.GetComponent<Button>();
        login.buttonAnimation = corner.AddComponent<MenuButtonAnimation>();
        // Index 0 is the spot Build gives the bonus-life button and index 1 the spot where this
        // button is first placed. If the corners move in Build or CornerButton, these numbers have
        // to follow.
        login.positions = new[] { new Vector2(-290f, 450f), new Vector2(290f, 450f) };
        // An empty marker near the upper right of the 96-wide button, 34 out of 48 from the middle
        // both ways. It draws nothing and serves as a position.
        login.badgePos = Ui.CreateObject("BadgePos", corner.Transform, UiBuild.CENTRE, new Vector2(34f, 34f), new Vector2(10f, 10f)).GameObject;
        return login;
    }

    /// <summary>
    /// The objects are returned rather than stored on HomeMenu, since Build gives them to the
    /// scene, which can then handle them as one group.
    /// </summary>
    private static GameObject[] TestButtons(RectTransform page, HomeMenu home)
    {
        var chest = MenuUi.Button(page, "ChestTestButton", new Vector2(-250f, 40f), new Vector2(180f, 60f), UiSprites.BUTTON_BLUE, Color.White);
        chest.OnClick.AddListener(home.OnChestTest);
        var character = MenuUi.Button(page, "CharTestButton", new Vector2(250f, 40f), new Vector2(180f, 60f), UiSprites.BUTTON_BLUE, Color.White);
        character.OnClick.AddListener(home.OnCharTest);
        return new[] { chest.GameObject, character.GameObject };
    }
}
