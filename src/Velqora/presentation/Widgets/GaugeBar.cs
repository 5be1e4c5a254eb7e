/*
 * Holds a float value and shows it by moving a bar image along its local x. InitGauge stores the
 * maximum and the width that BarX works from, then places the bar through SetValue, which later
 * calls use to jump or to animate.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;

namespace Velqora.Presentation;

/// <summary>A sliding float gauge: the bar's local x runs from −width (empty) to 0 (full). A maximum of 0 shows an empty bar.</summary>
public class GaugeBar : Behaviour
{
    public Image? barImage;
    /// <summary>
    /// Starts at the lowest float so that SetValue does not take an ordinary first value for an
    /// unchanged one.
    /// </summary>
    public float value = float.MinValue;
    public float maxValue = 1f;
    public float barWidth;
    [NonSerialized] public Sequence? barAni;

    public void InitGauge(float initValue, float maxValue)
    {
        this.maxValue = maxValue;
        barWidth = barImage?.RectTransform.Size.X ?? 0f;
        SetValue(initValue, false, 1f, null);
    }

    public void SetValue(float newValue, bool isAni, float aniDuration, Action? callback)
    {
        if (newValue == value) return;
        var target = Math.Min(newValue, maxValue);
        if (!isAni)
        {
            value = target;
            if (barImage != null) Easy.SetLocalPositionX(barImage.GameObject, BarX(target));
            return;
        }
        barAni?.Kill();
        barAni = Tweens.Sequence().SetOwner(this);
        if (barImage != null) barAni.Append(barImage.Transform.TweenLocalX(BarX(target), aniDuration).SetEase(Ease.InSine));
        // Shares the slide's duration and ease, so number and bar stay in step; the callback
        // follows both.
        barAni.Join(Tweens.To(() => value, v => value = v, target, aniDuration).SetEase(Ease.InSine));
        barAni.AppendCallback(() => callback?.Invoke());
    }

    public void StopAni() => barAni?.Kill();

    public float GetGaugeValue() => value;

    /// <summary>
    /// With a width of 200, 4 of 10 gives 80 - 200 = -120.
    /// </summary>
    private float BarX(float v) => maxValue <= 0f ? -barWidth : barWidth * (v / maxValue) - barWidth;
}
