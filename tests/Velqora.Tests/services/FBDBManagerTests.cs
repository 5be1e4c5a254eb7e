/*
 * Checks how FBDBManager picks a database address, builds node names and attaches listeners,
 * partly by way of UpdateDataManager, which opens the database and reads from it. LiveDataFixture
 * supplies an in-memory database and remote config values: Activate changes the config, Set
 * changes a node, and Pump delivers what is waiting. Settings and the application identifier have
 * to be in place before a manager is fetched.
 */
using Velqora.Engine.Core;
using Velqora.Engine.Services;
using Velqora.Services;

namespace Velqora.Tests.Services;

public class FBDBManagerTests
{
    [Theory]
    [InlineData("net.velqora.game", "http://127.0.0.1:5080/")]
    [InlineData("net.velqora.game.vantorin", "http://127.0.0.1:5081/")]
    [InlineData("net.velqora.other", null)]
    public void TheEditionIsChosenByTheApplicationIdentifierAndNoMatchIsOffline(string identifier, string? address)
    {
        using var live = new LiveDataFixture();
        Online.Settings = ServicesSettings.Parse("""
            { "editions": {
                "TESSARIN": { "applicationIdentifier": "net.velqora.game", "databaseAddress": "http://127.0.0.1:5080/" },
                "VANTORIN": { "applicationIdentifier": "net.velqora.game.vantorin", "databaseAddress": "http://127.0.0.1:5081/" } } }
            """);
        // The second identifier begins with the whole of the first, so the match must be on the
        // full text; a prefix match would open port 5080 for both.
        Application.Identifier = identifier;
        live.Set("dataVersion", "3");
        var data = UpdateDataManager.GetInstance();
        live.Pump();
        // Being offline still opens the database once, with a null address, and the data version
        // then stays null.
        Assert.Equal(new[] { address }, live.Database.OpenedAddresses);
        Assert.Equal(address == null ? null : "3", data.dataVersion);
    }

    [Fact]
    public void WithNoServicesFileTheGameIsOffline()
    {
        // Uses a bare host instead of the fixture, so no services settings are supplied.
        using var host = new Velqora.Engine.Hosting.HeadlessHost();
        var database = new InMemoryRealtimeDatabase();
        Online.UseDatabase(database);
        UpdateDataManager.GetInstance();
        Assert.Equal(new string?[] { null }, database.OpenedAddresses);
        Assert.Empty(database.ListenedPaths);
    }

    [Theory]
    [InlineData("stage", 12, "", "stage0012")]
    [InlineData("char", 1, "", "char001")]
    [InlineData("product", 1234, "", "product1234")]
    [InlineData("stage", 7, "B", "stage0007B")]
    [InlineData("costume", 7, "x", "costume007x")]
    [InlineData("item", 7, "", "item007")]
    [InlineData("chest", 7, "2", "chest0072")]
    [InlineData("quest", 7, "", "quest007")]
    public void EntryKeysPadTheNumberAndTakeThePostfixInForce(string kind, int number, string postfix, string key)
    {
        using var live = new LiveDataFixture();
        live.RegisterDefaults();
        // Stage, product and chest numbers differ only in padding width: stages and products take
        // four digits, the other kinds three. Longer numbers are the rows' business to show.
        var (build, postfixKey) = KeyBuilder(FBDBManager.GetInstance(), kind);
        live.Activate((postfixKey, postfix));
        Assert.Equal(key, build(number, true));
        // Cuts the postfix off the expected key: "stage0007B" becomes "stage0007", and an empty
        // postfix leaves the key whole.
        Assert.Equal(key[..^postfix.Length], build(number, false));
    }

    [Fact]
    public void ThePostfixIsReadAgainForEveryKey()
    {
        using var live = new LiveDataFixture();
        live.RegisterDefaults();
        var db = FBDBManager.GetInstance();
        Assert.Equal("stage0007", db.GetKeyForStageData(7, true));
        // Changes the postfix after a key was already built, so a cached one would give the old
        // name again.
        live.Activate((FBRCManager.KEY_FOR_POSTFIX_STAGEDATA, "B"));
        Assert.Equal("stage0007B", db.GetKeyForStageData(7, true));
    }

