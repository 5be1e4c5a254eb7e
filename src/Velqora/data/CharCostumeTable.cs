namespace Velqora.Data;

/// <summary>The character and costume table ("Table/CharCostumeTable"): characters, costumes and the costume-draw tables.</summary>
public class CharCostumeTable
{
    public const string RESOURCE_PATH = "Table/CharCostumeTable";

    private static readonly TableSlot<CharCostumeTable> slot = new(RESOURCE_PATH);

    public List<CharacterTableData> characterList = new();
    public List<int> costumeGetOrderList = new();
    public List<CostumeTableData> costumeList = new();
    public List<NewCostumeRatioPerCollectionAmount> newCostumeRatioTable = new();

    /// <summary>The table of this run, loaded on first use; null when the file is missing.</summary>
    public static CharCostumeTable? GetInstance() => slot.Get();

    public static List<CharacterTableData> _GetCharacterList() => GetInstance()?.characterList ?? new();
    public static List<CostumeTableData> _GetCostumeList() => GetInstance()?.costumeList ?? new();

    public List<CostumeTableData> GetCostumeList() => costumeList;

    public CharacterTableData? GetCharacterData(int characterIndex) => characterList.FirstOrDefault(r => r.index == characterIndex);
    public CostumeTableData? GetCostumeData(int costumeIndex) => costumeList.FirstOrDefault(r => r.index == costumeIndex);

    /// <summary>The chance of a new costume while that many are being collected, from the given rows or this table's; 0 when no row matches.</summary>
    public float GetNewCostumeGetRatio(int curCollectingAmount, List<NewCostumeRatioPerCollectionAmount>? targetList)
    {
        var rows = targetList ?? newCostumeRatioTable;
        return rows.FirstOrDefault(r => r.collectAmount == curCollectingAmount)?.ratio ?? 0f;
    }
}
