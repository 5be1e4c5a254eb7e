namespace Velqora.Data;

/// <summary>One costume of a character: its rank, its ball and the pieces that complete it.</summary>
public class CostumeTableData
{
    public enum enRank { NORMAL = 0, UNCOMMON = 1, RARE = 2, LEGEND = 3 }

    public string desc = "Input desc string";
    public int index;
    public int characterIndex;
    public enRank rank = enRank.NORMAL;
    public int needPieceAmount = 1;
    public int ballIndex = 100;
    public SpriteReference? iconSprite;
    public SpriteReference? uiCostumeImage;
    public SpriteReference? uiContinueImage;

    public string GetNameText() => TableManager.GetText(string.Format("CostumeName{0:0000}", index));

    public string GetDescriptionText() => TableManager.GetText(string.Format("CostumeDesc{0:0000}", index));

    public string GetBallName() => TableManager.GetText(string.Format("BallName{0:0000}", ballIndex));

    /// <summary>The costume's number shown within its character, counted from 1.</summary>
    public int GetDisplayIndex() => index % 100 + 1;
}
