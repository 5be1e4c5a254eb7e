/*
 * Checks TableManager's texts, its built-in values and how the live data held by UpdateDataManager
 * overrides them, together with the build number that SystemTable reports. The tests change the
 * live data on the UpdateDataManager instance and ask the static getters again, so an override
 * must take effect without a reload. Tests that need other table files write them into a
 * ResourceFixture before starting a host, since the texts are loaded when the manager is made.
 */
using Velqora;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Services;

namespace Velqora.Tests.Data;

public class TableManagerTests
{
    [Fact]
    public void TheInstanceIsMadeOnceKeptAcrossScenesAndLoadsTheTextsAtOnce()
    {
        using var host = new HeadlessHost();
        GameSetup.Connect();
        Scenes.Register("Empty", () => { });
        var manager = TableManager.GetInstance();
        Assert.True(manager.isLoadedAllTable);
        Assert.NotEmpty(manager.textTable);
        Assert.Equal("TableManager", manager.GameObject.Name);
        // TableManager does not create UpdateDataManager when it is made; the first data query
        // below does. Both must then survive the scene change as single instances.
        Assert.Empty(GameObject.FindObjectsOfType<UpdateDataManager>());
        TableManager._GetItemData(1);
        Assert.Single(GameObject.FindObjectsOfType<UpdateDataManager>());
        Assert.True(UpdateDataManager.GetInstance().managingStarted);
        Scenes.Load("Empty");
        // The frames let the scene change happen before the managers are looked up again.
        host.Step(2);
        Assert.Same(manager, TableManager.GetInstance());
        Assert.True(manager.IsAlive());
        Assert.Single(GameObject.FindObjectsOfType<TableManager>());
        Assert.Single(GameObject.FindObjectsOfType<UpdateDataManager>());
    }

    [Fact]
    public void TextsComeInEachLanguageAndAnUnknownKeywordIsReported()
    {
        using var host = new HeadlessHost();
        GameSetup.Connect();
        Assert.Equal("Yes", TableManager.GetText("YesButton"));
        var data = TableManager.GetInstance().textTable["YesButton"];
        Assert.Equal(("예", "Yes", "はい"), (data.GetText((int)enLanguageType.KO), data.GetText((int)enLanguageType.EN), data.GetText((int)enLanguageType.JA)));
        // The spelling is part of the expected value: callers receive exactly this text, and the
        // log line uses it as well.
        Assert.Equal("Unkonwn Text Keyword", TableManager.GetText("NoSuchKey"));
        // The language is read at each lookup, so switching it changes the next GetText while the
        // table stays loaded.
        DataManager.GetInstance().laguageType = enLanguageType.JA;
        Assert.Equal("はい", TableManager.GetText("YesButton"));
        Assert.Contains(Log.History, l => l.Contains("[!!! Unkonwn Text Keyword !!!] : NoSuchKey"));
    }

    [Fact]
    public void ARepeatedKeywordKeepsItsFirstTextAndAMissingTableStopsNothing()
    {
        using var fixture = new ResourceFixture(copyShipped: false);
        fixture.Write("Table/textlist.json", """
            { "textdata": [
              { "keyword": "Hello", "ko": "안녕", "en": "Hello", "ja": "こんにちは" },
              { "keyword": "Hello", "ko": "또", "en": "Again", "ja": "また" } ] }
            """);
        // The fixture outlives both hosts. The first host must be closed before the file is
        // deleted, so that the second one loads its texts afresh from the changed folder.
        using (fixture.StartHost())
        {
            Assert.Equal("Hello", TableManager.GetText("Hello"));
            Assert.Contains(Log.History, l => l.Contains("\"Hello\" is repeated"));
        }
        fixture.Delete("Table/textlist.json");
        using (fixture.StartHost())
        {
            Assert.Empty(TableManager.GetInstance().textTable);
            Assert.Equal("Unkonwn Text Keyword", TableManager.GetText("Hello"));
        }
    }

    [Fact]
    public void AnUnparsableTextTableReadsEachKeywordAsItselfAfterOneLineNamingThePlace()
    {
        using var fixture = new ResourceFixture(copyShipped: false);
        fixture.Write("Table/textlist.json", "{ \"textdata\": [\n  { \"keyword\": \"Hello\", \"en\": \"Hello\" ,, } ] }");
        using var host = fixture.StartHost();
        // A table that cannot be parsed returns the keyword itself, whereas a missing one gives
        // the unknown-keyword text. Two lookups are made to show that the failure is logged once,
        // not per lookup.
        Assert.Equal(("PauseTitle", "YesButton"), (TableManager.GetText("PauseTitle"), TableManager.GetText("YesButton")));
        var lines = Log.History.Where(l => l.Contains("Table/textlist")).ToList();
        Assert.Single(lines);
        Assert.Contains("line 2, column", lines[0]);
        Assert.DoesNotContain(Log.History, l => l.Contains("Unkonwn Text Keyword"));
    }

