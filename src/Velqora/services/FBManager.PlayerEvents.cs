/*
 * Reports coins, bonus lives, items and costumes as they are gained or spent. Sources and amounts
 * come from the caller, while balances and totals are read when SendWithCommon builds the event,
 * so they include a change only if it was stored before then.
 */
using Velqora.Data;

namespace Velqora.Services;

/// <summary>The events of the player state: coins, bonus lives, items and costumes gained or spent.</summary>
public partial class FBManager
{
    public void SendLog_CoinGet(enGetFrom from, int amount) =>
        SendWithCommon("CoinGet", () => [MakeParameter_From(from), MakeParameter_Amount(amount), MakeParameter_Stage(0)]);

    /// <summary>Sent after the payment, so "coin" is what is left.</summary>
    public void SendLog_CoinUse(enCoinUseTable use, int amount) =>
        SendWithCommon("CoinUse", () => [MakeParameter_CoinUse(use), MakeParameter_Amount(amount), MakeParameter_Stage(0), MakeParameter_Coin()]);

    /// <summary>
    /// No amount is sent; "extraLife" gives only the bonus lives held when the event is built.
    /// </summary>
    public void SendLog_ExtraLifeUse(enGetFrom from) =>
        SendWithCommon("ExtraLife_Use", () => [MakeParameter_Stage(0), MakeParameter_From(from), MakeParameter_ExtraLife()]);

    public void SendLog_ExtraLifeGet(enGetFrom from, int amount) =>
        SendWithCommon("ExtraLife_Get", () => [MakeParameter_Stage(0), MakeParameter_From(from), MakeParameter_Amount(amount), MakeParameter_ExtraLife()]);

    /// <summary>
    /// Each item index has its own event name, 2 giving "GetItem_002"; "coin" is the balance, not
    /// the price.
    /// </summary>
    public void SendLog_GetItem(int itemIndex, enGetFrom from, int amount) =>
        SendWithCommon($"GetItem_{itemIndex:000}", () => [MakeParameter_From(from), MakeParameter_Amount(amount), MakeParameter_Stage(0), MakeParameter_Coin()]);

    public void SendLog_GetCostume(int getCostume) =>
        SendWithCommon("GetCostume", () => [MakeParameter_GetCostume(getCostume), MakeParameter_Stage(0), MakeParameter_TotalCostume()]);
}
