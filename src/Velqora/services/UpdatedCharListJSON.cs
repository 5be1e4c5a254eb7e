namespace Velqora.Services;

/// <summary>A live list node: the numbers of the entries that have live rows.</summary>
public class UpdatedCharListJSON
{
    public List<int> charList = new();
}
