/*
 * Builds the quest page's object trees in code and stores the parts their controllers need in
 * those controllers' fields. Register hands the row, label and popup builders to Assets as
 * delegates under each controller's TEMPLATE_PATH, so it has to run before anything loads those
 * paths. BuildPage is called directly instead and equips a page that already exists. The builders
 * set layout and references, while texts that depend on a quest are left to the controllers.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus;
using Velqora.Presentation;
using Velqora.Services;
using Velqora.Templates.Common;

namespace Velqora.Templates.MainMenuScene;

/// <summary>
/// The quest page (a title ribbon over a scrolling list), its header with the countdown, the video row, the quest row
/// (white card: quest icon, difficulty dots, text, green gauge, the chest it opens; a grey "done" card once taken) and
/// the progress popup.
/// </summary>
public static class QuestTemplates
{
    /// <summary>
    /// Rows are 660 wide inside the 690-wide list of MenuUi.TitledPageList, which leaves 15 on
    /// either side for parts that stick out, such as the NEW tag.
    /// </summary>
    public static readonly Vector2 ROW_SIZE = new(660f, 170f);
    /// <summary>
    /// Sprite folder whose names are resolved by the rule in Register: a name starting with
    /// "Quest", matched case-sensitively, gives the quest tab's sprite, and any other name gives
    /// null.
    /// </summary>
    public const string QUEST_ICONS = "Sprites/Quest/Icon";
    /// <summary>
    /// The position is the difficulty index. A further colour makes BuildSlot add a further badge,
    /// which then needs its own text entry, such as "QuestDifficulty3" for a fourth.
    /// </summary>
    public static readonly Color[] DIFFICULTY_COLORS = { Color.FromBytes(90, 200, 120), Color.FromBytes(255, 170, 50), Color.FromBytes(240, 70, 80) };

    public static void Register()
    {
        Assets.RegisterTemplate(QuestSlot.TEMPLATE_PATH, BuildSlot);
        Assets.RegisterTemplate(DailyQuestLabel.TEMPLATE_PATH, BuildLabel);
        Assets.RegisterTemplate(AdQuestSlot.TEMPLATE_PATH, BuildAdSlot);
        Assets.RegisterTemplate(QuestIncreasePopup.TEMPLATE_PATH, BuildIncreasePopup);
        // Every quest the table names shows the quests' own note-sheet picture.
        Assets.RegisterSpriteFolder(QUEST_ICONS, name => name.StartsWith("Quest", StringComparison.Ordinal) ? Assets.Load<Sprite>(MenuSprites.TAB_QUEST) : null);
    }

    /// <summary>
    /// Adds the menu to the page it is given and returns it. The list content it stores has no rows
    /// yet.
    /// </summary>
    public static QuestMenu BuildPage(RectTransform page)
    {
        var menu = page.GameObject.AddComponent<QuestMenu>();
        menu.scrollViewContents = MenuUi.TitledPageList(page, "MenuQuest", Color.FromBytes(70, 190, 110), 16f);
        return menu;
    }

    /// <summary>
    /// Builds both states of a row at full size on one root: the normal card and the cleared card
    /// over it. The slot receives each as a separate object so that it can show one and hide the
    /// other.
    /// </summary>
    private static GameObject BuildSlot()
    {
        var root = Ui.CreateTemplate("QuestSlot");
        root.SizeDelta = ROW_SIZE;
        var slot = root.GameObject.AddComponent<QuestSlot>();
        slot.canvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        slot.puyonAnimation = root.GameObject.AddComponent<PuyonAnimation>();
        var normal = UiBuild.Image(root, "NormalSlot", Vector2.Zero, ROW_SIZE, UiSprites.PANEL, Color.White);
        slot.normalSlot = normal.GameObject;
        var iconBack = UiBuild.Image(normal.Transform, "IconBack", new Vector2(-255f, 0f), new Vector2(120f, 120f), UiSprites.CIRCLE, Color.FromBytes(225, 235, 255));
        slot.iconImage = UiBuild.Image(iconBack.Transform, "Icon", Vector2.Zero, new Vector2(90f, 90f), MenuSprites.TAB_QUEST, Color.White);
        // The badges lie on the same spot, one per difficulty, and the slot gets them in index
        // order. Their left edge (-130 - 45 = -175) lines up with the description (-10 - 165) and
        // the gauge (-20 - 155).
        slot.difficultyIcon = DIFFICULTY_COLORS.Select((c, i) =>
            UiBuild.Image(normal.Transform, "Difficulty" + i, new Vector2(-130f, 50f), new Vector2(90f, 30f), UiSprites.BAR, c).GameObject).ToArray();
        for (var i = 0; i < slot.difficultyIcon.Length; i++)
            MenuUi.KeyLabel(slot.difficultyIcon[i].Transform, "Text", "QuestDifficulty" + i, Vector2.Zero, new Vector2(86f, 28f), 20f, Color.White, true);
        slot.descText = UiBuild.Label(normal.Transform, "DescText", new Vector2(-10f, 8f), new Vector2(330f, 60f), 28f, UiSprites.INK, true).Fitting(16f);
        slot.descText.Alignment = TextAnchor.MiddleLeft;
        slot.amountGauge = GaugeTemplate.Build(normal.Transform, "AmountGauge", new Vector2(-20f, -48f), new Vector2(310f, 36f), RewardSprites.GREEN, true, 24f);
        // The amount label belongs to the gauge, so the slot's field and the gauge's field point
        // to the same text and a write through either shows in both.
        slot.amountText = slot.amountGauge.amountText;
        // Chest and check mark share the centre (240, 0), with the check added later. The chest
        // gets no sprite here.
        slot.chestImage = UiBuild.Image(normal.Transform, "ChestImage", new Vector2(240f, 0f), new Vector2(120f, 110f), null, Color.White);
        slot.checkImage = UiBuild.Image(normal.Transform, "CheckImage", new Vector2(240f, 0f), new Vector2(100f, 100f), RewardSprites.CHECK, Color.White);
        var cleared = UiBuild.Image(root, "ClearedSlot", Vector2.Zero, ROW_SIZE, UiSprites.PANEL, Color.FromBytes(170, 180, 210));
        UiBuild.Image(cleared.Transform, "Check", new Vector2(-240f, 0f), new Vector2(100f, 100f), RewardSprites.CHECK, Color.White);
        MenuUi.KeyLabel(cleared.Transform, "Text", "QuestCleared", new Vector2(40f, 0f), new Vector2(460f, 70f), 38f, Color.White, true);
        slot.clearedSlot = cleared.GameObject;
        // Hangs on the root rather than on a card, so hiding either card leaves it alone. It
        // reaches x = -338, which is 8 past the row's left edge but still inside the list's mask
        // at -345.
        var mark = UiBuild.Image(root, "NewMark", new Vector2(-290f, 70f), new Vector2(96f, 44f), RewardSprites.NEW_TAG, Color.White);
        UiBuild.FillLabel(mark.Transform, "New", 26f, Color.White, true).Value = "NEW";
        slot.newMark = mark.GameObject;
        // Has to stay after the last image is built: it switches off raycasts for the images found
        // at this moment, those of the gauge included, and one added later would keep its own
        // setting.
        foreach (var image in root.GameObject.GetComponentsInChildren<Image>()) image.RaycastTarget = false;
        return root.GameObject;
    }

    /// <summary>
    /// A strip 64 high in a 70-high row, leaving 3 free above and below. The countdown text is
    /// handed to the label component.
    /// </summary>
    private static GameObject BuildLabel()
    {
        var root = Ui.CreateTemplate("DailyQuestLabel");
        root.SizeDelta = new Vector2(ROW_SIZE.X, 70f);
        var label = root.GameObject.AddComponent<DailyQuestLabel>();
        var back = UiBuild.Image(root, "Back", Vector2.Zero, new Vector2(ROW_SIZE.X, 64f), UiSprites.BAR, Color.Black.WithAlpha(0.3f));
        back.RaycastTarget = false;
        label.remainTimeText = UiBuild.FillLabel(back.Transform, "RemainTime", 30f, Color.White, true);
        return root.GameObject;
    }

    /// <summary>
    /// The parts run left to right without overlap: text -320 to 20, coin 27 to 83, amount 85 to
    /// 185, button 200 to 320, inside a card that ends at 330. Widening one means moving its
    /// neighbours. Only the button is meant to be tapped, so the card and the coin give up
    /// raycasts.
    /// </summary>
    private static GameObject BuildAdSlot()
    {
        var root = Ui.CreateTemplate("AdQuestSlot");
        root.SizeDelta = new Vector2(ROW_SIZE.X, 130f);
        var slot = root.GameObject.AddComponent<AdQuestSlot>();
        slot.canvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        var card = UiBuild.Image(root, "Card", Vector2.Zero, new Vector2(ROW_SIZE.X, 130f), UiSprites.PANEL, Color.FromBytes(255, 246, 214));
        card.RaycastTarget = false;
        // One line in every language, shrunk where it is long, rather than a line broken before its last word or kana.
        MenuUi.KeyLabel(card.Transform, "Text", "QuestAdDesc", new Vector2(-150f, 0f), new Vector2(340f, 44f), 30f, UiSprites.INK, true).Fitting(20f);
        UiBuild.Image(card.Transform, "Coin", new Vector2(55f, 0f), new Vector2(56f, 56f), UiSprites.COIN, Color.White).RaycastTarget = false;
        slot.rewardAmountText = UiBuild.Label(card.Transform, "Amount", new Vector2(135f, 0f), new Vector2(100f, 50f), 30f, UiSprites.INK, true).Fitting(18f);
        var button = MenuUi.Button(card.Transform, "AdButton", new Vector2(260f, 0f), new Vector2(120f, 90f), UiSprites.BUTTON_ORANGE, Color.White, "QuestAdButton", 26f);
        var ad = button.GameObject.AddComponent<AdButton>();
        ad.adType = enAdType.Quest_RewardVideo;
        ad.button = button;
        slot.adButton = ad;
        return root.GameObject;
    }

    private static GameObject BuildIncreasePopup()
    {
        // Put together by hand rather than with MenuUi.PanelPopup, because that would add an X
        // that closes the popup, while here a tap calls DoSkipAnimation.
        var (root, group) = UiBuild.PopupRoot("QuestIncreasePopup");
        var popup = root.GameObject.AddComponent<QuestIncreasePopup>();
        popup.canvasGroup = group;
        var dim = UiBuild.Dim(root, 0.6f);
        UiBuild.Button(dim).OnClick.AddListener(popup.DoSkipAnimation);
        var panel = MenuUi.Panel(root, new Vector2(720f, 760f), "QuestProgressTitle", Color.FromBytes(70, 190, 110), out _);
        // The panel lies over the dimmed screen and would catch the taps there, so it gets a
        // button with the same handler.
        UiBuild.Button(panel).OnClick.AddListener(popup.DoSkipAnimation);
        popup.popupPanel = panel.GameObject;
        // The panel grows with the rows of the quests that moved, one to as many as there are.
        UiBuild.FitToRows(panel, MenuUi.HEADER_HEIGHT, 30f, 30f);
        // At 680 wide it leaves 20 on each side of the 720 panel and holds the 660-wide rows. The
        // height starts at 0 because the number of rows is not known yet.
        var container = Ui.CreateObject("SlotContainer", panel.Transform, UiBuild.CENTRE, Vector2.Zero, new Vector2(680f, 0f));
        var layout = container.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 16f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        popup.slotContainer = container.GameObject;
        return root.GameObject;
    }
}
