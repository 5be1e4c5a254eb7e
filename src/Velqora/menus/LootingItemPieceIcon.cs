/*
 * Shows item pieces won from a chest. The base class runs the gauge and calls the overrides here:
 * RowOf for the item's table data, DecideNewMark during setup, and SetGetMode once the gauge is
 * full, which reveals the count of whole items.
 */
using System.Globalization;
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Menus;

/// <summary>Pieces of one item; a completed item shows how many whole items the pieces made, NEW when the player held none before this chest.</summary>
public class LootingItemPieceIcon : LootingPieceIcon
{
    public const string TEMPLATE_PATH = "Prefabs/Common/LootingItemPieceIcon";

    public Text? amountText;

    public static LootingItemPieceIcon? Create(ChestReward reward, Vector3 worldPos, GameObject? parent, ChestOpenPopup? popup) =>
        Create<LootingItemPieceIcon>(TEMPLATE_PATH, reward, worldPos, parent, popup);

    protected override enRewardType OwnType => enRewardType.ITEM_PIECE;

    protected override (SpriteReference? icon, int need, string name, string desc)? RowOf(int index) =>
        TableManager._GetItemData(index) is { } row ? (row.iconSprite, row.needPieceAmount, row.GetNameText(), row.GetDescriptionText()) : null;

    protected override void InitPieceIcon(Vector3 worldPos, GameObject? parent)
    {
        base.InitPieceIcon(worldPos, parent);
        amountText?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Looks the item up in the popup's list from before the grant, or in the player's current list
    /// when there is none. The key's presence decides, whatever amount is stored under it.
    /// </summary>
    protected override bool DecideNewMark()
    {
        var before = popup?.GetTempItemList() ?? DataManager.GetInstance().GetItemList();
        return !before.ContainsKey(rewardData.subIndex);
    }

    protected override void SetGetMode()
    {
        base.SetGetMode();
        if (amountText == null) return;
        var master = MasterTable.GetInstance() ?? new MasterTable();
        // The count is worked out from the pieces held after the chest (resultAmount), not just
        // from those it gave.
        amountText.Value = "x" + master.CalculateGainedItemAmountFromPiece(rewardData.subIndex, resultAmount).ToString(CultureInfo.InvariantCulture);
        amountText.GameObject.SetActive(true);
    }
}
