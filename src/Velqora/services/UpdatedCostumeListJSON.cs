namespace Velqora.Services;

/// <summary>A live list node: the numbers of the entries that have live rows.</summary>
public class UpdatedCostumeListJSON
{
    public List<int> costumeList = new();
}
