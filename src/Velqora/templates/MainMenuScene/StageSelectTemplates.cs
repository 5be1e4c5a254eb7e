/*
 * Builds the stage select popup, the episode list popup and the episode row, and registers the
 * three builders by template path. The two popups share a frame and scroll area but fill them
 * differently: the stage select uses a recycling list fed from an inactive row template, while the
 * episode list uses a layout group whose content grows with its children. BuildSlot makes that row
 * template and, inside it, StageButton makes an inactive tile template. Sizes flow from RowHeight
 * and the ROW_HEADER constant, which the header parts and the tile grid both rely on.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;
using Velqora.Menus.StageSelect;
using Velqora.Templates.Common;
using Velqora.Templates.PlayScene.Effect;

namespace Velqora.Templates.MainMenuScene;

/// <summary>
/// The stage select (a tall white panel with a blue header and a recycling list of episode rows) and the episode list.
/// A row is a tinted card: the planet, the episode's number and name, the two bonus buttons and a grid of stage tiles.
/// </summary>
public static class StageSelectTemplates
{
    public static readonly Vector2 PANEL_SIZE = new(700f, 1120f);
    /// <summary>
    /// Placed 40 below the panel's centre, the list spans y -530 to 450 in a panel reaching 560
    /// either way, which leaves 110 at the top for the header and 30 at the bottom.
    /// </summary>
    public static readonly Vector2 LIST_SIZE = new(660f, 980f);
    /// <summary>
    /// RowHeight, the header's centre line and the grid's offset all use this value, so the tiles
    /// start right below the header band when it changes.
    /// </summary>
    public const float ROW_HEADER = 120f;
    public const float ROW_SPACING = 16f;
    public static readonly Color ROW_COLOR = Color.FromBytes(232, 240, 255);
    public static readonly Color INK = UiSprites.INK;

    public static void Register()
    {
        Assets.RegisterTemplate(StageSelectPopup.TEMPLATE_PATH, BuildStageSelect);
        Assets.RegisterTemplate(EpisodePopup.TEMPLATE_PATH, BuildEpisodePopup);
        Assets.RegisterTemplate(EpisodeSlot.TEMPLATE_PATH, BuildEpisodeSlot);
    }

    /// <summary>The height of a row with enough tile lines for the longest episode.</summary>
    public static float RowHeight()
    {
        // Rows share one height, so the longest episode decides it. DefaultIfEmpty is needed
        // because Max throws on an empty sequence; with no episodes the count becomes 0.
        var most = MasterTable._GetEpisodeList().Select(EpisodeLookup.StageCount).DefaultIfEmpty(0).Max();
        // The header, the tile lines and a margin of 16 add up: three lines give 120 + 3 *
        // CELL_HEIGHT + 16.
        return ROW_HEADER + StageButtonGrid.Lines(most) * StageButtonGrid.CELL_HEIGHT + 16f;
    }

    private static GameObject BuildStageSelect()
    {
        var (root, popup, panel, _, _) = MenuUi.PanelPopup<StageSelectPopup>("StageSelectPopup", PANEL_SIZE, "StageSelectTitle", UiSprites.HEADER_BLUE);
        var (scroll, _) = MenuUi.ScrollArea(panel.Transform, new Vector2(0f, -40f), LIST_SIZE);
        // The list sits on the same object as the scroll view, and the popup receives both
        // components.
        var list = scroll.GameObject.AddComponent<RecyclingList>();
        list.Spacing = ROW_SPACING;
        popup.scrollView = scroll;
        popup.scroller = list;
        // The row template hangs from the popup's root and not from the scrolling content, so it
        // is not mistaken for a row of the list.
        popup.slotTemplate = BuildSlot(root);
        // Switched off so that the pattern row itself is not shown; rows made from it have to be
        // switched on.
        popup.slotTemplate.GameObject.SetActive(false);
        // Read after PanelPopup has set up the root, so the popup can return to the size it was
        // built with.
        popup.defaultSizeDelta = root.SizeDelta;
        return root.GameObject;
    }

    private static StageSelectSlot BuildSlot(RectTransform parent)
    {
        // Reads the episode table through RowHeight, so the table has to be loaded before this
        // template is built, and the height stays as it was at that moment.
        var height = RowHeight();
        var card = UiBuild.Image(parent, "StageSelectSlot", Vector2.Zero, new Vector2(LIST_SIZE.X, height), UiSprites.PANEL, ROW_COLOR);
        var slot = card.GameObject.AddComponent<StageSelectSlot>();
        // The centre line of the header band, measured from the card's centre. A card 400 high
        // gives 200 - 60 = 140, so the band runs from y 80 to 200.
        var top = height / 2f - ROW_HEADER / 2f;
        slot.iconImage = UiBuild.Image(card.Transform, "Icon", new Vector2(-LIST_SIZE.X / 2f + 70f, top), new Vector2(104f, 104f), null, Color.White);
        slot.iconImage.RaycastTarget = false;
        // A child of the planet picture, so it moves and hides along with it.
        slot.lockedIcon = UiBuild.Image(slot.iconImage.Transform, "Locked", Vector2.Zero, new Vector2(56f, 56f), MenuSprites.LOCK, Color.White).GameObject;
        var number = UiBuild.Label(card.Transform, "EpisodeNumber", new Vector2(-LIST_SIZE.X / 2f + 160f, top + 22f), new Vector2(80f, 44f), 40f, UiSprites.HEADER_BLUE, true);
        slot.episodeNumberText = number;
        // Spans x -190 to 110, which ends before the first bonus button at 124; a wider label
        // would run under it.
        slot.episodeNameText = UiBuild.Label(card.Transform, "EpisodeName", new Vector2(-40f, top - 26f), new Vector2(300f, 44f), 30f, INK, true).Fitting(18f);
        slot.episodeNameText.Alignment = TextAnchor.MiddleLeft;
        // The coin picture stays the same, so its image is discarded, whereas the chest's image
        // below is kept for the slot to change.
        slot.clearBonusButton = BonusButton(card.Transform, "ClearBonusButton", new Vector2(170f, top), UiSprites.COIN, "EpisodeClearBonus", slot.OnGetEpisodeClearBonus, out _);
        slot.perfectBonusButton = BonusButton(card.Transform, "PerfectBonusButton", new Vector2(270f, top), ChestSprites.PathOf("Royal", "Icon"), "EpisodePerfectBonus",
            slot.OnGetEpisodePerfectBonus, out var chest);
        slot.perfectBonusChestImage = chest;
        // Anchored to the card's top centre and moved down by the header's height. The tiles are
        // anchored to the grid's top in turn, so the nominal height of 10 does not have to cover
        // them.
        var grid = Ui.CreateObject("StageButtons", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -ROW_HEADER), new Vector2(LIST_SIZE.X, 10f));
        slot.stageButtonParent = grid;
        slot.stageButtonTemplate = StageButton(grid);
        // The tile is a pattern as well; it stays hidden and stands on the first cell.
        slot.stageButtonTemplate.GameObject.SetActive(false);
        return slot;
    }

    /// <summary>
    /// Wires the tap here and returns the plain object, so the slot can show or hide the button
    /// without handling its click. The icon is passed out separately for callers that need to
    /// change it.
    /// </summary>
    private static GameObject BonusButton(Transform row, string name, Vector2 position, string icon, string keyword, Action onTap, out Image iconImage)
    {
        var button = UiBuild.Image(row, name, position, new Vector2(92f, 100f), UiSprites.BUTTON_ORANGE, Color.White);
        UiBuild.Button(button).OnClick.AddListener(onTap);
        iconImage = UiBuild.Image(button.Transform, "Icon", new Vector2(0f, 12f), new Vector2(60f, 56f), icon, Color.White);
        iconImage.RaycastTarget = false;
        MenuUi.KeyLabel(button.Transform, "Caption", keyword, new Vector2(0f, -32f), new Vector2(86f, 28f), 18f, Color.White, true);
        button.GameObject.AddComponent<MenuButtonAnimation>();
        return button.GameObject;
    }

    private static StageSelectButton StageButton(RectTransform grid)
    {
        var size = StageButtonGrid.BUTTON_SIZE;
        // The root holds two faces, closed and open, of the same size and place. The component
        // gets both objects so that it can show the one that fits the stage's state.
        var root = Ui.CreateObject("StageButton", grid, new Vector2(0.5f, 1f), StageButtonGrid.PositionOf(0), size);
        var button = root.GameObject.AddComponent<StageSelectButton>();
        var closed = UiBuild.Image(root, "Closed", new Vector2(0f, 8f), new Vector2(size.X, size.X), MenuSprites.STAGE_CLOSED, Color.White);
        closed.RaycastTarget = false;
        button.closedNumText = UiBuild.Label(closed.Transform, "Number", new Vector2(0f, 10f), new Vector2(80f, 40f), 30f, Color.White.WithAlpha(0.45f), true);
        UiBuild.Image(closed.Transform, "Lock", new Vector2(0f, -24f), new Vector2(32f, 32f), MenuSprites.LOCK, Color.White.WithAlpha(0.6f)).RaycastTarget = false;
        button.disableObj = closed.GameObject;
        var open = UiBuild.Image(root, "Open", new Vector2(0f, 8f), new Vector2(size.X, size.X), MenuSprites.STAGE_NORMAL, Color.White);
        UiBuild.Button(open).OnClick.AddListener(button.OnStageSelect);
        button.buttonObj = open.GameObject;
        button.buttonBg = open;
        // Both backgrounds are loaded while building, so a tile can switch between normal and
        // complete without a lookup.
        button.normalBgSprite = Assets.Load<Sprite>(MenuSprites.STAGE_NORMAL);
        button.completeBgSprite = Assets.Load<Sprite>(MenuSprites.STAGE_COMPLETE);
        button.stageNumText = UiBuild.Label(open.Transform, "Number", new Vector2(0f, 6f), new Vector2(90f, 56f), 44f, Color.White, true);
        // Shares the number's position on the open face, so the boss icon covers the number unless
        // one of them is hidden.
        var boss = UiBuild.Image(open.Transform, "Boss", new Vector2(0f, 6f), new Vector2(66f, 66f), MenuSprites.BOSS, Color.White);
        boss.RaycastTarget = false;
        button.bossIconObj = boss.GameObject;
        // The stars hang from the root and not from a face, so switching between closed and open
        // does not affect them.
        button.stars = Enumerable.Range(0, 3).Select(i => Star(root, i)).ToArray();
        return button;
    }

    private static GameObject Star(RectTransform button, int index)
    {
        // Indices 0, 1 and 2 give x -30, 0 and 30, so the stars touch without overlapping; their
        // centres lie 12 above the tile's bottom edge.
        var star = UiBuild.Image(button, "Star" + index, new Vector2((index - 1) * 30f, -StageButtonGrid.BUTTON_SIZE.Y / 2f + 12f), new Vector2(30f, 30f), EndOfPlaySprites.STAR, Color.White);
        star.RaycastTarget = false;
        return star.GameObject;
    }

    private static GameObject BuildEpisodePopup()
    {
        var (root, popup, panel, _, close) = MenuUi.PanelPopup<EpisodePopup>("EpisodePopup", PANEL_SIZE, "EpisodeListTitle", UiSprites.HEADER_BLUE);
        popup.closeButton = close;
        var (_, content) = MenuUi.ScrollArea(panel.Transform, new Vector2(0f, -40f), LIST_SIZE);
        // Stretches the content across the full width and pins it to the top, so it grows
        // downwards. The width of 0 means no extra beyond the anchors, and the height of 10 is a
        // start value for the fitter to replace.
        content.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 10f));
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = ROW_SPACING;
        // Takes the height from the layout group's preferred size; without it the content would
        // keep its height of 10 and the list could not scroll through its rows.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        popup.scrollContents = content;
        popup.layout = layout;
        return root.GameObject;
    }

    /// <summary>
    /// Lays out one fixed card, 220 high. The text stacks without overlap: the name at y 48 to 92,
    /// the stage line at 11 to 45 and the story at -105 to 5.
    /// </summary>
    private static GameObject BuildEpisodeSlot()
    {
        var root = Ui.CreateTemplate("EpisodeSlot");
        root.SizeDelta = new Vector2(LIST_SIZE.X, 220f);
        var card = root.GameObject.AddComponent<Image>();
        card.Sprite = Assets.Load<Sprite>(UiSprites.PANEL);
        card.Type = ImageType.Sliced;
        card.Color = ROW_COLOR;
        var slot = root.GameObject.AddComponent<EpisodeSlot>();
        var icon = UiBuild.Image(root, "Icon", new Vector2(-230f, 0f), new Vector2(150f, 150f), null, Color.White);
        icon.RaycastTarget = false;
        // The slot keeps the picture twice, as an object to show or hide and as an image to give a
        // sprite.
        slot.icon = icon.GameObject;
        slot.iconImage = icon;
        slot.lockedIcon = UiBuild.Image(icon.Transform, "Locked", Vector2.Zero, new Vector2(64f, 64f), MenuSprites.LOCK, Color.White).GameObject;
        slot.episodeNumber = UiBuild.Label(root, "EpisodeNumber", new Vector2(-110f, 70f), new Vector2(70f, 44f), 40f, UiSprites.HEADER_BLUE, true);
        slot.episodeName = Left(UiBuild.Label(root, "EpisodeName", new Vector2(80f, 70f), new Vector2(320f, 44f), 32f, INK, true).Fitting(18f));
        slot.stageDP = Left(UiBuild.Label(root, "StageDP", new Vector2(40f, 28f), new Vector2(400f, 34f), 24f, UiSprites.HEADER_BLUE, true));
        slot.storySummary = Left(UiBuild.Label(root, "Story", new Vector2(40f, -50f), new Vector2(400f, 110f), 22f, INK).Fitting(14f));
        return root.GameObject;
    }

    /// <summary>
    /// Changes the given label and returns the same one, so a label can be built, aligned and
    /// stored in a single expression.
    /// </summary>
    private static Text Left(Text text)
    {
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }
}
