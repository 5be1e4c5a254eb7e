using Velqora.Data;

namespace Velqora.Menus;

/// <summary>What each login-bonus card gives when it is turned, its coin label and its get-item message.</summary>
public static class LoginBonusRewards
{
    public const int COIN_CARD_AMOUNT = 20;
    public const int GOLD_CARD_AMOUNT = 50;
    public const string LOGIN_BONUS_TEXT = "GetItemLoginBonus";
    public const string COINS_TEXT = "GetItemCoins";

    /// <summary>The coins the card gives, 0 for the other kinds.</summary>
    public static int CoinAmount(CardType card) => card switch
    {
        CardType.coin => COIN_CARD_AMOUNT,
        CardType.gold => GOLD_CARD_AMOUNT,
        _ => 0,
    };

    /// <summary>The item a card gives, 0 for the cards that give coins or a life.</summary>
    public static int ItemIndex(CardType card) => card switch
    {
        CardType.assist => 3,
        CardType.comet => 2,
        CardType.laser => 1,
        _ => 0,
    };

    /// <summary>Grants the card's reward: items without a save of their own (the chance's save follows), coins and the life saved at once.</summary>
    public static void Grant(CardType card)
    {
        var data = DataManager.GetInstance();
        if (ItemIndex(card) is var item and > 0) data.GainItem(item, 1, enGetFrom.LOGIN_BONUS);
        else if (card == CardType.heart) data.GetChestReward(new ChestReward(enRewardType.LIFE, 0, 1), enChestType.LOGINBONUS_CHEST, true);
        else data.GetChestReward(new ChestReward(enRewardType.COIN, 0, CoinAmount(card)), enChestType.LOGINBONUS_CHEST, true);
    }

    public static string Message(CardType card) =>
        CoinAmount(card) > 0 ? CoinsMessage(CoinAmount(card)) : TableManager.GetText(LOGIN_BONUS_TEXT);

    public static string CoinsMessage(int coins) => TextFormat.Fill(TableManager.GetText(COINS_TEXT), coins);
}
