namespace Velqora.Data;

/// <summary>Characters and costumes (owned, chosen, looked at), items by count, and the goods of shop products.</summary>
public partial class DataManager
{
    public List<int> GetGainedCostumeList() => gainedCostumeList;

    public bool HaveCostume(int costumeIndex) => gainedCostumeList.Contains(costumeIndex);

    /// <summary>Owns and chooses a costume (its piece counter goes); a costume other than its character's basic one prepares the costume tutorial.</summary>
    public void AddCostume(int costumeIndex)
    {
        if (HaveCostume(costumeIndex)) return;
        gainedCostumeList.Add(costumeIndex);
        RemovePieceCollectInfo(enRewardType.COSTUME_PIECE, costumeIndex);
        SetSelectedCostumeIndex(costumeIndex);
        var row = TableManager._GetCostumeData(costumeIndex);
        var character = row == null ? null : TableManager._GetCharacterData(row.characterIndex);
        if (character == null || character.basicCostumeIndex != costumeIndex) Notices?.CostumeTutorialDue();
    }

    public bool HaveCharacter(int characterIndex) =>
        gainedCostumeList.Any(c => TableManager._GetCostumeData(c)?.characterIndex == characterIndex);

    public List<int> GetAllGainedCostumeListForCharacter(int characterIndex) =>
        gainedCostumeList.Where(c => TableManager._GetCostumeData(c)?.characterIndex == characterIndex).ToList();

    public int GetSelectedCharacterIndex() => selectedCharacterIndex;
    public void SetSelectedCharacterIndex(int value) => selectedCharacterIndex = value;

    public Dictionary<int, int> GetSelectedCostumeIndexList() => selectedCostumeIndexList;

    public void SetSelectedCostumeIndex(int costumeIndex)
    {
        if (TableManager._GetCostumeData(costumeIndex) is { } row) selectedCostumeIndexList[row.characterIndex] = costumeIndex;
    }

    /// <summary>
    /// The chosen costume of a character (−1: the chosen character): 0 when the character is not owned; the recorded
    /// choice; else the most recently gained of its costumes, which is then recorded.
    /// </summary>
    public int GetSelectedCostumeIndex(int characterIndex)
    {
        if (characterIndex == -1) characterIndex = selectedCharacterIndex;
        if (!HaveCharacter(characterIndex)) return 0;
        if (selectedCostumeIndexList.TryGetValue(characterIndex, out var chosen)) return chosen;
        var owned = GetAllGainedCostumeListForCharacter(characterIndex);
        if (owned.Count == 0) return 0;
        selectedCostumeIndexList[characterIndex] = owned[^1];
        return owned[^1];
    }

    public CharacterTableData? GetSelectedCharacterData() => TableManager._GetCharacterData(selectedCharacterIndex);

    public CostumeTableData? GetSelectedCostumeData() => TableManager._GetCostumeData(GetSelectedCostumeIndex(-1));

    public int GetCurBallIndex() => GetSelectedCostumeData()?.ballIndex ?? new CostumeTableData().ballIndex;

    public void SetConfirmedCharacter(int characterIndex) => AddOnce(confirmedCharaList, characterIndex);
    public bool DidConfirmCharacter(int characterIndex) => confirmedCharaList.Contains(characterIndex);
    public List<int> GetConfirmedCharaList() => confirmedCharaList;

    public Dictionary<int, int> GetItemList() => itemList;

    public int GetItemAmount(int itemIndex) => itemList.GetValueOrDefault(itemIndex);

    public void GainItem(int itemIndex, int amount, enGetFrom from)
    {
        itemList[itemIndex] = GetItemAmount(itemIndex) + amount;
        if (from != enGetFrom._CHEAT) Notices?.ItemGained(itemIndex, from, amount);
    }

    /// <summary>Uses items; false, with nothing changed, when fewer are held.</summary>
    public bool ConsumeItem(int itemIndex, int amount)
    {
        if (!itemList.TryGetValue(itemIndex, out var held) || held < amount) return false;
        itemList[itemIndex] = held - amount;
        return true;
    }

    /// <summary>Buys the item's pack with coins; false, with nothing changed, when coins are short or the item has no row.</summary>
    public bool BuyItemPack(int itemIndex, bool needSave)
    {
        var row = TableManager._GetItemData(itemIndex);
        if (row == null || !PayCoin(row.buyPrice, enCoinUseTable.ITEM_BUY, false)) return false;
        GainItem(itemIndex, row.buyAmount, enGetFrom.COIN_BUY);
        if (needSave) SaveSaveData();
        return true;
    }

    /// <summary>Grants every good of a bought product, then saves once; <paramref name="beforeSave"/> runs between the two.</summary>
    public void GainProduct(ProductTableData data, Action? beforeSave = null)
    {
        foreach (var goods in data.goodsList) GainGoods(goods, false);
        beforeSave?.Invoke();
        SaveSaveData();
    }

    public void GainGoods(Goods goods, bool needSave)
    {
        if (goods.type == enGoodsType.ITEM) GainItem(goods.index, goods.amount, enGetFrom.SHOP_BUY);
        else if (goods.type == enGoodsType.COIN) AddCoin(goods.amount, enGetFrom.SHOP_BUY, false);
        if (needSave) SaveSaveData();
    }
}
