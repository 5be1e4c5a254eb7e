/*
 * Builds the stage popup and the character toggle, and hands both builder methods to the asset
 * registry under the template paths of their components. BuildPopup makes the frame and then
 * passes the popup component down to Details and StartButtons, which store what they create in its
 * fields; Details does the same through CostumeButton and InfoLine. The class keeps no state
 * beyond its size and colour constants, so those component fields are the link between layout and
 * behaviour. A part that is created but not stored there is fixed decoration as far as the popup
 * is concerned.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;
using Velqora.Menus.StageInfo;
using Velqora.Presentation;
using Velqora.Templates.Common;

namespace Velqora.Templates.MainMenuScene;

/// <summary>
/// The stage information popup (a white panel with an orange header naming the stage, the row of character toggles,
/// the pilot's portrait sliding in beside the ship preview, the skill and shot lines, the costume button and the big
/// start button) and the character toggle.
/// </summary>
public static class StageInfoTemplates
{
    public static readonly Vector2 PANEL_SIZE = new(700f, 1160f);
    /// <summary>
    /// Sets the toggle's own size and also the height of the row that holds the toggles. The row is
    /// 640 wide with gaps of 18, so four toggles take 4 * 124 + 3 * 18 = 550, while five would take
    /// 692.
    /// </summary>
    public static readonly Vector2 TOGGLE_SIZE = new(124f, 124f);
    public static readonly Color HEADER = Color.FromBytes(255, 150, 50);
    public static readonly Color SELECTED = Color.FromBytes(255, 200, 40);

    public static void Register()
    {
        Assets.RegisterTemplate(StageInfoPopup.TEMPLATE_PATH, BuildPopup);
        Assets.RegisterTemplate(CharSelectButton.TEMPLATE_PATH, BuildToggle);
    }

    private static GameObject BuildPopup()
    {
        // The title label is kept because the popup rewrites it as the stage number text; the last
        // value of the tuple is not needed here.
        var (root, popup, panel, title, _) = MenuUi.PanelPopup<StageInfoPopup>("StageInfoPopup", PANEL_SIZE, "StageInfoStage", HEADER);
        popup.stageNumberText = title;
        var slots = Ui.CreateObject("CharSlotContents", panel.Transform, UiBuild.CENTRE, new Vector2(0f, 400f), new Vector2(640f, TOGGLE_SIZE.Y));
        var row = slots.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 18f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        popup.charSlotContents = slots.GameObject;
        popup.toggleGroup = slots.GameObject.AddComponent<ToggleGroup>();
        // Lets the group stand with no toggle on, so the popup can exist before a character has
        // been picked.
        popup.toggleGroup.AllowSwitchOff = true;
        // The prompt covers y 0 to 120, inside the area of the details (-350 to 310). The popup
        // therefore gets separate handles to the two, since they would overlap if shown together.
        popup.txtSelectCharacter = MenuUi.KeyLabel(panel.Transform, "TxtSelectCharacter", "StageInfoSelectCharacter", new Vector2(0f, 60f), new Vector2(600f, 120f), 44f, UiSprites.INK, true).GameObject;
        var details = Details(panel.RectTransform, popup);
        var start = StartButtons(panel.RectTransform, popup);
        // The details and the start buttons depend on a chosen character, so they are handed over
        // as one array that can be switched together.
        popup.gameObjectsCharacter = new[] { details, start };
        return root.GameObject;
    }

    /// <summary>
    /// Parents the character's parts to one object and returns it, so that BuildPopup can list it
    /// in gameObjectsCharacter; switching that object switches them all.
    /// </summary>
    private static GameObject Details(RectTransform panel, StageInfoPopup popup)
    {
        var details = Ui.CreateObject("CharacterDetails", panel, UiBuild.CENTRE, new Vector2(0f, -20f), new Vector2(660f, 660f));
        var stage = UiBuild.Image(details, "PreviewArea", new Vector2(0f, 130f), new Vector2(640f, 400f), UiSprites.PANEL, Color.FromBytes(24, 40, 110));
        // Clips the children to the 640 by 400 area, so a portrait moved past the edge is cut off
        // instead of being drawn over the panel.
        stage.GameObject.AddComponent<RectMask>();
        var holder = Ui.CreateObject("CharImageBase", stage.Transform, UiBuild.CENTRE, Vector2.Zero, new Vector2(640f, 400f));
        popup.charImageBase = holder.GameObject;
        // Created without a sprite, because the picture depends on the character; charImage is the
        // popup's handle to it.
        var portrait = UiBuild.Image(holder, "CharImage", new Vector2(-150f, -20f), new Vector2(300f, 360f), null, Color.White);
        portrait.RaycastTarget = false;
        portrait.GameObject.AddComponent<UiImagePivot>();
        popup.charImage = portrait;
        // A child of the preview area and not of the portrait's holder, so moving or hiding the
        // holder leaves the ship's place alone.
        popup.spaceShipImagePos = UiBuild.Image(stage.Transform, "SpaceShipImagePos", new Vector2(160f, 0f), new Vector2(220f, 300f), UiSprites.CIRCLE, Color.White);
        popup.charNameImage = MenuUi.NamePlate(details, new Vector2(-110f, -120f), out var name);
        popup.charNameText = name;
        CostumeButton(details, popup);
        popup.weaponDescText = InfoLine(details, "Skill", "StageInfoSkill", -200f);
        popup.shotDescText = InfoLine(details, "Shot", "StageInfoShot", -260f);
        return details.GameObject;
    }

    private static void CostumeButton(RectTransform details, StageInfoPopup popup)
    {
        var button = MenuUi.Button(details, "CostumeChangeButton", new Vector2(190f, -120f), new Vector2(230f, 80f), UiSprites.BUTTON_BLUE, Color.White);
        button.OnClick.AddListener(popup.OnChangeCostume);
        popup.costumeChangeButton = button;
        MenuUi.KeyLabel(button.Transform, "Caption", "StageInfoCostume", new Vector2(-26f, 0f), new Vector2(150f, 50f), 28f, Color.White, true);
        var badge = UiBuild.Image(button.Transform, "IndexBadge", new Vector2(78f, 0f), new Vector2(52f, 52f), UiSprites.CIRCLE, Color.White);
        // Lets a tap on the badge reach the button beneath it. The badge starts at x 52, just
        // right of the caption, which ends at x 49.
        badge.RaycastTarget = false;
        popup.costumeIndexText = UiBuild.Label(badge.Transform, "Index", Vector2.Zero, new Vector2(48f, 48f), 30f, UiSprites.HEADER_BLUE, true);
    }

    /// <summary>
    /// Builds a caption and a value side by side and returns the value alone, since the caption's
    /// text comes from its key. The caption spans x -315 to -145 and the value -140 to 300, so the
    /// two columns do not touch.
    /// </summary>
    private static Text InfoLine(RectTransform details, string name, string captionKey, float y)
    {
        var caption = MenuUi.KeyLabel(details, name + "Caption", captionKey, new Vector2(-230f, y), new Vector2(170f, 48f), 28f, UiSprites.HEADER_BLUE, true);
        caption.Alignment = TextAnchor.MiddleLeft;
        var value = UiBuild.Label(details, name + "Value", new Vector2(80f, y), new Vector2(440f, 48f), 30f, UiSprites.INK, true).Fitting(16f);
        value.Alignment = TextAnchor.MiddleLeft;
        return value;
    }

    /// <summary>
    /// Both buttons get the same size and the same place in the group, so one covers the other.
    /// Whoever uses the popup has to leave just one of them active.
    /// </summary>
    private static GameObject StartButtons(RectTransform panel, StageInfoPopup popup)
    {
        var group = Ui.CreateObject("StartButtons", panel, UiBuild.CENTRE, new Vector2(0f, -450f), new Vector2(420f, 140f));
        popup.playButton = Start(group, "PlayButton", "StageInfoPlay", popup.OnPlayButton);
        popup.retryButton = Start(group, "RetryButton", "StageInfoRetry", popup.OnRetryButton);
        return group.GameObject;
    }

    private static Button Start(RectTransform group, string name, string keyword, Action onTap)
    {
        var button = MenuUi.Button(group, name, Vector2.Zero, new Vector2(420f, 140f), UiSprites.BUTTON_ORANGE, Color.White, keyword, 60f);
        button.OnClick.AddListener(onTap);
        button.GameObject.AddComponent<MenuButtonAnimation>();
        return button;
    }

    private static GameObject BuildToggle()
    {
        var root = Ui.CreateTemplate("CharSelectButton");
        root.SizeDelta = TOGGLE_SIZE;
        var back = root.GameObject.AddComponent<Image>();
        back.Sprite = Assets.Load<Sprite>(UiSprites.PANEL);
        back.Type = ImageType.Sliced;
        var button = root.GameObject.AddComponent<CharSelectButton>();
        var toggle = root.GameObject.AddComponent<Toggle>();
        // The toggle uses two graphics: the card as its target for interaction, and the ring below
        // as the mark of the on state.
        toggle.TargetGraphic = back;
        // At 138 square the ring reaches 7 past each edge of the 124 card, which makes it visible
        // as a border.
        var ring = UiBuild.Image(root, "Selected", Vector2.Zero, TOGGLE_SIZE + new Vector2(14f, 14f), UiSprites.PANEL, SELECTED);
        ring.RaycastTarget = false;
        // Keeps the ring first among the children, so the icon, the lock and the new mark are
        // drawn after it and stay visible.
        ring.Transform.SetSiblingIndex(0);
        toggle.Graphic = ring;
        button.button = toggle;
        // The gained and locked contents are siblings, so either can be shown without touching the
        // other.
        var gained = Ui.CreateObject("GainedSlot", root, UiBuild.CENTRE, Vector2.Zero, TOGGLE_SIZE);
        var icon = UiBuild.Image(gained, "CharIcon", Vector2.Zero, new Vector2(100f, 100f), null, Color.White);
        icon.RaycastTarget = false;
        icon.GameObject.AddComponent<UiImagePivot>();
        button.gainedSlot = gained.GameObject;
        button.charIconImage = icon;
        var locked = UiBuild.Image(root, "LockedSlot", Vector2.Zero, new Vector2(64f, 64f), MenuSprites.LOCK, UiSprites.INK);
        locked.RaycastTarget = false;
        button.lockedSlot = locked.GameObject;
        // Spans x 5 to 75 and y 31 to 65 on a card whose edges lie at 62, so it deliberately hangs
        // over the top right corner.
        var mark = UiBuild.Image(root, "NewIcon", new Vector2(40f, 48f), new Vector2(70f, 34f), UiSprites.BAR, Color.FromBytes(255, 70, 90));
        mark.RaycastTarget = false;
        MenuUi.KeyLabel(mark.Transform, "Text", "NewMark", Vector2.Zero, new Vector2(64f, 30f), 22f, Color.White, true);
        button.newIconImage = mark;
        button.buttonAnim = root.GameObject.AddComponent<MenuButtonAnimation>();
        return root.GameObject;
    }
}
