/*
 * Offers a way to go on after a lost play and reports the answer through one of two callbacks.
 * Create stores the count and callbacks before ShowPopup, because the price shown is looked up
 * from that count. The player leaves by coins, by a rewarded video or by giving up;
 * continueCallback gets true for the video and false for coins. The coin path only compares the
 * balance with the price and takes no coins itself.
 */
using System.Globalization;
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.UI;
using Velqora.Menus;
using Velqora.Presentation;
using Velqora.Services;

namespace Velqora.Play.Popups;

/// <summary>
/// The continue offer of a lost play: the enemies still to beat, the price of this continue in coins, the player's
/// coins; continuing needs the coins (else the shop is offered) or a watched video, giving up runs the decline.
/// </summary>
public class ContinuePopup : BasePopup
{
    public const string PREFAB_PATH = "Prefabs/PlayScene/UI/ContinuePopup";

    public GameObject? coinDPPos;
    public Text? remainAmount;
    public Text? continueCostAmount;
    public Image? characterImage;
    public AdButton? adButton;
    [NonSerialized] public CoinDP? coinDP;
    public int continueCount;
    [NonSerialized] public Action<bool>? continueCallback;
    [NonSerialized] public Action? notContinueCallback;
    public bool showEnd;

    /// <summary>
    /// Without a template this returns null and runs neither callback, so the caller has to react;
    /// EndOfPlayPopups.ShowContinue then declines.
    /// </summary>
    public static ContinuePopup? Create(int continueCount, Action<bool>? continueCallback, Action? notContinueCallback)
    {
        var popup = Instantiate<ContinuePopup>(PREFAB_PATH);
        if (popup == null) return null;
        popup.isBackKeyTarget = false;
        popup.continueCount = continueCount;
        popup.continueCallback = continueCallback;
        popup.notContinueCallback = notContinueCallback;
        popup.ShowPopup();
        return popup;
    }

    public override void ShowPopup()
    {
        base.ShowPopup();
        ShowCharacter();
        MakeCoinDisplay();
        var left = PlayScene.GetPlayField()?.GetLeftEnemyAmount() ?? 0;
        if (remainAmount != null) remainAmount.Value = string.Format(CultureInfo.InvariantCulture, "x {0}", left);
        if (continueCostAmount != null) continueCostAmount.Value = GetCost().ToString(CultureInfo.InvariantCulture);
        var sound = SoundManager.GetInstance();
        sound.PauseBGM();
        sound.PlaySE(ACIndex.SE_CONTINUE, 0f, false);
        sound.PlayLoopingSE(ACIndex.SE_CONTINUECLOCK);
        if (adButton != null) adButton.rewardedCallback = OnRewardedVideo;
        showEnd = true;
        BackKeyManager.GetInstance().SetBackKeyStatus(true);
    }

    /// <summary>
    /// Both the label and the coin check read the price here, so they agree as long as
    /// continueCount stays unchanged.
    /// </summary>
    private int GetCost() => TableManager._GetContinueCost(continueCount);

    private void ShowCharacter()
    {
        var picture = DataManager.GetInstance().GetSelectedCostumeData()?.uiContinueImage?.Load();
        if (characterImage == null || picture == null) return;
        characterImage.Sprite = picture;
        characterImage.SetNativeSize();
    }

    /// <summary>
    /// The placeholder only lends its position: the display is created under the placeholder's
    /// parent, because a child of the hidden object would be hidden too.
    /// </summary>
    private void MakeCoinDisplay()
    {
        if (coinDPPos == null) return;
        coinDPPos.SetActive(false);
        coinDP = CoinDP.Create(coinDPPos.Transform.LocalPosition, coinDPPos.Transform.Parent?.GameObject);
        coinDP?.SetData();
    }

    /// <summary>A continue paid by video: the music resumes where it paused.</summary>
    public void OnRewardedVideo()
    {
        if (IsClosing()) return;
        ClosePopup();
        SoundManager.GetInstance().UnPauseBGM();
        continueCallback?.Invoke(true);
    }

    public void OnContinueButton()
    {
        if (!showEnd || IsClosing()) return;
        if (DataManager.GetInstance().GetCoin() < GetCost())
        {
            // The offer stays open here, so the player can buy coins and press continue again;
            // closing the shop refreshes the coin display.
            OfferShop();
            return;
        }
        ClosePopup();
        // A continue paid with coins resets the music, whereas the video path resumes it from the
        // pause.
        SoundManager.GetInstance().ResetBGM();
        continueCallback?.Invoke(false);
    }

    private void OfferShop()
    {
        var message = CommonPopup.Create(Vector3.Zero, TableManager.GetText("NotEnoughCoin"), null, true);
        if (message == null) return;
        message.AddButton(TableManager.GetText("BuyCoinButton"), () => ShopPopup.Create(() => coinDP?.SetData()), true, true);
        message.AddButton(TableManager.GetText("NotBuyButton"), null, true, false);
    }

    public void OnGiveUpButton()
    {
        if (IsClosing()) return;
        // The decline runs before the popup starts to close, the reverse of the two continue
        // paths, so IsClosing is still false during the callback.
        notContinueCallback?.Invoke();
        ClosePopup();
        BackKeyManager.GetInstance().SetBackKeyStatus(false);
    }

    /// <summary>
    /// The buttons and the video all leave through here, which ends the looping clock sound started
    /// in ShowPopup.
    /// </summary>
    public override void ClosePopup()
    {
        if (IsClosing()) return;
        SoundManager.GetInstance().StopLoopingSE();
        base.ClosePopup();
    }
}
