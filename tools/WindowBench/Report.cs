/*
 * Turns the rounds' measurements into a table and a verdict. Print takes each entry of Figures,
 * reads its ratio from every round and compares the median with the target, then lists the
 * absolute numbers behind the ratios. Its result becomes the program's exit code.
 */
using System.Globalization;

namespace Velqora.Tools.WindowBench;

/// <summary>Prints each figure of every round, its median and its spread (highest less lowest), and whether it meets its target.</summary>
public static class Report
{
    /// <summary>
    /// AtMost gives the direction of the target: true makes it an upper limit, false a lower one,
    /// as for DrawBench, where 0.9 is the least that passes.
    /// </summary>
    private sealed record Figure(string Name, Func<RoundResult, double> Value, double Target, bool AtMost);

    private static readonly Figure[] Figures =
    {
        new("play frame, stage 10 / bare window", r => r.FrameRatio, 2.0, true),
        new("play CPU-seconds per 1,200 frames / bare", r => r.CpuRatio, 3.0, true),
        new("start to first correct frame / bare", r => r.StartRatio, 1.5, true),
        new("peak memory in play / bare window", r => r.MemoryRatio, 1.5, true),
        new("DrawBench 2,000 sprites, engine / bare", r => r.DrawRatio, 0.9, false),
        new("volley frame 90th percentile / 16.7 ms", r => r.VolleyRatio, 0.25, true),
        new("aiming frame, full field / 16.7 ms", r => r.AimRatio, 0.1, true),
    };

    /// <summary>True when every median meets its target.</summary>
    public static bool Print(IReadOnlyList<RoundResult> rounds, TextWriter output)
    {
        var allMet = true;
        var columns = string.Concat(Enumerable.Range(1, rounds.Count).Select(i => $"  run {i}"));
        output.WriteLine($"{"figure",-42}{columns}  median  spread  target");
        foreach (var figure in Figures)
        {
            var values = rounds.Select(figure.Value).ToArray();
            // For an odd count this is the middle value, and for an even one the upper of the two
            // middle values: index 1 of three rounds, index 2 of four. At least one round is
            // needed, or ElementAt throws.
            var median = values.OrderBy(v => v).ElementAt(values.Length / 2);
            var met = figure.AtMost ? median <= figure.Target : median >= figure.Target;
            // A missed target doesn't stop the loop, so the remaining figures are still printed.
            allMet &= met;
            var cells = string.Concat(values.Select(v => Cell(v)));
            output.WriteLine($"{figure.Name,-42}{cells}{Cell(median, 8)}{Cell(values.Max() - values.Min(), 8)}  {(figure.AtMost ? "<=" : ">=")} {figure.Target.ToString(CultureInfo.InvariantCulture)} {(met ? "met" : "NOT MET")}");
        }
        output.WriteLine();
        output.WriteLine("absolute figures by run: bare / play frame (ms), bare / play CPU (s), bare / game first frame (ms), bare / play peak (MiB)");
        foreach (var r in rounds)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {r.Bare["frame_ms"]:0.00} / {r.Play["frame_ms"]:0.00}   {r.Bare["cpu_s"]:0.0} / {r.Play["cpu_s"]:0.0}   {r.Bare["first_ms"]:0} / {r.Start["first_ms"]:0}   {r.Bare["peak_mib"]:0} / {r.Play["peak_mib"]:0}"));
        return allMet;
    }

    /// <summary>
    /// The default width of 7 matches a heading such as "  run 1", and the 8 passed for median and
    /// spread matches theirs.
    /// </summary>
    private static string Cell(double value, int width = 7) => value.ToString("0.000", CultureInfo.InvariantCulture).PadLeft(width);
}
