/*
 * Builds the life display, the no-life popup and the life-lost popup, and registers a builder for
 * each under its own path. The three share Heart, which draws the same red heart at different
 * sizes and carries the count as a child label. Each builder adds the component first and then
 * fills its fields, so the handlers it ties to buttons already have their target. RefillButton and
 * VideoButton make the two choices of the no-life popup.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus;
using Velqora.Services;
using Velqora.Templates.MainMenuScene;

namespace Velqora.Templates.Common;

/// <summary>
/// The life display (a dark pill with a red heart carrying the count and the countdown beside it), the no-life popup
/// (a white panel with a red header, the big heart, the countdown, the coin refill and the video button) and the
/// life-lost popup (a big heart on a dimmed screen whose number drops).
/// </summary>
public static class LifeTemplates
{
    public static readonly Vector2 DP_SIZE = new(240f, 72f);
    public static readonly Color HEART_RED = Color.FromBytes(240, 70, 90);
    /// <summary>
    /// Used for the popup's header and for its countdown, so the two stay in one colour.
    /// </summary>
    public static readonly Color HEADER_RED = Color.FromBytes(235, 80, 100);

    public static void Register()
    {
        Assets.RegisterTemplate(LifeDP.TEMPLATE_PATH, BuildLifeDP);
        Assets.RegisterTemplate(NoLifePopup.TEMPLATE_PATH, BuildNoLifePopup);
        Assets.RegisterTemplate(ReduceLifePopup.TEMPLATE_PATH, BuildReduceLifePopup);
    }

    private static GameObject BuildLifeDP()
    {
        var (root, pill) = UiBuild.PillRoot("LifeDP", DP_SIZE);
        // The pill is only a background here, so it lets taps through, as the heart does.
        pill.RaycastTarget = false;
        var display = root.GameObject.AddComponent<LifeDP>();
        // The centre is -120 + 38 = -82 and the half width 38, so the heart touches the pill's
        // left end; its height of about 70 stays inside the pill's 72.
        var heart = Heart(root, "LifeIcon", new Vector2(-DP_SIZE.X / 2f + 38f, 0f), 76f);
        display.amountText = UiBuild.Label(heart.Transform, "Amount", new Vector2(0f, 2f), new Vector2(60f, 46f), 32f, Color.White, true);
        // Lies over the count in the middle of the heart; the display gets the object itself, so
        // it can be switched as a whole.
        display.mugenIcon = UiBuild.Image(heart.Transform, "MugenIcon", Vector2.Zero, new Vector2(48f, 30f), UiSprites.BAR, Color.White).GameObject;
        // Spans -39 to 111, which starts 5 to the right of the heart's edge at -44.
        display.timeText = UiBuild.Label(root, "Time", new Vector2(36f, 0f), new Vector2(150f, 56f), 34f, Color.White, true).Fitting(20f);
        return root.GameObject;
    }

    /// <summary>
    /// Takes the width and derives the height as 0.92 of it, so 300 gives 276 and the shape is the
    /// same at each size. Callers hang their label on the returned image, so the number moves and
    /// scales with the heart.
    /// </summary>
    private static Image Heart(Transform parent, string name, Vector2 position, float size)
    {
        var heart = UiBuild.Image(parent, name, position, new Vector2(size, size * 0.92f), MenuSprites.HEART, HEART_RED);
        heart.RaycastTarget = false;
        return heart;
    }

    private static GameObject BuildNoLifePopup()
    {
        // The helper makes the root, the component, the panel and the titled header; the last two
        // results are not needed here.
        var (root, popup, panel, _, _) = MenuUi.PanelPopup<NoLifePopup>("NoLifePopup", new Vector2(640f, 760f), "NoLifeTitle", HEADER_RED);
        var heart = Heart(panel.Transform, "LifeIcon", new Vector2(0f, 180f), 170f);
        popup.lifeAmount = UiBuild.Label(heart.Transform, "LifeAmount", new Vector2(0f, 4f), new Vector2(120f, 90f), 70f, Color.White, true);
        MenuUi.KeyLabel(panel.Transform, "NextLife", "NoLifeNextLife", new Vector2(0f, 50f), new Vector2(560f, 50f), 30f, UiSprites.INK);
        popup.remainTimeText = UiBuild.Label(panel.Transform, "RemainTime", new Vector2(0f, -4f), new Vector2(400f, 64f), 52f, HEADER_RED, true);
        // A faint placeholder with exactly the size of the coin display, so one placed here fits
        // without scaling.
        popup.coinDPPos = UiBuild.Image(panel.Transform, "CoinDPPos", new Vector2(0f, -80f), CoinDPTemplate.SIZE, UiSprites.BAR, Color.White.WithAlpha(0.2f));
        // The video button shows only while a video can be watched; the row keeps the refill centred without it.
        var buttons = UiBuild.CentredRow(panel.Transform, "Buttons", new Vector2(0f, -250f), new Vector2(560f, 110f), 20f).Transform;
        // The row sets the positions, so both buttons are made at zero. Together they take 520 of
        // its 560.
        popup.buyButton = RefillButton(buttons, popup);
        popup.adButton = VideoButton(buttons);
        return root.GameObject;
    }

    /// <summary>
    /// Made without a caption key, because it carries two lines of its own: the caption above, the
    /// coin and the cost below.
    /// </summary>
    private static Button RefillButton(Transform panel, NoLifePopup popup)
    {
        var button = MenuUi.Button(panel, "BuyButton", Vector2.Zero, new Vector2(260f, 110f), UiSprites.BUTTON_ORANGE, Color.White);
        button.OnClick.AddListener(popup.OnTapBuyButton);
        MenuUi.KeyLabel(button.Transform, "Caption", "NoLifeRefill", new Vector2(0f, 20f), new Vector2(220f, 44f), 32f, Color.White, true);
        // Ignores raycasts so that a tap on the coin reaches the button beneath.
        UiBuild.Image(button.Transform, "Coin", new Vector2(-40f, -24f), new Vector2(40f, 40f), UiSprites.COIN, Color.White).RaycastTarget = false;
        // Left without a value here; the popup fills in the price through this field.
        popup.buyCostText = UiBuild.Label(button.Transform, "Cost", new Vector2(20f, -24f), new Vector2(100f, 40f), 32f, Color.White, true);
        return button;
    }

    /// <summary>
    /// No tap handler is added here, unlike on the refill button: the AdButton gets the button and
    /// the kind of video and is the part to look at for what a tap does.
    /// </summary>
    private static AdButton VideoButton(Transform panel)
    {
        var button = MenuUi.Button(panel, "AdButton", Vector2.Zero, new Vector2(260f, 110f), UiSprites.BUTTON_BLUE, Color.White);
        MenuUi.KeyLabel(button.Transform, "Caption", "NoLifeWatchVideo", new Vector2(0f, 0f), new Vector2(220f, 80f), 30f, Color.White, true);
        var ad = button.GameObject.AddComponent<AdButton>();
        ad.adType = enAdType.NoLifePopup_RewardVideo;
        ad.button = button;
        return ad;
    }

    private static GameObject BuildReduceLifePopup()
    {
        var (root, group) = UiBuild.PopupRoot("ReduceLifePopup");
        var popup = root.GameObject.AddComponent<ReduceLifePopup>();
        popup.canvasGroup = group;
        // Takes the popup out of the back key's targets; no close button is built either, so
        // closing is left to the popup's own code.
        popup.isBackKeyTarget = false;
        UiBuild.Dim(root, 0.6f);
        // Holds the glow and the heart but not the dimming, so the panel can be scaled or moved
        // while the dimmed background stays still.
        var panel = Ui.CreateObject("Panel", root, UiBuild.CENTRE, Vector2.Zero, new Vector2(400f, 400f));
        popup.popupPanel = panel.GameObject;
        UiBuild.Image(panel, "Glow", Vector2.Zero, new Vector2(420f, 420f), UiSprites.GLOW, HEART_RED.WithAlpha(0.45f)).RaycastTarget = false;
        popup.lifeIcon = Heart(panel, "LifeIcon", Vector2.Zero, 300f);
        // A child of the heart, so it follows when the heart is animated; its text is left for the
        // popup to set.
        popup.lifeAmountText = UiBuild.Label(popup.lifeIcon.Transform, "LifeAmount", new Vector2(0f, 8f), new Vector2(200f, 150f), 120f, Color.White, true);
        return root.GameObject;
    }
}
