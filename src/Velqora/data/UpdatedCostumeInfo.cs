namespace Velqora.Data;

/// <summary>Live costume-draw settings: the order of new costumes and the chance of a new one.</summary>
public class UpdatedCostumeInfo
{
    public List<int> getOrder = new();
    public List<NewCostumeRatioPerCollectionAmount> newRatio = new();
}
