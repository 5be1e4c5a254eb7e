/*
 * Plays the stage-clear celebration as a chain in which each step starts the next. ShowPopup hides
 * the pictures and starts the backdrop and ring; the finished ring brings the character, which
 * brings the title and stars, and the last star brings the tap prompt. Only then does touchEnabled
 * let OnTap close the popup. Where a picture that drives the chain is missing, its step is skipped
 * and the next one called directly, so the tap still becomes possible.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Play.Popups;

/// <summary>
/// The stage-clear popup: the backdrop and ring grow, the character springs up, the title drops in, the earned stars
/// land one by one with the dialog of their count, and a blinking prompt waits for the tap that leaves the play.
/// </summary>
public class StageClearPopup : BasePopup
{
    public const string TEMPLATE_PATH = "Prefabs/PlayScene/UI/StageClearPopup";
    public const float STAR_GAP = 0.25f;
    public const float BLINK_DELAY = 0.5f;
    /// <summary>The prompt blinks down to this share of its alpha, never out, so its text stays readable over the dim.</summary>
    public const float BLINK_LOW_ALPHA = 0.5f;

    public Image? back, ring, charImage, stageClear, dialog, starBack, tapSceen;
    public GameObject? charBase;
    public Image?[] starImage = new Image?[3];
    /// <summary>
    /// Indexed by star count minus one: entry 0 is the dialog for one star, entry 2 the one for
    /// three.
    /// </summary>
    public Sprite?[] dialogImage = new Sprite?[3];
    public int gainedStar = 1;
    public bool touchEnabled;
    [NonSerialized] public Sequence? blinkTapAni;
    [NonSerialized] public Tween? ringAni;

    /// <summary>Shows the popup for 1 to 3 stars; the close callback runs after the tap and the fade-out.</summary>
    public static StageClearPopup? Create(int gainedStar, Action? closeCallback)
    {
        var popup = Instantiate<StageClearPopup>(TEMPLATE_PATH);
        if (popup == null)
        {
            closeCallback?.Invoke();
            return null;
        }
        popup.isBackKeyTarget = false;
        popup.isForPause = false;
        // Keeps the count usable as an index and as the number of stars: 0 becomes 1 and 5 becomes
        // 3. With 0, dialogImage would be read at -1 and no last star would ever enable the tap.
        popup.gainedStar = Math.Clamp(gainedStar, 1, 3);
        popup.closeCallback = closeCallback;
        popup.ShowPopup();
        return popup;
    }

    public override void ShowPopup()
    {
        // Hidden before the base shows the popup, so no picture is seen before its own step
        // activates it.
        foreach (var image in new[] { back, ring, charImage, stageClear, dialog, starBack, tapSceen }) image?.GameObject.SetActive(false);
        foreach (var star in starImage) star?.GameObject.SetActive(false);
        if (charBase != null) charBase.Transform.LocalScale = Vector3.Zero;
        if (dialog != null)
        {
            dialog.Sprite = dialogImage[gainedStar - 1];
            dialog.SetNativeSize();
        }
        base.ShowPopup();
        StartAnimation();
        SoundManager.GetInstance().StopBGM();
        SoundManager._PlaySE(ACIndex.SE_CLEAR, 0f, false);
    }

    private void StartAnimation()
    {
        if (back != null)
        {
            Appear(back, new Vector3(1f, 0f, 1f));
            back.Transform.TweenScale(new Vector3(1f, 1f, 0.5f), 0.5f).SetEase(Ease.InOutElastic).SetOwner(this);
            back.TweenAlpha(1f, 0.25f).SetEase(Ease.InSine).SetOwner(this);
        }
        if (ring == null)
        {
            ShowCharacter();
            return;
        }
        Appear(ring, Vector3.Zero);
        ring.Transform.TweenScale(Vector3.One, 1f).SetEase(Ease.InOutElastic).SetOwner(this).OnComplete(ShowCharacter);
        // The fade ends at 0.9 s (0.4 delay plus 0.5), just inside the 1 s growth that leads on to
        // the character.
        ring.TweenAlpha(1f, 0.5f).SetDelay(0.4f).SetOwner(this);
    }

    private void ShowCharacter()
    {
        // Activating the picture shows nothing yet where charBase is set, since ShowPopup scaled
        // that to zero; the spring below reveals it.
        charImage?.GameObject.SetActive(true);
        if (charBase == null)
        {
            OnCharacterShown();
            return;
        }
        charBase.Transform.TweenScale(Vector3.One, 1f).SetEase(Ease.OutElastic, 1f, 0.25f).SetOwner(this).OnComplete(OnCharacterShown);
    }

    private void OnCharacterShown()
    {
        // This pulse repeats without end, so the reference is kept for OnTap to kill.
        if (ring != null)
            ringAni = ring.Transform.TweenScale(new Vector3(1.025f, 1.025f, 1f), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetOwner(this);
        ShowTitle();
        ShowStars();
    }

    private void ShowTitle()
    {
        if (stageClear == null) return;
        Appear(stageClear, new Vector3(5f, 5f, 1f));
        Tweens.Sequence().SetOwner(this)
            .Append(stageClear.Transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBounce))
            .Join(stageClear.TweenAlpha(1f, 0.5f).SetEase(Ease.InQuad))
            .Append(stageClear.Transform.ShakeScale(0.5f, new Vector3(1.1f, 1.1f, 1f), 100, 90f, true));
    }

    private void ShowStars()
    {
        if (starBack != null)
        {
            starBack.GameObject.SetActive(true);
            Easy.SetAlpha(starBack, 0f);
            starBack.TweenAlpha(1f, 0.25f).SetEase(Ease.OutSine).SetOwner(this);
        }
        for (var i = 0; i < gainedStar; i++) ShowStar(i, i == gainedStar - 1);
    }

    /// <summary>
    /// Each star runs in its own sequence and waits index times STAR_GAP, so three stars start at
    /// 0, 0.25 and 0.5 s. A landing takes 0.75 s, so neighbouring stars overlap.
    /// </summary>
    private void ShowStar(int index, bool last)
    {
        var star = starImage[index];
        var sequence = Tweens.Sequence().SetOwner(this).AppendInterval(index * STAR_GAP);
        // The dialog opens as the last star starts to land, not after it.
        if (last) sequence.AppendCallback(ShowDialog);
        sequence.AppendCallback(() => LandStar(star));
        if (star != null)
            sequence.Append(star.TweenAlpha(1f, 0.2f).SetEase(Ease.InSine))
                .Join(star.Transform.TweenScale(Vector3.One, 0.75f).SetEase(Ease.InOutElastic))
                .Join(star.Transform.TweenRotation(-360f, 0.75f).SetRelative());
        // Runs after the last star's 0.75 s landing, about 1.25 s after ShowStars for three stars;
        // a missing star picture only drops the landing time.
        if (last) sequence.AppendCallback(OnStarsEnd);
    }

    private void LandStar(Image? star)
    {
        SoundManager._PlaySE(ACIndex.SE_STAR, 0f, false);
        if (star != null) Appear(star, new Vector3(2f, 2f, 1f));
    }

    private void ShowDialog()
    {
        if (dialog == null) return;
        Appear(dialog, Vector3.Zero);
        dialog.Transform.TweenScale(Vector3.One, 1f).SetEase(Ease.OutBounce).SetOwner(this);
        dialog.TweenAlpha(1f, 0.5f).SetEase(Ease.InSine).SetOwner(this);
    }

    private void OnStarsEnd()
    {
        if (tapSceen == null)
        {
            EnableTouch();
            return;
        }
        tapSceen.GameObject.SetActive(true);
        tapSceen.Transform.LocalScale = Vector3.Zero;
        tapSceen.Transform.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutElastic).SetOwner(this).OnComplete(EnableTouch);
    }

    private void EnableTouch()
    {
        touchEnabled = true;
        // Scheduled by method name, and OnTap cancels it by the same name, so both must change
        // together.
        CallLater(nameof(BlinkTapScreen), BLINK_DELAY);
    }

    public void BlinkTapScreen()
    {
        if (tapSceen == null) return;
        // Relative to the prompt's own alpha: a prompt at 0.8 blinks between 0.8 and 0.4.
        var low = tapSceen.Color.A * BLINK_LOW_ALPHA;
        blinkTapAni = Tweens.Sequence().SetOwner(this).Append(tapSceen.TweenAlpha(low, 1f).SetEase(Ease.OutSine)).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The full-screen tap: only once the prompt is up, and only once.</summary>
    public void OnTap()
    {
        if (!touchEnabled) return;
        touchEnabled = false;
        // A tap within BLINK_DELAY comes before the blink exists, so the pending call must be
        // cancelled as well as the running tween killed.
        CancelCall(nameof(BlinkTapScreen));
        blinkTapAni?.Kill();
        ringAni?.Kill();
        ClosePopup();
    }

    /// <summary>
    /// Leaves the picture active but fully transparent, so each caller must follow with an alpha
    /// tween or it stays invisible.
    /// </summary>
    private static void Appear(Image image, Vector3 scale)
    {
        image.GameObject.SetActive(true);
        image.Transform.LocalScale = scale;
        Easy.SetAlpha(image, 0f);
    }
}
