/*
 * Builds the head-up display onto a play scene that already exists, so Attach must run after the
 * scene is made; with no scene it does nothing. Attach makes one overlay canvas, hangs the pieces
 * under it and stores the references the scene's own managers need to drive them. Managers the
 * scene lacks are skipped together with their pieces. The star layers are the exception to the
 * canvas: they are ordinary world objects on the background sorting layer. Sizes, colours and
 * texts are fixed at build time, and later changes come from the components that received the
 * references.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Play.Effects;
using Velqora.Play.Field;
using Velqora.Play.Hud;
using Velqora.Templates.Common;
using Velqora.Templates.PlayScene.Effect;

namespace Velqora.Templates.PlayScene.UI;

/// <summary>
/// The play screen's head-up pieces, added to the built play scene: a UI canvas with the score, the star gauge, the
/// combo banners and the bottom menu, and the scrolling star layers behind the field.
/// </summary>
public static class PlayHudTemplate
{
    public const string CANVAS_NAME = "PlayUICanvas";
    public static readonly Vector2 TOP = new(0.5f, 1f);
    /// <summary>
    /// Shared by the gauge's backing, mask and bar, so a change here keeps the three aligned.
    /// </summary>
    public static readonly Vector2 GAUGE_SIZE = new(420f, 28f);
    public static readonly Vector2 TOP_RIGHT = new(1f, 1f);
    /// <summary>
    /// Measured from the TOP_RIGHT anchor, so negative values move the button inward from both
    /// edges.
    /// </summary>
    public static readonly Vector2 PAUSE_BUTTON_POS = new(-70f, -70f);
    public const float PAUSE_BUTTON_SIZE = 88f;
    public const string PAUSE_BUTTON_NAME = "PauseButton";
    /// <summary>
    /// Measured from the TOP anchor, the middle of the upper edge: -330 goes left from the centre
    /// line, not from the left edge.
    /// </summary>
    public static readonly Vector2 DEV_BUTTON_POS = new(-330f, -50f);
    /// <summary>
    /// The index is the combo rank. The length of this array decides how many banners are built, so
    /// COMBO_COLORS needs at least as many entries or ComboBanner fails with an index error.
    /// </summary>
    public static readonly string[] COMBO_TEXTS = { "ComboCool", "ComboGreat", "ComboAmazing", "ComboFantastic", "ComboMarvelous" };
    public static readonly Color[] COMBO_COLORS =
    {
        Color.FromBytes(90, 200, 255), Color.FromBytes(110, 230, 130), Color.FromBytes(255, 200, 60), Color.FromBytes(255, 130, 70), Color.FromBytes(240, 90, 200),
    };
    /// <summary>
    /// Holds two speeds, while the number of layers comes from EndOfPlaySprites.STAR_LAYERS; change
    /// the two together.
    /// </summary>
    public static readonly float[] STAR_LAYER_SPEEDS = { 0.01f, 0.025f };

    /// <summary>Adds the pieces to the play scene that was just built.</summary>
    public static void Attach()
    {
        var scene = GameObject.FindObjectOfType<Velqora.Play.PlayScene>();
        if (scene == null) return;
        var canvas = MakeCanvas();
        scene.playUI = canvas.GameObject;
        if (scene.stageModeScoreDP != null) scene.stageModeScoreDP.scoreText = ScoreText(canvas.Transform);
        if (scene.starGauge != null) BuildStarGauge(canvas.Transform, scene.starGauge);
        if (scene.comboManager != null) scene.comboManager.comboEffects = ComboBanners(canvas.Transform, scene.comboManager);
        PauseButton(canvas.Transform, scene);
        // The menu already in the scene is switched off before its reference is overwritten on the
        // next line; afterwards scene.bottomMenu no longer leads to it.
        if (scene.bottomMenu != null) scene.bottomMenu.Enabled = false;
        scene.bottomMenu = BottomMenuTemplate.Build(canvas.Transform);
        // Must follow the assignment above, because the new menu, not the replaced one, has to
        // receive the item manager and the skill button.
        LinkSkillAndItems(scene, scene.bottomMenu, canvas.Transform);
        BuildStarLayers();
    }

    /// <summary>
    /// Connects the new menu and the scene in both directions: the menu gets the item manager, the
    /// skill manager gets the menu's button, and a tap on that button goes back to the skill
    /// manager.
    /// </summary>
    private static void LinkSkillAndItems(Velqora.Play.PlayScene scene, BottomMenu menu, Transform canvas)
    {
        menu.itemManager = scene.itemManager;
        if (scene.skillManager != null && menu.skillUseButton != null)
        {
            scene.skillManager.skillUseButton = menu.skillUseButton;
            // The inner button may be null; then the skill manager still holds the reference, but
            // no tap listener is added.
            menu.skillUseButton.button?.OnClick.AddListener(scene.skillManager.OnUseSkillButton);
        }
        scene.itemInfo = ItemInfoTemplate.Build(canvas);
        if (Velqora.Menus.Title.DeveloperMode.IsOn) DeveloperTestButton(scene, canvas);
    }

    /// <summary>With the developer option, a "+" in the top-left corner gives ten of each item.</summary>
    private static void DeveloperTestButton(Velqora.Play.PlayScene scene, Transform canvas)
    {
        var plus = UiBuild.Image(canvas, "TestButton", DEV_BUTTON_POS, new Vector2(64f, 64f), UiSprites.PLUS, Color.White, TOP);
        UiBuild.Button(plus).OnClick.AddListener(scene.OnTestButton);
    }

    private static Canvas MakeCanvas()
    {
        var rect = Ui.CreateObject(CANVAS_NAME);
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        // Above the field's objects but under the ship's layer, so the rocket stands in front of the bottom menu.
        canvas.SortingLayer = "BallGuide";
        rect.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        return canvas;
    }

    /// <summary>
    /// The label is created without an anchor argument, so both anchors are moved to the top edge
    /// afterwards. That makes -52 a distance below the top of the screen.
    /// </summary>
    private static Text ScoreText(Transform canvas)
    {
        var text = UiBuild.Label(canvas, "ScoreText", new Vector2(0f, -52f), new Vector2(360f, 70f), 54f, Color.White, true);
        text.RectTransform.AnchorMin = TOP;
        text.RectTransform.AnchorMax = TOP;
        text.Value = "0";
        return text;
    }

    /// <summary>The band's pause button at the top right, for a player with a mouse (the back key pauses too).</summary>
    private static void PauseButton(Transform canvas, Velqora.Play.PlayScene scene)
    {
        var size = new Vector2(PAUSE_BUTTON_SIZE, PAUSE_BUTTON_SIZE);
        var image = UiBuild.Image(canvas, PAUSE_BUTTON_NAME, PAUSE_BUTTON_POS, size, UiSprites.PAUSE, Color.White, TOP_RIGHT);
        UiBuild.Button(image).OnClick.AddListener(scene.OnPauseButton);
    }

    private static void BuildStarGauge(Transform canvas, StarGauge gauge)
    {
        var back = UiBuild.Image(canvas, "StarGauge", new Vector2(0f, -118f), GAUGE_SIZE, UiSprites.BAR, Color.FromBytes(8, 14, 50), TOP);
        back.RaycastTarget = false;
        // The bar slides in from the left under a mask whose origin is the gauge's right end.
        var mask = Ui.CreateObject("BarMask", back.Transform, UiBuild.CENTRE, Vector2.Zero, GAUGE_SIZE);
        // With the pivot on the right edge, the mask must sit at half the gauge's width to cover
        // it: 420 / 2 = 210, so it spans from 210 - 420 = -210 to 210, the same as the backing.
        mask.Pivot = new Vector2(1f, 0.5f);
        mask.AnchoredPosition = new Vector2(GAUGE_SIZE.X / 2f, 0f);
        mask.GameObject.AddComponent<RectMask>();
        // -1.5 x 420 = -630 puts the bar wholly outside the 420-wide mask, so the gauge begins
        // empty.
        gauge.barImage = UiBuild.Image(mask, "Bar", new Vector2(-1.5f * GAUGE_SIZE.X, 0f), GAUGE_SIZE, UiSprites.BAR, EndOfPlaySprites.GOLD);
        gauge.barImage.RaycastTarget = false;
        // Fills arrays the gauge must already own with at least three slots each. Each frame is
        // created before its star, and all six start at offset zero; nothing here spreads them
        // along the bar.
        for (var i = 0; i < 3; i++)
        {
            gauge.starFrame[i] = Star(back.Transform, "StarFrame" + (i + 1), EndOfPlaySprites.STAR_EMPTY);
            gauge.starImage[i] = Star(back.Transform, "Star" + (i + 1), EndOfPlaySprites.STAR);
        }
    }

    private static Image Star(Transform parent, string name, string sprite)
    {
        var star = UiBuild.Image(parent, name, Vector2.Zero, new Vector2(50f, 50f), sprite, Color.White);
        star.RaycastTarget = false;
        return star;
    }

    /// <summary>
    /// The position in the returned array is the rank, matching COMBO_TEXTS and COMBO_COLORS.
    /// </summary>
    private static GameObject[] ComboBanners(Transform canvas, ComboManager combo)
    {
        var banners = new GameObject[COMBO_TEXTS.Length];
        for (var rank = 0; rank < banners.Length; rank++) banners[rank] = ComboBanner(canvas, rank);
        return banners;
    }

    /// <summary>A banner that pops in, holds and fades over 1.2 s.</summary>
    private static GameObject ComboBanner(Transform canvas, int rank)
    {
        var image = UiBuild.Image(canvas, "Combo" + rank, new Vector2(0f, 160f), new Vector2(460f, 100f), EndOfPlaySprites.BANNER, COMBO_COLORS[rank]);
        image.RaycastTarget = false;
        var label = UiBuild.FillLabel(image.Transform, "Label", 54f, Color.White, true);
        // The text is looked up once, while building, so the text table has to be readable before
        // Attach runs.
        label.Value = TableManager.GetText(COMBO_TEXTS[rank]);
        var controller = new AnimatorController { DefaultState = "Show" };
        var tint = COMBO_COLORS[rank];
        // The scale goes from 0 to 1.25 at 0.15 s and settles at 1 by 0.3 s. The colour keys
        // repeat the banner's own tint, so only alpha changes: full until 0.9 s, then down to 0 at
        // 1.2 s.
        controller.AddState("Show")
            .Track("", AnimatedProperty.Scale, AnimationKey.Vector(0f, Vector3.Zero), AnimationKey.Vector(0.15f, new Vector3(1.25f, 1.25f, 1f)),
                AnimationKey.Vector(0.3f, Vector3.One), AnimationKey.Vector(1.2f, Vector3.One))
            .Track("", AnimatedProperty.Color, AnimationKey.Tint(0f, tint), AnimationKey.Tint(0.9f, tint), AnimationKey.Tint(1.2f, tint.WithAlpha(0f)));
        image.GameObject.AddComponent<Animator>().Controller = controller;
        // The colour track drives the banner image only; this component ties the label to the
        // image's alpha so that the text does not stay behind when the banner fades.
        var follow = label.GameObject.AddComponent<FollowParentAlpha>();
        follow.source = image;
        follow.target = label;
        // Left inactive once fully set up, so no banner is visible until its object is activated.
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    /// <summary>The star layers behind the field: scattered dots, hidden where the field panel and the bands stand.</summary>
    private static void BuildStarLayers()
    {
        var background = new GameObject("BattleBackground").AddComponent<BattleBackground>();
        // The array must exist before the loop, which stores each layer in its slot.
        background.starLayer = new SpriteRenderer?[EndOfPlaySprites.STAR_LAYERS];
        for (var i = 0; i < EndOfPlaySprites.STAR_LAYERS; i++)
        {
            var layer = GameObject.CreateChild(background.Transform, "StarLayer" + i).AddComponent<ScatterRenderer>();
            layer.Sprite = Assets.Load<Sprite>(EndOfPlaySprites.STAR_DOT);
            layer.Points = EndOfPlaySprites.StarLayerPoints(i);
            // The factor 0.01 turns the layer's size into world units: a width of 1000 would
            // become 10.
            layer.FrameSize = new Vector2(EndOfPlaySprites.STAR_LAYER_WIDTH, EndOfPlaySprites.STAR_LAYER_HEIGHT) * 0.01f;
            layer.HiddenAreas = PlaySceneArt.CoveredAreas();
            layer.SortingLayer = "Background";
            layer.SortingOrder = 1;
            background.starLayer[i] = layer;
        }
        background.speed = STAR_LAYER_SPEEDS;
    }
}
