/*
 * Holds the design values that the database reports live and hands them to the table lookups.
 * GetInstance makes the single manager on first use and runs StartManage, which ties one OnUpdate_
 * handler to each node; from then on the reports drive the fields, and nothing here polls. A
 * record field gets a whole new object, or null for an empty node, while the lists and maps are
 * fixed objects whose contents change. The static getters go through GetInstance and the interface
 * getters read the instance they are called on; null from a record getter means that no live value
 * is in force.
 */
using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Services;

/// <summary>
/// The live replacements of the design data. It listens to the database nodes that the remote configuration names
/// and keeps what they report; the table lookups ask it first and fall back to the built-in tables when it has
/// nothing. Every report is applied on the main thread, so a lookup never sees a record, list or map half changed.
/// </summary>
public partial class UpdateDataManager : Behaviour, ILiveRecords
{
    /// <summary>
    /// The one node name used as it stands: StartManage passes it straight to GetUpdateData, while
    /// the other nodes are looked up through an FBRCManager key.
    /// </summary>
    public const string KEYWORD_FOR_VERSION = "dataVersion";
    public const string DEFAULTKEY_LIFEDEFINE = "lifeDefine";
    public const string DEFAULTKEY_SCOREDEFINE = "scoreDefine";
    public const string DEFAULTKEY_DIFFADJUSTER = "diffAdjuster";
    public const string DEFAULTKEY_COSTTABLE = "costTable";
    public const string DEFAULTKEY_UPDATEDSTAGELIST = "updatedStages";
    public const string DEFAULTKEY_UPDATEDCHARLIST = "updatedChars";
    public const string DEFAULTKEY_COSTUMEINFO = "costumeInfo";
    public const string DEFAULTKEY_UPDATEDCOSTUMELIST = "updatedCostumes";
    public const string DEFAULTKEY_ITEMINFO = "itemInfo";
    public const string DEFAULTKEY_UPDATEDITEMLIST = "updatedItems";
    public const string DEFAULTKEY_CHESTINFO = "chestInfo";
    public const string DEFAULTKEY_UPDATEDCHESTLIST = "updatedChests";
    public const string DEFAULTKEY_UPDATEDQUESTLIST = "updatedQuests";
    public const string DEFAULTKEY_ADDATA = "adData";
    public const string DEFAULTKEY_SHOPINFO = "shopInfo";
    public const string DEFAULTKEY_UPDATEDPRODUCTLIST = "updatedProducts";

    /// <summary>
    /// StartManage sets this as its last step, so a start that throws part-way leaves it false and
    /// the next call begins again from the top.
    /// </summary>
    public bool managingStarted;
    /// <summary>
    /// Null until the first readable report and again after an empty node; a report whose text
    /// cannot be read leaves the last version standing.
    /// </summary>
    public string? dataVersion;
    /// <summary>
    /// Empty until the end of StartManage, which reads the tag once; later changes in the remote
    /// configuration do not reach it.
    /// </summary>
    public string testGroupTag = "";

    /// <summary>
    /// The handlers of these records do not edit the object in place: ReadRecord parses a new one
    /// and the field takes it only if it passes its check. Code that kept a reference to the old
    /// object therefore goes on seeing the old values.
    /// </summary>
    public LifeDefine? lifeDefine;
    public ScoreDefine? scoreDefine;
    public DiffAdjusterData? diffAdjusterData;
    public CostTableData? costTableData;
    public UpdatedCostumeInfo? costumeInfo;
    public UpdatedItemInfo? itemInfo;
    public UpdatedChestInfo? chestInfo;
    public UpdatedShopInfo? shopInfo;
    /// <summary>
    /// Unlike the other records, this one starts as a default object, so a lookup before the first
    /// report gets a non-null record. An empty node still sets it to null, so readers must handle
    /// both.
    /// </summary>
    public UpdatedAdData? adData = new();

    /// <summary>
    /// Readonly fixes the list object, not its contents: code that holds on to one of these lists
    /// sees later changes to it, so copy it if a stable set is needed.
    /// </summary>
    public readonly List<int> updatedStageList = new();
    public readonly List<int> updatedCharList = new();
    public readonly List<int> updatedCostumeList = new();
    public readonly List<int> updatedItemList = new();
    public readonly List<int> updatedChestList = new();
    public readonly List<int> updatedQuestList = new();
    public readonly List<int> updatedProductList = new();

    /// <summary>
    /// Keyed by string although the lookups take an int, so a number must be turned into the same
    /// key text when a row is stored and when it is sought.
    /// </summary>
    public readonly Dictionary<string, StageTableData> updatedStageData = new();
    public readonly Dictionary<string, CharacterTableData> updatedCharData = new();
    public readonly Dictionary<string, CostumeTableData> updatedCostumeData = new();
    public readonly Dictionary<string, ItemTableData> updatedItemData = new();
    public readonly Dictionary<string, ChestTableData> updatedChestData = new();
    public readonly Dictionary<string, QuestTableData> updatedQuestData = new();
    public readonly Dictionary<string, ProductTableData> updatedProductData = new();

    /// <summary>The live instance, else a new one on its own object kept across scene loads, whose live data starts at once.</summary>
    public static UpdateDataManager GetInstance() =>
        PersistentSingleton.GetOrCreate<UpdateDataManager>("UpdateDataManager", m => m.StartManage());

