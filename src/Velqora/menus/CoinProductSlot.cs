/*
 * Creates a shop row for a coin pack through the base slot's Instantiate and fills its goods
 * panel.
 */
using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>A coin pack's row: the pack's first goods, its coins.</summary>
public class CoinProductSlot : ProductSlot
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/ShopMenu/CoinProductSlot";

    public GoodsPanel? goodsPanel;

    public static CoinProductSlot? Create(ProductTableData data, Transform? parent)
    {
        var slot = Instantiate<CoinProductSlot>(TEMPLATE_PATH, data, parent);
        // A pack with an empty goods list keeps the panel as the template has it.
        if (slot?.goodsPanel != null && data.goodsList.Count > 0) slot.goodsPanel.SetPanel(data.goodsList[0]);
        return slot;
    }
}
