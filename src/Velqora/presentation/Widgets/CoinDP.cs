using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Presentation;

/// <summary>The coin display: the player's coins as a plain number and a plus button that opens the shop.</summary>
public class CoinDP : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/Common/CoinDP";

    public Text? amountText;
    public int amount = -1;

    public static CoinDP? Create(Vector3 localPos, GameObject? parent)
    {
        var template = Assets.Load<GameObject>(TEMPLATE_PATH);
        if (template == null) return null;
        var display = GameObject.Instantiate(template, parent?.Transform).GetComponent<CoinDP>()!;
        display.Transform.LocalScale = Vector3.One;
        display.Transform.LocalPosition = localPos;
        display.ShowAmount();
        return display;
    }

    public void SetData() => SetAmount(DataManager.GetInstance().GetCoin());

    public void SetAmount(int newAmount)
    {
        if (newAmount == amount) return;
        amount = newAmount;
        ShowAmount();
    }

    public void AddAmount(int addAmount)
    {
        amount += addAmount;
        ShowAmount();
    }

    /// <summary>The plus button: the shop popup, whose closing refreshes the amount (at once when no shop is connected).</summary>
    public void OnTapPlusButton()
    {
        if (Connections.Find<IShopOpener>() is { } shop) shop.OpenShopPopup(SetData);
        else SetData();
    }

    private void ShowAmount()
    {
        if (amountText != null) amountText.Value = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
