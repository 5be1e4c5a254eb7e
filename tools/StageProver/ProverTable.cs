/*
 * Turns the command line's stage list into numbers and prints the finished results as a table with
 * two closing lines of timings. The budgets only scale the printed ratios; the exit status is
 * decided in Program from clears and stars.
 */
using System.Globalization;

namespace Velqora.Tools.StageProver;

/// <summary>The prover's table and its timing lines.</summary>
public static class ProverTable
{
    /// <summary>The CI budget of the whole test suite, which the prover must stay well inside.</summary>
    public const double CI_BUDGET_SECONDS = 15 * 60;
    /// <summary>
    /// A longest search of 0.05 s prints as ratio 0.500; a slower search is reported, not stopped.
    /// </summary>
    public const double SEARCH_BUDGET_SECONDS = 0.1;

    /// <summary>"1-30", "4" or "1,5,9-12".</summary>
    public static List<int> ParseStages(string text) => text.Split(',').SelectMany(part =>
    {
        // "9-12" becomes Range(9, 4), so both ends count, and "4" becomes Range(4, 1). Text that
        // is not a number throws.
        var ends = part.Split('-');
        var from = int.Parse(ends[0], CultureInfo.InvariantCulture);
        var to = ends.Length > 1 ? int.Parse(ends[1], CultureInfo.InvariantCulture) : from;
        return Enumerable.Range(from, to - from + 1);
    }).ToList();

    public static void Print(TextWriter o, IReadOnlyList<StageResult> results, double totalSeconds, int workers)
    {
        // The columns stand in the same order as in the row format below; change both together.
        o.WriteLine("stage | cleared | no continue | volleys | continues | score | 3-star score | stars | best policy | seconds | longest aim search (s)");
        foreach (var r in results)
        {
            // The volley number is the count already fired when the first game over came.
            var noContinue = r.ClearedWithoutContinue ? "yes" : $"game over at volley {r.VolleysToFirstGameOver}";
            o.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,5} | {1,-7} | {2} | {3} | {4} | {5} | {6} | {7} | {11} | {8:0.0} | {9:0.000}{10}",
                r.Stage, r.Cleared ? "yes" : "NO", noContinue, r.Volleys, r.Continues, r.Score, r.ThreeStarScore, r.Stars, r.Seconds,
                r.LongestSearch, r.Failure.Length > 0 ? "  (" + r.Failure + ")" : "", r.Policy));
        }
        // Max and Average throw on an empty list of numbers, so no results print as 0.
        var longest = results.Count == 0 ? 0 : results.Max(r => r.LongestSearch);
        var slowest = results.Count == 0 ? 0 : results.Max(r => r.Seconds);
        o.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0} stages on {1} workers: {2:0.0} s in all, ratio {3:0.000} of the CI budget of {4:0} s (must stay under 0.5); slowest stage {5:0.0} s, mean {6:0.0} s",
            results.Count, workers, totalSeconds, totalSeconds / CI_BUDGET_SECONDS, CI_BUDGET_SECONDS, slowest,
            results.Count == 0 ? 0 : results.Average(r => r.Seconds)));
        o.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "longest aim search {0:0.0000} s, ratio {1:0.000} of {2} s per volley (must stay under 1)", longest, longest / SEARCH_BUDGET_SECONDS, SEARCH_BUDGET_SECONDS));
    }
}
