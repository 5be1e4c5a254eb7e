using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Services;

/// <summary>
/// The live replacements of the design data. The table lookups ask it first and fall back to the built-in tables
/// when it has nothing. It starts empty (the ad settings excepted, which start at their defaults); the database
/// listeners that fill it start with <see cref="StartManage"/>.
/// </summary>
public class UpdateDataManager : Behaviour, ILiveRecords
{
    public const string KEYWORD_FOR_VERSION = "dataVersion";

    public bool managingStarted;
    public string? dataVersion;
    public string testGroupTag = "";

    public LifeDefine? lifeDefine;
    public ScoreDefine? scoreDefine;
    public DiffAdjusterData? diffAdjusterData;
    public CostTableData? costTableData;
    public UpdatedCostumeInfo? costumeInfo;
    public UpdatedItemInfo? itemInfo;
    public UpdatedChestInfo? chestInfo;
    public UpdatedShopInfo? shopInfo;
    public UpdatedAdData? adData = new();

    public readonly List<int> updatedStageList = new();
    public readonly List<int> updatedCharList = new();
    public readonly List<int> updatedCostumeList = new();
    public readonly List<int> updatedItemList = new();
    public readonly List<int> updatedChestList = new();
    public readonly List<int> updatedQuestList = new();
    public readonly List<int> updatedProductList = new();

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

    /// <summary>Starts the live data once per run.</summary>
    public void StartManage()
    {
        if (managingStarted) return;
        managingStarted = true;
    }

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

    public StageTableData? GetUpdatedStageData(int number) => FindEntry(updatedStageData, $"stage{number:0000}");
    public CharacterTableData? GetUpdatedCharacterData(int number) => FindEntry(updatedCharData, $"char{number:000}");
    public CostumeTableData? GetUpdatedCostumeData(int number) => FindEntry(updatedCostumeData, $"costume{number:000}");
    public ItemTableData? GetUpdatedItemData(int number) => FindEntry(updatedItemData, $"item{number:000}");
    public ChestTableData? GetUpdatedChestData(int number) => FindEntry(updatedChestData, $"chest{number:000}");
    public QuestTableData? GetUpdatedQuestData(int number) => FindEntry(updatedQuestData, $"quest{number:000}");
    public ProductTableData? GetUpdatedProductData(int number) => FindEntry(updatedProductData, $"product{number:000}");

    public static StageTableData? _GetUpdatedStageData(int number) => GetInstance().GetUpdatedStageData(number);
    public static CharacterTableData? _GetUpdatedCharacterData(int number) => GetInstance().GetUpdatedCharacterData(number);
    public static CostumeTableData? _GetUpdatedCostumeData(int number) => GetInstance().GetUpdatedCostumeData(number);
    public static ItemTableData? _GetUpdatedItemData(int number) => GetInstance().GetUpdatedItemData(number);
    public static ChestTableData? _GetUpdatedChestData(int number) => GetInstance().GetUpdatedChestData(number);
    public static QuestTableData? _GetUpdatedQuestData(int number) => GetInstance().GetUpdatedQuestData(number);
    public static ProductTableData? _GetUpdatedProductData(int number) => GetInstance().GetUpdatedProductData(number);

    LifeDefine? ILiveRecords.GetLifeDefine() => lifeDefine;
    ScoreDefine? ILiveRecords.GetScoreDefine() => scoreDefine;
    DiffAdjusterData? ILiveRecords.GetDiffAdjusterData() => diffAdjusterData;
    CostTableData? ILiveRecords.GetCostTableData() => costTableData;
    UpdatedCostumeInfo? ILiveRecords.GetCostumeInfo() => costumeInfo;
    UpdatedItemInfo? ILiveRecords.GetItemInfo() => itemInfo;
    UpdatedChestInfo? ILiveRecords.GetChestInfo() => chestInfo;
    UpdatedAdData? ILiveRecords.GetAdData() => adData;
    UpdatedShopInfo? ILiveRecords.GetShopInfo() => shopInfo;

    /// <summary>The row stored under the key with the kind's variant postfix, else under the plain key.</summary>
    private T? FindEntry<T>(Dictionary<string, T> rows, string plainKey) where T : class
    {
        var postfix = GetEntryPostfix(plainKey);
        if (postfix.Length > 0 && rows.TryGetValue(plainKey + postfix, out var variant)) return variant;
        return rows.TryGetValue(plainKey, out var row) ? row : null;
    }

    /// <summary>The variant postfix of an entry kind; none until the remote configuration supplies one.</summary>
    private static string GetEntryPostfix(string plainKey) => "";
}
