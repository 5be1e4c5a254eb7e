using Velqora.Menus.MainMenu;

namespace Velqora.Tests.Menus;

public class ScrollSnapRectTests
{
    // Four pages 750 wide; a fast swipe is under 0.3 s and longer than 100.
    [Theory]
    [InlineData(2, 2, 300f, 0.1f, 3)]    // quick flick forward: one page on
    [InlineData(2, 2, -300f, 0.1f, 1)]   // quick flick back
    [InlineData(2, 2, 300f, 0.5f, 2)]    // slow drag of less than half a page: back to the same page
    [InlineData(2, 3, 500f, 0.5f, 3)]    // slow drag past half a page: the nearest page
    [InlineData(2, 2, 80f, 0.1f, 2)]     // too short for a flick
    [InlineData(1, 3, 760f, 0.1f, 3)]    // longer than a page is no flick: the nearest page
    [InlineData(0, 0, -300f, 0.1f, 0)]   // flick before the first page: clamped
    [InlineData(3, 3, 300f, 0.1f, 3)]    // flick past the last page: clamped
    public void ADragEndsOnTheNextPageForAQuickShortSwipeAndOnTheNearestOtherwise(int current, int nearest, float distance, float seconds, int expected)
    {
        Assert.Equal(expected, ScrollSnapRect.GetSnapTarget(current, nearest, distance, seconds, 0.3f, 100, 750f, 4));
    }
}
