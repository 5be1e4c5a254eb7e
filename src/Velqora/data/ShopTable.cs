namespace Velqora.Data;

/// <summary>The shop table ("Table/ShopTable"): the products and the two sale lists.</summary>
public class ShopTable
{
    public const string RESOURCE_PATH = "Table/ShopTable";

    private static readonly TableSlot<ShopTable> slot = new(RESOURCE_PATH);

    public List<int> simpleSalesList = new();
    public List<int> fullSalesList = new();
    public List<ProductTableData> productList = new();

    /// <summary>The table of this run, loaded on first use; null when the file is missing.</summary>
    public static ShopTable? GetInstance() => slot.Get();

    public ProductTableData? GetProductData(int productIndex) => productList.FirstOrDefault(r => r.productIndex == productIndex);
}
