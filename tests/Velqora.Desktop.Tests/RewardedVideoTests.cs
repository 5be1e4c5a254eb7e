/*
 * Each test prepares a data folder and an input script, runs the program once, then checks its log
 * and the screenshots the script took. The scripts move on when named log lines appear, so the
 * ad's own events set the pace. The log is kept in a field because reading a screenshot needs the
 * area size printed there. The no-life test also opens the save afterwards to confirm the life was
 * stored.
 */
using System.Numerics;
using System.Text.Json;
using Velqora.Data;
using Velqora.Engine.Rendering;
using Velqora.Engine.Services;

namespace Velqora.Desktop.Tests;

/// <summary>
/// Rewarded videos in the real program through the local ad simulator: a lost play continued by a video watched on
/// the simulator's card, and the no-life popup's video giving a life.
/// </summary>
[LongRun(13)]
public sealed class RewardedVideoTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-ads-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Must hold the log of the finished run before AssertNear is called, since SceneShot.Read
    /// fails when it finds no area size in it.
    /// </summary>
    private string _output = "";

    /// <summary>
    /// The folder has to exist before the program starts, because Script writes straight into it.
    /// </summary>
    public RewardedVideoTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    private string Shot(string name) => Path.Combine(_folder, name + ".png");

    private static readonly Color CardGold = Color.FromBytes(242, 199, 51);
    private static readonly Color CardBackdrop = Color.FromBytes(15, 18, 31);

    /// <summary>A stage lost at its first turn: a full row of tough enemies at the bottom, and one more row at the top to play on.</summary>
    private string LosingStageFolder()
    {
        var stages = Path.Combine(_folder, "stages");
        Directory.CreateDirectory(stages);
        // Cells are numbers into the object table counted from 1, with 0 for empty: 1 is the enemy
        // with 50 hit points, 2 the one with 9999. The twelve rows are one with a single enemy,
        // ten empty ones and the full wall.
        var rows = new List<string> { "0,0,0,0,0,1,0,0,0,0,0" };
        rows.AddRange(Enumerable.Repeat("0,0,0,0,0,0,0,0,0,0,0", 10));
        rows.Add("2,2,2,2,2,2,2,2,2,2,2");
        // The property names become the JSON keys as written, so renaming one changes the stage
        // file.
        var stage = new
        {
            version = "1.0", start = 0, ball = 3, stageType = 0,
            useObjectTable = new[] { Enemy(50), Enemy(9999) },
            objectList = rows,
        };
        File.WriteAllText(Path.Combine(stages, "Stage0001.json"), JsonSerializer.Serialize(stage));
        return stages;
    }

    private static int SavedLives(string dataFolder)
    {
        // The host and the DataManager instance are shared by the whole process, so the gate keeps
        // other in-process users out until the count is read.
        lock (InProcessRuntime.Gate)
        {
            using var host = new Velqora.Engine.Hosting.HeadlessHost(dataFolder, start: DateTime.Now);
            GameSetup.Connect();
            var data = DataManager.GetInstance();
            // A save that cannot be loaded fails here, so a default life count is never mistaken
            // for the saved one.
            Assert.True(data.LoadSaveData());
            return data.GetLifeData().lifeCount;
        }
    }

    private static object Enemy(int hitPoints) => new { type = 1001, value = hitPoints, state = 0, shield = 0, icehp = 0 };

    private string Script(string name, IEnumerable<string> lines)
    {
        var path = Path.Combine(_folder, name + ".script");
        // Every shot line gets a wait after it, so "shot a", "quit" becomes "shot a", "wait 10",
        // "quit" and the next step does not follow the capture at once.
        File.WriteAllLines(path, lines.SelectMany(l => l.StartsWith("shot ", StringComparison.Ordinal) ? new[] { l, "wait 10" } : new[] { l }));
        return path;
    }

    private void AssertNear(string shot, Vector2 point, Color color, int tolerance, string what)
    {
        var pixel = SceneShot.Read(shot, _output).At(point);
        Assert.True(SceneShot.Near(pixel, color, tolerance), $"{what} at {point}: {pixel}");
    }

    /// <summary>
    /// Each search starts after the previous match, so other lines may lie between, but an earlier
    /// occurrence does not count. The closing "INFO AIM" of the continue test must therefore come
    /// after the ad closed; the aim logged before the defeat cannot satisfy it.
    /// </summary>
    private static void AssertInOrder(string output, params string[] lines)
    {
        var at = 0;
        foreach (var line in lines)
        {
            var found = output.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(found >= 0, $"\"{line}\" after position {at}:\n{output}");
            at = found + line.Length;
        }
    }

    [Fact]
    public void ALostPlaysVideoContinueIsWatchedOnTheSimulatorsCardAndThePlayGoesOn()
    {
        // The script only waits and takes shots; it presses nothing, so the play and the continue
        // offer advance under --autoplay.
        var script = Script("continue", new[]
        {
            "wait-for INFO GAMEOVER", "wait-for RewardVideo : AdStarted", "wait 60", "shot " + Shot("card"),
            "wait-for RewardVideo : AdClose", "wait-for INFO AIM", "wait 20", "shot " + Shot("after"), "quit",
        });
        // The losing play can end within the default second of fill delay, so this run's video fills at once.
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "adsimulator.json"), """{ "fillDelaySeconds": 0 }""");
        (var exit, _output) = AppRunner.Run(TimeSpan.FromSeconds(240), "--stage", "1", "--autoplay", "--stage-dir", LosingStageFolder(),
            "--data-dir", data, "--input-script", script);

        Assert.True(exit == 0, _output);
        AssertInOrder(_output, "RewardVideo : Loaded Successfully", "INFO GAMEOVER", "RewardVideo : AdOpened",
            "RewardVideo : AdStarted", "RewardVideo : OnAdRewared : 1 coin", "RewardVideo : AdClose", "INFO AIM");
        AssertNear(Shot("card"), new Vector2(375f, 183f), CardGold, 30, "the card's gold frame");
        AssertNear(Shot("card"), new Vector2(375f, 60f), CardBackdrop, 20, "the card's backdrop over the play's head-up band");
        AssertNear(Shot("card"), new Vector2(245f, 1187f), Color.FromBytes(217, 64, 77), 30, "the card's close button");
        // This is the point where the backdrop was found during the video, so a different colour
        // now shows that the card no longer covers it.
        var after = SceneShot.Read(Shot("after"), _output).At(new Vector2(375f, 60f));
        Assert.False(SceneShot.Near(after, CardBackdrop, 20), $"the card is gone after the video: {after}");
    }

    [Fact]
    public void TheNoLifePopupsVideoGivesALife()
    {
        var data = Path.Combine(_folder, "data");
        SaveSeeder.Write(data, player =>
        {
            // With no life left and recovery counted from now, a life in the final save is not
            // owed to time that passed before the run.
            player.GetLifeData().lifeCount = 0;
            player.GetLifeData().recoveryStartTime = DateTime.Now;
        });
        // The taps are fixed reference points and depend on their order: the third brings up the
        // no-life popup, the fourth presses its video button and the last one follows the reward.
        // Moving any of these buttons means changing the script.
        var script = Script("nolife", new[]
        {
            "wait-for RewardVideo : Loaded Successfully", "wait 60",
            "down 375 752", "wait 2", "up 375 752", "wait 45",
            "down 143 395", "wait 2", "up 143 395", "wait 45",
            "down 375 1117", "wait 2", "up 375 1117", "wait 60", "shot " + Shot("nolife"),
            "down 515 915", "wait 2", "up 515 915", "wait-for RewardVideo : AdStarted", "wait 30", "shot " + Shot("card"),
            "wait-for RewardVideo : OnAdRewared", "wait 40", "shot " + Shot("reward"),
            "down 631 485", "wait 2", "up 631 485", "wait 60", "shot " + Shot("after"), "quit",
        });
        (var exit, _output) = AppRunner.Run(TimeSpan.FromSeconds(240), "--scene", "MainMenuScene", "--data-dir", data, "--input-script", script);
        Assert.True(exit == 0, _output);
        // This run's data folder has no adsimulator.json, so the notice about missing settings is
        // expected first and the default fill delay applies.
        AssertInOrder(_output, "No ad simulator settings", "RewardVideo : Loaded Successfully", "RewardVideo : AdStarted", "RewardVideo : OnAdRewared",
            "RewardVideo : AdClose");
        AssertNear(Shot("card"), new Vector2(375f, 183f), CardGold, 30, "the card's gold frame over the no-life popup");
        AssertNear(Shot("nolife"), new Vector2(514f, 915f), Color.FromBytes(60, 140, 240), 45, "the no-life popup's video button");
        AssertNear(Shot("after"), new Vector2(200f, 135f), Color.FromBytes(255, 150, 50), 45, "the stage information's header, with the no-life popup closed");
        // Read only after the program has exited. A save still at zero fails, while the exact
        // number of lives is left open.
        Assert.InRange(SavedLives(data), 1, 99);
    }
}
