/*
 * Registers the in-game popups and builds them on demand from UI parts. The builders start from a
 * popup root, mostly through the shared `Panel`, then add the popup's component, store the object
 * references it works with and connect the buttons to its methods. The component has to be added
 * before the buttons, because their handlers are bound to that instance. Texts are looked up by
 * key in `TableManager` during building, so the text table must be ready by then. `Panel` and
 * `HEADER_HEIGHT` are also used by the item sales popup, so changes to them show there too.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Play.Popups;
using Velqora.Services;
using Velqora.Templates.Common;

namespace Velqora.Templates.PlayScene.UI;

/// <summary>The in-game popups: white rounded panels with a coloured header band, a bold title and their buttons.</summary>
public static class InGamePopupTemplates
{
    public static readonly Vector2 PANEL_SIZE = new(580f, 340f);
    public const float HEADER_HEIGHT = 96f;
    public static readonly Color START_BLUE = Color.FromBytes(64, 140, 255);
    public static readonly Color WARNING_RED = Color.FromBytes(235, 60, 70);
    public static readonly Color PAUSE_PURPLE = Color.FromBytes(120, 90, 230);
    /// <summary>
    /// One path serves for registering the painted sprite, for naming it and for the band that asks
    /// for it.
    /// </summary>
    public const string WARNING_STRIPES = "Sprites/PlayScene/UI/WarningStripes";
    /// <summary>
    /// Keeps the 250 by 100 proportions of the painted stripes, which are thus enlarged three times
    /// both ways without distortion.
    /// </summary>
    public static readonly Vector2 WARNING_BAND_SIZE = new(750f, 300f);
    public static readonly Color WARNING_DARK = Color.FromBytes(34, 16, 36);

    public static void Register()
    {
        // The empty title key leaves the title label blank here; the popup still receives it
        // through `titleText`.
        Assets.RegisterTemplate(StartPopup.PREFAB_PATH, () => SelfClosing<StartPopup>("StartPopup", START_BLUE, "", "StartPopupDesc"));
        Assets.RegisterSprite(WARNING_STRIPES, PaintWarningStripes);
        Assets.RegisterTemplate(BossWarningPopup.PREFAB_PATH, BuildBossWarning);
        Assets.RegisterTemplate(PausePopup.PREFAB_PATH, BuildPause);
        Assets.RegisterTemplate(GiveUpConfirmPopup.PREFAB_PATH, BuildGiveUpConfirm);
        Assets.RegisterTemplate(ContinuePopup.PREFAB_PATH, BuildContinue);
    }

    /// <summary>A labelled button on the panel that calls <paramref name="onClick"/>.</summary>
    public static Image Button(Transform panel, string name, Vector2 position, string sprite, string textKey, Action onClick)
    {
        var image = UiBuild.Image(panel, name, position, new Vector2(230f, 90f), sprite, Color.White);
        // The text is read once, during building, so a later change in the table does not reach
        // this label.
        UiBuild.FillLabel(image.Transform, "Label", 36f, Color.White, true).Value = TableManager.GetText(textKey);
        UiBuild.Button(image).OnClick.AddListener(onClick);
        return image;
    }

    /// <summary>A popup root with its panel, header band, title and body line.</summary>
    public static (RectTransform root, CanvasGroup group, Image panel, Text title) Panel(string name, Color header, string titleKey, string bodyKey, Vector2 size, bool dim)
    {
        // Shared frame of the popups. The title label is made even for an empty key, so callers
        // get a usable reference, whereas an empty body key makes no body label at all.
        var (root, group) = UiBuild.PopupRoot(name);
        // The dimmer goes in ahead of the panel so that the panel is drawn over it.
        if (dim) UiBuild.Dim(root, 0.55f);
        var panel = UiBuild.Image(root, "Panel", Vector2.Zero, size, UiSprites.PANEL, Color.White);
        // Puts the header flush with the panel's top edge: at a height of 340 its centre is 170 -
        // 48 = 122 and it spans 74 to 170.
        var headerY = size.Y / 2f - HEADER_HEIGHT / 2f;
        UiBuild.Image(panel.Transform, "Header", new Vector2(0f, headerY), new Vector2(size.X, HEADER_HEIGHT), UiSprites.HEADER, header);
        var title = UiBuild.Label(panel.Transform, "Title", new Vector2(0f, headerY), new Vector2(size.X - 40f, HEADER_HEIGHT), 48f, Color.White, true);
        if (titleKey.Length > 0) title.Value = TableManager.GetText(titleKey);
        // The area under the header is centred at minus half the header's height, whatever the
        // panel's size. The line sits 10 above that, at -38.
        if (bodyKey.Length > 0)
            UiBuild.Label(panel.Transform, "Body", new Vector2(0f, -HEADER_HEIGHT / 2f + 10f), new Vector2(size.X - 60f, 120f), 38f, UiSprites.INK).Value = TableManager.GetText(bodyKey);
        return (root, group, panel, title);
    }

    /// <summary>
    /// Serves popups that need no buttons: the three references it fills are members of the
    /// `SelfClosingPopup` base, so the type argument alone picks the behaviour. No dimmer is laid
    /// behind them.
    /// </summary>
    private static GameObject SelfClosing<T>(string name, Color header, string titleKey, string bodyKey) where T : SelfClosingPopup, new()
    {
        var (root, group, panel, title) = Panel(name, header, titleKey, bodyKey, PANEL_SIZE, false);
        var popup = root.GameObject.AddComponent<T>();
        popup.canvasGroup = group;
        popup.panel = panel.GameObject;
        popup.titleText = title;
        return root.GameObject;
    }

    /// <summary>A full-width band of red and dark stripes (the picture that scrolls) with the warning on a dark plate.</summary>
    private static GameObject BuildBossWarning()
    {
        var (root, group) = UiBuild.PopupRoot("BossWarningPopup");
        // The striped band itself takes the place of the white panel, so `Panel` is not used here
        // and the component's `panel` refers to the band.
        var band = UiBuild.Image(root, "Panel", Vector2.Zero, WARNING_BAND_SIZE, WARNING_STRIPES, Color.White);
        band.RaycastTarget = false;
        // At 200 high inside a band of 300, the plate leaves 50 of bright stripes above and below,
        // and its slight transparency lets the rest show faintly.
        var plate = UiBuild.Image(band.Transform, "Plate", Vector2.Zero, new Vector2(WARNING_BAND_SIZE.X, 200f), null, WARNING_DARK.WithAlpha(0.88f));
        plate.RaycastTarget = false;
        var title = UiBuild.Label(plate.Transform, "Title", new Vector2(0f, 36f), new Vector2(700f, 80f), 60f, WARNING_RED, true);
        title.Value = TableManager.GetText("BossWarningTitle");
        UiBuild.Label(plate.Transform, "Body", new Vector2(0f, -44f), new Vector2(700f, 70f), 36f, Color.White).Value = TableManager.GetText("BossWarningDesc");
        var popup = root.GameObject.AddComponent<BossWarningPopup>();
        popup.canvasGroup = group;
        popup.panel = band.GameObject;
        popup.titleText = title;
        return root.GameObject;
    }

    /// <summary>Diagonal stripes that meet themselves across the texture's width, so a sideways scroll has no seam.</summary>
    private static Sprite PaintWarningStripes()
    {
        // The width must stay a whole multiple of the period, here 5 x 50, or the stripes would
        // not line up where the texture wraps round. Each period is half red, half dark: 25 pixels
        // of each.
        const int width = 250, height = 100, period = 50;
        var painter = new TexturePainter(width, height).FillRoundedRect(0, 0, width, height, 0f, WARNING_DARK);
        // A stripe leans sideways by the full height, so the first must start 100 pixels left of
        // the texture to fill the far corner: the one from x = -100 arrives at 0 to 25 on the
        // opposite edge.
        for (var x = -height; x < width + period; x += period)
            painter.FillPolygon(new[] { new Vector2(x, 0f), new Vector2(x + period / 2f, 0f), new Vector2(x + period / 2f + height, height), new Vector2(x + height, height) }, WARNING_RED);
        var sprite = painter.ToSprite(WARNING_STRIPES);
        // Without repeating, a scroll past the texture's edge would not bring the stripes round
        // again.
        sprite.Texture.Repeat = true;
        return sprite;
    }

    private static GameObject BuildPause()
    {
        // The title label is dropped because its text is already set from the key.
        var (root, group, panel, _) = Panel("PausePopup", PAUSE_PURPLE, "PauseTitle", "", new Vector2(580f, 520f), true);
        var popup = root.GameObject.AddComponent<PausePopup>();
        popup.canvasGroup = group;
        popup.popupPanel = panel.GameObject;
        // The two bars are handed over as plain objects that mark where the volume sliders belong;
        // no slider is made here.
        popup.bgmSliderPos = UiBuild.Image(panel.Transform, "BGMSliderPos", new Vector2(0f, 80f), new Vector2(480f, 70f), UiSprites.BAR, Color.White).GameObject;
        popup.sfxSliderPos = UiBuild.Image(panel.Transform, "SFXSliderPos", new Vector2(0f, -40f), new Vector2(480f, 70f), UiSprites.BAR, Color.White).GameObject;
        // Buttons are 230 wide, so centres at -130 and 130 leave a gap of 30 between them.
        Button(panel.Transform, "GiveUpButton", new Vector2(-130f, -160f), UiSprites.BUTTON_ORANGE, "GiveUpButton", popup.OnGiveUpButton);
        Button(panel.Transform, "ContinueButton", new Vector2(130f, -160f), UiSprites.BUTTON_BLUE, "PauseContinueButton", popup.OnContinueButton);
        return root.GameObject;
    }

    private static GameObject BuildGiveUpConfirm()
    {
        // Taller than the standard panel, to make room for a row of buttons under the question.
        var (root, group, panel, _) = Panel("GiveUpConfirmPopup", WARNING_RED, "GiveUpConfirmTitle", "GiveUpConfirmDesc", new Vector2(580f, 400f), true);
        var popup = root.GameObject.AddComponent<GiveUpConfirmPopup>();
        popup.canvasGroup = group;
        popup.popupPanel = panel.GameObject;
        Button(panel.Transform, "GiveUpButton", new Vector2(-130f, -120f), UiSprites.BUTTON_ORANGE, "GiveUpButton", popup.OnGiveUpButton);
        Button(panel.Transform, "CancelButton", new Vector2(130f, -120f), UiSprites.BUTTON_BLUE, "CancelButton", popup.OnCancelButton);
        return root.GameObject;
    }

    // The price sits under its button on the white panel, where the coins' gold would hardly show.
    public static readonly Color COST_AMBER = Color.FromBytes(170, 92, 0);

    /// <summary>
    /// Shared by the panel and its rows, so that x offsets inside a row are measured from the
    /// panel's own centre line.
    /// </summary>
    private const float CONTINUE_WIDTH = 600f;

    /// <summary>
    /// The continue offer as a column under the header: the pilot and the enemies left, the coins, the video offer and
    /// the two buttons. The panel fits its shown rows, so without a video it closes up where the offer would be.
    /// </summary>
    private static GameObject BuildContinue()
    {
        var (root, group, panel, _) = Panel("ContinuePopup", START_BLUE, "ContinueTitle", "", new Vector2(CONTINUE_WIDTH, 660f), true);
        var popup = root.GameObject.AddComponent<ContinuePopup>();
        popup.canvasGroup = group;
        popup.popupPanel = panel.GameObject;
        // Fitting to the rows replaces fixed positions, so the height of 660 given above is just a
        // starting value. Rows are then created in the order they appear, from top to bottom.
        UiBuild.FitToRows(panel, HEADER_HEIGHT, 34f, 20f);
        var info = Row(panel.Transform, "Info", 174f);
        // There is no sprite yet, and zero alpha keeps a blank white square from showing in its
        // place.
        popup.characterImage = UiBuild.Image(info, "CharacterImage", new Vector2(-170f, -3f), new Vector2(160f, 160f), null, Color.White.WithAlpha(0f));
        UiBuild.Label(info, "RemainLabel", new Vector2(60f, 37f), new Vector2(300f, 50f), 32f, UiSprites.INK).Value = TableManager.GetText("ContinueRemainDesc");
        popup.remainAmount = UiBuild.Label(info, "RemainAmount", new Vector2(60f, -23f), new Vector2(300f, 70f), 56f, UiSprites.INK, true);
        popup.coinDPPos = UiBuild.Image(Row(panel.Transform, "Coins", CoinDPTemplate.SIZE.Y), "CoinDPPos", Vector2.Zero, CoinDPTemplate.SIZE, UiSprites.BAR, Color.White).GameObject;
        // Each of the last two rows keeps 22 above its button, so the buttons sit as far under the coins as the offer would.
        popup.adButton = VideoButton(Row(panel.Transform, "VideoRow", 117f), new Vector2(0f, 117f / 2f - 22f - 42f));
        var buttons = Row(panel.Transform, "Buttons", 147f);
        // Half the row, less the 22 gap, less half the button's height: 73.5 - 22 - 45 = 6.5. The
        // button then ends at -38.5, leaving 35 of the row's 147 for the price beneath it.
        var buttonY = 147f / 2f - 22f - 45f;
        var continueButton = Button(buttons, "ContinueButton", new Vector2(130f, buttonY), UiSprites.BUTTON_BLUE, "ContinueButton", popup.OnContinueButton);
        // A child of the button, so the price follows it; its centre lies 17 below the button's
        // lower edge.
        popup.continueCostAmount = UiBuild.Label(continueButton.Transform, "Cost", new Vector2(0f, -62f), new Vector2(220f, 40f), 30f, COST_AMBER, true);
        Button(buttons, "GiveUpButton", new Vector2(-130f, buttonY), UiSprites.BUTTON_ORANGE, "GiveUpButton", popup.OnGiveUpButton);
        return root.GameObject;
    }

    /// <summary>
    /// Rows are made at the centre with just their height chosen; their place in the column comes
    /// from the fitting set up on the panel.
    /// </summary>
    private static RectTransform Row(Transform panel, string name, float height) =>
        Ui.CreateObject(name, panel, UiBuild.CENTRE, Vector2.Zero, new Vector2(CONTINUE_WIDTH, height));

    /// <summary>The free continue for a watched video, on its own row; the row shows itself only while a video can be watched.</summary>
    private static AdButton VideoButton(Transform row, Vector2 position)
    {
        var image = UiBuild.Image(row, "VideoButton", position, new Vector2(470f, 84f), UiSprites.BUTTON_GREEN, Color.White);
        UiBuild.FillLabel(image.Transform, "Label", 32f, Color.White, true).Value = TableManager.GetText("ContinueVideoButton");
        // The component goes on the row, not on the button, because hiding the button alone would
        // leave its empty row holding space in the column. The tap is not connected here:
        // `AdButton` is given the button instead.
        var adButton = row.GameObject.AddComponent<AdButton>();
        adButton.adType = enAdType.ContinuePopup_RewardVideo;
        adButton.button = UiBuild.Button(image);
        return adButton;
    }
}
