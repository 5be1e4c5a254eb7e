/*
 * Keeps a whole-number progress value and draws it as text and as the x offset of a bar image.
 * InitGuage has to come first, because it records the maximum and the bar width that Redraw scales
 * by. After that SetData jumps to a value, while SetAnimationTo counts to one through CountTo,
 * whose tween writes curValue and redraws on each update.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;

namespace Velqora.Presentation;

/// <summary>
/// An integer progress gauge with its "current/maximum" text: the bar slides right in proportion inside its mask,
/// never past full, and counts up with a sound. A maximum of 0 shows an empty bar.
/// </summary>
public class CommonGauge : Behaviour
{
    public const string AMOUNT_STRING = "{0}/{1}";

    public Image? barImage;
    public Text? amountText;
    public float barWidth;
    public int curValue;
    public int tarValue;
    public int maxValue;
    [NonSerialized] public Tween? ani;
    [NonSerialized] public bool isPlaying;

    public bool IsPlaying => isPlaying;

    public void InitGuage(int maxValue, int initValue)
    {
        this.maxValue = maxValue;
        curValue = initValue;
        tarValue = initValue;
        // Without a bar image the width is 0 and Redraw writes only the text.
        barWidth = barImage?.RectTransform.Size.X ?? 0f;
        Redraw();
        isPlaying = false;
    }

    public void SetData(int newValue)
    {
        if (newValue == curValue) return;
        curValue = Math.Min(newValue, maxValue);
        Redraw();
    }

    public void SetAnimationTo(int targetValue, float speed, float minDuration, Action? endCallback, ACIndex updateSound, bool skip)
    {
        tarValue = targetValue;
        ani?.Kill();
        ani = null;
        if (targetValue == curValue)
        {
            isPlaying = false;
            endCallback?.Invoke();
            return;
        }
        var end = Math.Min(targetValue, maxValue);
        if (skip)
        {
            curValue = end;
            Redraw();
            endCallback?.Invoke();
            return;
        }
        // The speed is time per unit: from 3 to 8 at 0.1 takes 0.5. Counting down makes the
        // product negative, so minDuration sets the length.
        CountTo(end, Math.Max((end - curValue) * speed, minDuration), endCallback, updateSound);
    }

    public void EndAnimation() => ani?.Complete();

    public bool IsGaugeFull() => curValue >= maxValue;

    public int GetMaxValue() => maxValue;

    private void CountTo(int end, float duration, Action? endCallback, ACIndex updateSound)
    {
        ani = Tweens.Counter(curValue, end, duration, v => curValue = v).SetOwner(this)
            .OnStart(() => isPlaying = true)
            .OnUpdate(() =>
            {
                if (updateSound != ACIndex._NONE) SoundManager._PlaySE(updateSound, 0f, false);
                Redraw();
            })
            .OnComplete(() =>
            {
                isPlaying = false;
                // Cleared before the callback runs, so a new count started from the callback keeps
                // its own tween here.
                ani = null;
                endCallback?.Invoke();
            });
    }

    private void Redraw()
    {
        if (amountText != null) amountText.Value = string.Format(AMOUNT_STRING, curValue, maxValue);
        if (barImage == null) return;
        // With a width of 200, 3 of 10 gives x = 60 and 12 of 10 is held at 200. Testing the
        // maximum first avoids dividing by zero.
        var x = maxValue <= 0 ? 0f : Math.Min(barWidth, barWidth * curValue / maxValue);
        barImage.RectTransform.AnchoredPosition = new Vector2(x, 0f);
    }
}
