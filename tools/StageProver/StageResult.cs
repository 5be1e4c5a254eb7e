using System.Globalization;

namespace Velqora.Tools.StageProver;

/// <summary>
/// What the automatic player reached on one stage. The play is the same up to its first game over whether or not it
/// may continue, so one run answers both: <see cref="ClearedWithoutContinue"/> and the volleys of the first game over
/// tell the play without a continue, the rest the play with up to <see cref="StagePlay.MAX_CONTINUES"/> continues.
/// </summary>
public sealed record StageResult(int Stage, string Policy, bool Cleared, bool ClearedWithoutContinue, int Volleys, int VolleysToFirstGameOver,
    int Continues, int Score, int Stars, int ThreeStarScore, double Seconds, double LongestSearch, double MeanSearch, string Failure)
{
    private const string PREFIX = "RESULT";

    public string ToLine() => string.Join('\t', PREFIX, Stage, Policy, Cleared, ClearedWithoutContinue, Volleys, VolleysToFirstGameOver, Continues,
        Score, Stars, ThreeStarScore, Num(Seconds), Num(LongestSearch), Num(MeanSearch), Failure.Replace('\t', ' ').Replace('\n', ' '));

    public static StageResult? FromLine(string line)
    {
        var f = line.Split('\t');
        if (f.Length != 15 || f[0] != PREFIX) return null;
        int I(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
        double D(int i) => double.Parse(f[i], CultureInfo.InvariantCulture);
        return new StageResult(I(1), f[2], bool.Parse(f[3]), bool.Parse(f[4]), I(5), I(6), I(7), I(8), I(9), I(10), D(11), D(12), D(13), f[14]);
    }

    /// <summary>Which of two plays of a stage is better: cleared, then more stars, then a higher score, then fewer continues.</summary>
    public static StageResult Better(StageResult a, StageResult b) =>
        Rank(a).CompareTo(Rank(b)) >= 0 ? a : b;

    private static (bool, int, int, int) Rank(StageResult r) => (r.Cleared, r.Stars, r.Score, -r.Continues);

    private static string Num(double v) => v.ToString("0.######", CultureInfo.InvariantCulture);
}
