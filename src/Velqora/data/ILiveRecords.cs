namespace Velqora.Data;

/// <summary>
/// The live replacements of the design data, which the table lookups ask first; null means "none, use the built-in
/// row". The game's set-up connects the live data manager.
/// </summary>
public interface ILiveRecords
{
    StageTableData? GetUpdatedStageData(int number);
    CharacterTableData? GetUpdatedCharacterData(int number);
    CostumeTableData? GetUpdatedCostumeData(int number);
    ItemTableData? GetUpdatedItemData(int number);
    ChestTableData? GetUpdatedChestData(int number);
    QuestTableData? GetUpdatedQuestData(int number);
    ProductTableData? GetUpdatedProductData(int number);
    LifeDefine? GetLifeDefine();
    ScoreDefine? GetScoreDefine();
    DiffAdjusterData? GetDiffAdjusterData();
    CostTableData? GetCostTableData();
    UpdatedCostumeInfo? GetCostumeInfo();
    UpdatedItemInfo? GetItemInfo();
    UpdatedChestInfo? GetChestInfo();
    UpdatedAdData? GetAdData();
    UpdatedShopInfo? GetShopInfo();
}
