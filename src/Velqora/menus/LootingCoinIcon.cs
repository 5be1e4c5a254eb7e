/*
 * Ties the shared amount icon to the coin prefab; counting, hiding at 0 and moving on are
 * inherited from LootingAmountIcon.
 */
using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>The coins of a chest.</summary>
public class LootingCoinIcon : LootingAmountIcon
{
    public const string TEMPLATE_PATH = "Prefabs/Common/LootingCoinIcon";

    public static LootingCoinIcon? Create(int amount, Vector3 worldPos, GameObject? parent) =>
        Create<LootingCoinIcon>(TEMPLATE_PATH, amount, worldPos, parent);
}
