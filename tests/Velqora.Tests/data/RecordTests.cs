/*
 * Checks the small data records: their calculations, their defaults and their answers to short or
 * empty lists. Most tests build a record directly and need no host, since the results depend on
 * its fields alone. The quest text test starts one before asking for a finished text.
 */
using Velqora.Data;
using Velqora.Engine.Hosting;

namespace Velqora.Tests.Data;

public class RecordTests
{
    /// <summary>
    /// The five default steps run from 5 to 25; rank 4 is the last, and rank 9 gets the same 25
    /// instead of an index error.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(4, 25)]
    [InlineData(9, 25)]
    public void ComboStepPastTheEndIsTheLastOne(int rank, int expected)
    {
        var score = new ScoreDefine();
        Assert.Equal(5, score.GetComboActiveNumberLength());
        Assert.Equal(expected, score.GetComboActiveNumber(rank));
    }

    /// <summary>
    /// With no steps the threshold becomes the largest int, which no combo can exceed, rather than
    /// 0, which every combo would reach.
    /// </summary>
    [Fact]
    public void ALiveScoreRecordWithoutComboStepsReachesNoRank() =>
        Assert.Equal(int.MaxValue, new ScoreDefine { comboNumber = new() }.GetComboActiveNumber(0));

    /// <summary>
    /// The default cost starts at 100 and adds 50 per continue, so the third gives 100 + 3 * 50 =
    /// 250.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 150)]
    [InlineData(3, 250)]
    public void ContinueCostGrowsPerContinue(int continues, int expected) =>
        Assert.Equal(expected, new CostTableData().GetContinueCost(continues));

    /// <summary>
    /// Only the last two digits count, plus one: 201 gives 2 and 402 gives 3, whatever the hundreds
    /// are.
    /// </summary>
    [Theory]
    [InlineData(100, 1)]
    [InlineData(201, 2)]
    [InlineData(402, 3)]
    public void CostumeDisplayIndexCountsFromOne(int index, int expected) =>
        Assert.Equal(expected, new CostumeTableData { index = index }.GetDisplayIndex());

    [Fact]
    public void IntMinMaxKeepsItsBoundsOrdered()
    {
        // The bounds are passed in the wrong order and must be swapped.
        var range = new IntMinMax(7, 2);
        Assert.Equal((2, 7), (range.min, range.max));
        range.UpdateMinMax(9);
        range.UpdateMinMax(-1);
        // 4 lies between -1 and 9 and must move neither bound, as updates only widen the range.
        range.UpdateMinMax(4);
        Assert.Equal((-1, 9), (range.min, range.max));
        var copy = range.DoClone();
        Assert.NotSame(range, copy);
        Assert.Equal((-1, 9), (copy.min, copy.max));
    }

    [Fact]
    public void QuestTextFillsTheAmountOfItsDifficulty()
    {
        using var host = new HeadlessHost();
        var quest = new QuestTableData { questIndex = 1, needValue = new(), needAmount = new() { 10, 20, 30 } };
        // HARD takes the third amount, and the text must show the same 30.
        Assert.Equal(30, quest.GetNeedAmount(enDifficulty.HARD));
        Assert.Equal("Defeat 30 enemies", quest.GetQuestText(enDifficulty.HARD));
    }

    /// <summary>
    /// string.Format would throw on a lone brace or on {1} without a second value. Fill must put
    /// the number into {0} and leave the rest as it stands.
    /// </summary>
    [Theory]
    [InlineData("Defeat {0} enemies", "Defeat 7 enemies")]
    [InlineData("Defeat {0} enemies {", "Defeat 7 enemies {")]
    [InlineData("Defeat {0} of {1}", "Defeat 7 of {1}")]
    [InlineData("No number", "No number")]
    public void AStrayBraceFillsTheFirstPlaceholderLiterally(string format, string expected) =>
        Assert.Equal(expected, TextFormat.Fill(format, 7));

    [Fact]
    public void CoinGoodsIsTheFirstCoinGoodOrNone()
    {
        var product = new ProductTableData();
        Assert.Null(product.GetCoinGoods());
        product.goodsList.Add(new Goods { type = enGoodsType.ITEM, index = 1, amount = 3 });
        product.goodsList.Add(new Goods { type = enGoodsType.COIN, amount = 100 });
        product.goodsList.Add(new Goods { type = enGoodsType.COIN, amount = 5 });
        // The first coin entry wins: 100, not the later 5 and not their sum, and the item placed
        // before it is skipped.
        Assert.Equal(100, product.GetCoinGoods()!.amount);
    }

    [Fact]
    public void FreshRecordsHoldTheirDefaults()
    {
        var character = new CharacterTableData();
        var item = new ItemTableData();
        var ad = new RewardAdInfo();
        Assert.Equal(("Input desc string", 1, 1), (character.desc, character.skillAmount, character.skillDamage));
        Assert.Equal((1, 1, 10, enItemDamageType.LASER_DAMAGE), (item.needPieceAmount, item.buyAmount, item.buyPrice, item.damageType));
        Assert.Equal(("reward ad", enAdType._NONE, 10800, 1, 1), (ad.desc, ad.adType, ad.coolTime, ad.rewardAmount.x, ad.rewardAmount.y));
        // The amounts start as null, not as an empty list, so code that reads them has to handle
        // null.
        Assert.Null(new QuestTableData().needAmount);
        Assert.Equal(100, new CostumeTableData().ballIndex);
    }
}