    [Theory]
    [InlineData("life/Define")]
    [InlineData("..")]
    [InlineData("life.Define")]
    [InlineData("life#")]
    [InlineData("life$")]
    [InlineData("life[0]")]
    [InlineData("life\tDefine")]
    public void ANodeNameThatCouldReachAnotherNodeIsRefusedAndNothingIsAttached(string keyword)
    {
        using var live = new LiveDataFixture();
        live.RegisterDefaults();
        // The same bad text serves once as a whole node name and once as a stage postfix, which
        // accounts for the two refusals counted below. The third name is valid and must still be
        // attached.
        live.Activate((FBRCManager.KEY_FOR_LIFEDEFINE, keyword), (FBRCManager.KEY_FOR_POSTFIX_STAGEDATA, keyword), (FBRCManager.KEY_FOR_UPDATEDSTAGELIST, "updatedStages"));
        // Listing stage 7 is what makes the game build a stage key, and so meet the bad postfix.
        live.Set("updatedStages", """{ "stageList": [7] }""");
        var data = live.StartLive();
        live.Pump();
        Assert.DoesNotContain("lifeDefine", string.Join(",", live.Listened));
        Assert.DoesNotContain(live.Listened, n => n.StartsWith("stage0007"));
        Assert.Contains("updatedStages", live.Listened);
        Assert.Equal(2, live.LogLines("is refused: it holds"));
        // The list itself is still read; only the node it would have led to is refused.
        Assert.Equal(new[] { 7 }, data.updatedStageList);
    }

    [Fact]
    public void AnEmptyKeywordAttachesNothingAndASecondAttachGivesASecondListener()
    {
        using var live = new LiveDataFixture();
        var db = FBDBManager.GetInstance();
        var reports = new List<string>();
        db.GetUpdateData("", (s, k) => reports.Add(k));
        db.GetUpdateData(null, (s, k) => reports.Add(k));
        // No defaults are registered in this test, so this config key yields no keyword and
        // nothing is attached.
        db.GetUpdateDataWithKey(FBRCManager.KEY_FOR_ADDATA, (s, k) => reports.Add(k));
        Assert.Empty(live.Database.ListenedPaths);
        db.GetUpdateData("adData", (s, k) => reports.Add(s.RawJson));
        db.GetUpdateData("adData", (s, k) => reports.Add(s.RawJson));
        live.Pump();
        live.Set("adData", """{"questCoinMin":1}""");
        // The change is set but not yet pumped, so only the first report of each listener is
        // there, empty because the node had no value.
        Assert.Equal(new[] { "", "" }, reports);
        live.Pump();
        Assert.Equal(new[] { "", "", """{"questCoinMin":1}""", """{"questCoinMin":1}""" }, reports);
        Assert.Empty(live.Host.Errors);
    }

    /// <summary>
    /// Pairs each builder with the config key of its postfix. Any unlisted kind falls through to
    /// product, so a mistyped row fails on its key's prefix.
    /// </summary>
    private static (Func<int, bool, string> build, string postfixKey) KeyBuilder(FBDBManager db, string kind) => kind switch
    {
        "stage" => (db.GetKeyForStageData, FBRCManager.KEY_FOR_POSTFIX_STAGEDATA),
        "char" => (db.GetKeyForCharacterData, FBRCManager.KEY_FOR_POSTFIX_CHARDATA),
        "costume" => (db.GetKeyForCostumeData, FBRCManager.KEY_FOR_POSTFIX_COSTUMEDATA),
        "item" => (db.GetKeyForItemData, FBRCManager.KEY_FOR_POSTFIX_ITEMDATA),
        "chest" => (db.GetKeyForChestData, FBRCManager.KEY_FOR_POSTFIX_CHESTDATA),
        "quest" => (db.GetKeyForQuestData, FBRCManager.KEY_FOR_POSTFIX_QUESTDATA),
        _ => (db.GetKeyForProductData, FBRCManager.KEY_FOR_POSTFIX_PRODUCTDATA),
    };
}
