namespace Velqora.Data;

/// <summary>One episode, a run of consecutive stages ending at <c>lastStage</c>, with its clear and perfect bonuses.</summary>
public class EpisodeTableData
{
    public string desc = "Input desc string";
    public int episodeNumber = 1;
    public int lastStage = 1;
    public SpriteReference? iconSprite;
    public int clearBonusAmount = 100;
    public int perfectBonusChestIndex = 1;
    public SpriteReference? background;
}
