/*
 * Shows one item's pack with its price and handles the purchase. Create stores the item index and
 * calls ShowPopup, which fills the images and texts from the item's table row. OnBuyButton either
 * completes the purchase and closes the popup with a success message, or goes to OfferShop. The
 * item buttons of the play scene are refreshed after a purchase, on closing, and through the
 * callback handed to the shop.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.UI;
using Velqora.Menus;
using Velqora.Presentation;

namespace Velqora.Play.Items;

/// <summary>The popup that sells a pack of an item for coins, offering the shop when the coins are short.</summary>
public class ItemBuyPopup : BasePopup
{
    public const string PREFAB_PATH = "Prefabs/PlayScene/UI/ItemBuyPopup";
    public const string AMOUNT_FORMAT = "x{0}";
    public const string NOT_ENOUGH_COIN_TEXT = "NotEnoughCoin";
    public const string BUY_COIN_BUTTON_TEXT = "BuyCoinButton";
    public const string NOT_BUY_BUTTON_TEXT = "NotBuyButton";
    public const string PURCHASE_SUCCESS_TEXT = "ItemPurchaseSuccess";

    public Image? nameImage;
    public Text? nameText;
    public Image? coinDPPos;
    public Image? itemImage;
    public Text? amountText;
    public Text? descText;
    public Text? costText;
    public int itemIndex;
    [NonSerialized] public CoinDP? coinDP;

    public static ItemBuyPopup? Create(int itemIndex, Action? closeCallback)
    {
        var popup = Instantiate<ItemBuyPopup>(PREFAB_PATH, closeCallback);
        if (popup == null) return null;
        // Has to be set before ShowPopup, which looks up the table row by it.
        popup.itemIndex = itemIndex;
        popup.closeCallback = closeCallback;
        popup.ShowPopup();
        return popup;
    }

    public override void ShowPopup()
    {
        base.ShowPopup();
        var row = TableManager._GetItemData(itemIndex);
        if (row == null) return;
        ShowImage(nameImage, row.buyPopupNameSprite);
        // The ribbon is a picture; the name on it comes from the text table like every text the player reads.
        if (nameText != null) nameText.Value = row.GetNameText();
        MakeCoinDisplay();
        ShowImage(itemImage, row.iconSprite);
        if (amountText != null)
        {
            // A pack of one shows no amount; a pack of 3 reads "x3".
            amountText.Enabled = row.buyAmount != 1;
            amountText.Value = string.Format(AMOUNT_FORMAT, row.buyAmount);
        }
        if (descText != null) descText.Value = row.GetDescriptionText();
        if (costText != null) costText.Value = row.buyPrice.ToString();
    }

    private static void ShowImage(Image? image, SpriteReference? sprite)
    {
        if (image == null) return;
        // The sprite goes in before the native size is taken, since that size comes from the
        // sprite. A missing reference clears the picture.
        image.Sprite = sprite?.Load();
        image.SetNativeSize();
    }

    private void MakeCoinDisplay()
    {
        if (coinDPPos == null) return;
        // The placeholder only marks the spot: it is hidden, and the coin display is made under
        // the same parent, where its local position means the same place.
        coinDPPos.Enabled = false;
        coinDP = CoinDP.Create(coinDPPos.Transform.LocalPosition, coinDPPos.Transform.Parent?.GameObject);
        coinDP?.SetData();
    }

    /// <summary>Buys one pack when the coins reach its price; otherwise offers the shop and grants nothing.</summary>
    public void OnBuyButton()
    {
        if (close) return;
        var data = DataManager.GetInstance();
        var row = TableManager._GetItemData(itemIndex);
        // The order matters: BuyItemPack does the buying and is reached only when the row exists
        // and the coins suffice. At a price of 100, 99 coins go straight to the offer while 100
        // try the purchase; a purchase that returns false also ends in the offer.
        if (row == null || data.GetCoin() < row.buyPrice || !data.BuyItemPack(itemIndex, true))
        {
            OfferShop();
            return;
        }
        ResetItemButtons();
        ClosePopup();
        CommonPopup.Create(Vector3.Zero, TableManager.GetText(PURCHASE_SUCCESS_TEXT), null, true);
    }

    private void OfferShop()
    {
        var message = CommonPopup.Create(Vector3.Zero, TableManager.GetText(NOT_ENOUGH_COIN_TEXT), null, true);
        if (message == null) return;
        // Accepting closes this popup before the shop opens; declining has no action of its own,
        // so this popup stays open.
        message.AddButton(TableManager.GetText(BUY_COIN_BUTTON_TEXT), () =>
        {
            ClosePopup();
            ShopPopup.Create(ResetItemButtons);
        }, true, true);
        message.AddButton(TableManager.GetText(NOT_BUY_BUTTON_TEXT), null, true, false);
    }

    public override void ClosePopup()
    {
        // Keeps a repeated call from running the base close and the button refresh again.
        if (close) return;
        base.ClosePopup();
        ResetItemButtons();
    }

    /// <summary>
    /// Does nothing when there is no play scene or it has no item manager.
    /// </summary>
    private static void ResetItemButtons() => PlayScene.GetInstance()?.itemManager?.ResetItemButtons();
}
