/*
 * Checks how the remote configuration manager registers its defaults, fetches, answers key lookups
 * and builds the test group tag. LiveDataFixture supplies an in-memory source: Activate puts
 * values in force at once, whereas InitRCService follows the game's own path, where the end of the
 * fetch is handled on the next Pump and then starts UpdateDataManager. The looked-up values are
 * names of database nodes, so they decide what the live data listens to. The last test carries the
 * configuration from run to run through a shared data folder.
 */
using Velqora.Engine.Core;
using Velqora.Engine.Services;
using Velqora.Services;

namespace Velqora.Tests.Services;

public class FBRCManagerTests
{
    /// <summary>
    /// The nodes listened to when the defaults are in force, in the order the listeners are added.
    /// The comparison is by sequence, so a new or moved listener needs the same change here.
    /// </summary>
    private static readonly string[] DefaultNodes =
    {
        "dataVersion", "lifeDefine", "scoreDefine", "diffAdjuster", "costTable", "updatedStages", "updatedChars", "costumeInfo",
        "updatedCostumes", "itemInfo", "updatedItems", "chestInfo", "updatedChests", "updatedQuests", "adData", "shopInfo", "updatedProducts",
    };

    [Fact]
    public void TheStartRegistersTheDefaultsAndFetchesOncePerRun()
    {
        using var live = new LiveDataFixture();
        var manager = FBRCManager.GetInstance();
        // Getting the instance starts no fetch; only InitRCService does.
        Assert.Equal(0, live.Config.LoadCount);
        manager.InitRCService();
        // The second call must be ignored, which the single load counted below proves.
        manager.InitRCService();
        Assert.True(manager.initiated);
        Assert.Equal(1, live.Config.LoadCount);
        Assert.Equal(23, manager.defaultKey.Count);
        // The default of a table key is the name of the node to read, and the key itself is spelt
        // differently from that name.
        Assert.Equal("lifeDefine", Online.RemoteConfig.GetString("lifeDefineKay"));
        Assert.Equal("updatedProducts", Online.RemoteConfig.GetString(FBRCManager.KEY_FOR_UPDATEDPRODUCTLIST));
        Assert.Equal("", Online.RemoteConfig.GetString(FBRCManager.KEY_FOR_POSTFIX_PRODUCTDATA));
        Assert.True(manager.defaultKey.ContainsKey(FBRCManager.KEY_FOR_POSTFIX_STAGEDATA));
    }

    /// <summary>
    /// The lookup goes through three levels: the activated value, then the registered default, then
    /// an empty text for a key that has neither.
    /// </summary>
    [Fact]
    public void AKeyReadsTheActivatedValueElseItsDefaultElseNothing()
    {
        using var live = new LiveDataFixture();
        Assert.Equal("", FBRCManager._GetTableKeyword(FBRCManager.KEY_FOR_SHOPINFO));
        live.RegisterDefaults();
        Assert.Equal("shopInfo", FBRCManager._GetTableKeyword(FBRCManager.KEY_FOR_SHOPINFO));
        live.Activate((FBRCManager.KEY_FOR_SHOPINFO, "shopInfoWinter"));
        Assert.Equal("shopInfoWinter", FBRCManager._GetTableKeyword(FBRCManager.KEY_FOR_SHOPINFO));
        // Activating one key leaves the others on their defaults.
        Assert.Equal("itemInfo", FBRCManager._GetTableKeyword(FBRCManager.KEY_FOR_ITEMINFO));
        Assert.Equal("", FBRCManager._GetTableKeyword("noSuchKey"));
    }

