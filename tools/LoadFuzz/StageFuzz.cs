using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Hosting;
using Velqora.Play;

namespace Velqora.Tools.LoadFuzz;

/// <summary>Damaged copies of shipped stage files read the way a play reads its stage, then every cell and threshold asked for.</summary>
public static class StageFuzz
{
    private static readonly string[] BASES = { "Table/Stage0003.json", "Table/Stage0010.json", "Table/Stage0020.json" };

    /// <summary>Loads <paramref name="count"/> damaged stages; the first <paramref name="plays"/> that load are also played.</summary>
    public static FuzzReport Run(int count, int seed, int plays = 0, string? faultFolder = null)
    {
        var report = new FuzzReport("stages");
        var shipped = BASES.Select(b => File.ReadAllText(Path.Combine(RuntimeFactory.DefaultResourceFolder, b))).ToArray();
        using var resources = new FuzzResources();
        using var host = new HeadlessHost(resourceFolder: resources.Folder);
        var mutator = new Mutator(seed);
        var player = plays > 0 ? new StagePlay(host) : null;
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
            if (stage == null || player == null || report.Plays >= plays) continue;
            var play = Bounded.Run(player.Play);
            report.Plays++;
            if (play.error == null && play.ended) continue;
            report.Faults.Add($"play of stages #{report.Total}: {what}: {play.error?.GetType().Name}: {play.error?.Message ?? "hung"}\n{play.error?.StackTrace}");
            if (faultFolder != null) File.WriteAllText(Path.Combine(faultFolder, $"Stage-fault-{report.Total}.json"), text);
            // A hung play still runs on its worker; later plays would meet it in the same world.
            if (!play.ended) player = null;
        }
        return report;
    }

    /// <summary>Plays one stage file as stage 1 (to look into a fault the fuzz found); throws what the play threw.</summary>
    public static void PlayFile(string file)
    {
        using var resources = new FuzzResources();
        resources.Write("Table/Stage0001.json", File.ReadAllText(file));
        using var host = new HeadlessHost(resourceFolder: resources.Folder);
        var stage = TableManager.GetStageTableData(enGameMode.STAGE_MODE, 1) ?? throw new InvalidDataException("the stage is refused");
        AskEverything(stage);
        new StagePlay(host).Play();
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
