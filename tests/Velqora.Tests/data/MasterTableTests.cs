/*
 * Checks the game tables in two ways. Lookup rules are tried on small tables built in memory,
 * where a missing row comes back as null and the tests turn it into 0 for comparison. Loading is
 * tried through GetInstance on a host, with the shipped files or with a ResourceFixture copy in
 * which one file is broken or missing.
 */
using Velqora;
using Velqora.Data;
using Velqora.Engine.Hosting;
using Velqora.Services;

namespace Velqora.Tests.Data;

public class MasterTableTests
{
    /// <summary>
    /// Numbers the episodes from 1 in the order given, so 10, 25, 40 means that episode 2 covers
    /// stages 11 to 25.
    /// </summary>
    private static MasterTable WithEpisodes(params int[] lastStages)
    {
        var table = new MasterTable();
        for (var i = 0; i < lastStages.Length; i++)
            table.episodeList.Add(new EpisodeTableData { episodeNumber = i + 1, lastStage = lastStages[i] });
        return table;
    }

    /// <summary>
    /// The last stage is included: 10 is still episode 1 and 11 begins episode 2. Stage 41 lies
    /// past every episode and finds none.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(25, 2)]
    [InlineData(40, 3)]
    [InlineData(41, 0)]
    public void AStageBelongsToTheFirstEpisodeEndingAtOrAfterIt(int stage, int expectedEpisode) =>
        Assert.Equal(expectedEpisode, WithEpisodes(10, 25, 40).GetEpisodeDataWithStageNumber(stage)?.episodeNumber ?? 0);

    /// <summary>
    /// Episode 0 leads to the first one; the last episode and an unknown number both have no
    /// successor.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 0)]
    [InlineData(7, 0)]
    public void NextEpisodeFollowsInListOrder(int episode, int expectedNext) =>
        Assert.Equal(expectedNext, WithEpisodes(10, 25, 40).GetNextEpisodeWithEpisodeNumber(episode)?.episodeNumber ?? 0);

    [Fact]
    public void LookupsGiveTheFirstRowOfARepeatedIndex()
    {
        var table = new MasterTable();
        table.itemList.Add(new ItemTableData { index = 4, buyPrice = 1 });
        table.itemList.Add(new ItemTableData { index = 4, buyPrice = 2 });
        Assert.Equal(1, table.GetItemData(4)!.buyPrice);
        Assert.Null(table.GetItemData(5));
    }

    /// <summary>
    /// Whole items only: 5 pieces at 2 each give 2 and the rest is dropped, while 1 or 0 pieces are
    /// raised to 1 item. A need of 0 or below counts as 1, so 5 pieces give 5.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 2)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 0, 1)]
    [InlineData(3, 9, 3)]
    [InlineData(0, 5, 5)]
    [InlineData(-3, 5, 5)]
    public void PiecesMakeWholeItemsButAtLeastOne(int need, int pieces, int expected)
    {
        using var host = new HeadlessHost();
        GameSetup.Connect();
        // A live row may carry any need, also one below 1; it must never hang the count.
        UpdateDataManager.GetInstance().updatedItemData["item099"] = new ItemTableData { index = 99, needPieceAmount = need };
        Assert.Equal(expected, MasterTable.GetInstance()!.CalculateGainedItemAmountFromPiece(99, pieces));
    }

    /// <summary>
    /// The amount must match a row exactly; 5 is beyond the rows and gives 0, not the ratio of the
    /// last row.
    /// </summary>
    [Theory]
    [InlineData(2, 0.3f)]
    [InlineData(0, 1.0f)]
    [InlineData(5, 0f)]
    public void NewCostumeRatioComesFromTheMatchingRow(int collecting, float expected)
    {
        var table = new CharCostumeTable();
        var rows = new List<NewCostumeRatioPerCollectionAmount>
        {
            new() { collectAmount = 0, ratio = 1.0f }, new() { collectAmount = 1, ratio = 0.5f }, new() { collectAmount = 2, ratio = 0.3f },
        };
        // The table's own list is still empty here, so the answer can only come from the rows
        // passed in. After the fill below, null makes the method use its own list.
        Assert.Equal(expected, table.GetNewCostumeGetRatio(collecting, rows));
        table.newCostumeRatioTable.AddRange(rows);
        Assert.Equal(expected, table.GetNewCostumeGetRatio(collecting, null));
    }

    [Fact]
    public void TheShippedTablesLoadWithEveryFieldFromTheirFiles()
    {
        using var host = new HeadlessHost();
        GameSetup.Connect();
        var master = MasterTable.GetInstance()!;
        Assert.Same(master, MasterTable.GetInstance());
        // These expected values repeat the shipped files, so a change to those rows or enum names
        // must be made here as well.
        Assert.Equal(new[] { 1, 2, 3 }, master.useItemList);
        Assert.Equal((10, 20), (master.emergencyCoin.x, master.emergencyCoin.y));
        Assert.Equal(new[] { 10, 20, 30 }, master.episodeList.Select(e => e.lastStage));
        Assert.Equal(enItemFunction.SUMMON_METEOR, master.GetItemData(2)!.function);
        Assert.Equal(enItemDamageType.BOMB_DAMAGE, master.GetItemData(2)!.damageType);
        Assert.Equal("Sprites/Item/Icon/Item001", master.GetItemData(1)!.iconSprite!.path);
        Assert.Equal(0.34f, master.scoreDefineData.baseStarScore);
        var chars = CharCostumeTable.GetInstance()!;
        Assert.Equal(CharacterTableData.enSkillGaugeType.TAKE_SKILL_CAN, chars.GetCharacterData(2)!.skillGaugeType);
        Assert.Equal(3, chars.costumeList.Count(c => c.characterIndex == 1));
        Assert.Equal(enSealType.HOT, ShopTable.GetInstance()!.GetProductData(2)!.seal);
    }

    [Fact]
    public void AnUnreadableTableStopsTheStartWithTheFileAndThePosition()
    {
        using var fixture = new ResourceFixture();
        // The extra comma makes the JSON invalid while the rest of the file stays as shipped.
        fixture.Edit("Table/MasterTable.json", "\"useItemList\": [", "\"useItemList\": [,");
        using var host = fixture.StartHost();
        // The table is read on first use, so the error comes from this call and not from starting
        // the host. It must name the file and position for whoever edits the table.
        var error = Assert.Throws<InvalidDataException>(() => MasterTable.GetInstance());
        Assert.Contains("Table/MasterTable", error.Message);
        Assert.Matches(@"line \d+, column \d+", error.Message);
    }

    [Fact]
    public void AMissingTableGivesNoneAndTheLookupsAnswerEmpty()
    {
        using var fixture = new ResourceFixture();
        // Deleted before the host starts, so the table can't have been loaded from the copy
        // already.
        fixture.Delete("Table/ShopTable.json");
        using var host = fixture.StartHost();
        Assert.Null(ShopTable.GetInstance());
        // TableManager must cope with the null instance: a single lookup gives null and a list
        // lookup an empty list, which callers can loop over.
        Assert.Null(TableManager._GetProductData(1));
        Assert.Empty(TableManager._GetShopFullSalesList());
    }
}
