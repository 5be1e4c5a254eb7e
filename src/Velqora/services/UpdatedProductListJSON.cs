namespace Velqora.Services;

/// <summary>A live list node: the numbers of the entries that have live rows.</summary>
public class UpdatedProductListJSON
{
    public List<int> productList = new();
}
