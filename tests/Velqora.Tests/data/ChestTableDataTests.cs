/*
 * Checks how ChestTableData draws reward amounts, reward types and the amount of a type from its
 * weighted pick lists. Tests fill a table in memory, either through the Chest and Type helpers or
 * by adding to amountPickList, and open a HeadlessHost before the first draw. Draws are random, so
 * the assertions either leave one possible outcome, repeat the draw until chance no longer
 * matters, or accept a wide range around the expected share.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;

namespace Velqora.Tests.Data;

public class ChestTableDataTests
{
    private static Row Type(enRewardType type, int weight, int min, int max) => new(type, weight, min, max);

    public record Row(enRewardType type, int weight, int min, int max);

    private static ChestTableData Chest(params Row[] rows)
    {
        var chest = new ChestTableData();
        // Entries keep the order of the arguments, which matters because DecideAmount goes by the
        // first entry of a type.
        foreach (var r in rows) chest.typePickList.Add(new ChestRewardTypePLA { type = r.type, weight = r.weight, amountRange = new IntMinMax(r.min, r.max) });
        return chest;
    }

    [Fact]
    public void AnEmptyAmountListGivesOneRewardAndSaysSo()
    {
        using var host = new HeadlessHost();
        Assert.Equal(1, new ChestTableData().DecideRewardAmount());
        Assert.Contains(Log.History, l => l.Contains("!!!!> Set reward amount to 1"));
    }

    [Fact]
    public void AmountsAreDrawnByWeightAndZeroWeightsNeverCome()
    {
        using var host = new HeadlessHost();
        var chest = new ChestTableData();
        chest.amountPickList.Add(new ChestRewardAmountPLA { amount = 2, weight = 3 });
        chest.amountPickList.Add(new ChestRewardAmountPLA { amount = 5, weight = 0 });
        chest.amountPickList.Add(new ChestRewardAmountPLA { amount = 9, weight = -1 });
        // With weights 3, 0 and -1 only the amount 2 can be drawn, so one single 5 or 9 in fifty
        // draws fails the test.
        for (var i = 0; i < 50; i++) Assert.Equal(2, chest.DecideRewardAmount());
    }

    [Fact]
    public void HugeWeightsDrawInTheirProportionWithoutAListAsLongAsTheWeight()
    {
        using var host = new HeadlessHost();
        // These weights add up to 4,394,967,294, more than an int can hold, so a total summed in
        // an int would overflow.
        var chest = Chest(Type(enRewardType.COIN, 50_000_000, 1, 1), Type(enRewardType.LIFE, 50_000_000, 1, 1),
            Type(enRewardType.ITEM_PIECE, int.MaxValue, 1, 1), Type(enRewardType.COSTUME_PIECE, int.MaxValue, 1, 1));
        var before = GC.GetAllocatedBytesForCurrentThread();
        var draws = Enumerable.Range(0, 400).Select(_ => chest.DecideRewardType(new List<enRewardType>(), null)).ToList();
        // Ten million bytes over 400 draws allow about 25,000 a draw, far below a list with one
        // element per unit of weight.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 10_000_000);
        // ITEM_PIECE holds about 49 percent of the weight, so some 195 of 400 draws are expected;
        // COIN and LIFE together hold about 2.3 percent, some 9 draws.
        Assert.InRange(draws.Count(t => t == enRewardType.ITEM_PIECE), 140, 260);
        Assert.InRange(draws.Count(t => t == enRewardType.COIN || t == enRewardType.LIFE), 0, 40);

        var even = Chest(Type(enRewardType.COIN, 50_000_000, 1, 1), Type(enRewardType.LIFE, 50_000_000, 1, 1));
        var coins = Enumerable.Range(0, 400).Count(_ => even.DecideRewardType(new List<enRewardType>(), null) == enRewardType.COIN);
        Assert.InRange(coins, 140, 260);
    }

    [Fact]
    public void WhenEveryTypeIsExcludedTheDrawGivesNone()
    {
        using var host = new HeadlessHost();
        var chest = Chest(Type(enRewardType.LIFE, 5, 1, 1), Type(enRewardType.COIN, 0, 1, 1));
        // LIFE is ruled out by the exclusion list and COIN by its weight of 0, which leaves
        // nothing to draw.
        var type = chest.DecideRewardType(new List<enRewardType> { enRewardType.LIFE }, new List<ChestReward>());
        Assert.Equal(enRewardType._NONE, type);
        Assert.Contains(Log.History, l => l.Contains("!!!!> Set reward type to _NONE"));
        // The same chest gives LIFE again once the list is empty, so an exclusion holds for one
        // call only.
        Assert.Equal(enRewardType.LIFE, chest.DecideRewardType(new List<enRewardType>(), new List<ChestReward>()));
    }

    [Fact]
    public void AmountsFollowTheFirstEntryOfTheType()
    {
        using var host = new HeadlessHost();
        var chest = Chest(Type(enRewardType.COSTUME_PIECE, 1, 3, 3), Type(enRewardType.COIN, 1, 10, 12), Type(enRewardType.COIN, 1, 90, 99));
        Assert.True(chest.CanGetCostumePiece());
        Assert.Equal(0, chest.DecideAmount(enRewardType.COSTUME_PIECE, 0));
        Assert.Equal(3, chest.DecideAmount(enRewardType.COSTUME_PIECE, 101));
        Assert.Equal(0, chest.DecideAmount(enRewardType.ITEM_PIECE, 1));
        // Two hundred draws make a missed value practically impossible: both ends of 10 to 12 must
        // appear, and nothing from the second COIN entry of 90 to 99.
        var seen = Enumerable.Range(0, 200).Select(_ => chest.DecideAmount(enRewardType.COIN, 0)).ToHashSet();
        Assert.Equal(new HashSet<int> { 10, 11, 12 }, seen);
        Assert.False(Chest(Type(enRewardType.COIN, 1, 1, 1)).CanGetCostumePiece());
    }
}