    [Fact]
    public void ALiveWholeRecordReplacesEveryMemberOfTheBuiltInOne()
    {
        using var host = new HeadlessHost();
        GameSetup.Connect();
        Assert.Equal(3, TableManager._GetNeedStageGapForStageChest());
        Assert.Equal(7, TableManager._GetChestIndexForStarChest());
        // The override works on the whole record. Just stageGap is set here, yet the star chest
        // index also changes from 7 to 1, because it now comes from the live record instead of the
        // built-in one. Setting the record back to null restores the built-in values.
        UpdateDataManager.GetInstance().chestInfo = new UpdatedChestInfo { stageGap = 4 };
        Assert.Equal(4, TableManager._GetNeedStageGapForStageChest());
        Assert.Equal(1, TableManager._GetChestIndexForStarChest());
        UpdateDataManager.GetInstance().chestInfo = null;
        Assert.Equal(3, TableManager._GetNeedStageGapForStageChest());
    }

    [Fact]
    public void AdValuesStartFromTheLiveDefaultsAndUnknownKindsFallThrough()
    {
        using var host = new HeadlessHost();
        GameSetup.Connect();
        Assert.Equal(600, TableManager._GetAdReloadCoolTimeForLoadFailed());
        Assert.Equal(1800, TableManager._GetAdCoolTime(enAdType.Quest_RewardVideo));
        Assert.Equal(0, TableManager._GetAdCoolTime(enAdType._NONE));
        Assert.Equal((40, 50), (TableManager._GetAdRewardInfoForQuestAd().x, TableManager._GetAdRewardInfoForQuestAd().y));
        // Without live ad data the getters use built-in values, which differ: the quest cool time
        // goes from 1800 to 10800.
        UpdateDataManager.GetInstance().adData = null;
        Assert.Equal(10800, TableManager._GetAdCoolTime(enAdType.Quest_RewardVideo));
        Assert.Equal(1800, TableManager._GetAdCoolTime(enAdType.NoLifePopup_RewardVideo));
        // The amount is drawn at random, so one call would prove little; 30 draws must all stay
        // within 1 and 2.
        for (var i = 0; i < 30; i++) Assert.InRange(TableManager._GetRewardAmountFromNoLifePopupAd(), 1, 2);
    }

    [Fact]
    public void LiveRowsHideOnlyTheBuiltInRowOfTheirOwnIndex()
    {
        using var host = new HeadlessHost();
        GameSetup.Connect();
        var live = new CostumeTableData { index = 101, needPieceAmount = 77 };
        // Live rows are matched by index, one at a time. Costume 101 now comes from this object,
        // while 102 still has its built-in 50 pieces. An index found in neither place gives null.
        UpdateDataManager.GetInstance().updatedCostumeData["costume101"] = live;
        Assert.Same(live, TableManager._GetCostumeData(101));
        Assert.Equal(50, TableManager._GetCostumeData(102)!.needPieceAmount);
        Assert.Null(TableManager._GetCostumeData(999));
        Assert.True(TableManager._IsCostumeIndexCorrect(102));
        Assert.False(TableManager._IsCostumeIndexCorrect(999));
        Assert.True(TableManager._IsItemIndexCorrect(3));
        Assert.False(TableManager._IsItemIndexCorrect(4));
    }

    [Fact]
    public void RangesAreDrawnWithBothEndsIncluded()
    {
        using var host = new HeadlessHost();
        GameSetup.Connect();
        var coins = Enumerable.Range(0, 400).Select(_ => TableManager._GetEmergencyCoinAmount()).ToHashSet();
        // The second argument of Range is a count, so this is 10 to 20. All eleven values must
        // turn up, which is why 400 draws are made: if they are even, the chance of missing a
        // given value is (10/11)^400, about 3 in 10^17.
        Assert.Equal(Enumerable.Range(10, 11).ToHashSet(), coins);
        // Equal ends leave one possible value, so a single draw is enough.
        UpdateDataManager.GetInstance().adData = new UpdatedAdData { questCoinMin = 5, questCoinMax = 5 };
        Assert.Equal(5, TableManager._GetRewardAmountFromQuestAd());
    }

    [Fact]
    public void TheBuildNumberIsTheOneTheBuildWroteOrThePlaceholder()
    {
        // The first host has the shipped resources and finds a written number of six digits, a dot
        // and two digits. The second has an empty resource folder and gets the placeholder.
        using (new HeadlessHost())
            Assert.Matches(@"^\d{6}\.\d{2}$", new SystemTable().GetBuildNumberString());
        using var fixture = new ResourceFixture(copyShipped: false);
        using (fixture.StartHost())
            Assert.Equal("XXXXXX.XX", new SystemTable().GetBuildNumberString());
    }
}
