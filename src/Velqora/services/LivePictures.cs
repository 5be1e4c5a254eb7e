using Velqora.Data;

namespace Velqora.Services;

/// <summary>
/// Pictures of live rows never come from the database: each is taken from the built-in row of the same number,
/// read from the built-in tables themselves so a live row never takes another live row's pictures. Each copy
/// answers whether that built-in row exists; without one the live row keeps no pictures.
/// </summary>
public static class LivePictures
{
    public static bool Copy(CharacterTableData row)
    {
        var from = CharCostumeTable.GetInstance()?.GetCharacterData(row.index);
        row.nameImage = from?.nameImage;
        return from != null;
    }

    public static bool Copy(CostumeTableData row)
    {
        var from = CharCostumeTable.GetInstance()?.GetCostumeData(row.index);
        (row.iconSprite, row.uiCostumeImage, row.uiContinueImage) = (from?.iconSprite, from?.uiCostumeImage, from?.uiContinueImage);
        return from != null;
    }

    public static bool Copy(ItemTableData row)
    {
        var from = MasterTable.GetInstance()?.GetItemData(row.index);
        (row.iconSprite, row.shopIcon, row.buyPopupNameSprite) = (from?.iconSprite, from?.shopIcon, from?.buyPopupNameSprite);
        return from != null;
    }

    public static bool Copy(ChestTableData row)
    {
        var from = MasterTable.GetInstance()?.GetChestTableData(row.chestIndex);
        (row.bodyImage, row.capImage, row.frontImage, row.uiIcon) = (from?.bodyImage, from?.capImage, from?.frontImage, from?.uiIcon);
        return from != null;
    }

    public static bool Copy(QuestTableData row)
    {
        var from = MasterTable.GetInstance()?.GetQuestData(row.questIndex);
        row.iconImage = from?.iconImage;
        return from != null;
    }
}
