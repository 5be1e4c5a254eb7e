/*
 * Keeps piece counters in pieceCollectList, one per pair of reward type and index, and turns chest
 * rewards into player state. GetChestReward sends each reward down its own path: coins to the
 * balance, lives to the stored bonus lives, pieces to their counter. A counter that reaches its
 * need is converted at once into items or a costume. The steps below GetChestReward change memory
 * only, so the save comes last, from it or from GetChestRewardFromRewardList.
 */
namespace Velqora.Data;

/// <summary>Piece counters of costumes and items, and the grant of a chest's rewards.</summary>
public partial class DataManager
{
    public List<PieceCollectInfo> GetPieceCollectList() => pieceCollectList;

    public List<PieceCollectInfo> DoClonePieceCollectionList() => pieceCollectList.Select(p => p.DoClone()).ToList();

    /// <summary>
    /// Reads the live counters when targetList is null; a missing counter counts as 0.
    /// </summary>
    public int GetPieceCollectAmount(enRewardType type, int subIndex, List<PieceCollectInfo>? targetList = null) =>
        FindCounter(targetList ?? pieceCollectList, type, subIndex)?.amount ?? 0;

    public PieceCollectInfo? GetCostumePieceCollectInfo(int costumeIndex) => FindCounter(pieceCollectList, enRewardType.COSTUME_PIECE, costumeIndex);

    /// <summary>
    /// Counts counters, not pieces: two item counters holding 5 and 3 give 2.
    /// </summary>
    public int GetPieceCollectionAmountByType(enRewardType type) => pieceCollectList.Count(p => p.rewardType == type);

    public PieceCollectInfo? GetCollectionInfoFromPieceCollectionList(ChestReward reward) => FindCounter(pieceCollectList, reward.type, reward.subIndex);

    /// <summary>Whether the counter reaches the pieces its item or costume needs (live row first); false without a row.</summary>
    public bool CheckCollectionComplete(PieceCollectInfo target)
    {
        int? need = target.rewardType switch
        {
            enRewardType.ITEM_PIECE => TableManager._GetItemData(target.index)?.needPieceAmount,
            enRewardType.COSTUME_PIECE => TableManager._GetCostumeData(target.index)?.needPieceAmount,
            _ => null,
        };
        return need != null && target.amount >= need;
    }

    /// <summary>
    /// Drops the counter whatever its amount and does not save; the caller has to.
    /// </summary>
    public void RemovePieceCollectInfo(enRewardType type, int subIndex)
    {
        if (FindCounter(pieceCollectList, type, subIndex) is { } counter) pieceCollectList.Remove(counter);
    }

    /// <summary>Grants every reward of one chest opening, then saves once.</summary>
    public void GetChestRewardFromRewardList(IEnumerable<ChestReward?> rewardList, enChestType chestType)
    {
        foreach (var reward in rewardList)
            if (reward != null) GetChestReward(reward, chestType, false);
        SaveSaveData();
    }

    public void GetChestReward(ChestReward reward, enChestType chestType, bool needSave)
    {
        // A type without a case grants nothing, though needSave still triggers the save.
        switch (reward.type)
        {
            case enRewardType.COIN: AddCoin(reward.amount, ChestRewardSource.Of(chestType), false); break;
            case enRewardType.LIFE: AddBonusLifeFromChestReward(reward, chestType); break;
            case enRewardType.COSTUME_PIECE:
            case enRewardType.ITEM_PIECE: AddPieceCollectionFromChestReward(reward, chestType); break;
        }
        if (needSave) SaveSaveData();
    }

    /// <summary>Stores one bonus life of amount 1 per life the reward gives.</summary>
    public void AddBonusLifeFromChestReward(ChestReward reward, enChestType chestType)
    {
        if (reward.type != enRewardType.LIFE) return;
        var source = ChestRewardSource.Of(chestType);
        // One entry per life, because AddLifeFromBonusLifeList spends a whole entry at a time: a
        // reward of 3 can be used on three occasions. An amount of 0 or less stores nothing.
        for (var i = 0; i < reward.amount; i++)
        {
            bonusLifeList.Add(new BonusLife(BonusLife.enType.EXTRA_LIFE, source, 1));
            Notices?.ExtraLifeGained(source, 1);
        }
    }

    /// <summary>Adds the pieces; a completed item counter turns into whole items (the rest kept), a completed costume counter into the costume.</summary>
    public void AddPieceCollectionFromChestReward(ChestReward reward, enChestType chestType)
    {
        var counter = GetCollectionInfoFromPieceCollectionList(reward);
        // Either branch leaves counter pointing at the object in the list, so the completion steps
        // below work on the stored amount.
        if (counter != null) counter.amount += reward.amount;
        else pieceCollectList.Add(counter = new PieceCollectInfo(reward.type, reward.subIndex, reward.amount));
        if (!CheckCollectionComplete(counter)) return;
        if (counter.rewardType == enRewardType.ITEM_PIECE) CompleteItem(counter, ChestRewardSource.Of(chestType));
        else CompleteCostume(counter);
    }

    private void CompleteItem(PieceCollectInfo counter, enGetFrom source)
    {
        var master = MasterTable.GetInstance() ?? new MasterTable();
        var gained = master.CalculateGainedItemAmountFromPiece(counter.index, counter.amount);
        var need = Math.Max(1, TableManager._GetItemData(counter.index)?.needPieceAmount ?? 1);
        // With a need of 10, 23 pieces and 2 items gained, 3 pieces stay for the next item.
        counter.amount -= gained * need;
        // An empty counter must go, or GetPieceCollectionAmountByType would still count it.
        if (counter.amount <= 0) pieceCollectList.Remove(counter);
        GainItem(counter.index, gained, source);
    }

    private void CompleteCostume(PieceCollectInfo counter)
    {
        // The counter goes with its full amount, so pieces beyond the need are not carried over.
        pieceCollectList.Remove(counter);
        AddCostume(counter.index);
        Notices?.CostumeGained(counter.index);
    }

    /// <summary>
    /// Returns the first match, or null. This suffices while additions merge into an existing
    /// counter instead of adding a second one for the same pair.
    /// </summary>
    private static PieceCollectInfo? FindCounter(List<PieceCollectInfo> list, enRewardType type, int subIndex) =>
        list.Find(p => p.rewardType == type && p.index == subIndex);
}
