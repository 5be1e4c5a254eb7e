/*
 * Checks how UpdateDataManager takes records from the live database and how TableManager's lookups
 * then prefer them to the built-in MasterTable rows. Set changes a node, but the game hears of it
 * only on the next Pump. A list node such as updatedStages adds listeners for its rows, so a row
 * needs a further pump after its list. Records are validated before they replace anything, and a
 * refused one is logged while the earlier one stays. Assertions go through the lookups where
 * possible and through the manager's own collections where the kept state matters.
 */
using Velqora.Data;
using Velqora.Engine.Services;
using Velqora.Services;
using Velqora.Tests.Data;

namespace Velqora.Tests.Services;

public class UpdateDataManagerTests
{
    /// <summary>
    /// A valid stage of two rows with eleven codes each. Code 0 is an empty place and code 1 picks
    /// the first entry of the object table.
    /// </summary>
    private const string Stage = """
        { "start": 0, "ball": 12, "useObjectTable": [ { "type": 1001, "value": 3 } ],
          "objectList": [ "0,0,0,1,0,0,0,1,0,0,0", "1,0,0,0,0,0,0,0,0,0,1" ] }
        """;

    /// <summary>
    /// Replaces the exact text of the ball count, so a change of spacing or number in Stage would
    /// make this return the stage unaltered.
    /// </summary>
    private static string StageWithBalls(int balls) => Stage.Replace("\"ball\": 12", $"\"ball\": {balls}");

    [Fact]
    public void ReportsReachTheLookupsOnlyOnTheMainThreadAndAnEmptyNodeGivesTheBuiltInBack()
    {
        using var live = new LiveDataFixture();
        live.RegisterDefaults();
        UpdateDataManager.GetInstance();
        Assert.Equal(5, TableManager._GetLifeDefine().recoverMax);
        // Until the first report the quest cool time is 1800. The report of an empty adData node
        // changes it to 10800, so "not heard yet" and "heard, but empty" are different states.
        Assert.Equal(1800, TableManager._GetAdCoolTime(enAdType.Quest_RewardVideo));
        live.Pump();
        Assert.Equal(10800, TableManager._GetAdCoolTime(enAdType.Quest_RewardVideo));
        live.Set("lifeDefine", """{ "recoverMax": 9, "recoverTime": 60 }""");
        live.Set("adData", """{ "questCoolTime": 30 }""");
        // The database has changed already, but without a pump the lookup still gives the old
        // value.
        Assert.Equal(5, TableManager._GetLifeDefine().recoverMax);
        live.Pump();
        Assert.Equal((9, 60), (TableManager._GetLifeDefine().recoverMax, TableManager._GetLifeDefine().recoverTime));
        Assert.Equal(30, TableManager._GetAdCoolTime(enAdType.Quest_RewardVideo));
        // Emptying the node brings back the built-in 5 lives. The ad cool time returns to 10800,
        // not to the 1800 seen before the first report.
        live.Set("lifeDefine", null);
        live.Set("adData", null);
        live.Pump();
        Assert.Equal(5, TableManager._GetLifeDefine().recoverMax);
        Assert.Null(UpdateDataManager.GetInstance().adData);
        Assert.Equal(10800, TableManager._GetAdCoolTime(enAdType.Quest_RewardVideo));
    }

    /// <summary>
    /// A live record replaces the built-in one as a whole: members it lacks take the defaults of
    /// the class, and unknown members are ignored.
    /// </summary>
    [Fact]
    public void APartialNodeTakesTheClassDefaultsNotTheBuiltInValues()
    {
        using var resources = new ResourceFixture();
        // The built-in time is changed to 600 so that it differs from the class default of 1800;
        // with equal values the test could not tell the two apart.
        resources.Edit("Table/MasterTable.json", "\"recoverTime\": 1800", "\"recoverTime\": 600");
        // Declared after the resources, the fixture is disposed before them, so the folder
        // outlasts the game that reads it.
        using var live = new LiveDataFixture(resourceFolder: resources.Folder);
        live.StartLive();
        Assert.Equal(600, TableManager._GetLifeDefine().recoverTime);
        live.Set("lifeDefine", """{ "recoverMax": 7, "somethingElse": true }""");
        live.Pump();
        Assert.Equal((7, 1800), (TableManager._GetLifeDefine().recoverMax, TableManager._GetLifeDefine().recoverTime));
    }

