/*
 * Builds the chest opening popup and the four loot icons in code and registers a builder for each
 * under its template path. Register passes delegates, so nothing is built until one of them is
 * called. BuildPopup lays out the screen and fills the fields of ChestOpenPopup, with Marker,
 * RestingPlaces and GetPanel making its parts. The icons share IconRoot; AmountIcon adds a plain
 * count, PieceIcon a gauge and a tag for new pieces. A field that a builder does not assign keeps
 * its default, so a new component field needs a line here too.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus;
using Velqora.Menus.MainMenu;
using Velqora.Presentation;
using Velqora.Templates.MainMenuScene;

namespace Velqora.Templates.Common;

/// <summary>
/// The chest opening over a dimmed screen: the chest high in the middle under a soft glow, the middle place where each
/// reward grows, two rows of three resting places below, the quest row on top for a quest chest, the get panel that
/// names a completed costume or item, and the green take button; then the four loot icons.
/// </summary>
public static class ChestOpenTemplates
{
    /// <summary>
    /// Shared by the icons, the place where a reward is shown and the resting places, so a change
    /// here resizes them together.
    /// </summary>
    public static readonly Vector2 ICON_SIZE = new(150f, 150f);
    public static readonly Color TAKE_GREEN = Color.FromBytes(60, 200, 110);

    /// <summary>
    /// The reward sprites are registered first because the badge and the icon builders name them.
    /// </summary>
    public static void Register()
    {
        RewardSprites.Register();
        InformBadgeTemplate.Register();
        Assets.RegisterTemplate(ChestOpenPopup.TEMPLATE_PATH, BuildPopup);
        Assets.RegisterTemplate(LootingCoinIcon.TEMPLATE_PATH, () => AmountIcon<LootingCoinIcon>("LootingCoinIcon", UiSprites.COIN, UiSprites.GOLD));
        // The lambda fixes the sprite and the rim colour, so the coin and life icons differ only
        // in these arguments and their component type.
        Assets.RegisterTemplate(LootingLifeIcon.TEMPLATE_PATH, () => AmountIcon<LootingLifeIcon>("LootingLifeIcon", MenuSprites.HEART, Color.FromBytes(255, 110, 140)));
        Assets.RegisterTemplate(LootingCostumePieceIcon.TEMPLATE_PATH, () => PieceIcon<LootingCostumePieceIcon>("LootingCostumePieceIcon"));
        Assets.RegisterTemplate(LootingItemPieceIcon.TEMPLATE_PATH, () => PieceIcon<LootingItemPieceIcon>("LootingItemPieceIcon"));
    }

    private static GameObject BuildPopup()
    {
        var (root, group) = UiBuild.PopupRoot("ChestOpenPopup");
        var popup = root.GameObject.AddComponent<ChestOpenPopup>();
        // The root's own group is handed over, so one alpha value can fade the dimming, the chest
        // and the panel together.
        popup.canvasGroup = group;
        UiBuild.Dim(root, 0.78f);
        UiBuild.Image(root, "Glow", new Vector2(0f, 200f), new Vector2(560f, 560f), UiSprites.GLOW, UiSprites.GOLD.WithAlpha(0.45f)).RaycastTarget = false;
        popup.chestPos = Marker(root, "ChestPos", new Vector2(0f, 190f), new Vector2(240f, 220f));
        // The scale enlarges the 240 by 220 box to 276 by 253 on screen; SizeDelta still reports
        // the unscaled size.
        popup.chestPos.Transform.LocalScale = new Vector3(1.15f, 1.15f, 1f);
        popup.spawnPos = Marker(root, "SpawnPos", new Vector2(0f, 210f), new Vector2(40f, 40f));
        // Full icon size, against 0.8 at the resting places, so a reward matched to these markers
        // shrinks from 150 to 120 as it goes to rest.
        popup.showingPos = Marker(root, "ShowingPos", new Vector2(0f, -60f), ICON_SIZE);
        popup.questSlotPos = Marker(root, "QuestSlotPos", new Vector2(0f, 500f), new Vector2(680f, 150f));
        // The array order is the order of the places: 0 to 2 run left to right in the upper row, 3
        // to 5 in the lower.
        popup.iconPos = RestingPlaces(root);
        GetPanel(root, popup);
        // The blue button sprite is reused and TAKE_GREEN supplies the colour; "ChestTake" is the
        // key of the caption, not its text.
        var take = MenuUi.Button(root, "TakeButton", new Vector2(0f, -560f), new Vector2(320f, 110f), UiSprites.BUTTON_BLUE, TAKE_GREEN, "ChestTake", 44f);
        take.OnClick.AddListener(popup.OnTapTakeButton);
        popup.takeButton = take;
        return root.GameObject;
    }

    /// <summary>
    /// A marker is an image without a sprite, in faint white, that holds a position, size and scale
    /// for the popup. It ignores raycasts so that it cannot take a tap meant for something beneath
    /// it.
    /// </summary>
    private static Image Marker(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var marker = UiBuild.Image(parent, name, position, size, null, Color.White.WithAlpha(0.2f));
        marker.RaycastTarget = false;
        return marker;
    }

    private static Image[] RestingPlaces(Transform parent)
    {
        var places = new List<Image>();
        foreach (var y in new[] { -250f, -400f })
            foreach (var x in new[] { -210f, 0f, 210f })
            {
                // Count is read before the Add, so it is the index of the new place: the fifth
                // pass makes IconPos4 at (0, -400). At 0.8 scale an icon is 120 wide, which leaves
                // 90 between columns and 30 between rows.
                var place = Marker(parent, "IconPos" + places.Count, new Vector2(x, y), ICON_SIZE);
                place.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
                places.Add(place);
            }
        return places.ToArray();
    }

    /// <summary>
    /// Name and description are children of the panel, so its own CanvasGroup can fade all of it
    /// apart from the rest of the popup.
    /// </summary>
    private static void GetPanel(Transform parent, ChestOpenPopup popup)
    {
        var panel = UiBuild.Image(parent, "GetPanel", new Vector2(0f, 430f), new Vector2(640f, 190f), UiSprites.PANEL, Color.White);
        panel.RaycastTarget = false;
        // The panel's top edge is at 190 / 2 = 95 and the band spans 25 to 95, so it sits flush
        // with the top and the description stays below it.
        UiBuild.Image(panel.Transform, "Band", new Vector2(0f, 60f), new Vector2(640f, 70f), UiSprites.HEADER, UiSprites.GOLD).RaycastTarget = false;
        popup.nameText = UiBuild.Label(panel.Transform, "NameText", new Vector2(0f, 60f), new Vector2(580f, 60f), 38f, Color.White, true).Fitting(20f);
        popup.descText = UiBuild.Label(panel.Transform, "DescText", new Vector2(0f, -30f), new Vector2(580f, 100f), 28f, UiSprites.INK).Fitting(16f);
        popup.getPanel = panel.GameObject;
        popup.getPanelCanvasGroup = panel.GameObject.AddComponent<CanvasGroup>();
    }

    /// <summary>
    /// Returns the root and passes the component out with its concrete type, so that the caller can
    /// fill the fields of its own kind of icon.
    /// </summary>
    private static RectTransform IconRoot<T>(string name, out T icon) where T : LootingIcon, new()
    {
        var root = Ui.CreateTemplate(name);
        root.SizeDelta = ICON_SIZE;
        icon = root.GameObject.AddComponent<T>();
        return root;
    }

    private static GameObject AmountIcon<T>(string name, string sprite, Color rim) where T : LootingAmountIcon, new()
    {
        var root = IconRoot<T>(name, out var icon);
        icon.canvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        icon.imageBase = UiBuild.Image(root, "ImageBase", Vector2.Zero, ICON_SIZE, UiSprites.CIRCLE, Color.FromBytes(30, 50, 130));
        // The ring is 14 smaller than the base, 136 against 150, so 7 of the dark disc shows
        // around it on each side.
        icon.panelImage = UiBuild.Image(root, "Panel", Vector2.Zero, ICON_SIZE - new Vector2(14f, 14f), RewardSprites.GAINED_RING, rim);
        icon.iconImage = UiBuild.Image(root, "Icon", new Vector2(0f, 10f), new Vector2(90f, 90f), sprite, Color.White);
        icon.amountText = UiBuild.Label(root, "Amount", new Vector2(0f, -58f), new Vector2(170f, 54f), 44f, Color.White, true);
        // Runs after all the images are made, since only those that exist by now are found; an
        // image added below this line would still catch taps.
        foreach (var image in root.GameObject.GetComponentsInChildren<Image>()) image.RaycastTarget = false;
        return root.GameObject;
    }

    private static GameObject PieceIcon<T>(string name) where T : LootingPieceIcon, new()
    {
        var root = IconRoot<T>(name, out var icon);
        icon.canvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        icon.imageBase = UiBuild.Image(root, "ImageBase", Vector2.Zero, ICON_SIZE, UiSprites.CIRCLE, Color.FromBytes(30, 50, 130));
        // 20 larger than the base, so the ring stands out by 10 on each side when this object is
        // active.
        icon.gainedPanel = UiBuild.Image(root, "GainedPanel", Vector2.Zero, ICON_SIZE + new Vector2(20f, 20f), RewardSprites.GAINED_RING, Color.White).GameObject;
        // An empty holder for the gauge built below, so switching this one object hides or shows
        // the gauge with its bar and text.
        var collecting = Ui.CreateObject("CollectingPanel", root, UiBuild.CENTRE, Vector2.Zero, ICON_SIZE);
        icon.collectingPanel = collecting.GameObject;
        // No sprite is set, since one template serves every piece of its kind; whoever shows the
        // icon must supply it.
        icon.iconImage = UiBuild.Image(root, "Icon", new Vector2(0f, 8f), new Vector2(100f, 100f), null, Color.White);
        icon.amountGauge = GaugeTemplate.Build(collecting, "AmountGauge", new Vector2(0f, -66f), new Vector2(150f, 34f), RewardSprites.GREEN, true, 24f);
        icon.newImage = UiBuild.Image(root, "NewImage", new Vector2(48f, 62f), new Vector2(96f, 44f), RewardSprites.NEW_TAG, Color.White);
        UiBuild.FillLabel(icon.newImage.Transform, "New", 26f, Color.White, true).Value = "NEW";
        icon.newImage.GameObject.AddComponent<MenuButtonAnimation>().scale = 0.2f;
        icon.effectPos = Ui.CreateObject("EffectPos", root, UiBuild.CENTRE, Vector2.Zero, new Vector2(10f, 10f)).GameObject;
        // Only the item icon has an amount label besides the gauge; for the costume icon the test
        // fails and no label is made.
        if (icon is LootingItemPieceIcon item)
            item.amountText = UiBuild.Label(root, "Amount", new Vector2(0f, -62f), new Vector2(170f, 54f), 40f, Color.White, true);
        foreach (var image in root.GameObject.GetComponentsInChildren<Image>()) image.RaycastTarget = false;
        return root.GameObject;
    }
}
