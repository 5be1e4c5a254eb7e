namespace Velqora.Data;

/// <summary>Live item lists: the items usable in play and the items whose pieces chests may give.</summary>
public class UpdatedItemInfo
{
    public List<int> useItems = new();
    public List<int> rewardItems = new();
}