    /// <summary>
    /// A bare number and a quoted text both become plain text without quotes, and an emptied node
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData("5", "5")]
    [InlineData("\"2024-12b\"", "2024-12b")]
    [InlineData(null, null)]
    public void TheDataVersionIsTheNodesValueAsText(string? json, string? version)
    {
        using var live = new LiveDataFixture();
        // Starting from "1" makes the null case prove that an earlier version is cleared, not
        // merely that none was set.
        live.Set("dataVersion", "1");
        var data = live.StartLive();
        live.Set("dataVersion", json);
        live.Pump();
        Assert.Equal(version, data.dataVersion);
    }

    [Fact]
    public void AnEmptyListNodeClearsTheListAndKeepsTheRowsAndAnEmptyListKeepsTheNumbers()
    {
        using var live = new LiveDataFixture();
        live.Set("stage0007", Stage);
        live.Set("updatedStages", """{ "stageList": [7] }""");
        var data = live.StartLive();
        // The pump inside StartLive delivers the list, which adds the row's listener; this one
        // delivers the row.
        live.Pump();
        Assert.Equal(12, TableManager.GetStageTableData(enGameMode.STAGE_MODE, 7)!.ballAmount);
        // A list without entries is not the same as an emptied node: the numbers from the previous
        // report stay.
        live.Set("updatedStages", """{ "stageList": [] }""");
        live.Pump();
        Assert.Equal(new[] { 7 }, data.updatedStageList);
        // Emptying the node clears the numbers, yet the row already received still answers
        // lookups.
        live.Set("updatedStages", null);
        live.Pump();
        Assert.Empty(data.updatedStageList);
        Assert.Equal(12, TableManager.GetStageTableData(enGameMode.STAGE_MODE, 7)!.ballAmount);
        // Emptying the row's own node does not remove the row either.
        live.Set("stage0007", null);
        live.Pump();
        Assert.Equal(12, TableManager.GetStageTableData(enGameMode.STAGE_MODE, 7)!.ballAmount);
    }

    /// <summary>
    /// Listeners are added at each list report and earlier ones are not removed. The report with no
    /// entries keeps number 1 and so adds one for it too, which makes three.
    /// </summary>
    [Fact]
    public void EveryListReportAddsAListenerPerEntryAndEachHandlesTheChangeAlike()
    {
        using var live = new LiveDataFixture();
        live.Set("char001", """{ "index": 1, "skillDamage": 20 }""");
        live.Set("updatedChars", """{ "charList": [1] }""");
        var data = live.StartLive();
        live.Pump();
        live.Set("updatedChars", """{ "charList": [] }""");
        live.Pump();
        live.Set("updatedChars", """{ "charList": [1] }""");
        live.Pump();
        Assert.Equal(3, live.Listened.Count(n => n == "char001"));
        // This change arrives once per listener. All three write to the same key, so one row
        // remains, with the new value.
        live.Set("char001", """{ "index": 1, "skillDamage": 33 }""");
        live.Pump();
        Assert.Equal(33, TableManager._GetCharacterData(1)!.skillDamage);
        Assert.Single(data.updatedCharData);
    }

    /// <summary>
    /// With postfix B the row's node is "stage0007B". The plain "stage0007" is listened to only
    /// after the variant has been reported empty.
    /// </summary>
    [Fact]
    public void AVariantRowIsUsedAndAnEmptyVariantFallsBackToThePlainRow()
    {
        using var live = new LiveDataFixture();
        live.RegisterDefaults();
        live.Activate((Velqora.Services.FBRCManager.KEY_FOR_POSTFIX_STAGEDATA, "B"));
        live.Set("stage0007", StageWithBalls(20));
        live.Set("stage0007B", StageWithBalls(30));
        live.Set("updatedStages", """{ "stageList": [7] }""");
        var data = live.StartLive();
        live.Pump();
        Assert.Equal(30, TableManager.GetStageTableData(enGameMode.STAGE_MODE, 7)!.ballAmount);
        // The row is stored under the name of the node it came from, postfix included.
        Assert.Equal(new[] { "stage0007B" }, data.updatedStageData.Keys);
        Assert.DoesNotContain("stage0007", live.Listened);

        // A second game in which only the plain row exists, to take the fallback path.
        using var fresh = new LiveDataFixture();
        fresh.RegisterDefaults();
        fresh.Activate((Velqora.Services.FBRCManager.KEY_FOR_POSTFIX_STAGEDATA, "B"));
        fresh.Set("stage0007", StageWithBalls(20));
        fresh.Set("updatedStages", """{ "stageList": [7] }""");
        var freshData = fresh.StartLive();
        // Three pumps are needed in all: StartLive delivers the list, the next the empty variant,
        // and the last the plain row.
        fresh.Pump();
        fresh.Pump();
        Assert.Equal(new[] { "stage0007" }, freshData.updatedStageData.Keys);
        Assert.Equal(20, TableManager.GetStageTableData(enGameMode.STAGE_MODE, 7)!.ballAmount);
        Assert.Equal(7, TableManager.GetStageTableData(enGameMode.STAGE_MODE, 7)!.stageNumber);
    }

    /// <summary>
    /// Without a postfix the row's name is already the plain one, so an empty report has nothing to
    /// fall back to and must not add another listener.
    /// </summary>
    [Fact]
    public void WithNoPostfixAnEmptyEntryIsListenedToOnceAndNothingFollows()
    {
        using var live = new LiveDataFixture();
        live.Set("updatedQuests", """{ "questList": [2] }""");
        var data = live.StartLive();
        live.Pump();
        // The extra pump gives a wrongly added listener time to show up in the count.
        live.Pump();
        Assert.Equal(1, live.Listened.Count(n => n.StartsWith("quest002")));
        Assert.Empty(data.updatedQuestData);
    }

    /// <summary>
    /// Row names are padded to at least four digits, giving "stage0012" and "stage12345". The stage
    /// number comes from the list entry, so a fifth digit is not lost.
    /// </summary>
    [Fact]
    public void StagesPast9999AreNumberedByTheirEntry()
    {
        using var live = new LiveDataFixture();
        live.Set("stage12345", Stage);
        live.Set("updatedStages", """{ "stageList": [12, 12345] }""");
        live.Set("stage0012", Stage);
        live.StartLive();
        live.Pump();
        Assert.Equal(12345, TableManager.GetStageTableData(enGameMode.STAGE_MODE, 12345)!.stageNumber);
        Assert.Equal(12, TableManager.GetStageTableData(enGameMode.STAGE_MODE, 12)!.stageNumber);
    }

    /// <summary>
    /// Picture paths in live data are ignored. They come from the built-in row whose number stands
    /// inside the record, not from the one in the node's name: chest001 says 2 and gets the
    /// pictures of built-in chest 2, though it is still looked up as 1.
    /// </summary>
    [Fact]
    public void LiveRowsTakeTheirPicturesFromTheBuiltInRowOfTheirOwnNumber()
    {
        using var live = new LiveDataFixture();
        live.Set("updatedItems", """{ "itemList": [1, 2] }""");
        live.Set("item001", """{ "index": 1, "buyPrice": 7, "iconSprite": "Sprites/Elsewhere/Bad" }""");
        live.Set("item002", """{ "index": 99, "buyPrice": 8, "iconSprite": "Sprites/Elsewhere/Bad" }""");
        live.Set("updatedChests", """{ "chestList": [1] }""");
        live.Set("chest001", """{ "chestIndex": 2 }""");
        var data = live.StartLive();
        live.Pump();
        var builtInItem = MasterTable.GetInstance()!.GetItemData(1)!;
        var item = TableManager._GetItemData(1)!;
        Assert.Equal((7, builtInItem.iconSprite!.path, builtInItem.shopIcon?.path), (item.buyPrice, item.iconSprite!.path, item.shopIcon?.path));
        // Number 99 has no built-in row, so the pictures stay null and one line is logged, but the
        // record is kept with its price of 8.
        var orphan = data.updatedItemData["item002"];
        Assert.Equal((8, null, null), (orphan.buyPrice, orphan.iconSprite, orphan.shopIcon));
        Assert.Equal(1, live.LogLines("\"item002\" has the number 99, which no built-in row has"));
        Assert.Equal(MasterTable.GetInstance()!.GetChestTableData(2)!.bodyImage!.path, TableManager._GetChestTableData(1)!.bodyImage!.path);
    }

    /// <summary>
    /// The cases cover wrong types, values below their minimum, a reversed range, missing lists and
    /// stage layouts. In the layouts a row needs eleven codes, a code may not exceed the object
    /// table (code 2 with one entry fails), and the start has to be an existing row (3 with one row
    /// fails).
    /// </summary>
    [Theory]
    [InlineData("lifeDefine", """{ "recoverMax": 0 }""", "recoverMax 0 is below 1")]
    [InlineData("lifeDefine", """{ "recoverTime": -5 }""", "recoverTime -5 is below 1")]
    [InlineData("lifeDefine", """{ "recoverMax": "many" }""", "it is not a LifeDefine")]
    [InlineData("lifeDefine", """[1, 2]""", "it is not a LifeDefine")]
    [InlineData("costTable", """{ "continueCostAddAmount": -1 }""", "continueCostAddAmount -1 is below 0")]
    [InlineData("chestInfo", """{ "emergencyCoin": { "x": 30, "y": 20 } }""", "runs backwards")]
    [InlineData("scoreDefine", """{ "comboNumber": null }""", "comboNumber is missing")]
    [InlineData("shopInfo", """{ "fullSalesList": null }""", "fullSalesList is missing")]
    [InlineData("updatedStages", """{ "stageList": "7" }""", "it is not a stage list")]
    [InlineData("stage0007", """{ "start": 0, "useObjectTable": [ { "type": 1001 } ], "objectList": [ "0,0,1" ] }""", "holds 3 codes, not 11")]
    [InlineData("stage0007", """{ "start": 0, "useObjectTable": [ { "type": 1001 } ], "objectList": [ "0,0,0,0,0,2,0,0,0,0,0" ] }""", "code 2 is outside the object table")]
    [InlineData("stage0007", """{ "start": 0, "useObjectTable": [], "objectList": [ "0,0,0,0,0,x,0,0,0,0,0" ] }""", "\"x\" is not an integer")]
    [InlineData("stage0007", """{ "start": 3, "useObjectTable": [], "objectList": [ "0,0,0,0,0,0,0,0,0,0,0" ] }""", "lies outside")]
    [InlineData("item001", """{ "index": 1, "buyPrice": -10 }""", "buyPrice -10 is below 0")]
    [InlineData("chest001", """{ "chestIndex": 1, "typePickList": [ { "type": 1, "weight": -1 } ] }""", "negative weight")]
    [InlineData("product001", """{ "productIndex": 1, "coinCost": -3 }""", "coinCost -3 is below 0")]
    public void ARecordThatBreaksTheRulesIsRefusedWithOneLineAndThePreviousOneStays(string node, string json, string reason)
    {
        using var live = new LiveDataFixture();
        // The nodes under test first get a valid record. Its values, such as 8 lives where the
        // built-in has 5, show whether a refusal kept the previous record or fell back to the
        // built-in one.
        live.Set("lifeDefine", """{ "recoverMax": 8 }""");
        live.Set("costTable", """{ "buyFullLifeCost": 80 }""");
        live.Set("chestInfo", """{ "needStar": 15 }""");
        live.Set("scoreDefine", """{ "scorePerBlock": 11 }""");
        live.Set("shopInfo", """{ "fullSalesList": [3] }""");
        live.Set("updatedStages", """{ "stageList": [7] }""");
        live.Set("updatedItems", """{ "itemList": [1] }""");
        live.Set("updatedChests", """{ "chestList": [1] }""");
        live.Set("updatedProducts", """{ "productList": [1] }""");
        foreach (var entry in new[] { "stage0007", "item001", "chest001", "product001" }) live.Set(entry, Seed(entry));
        var data = live.StartLive();
        live.Pump();
        // Taken after the second pump, when the row records have arrived as well as the lists.
        var before = Snapshot(data);
        live.Set(node, json);
        live.Pump();
        // Exactly one line has to name the node and exactly one has to give the reason, so a
        // refusal may not be logged twice.
        Assert.Equal(1, live.LogLines($"The live node \"{node}\" is refused: "));
        Assert.Equal(1, live.LogLines(reason));
        Assert.Equal(before, Snapshot(data));
    }

    [Fact]
    public void HalfAValueIsRefusedLikeAnyTextThatIsNotJson()
    {
        using var live = new LiveDataFixture();
        live.Set("lifeDefine", """{ "recoverMax": 8 }""");
        live.Set("updatedStages", """{ "stageList": [7] }""");
        live.Set("stage0007", Stage);
        var data = live.StartLive();
        live.Pump();
        // The handlers are called directly with texts cut off in the middle, so no pump is needed
        // before checking. The cut list also contains a readable 8, which must not be taken over.
        data.OnUpdate_LifeDefine(new DataSnapshot("lifeDefine", """{ "recoverMax": 3"""), "lifeDefine");
        data.OnUpdate_UpdatedStageList(new DataSnapshot("updatedStages", """{ "stageList": [8"""), "updatedStages");
        data.OnUpdate_UpdatedStageData(new DataSnapshot("stage0007", Stage[..40]), 7, "stage0007");
        data.OnUpdate_DataVersion(new DataSnapshot("dataVersion", "\"5"), "dataVersion");
        // One refusal for each of the four handlers, the version's unclosed quote included.
        Assert.Equal(4, live.LogLines("is refused: "));
        Assert.Equal((8, 7, 12), (data.lifeDefine!.recoverMax, data.updatedStageList.Single(), data.GetUpdatedStageData(7)!.ballAmount));
    }

    /// <summary>
    /// A valid record for each row node of the refusal test. Any other name gets the product
    /// record, so a new kind of row needs its own arm.
    /// </summary>
    private static string Seed(string entry) => entry switch
    {
        "stage0007" => Stage,
        "item001" => """{ "index": 1, "buyPrice": 5 }""",
        "chest001" => """{ "chestIndex": 1 }""",
        _ => """{ "productIndex": 1, "coinCost": 4 }""",
    };

    /// <summary>
    /// Joins one seeded value per record into a text that can be compared before and after. Null
    /// values become empty fields, so a lost record shows as well as a changed one. A node newly
    /// added to the refusal cases needs its value here, or its change would go unseen.
    /// </summary>
    private static string Snapshot(UpdateDataManager d) => string.Join("|",
        d.lifeDefine?.recoverMax, d.costTableData?.buyFullLifeCost, d.chestInfo?.needStar, d.scoreDefine?.scorePerBlock,
        d.shopInfo?.fullSalesList.Count, string.Join(",", d.updatedStageList), d.GetUpdatedStageData(7)?.ballAmount,
        d.GetUpdatedItemData(1)?.buyPrice, d.GetUpdatedChestData(1)?.chestIndex, d.GetUpdatedProductData(1)?.coinCost);
}
