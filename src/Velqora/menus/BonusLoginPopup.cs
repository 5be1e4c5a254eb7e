/*
 * Runs the login-bonus board from opening to closing. ShowPopup loads or deals the rewards, lights
 * the pairs already matched, builds the cards and fills the texts. A tap goes through OnCardTap,
 * which settles the reward at once, then to the item popup and AfterGetItem, which plays the chest
 * sequence for a matched pair. Both ways end in NextStep, which readies the board for another card
 * or closes it. From the tap until the board is ready again, isTurning refuses further taps.
 */
using System.Globalization;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Presentation;
using Velqora.Services;

namespace Velqora.Menus;

/// <summary>
/// The login-bonus board: twelve face-down cards, each kind twice. A chance turns one card and grants it; turning the
/// twin of a face-up card matches the pair and opens a chest of the pairs matched so far. The days left in the
/// seven-day cycle and the chances waiting show below. While a turn plays out the board cannot be closed.
/// </summary>
public class BonusLoginPopup : BasePopup
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/LoginBonusPopup/BonusLoginPopup";
    public const string LEFT_DAY_KEYWORD = "LoginBonus_Day";
    public const string LEFT_DAYS_KEYWORD = "LoginBonus_Days";
    public static readonly Color DAY_LEFT_TEXT_COLOR = Color.FromBytes(247, 57, 42);
    public const int nbCards = LoginBonusBoard.CARD_COUNT;

    public Button? closeButton;
    public GameObject? scrollContents;
    public GameObject? treasureObject;
    public Image[] imagesOk = Array.Empty<Image>();
    public Image[] imagesFlash = Array.Empty<Image>();
    public GameObject? resetDaysGroup;
    public Text? daysLeftValueText;
    public GlobalText? daysLeftText;
    public Text? chanceValueText;
    /// <summary>
    /// Matched pairs so far: counted from the board by SetOk, raised by FindPair, and used to pick
    /// the tally picture and the chest.
    /// </summary>
    [NonSerialized] public int pairs;
    [NonSerialized] public readonly List<BonusLoginCard> cardList = new();
    [NonSerialized] public List<RewardType> rewardList = new();
    [NonSerialized] public Color daysLeftTextColor = Color.White;
    [NonSerialized] public bool isTurning;

    public static BonusLoginPopup? Create(Action? closeCallback) => Open<BonusLoginPopup>(TEMPLATE_PATH, closeCallback);

    public override void ShowPopup()
    {
        base.ShowPopup();
        // Kept before RefreshTexts can change it to the warning color, as this is the color to go
        // back to.
        if (daysLeftValueText != null) daysLeftTextColor = daysLeftValueText.Color;
        var data = DataManager.GetInstance();
        data.CheckLoginBonusState();
        rewardList = LoginBonusBoard.LoadOrDeal(data.GetLoginBonusState() == enLoginBonusState.RESET_LOGIN_BONUS);
        SetOk();
        treasureObject?.SetActive(false);
        MakeCards();
        // The count must be worked out before RefreshTexts reads it.
        data.CalculateLoginBonusCount();
        RefreshTexts();
    }

    private void SetOk()
    {
        foreach (var image in imagesOk) image.GameObject.SetActive(false);
        foreach (var image in imagesFlash) image.GameObject.SetActive(false);
        pairs = LoginBonusBoard.CountPairs(rewardList);
        for (var i = 0; i < pairs && i < imagesOk.Length; i++) imagesOk[i].GameObject.SetActive(true);
    }

    private void MakeCards()
    {
        foreach (var card in cardList) if (card.IsAlive()) GameObject.Destroy(card.GameObject);
        cardList.Clear();
        for (var i = 0; i < nbCards && i < rewardList.Count; i++)
            if (BonusLoginCard.Create(this, rewardList[i], scrollContents) is { } card) cardList.Add(card);
    }

    public void RefreshTexts()
    {
        var days = LoginBonusBoard.DaysLeft();
        // One day left takes the singular word and the warning color; at 0 the whole group is
        // hidden.
        resetDaysGroup?.SetActive(days > 0);
        if (daysLeftValueText != null)
        {
            daysLeftValueText.Value = days.ToString(CultureInfo.InvariantCulture);
            daysLeftValueText.Color = days <= 1 ? DAY_LEFT_TEXT_COLOR : daysLeftTextColor;
        }
        daysLeftText?.UpdateGlobalText(days <= 1 ? LEFT_DAY_KEYWORD : LEFT_DAYS_KEYWORD);
        if (chanceValueText != null) chanceValueText.Value = DataManager.GetInstance().GetLoginBonusCount().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A face-down card was tapped: it turns, grants its reward, uses a chance and, with its twin up, matches.</summary>
    public void OnCardTap(BonusLoginCard card)
    {
        if (isTurning || card.rewardType.isOpen || DataManager.GetInstance().GetLoginBonusCount() <= 0) return;
        isTurning = true;
        // The back key waits until the board is ready again, so a pair's chest cannot be closed away.
        BackKeyManager.GetInstance().SetBackKeyStatus(false);
        // Turn opens the reward, so it must come before Store and before the log's count of open
        // cards.
        card.Turn();
        foreach (var other in cardList) other.SetTapEnable(false);
        // Grant, store and chance are settled here, before the item popup, so the reward does not
        // depend on the animations finishing.
        LoginBonusRewards.Grant(card.rewardType.cardType);
        LoginBonusBoard.Store(rewardList);
        UseChance();
        // FindPair raises pairs, so the log call must come after it; the log gets 0 when nothing
        // matched.
        var pair = FindPair(card);
        FBManager.GetInstance().SendLog_LoginBonusGet(rewardList.Count(c => c.isOpen), card.rewardType.cardType,
            LoginBonusRewards.CoinAmount(card.rewardType.cardType), pair != null ? pairs : 0);
        // At the default flipSpeed of 0.8 the face shows from 0.4 s on, so the item popup opens
        // once the reward is visible.
        Tweens.DelayedCall(0.5f, () => GetItemPopup.Create(card.rewardType.cardType, () => AfterGetItem(card, pair))).SetOwner(this);
    }

    private void UseChance()
    {
        DataManager.GetInstance().SetNewCardTime();
        RefreshTexts();
        if (closeButton != null) closeButton.Interactable = false;
        SoundManager._PlaySE(ACIndex.SE_LOGIN_CONFIRM, 0f, false);
    }

    private BonusLoginCard? FindPair(BonusLoginCard card)
    {
        BonusLoginCard? pair = null;
        foreach (var other in cardList)
        {
            // The turned card is already open and would match itself.
            if (other == card) continue;
            if (pair == null && other.rewardType.isOpen && other.rewardType.cardType == card.rewardType.cardType)
            {
                pair = other;
                pairs++;
                continue;
            }
            // The cards other than the turned one and its twin go grey, in about 0.53 s at a
            // flipSpeed of 0.8.
            other.Tint(Color.Gray, other.flipSpeed / 1.5f);
        }
        return pair;
    }

    private void AfterGetItem(BonusLoginCard card, BonusLoginCard? pair)
    {
        if (pair == null) { NextStep(); return; }
        // The appended steps add up to 1.6 s: effects at 0.25, cards hidden at 1.2, treasure shown
        // at 1.45. The tally flash adds 0.3, and the chest opens at 2.7 s counted from the start.
        var index = pairs;
        var sequence = Tweens.Sequence().SetOwner(this)
            .AppendInterval(0.25f)
            .AppendCallback(() => { card.PlayEffect(1f); pair.PlayEffect(1f); })
            .AppendInterval(0.95f)
            .AppendCallback(() => scrollContents?.SetActive(false))
            .AppendInterval(0.25f)
            .AppendCallback(() => treasureObject?.SetActive(true))
            .AppendInterval(0.15f);
        // The third pair, for example, uses picture 2; with no picture for it the flash is left
        // out and the chest still opens.
        if (index - 1 < imagesFlash.Length && index >= 1) FlashTally(sequence, index - 1);
        sequence.InsertCallback(2.7f, () =>
        {
            treasureObject?.SetActive(false);
            ChestOpenPopup.Create(enChestType.LOGINBONUS_CHEST, index, () =>
            {
                scrollContents?.SetActive(true);
                NextStep();
            }, false);
        });
    }

    private void FlashTally(Sequence sequence, int at)
    {
        var flash = imagesFlash[at];
        sequence.AppendCallback(() =>
        {
            flash.GameObject.SetActive(true);
            // Starts clear, so the two yoyo halves of 0.15 s rise to full and fade back before the
            // tally picture lights.
            Easy.SetAlpha(flash, 0f);
        })
            .Append(flash.TweenAlpha(1f, 0.15f).SetLoops(2, LoopType.Yoyo))
            .AppendCallback(() =>
            {
                flash.GameObject.SetActive(false);
                if (at < imagesOk.Length) imagesOk[at].GameObject.SetActive(true);
            });
    }

    private void NextStep()
    {
        if (DataManager.GetInstance().GetLoginBonusCount() > 0)
        {
            foreach (var card in cardList) card.Rearm();
            isTurning = false;
            BackKeyManager.GetInstance().SetBackKeyStatus(true);
            return;
        }
        // isTurning stays true here, so no card can be turned during the half second before
        // closing.
        CallLater(nameof(ClosePopup), 0.5f);
    }

    public override void ClosePopup()
    {
        // OnCardTap switched the back key off, and when no chance is left this is where it comes
        // on again.
        BackKeyManager.GetInstance().SetBackKeyStatus(true);
        base.ClosePopup();
    }
}
