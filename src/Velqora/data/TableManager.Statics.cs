/*
 * Lets callers reach the design data without holding a TableManager. A call goes through
 * GetInstance, which makes the manager and loads its text table if there is none yet, so the first
 * lookup of a run can do file work. The instance method then picks the live record or the built-in
 * table. No state is kept here. Elsewhere in the class the underscore works the other way round:
 * _GetText and _GetStageAmount are the instance forms.
 */
namespace Velqora.Data;

/// <summary>The static forms of the lookups: each finds the instance and forwards to the operation without the underscore.</summary>
public partial class TableManager
{
    /// <summary>
    /// The row lookups give null when neither the live records nor the built-in table has the
    /// index, so callers must test the result.
    /// </summary>
    public static CharacterTableData? _GetCharacterData(int characterIndex) => GetInstance().GetCharacterData(characterIndex);
    public static CostumeTableData? _GetCostumeData(int costumeIndex) => GetInstance().GetCostumeData(costumeIndex);
    public static ItemTableData? _GetItemData(int itemIndex) => GetInstance().GetItemData(itemIndex);
    public static ChestTableData? _GetChestTableData(int chestIndex) => GetInstance().GetChestTableData(chestIndex);
    public static QuestTableData? _GetQuestData(int questIndex) => GetInstance().GetQuestData(questIndex);
    public static ProductTableData? _GetProductData(int productIndex) => GetInstance().GetProductData(productIndex);
    public static LifeDefine _GetLifeDefine() => GetInstance().GetLifeDefine();
    public static ScoreDefine _GetScoreDefine() => GetInstance().GetScoreDefine();
    public static DiffAdjusterData _GetDiffAdjusterData() => GetInstance().GetDiffAdjusterData();
    public static int _GetBuyFullLifeCost() => GetInstance().GetBuyFullLifeCost();
    public static int _GetContinueCost(int curContinueCount) => GetInstance().GetContinueCost(curContinueCount);
    /// <summary>
    /// Only null falls through to the built-in list: a live record whose getOrder is empty yields
    /// an empty list.
    /// </summary>
    public static List<int> _GetCostumeGetOrderList() => GetInstance().GetCostumeGetOrderList();
    public static float _GetNewCostumeGetRatio(int curCollectingAmount) => GetInstance().GetNewCostumeGetRatio(curCollectingAmount);
    public static List<int> _GetUseItemList() => GetInstance().GetUseItemList();
    public static List<int> _GetRewardItemList() => GetInstance().GetRewardItemList();
    public static int _GetChestIndexForStarChest() => GetInstance().GetChestIndexForStarChest();
    public static int _GetNeedStarAmountForStarChest() => GetInstance().GetNeedStarAmountForStarChest();
    public static int _GetChestIndexForStageChest() => GetInstance().GetChestIndexForStageChest();
    public static int _GetNeedStageGapForStageChest() => GetInstance().GetNeedStageGapForStageChest();
    /// <summary>
    /// Draws afresh on each call, so keep the result if the same amount is both shown and granted.
    /// A range of (10, 20) can give 10, 20 or anything between.
    /// </summary>
    public static int _GetEmergencyCoinAmount() => GetInstance().GetEmergencyCoinAmount();
    public static int _GetAdReloadCoolTimeForLoadFailed() => GetInstance().GetAdReloadCoolTimeForLoadFailed();
    public static int _GetAdCoolTime(enAdType adType) => GetInstance().GetAdCoolTime(adType);
    public static Vector2Int _GetAdRewardInfoForQuestAd() => GetInstance().GetAdRewardInfoForQuestAd();
    public static int _GetRewardAmountFromQuestAd() => GetInstance().GetRewardAmountFromQuestAd();
    public static List<int> _GetShopSimpleSalesList() => GetInstance().GetShopSimpleSalesList();
    public static List<int> _GetShopFullSalesList() => GetInstance().GetShopFullSalesList();
    public static int _GetRewardAmountFromNoLifePopupAd() => GetInstance().GetRewardAmountFromNoLifePopupAd();
    /// <summary>
    /// Searches the built-in costume list alone; live records are not consulted.
    /// </summary>
    public static bool _IsCostumeIndexCorrect(int costumeIndex) => GetInstance().IsCostumeIndexCorrect(costumeIndex);
    public static bool _IsItemIndexCorrect(int itemIndex) => GetInstance().IsItemIndexCorrect(itemIndex);
    /// <summary>
    /// Has no instance twin: it asks whichever score record _GetScoreDefine picks, live before
    /// built-in.
    /// </summary>
    public static int _GetComboActiveNumberLength() => _GetScoreDefine().GetComboActiveNumberLength();
    public static int _GetComboActiveNumber(int comboRank) => _GetScoreDefine().GetComboActiveNumber(comboRank);
}
