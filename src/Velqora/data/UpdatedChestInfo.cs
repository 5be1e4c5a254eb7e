namespace Velqora.Data;

/// <summary>Live chest settings: the star and stage chests, their costs and the emergency coin range.</summary>
public class UpdatedChestInfo
{
    public int starChest = 1;
    public int needStar = 20;
    public int stageChest = 1;
    public int stageGap = 3;
    public Vector2Int emergencyCoin = new(10, 20);
}
