using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Services;

namespace Velqora.Services;

/// <summary>
/// The link to the remote configuration. Its keys name the database nodes that replace data tables live, and seven
/// postfixes pick variant entry rows; it registers the in-app defaults, fetches once per run and builds the
/// test-group tag that analytics reports.
/// </summary>
public class FBRCManager : Behaviour
{
    public const string KEY_FOR_LIFEDEFINE = "lifeDefineKay";
    public const string KEY_FOR_SCOREDEFINE = "scoreDefineKey";
    public const string KEY_FOR_DIFFADJUSTERDATA = "diffAdjusterKey";
    public const string KEY_FOR_COSTTABLEDATA = "costTableKey";
    public const string KEY_FOR_UPDATEDSTAGELIST = "updatedStagesKey";
    public const string KEY_FOR_UPDATEDCHARLIST = "updatedCharsKey";
    public const string KEY_FOR_COSTUMEINFO = "costumeInfoKey";
    public const string KEY_FOR_UPDATEDCOSTUMELIST = "updatedCostumesKey";
    public const string KEY_FOR_ITEMINFO = "itemInfoKey";
    public const string KEY_FOR_UPDATEDITEMLIST = "updatedItemsKey";
    public const string KEY_FOR_CHESTINFO = "chestInfoKey";
    public const string KEY_FOR_UPDATEDCHESTLIST = "updatedChestsKey";
    public const string KEY_FOR_UPDATEDQUESTLIST = "updatedQuestsKey";
    public const string KEY_FOR_ADDATA = "adDataKey";
    public const string KEY_FOR_SHOPINFO = "shopInfoKey";
    public const string KEY_FOR_UPDATEDPRODUCTLIST = "updatedProductsKey";

    public const string KEY_FOR_POSTFIX_STAGEDATA = "postfixForStage";
    public const string KEY_FOR_POSTFIX_CHARDATA = "postfixForChar";
    public const string KEY_FOR_POSTFIX_COSTUMEDATA = "postfixForCostume";
    public const string KEY_FOR_POSTFIX_ITEMDATA = "postfixForItem";
    public const string KEY_FOR_POSTFIX_CHESTDATA = "postfixForChest";
    public const string KEY_FOR_POSTFIX_QUESTDATA = "postfixForQuest";
    public const string KEY_FOR_POSTFIX_PRODUCTDATA = "postfixForProduct";

    /// <summary>The sixteen table keys with their default node keywords, in the order of the table.</summary>
    public static readonly IReadOnlyList<(string key, string defaultKeyword)> TableKeys = new[]
    {
        (KEY_FOR_LIFEDEFINE, UpdateDataManager.DEFAULTKEY_LIFEDEFINE),
        (KEY_FOR_SCOREDEFINE, UpdateDataManager.DEFAULTKEY_SCOREDEFINE),
        (KEY_FOR_DIFFADJUSTERDATA, UpdateDataManager.DEFAULTKEY_DIFFADJUSTER),
        (KEY_FOR_COSTTABLEDATA, UpdateDataManager.DEFAULTKEY_COSTTABLE),
        (KEY_FOR_UPDATEDSTAGELIST, UpdateDataManager.DEFAULTKEY_UPDATEDSTAGELIST),
        (KEY_FOR_UPDATEDCHARLIST, UpdateDataManager.DEFAULTKEY_UPDATEDCHARLIST),
        (KEY_FOR_COSTUMEINFO, UpdateDataManager.DEFAULTKEY_COSTUMEINFO),
        (KEY_FOR_UPDATEDCOSTUMELIST, UpdateDataManager.DEFAULTKEY_UPDATEDCOSTUMELIST),
        (KEY_FOR_ITEMINFO, UpdateDataManager.DEFAULTKEY_ITEMINFO),
        (KEY_FOR_UPDATEDITEMLIST, UpdateDataManager.DEFAULTKEY_UPDATEDITEMLIST),
        (KEY_FOR_CHESTINFO, UpdateDataManager.DEFAULTKEY_CHESTINFO),
        (KEY_FOR_UPDATEDCHESTLIST, UpdateDataManager.DEFAULTKEY_UPDATEDCHESTLIST),
        (KEY_FOR_UPDATEDQUESTLIST, UpdateDataManager.DEFAULTKEY_UPDATEDQUESTLIST),
        (KEY_FOR_ADDATA, UpdateDataManager.DEFAULTKEY_ADDATA),
        (KEY_FOR_SHOPINFO, UpdateDataManager.DEFAULTKEY_SHOPINFO),
        (KEY_FOR_UPDATEDPRODUCTLIST, UpdateDataManager.DEFAULTKEY_UPDATEDPRODUCTLIST),
    };

