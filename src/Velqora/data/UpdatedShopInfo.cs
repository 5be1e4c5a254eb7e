namespace Velqora.Data;

/// <summary>Live shop lists: the products of the short and of the full shop list.</summary>
public class UpdatedShopInfo
{
    public List<int> simpleSalesList = new();
    public List<int> fullSalesList = new();
}
