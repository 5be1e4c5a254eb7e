namespace Velqora.Data;

/// <summary>The score and star rules: points per broken block, the star-threshold factors and the combo steps.</summary>
public class ScoreDefine
{
    public int scorePerBlock = 10;
    public float baseStarScore = 0.34f;
    public float star2ScoreGap = 0.7f;
    public float scoreTierGap = 0.7f;
    public List<int> comboNumber = new() { 5, 10, 15, 20, 25 };

    public int GetComboActiveNumberLength() => comboNumber.Count;

    /// <summary>
    /// The combo count that reaches the rank; a rank at or past the end gives the last step. A live record may carry no
    /// steps at all: then no rank is ever reached.
    /// </summary>
    public int GetComboActiveNumber(int comboRank) =>
        comboNumber.Count == 0 ? int.MaxValue : comboNumber[Math.Clamp(comboRank, 0, comboNumber.Count - 1)];
}
