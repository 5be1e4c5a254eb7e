/*
 * Draws chest rewards through RewardManager and checks which rewards come out, how repeated draws
 * merge, and what is paid when a row yields nothing usable. Each test creates a MenuWorld first,
 * may add a row to the shared master table with Row, and then calls Draw, which seeds the shared
 * generator and asks for one chest's rewards. Tables, player data and generator are shared state,
 * so the world must exist before Row is called. Many tests loop over seeds, because the rule they
 * check must hold whatever the generator gives.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Menus;

namespace Velqora.Tests.Menus.Chest;

/// <summary>The reward draw on a fresh player, with chest rows of its own and the shared generator seeded per case.</summary>
public class RewardDrawTests
{
    private const int TEST_CHEST = 90;

    /// <summary>
    /// Each inner array of amounts is a pair: the number of draws, then its weight. The row goes
    /// into the live chest list, so a second call in one test leaves two rows with the same index
    /// unless the list is cleared.
    /// </summary>
    private static ChestTableData Row(int[][] amounts, params (enRewardType type, int weight, int min, int max)[] types)
    {
        var row = new ChestTableData { chestIndex = TEST_CHEST };
        foreach (var a in amounts) row.amountPickList.Add(new ChestRewardAmountPLA { amount = a[0], weight = a[1] });
        foreach (var t in types) row.typePickList.Add(new ChestRewardTypePLA { type = t.type, weight = t.weight, amountRange = new IntMinMax(t.min, t.max) });
        MasterTable.GetInstance()!.chestList.Add(row);
        return row;
    }

    private static List<ChestReward> Draw(int seed, int chest = TEST_CHEST)
    {
        // Seeding on each call makes a case repeatable and independent of the draws made before
        // it.
        SharedRandom.Seed(seed);
        return RewardManager.GetInstance().GetRewardListFromChest(chest);
    }

    /// <summary>
    /// With a single entry the weight does not matter: a row built with this makes three draws
    /// whatever the seed.
    /// </summary>
    private static readonly int[][] Three = { new[] { 3, 1 } };

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void AMissingChestRowGivesOneCoinRewardInTheEmergencyRange(int seed)
    {
        using var world = new MenuWorld();
        var result = Draw(seed, 4242);
        var coin = Assert.Single(result);
        Assert.Equal(enRewardType.COIN, coin.type);
        Assert.InRange(coin.amount, 10, 20);
        Assert.Contains(Log.History, l => l.Contains("!!!!> Add Emergency Coin To Chest"));
    }

    /// <summary>
    /// The coin amount tells the number of draws: one gives 5, while three merged ones would give
    /// 15. The row is already in the chest list, so it is then changed in place to ask for three
    /// draws of a life; the result must still be one life, not 3.
    /// </summary>
    [Fact]
    public void AnEmptyAmountListMakesOneDrawAndLivesAloneGiveOneLifeWhateverTheCount()
    {
        using var world = new MenuWorld();
        var row = Row(Array.Empty<int[]>(), (enRewardType.COIN, 1, 5, 5));
        Assert.Equal(5, Assert.Single(Draw(3)).amount);

        row.amountPickList.Add(new ChestRewardAmountPLA { amount = 3, weight = 1 });
        row.typePickList.Clear();
        row.typePickList.Add(new ChestRewardTypePLA { type = enRewardType.LIFE, weight = 1, amountRange = new IntMinMax(1, 1) });
        for (var seed = 0; seed < 20; seed++)
        {
            var life = Assert.Single(Draw(seed));
            Assert.Equal((enRewardType.LIFE, 1), (life.type, life.amount));
        }
    }

    /// <summary>
    /// Coins outweigh the costume 100 to 1, so a costume in front for all ten seeds shows that the
    /// first draw does not follow the weights. With 200 owned the order moves on to 300; with 21
    /// stages opened but 200 missing it still gives 200.
    /// </summary>
    [Theory]
    [InlineData(11, new int[0], 200)]
    [InlineData(21, new[] { 200 }, 300)]
    [InlineData(21, new int[0], 200)]
    public void AfterEpisodeOneOrTwoTheFirstDrawIsAPieceOfTheNextCostumeInTheGetOrder(int opened, int[] owned, int expected)
    {
        using var world = new MenuWorld();
        world.OpenStages(opened, 1);
        foreach (var costume in owned) world.Data.AddCostume(costume);
        Row(Three, (enRewardType.COIN, 100, 5, 5), (enRewardType.COSTUME_PIECE, 1, 2, 2));
        for (var seed = 0; seed < 10; seed++)
        {
            var result = Draw(seed);
            Assert.Equal((enRewardType.COSTUME_PIECE, expected, 2), (result[0].type, result[0].subIndex, result[0].amount));
        }
    }

    [Fact]
    public void ACostumeDrawWithNothingCollectedAndTheLotteryLostBecomesCoinsMergedIntoOneEntry()
    {
        using var world = new MenuWorld();
        // An empty ratio table leaves no chance of a new costume, so a costume draw has to turn
        // into coins.
        CharCostumeTable.GetInstance()!.newCostumeRatioTable.Clear();
        Row(Three, (enRewardType.COIN, 1, 5, 5), (enRewardType.COSTUME_PIECE, 1, 2, 2));
        for (var seed = 0; seed < 30; seed++)
        {
            var coin = Assert.Single(Draw(seed));
            Assert.Equal(enRewardType.COIN, coin.type);
            // Three plain coin draws give the lower bound, 3 x 5 = 15. The upper bound of 45 is
            // one plain draw of 5 and two converted ones at 20.
            Assert.InRange(coin.amount, 15, 5 + 20 + 20);
        }
    }

    [Fact]
    public void AnItemThatIsNotUsableInPlayIsDroppedAndWeightZeroEntriesAreNeverDrawn()
    {
        using var world = new MenuWorld();
        MasterTable.GetInstance()!.rewardItemList = new List<int> { 9 };
        // Only the item entry has a positive weight. Coins drawn from the last entry would come to
        // 3 at most, so the range of 10 to 20 below also shows that the coins are the emergency
        // ones.
        Row(Three, (enRewardType.ITEM_PIECE, 5, 1, 1), (enRewardType.LIFE, 0, 1, 1), (enRewardType.COIN, -3, 1, 1));
        for (var seed = 0; seed < 20; seed++)
        {
            var coin = Assert.Single(Draw(seed));
            Assert.Equal(enRewardType.COIN, coin.type);
            Assert.InRange(coin.amount, 10, 20);
        }
        Assert.Contains(Log.History, l => l.Contains("is dropped: the item is not usable in play"));
    }

    [Fact]
    public void TwoDrawsOfOneCostumeSumIntoOneEntry()
    {
        using var world = new MenuWorld();
        world.OpenStages(11, 1);
        // Two draws of 3 pieces both go to costume 200, the next in the order, and come back as
        // one entry of 6.
        Row(new[] { new[] { 2, 1 } }, (enRewardType.COSTUME_PIECE, 1, 3, 3));
        var piece = Assert.Single(Draw(5));
        Assert.Equal((enRewardType.COSTUME_PIECE, 200, 6), (piece.type, piece.subIndex, piece.amount));
    }

    [Fact]
    public void PiecesOfACharacterThePlayerLacksGoToItsBasicCostume()
    {
        using var world = new MenuWorld();
        // After the owned costumes this order leads to 402 and 401. The player has no costume of
        // that character, so the pieces go to 400, although the list does not contain it.
        CharCostumeTable.GetInstance()!.costumeGetOrderList = new List<int> { 100, 200, 300, 402, 401 };
        foreach (var costume in new[] { 200, 300 }) world.Data.AddCostume(costume);
        Row(new[] { new[] { 1, 1 } }, (enRewardType.COSTUME_PIECE, 1, 1, 1));
        for (var seed = 0; seed < 20; seed++)
            Assert.Equal(400, Assert.Single(Draw(seed)).subIndex);
    }

    [Fact]
    public void BadRowsAreRefusedWithoutACrashAndStillGiveCoins()
    {
        using var world = new MenuWorld();
        Row(new[] { new[] { -2, 5 } }, (enRewardType.COIN, 1, 1, 1));
        Assert.Equal(enRewardType.COIN, Assert.Single(Draw(1)).type);
        // The first row has to go, as both rows use the same chest index.
        MasterTable.GetInstance()!.chestList.Clear();
        Row(Three, ((enRewardType)77, 1, 1, 1), (enRewardType.COIN, 1, -5, -1));
        var coin = Assert.Single(Draw(2));
        Assert.InRange(coin.amount, 10, 20);
        // The seed decides which of the two bad entries is drawn, so either refusal will do.
        Assert.Contains(Log.History, l => l.Contains("the reward type is unknown") || l.Contains("its amount is not positive"));
    }

    [Fact]
    public void OverTenThousandSeedsTheShippedChestsGiveSoundResults()
    {
        using var world = new MenuWorld();
        world.OpenStages(15, 2);
        // Read without adding a test row, so these are the table's own chests; the seed modulo
        // their number visits them in turn.
        var chests = MasterTable.GetInstance()!.chestList.Select(c => c.chestIndex).ToArray();
        for (var seed = 0; seed < 10_000; seed++)
        {
            var result = Draw(seed, chests[seed % chests.Length]);
            Assert.NotEmpty(result);
            Assert.True(result.Count(r => r.type == enRewardType.LIFE) <= 1);
            Assert.True(result.Count(r => r.type == enRewardType.COIN) <= 1);
            Assert.All(result, r => Assert.True(r.amount > 0));
            // Equal counts mean that no pair of type and sub-index appears twice, so repeated
            // draws have been merged.
            Assert.Equal(result.Count, result.Select(r => (r.type, r.subIndex)).Distinct().Count());
        }
    }
}
