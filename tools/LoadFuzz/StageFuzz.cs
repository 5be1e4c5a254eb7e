using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Hosting;
using Velqora.Play;

namespace Velqora.Tools.LoadFuzz;

/// <summary>Damaged copies of shipped stage files read the way a play reads its stage, then every cell and threshold asked for.</summary>
public static class StageFuzz
{
    private static readonly string[] BASES = { "Table/Stage0003.json", "Table/Stage0010.json", "Table/Stage0020.json" };

    public static FuzzReport Run(int count, int seed)
    {
        var report = new FuzzReport("stages");
        var shipped = BASES.Select(b => File.ReadAllText(Path.Combine(RuntimeFactory.DefaultResourceFolder, b))).ToArray();
        using var resources = new FuzzResources();
        using var host = new HeadlessHost(resourceFolder: resources.Folder);
        var mutator = new Mutator(seed);
        StageTableData? stage = null;
        for (var i = 0; i < count; i++)
        {
            var (text, what) = mutator.MutateJson(shipped[i % shipped.Length]);
            resources.Write("Table/Stage0001.json", text);
            Assets.UnloadUnused();
            var run = Bounded.Run(() =>
            {
                stage = TableManager.GetStageTableData(enGameMode.STAGE_MODE, 1);
                if (stage != null) AskEverything(stage);
            });
            if (!Bounded.Record(report, what, run, () => stage == null)) break;
        }
        return report;
    }

    /// <summary>What the play asks of its stage: every cell's entry, the thresholds, the balls after the difficulty.</summary>
    private static void AskEverything(StageTableData stage)
    {
        for (var row = 0; row < stage.stageSize.y; row++)
            for (var col = 0; col < StageTableData.GRID_WIDTH; col++)
                _ = stage.GetStageObjectDataAtGrid(col, row)?.IsCustomObject();
        _ = stage.CalculateStar(stage.GetStarScore(3));
        var balls = new DifficultyAdjuster().AdjustInitBall(stage.ballAmount);
        if (balls > 2 * StageFileCheck.MAX_BALL_AMOUNT) throw new InvalidOperationException($"the play would start with {balls} balls");
    }
}
