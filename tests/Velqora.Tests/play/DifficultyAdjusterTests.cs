
/*
 * Checks the three sums of DifficultyAdjuster: tier and extra balls from the try count, enemy hit
 * points, and starting balls. FieldFixture supplies the tuning, which each test sets before it
 * uses an adjuster.
 */
namespace Velqora.Tests.Play;

using Velqora.Play;

public class DifficultyAdjusterTests
{
    [Theory]
    [InlineData(true, 3, 2, 1, 0, 0)]
    [InlineData(true, 3, 2, 2, 0, 0)]
    [InlineData(true, 3, 2, 3, 1, 2)]
    [InlineData(true, 3, 2, 5, 1, 2)]
    [InlineData(true, 3, 2, 6, 2, 4)]
    [InlineData(true, 0, 2, 9, 0, 0)]
    [InlineData(false, 3, 2, 9, 0, 0)]
    public void TheTierAndExtraBallsComeFromTheTryCount(bool use, int tierGap, int increaseBall, int tries, int tier, int addBall)
    {
        using var fixture = new FieldFixture();
        fixture.Tuning(use, tierGap, increaseBall);
        var adjuster = new DifficultyAdjuster();

        // The tier is tries divided by the gap without remainder, so 5 / 3 gives 1 and 2 balls. A
        // gap of 0 yields tier 0 instead of a division.
        adjuster.CalculateAdjuster(tries);

        Assert.Equal((tier, addBall), (adjuster.tier, adjuster.addBall));
    }

    [Theory]
    [InlineData(false, 1.5f, 0, 7, 10)]
    [InlineData(true, 0f, 0, 50, 1)]
    [InlineData(true, 1.3f, 0, 90, 116)]
    [InlineData(true, 1f, -5, 3, 1)]
    [InlineData(true, 1f, 2, 10, 12)]
    public void HitPointsAreScaledInSinglePrecisionAndNeverBelowOne(bool use, float percent, int add, int baseHP, int expected)
    {
        using var fixture = new FieldFixture();
        fixture.Tuning(use, percent: percent, add: add);

        // Fractions are cut off: 90 * 1.3 falls just under 117 in single precision and gives 116.
        // The switch does not stop scaling, as 7 * 1.5 still becomes 10.
        Assert.Equal(expected, new DifficultyAdjuster().AdjustEnemyHP(baseHP));
    }

    [Theory]
    [InlineData(3, -5, 1, 1)]
    [InlineData(10, 0, 30, 30)]
    [InlineData(40, 2, 30, 42)]
    public void TheInitialBallsTakeTheAddendAndTheMinimum(int stageBalls, int add, int min, int expected)
    {
        using var fixture = new FieldFixture();
        fixture.Tuning(ballAdd: add, ballMin: min);

        // The addend comes first, then the minimum: 3 - 5 = -2 is raised to 1, while 42 stays
        // above 30.
        Assert.Equal(expected, new DifficultyAdjuster().AdjustInitBall(stageBalls));
    }
}
