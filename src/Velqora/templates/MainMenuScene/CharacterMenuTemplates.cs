/*
 * Builds the costume collection page and the templates for its headings, rows, cells and costume
 * card. BuildPage dresses a page object that the caller supplies, while Register stores the other
 * builders under paths declared by their components. Each builder creates widgets and assigns them
 * to component fields; choosing which look a cell shows, and filling in names and pictures, is
 * left to those components. Cells are meant to sit inside rows, which is why both take their
 * height from CELL_SIZE.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus;
using Velqora.Presentation;
using Velqora.Templates.Common;

namespace Velqora.Templates.MainMenuScene;

/// <summary>
/// The costume collection page (a pink ribbon over a scrolling grid), its headings, rows and cells (gold ring: owned;
/// blue disc with a gauge: collecting; dark disc with a lock: locked; faint disc: empty) and the costume card.
/// </summary>
public static class CharacterMenuTemplates
{
    public static readonly Vector2 CELL_SIZE = new(150f, 150f);
    public static readonly Color PINK = Color.FromBytes(240, 100, 150);

    public static void Register()
    {
        // The lambdas let one Heading method serve three paths, and they put off the building
        // until the template is asked for.
        Assets.RegisterTemplate(CollectLabel.GAINED_PATH, () => Heading("CollectLabelGained", "CollectGained"));
        Assets.RegisterTemplate(CollectLabel.REMAINED_PATH, () => Heading("CollectLabelRemained", "CollectRemained"));
        Assets.RegisterTemplate(CollectLabel.TEXT_PATH, () => Heading("CollectLabel", null));
        Assets.RegisterTemplate(CollectSlotContainer.TEMPLATE_PATH, BuildRow);
        Assets.RegisterTemplate(CollectSlot.TEMPLATE_PATH, BuildCell);
        Assets.RegisterTemplate(CostumeInfoPopup.TEMPLATE_PATH, BuildInfo);
    }

    public static CharacterMenu BuildPage(RectTransform page)
    {
        var menu = page.GameObject.AddComponent<CharacterMenu>();
        menu.scrollViewContents = MenuUi.TitledPageList(page, "CollectTitle", PINK, 14f);
        return menu;
    }

    private static GameObject Heading(string name, string? keyword)
    {
        var root = Ui.CreateTemplate(name);
        root.SizeDelta = new Vector2(660f, 64f);
        var label = root.GameObject.AddComponent<CollectLabel>();
        var back = UiBuild.Image(root, "Back", Vector2.Zero, new Vector2(660f, 60f), UiSprites.BAR, Color.Black.WithAlpha(0.3f));
        back.RaycastTarget = false;
        // With a keyword the text comes from KeyLabel. With null the label starts as a plain one,
        // and its words must be set later through labelText.
        label.labelText = keyword == null
            ? UiBuild.FillLabel(back.Transform, "LabelText", 32f, Color.White, true)
            : MenuUi.KeyLabel(back.Transform, "LabelText", keyword, Vector2.Zero, new Vector2(620f, 56f), 32f, Color.White, true);
        return root.GameObject;
    }

    private static GameObject BuildRow()
    {
        var root = Ui.CreateTemplate("CollectSlotContainer");
        // The row starts empty. At width 660 it holds four cells, 4 x 150 + 3 x 14 = 642, while a
        // fifth would need 806.
        root.SizeDelta = new Vector2(660f, CELL_SIZE.Y);
        root.GameObject.AddComponent<CollectSlotContainer>();
        var layout = root.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        return root.GameObject;
    }

    private static GameObject BuildCell()
    {
        var root = Ui.CreateTemplate("CollectSlot");
        root.SizeDelta = CELL_SIZE;
        var cell = root.GameObject.AddComponent<CollectSlot>();
        cell.canvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        // This clear image covers the cell and takes its presses, so the tap area stays the same
        // whichever look is showing.
        var hit = UiBuild.Image(root, "Button", Vector2.Zero, CELL_SIZE, null, Color.Clear);
        UiBuild.Button(hit).OnClick.AddListener(cell.OnTapButton);
        // The four looks share one place and size, and none is switched off here. CollectSlot
        // holds each as a separate object so that it can show the one that fits.
        cell.emptySlot = Look(root, "EmptySlot", UiSprites.CIRCLE, Color.White.WithAlpha(0.12f));
        cell.lockedSlot = Look(root, "LockedSlot", UiSprites.CIRCLE, Color.FromBytes(40, 50, 100));
        // The lock is a child of the locked look, so it appears and disappears with it.
        UiBuild.Image(cell.lockedSlot.Transform, "Lock", Vector2.Zero, new Vector2(60f, 70f), MenuSprites.LOCK, Color.White).RaycastTarget = false;
        cell.collectingSlot = Look(root, "CollectingSlot", UiSprites.CIRCLE, Color.FromBytes(60, 110, 220));
        cell.gainedSlot = Look(root, "GainedSlot", RewardSprites.GAINED_RING, Color.White);
        cell.iconImage = UiBuild.Image(root, "Icon", new Vector2(0f, 6f), new Vector2(110f, 110f), null, Color.White);
        cell.iconImage.RaycastTarget = false;
        cell.iconImage.GameObject.AddComponent<UiImagePivot>().targetImage = cell.iconImage;
        cell.pieceAmountGauge = GaugeTemplate.Build(root, "PieceAmountGauge", new Vector2(0f, -62f), new Vector2(140f, 30f), RewardSprites.GREEN, true, 22f);
        // The hit area was made first, so it is moved to the end to lie in front of the looks,
        // icon and gauge. Without this they would be drawn over it.
        hit.Transform.SetAsLastSibling();
        return root.GameObject;
    }

    /// <summary>
    /// Returns the GameObject, not the Image, because the cell's fields hold whole looks to switch.
    /// Raycasts are off so that a look cannot catch a press meant for the hit area.
    /// </summary>
    private static GameObject Look(Transform parent, string name, string sprite, Color color)
    {
        var image = UiBuild.Image(parent, name, Vector2.Zero, CELL_SIZE, sprite, color);
        image.RaycastTarget = false;
        return image.GameObject;
    }

    private static GameObject BuildInfo()
    {
        var (root, popup, panel, _, _) = MenuUi.PanelPopup<CostumeInfoPopup>("CostumeInfoPopup", new Vector2(680f, 960f), "CostumeInfoTitle", PINK);
        var stage = UiBuild.Image(panel.Transform, "PreviewArea", new Vector2(0f, 160f), new Vector2(620f, 420f), UiSprites.PANEL, Color.FromBytes(24, 40, 110));
        stage.RaycastTarget = false;
        // The picture starts without a sprite. Its UiImagePivot is pointed at the same image, as
        // in the cell, so a new icon here should keep that pair together.
        popup.charImage = UiBuild.Image(stage.Transform, "CharImage", new Vector2(-140f, -10f), new Vector2(300f, 360f), null, Color.White);
        popup.charImage.RaycastTarget = false;
        popup.charImage.GameObject.AddComponent<UiImagePivot>().targetImage = popup.charImage;
        popup.spaceShipImagePos = UiBuild.Image(stage.Transform, "SpaceShipImagePos", new Vector2(160f, 0f), new Vector2(220f, 300f), UiSprites.CIRCLE, Color.White);
        popup.charNameImage = MenuUi.NamePlate(panel.Transform, new Vector2(0f, -100f), out var name);
        popup.charNameText = name;
        // The row captioned by the skill keyword fills weaponDescText, and the shot row fills
        // shotDescText. The rows are 60 apart and 50 high, leaving a gap of 10.
        popup.weaponDescText = InfoLine(panel.Transform, "Skill", "StageInfoSkill", -180f);
        popup.shotDescText = InfoLine(panel.Transform, "Shot", "StageInfoShot", -240f);
        popup.descText = UiBuild.Label(panel.Transform, "DescText", new Vector2(0f, -350f), new Vector2(600f, 120f), 28f, UiSprites.INK).Fitting(16f);
        return root.GameObject;
    }

    /// <summary>
    /// Lays out one caption and value pair that meet at x -100. Only the value is returned, since
    /// the caption is settled by its keyword.
    /// </summary>
    private static Text InfoLine(Transform panel, string name, string keyword, float y)
    {
        var caption = MenuUi.KeyLabel(panel, name + "Caption", keyword, new Vector2(-200f, y), new Vector2(200f, 50f), 28f, PINK, true);
        caption.Alignment = TextAnchor.MiddleLeft;
        var value = UiBuild.Label(panel, name + "Text", new Vector2(90f, y), new Vector2(380f, 50f), 30f, UiSprites.INK, true).Fitting(16f);
        value.Alignment = TextAnchor.MiddleLeft;
        return value;
    }
}
