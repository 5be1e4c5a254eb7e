/*
 * Shows one reward, chosen by the fields that the two Create overloads fill in. The card form sets
 * only cardType, while the coin form sets CardType.coin and the sum in coinValue. ShowPopup reads
 * both, so they must be set before it runs.
 */
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>The short popup naming what a login card or an episode's clear bonus gave, with its picture.</summary>
public class GetItemPopup : BasePopup
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/LoginBonusPopup/GetItemPopup";
    public const string ITEM_SPRITE = "Sprites/MainMenuScene/LoginBonus/Item_0";

    public Image? itemImage;
    public Text? txtdesc;
    [NonSerialized] public CardType cardType;
    [NonSerialized] public int? coinValue;

    public static GetItemPopup? Create(CardType cardType, Action? closeCallback) =>
        Open<GetItemPopup>(TEMPLATE_PATH, closeCallback, popup => popup.cardType = cardType);

    public static GetItemPopup? Create(int coinValue, Action? closeCallback) =>
        Open<GetItemPopup>(TEMPLATE_PATH, closeCallback, popup =>
        {
            popup.cardType = CardType.coin;
            popup.coinValue = coinValue;
        });

    public override void ShowPopup()
    {
        base.ShowPopup();
        // The enum's number is part of the asset path: a kind with value 3 loads Item_03.
        // Renumbering CardType would therefore change the pictures.
        if (itemImage != null && Assets.Load<Sprite>(ITEM_SPRITE + (int)cardType) is { } sprite) itemImage.Sprite = sprite;
        // A coinValue that is set decides the text, even when it is 0; null leaves it to the card
        // kind.
        if (txtdesc != null) txtdesc.Value = coinValue is { } coins ? LoginBonusRewards.CoinsMessage(coins) : LoginBonusRewards.Message(cardType);
    }
}
