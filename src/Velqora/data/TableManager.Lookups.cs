using Velqora.Engine.Core;
using Velqora.Services;

namespace Velqora.Data;

/// <summary>
/// The design-data lookups. Rows are decided index by index (a live row of one index hides only the built-in row of
/// that index); a live single record replaces the whole built-in record, members left at their defaults included.
/// </summary>
public partial class TableManager
{
    private readonly MasterTable emptyMaster = new();
    private readonly CharCostumeTable emptyCharCostume = new();
    private readonly ShopTable emptyShop = new();

    private MasterTable Master => MasterTable.GetInstance() ?? emptyMaster;
    private CharCostumeTable CharCostume => CharCostumeTable.GetInstance() ?? emptyCharCostume;
    private ShopTable Shop => ShopTable.GetInstance() ?? emptyShop;

    public CharacterTableData? GetCharacterData(int characterIndex) =>
        UpdateDataManager._GetUpdatedCharacterData(characterIndex) ?? CharCostume.GetCharacterData(characterIndex);

    public CostumeTableData? GetCostumeData(int costumeIndex) =>
        UpdateDataManager._GetUpdatedCostumeData(costumeIndex) ?? CharCostume.GetCostumeData(costumeIndex);

    public ItemTableData? GetItemData(int itemIndex) =>
        UpdateDataManager._GetUpdatedItemData(itemIndex) ?? Master.GetItemData(itemIndex);

    public ChestTableData? GetChestTableData(int chestIndex) =>
        UpdateDataManager._GetUpdatedChestData(chestIndex) ?? Master.GetChestTableData(chestIndex);

    public QuestTableData? GetQuestData(int questIndex) =>
        UpdateDataManager._GetUpdatedQuestData(questIndex) ?? Master.GetQuestData(questIndex);

    public ProductTableData? GetProductData(int productIndex) =>
        UpdateDataManager._GetUpdatedProductData(productIndex) ?? Shop.GetProductData(productIndex);

    public LifeDefine GetLifeDefine() => UpdateDataManager._GetLifeDefine() ?? Master.lifeDefineData;

    public ScoreDefine GetScoreDefine() => UpdateDataManager._GetScoreDefine() ?? Master.scoreDefineData;

    public DiffAdjusterData GetDiffAdjusterData() => UpdateDataManager._GetDiffAdjusterData() ?? Master.diffAdjusterData;

    private CostTableData GetCostTableData() => UpdateDataManager._GetCostTableData() ?? Master.costTableData;

    public int GetBuyFullLifeCost() => GetCostTableData().buyFullLifeCost;

    public int GetContinueCost(int curContinueCount) => GetCostTableData().GetContinueCost(curContinueCount);

    public List<int> GetCostumeGetOrderList() => UpdateDataManager._GetCostumeInfo()?.getOrder ?? CharCostume.costumeGetOrderList;

    public float GetNewCostumeGetRatio(int curCollectingAmount) =>
        CharCostume.GetNewCostumeGetRatio(curCollectingAmount, UpdateDataManager._GetCostumeInfo()?.newRatio);

    public List<int> GetUseItemList() => UpdateDataManager._GetItemInfo()?.useItems ?? Master.useItemList;

    public List<int> GetRewardItemList() => UpdateDataManager._GetItemInfo()?.rewardItems ?? Master.rewardItemList;

    public int GetChestIndexForStarChest() => UpdateDataManager._GetChestInfo()?.starChest ?? Master.chestIndexForStarChest;

    public int GetNeedStarAmountForStarChest() => UpdateDataManager._GetChestInfo()?.needStar ?? Master.needStarAmountForStarChest;

    public int GetChestIndexForStageChest() => UpdateDataManager._GetChestInfo()?.stageChest ?? Master.chestIndexForStageChest;

    public int GetNeedStageGapForStageChest() => UpdateDataManager._GetChestInfo()?.stageGap ?? Master.needStageGapForStageChest;

    public int GetEmergencyCoinAmount() => DrawInclusive(UpdateDataManager._GetChestInfo()?.emergencyCoin ?? Master.emergencyCoin);

    public int GetAdReloadCoolTimeForLoadFailed() =>
        UpdateDataManager._GetAdData()?.reloadCoolTime ?? Master.adReloadCoolTimeForLoadFailed;

    /// <summary>Seconds between two watched videos of the kind; a kind the live record lacks falls through to the built-in row (0 without one).</summary>
    public int GetAdCoolTime(enAdType adType)
    {
        var live = UpdateDataManager._GetAdData();
        if (live != null)
        {
            switch (adType)
            {
                case enAdType.Quest_RewardVideo: return live.questCoolTime;
                case enAdType.ContinuePopup_RewardVideo: return live.continueCoolTime;
                case enAdType.NoLifePopup_RewardVideo: return live.noLifeCoolTime;
            }
        }
        return Master.GetRewardAdInfoData(adType)?.coolTime ?? 0;
    }

    public Vector2Int GetAdRewardInfoForQuestAd()
    {
        var live = UpdateDataManager._GetAdData();
        if (live != null) return new Vector2Int(live.questCoinMin, live.questCoinMax);
        return (Master.GetRewardAdInfoData(enAdType.Quest_RewardVideo) ?? new RewardAdInfo()).rewardAmount;
    }

    public int GetRewardAmountFromQuestAd() => DrawInclusive(GetAdRewardInfoForQuestAd());

    public List<int> GetShopSimpleSalesList() => UpdateDataManager._GetShopInfo()?.simpleSalesList ?? Shop.simpleSalesList;

    public List<int> GetShopFullSalesList() => UpdateDataManager._GetShopInfo()?.fullSalesList ?? Shop.fullSalesList;

    /// <summary>The lives a no-life video gives, drawn from the built-in row (no live source).</summary>
    public int GetRewardAmountFromNoLifePopupAd() =>
        DrawInclusive((Master.GetRewardAdInfoData(enAdType.NoLifePopup_RewardVideo) ?? new RewardAdInfo()).rewardAmount);

    public bool IsCostumeIndexCorrect(int costumeIndex) => CharCostume.costumeList.Any(c => c.index == costumeIndex);

    public bool IsItemIndexCorrect(int itemIndex) => Master.itemList.Any(i => i.index == itemIndex);

    /// <summary>A uniform integer from x to y, both included.</summary>
    private static int DrawInclusive(Vector2Int range) => SharedRandom.Range(range.x, range.y + 1);
}