    /// <summary>
    /// Once per run: listens to the data version and to the sixteen nodes that the remote configuration names at this
    /// moment (an empty name listens to nothing), then fixes the test-group tag.
    /// </summary>
    public void StartManage()
    {
        // Without this guard a second call would hand every handler to the database again.
        if (managingStarted) return;
        var db = FBDBManager.GetInstance();
        // The service is initialised before the first listener is handed to it; keep this call
        // ahead of the ones below.
        db.InitDBService();
        db.GetUpdateData(KEYWORD_FOR_VERSION, OnUpdate_DataVersion);
        // Each line pairs a configuration key with the handler for that node. The record handlers
        // share one signature, so the compiler does not catch a swapped pair; the report would
        // then be parsed as the wrong record type.
        db.GetUpdateDataWithKey(FBRCManager.KEY_FOR_LIFEDEFINE, OnUpdate_LifeDefine);
        db.GetUpdateDataWithKey(FBRCManager.KEY_FOR_SCOREDEFINE, OnUpdate_ScoreDefine);
        db.GetUpdateDataWithKey(FBRCManager.KEY_FOR_DIFFADJUSTERDATA, OnUpdate_DiffAdjusterData);
        db.GetUpdateDataWithKey(FBRCManager.KEY_FOR_COSTTABLEDATA, OnUpdate_CostTable);
        db.GetUpdateDataWithKey(FBRCManager.KEY_FOR_UPDATEDSTAGELIST, OnUpdate_UpdatedStageList);
        db.GetUpdateDataWithKey(FBRCManager.KEY_FOR_UPDATEDCHARLIST, OnUpdate_UpdatedCharacterList);
        db.GetUpdateDataWithKey(FBRCManager.KEY_FOR_COSTUMEINFO, OnUpdate_CostumeInfo);
        db.GetUpdateDataWithKey(FBRCManager.KEY_FOR_UPDATEDCOSTUMELIST, OnUpdate_UpdatedCostumeList);
        db.GetUpdateDataWithKey(FBRCManager.KEY_FOR_ITEMINFO, OnUpdate_ItemInfo);
        db.GetUpdateDataWithKey(FBRCManager.KEY_FOR_UPDATEDITEMLIST, OnUpdate_UpdatedItemList);
        db.GetUpdateDataWithKey(FBRCManager.KEY_FOR_CHESTINFO, OnUpdate_ChestInfo);
        db.GetUpdateDataWithKey(FBRCManager.KEY_FOR_UPDATEDCHESTLIST, OnUpdate_UpdatedChestList);
        db.GetUpdateDataWithKey(FBRCManager.KEY_FOR_UPDATEDQUESTLIST, OnUpdate_UpdatedQuestList);
        db.GetUpdateDataWithKey(FBRCManager.KEY_FOR_ADDATA, OnUpdate_AdData);
        db.GetUpdateDataWithKey(FBRCManager.KEY_FOR_SHOPINFO, OnUpdate_ShopInfo);
        db.GetUpdateDataWithKey(FBRCManager.KEY_FOR_UPDATEDPRODUCTLIST, OnUpdate_UpdatedProductList);
        testGroupTag = FBRCManager.GetInstance().GetTestGroupTagKeyword();
        managingStarted = true;
    }

    /// <summary>
    /// Each static getter may be the first use of the manager and so create it and start the
    /// listening. A null right after that can simply mean that the first report has not arrived.
    /// </summary>
    public static string? _GetDataVersion() => GetInstance().dataVersion;
    public static string _GetTestGroupTag() => GetInstance().testGroupTag;
    public static LifeDefine? _GetLifeDefine() => GetInstance().lifeDefine;
    public static ScoreDefine? _GetScoreDefine() => GetInstance().scoreDefine;
    public static DiffAdjusterData? _GetDiffAdjusterData() => GetInstance().diffAdjusterData;
    public static CostTableData? _GetCostTableData() => GetInstance().costTableData;
    public static UpdatedCostumeInfo? _GetCostumeInfo() => GetInstance().costumeInfo;
    public static UpdatedItemInfo? _GetItemInfo() => GetInstance().itemInfo;
    public static UpdatedChestInfo? _GetChestInfo() => GetInstance().chestInfo;
    public static UpdatedAdData? _GetAdData() => GetInstance().adData;
    public static UpdatedShopInfo? _GetShopInfo() => GetInstance().shopInfo;

    public static StageTableData? _GetUpdatedStageData(int number) => GetInstance().GetUpdatedStageData(number);
    public static CharacterTableData? _GetUpdatedCharacterData(int number) => GetInstance().GetUpdatedCharacterData(number);
    public static CostumeTableData? _GetUpdatedCostumeData(int number) => GetInstance().GetUpdatedCostumeData(number);
    public static ItemTableData? _GetUpdatedItemData(int number) => GetInstance().GetUpdatedItemData(number);
    public static ChestTableData? _GetUpdatedChestData(int number) => GetInstance().GetUpdatedChestData(number);
    public static QuestTableData? _GetUpdatedQuestData(int number) => GetInstance().GetUpdatedQuestData(number);
    public static ProductTableData? _GetUpdatedProductData(int number) => GetInstance().GetUpdatedProductData(number);

    /// <summary>
    /// Explicit implementations, reachable only through an ILiveRecords reference. They return the
    /// field directly, without GetInstance, so reading through them does not create or start a
    /// manager.
    /// </summary>
    LifeDefine? ILiveRecords.GetLifeDefine() => lifeDefine;
    ScoreDefine? ILiveRecords.GetScoreDefine() => scoreDefine;
    DiffAdjusterData? ILiveRecords.GetDiffAdjusterData() => diffAdjusterData;
    CostTableData? ILiveRecords.GetCostTableData() => costTableData;
    UpdatedCostumeInfo? ILiveRecords.GetCostumeInfo() => costumeInfo;
    UpdatedItemInfo? ILiveRecords.GetItemInfo() => itemInfo;
    UpdatedChestInfo? ILiveRecords.GetChestInfo() => chestInfo;
    UpdatedAdData? ILiveRecords.GetAdData() => adData;
    UpdatedShopInfo? ILiveRecords.GetShopInfo() => shopInfo;
}
