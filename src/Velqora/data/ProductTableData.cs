namespace Velqora.Data;

/// <summary>One shop product with its price text, badge and goods.</summary>
public class ProductTableData
{
    public string desc = "Input desc string";
    public int productIndex;
    public enProductType productType = enProductType.COIN;
    public int coinCost;
    public string costString = "$0.01";
    public enSealType seal = enSealType.NO_SEAL;
    public List<Goods> goodsList = new();

    /// <summary>The first coin good of the product, or null.</summary>
    public Goods? GetCoinGoods() => goodsList.FirstOrDefault(g => g.type == enGoodsType.COIN);
}
