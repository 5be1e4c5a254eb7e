/*
 * Plays two tween sequences one after the other, each owned by the popup. ShowPopup starts
 * ShowClearedEpisode, whose sequence ends by calling ShowOpenedEpisode, whose own sequence ends in
 * ClosePopup. A half whose episode number is 0 is passed over at its start, so with both at 0 the
 * popup is closed from within ShowPopup. Missing images are tolerated: most steps then wait for
 * the same time instead, which keeps sounds and pictures in step.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;
using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>
/// The episode cinematic: the cleared episode's icon gets its title and folds away (5 s), then the next episode's
/// icon pops open under its title (5.7 s) and the popup fades out; either half may be left out (episode 0). It takes
/// no input and the back key passes it by. Showing it marks the played episode's cinematic as seen.
/// </summary>
public class EpisodeClearOpenPopup : BasePopup
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/EpisodeClearOpenPopup";
    public const float TITLE_DROP_HEIGHT = 550f;
    /// <summary>
    /// Full width and no height: scaling to this folds an icon flat, and scaling from it to One
    /// unfolds it.
    /// </summary>
    public static readonly Vector3 FOLDED = new(1f, 0f, 1f);

    public GameObject? episodeClear;
    public Image? oldEpisodeIcon;
    public Image? clearedTextImage;
    public GameObject? episodeOpen;
    public Image? newEpisodeIcon;
    public Image? openedTextImage;
    [NonSerialized] public int clearedEpisode;
    [NonSerialized] public int openedEpisode;

    public static EpisodeClearOpenPopup? Create(int clearedEpisode, int openedEpisode, Action? closeCallback) =>
        Open<EpisodeClearOpenPopup>(TEMPLATE_PATH, closeCallback, popup =>
        {
            popup.clearedEpisode = clearedEpisode;
            popup.openedEpisode = openedEpisode;
            popup.isBackKeyTarget = false;
        });

    public override void ShowPopup()
    {
        SoundManager._PlaySE(ACIndex.SE_HEART, 0f, false);
        base.ShowPopup();
        ShowClearedEpisode();
        // Set when the cinematic starts, not when it ends, and also when both episode numbers are
        // 0 and ClosePopup has already been called.
        DataManager.GetInstance().SetEpisodeClearFlag();
    }

    public void ShowClearedEpisode()
    {
        if (clearedEpisode == 0)
        {
            ShowOpenedEpisode();
            return;
        }
        episodeOpen?.SetActive(false);
        episodeClear?.SetActive(true);
        ShowIcon(oldEpisodeIcon, clearedEpisode);
        var sequence = Tweens.Sequence().SetOwner(this).AppendInterval(1f).AppendCallback(() => PlaySE(ACIndex.SE_NEW_EPISODE_01));
        if (clearedTextImage != null)
        {
            var title = clearedTextImage.Transform;
            // The resting height must be read before the title is lifted, as it is the target of
            // the drop; read afterwards, it would be the raised height and the title would not
            // move.
            var restY = title.LocalPosition.Y;
            clearedTextImage.GameObject.SetActive(true);
            title.LocalPosition = title.LocalPosition with { Y = Screen.ReferenceHeight * 0.5f + TITLE_DROP_HEIGHT };
            sequence.Append(title.TweenLocalY(restY, 1f).SetEase(Ease.OutBounce));
        }
        sequence.AppendInterval(1f).AppendCallback(() => PlaySE(ACIndex.SE_NEW_EPISODE_02));
        if (oldEpisodeIcon != null) sequence.Append(oldEpisodeIcon.Transform.TweenScale(FOLDED, 1f).SetEase(Ease.InOutElastic));
        else sequence.AppendInterval(1f);
        // Join starts the fade together with the fold, 3 s into the sequence. The fold ends at 4 s
        // and the fade at 5 s, and only then does the next half begin.
        sequence.Join(FadeTitle(2f));
        sequence.AppendCallback(ShowOpenedEpisode);
    }

    // The title is a picture with its caption on it: both fade together.
    private Tween FadeTitle(float duration)
    {
        // A CanvasGroup is preferred, then the image's own alpha. Without a title an empty delayed
        // call of the same duration is returned, so the caller has something to join and the step
        // keeps its 2 s.
        var group = clearedTextImage?.GetComponent<CanvasGroup>();
        if (group != null) return group.TweenAlpha(0f, duration).SetEase(Ease.OutSine);
        if (clearedTextImage != null) return clearedTextImage.TweenAlpha(0f, duration).SetEase(Ease.OutSine);
        return Tweens.DelayedCall(duration, () => { });
    }

    public void ShowOpenedEpisode()
    {
        if (openedEpisode == 0)
        {
            ClosePopup();
            return;
        }
        episodeClear?.SetActive(false);
        episodeOpen?.SetActive(true);
        ShowIcon(newEpisodeIcon, openedEpisode);
        // The icon and the title get their starting scales here, before the first second of
        // waiting, so neither is seen at full size ahead of its tween.
        if (newEpisodeIcon != null) newEpisodeIcon.Transform.LocalScale = FOLDED;
        if (openedTextImage != null)
        {
            openedTextImage.GameObject.SetActive(true);
            openedTextImage.Transform.LocalScale = Vector3.Zero;
        }
        var sequence = Tweens.Sequence().SetOwner(this).AppendInterval(1f).AppendCallback(() => PlaySE(ACIndex.SE_NEW_EPISODE_03));
        if (newEpisodeIcon != null)
        {
            var icon = newEpisodeIcon.Transform;
            // Two short punches of 0.1 s and the 1 s unfolding make 1.2 s, the same as the
            // interval used when there is no icon. With the 1 s wait before, 0.5 s for the title
            // and 3 s of rest, that gives 5.7 s.
            sequence.Append(icon.PunchScale(new Vector3(1.2f), 0.1f, 10, 1f).SetEase(Ease.InOutElastic))
                .Append(icon.PunchScale(new Vector3(1.1f), 0.1f, 10, 1f).SetEase(Ease.InOutElastic))
                .Append(icon.TweenScale(Vector3.One, 1f).SetEase(Ease.InOutElastic));
        }
        else sequence.AppendInterval(1.2f);
        sequence.AppendCallback(() => PlaySE(ACIndex.SE_NEW_EPISODE_04));
        if (openedTextImage != null) sequence.Append(openedTextImage.Transform.TweenScale(1f, 0.5f).SetEase(Ease.InOutElastic));
        else sequence.AppendInterval(0.5f);
        sequence.AppendCallback(StartTitleWobble).AppendInterval(3f).AppendCallback(ClosePopup);
    }

    private void StartTitleWobble()
    {
        // Runs after the title has grown in the sequence. Its scale was zero until then, so the
        // base scale is reset only now, at full size, and before the animation starts.
        var wobble = openedTextImage?.GetComponent<MenuButtonAnimation>();
        if (wobble == null) return;
        wobble.ResetBaseScale();
        wobble.StartAnimation(null);
    }

    private static void ShowIcon(Image? icon, int episode)
    {
        if (icon == null) return;
        // An episode without a row, icon or loadable sprite keeps the picture the image already
        // has; the icon is activated either way.
        var sprite = MasterTable._GetEpisodeData(episode)?.iconSprite?.Load();
        if (sprite != null) icon.Sprite = sprite;
        icon.GameObject.SetActive(true);
    }

    private static void PlaySE(ACIndex clip) => SoundManager._PlaySE(clip, 0f, false);
}
