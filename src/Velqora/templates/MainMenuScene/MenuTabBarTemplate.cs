/*
 * Assembles the main menu's bottom bar and hands its parts to one MenuButtons component on the
 * bar. Build creates that component first, because Tab stores it in each click relay and
 * ShipMarker reads its maskGap and fills its ship fields. One tab index picks caption, icon,
 * toggle, ring, title and enum value alike, so adding or moving a tab means changing all of them
 * together.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;
using Velqora.Presentation;
using Velqora.Templates.Common;
using Velqora.Templates.Common.StageInfoPopup;

namespace Velqora.Templates.MainMenuScene;

/// <summary>The tab bar: four tabs with icon, caption and breathing ring, the page titles above it and the little ship under the chosen tab.</summary>
public static class MenuTabBarTemplate
{
    /// <summary>
    /// Centred at -592 and 150 high, the bar spans -667 to -517, so its lower edge meets the bottom
    /// of the 1334-high background.
    /// </summary>
    public const float BAR_Y = -592f;
    public const float BAR_HEIGHT = 150f;
    public const float TAB_WIDTH = 187.5f;
    public const float TITLE_Y = -440f;
    /// <summary>
    /// Text-table keywords, used for both the tab caption and the page title. The length sets how
    /// many tabs are built, and MenuSprites.TABS needs a sprite for each.
    /// </summary>
    public static readonly string[] CAPTIONS = { "MenuShop", "MenuQuest", "MenuHome", "MenuCharacter" };
    public static readonly Color BAR_COLOR = Color.FromBytes(20, 34, 96);
    public static readonly Color TAB_ON = Color.FromBytes(52, 132, 255);

    /// <summary>
    /// Centres of the tabs relative to the bar: -281.25, -93.75, 93.75 and 281.25 for 0 to 3. The
    /// 1.5 is the middle of those indices, so the row is centred only with four tabs.
    /// </summary>
    public static float TabX(int index) => (index - 1.5f) * TAB_WIDTH;

    public static MenuButtons Build(RectTransform canvas, ScrollSnapRect scroll)
    {
        var bar = UiBuild.Image(canvas, "MenuButtons", new Vector2(0f, BAR_Y), new Vector2(750f, BAR_HEIGHT), UiSprites.PANEL, BAR_COLOR);
        var buttons = bar.GameObject.AddComponent<MenuButtons>();
        buttons.scrollMenu = scroll;
        var group = bar.GameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[CAPTIONS.Length];
        var rings = new SlowBreathAnimation[CAPTIONS.Length];
        for (var i = 0; i < CAPTIONS.Length; i++) (toggles[i], rings[i]) = Tab(bar.RectTransform, buttons, group, i);
        buttons.toggleButtons = toggles;
        buttons.buttonRings = rings;
        // ToArray builds the ribbons here, once; a bare Select would build them only when
        // enumerated. They share one position on the canvas.
        buttons.menuTitleImages = Enumerable.Range(0, CAPTIONS.Length).Select(i => Title(canvas, i)).ToArray();
        ShipMarker(bar.RectTransform, buttons);
        var badge = Ui.CreateObject("QuestBadge", toggles[1].Transform, UiBuild.CENTRE, new Vector2(52f, 44f), new Vector2(40f, 40f));
        buttons.questBadgeParent = badge.GameObject;
        return buttons;
    }

    private static (Toggle, SlowBreathAnimation) Tab(RectTransform bar, MenuButtons buttons, ToggleGroup group, int index)
    {
        var tab = UiBuild.Image(bar, "Tab" + index, new Vector2(TabX(index), 6f), new Vector2(TAB_WIDTH - 10f, BAR_HEIGHT - 24f), UiSprites.BUTTON_BLUE, Color.White.WithAlpha(0.08f));
        var on = UiBuild.Image(tab.Transform, "On", Vector2.Zero, new Vector2(TAB_WIDTH - 10f, BAR_HEIGHT - 24f), UiSprites.BUTTON_BLUE, Color.White);
        // The pictures inside the tab give up raycasts so that a tap reaches the tab image, which
        // carries the toggle and the relay.
        on.RaycastTarget = false;
        var ring = UiBuild.Image(tab.Transform, "Ring", new Vector2(0f, 18f), new Vector2(88f, 88f), MenuSprites.RING, Color.White.WithAlpha(0.6f));
        ring.RaycastTarget = false;
        var breath = ring.GameObject.AddComponent<SlowBreathAnimation>();
        breath.targetScale = 1.15f;
        breath.delay = 0f;
        UiBuild.Image(tab.Transform, "Icon", new Vector2(0f, 18f), new Vector2(64f, 64f), MenuSprites.TABS[index], Color.White).RaycastTarget = false;
        MenuUi.KeyLabel(tab.Transform, "Caption", CAPTIONS[index], new Vector2(0f, -40f), new Vector2(TAB_WIDTH - 20f, 34f), 24f, Color.White, true);
        var toggle = tab.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = tab;
        toggle.Graphic = on;
        toggle.Group = group;
        var relay = tab.GameObject.AddComponent<MenuButtonClickChecker>();
        relay.buttonParent = buttons;
        // The cast is unchecked: the order of CAPTIONS has to follow the numeric values of
        // enButton.
        relay.buttonIndex = (MenuButtons.enButton)index;
        return (toggle, breath);
    }

    private static Image Title(RectTransform canvas, int index)
    {
        var ribbon = UiBuild.Image(canvas, "MenuTitle" + index, new Vector2(0f, TITLE_Y), new Vector2(320f, 60f), UiSprites.BAR, TAB_ON);
        ribbon.RaycastTarget = false;
        MenuUi.KeyLabel(ribbon.Transform, "Text", CAPTIONS[index], Vector2.Zero, new Vector2(290f, 50f), 34f, Color.White, true);
        return ribbon;
    }

    private static void ShipMarker(RectTransform bar, MenuButtons buttons)
    {
        // Starts over tab 2, its centre 24 above the bar's top edge (75 + 24 = 99). The image is
        // fully transparent and only carries the ship and the engine point.
        var mask = UiBuild.Image(bar, "SpaceShipMask", new Vector2(TabX(2) + buttons.maskGap, BAR_HEIGHT / 2f + 24f), new Vector2(44f, 60f), null, Color.White.WithAlpha(0f));
        mask.RaycastTarget = false;
        var ship = UiBuild.Image(mask.Transform, "SpaceShip", Vector2.Zero, new Vector2(36f, 50f), BattleShipUITemplates.SpritePath(100), Color.White);
        ship.RaycastTarget = false;
        buttons.spaceShipMask = mask;
        buttons.spaceShipImage = ship;
        buttons.spaceShipInternalImage = ship;
        var engine = UiBuild.Image(mask.Transform, "EnginePos", new Vector2(0f, -26f), new Vector2(10f, 10f), UiSprites.CIRCLE, Color.White);
        buttons.engineEffectPos = new[] { engine };
    }
}