    /// <summary>The nine single-record keys in the order of the test-group tag, with their tag codes.</summary>
    private static readonly (string key, string defaultKeyword, string code)[] TagRecordKeys =
    {
        (KEY_FOR_LIFEDEFINE, UpdateDataManager.DEFAULTKEY_LIFEDEFINE, "LIF"),
        (KEY_FOR_SCOREDEFINE, UpdateDataManager.DEFAULTKEY_SCOREDEFINE, "SCR"),
        (KEY_FOR_DIFFADJUSTERDATA, UpdateDataManager.DEFAULTKEY_DIFFADJUSTER, "DIA"),
        (KEY_FOR_COSTTABLEDATA, UpdateDataManager.DEFAULTKEY_COSTTABLE, "CST"),
        (KEY_FOR_COSTUMEINFO, UpdateDataManager.DEFAULTKEY_COSTUMEINFO, "COI"),
        (KEY_FOR_ITEMINFO, UpdateDataManager.DEFAULTKEY_ITEMINFO, "ITI"),
        (KEY_FOR_CHESTINFO, UpdateDataManager.DEFAULTKEY_CHESTINFO, "CHI"),
        (KEY_FOR_ADDATA, UpdateDataManager.DEFAULTKEY_ADDATA, "ADD"),
        (KEY_FOR_SHOPINFO, UpdateDataManager.DEFAULTKEY_SHOPINFO, "SHI"),
    };

    /// <summary>The seven postfix keys in the order of the test-group tag, with their tag codes.</summary>
    private static readonly (string key, string code)[] TagPostfixKeys =
    {
        (KEY_FOR_POSTFIX_STAGEDATA, "stg"),
        (KEY_FOR_POSTFIX_CHARDATA, "cha"),
        (KEY_FOR_POSTFIX_COSTUMEDATA, "cos"),
        (KEY_FOR_POSTFIX_ITEMDATA, "itm"),
        (KEY_FOR_POSTFIX_CHESTDATA, "chs"),
        (KEY_FOR_POSTFIX_QUESTDATA, "qst"),
        (KEY_FOR_POSTFIX_PRODUCTDATA, "prd"),
    };

    public bool initiated;
    public readonly Dictionary<string, string> defaultKey = new();

    /// <summary>The live instance, else a new one on its own object kept across scene loads; making it fetches nothing.</summary>
    public static FBRCManager GetInstance() => PersistentSingleton.GetOrCreate<FBRCManager>("FBRCManager");

    /// <summary>Registers the defaults and starts this run's one fetch; later calls do nothing.</summary>
    public void InitRCService()
    {
        if (initiated) return;
        SetDefaults();
        var post = MainThread.Capture();
        Online.RemoteConfig.FetchAsync(TimeSpan.Zero)
            .ContinueWith(fetch => post(() => OnFetchCompleted(fetch)), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        initiated = true;
    }

    /// <summary>Registers the 23 in-app defaults: each table key with its node keyword, each postfix key with "".</summary>
    public void SetDefaults()
    {
        defaultKey.Clear();
        foreach (var (key, keyword) in TableKeys) defaultKey[key] = keyword;
        foreach (var (key, _) in TagPostfixKeys) defaultKey[key] = "";
        Online.RemoteConfig.SetDefaults(new Dictionary<string, string>(defaultKey));
    }

    /// <summary>Runs on the main thread once the fetch has ended, well or not.</summary>
    private void OnFetchCompleted(Task fetch)
    {
        if (fetch.IsCompletedSuccessfully)
        {
            Online.RemoteConfig.ActivateFetched();
            Log.Info("[== FBRCManager ==] Remote Config fetch complete!!");
        }
        else
        {
            Log.Info("[== FBRCManager ==] Remote Config fetch Failed___");
        }
        OnCompleteFetched();
    }

    /// <summary>Starts the live data if nothing has started it yet.</summary>
    public void OnCompleteFetched() => UpdateDataManager.GetInstance().StartManage();

    public static string _GetTableKeyword(string key) => GetInstance().GetTableKeyword(key);

    /// <summary>The key's value in force: the one activated last, else the registered default, else "".</summary>
    public string GetTableKeyword(string key) => Online.RemoteConfig.GetString(key);

    /// <summary>
    /// The test-group tag: each single-record key that differs from its default gives its code and what is left of the
    /// value without the default keyword; each non-empty postfix gives its code and the postfix; joined by ":".
    /// </summary>
    public string GetTestGroupTagKeyword()
    {
        var parts = new List<string>();
        foreach (var (key, keyword, code) in TagRecordKeys)
        {
            var value = GetTableKeyword(key);
            if (value != keyword) parts.Add(code + value.Replace(keyword, ""));
        }
        foreach (var (key, code) in TagPostfixKeys)
        {
            var value = GetTableKeyword(key);
            if (value.Length > 0) parts.Add(code + value);
        }
        return string.Join(":", parts);
    }
}
