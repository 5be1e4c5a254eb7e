/*
 * Builds the shop's object trees in code and connects their buttons to the controllers' handlers.
 * Register hands the painter and the template builders to Assets as delegates, so it has to run
 * before those paths are loaded; BuildPage is called directly on an existing page. Both product
 * rows start from SlotRoot, which supplies the card, buy button and tags, and then add their own
 * goods on the left. BuildGoods makes the goods panel wherever one is needed, alone or inside a
 * row.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus;
using Velqora.Templates.Common;

namespace Velqora.Templates.MainMenuScene;

/// <summary>
/// The shop page (a gold ribbon over a scrolling list) and popup, the product rows (white cards: the goods on the left,
/// the price on a green buy button, a red SALE or orange HOT tag at the corner), the goods panel, the row that switches
/// between the short and the full list, and the thank-you popup.
/// </summary>
public static class ShopTemplates
{
    public const string COIN_PILE = "Shop/CoinPile";
    public static readonly Color GOLD = Color.FromBytes(245, 165, 35);
    public static readonly Color SALE_RED = Color.FromBytes(240, 56, 60);
    public static readonly Color HOT_ORANGE = Color.FromBytes(255, 130, 30);
    public const float ROW_WIDTH = 660f;
    /// <summary>
    /// Size of a goods panel wherever it is built; the package row also takes the height of its
    /// goods group from it.
    /// </summary>
    private static readonly Vector2 GOODS_SIZE = new(100f, 150f);

    public static void Register()
    {
        // The painter is registered under the same key that BuildGoods uses for its default
        // picture, so both have to go through COIN_PILE.
        Assets.RegisterSprite(COIN_PILE, PaintCoinPile);
        Assets.RegisterTemplate(ShopPopup.TEMPLATE_PATH, BuildPopup);
        Assets.RegisterTemplate(CoinProductSlot.TEMPLATE_PATH, BuildCoinSlot);
        Assets.RegisterTemplate(PackageProductSlot.TEMPLATE_PATH, BuildPackageSlot);
        // The lambda makes a fresh root on each call, because BuildGoods only equips a rect it is
        // given and creates none itself.
        Assets.RegisterTemplate(GoodsPanel.TEMPLATE_PATH, () => BuildGoods(Ui.CreateTemplate("GoodsPanel")).GameObject);
        Assets.RegisterTemplate(ShopExpandButton.TEMPLATE_PATH, BuildExpandButton);
        Assets.RegisterTemplate(PurchaseSuccessPopup.TEMPLATE_PATH, BuildSuccessPopup);
    }

    public static ShopMenu BuildPage(RectTransform page)
    {
        var menu = page.GameObject.AddComponent<ShopMenu>();
        menu.scrollViewContents = MenuUi.TitledPageList(page, "MenuShop", GOLD, 16f);
        return menu;
    }

    private static GameObject BuildPopup()
    {
        var (root, popup, panel, _, close) = MenuUi.PanelPopup<ShopPopup>("ShopPopup", new Vector2(710f, 1130f), "MenuShop", GOLD);
        // PanelPopup has already connected the X to ClosePopup; this only gives the popup a
        // reference to the button.
        popup.closeButton = close;
        // A soft blue well, so the white product cards stand out on the white panel.
        UiBuild.Image(panel.Transform, "Well", new Vector2(0f, -52f), new Vector2(686f, 1010f), UiSprites.PANEL, Color.FromBytes(214, 226, 248)).RaycastTarget = false;
        // Shares the well's centre and is 10 shorter, so it spans 448 down to -552. That keeps it
        // below the header, whose lower edge is at 565 - 96 = 469. Raising the panel's height
        // means changing the well and the list as well.
        popup.scrollContents = MenuUi.ListArea(panel.Transform, new Vector2(0f, -52f), new Vector2(680f, 1000f), 14f);
        return root.GameObject;
    }

    private static GameObject BuildCoinSlot()
    {
        var (root, card) = SlotRoot<CoinProductSlot>("CoinProductSlot", 170f, out var slot);
        slot.goodsPanel = BuildGoods(Ui.CreateObject("GoodsPanel", card.Transform, UiBuild.CENTRE, new Vector2(-150f, -8f), GOODS_SIZE));
        // Enlarges the 100 x 150 panel to 110 x 165, just under the row's height of 170. Scaling
        // also enlarges the picture and the text, which a larger SizeDelta would not do, as
        // BuildGoods gives them fixed sizes.
        slot.goodsPanel.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        return root.GameObject;
    }

    private static GameObject BuildPackageSlot()
    {
        var (root, card) = SlotRoot<PackageProductSlot>("PackageProductSlot", 200f, out var slot);
        slot.coinPanel = BuildGoods(Ui.CreateObject("CoinPanel", card.Transform, UiBuild.CENTRE, new Vector2(-258f, -10f), GOODS_SIZE));
        UiBuild.Image(card.Transform, "Plus", new Vector2(-196f, 10f), new Vector2(34f, 34f), UiSprites.PLUS, Color.White).RaycastTarget = false;
        // The group spans -183 to 127 and so ends before the buy button, which starts at 146.
        // Three goods panels fit its width of 310 (3 x 100 + 2 x 4 = 308); a fourth would need
        // 412.
        var grid = Ui.CreateObject("GoodsListGroup", card.Transform, UiBuild.CENTRE, new Vector2(-28f, -10f), new Vector2(310f, GOODS_SIZE.Y));
        var layout = grid.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 4f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        slot.goodsListGroup = grid.GameObject;
        return root.GameObject;
    }

    /// <summary>A product row's white card with its buy button and seal tags; the kind's goods go on the card's left.</summary>
    private static (RectTransform root, Image card) SlotRoot<T>(string name, float height, out T slot) where T : ProductSlot, new()
    {
        var root = Ui.CreateTemplate(name);
        root.SizeDelta = new Vector2(ROW_WIDTH, height);
        // The slot is created before the button and tags because they are stored in its fields and
        // the click handler is one of its methods. The caller gets it through the out parameter to
        // add the goods of its kind.
        slot = root.GameObject.AddComponent<T>();
        var card = UiBuild.Image(root, "Card", Vector2.Zero, new Vector2(ROW_WIDTH, height), UiSprites.PANEL, Color.White);
        card.RaycastTarget = false;
        // No keyword is passed, so MenuUi.Button adds no caption and the price label below is the
        // button's only text.
        var buy = MenuUi.Button(card.Transform, "BuyButton", new Vector2(232f, 0f), new Vector2(172f, 96f), UiSprites.BUTTON_GREEN, Color.White);
        slot.buyButton = buy;
        slot.buyButtonText = UiBuild.Label(buy.Transform, "Price", Vector2.Zero, new Vector2(156f, 80f), 36f, Color.White, true).Fitting(20f);
        buy.OnClick.AddListener(slot.OnTapBuyButton);
        // Both tags take the same corner and hang on the root after the card, so they would cover
        // each other if shown together. The slot gets each as its own object to switch.
        slot.saleIcon = Tag(root, "SaleIcon", "ShopSealDiscount", SALE_RED, height);
        slot.recommandIcon = Tag(root, "RecommandIcon", "ShopSealHot", HOT_ORANGE, height);
        return (root, card);
    }

    private static GameObject Tag(RectTransform root, string name, string keyword, Color color, float rowHeight)
    {
        // The offset follows the row's height, which keeps the tag 4 below the top edge: in a
        // 170-high row y is 85 - 22 = 63, and half the tag's 36 brings its top to 81.
        var tag = UiBuild.Image(root, name, new Vector2(-ROW_WIDTH / 2f + 70f, rowHeight / 2f - 22f), new Vector2(116f, 36f), UiSprites.BAR, color);
        tag.RaycastTarget = false;
        MenuUi.KeyLabel(tag.Transform, "Text", keyword, Vector2.Zero, new Vector2(106f, 32f), 24f, Color.White, true);
        return tag.GameObject;
    }

    /// <summary>A goods panel on <paramref name="rect"/>: the picture (coins until an item's icon replaces it) over the amount.</summary>
    private static GoodsPanel BuildGoods(RectTransform rect)
    {
        // Sets the size even where the caller already did, because a rect fresh from
        // CreateTemplate has not been given this one.
        rect.SizeDelta = GOODS_SIZE;
        var panel = rect.GameObject.AddComponent<GoodsPanel>();
        panel.icon = UiBuild.Image(rect, "Icon", new Vector2(0f, 20f), new Vector2(96f, 96f), COIN_PILE, Color.White);
        panel.icon.RaycastTarget = false;
        panel.amountText = UiBuild.Label(rect, "AmountText", new Vector2(0f, -52f), new Vector2(GOODS_SIZE.X, 44f), 34f, UiSprites.INK, true).Fitting(18f);
        return panel;
    }

    /// <summary>
    /// The row is as wide as a product row so that it lines up in the list, while the button inside
    /// is only 440 wide. Its text has no keyword, since the component is given the label to write
    /// to.
    /// </summary>
    private static GameObject BuildExpandButton()
    {
        var root = Ui.CreateTemplate("ShopExpandButton");
        root.SizeDelta = new Vector2(ROW_WIDTH, 96f);
        var expand = root.GameObject.AddComponent<ShopExpandButton>();
        var button = MenuUi.Button(root, "Button", Vector2.Zero, new Vector2(440f, 84f), UiSprites.BUTTON_BLUE, Color.White);
        expand.buttonText = UiBuild.Label(button.Transform, "ButtonText", Vector2.Zero, new Vector2(410f, 70f), 32f, Color.White, true).Fitting(18f);
        button.OnClick.AddListener(expand.OnTapButton);
        return root.GameObject;
    }

    private static GameObject BuildSuccessPopup()
    {
        // The title and the X are discarded because PanelPopup has already set them up. The OK
        // button below calls the same ClosePopup, so both ways out behave alike.
        var (root, popup, panel, _, _) = MenuUi.PanelPopup<PurchaseSuccessPopup>("PurchaseSuccessPopup", new Vector2(580f, 470f), "ShopPurchaseSuccessTitle", RewardSprites.GREEN);
        UiBuild.Image(panel.Transform, "Check", new Vector2(0f, 70f), new Vector2(110f, 110f), RewardSprites.CHECK, Color.White).RaycastTarget = false;
        MenuUi.KeyLabel(panel.Transform, "Message", "ShopPurchaseSuccess", new Vector2(0f, -40f), new Vector2(520f, 90f), 32f, UiSprites.INK, true);
        MenuUi.Button(panel.Transform, "OkButton", new Vector2(0f, -160f), new Vector2(240f, 86f), UiSprites.BUTTON_GREEN, Color.White, "GetItemOk")
            .OnClick.AddListener(popup.ClosePopup);
        return root.GameObject;
    }

    private static Sprite PaintCoinPile()
    {
        // The shapes stay inside the 96 x 96 texture: the lying coins reach from x = 4 to 88, and
        // the standing one from 18 to 78.
        var painter = new TexturePainter(96, 96);
        var rim = Color.FromBytes(220, 140, 20);
        // Three coins lying in a pile, the front one standing up.
        foreach (var (x, y) in new[] { (30f, 70f), (62f, 72f), (46f, 58f) })
            painter.FillEllipse(x, y, 26f, 12f, UiSprites.GOLD, rim);
        // Painted back to front, as later shapes cover earlier ones. The inner circle leaves a rim
        // 6 wide (30 - 24), and the bar is centred on the coin: 44 + 8 / 2 = 48 and 26 + 28 / 2 =
        // 40.
        painter.FillCircle(48f, 40f, 30f, rim).FillCircle(48f, 40f, 24f, Color.FromBytes(255, 230, 100), UiSprites.GOLD)
            .FillRoundedRect(44f, 26f, 8f, 28f, 4f, rim);
        return painter.ToSprite(COIN_PILE);
    }
}
