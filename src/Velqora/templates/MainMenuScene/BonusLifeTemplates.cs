/*
 * Builds the bonus-life popup, its row template and the parts of the home page's heart button.
 * Register stores the popup and row builders under the paths declared by their own components,
 * while WireButton is called directly on a button object that already exists. The builders only
 * create widgets and hand them to component fields; filling in the rows and running the heart's
 * animation are left to those components.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus;
using Velqora.Menus.MainMenu;
using Velqora.Presentation;
using Velqora.Templates.Common;

namespace Velqora.Templates.MainMenuScene;

/// <summary>
/// The bonus-life list (a white panel with a pink header, a scrolling column of rows and the heart that fills while
/// the count rises), its row (heart icon, source, description, green use button) and the home page's heart button.
/// </summary>
public static class BonusLifeTemplates
{
    public static readonly Vector2 PANEL_SIZE = new(660f, 900f);
    public static readonly Vector2 SLOT_SIZE = new(600f, 150f);
    public static readonly Color HEADER_PINK = Color.FromBytes(240, 100, 150);
    public static readonly Color USE_GREEN = Color.FromBytes(70, 190, 110);

    public static void Register()
    {
        Assets.RegisterTemplate(BonusLifePopup.TEMPLATE_PATH, BuildPopup);
        Assets.RegisterTemplate(BonusLifeSlot.TEMPLATE_PATH, BuildSlot);
    }

    /// <summary>Gives the home page's heart button its parts: the button, the badge place and the wobble.</summary>
    public static BonusLifeButton WireButton(GameObject buttonObject)
    {
        var component = buttonObject.AddComponent<BonusLifeButton>();
        // The Button is looked up, not added, so the caller must have put one on buttonObject
        // beforehand.
        component.button = buttonObject.GetComponent<Button>();
        component.badgePos = UiBuild.Image(buttonObject.Transform, "BadgePos", new Vector2(34f, 34f), new Vector2(40f, 40f), UiSprites.CIRCLE, Color.White.WithAlpha(0.2f));
        component.buttonAnimation = buttonObject.AddComponent<MenuButtonAnimation>();
        return component;
    }

    private static GameObject BuildPopup()
    {
        var (root, popup, panel, _, close) = MenuUi.PanelPopup<BonusLifePopup>("BonusLifePopup", PANEL_SIZE, "BonusLifeTitle", HEADER_PINK);
        popup.closeButton = close;
        var (scroll, content) = MenuUi.ScrollArea(panel.Transform, new Vector2(0f, -40f), new Vector2(620f, 760f));
        // The content hangs from the top edge and stretches across the width, so extra height
        // grows downwards as rows are added.
        content.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 760f));
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        // At their template height, four rows need 10 + 4 x 150 + 3 x 14 = 652 of the 760 in view;
        // a fifth brings it to 816 and calls for scrolling.
        column.Spacing = 14f;
        column.PaddingTop = 10f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        popup.scrollContents = content.GameObject;
        // rowsHolder is the whole scroll area and scrollContents the column inside it. The heart
        // is centred on the same point as the scroll area, so the popup needs a handle on the
        // entire list to keep the two from overlapping.
        popup.rowsHolder = scroll.GameObject;
        popup.lifeRecover = Recover(panel.Transform);
        return root.GameObject;
    }

    /// <summary>
    /// Stacks three hearts of equal size and place, then the number. Order matters: the grey one
    /// lies at the back, the red one covers it as far as it is filled, and the white one lies over
    /// both.
    /// </summary>
    private static LifeRecover Recover(Transform panel)
    {
        var holder = Ui.CreateObject("LifeRecover", panel, UiBuild.CENTRE, new Vector2(0f, -40f), new Vector2(360f, 360f));
        var recover = holder.GameObject.AddComponent<LifeRecover>();
        UiBuild.Image(holder, "LifeIconEmpty", Vector2.Zero, new Vector2(300f, 276f), MenuSprites.HEART, Color.FromBytes(220, 222, 232)).RaycastTarget = false;
        var full = UiBuild.Image(holder, "LifeIconFull", Vector2.Zero, new Vector2(300f, 276f), MenuSprites.HEART, LifeTemplates.HEART_RED);
        // Filled vertically, the red heart can cover any share of the grey one by its fill amount
        // alone, without resizing.
        full.Type = ImageType.Filled;
        full.FillMethod = FillMethod.Vertical;
        full.RaycastTarget = false;
        recover.LifeIconFull = full;
        // Alpha 0 keeps the white heart unseen until LifeIconWhite is given a stronger colour.
        var white = UiBuild.Image(holder, "LifeIconWhite", Vector2.Zero, new Vector2(300f, 276f), MenuSprites.HEART, Color.White.WithAlpha(0f));
        white.RaycastTarget = false;
        recover.LifeIconWhite = white;
        recover.Amount = UiBuild.Label(holder, "Amount", new Vector2(0f, 6f), new Vector2(200f, 140f), 110f, Color.White, true);
        return recover;
    }

    private static GameObject BuildSlot()
    {
        var root = Ui.CreateTemplate("BonusLifeSlot");
        root.SizeDelta = SLOT_SIZE;
        var slot = root.GameObject.AddComponent<BonusLifeSlot>();
        // The background image sits on the root itself, so the icon, texts and button are its
        // children and are drawn over it.
        var panel = root.GameObject.AddComponent<Image>();
        panel.Sprite = Assets.Load<Sprite>(UiSprites.PANEL);
        panel.Type = ImageType.Sliced;
        panel.Color = Color.FromBytes(255, 236, 242);
        slot.slotPanel = panel;
        slot.iconImage = UiBuild.Image(root, "Icon", new Vector2(-230f, 0f), new Vector2(100f, 92f), MenuSprites.HEART, LifeTemplates.HEART_RED);
        slot.iconImage.RaycastTarget = false;
        // The row is divided by x: icon -280 to -180, texts -170 to 150, button 150 to 290.
        // Widening the texts would run them under the button.
        slot.getPathText = Left(UiBuild.Label(root, "GetPath", new Vector2(-10f, 32f), new Vector2(320f, 44f), 30f, UiSprites.INK, true).Fitting(18f));
        slot.descText = Left(UiBuild.Label(root, "Desc", new Vector2(-10f, -22f), new Vector2(320f, 70f), 24f, UiSprites.INK).Fitting(14f));
        var use = UiBuild.Image(root, "GetButton", new Vector2(220f, 0f), new Vector2(140f, 90f), UiSprites.BUTTON_BLUE, USE_GREEN);
        slot.getButton = UiBuild.Button(use);
        slot.getButton.OnClick.AddListener(slot.OnTapGetButton);
        MenuUi.KeyLabel(use.Transform, "Caption", "BonusLifeUse", Vector2.Zero, new Vector2(120f, 60f), 34f, Color.White, true);
        slot.objAnimation = root.GameObject.AddComponent<PuyonAnimation>();
        return root.GameObject;
    }

    /// <summary>
    /// Returns the same Text it was given, so that the alignment can be set inside an assignment.
    /// </summary>
    private static Text Left(Text text)
    {
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }
}
