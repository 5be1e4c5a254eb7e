/*
 * Builds a quest row from its template and drives its entrance animations. The three creation
 * methods go through Make, which fills the row with InitSlot, and two of them then start an
 * animation. For the progress popup the control path is PlayIncreaseAnimation, RunGauge, Bounce,
 * and the flag isUpdateDone turns true only at its end. The popup polls that flag each frame and
 * closes when no row is pending, so a path that skips Bounce would keep it open.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>
/// One daily quest as a row: its icon, text, difficulty, the chest it opens and its progress gauge, or the cleared
/// look once its chest was taken. Three forms: the quest page's list, the progress popup's animated gauge, and the
/// chest popup's row with its check mark.
/// </summary>
public class QuestSlot : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/QuestMenu/QuestSlot";
    public const float GAUGE_SPEED = 0.05f;
    public const float GAUGE_MIN = 0.3f;

    public Image? iconImage;
    public Text? descText;
    public Image? chestImage;
    public Image? checkImage;
    public GameObject[] difficultyIcon = Array.Empty<GameObject>();
    public CommonGauge? amountGauge;
    public Text? amountText;
    public CanvasGroup? canvasGroup;
    public GameObject? normalSlot;
    public GameObject? clearedSlot;
    public PuyonAnimation? puyonAnimation;
    public GameObject? newMark;
    [NonSerialized] public QuestProcessData? questData;
    /// <summary>
    /// Starts true so that a row without the increase animation never counts as pending.
    /// </summary>
    [NonSerialized] public bool isUpdateDone = true;
    /// <summary>
    /// Remembers a tap that comes before the gauge has started; RunGauge passes it on.
    /// </summary>
    [NonSerialized] public bool tapSkip;
    /// <summary>
    /// Held here so that QuestMenu can kill a running punch before it starts another.
    /// </summary>
    [NonSerialized] public Tween? newQuestAni;

    /// <summary>
    /// Returns null when no slot could be instantiated, so callers use the result with a null
    /// check.
    /// </summary>
    private static QuestSlot? Make(QuestProcessData data, GameObject? parent, bool useBackupData)
    {
        var slot = Assets.Instantiate<QuestSlot>(TEMPLATE_PATH);
        slot?.InitSlot(data, parent, useBackupData);
        return slot;
    }

    public static QuestSlot? Create(QuestProcessData data, GameObject? parent) => Make(data, parent, false);

    public static QuestSlot? CreateForChestOpen(QuestProcessData data, GameObject? parent)
    {
        var slot = Make(data, parent, false);
        slot?.PlayClearAnimation();
        return slot;
    }

    public static QuestSlot? CreateForIncreasePopup(QuestProcessData data, float delay, GameObject? parent)
    {
        var slot = Make(data, parent, true);
        slot?.PlayIncreaseAnimation(delay);
        return slot;
    }

    public void InitSlot(QuestProcessData data, GameObject? parent, bool useBackupData)
    {
        // Parenting comes first, because the position and scale set next are relative to the new
        // parent.
        if (parent != null) Transform.SetParent(parent.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        questData = data;
        newMark?.SetActive(false);
        var cleared = data.gainedReward;
        clearedSlot?.SetActive(cleared);
        normalSlot?.SetActive(!cleared);
        // A cleared row skips this, so its gauge is never given a range; RunGauge checks
        // gainedReward for that reason.
        if (!cleared) SetNormalSlot(data, useBackupData);
    }

    private void SetNormalSlot(QuestProcessData data, bool useBackupData)
    {
        var row = TableManager._GetQuestData(data.questIndex);
        if (iconImage != null && row?.iconImage?.Load() is { } icon) { iconImage.Sprite = icon; iconImage.SetNativeSize(); }
        for (var i = 0; i < difficultyIcon.Length; i++) difficultyIcon[i].SetActive(i == (int)data.difficulty);
        // Chest rows are numbered one above the difficulty: difficulty 0 lights icon 0 but reads
        // chest row 1.
        if (chestImage != null && TableManager._GetChestTableData((int)data.difficulty + 1)?.uiIcon?.Load() is { } chest)
        {
            chestImage.Sprite = chest;
            chestImage.SetNativeSize();
        }
        checkImage?.GameObject.SetActive(false);
        var need = NeedAmount(row, data.difficulty);
        if (descText != null) descText.Value = row == null || need == 0 ? "" : row.GetQuestText(data.difficulty);
        // The popup's gauge starts at the amount from before the play, which leaves RunGauge a
        // distance to count up to curAmount.
        amountGauge?.InitGuage(need, useBackupData ? data.amountBeforePlay : data.curAmount);
    }

    /// <summary>
    /// Gives 0 for a missing row, a missing list or a difficulty outside it; with three amounts,
    /// difficulty 3 gives 0. The caller then blanks the description.
    /// </summary>
    private static int NeedAmount(QuestTableData? row, enDifficulty difficulty) =>
        row?.needAmount != null && (int)difficulty >= 0 && (int)difficulty < row.needAmount.Count ? row.GetNeedAmount(difficulty) : 0;

    private void PlayClearAnimation()
    {
        Transform.LocalScale = Vector3.Zero;
        if (amountGauge != null) amountGauge.SetData(amountGauge.GetMaxValue());
        var sequence = Tweens.Sequence().SetOwner(this)
            .Append(Transform.TweenScale(Vector3.One, 0.5f).SetEase(Ease.InOutElastic))
            .AppendCallback(() => SoundManager._PlaySE(ACIndex.SE_REWARD_POPUP_02, 0f, false));
        // Without a check mark the row's own scaling and sound still play, as they are already in
        // the sequence.
        if (checkImage == null) return;
        checkImage.GameObject.SetActive(true);
        checkImage.Transform.LocalScale = Vector3.One * 3f;
        // The mark is active from now on but transparent, so it stays unseen until the row has
        // finished scaling; then it shrinks from triple size while fading in.
        Easy.SetAlpha(checkImage, 0f);
        sequence.Append(checkImage.Transform.TweenScale(Vector3.One, 0.5f).SetEase(Ease.InOutElastic))
            .Join(checkImage.TweenAlpha(1f, 0.35f).SetEase(Ease.OutSine));
    }

    private void PlayIncreaseAnimation(float delay)
    {
        Transform.LocalScale = Vector3.Zero;
        // Cleared before the delay starts, or the popup would see a waiting row as done. With a
        // delay of 0.3 the gauge starts at 0.3 + 0.5 + 0.5 = 1.3 s.
        isUpdateDone = false;
        Tweens.Sequence().SetOwner(this)
            .AppendInterval(delay)
            .Append(Transform.TweenScale(Vector3.One, 0.5f).SetEase(Ease.InOutElastic))
            .AppendInterval(0.5f)
            .AppendCallback(RunGauge);
    }

    private void RunGauge()
    {
        // With nothing to count the row still bounces, since that is what reports it done.
        if (amountGauge == null || questData == null || questData.gainedReward) { Bounce(); return; }
        amountGauge.SetAnimationTo(questData.curAmount, GAUGE_SPEED, GAUGE_MIN, Bounce, ACIndex.SE_CLEARGAUGEBAR, tapSkip);
    }

    private void Bounce()
    {
        if (puyonAnimation == null) { isUpdateDone = true; return; }
        puyonAnimation.ResetBaseScale();
        // The row is done when the bounce ends, not when the gauge does.
        puyonAnimation.StartAnimation(() => isUpdateDone = true);
    }

    public bool IsUpdateDone() => isUpdateDone;

    public void SkipGaugeAnimation()
    {
        // Set even while no gauge is playing: a tap during the entrance leaves the entrance
        // running and takes effect when RunGauge starts.
        tapSkip = true;
        if (amountGauge != null && amountGauge.IsPlaying) amountGauge.EndAnimation();
    }

    public void SetNewMarkVisibility(bool visible) => newMark?.SetActive(visible);
}
