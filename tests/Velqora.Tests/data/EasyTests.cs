/*
 * Checks the static helpers of Easy: screen classes, reset times, countdown texts, lotteries,
 * digits, vectors, delayed calls and alpha. Helpers that only calculate are called directly with
 * fixed values. Those that touch the screen, random numbers, routines or UI objects run inside a
 * HeadlessHost, which lasts until the test ends.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;

namespace Velqora.Tests.Data;

public class EasyTests
{
    /// <summary>
    /// Height divided by width decides: 1.78 is IPHONE_HD, 2.0 and 2.17 are IPHONE_X, 1.33 and 1.6
    /// are IPAD. A ratio of 1.25 and landscape screens fit no class.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, Easy.enResolutionMode.IPHONE_HD)]
    [InlineData(750, 1334, Easy.enResolutionMode.IPHONE_HD)]
    [InlineData(1080, 2160, Easy.enResolutionMode.IPHONE_X)]
    [InlineData(1125, 2436, Easy.enResolutionMode.IPHONE_X)]
    [InlineData(1536, 2048, Easy.enResolutionMode.IPAD)]
    [InlineData(1600, 2560, Easy.enResolutionMode.IPAD)]
    [InlineData(1200, 1500, Easy.enResolutionMode.UNKNOWN)]
    [InlineData(1920, 1080, Easy.enResolutionMode.UNKNOWN)]
    public void DeviceClassFollowsTheHeightToWidthRatio(int width, int height, Easy.enResolutionMode expected)
    {
        Assert.Equal(expected, Easy.ResolutionModeOf(width, height));
        using var host = new HeadlessHost();
        // Runs the same sizes through the host's screen, so that the version without arguments
        // must agree with the calculation.
        host.SetScreenSize(width, height);
        Assert.Equal(expected, Easy.CheckResolutionMode());
    }

    /// <summary>
    /// The reset must lie after the draw. A draw at 12:10 gets 12:30 the same day, but one in the
    /// minute 12:30 is already 42.5 seconds late and waits for the next day.
    /// </summary>
    [Theory]
    [InlineData("1230", 13, 10, 1, 12, 30)]
    [InlineData("1230", 12, 10, 0, 12, 30)]
    [InlineData("1230", 12, 30, 1, 12, 30)]
    [InlineData("1200", 9, 15, 0, 12, 0)]
    [InlineData("1200", 18, 40, 1, 12, 0)]
    [InlineData("0000", 0, 0, 1, 0, 0)]
    public void TheNextDailyResetIsTheFirstResetTimeAfterTheDraw(string reset, int hour, int minute, int days, int resetHour, int resetMinute)
    {
        // On the last day of the year one day more also changes month and year, and the odd
        // seconds must not leak into the result.
        var drawn = new DateTime(2026, 12, 31, hour, minute, 42, 500, DateTimeKind.Local);
        var expected = new DateTime(2026, 12, 31, resetHour, resetMinute, 0, DateTimeKind.Local).AddDays(days);
        Assert.Equal(expected, Easy.GetNextResetTime(drawn, reset));
    }

    /// <summary>
    /// Hour and minute are read separately, so "12" keeps its hour and only the missing minute
    /// becomes 0.
    /// </summary>
    [Theory]
    [InlineData("1230", 12, 30)]
    [InlineData("0905", 9, 5)]
    [InlineData("12", 12, 0)]
    [InlineData("ab3x", 0, 0)]
    [InlineData("", 0, 0)]
    public void TimeStringsReadTheirHourAndMinuteAndMalformedPartsReadZero(string s, int hour, int minute)
    {
        Assert.Equal(hour, Easy.GetHourFromTimeString(s));
        Assert.Equal(minute, Easy.GetMinuteFromTimeString(s));
    }

    /// <summary>
    /// Without an hour field the minutes take over the hours: 1 h 35 min gives 95:00. The added 999
    /// ms must be cut off, not rounded up, and 123 hours keep all three digits.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 10, false, "05:10")]
    [InlineData(2, 0, 1, true, "02:00:01")]
    [InlineData(1, 35, 0, false, "95:00")]
    [InlineData(0, 0, 0, false, "00:00")]
    [InlineData(0, 0, 0, true, "00:00:00")]
    [InlineData(123, 4, 5, true, "123:04:05")]
    public void CountdownTextsGrowTheirFirstField(int hours, int minutes, int seconds, bool showHour, string expected) =>
        Assert.Equal(expected, Easy.MakeTimeSpanString(new TimeSpan(hours, minutes, seconds) + TimeSpan.FromMilliseconds(999), showHour));

    /// <summary>
    /// The comparison includes equality, so a draw of 0 wins even at a ratio of 0, while 0.001
    /// loses there.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, true)]
    [InlineData(100f, 100f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(0.001f, 0f, false)]
    [InlineData(50f, 49.9f, false)]
    public void TheLotteryWinsWhenTheDrawIsAtMostTheRatio(float draw, float ratio, bool wins) =>
        Assert.Equal(wins, Easy.LotWithDraw(draw, ratio));

    [Fact]
    public void AHundredPercentAlwaysWinsAndARandomOrderIsAPermutation()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < 200; i++) Assert.True(Easy.LotWithRatio(100f));
        // Sorting the result must give 0 to 8, which proves that each index occurs exactly once
        // without depending on the random order.
        Assert.Equal(Enumerable.Range(0, 9), Easy.MakeRandomOrderList(9).Order());
        Assert.Empty(Easy.MakeRandomOrderList(0));
    }

    /// <summary>
    /// Zero has one digit, a negative number also answers 1, and int.MaxValue covers the longest
    /// case with 10.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(999, 3)]
    [InlineData(-5, 1)]
    [InlineData(int.MaxValue, 10)]
    public void DigitsAreCountedForNonNegativeNumbers(int n, int digits) => Assert.Equal(digits, Easy.CalculateDigit(n));

    [Fact]
    public void VectorAndLineHelpersReplaceOneComponent()
    {
        var v = new Vector3(-1, 2, -3);
        Assert.Equal(new Vector3(9, 2, -3), Easy.SetVectorX(v, 9));
        // The flag picks the sign whatever the sign was before: true turns -1 into 1, false turns
        // 2 into -2.
        Assert.Equal(new Vector3(1, 2, -3), Easy.SetAbsVectorX(v, true));
        Assert.Equal(new Vector3(-1, -2, -3), Easy.SetAbsVectorY(v, false));
        Assert.Equal(new Vector3(-1, 2, 3), Easy.SetAbsVectorZ(v, true));
        // The line passes through (1, 3) with slope 2, so x = 3 gives 3 + 2 * 2 = 7, and the next
        // check goes back from 7 to 3.
        Assert.Equal(7f, Easy.FindYFromLineEquation2D(new Vector2(1, 3), 2, 3));
        Assert.Equal(3f, Easy.FindXFromLineEquation2D(new Vector2(1, 3), 2, 7));
        // A flat line never reaches y = 7; float division by zero gives a non-finite number
        // instead of throwing.
        Assert.False(float.IsFinite(Easy.FindXFromLineEquation2D(new Vector2(1, 3), 0, 7)));
        Assert.Equal((2, 5), (Easy.GetSmallerOne(new Vector2Int(5, 2)), Easy.GetBiggerOne(new Vector2Int(5, 2))));
    }

    [Fact]
    public void TheDelayedCallRunsAfterItsScaledSeconds()
    {
        using var host = new HeadlessHost();
        var runner = new GameObject("Runner").AddComponent<RoutineRunner>();
        var called = 0;
        runner.StartRoutine(Easy.AutoCallCallback(0.5f, () => called++));
        // 0.4 s stays short of the 0.5 s delay; the next 0.2 s passes it, and the call must come
        // only once.
        host.RunFor(0.4f);
        Assert.Equal(0, called);
        host.RunFor(0.2f);
        Assert.Equal(1, called);
    }

    [Fact]
    public void AlphaSettersChangeOnlyTheAlphaAndIgnoreNull()
    {
        using var host = new HeadlessHost();
        var image = Ui.CreateObject("Image").GameObject.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        Easy.SetAlpha(image, 0.25f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
        var group = image.GameObject.AddComponent<CanvasGroup>();
        Easy.SetAlpha(group, 0.5f);
        Assert.Equal(0.5f, group.Alpha);
        // The casts choose the overload, as a bare null would fit both; passing means that nothing
        // is thrown.
        Easy.SetAlpha((Graphic?)null, 1f);
        Easy.SetAlpha((CanvasGroup?)null, 1f);
    }

    /// <summary>
    /// Empty because it only gives the test a component on which to start a routine.
    /// </summary>
    private sealed class RoutineRunner : Behaviour { }
}
