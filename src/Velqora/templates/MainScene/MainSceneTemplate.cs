/*
 * Builds the stage map scene together with the slot and arrow templates the map is filled with.
 * Register also ties the scene's name to a factory that makes the scene from its template, so
 * loading by name ends up in Build. Build creates the canvas and the scene component first,
 * because TopBar, the scroll area and the cheat buttons all store their parts in that component's
 * fields or call its handlers. The map starts empty here: slots and arrows are separate templates,
 * and the scene receives the scroll content as the place for them.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus.StageMap;
using StageMapScene = Velqora.Menus.StageMap.MainScene;
using Velqora.Templates.Common;
using Velqora.Templates.MainMenuScene;
using Velqora.Templates.PlayScene.Effect;

namespace Velqora.Templates.MainScene;

/// <summary>
/// The older stage map: the starry field, a top bar (life display, star total, options), the title ribbon and the
/// scrolling map of round stage slots joined by little arrows; the slot (blue disc with its number, three stars,
/// a lock while closed) and the arrow.
/// </summary>
public static class MainSceneTemplate
{
    public const string TEMPLATE_PATH = "Prefabs/MainScene/MainScene";
    public const float TOP_BAR_Y = 615f;
    /// <summary>
    /// The view is as tall as the smallest content the map allows, so even the shortest map fills
    /// it.
    /// </summary>
    public static readonly Vector2 VIEW_SIZE = new(750f, StageMapScene.MIN_CONTENT_HEIGHT);
    public const float VIEW_Y = -120f;
    public static readonly Vector2 SLOT_SIZE = new(112f, 112f);
    public const string ARROW = "MainScene/Arrow";

    public static void Register()
    {
        // BuildArrow loads this sprite by the same key, so the key must be registered by the time
        // an arrow is built.
        Assets.RegisterSprite(ARROW, PaintArrow);
        Assets.RegisterTemplate(TEMPLATE_PATH, Build);
        Assets.RegisterTemplate(StageSlot.TEMPLATE_PATH, BuildSlot);
        Assets.RegisterTemplate(StageMapScene.ARROW_TEMPLATE_PATH, BuildArrow);
        // The factory runs when the scene is wanted, and it looks up the template by the path
        // registered above.
        Scenes.Register(StageMapScene.SCENE_NAME, () => MenuUi.SceneFromTemplate(TEMPLATE_PATH));
    }

    private static GameObject Build()
    {
        var (root, canvas) = MenuUi.SceneRoot("MainScene");
        var scene = root.AddComponent<Velqora.Menus.StageMap.MainScene>();
        scene.sceneName = StageMapScene.SCENE_NAME;
        TopBar(canvas, scene);
        var ribbon = UiBuild.Image(canvas, "TitleRibbon", new Vector2(0f, 470f), new Vector2(460f, 100f), UiSprites.BUTTON_BLUE, Color.White);
        ribbon.RaycastTarget = false;
        MenuUi.KeyLabel(ribbon.Transform, "Title", "StageMapTitle", Vector2.Zero, new Vector2(420f, 80f), 46f, Color.White, true);
        var (scroll, content) = MenuUi.ScrollArea(canvas, new Vector2(0f, VIEW_Y), VIEW_SIZE);
        // Anchors the content to the centre at the view's own size, replacing what ScrollArea set
        // up. Positions on the map are therefore measured from the middle, not from the top edge.
        content.Place(UiBuild.CENTRE, UiBuild.CENTRE, UiBuild.CENTRE, Vector2.Zero, VIEW_SIZE);
        scroll.Horizontal = false;
        // Needs the scene component from above; it tells the scene about scrolling as it happens.
        scroll.OnValueChanged.AddListener(scene.OnScrollViewValueChanged);
        scene.scrollViewContent = content.GameObject;
        scene.cheatRedButton = Cheat(canvas, "CheatRedButton", -200f, Color.FromBytes(230, 70, 70));
        scene.cheatYellowButton = Cheat(canvas, "CheatYellowButton", 0f, Color.FromBytes(240, 200, 60));
        scene.cheatGreenButton = Cheat(canvas, "CheatGreenButton", 200f, Color.FromBytes(80, 200, 110));
        // Fully transparent but still a raycast target, unlike the decorations, so while active it
        // swallows taps on everything created before it on this canvas. It has no sprite and is
        // kept as an object for the scene to switch.
        scene.tapBlocker = UiBuild.Image(canvas, "TapBlocker", Vector2.Zero, new Vector2(750f, 1334f), null, Color.Black.WithAlpha(0f)).GameObject;
        // Hangs from the root and not from the scene's canvas, which keeps popups apart from the
        // tap blocker.
        scene.popupCanvas = MenuUi.PopupCanvas(root.Transform);
        return root;
    }

    private static void TopBar(RectTransform canvas, Velqora.Menus.StageMap.MainScene scene)
    {
        UiBuild.Image(canvas, "TopBar", new Vector2(0f, TOP_BAR_Y), new Vector2(750f, 104f), null, Color.Black.WithAlpha(0.25f)).RaycastTarget = false;
        // The faint bars here and below are handed to the scene as places, under names ending in
        // Pos; the life one takes its size from the life display's template so the two match.
        scene.lifeDPPos = UiBuild.Image(canvas, "LifeDPPos", new Vector2(-220f, TOP_BAR_Y), LifeTemplates.DP_SIZE, UiSprites.BAR, Color.White.WithAlpha(0.2f));
        scene.rubyDPPos = UiBuild.Image(canvas, "RubyDPPos", new Vector2(110f, TOP_BAR_Y), new Vector2(200f, 72f), UiSprites.BAR, Color.White.WithAlpha(0.2f));
        // Has the same position and size as the ruby place above and is created after it, so the
        // star total lies on top of it.
        var pill = UiBuild.Image(canvas, "StarDP", new Vector2(110f, TOP_BAR_Y), new Vector2(200f, 72f), UiSprites.BAR, Color.Black.WithAlpha(0.35f));
        pill.RaycastTarget = false;
        UiBuild.Image(pill.Transform, "Star", new Vector2(-62f, 0f), new Vector2(60f, 60f), EndOfPlaySprites.STAR, Color.White).RaycastTarget = false;
        var star = pill.GameObject.AddComponent<StarDisplay>();
        star.amountText = UiBuild.Label(pill.Transform, "Amount", new Vector2(26f, 0f), new Vector2(120f, 56f), 38f, Color.White, true);
        scene.starDP = star;
        var option = UiBuild.Image(canvas, "OptionButton", new Vector2(320f, TOP_BAR_Y), new Vector2(68f, 68f), MenuSprites.GEAR, Color.White);
        UiBuild.Button(option).OnClick.AddListener(scene.OnOptionButton);
    }

    private static Button Cheat(RectTransform canvas, string name, float x, Color color)
    {
        var button = UiBuild.Button(UiBuild.Image(canvas, name, new Vector2(x, -600f), new Vector2(150f, 70f), UiSprites.BUTTON_BLUE, color));
        button.OnClick.AddListener(() => { });
        return button;
    }

    private static GameObject BuildSlot()
    {
        var root = Ui.CreateTemplate("StageSlot");
        root.SizeDelta = SLOT_SIZE;
        // The component and the background both sit on the root, so the whole disc is the button
        // and the number, lock and stars are children over it.
        var slot = root.GameObject.AddComponent<StageSlot>();
        var bg = root.GameObject.AddComponent<Image>();
        bg.Sprite = Assets.Load<Sprite>(MenuSprites.STAGE_NORMAL);
        slot.slotBG = bg;
        slot.button = UiBuild.Button(bg);
        slot.button.OnClick.AddListener(slot.OnTap);
        slot.stageNumberText = UiBuild.Label(root, "StageNumber", new Vector2(0f, 8f), new Vector2(100f, 60f), 44f, Color.White, true);
        // Lies over the number at the same height. It ignores taps, so a tap on the lock still
        // reaches the slot's button.
        slot.lockedImage = UiBuild.Image(root, "Locked", new Vector2(0f, 8f), new Vector2(56f, 64f), MenuSprites.LOCK, Color.White);
        slot.lockedImage.RaycastTarget = false;
        // Both star pictures are stored so that the slot can switch a star between on and off by
        // changing its sprite.
        slot.starOnSprite = Assets.Load<Sprite>(EndOfPlaySprites.STAR);
        slot.starOffSprite = Assets.Load<Sprite>(EndOfPlaySprites.STAR_EMPTY);
        slot.starImage = Enumerable.Range(0, 3).Select(i =>
        {
            // Starts as an empty star. The three stand at x -34, 0 and 34, with centres at y -56 +
            // 6 = -50, so they hang over the disc's lower edge.
            var star = UiBuild.Image(root, "Star" + i, new Vector2((i - 1) * 34f, -SLOT_SIZE.Y / 2f + 6f), new Vector2(34f, 34f), EndOfPlaySprites.STAR_EMPTY, Color.White);
            star.RaycastTarget = false;
            return star;
        }).ToArray();
        return root.GameObject;
    }

    private static GameObject BuildArrow()
    {
        var root = Ui.CreateTemplate("StageArrow");
        root.SizeDelta = new Vector2(30f, 30f);
        var image = root.GameObject.AddComponent<Image>();
        image.Sprite = Assets.Load<Sprite>(ARROW);
        image.Color = Color.White.WithAlpha(0.7f);
        // Arrows are decoration between slots and must not catch taps or drags meant for the map.
        image.RaycastTarget = false;
        return root.GameObject;
    }

    // A rounded chevron pointing right (+x); the map turns or mirrors it.
    private static Sprite PaintArrow()
    {
        // Two rows of overlapping dots form the arms. They run from (8, 4) to (19, 15) and from
        // (8, 28) to (19, 17) and meet at the right. The rows mirror each other around y 16, so
        // the shape looks the same whichever way the y axis runs.
        var painter = new TexturePainter(32, 32);
        for (var i = 0; i < 12; i++)
        {
            painter.FillCircle(8 + i, 4 + i, 3, Color.White);
            painter.FillCircle(8 + i, 28 - i, 3, Color.White);
        }
        return painter.ToSprite(ARROW);
    }
}
