using Velqora.Engine.Core;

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

    /// <summary>The live records, when the set-up connected them; asking makes the live data manager on a run's first lookup.</summary>
    private static ILiveRecords? Live => Connections.Find<ILiveRecords>();

    public CharacterTableData? GetCharacterData(int characterIndex) =>
        Live?.GetUpdatedCharacterData(characterIndex) ?? CharCostume.GetCharacterData(characterIndex);

    public CostumeTableData? GetCostumeData(int costumeIndex) =>
        Live?.GetUpdatedCostumeData(costumeIndex) ?? CharCostume.GetCostumeData(costumeIndex);

    public ItemTableData? GetItemData(int itemIndex) =>
        Live?.GetUpdatedItemData(itemIndex) ?? Master.GetItemData(itemIndex);

    public ChestTableData? GetChestTableData(int chestIndex) =>
        Live?.GetUpdatedChestData(chestIndex) ?? Master.GetChestTableData(chestIndex);

    public QuestTableData? GetQuestData(int questIndex) =>
        Live?.GetUpdatedQuestData(questIndex) ?? Master.GetQuestData(questIndex);

    public ProductTableData? GetProductData(int productIndex) =>
        Live?.GetUpdatedProductData(productIndex) ?? Shop.GetProductData(productIndex);

    public LifeDefine GetLifeDefine() => Live?.GetLifeDefine() ?? Master.lifeDefineData;

    public ScoreDefine GetScoreDefine() => Live?.GetScoreDefine() ?? Master.scoreDefineData;

    public DiffAdjusterData GetDiffAdjusterData() => Live?.GetDiffAdjusterData() ?? Master.diffAdjusterData;

    private CostTableData GetCostTableData() => Live?.GetCostTableData() ?? Master.costTableData;

    public int GetBuyFullLifeCost() => GetCostTableData().buyFullLifeCost;

    public int GetContinueCost(int curContinueCount) => GetCostTableData().GetContinueCost(curContinueCount);

    public List<int> GetCostumeGetOrderList() => Live?.GetCostumeInfo()?.getOrder ?? CharCostume.costumeGetOrderList;

    public float GetNewCostumeGetRatio(int curCollectingAmount) =>
        CharCostume.GetNewCostumeGetRatio(curCollectingAmount, Live?.GetCostumeInfo()?.newRatio);

    public List<int> GetUseItemList() => Live?.GetItemInfo()?.useItems ?? Master.useItemList;

    public List<int> GetRewardItemList() => Live?.GetItemInfo()?.rewardItems ?? Master.rewardItemList;

    public int GetChestIndexForStarChest() => Live?.GetChestInfo()?.starChest ?? Master.chestIndexForStarChest;

    public int GetNeedStarAmountForStarChest() => Live?.GetChestInfo()?.needStar ?? Master.needStarAmountForStarChest;

    public int GetChestIndexForStageChest() => Live?.GetChestInfo()?.stageChest ?? Master.chestIndexForStageChest;

    public int GetNeedStageGapForStageChest() => Live?.GetChestInfo()?.stageGap ?? Master.needStageGapForStageChest;

    public int GetEmergencyCoinAmount() => DrawInclusive(Live?.GetChestInfo()?.emergencyCoin ?? Master.emergencyCoin);

    public int GetAdReloadCoolTimeForLoadFailed() =>
        Live?.GetAdData()?.reloadCoolTime ?? Master.adReloadCoolTimeForLoadFailed;

    /// <summary>Seconds between two watched videos of the kind; a kind the live record lacks falls through to the built-in row (0 without one).</summary>
    public int GetAdCoolTime(enAdType adType)
    {
        var live = Live?.GetAdData();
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
        var live = Live?.GetAdData();
        if (live != null) return new Vector2Int(live.questCoinMin, live.questCoinMax);
        return (Master.GetRewardAdInfoData(enAdType.Quest_RewardVideo) ?? new RewardAdInfo()).rewardAmount;
    }

    public int GetRewardAmountFromQuestAd() => DrawInclusive(GetAdRewardInfoForQuestAd());

    public List<int> GetShopSimpleSalesList() => Live?.GetShopInfo()?.simpleSalesList ?? Shop.simpleSalesList;

    public List<int> GetShopFullSalesList() => Live?.GetShopInfo()?.fullSalesList ?? Shop.fullSalesList;

    /// <summary>The lives a no-life video gives, drawn from the built-in row (no live source).</summary>
    public int GetRewardAmountFromNoLifePopupAd() =>
        DrawInclusive((Master.GetRewardAdInfoData(enAdType.NoLifePopup_RewardVideo) ?? new RewardAdInfo()).rewardAmount);

    public bool IsCostumeIndexCorrect(int costumeIndex) => CharCostume.costumeList.Any(c => c.index == costumeIndex);

    public bool IsItemIndexCorrect(int itemIndex) => Master.itemList.Any(i => i.index == itemIndex);

    /// <summary>A uniform integer from x to y, both included.</summary>
    private static int DrawInclusive(Vector2Int range) => SharedRandom.Range(range.x, range.y + 1);
}