    /// <summary>
    /// Each table value that differs from its default adds a code and what remains once the default
    /// name is removed: "lifeDefine2" gives LIF2, "lifeB" stays whole as LIFlifeB, and
    /// "shopInfoshopInfo9" loses both occurrences and gives SHI9. A postfix adds its own lower-case
    /// code. Parts follow a fixed order, not the order of activation. Without registered defaults
    /// all nine table codes appear bare. The keys for the updated lists do not count.
    /// </summary>
    [Theory]
    [InlineData(true, "", "")]
    [InlineData(false, "", "LIF:SCR:DIA:CST:COI:ITI:CHI:ADD:SHI")]
    [InlineData(true, "lifeDefineKay=lifeDefine2;postfixForStage=B", "LIF2:stgB")]
    [InlineData(true, "lifeDefineKay=lifeB", "LIFlifeB")]
    [InlineData(true, "lifeDefineKay=", "LIF")]
    [InlineData(true, "shopInfoKey=shopInfoshopInfo9;adDataKey=adData", "SHI9")]
    [InlineData(true, "postfixForProduct=x;postfixForChar=2;scoreDefineKey=s", "SCRs:cha2:prdx")]
    [InlineData(true, "updatedStagesKey=updatedStages2;updatedCharsKey=;updatedProductsKey=p", "")]
    public void TheTestGroupTagNamesWhatDiffersFromTheDefaults(bool registerDefaults, string activated, string tag)
    {
        using var live = new LiveDataFixture();
        if (registerDefaults) live.RegisterDefaults();
        // Each entry is split at "=", so "lifeDefineKay=" activates an empty value, which is not
        // the same as leaving the key out.
        live.Activate(activated.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => (p.Split('=')[0], p.Split('=')[1])).ToArray());
        Assert.Equal(tag, FBRCManager.GetInstance().GetTestGroupTagKeyword());
    }

    [Theory]
    [InlineData(false, "complete!!")]
    [InlineData(true, "Failed___")]
    public void TheFetchEndsOnTheMainThreadAndStartsTheLiveDataWhateverItsOutcome(bool fail, string logged)
    {
        using var live = new LiveDataFixture();
        live.RegisterDefaults();
        live.Config.Fail = fail;
        // The source holds the new value in both cases; only a successful fetch may bring it into
        // force.
        live.Config.Values[FBRCManager.KEY_FOR_LIFEDEFINE] = "lifeDefineHard";
        FBRCManager.GetInstance().InitRCService();
        // The live data must not exist before the pump. It is searched for among the objects
        // because GetInstance would create it.
        Assert.Empty(GameObject.FindObjectsOfType<UpdateDataManager>());
        live.Pump();
        Assert.Equal(1, live.LogLines("[== FBRCManager ==] Remote Config fetch " + logged));
        Assert.True(UpdateDataManager.GetInstance().managingStarted);
        Assert.Equal(fail ? "lifeDefine" : "lifeDefineHard", FBRCManager._GetTableKeyword(FBRCManager.KEY_FOR_LIFEDEFINE));
    }

    [Fact]
    public void AnInstallationsFirstRunListensOnlyToTheVersionAndTheNextRunToWhatTheFirstLeft()
    {
        // A fresh folder name keeps this test's saved state apart from that of other runs.
        var folder = Path.Combine(Path.GetTempPath(), "velqora-rc-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new LiveDataFixture(folder))
            {
                first.Config.Values[FBRCManager.KEY_FOR_LIFEDEFINE] = "lifeDefine2";
                // Created before the configuration registers anything, the live data finds no node
                // names and can listen only to the version.
                var data = UpdateDataManager.GetInstance();
                FBRCManager.GetInstance().InitRCService();
                first.Pump();
                Assert.Equal(new[] { "dataVersion" }, first.Listened);
                // The tag keeps what held when the live data was created, with no table named,
                // although the fetch has since activated "lifeDefine2".
                Assert.Equal("LIF:SCR:DIA:CST:COI:ITI:CHI:ADD:SHI", data.testGroupTag);
                Assert.Equal("lifeDefine2", FBRCManager._GetTableKeyword(FBRCManager.KEY_FOR_LIFEDEFINE));
            }
            using (var second = new LiveDataFixture(folder))
            {
                // Nothing is registered or fetched in this run: the node names come from the state
                // the first run left in the folder.
                var data = UpdateDataManager.GetInstance();
                Assert.Equal(DefaultNodes.Select(n => n == "lifeDefine" ? "lifeDefine2" : n), second.Listened);
                Assert.Equal("LIF2", data.testGroupTag);
            }
            // An unreadable state file is logged once and treated as absent, so the third run
            // listens like the first.
            File.WriteAllText(Path.Combine(folder, "remoteconfig-state.json"), "{ broken");
            using (var third = new LiveDataFixture(folder))
            {
                UpdateDataManager.GetInstance();
                Assert.Equal(new[] { "dataVersion" }, third.Listened);
                Assert.Equal(1, third.LogLines("remoteconfig-state.json cannot be read"));
            }
        }
        finally { Directory.Delete(folder, true); }
    }
}
