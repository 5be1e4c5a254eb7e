/*
 * Shows costume pieces won from a chest on top of the shared gauge animation, by supplying the
 * template path, the reward kind and the table row that the base class asks for.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>Pieces of one costume; a completed costume is announced with its name and always marked NEW.</summary>
public class LootingCostumePieceIcon : LootingPieceIcon
{
    public const string TEMPLATE_PATH = "Prefabs/Common/LootingCostumePieceIcon";

    public static LootingCostumePieceIcon? Create(ChestReward reward, Vector3 worldPos, GameObject? parent, ChestOpenPopup? popup) =>
        Create<LootingCostumePieceIcon>(TEMPLATE_PATH, reward, worldPos, parent, popup);

    protected override enRewardType OwnType => enRewardType.COSTUME_PIECE;

    /// <summary>
    /// Gives null for an index without a costume row; maxAmount then stays 0 and the icon flies off
    /// unannounced.
    /// </summary>
    protected override (SpriteReference? icon, int need, string name, string desc)? RowOf(int index) =>
        TableManager._GetCostumeData(index) is { } row ? (row.iconSprite, row.needPieceAmount, row.GetNameText(), row.GetDescriptionText()) : null;

    protected override bool DecideNewMark() => true;
}
