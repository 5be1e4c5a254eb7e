using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>A package's row: its coins in the coin panel (hidden without coins) and one panel per other goods in the grid.</summary>
public class PackageProductSlot : ProductSlot
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/ShopMenu/PackageProductSlot";

    public GoodsPanel? coinPanel;
    public GameObject? goodsListGroup;

    public static PackageProductSlot? Create(ProductTableData data, Transform? parent)
    {
        var slot = Instantiate<PackageProductSlot>(TEMPLATE_PATH, data, parent);
        slot?.FillGoods(data);
        return slot;
    }

    private void FillGoods(ProductTableData productData)
    {
        var coins = productData.GetCoinGoods();
        if (coinPanel != null)
        {
            coinPanel.GameObject.SetActive(coins != null);
            if (coins != null) coinPanel.SetPanel(coins);
        }
        foreach (var goods in productData.goodsList)
            if (!ReferenceEquals(goods, coins)) GoodsPanel.Create(goods, goodsListGroup?.Transform);
    }
}
