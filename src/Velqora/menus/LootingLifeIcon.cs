/*
 * Shows a chest's bonus lives by tying a template to the amount icon base class, from which it
 * inherits its behaviour.
 */
using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>The bonus lives of a chest.</summary>
public class LootingLifeIcon : LootingAmountIcon
{
    public const string TEMPLATE_PATH = "Prefabs/Common/LootingLifeIcon";

    public static LootingLifeIcon? Create(int amount, Vector3 worldPos, GameObject? parent) =>
        Create<LootingLifeIcon>(TEMPLATE_PATH, amount, worldPos, parent);
}
