/*
 * Pins the shape of the easing curves: a table gives each listed ease its values at a quarter,
 * half and three quarters, and a second test checks that the optional elastic and back parameters
 * alter the curve. Evaluate is called directly, so no host or clock is needed.
 */
using Velqora.Engine.Tweening;

namespace Velqora.Engine.Tests.Tweening;

public class EaseCurvesTests
{
    /// <summary>
    /// Values are rounded to four places, hence the tolerance of 0.001 below. The Out rows mirror
    /// the In rows: OutQuad at 0.25 is 1 - InQuad at 0.75, or 1 - 0.5625 = 0.4375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.2500f, 0.5000f, 0.7500f)]
    [InlineData(Ease.InSine, 0.0761f, 0.2929f, 0.6173f)]
    [InlineData(Ease.OutSine, 0.3827f, 0.7071f, 0.9239f)]
    [InlineData(Ease.InOutSine, 0.1464f, 0.5000f, 0.8536f)]
    [InlineData(Ease.InQuad, 0.0625f, 0.2500f, 0.5625f)]
    [InlineData(Ease.OutQuad, 0.4375f, 0.7500f, 0.9375f)]
    [InlineData(Ease.InOutQuad, 0.1250f, 0.5000f, 0.8750f)]
    [InlineData(Ease.InCubic, 0.0156f, 0.1250f, 0.4219f)]
    [InlineData(Ease.OutCubic, 0.5781f, 0.8750f, 0.9844f)]
    [InlineData(Ease.InOutCubic, 0.0625f, 0.5000f, 0.9375f)]
    [InlineData(Ease.InExpo, 0.0055f, 0.0312f, 0.1768f)]
    [InlineData(Ease.OutExpo, 0.8232f, 0.9688f, 0.9945f)]
    [InlineData(Ease.InOutExpo, 0.0156f, 0.5000f, 0.9844f)]
    [InlineData(Ease.InElastic, -0.0055f, -0.0156f, 0.0884f)]
    [InlineData(Ease.OutElastic, 0.9116f, 1.0156f, 1.0055f)]
    [InlineData(Ease.InOutElastic, 0.0120f, 0.5000f, 0.9880f)]
    [InlineData(Ease.InBounce, 0.0273f, 0.2344f, 0.5273f)]
    [InlineData(Ease.OutBounce, 0.4727f, 0.7656f, 0.9727f)]
    [InlineData(Ease.InOutBounce, 0.1172f, 0.5000f, 0.8828f)]
    [InlineData(Ease.InBack, -0.0641f, -0.0877f, 0.1826f)]
    [InlineData(Ease.OutBack, 0.8174f, 1.0877f, 1.0641f)]
    [InlineData(Ease.InOutBack, -0.0997f, 0.5000f, 1.0997f)]
    public void EachEaseHasItsValuesAndEndsAtZeroAndOne(Ease ease, float quarter, float half, float threeQuarters)
    {
        // The ends are compared exactly. The power curve that fits the InExpo row, 2^(10(t - 1)),
        // gives about 0.001 at t = 0, so it needs its end pinned to pass.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(quarter, EaseCurves.Evaluate(ease, 0.25f), 0.001f);
        Assert.Equal(half, EaseCurves.Evaluate(ease, 0.5f), 0.001f);
        Assert.Equal(threeQuarters, EaseCurves.Evaluate(ease, 0.75f), 0.001f);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
    }

    [Fact]
    public void ElasticAmplitudeAndPeriodAndBackOvershootChangeTheCurve()
    {
        // Highest value over t = 0.001 to 0.999, a measure of how far a curve overshoots 1.
        static float Peak(Func<float, float> curve) => Enumerable.Range(1, 999).Select(i => curve(i / 1000f)).Max();
        var wide = Peak(t => EaseCurves.Evaluate(Ease.OutElastic, t, 2f, 0.3f));
        var standard = Peak(t => EaseCurves.Evaluate(Ease.OutElastic, t));
        Assert.True(wide > standard + 0.05f, $"amplitude 2 overshoots more ({wide} vs {standard})");
        // Amplitude stays at 1 and just the period differs; the results must still differ once
        // rounded to three decimals.
        Assert.NotEqual(EaseCurves.Evaluate(Ease.OutElastic, 0.3f, 1f, 0.25f), EaseCurves.Evaluate(Ease.OutElastic, 0.3f, 1f, 0.5f), 3);
        Assert.True(Peak(t => EaseCurves.Evaluate(Ease.OutBack, t, 3f)) > Peak(t => EaseCurves.Evaluate(Ease.OutBack, t)) + 0.05f);
    }
}
