using System.Globalization;
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.UI;
using Velqora.Presentation;
using Velqora.Services;

namespace Velqora.Menus;

/// <summary>
/// Offered when no life is left: the count, the time to the next life, a coin refill (only at 0 lives) and a
/// rewarded video. It tests the recovery every frame and closes after a refill or a watched video.
/// </summary>
public class NoLifePopup : BasePopup
{
    public const string TEMPLATE_PATH = "Prefabs/Common/NoLifePopup";

    public Text? lifeAmount;
    public Text? remainTimeText;
    public Text? buyCostText;
    public Image? coinDPPos;
    public Button? buyButton;
    public AdButton? adButton;
    [NonSerialized] public CoinDP? coinDP;
    [NonSerialized] private LifeCountdown? countdown;

    public static NoLifePopup? Create(Action? closeCallback) => Open<NoLifePopup>(TEMPLATE_PATH, closeCallback);

    public override void ShowPopup()
    {
        base.ShowPopup();
        if (coinDPPos != null)
        {
            coinDPPos.Enabled = false;
            coinDP = CoinDP.Create(Vector3.Zero, coinDPPos.GameObject);
            coinDP?.SetData();
        }
        SetLifeData();
        if (buyCostText != null) buyCostText.Value = TableManager._GetBuyFullLifeCost().ToString(CultureInfo.InvariantCulture);
        DataManager.GetInstance().SetNeedToShowNoLifePopup(false);
        adButton?.SetRewardedCallback(AfterRewardVideo);
        FBManager.GetInstance().SendLog_ShowNoLife();
    }

    public void SetLifeData()
    {
        var data = DataManager.GetInstance();
        var count = data.GetLifeData().lifeCount;
        if (lifeAmount != null) lifeAmount.Value = count.ToString(CultureInfo.InvariantCulture);
        countdown ??= new LifeCountdown(true);
        if (remainTimeText != null) remainTimeText.Value = countdown.Text(data);
        if (buyButton != null) buyButton.Interactable = count == 0;
    }

    protected override void OnFrame()
    {
        DataManager.GetInstance().UpdateLife();
        SetLifeData();
    }

    /// <summary>The refill button: paid, a message and then the popup closes; short of coins, the way to the shop.</summary>
    public void OnTapBuyButton()
    {
        if (close) return;
        if (DataManager.GetInstance().BuyLifeFullRecovery(true))
        {
            coinDP?.SetData();
            SetLifeData();
            CommonPopup.Create(Vector3.Zero, TableManager.GetText("BuyLifeCompleteMessage"), ClosePopup, false);
            return;
        }
        var message = CommonPopup.Create(Vector3.Zero, TableManager.GetText("NotEnoughCoin"), null, false);
        message?.AddButton(TableManager.GetText("BuyCoinButton"), OpenShop, true, true);
        message?.AddButton(TableManager.GetText("NotBuyButton"), null, true, false);
    }

    private void OpenShop() => ShopPopup.Create(RefreshCoins);

    private void RefreshCoins()
    {
        if (coinDP.IsAlive()) coinDP!.SetData();
    }

    private void AfterRewardVideo()
    {
        if (!GameObject.IsAlive()) return;
        SetLifeData();
        ClosePopup();
    }
}
