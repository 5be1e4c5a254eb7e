/*
 * Drives a piece reward from setup to its flight. Create fills in the reward and popup first,
 * because InitPieceIcon reads both to work out the gauge's start, end and maximum. When the show
 * animation is over, CountUpAnimation runs the gauge and AfterGauge chooses: a full gauge goes
 * through StartGetAnimation, which borrows the popup's get panel for about two seconds, any other
 * goes straight to MoveToIconPos. Subclasses supply the table row and the rule for the NEW mark.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;
using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>
/// A loot icon of costume or item pieces: its gauge runs from the pieces held before the chest to the pieces after it;
/// a gauge that fills announces the costume or item on the chest popup's get panel before the icon flies away.
/// </summary>
public abstract class LootingPieceIcon : LootingIcon
{
    public const float PIECE_SPEED = 0.05f;
    public const float MIN_GAUGE_DURATION = 0.5f;
    public const string GET_EFFECT = "Treasure01Effect";

    public Image? imageBase;
    public GameObject? gainedPanel;
    public GameObject? collectingPanel;
    public Image? iconImage;
    public Image? newImage;
    public CommonGauge? amountGauge;
    public GameObject? effectPos;
    public CanvasGroup? canvasGroup;
    [NonSerialized] public ChestReward rewardData = new();
    [NonSerialized] public int curAmount;
    [NonSerialized] public int resultAmount;
    [NonSerialized] public int maxAmount;
    [NonSerialized] public ChestOpenPopup? popup;
    /// <summary>
    /// Fixed once during setup and read only when the gauge has filled, since the player's data may
    /// have changed by then.
    /// </summary>
    [NonSerialized] public bool showsNewMark;

    protected abstract enRewardType OwnType { get; }

    /// <summary>
    /// Null means that the table has no such row: the icon then gets no sprite, no maximum and no
    /// texts.
    /// </summary>
    protected abstract (SpriteReference? icon, int need, string name, string desc)? RowOf(int index);

    protected static T? Create<T>(string templatePath, ChestReward reward, Vector3 worldPos, GameObject? parent, ChestOpenPopup? popup) where T : LootingPieceIcon
    {
        var icon = Load<T>(templatePath);
        if (icon == null) return null;
        icon.rewardData = reward;
        icon.popup = popup;
        icon.InitPieceIcon(worldPos, parent);
        return icon;
    }

    protected virtual void InitPieceIcon(Vector3 worldPos, GameObject? parent)
    {
        InitIcon(worldPos, parent);
        gainedPanel?.SetActive(false);
        newImage?.GameObject.SetActive(false);
        collectingPanel?.SetActive(true);
        if (rewardData.type == OwnType && RowOf(rewardData.subIndex) is { } row)
        {
            if (iconImage != null && row.icon?.Load() is { } sprite) { iconImage.Sprite = sprite; iconImage.SetNativeSize(); }
            // Stays 0 if the reward is of another kind or has no row; AfterGauge relies on that to
            // skip the announcement.
            maxAmount = row.need;
        }
        var before = popup?.GetTempPieceCollectionList();
        // Counts in the popup's list from before the grant, since the live one would include this
        // reward twice once its amount is added below. With 3 pieces held, 2 won and 5 needed,
        // curAmount is 3, resultAmount 5 and maxAmount 5. Without that list the count starts from
        // 0.
        curAmount = before == null ? 0 : DataManager.GetInstance().GetPieceCollectAmount(rewardData.type, rewardData.subIndex, before);
        resultAmount = curAmount + rewardData.amount;
        // Whether the mark shows is decided from the state before this chest's grant, which the popup made already.
        showsNewMark = DecideNewMark();
        amountGauge?.InitGuage(maxAmount, curAmount);
    }

    protected abstract bool DecideNewMark();

    protected override void CountUpAnimation()
    {
        // With no gauge there is nothing to wait for, but the icon must still fly so that
        // endCallback is reached.
        if (amountGauge == null) { MoveToIconPos(); return; }
        amountGauge.SetAnimationTo(resultAmount, PIECE_SPEED, MIN_GAUGE_DURATION, AfterGauge, ACIndex.SE_CLEARGAUGEBAR, false);
    }

    private void AfterGauge()
    {
        // The maxAmount test keeps a gauge without a valid maximum from being announced as a
        // completed costume or item.
        if (amountGauge != null && amountGauge.IsGaugeFull() && maxAmount > 0) StartGetAnimation();
        else MoveToIconPos();
    }

    public void StartGetAnimation()
    {
        SoundManager._PlaySE(ACIndex.SE_REWARD_POPUP_02, 0f, false);
        // Over the chest popup it sits on: the effects' own field layer lies behind every menu canvas.
        if (effectPos != null) ParticleEffect.Create(GET_EFFECT, Vector3.Zero, effectPos, 150f, 100, null)?.SetSortingAboveCanvas(100);
        SetGetMode();
        var panel = popup?.getPanel;
        var group = popup?.getPanelCanvasGroup;
        panel?.SetActive(true);
        // Made transparent in the same step as it is switched on, so the panel fades in instead of
        // flashing up.
        Easy.SetAlpha(group, 0f);
        ShowNewMark();
        if (rewardData.type == OwnType && RowOf(rewardData.subIndex) is { } row && popup != null)
        {
            if (popup.nameText != null) popup.nameText.Value = row.name;
            if (popup.descText != null) popup.descText.Value = row.desc;
        }
        var sequence = Tweens.Sequence().SetOwner(this);
        // Fade in, hold and fade out take 0.5 + 1 + 0.5 = 2 s; the plain interval keeps the same
        // length when there is no canvas group.
        if (group != null) sequence.Append(group.TweenAlpha(1f, 0.5f).SetEase(Ease.OutSine)).AppendInterval(1f).Append(group.TweenAlpha(0f, 0.5f).SetEase(Ease.OutSine));
        else sequence.AppendInterval(2f);
        sequence.AppendCallback(() =>
        {
            panel?.SetActive(false);
            MoveToIconPos();
        });
    }

    protected virtual void SetGetMode()
    {
        amountGauge?.GameObject.SetActive(false);
        collectingPanel?.SetActive(false);
        gainedPanel?.SetActive(true);
    }

    private void ShowNewMark()
    {
        if (!showsNewMark || newImage == null) return;
        newImage.GameObject.SetActive(true);
        var squash = newImage.GetComponent<MenuButtonAnimation>();
        // StartButtonAnimation first sets the scale to baseScale, which may still be its default
        // if the component's OnStart hasn't run. Taking over the current scale beforehand keeps
        // the mark at its own size.
        squash?.ResetBaseScale();
        squash?.StartButtonAnimation();
    }
}
