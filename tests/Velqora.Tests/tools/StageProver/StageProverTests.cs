using Velqora.Tools.StageProver;
using Xunit.Abstractions;

namespace Velqora.Tests.Tools.StageProver;

/// <summary>
/// Every shipped stage is played to its end by the prover's automatic player, in parallel worker processes: each must
/// clear, and the best play found must reach the stage's three-star score.
/// </summary>
public class StageProverTests
{
    private readonly ITestOutputHelper output;

    public StageProverTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void EveryShippedStageIsClearedWithItsThreeStars()
    {
        var count = ShippedStages.Count();
        Assert.True(count >= 30, $"only {count} stage files found in {ShippedStages.Folder}");
        var stages = Enumerable.Range(1, count).ToList();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var results = ProverRun.RunAll(stages, Environment.ProcessorCount);
        var table = new StringWriter();
        ProverTable.Print(table, results, clock.Elapsed.TotalSeconds, Environment.ProcessorCount);
        output.WriteLine(table.ToString());

        Assert.Equal(stages, results.Select(r => r.Stage));
        var failed = results.Where(r => !r.Cleared || r.Stars < 3).Select(r => $"stage {r.Stage}: {(r.Cleared ? $"{r.Stars} stars, {r.Score} of {r.ThreeStarScore}" : r.Failure)}");
        Assert.True(!failed.Any(), string.Join("\n", failed) + "\n" + table);
    }
}
