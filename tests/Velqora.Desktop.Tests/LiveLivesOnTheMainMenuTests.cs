using System.Numerics;
using Velqora.Engine.Rendering;
using Velqora.LiveOps;
using Velqora.Menus;

namespace Velqora.Desktop.Tests;

/// <summary>
/// The real program against the live-ops server, in-process on a free loopback port: the maximum lives set in
/// livedata.json while the game sits on the main menu reach the menu's life display.
/// </summary>
[LongRun(7)]
public sealed class LiveLivesOnTheMainMenuTests : IDisposable
{
    private const string LIFE_APPLIED = "The live node \"lifeDefine\" is in force";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-livelives-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    private string ServerFolder => Path.Combine(_folder, "server");
    private string DataFolder => Path.Combine(_folder, "data");
    private string Shot(string name) => Path.Combine(_folder, name + ".png");

    [Fact]
    public async Task MaximumLivesEditedWhileTheMenuShowsRaiseTheCountOnTheLifeDisplay()
    {
        Directory.CreateDirectory(ServerFolder);
        Directory.CreateDirectory(DataFolder);
        // No life record at first: the menu shows the built-in maximum, and the only applied life record is the edit.
        WriteLiveData("{ \"updateData\": { \"dataVersion\": 1 } }");
        await using var server = await LiveOpsHost.StartAsync(0, ServerFolder, _ => { });
        WriteServicesSettings(server.Address);

        // The first run of a data folder listens only to the data version; it also takes the agreement.
        var (firstExit, firstOutput) = RunScript("first", "wait-for " + AgreePopup.SHOWN_LINE, "wait 30", "down 375 937", "wait 2", "up 375 937",
            "wait-for Funnel step ENTER_MENU", "wait 10", "quit");
        Assert.True(firstExit == 0, firstOutput);

        var edit = EditOnceTheFirstShotIsTaken("{ \"updateData\": { \"dataVersion\": 1, \"lifeDefine\": { \"recoverMax\": 12, \"recoverTime\": 900 } } }");
        var (exit, output) = RunScript("second", "wait-for Funnel step ENTER_MENU", "wait 60", "shot " + Shot("before"), "wait 10",
            "wait-for " + LIFE_APPLIED, "wait 60", "shot " + Shot("after"), "wait 10", "quit");
        await edit;

        Assert.True(exit == 0, output);
        Assert.Single(output.Split('\n'), l => l.Contains(LIFE_APPLIED, StringComparison.Ordinal));
        var before = SceneShot.Read(Shot("before"), output);
        var after = SceneShot.Read(Shot("after"), output);
        Assert.True(DifferingPixels(before, after, new Vector2(45f, 25f), new Vector2(100f, 80f)) > 20, "the count on the heart did not change\n" + output);
        Assert.Equal(0, DifferingPixels(before, after, new Vector2(150f, 30f), new Vector2(230f, 75f)));
    }

    private void WriteLiveData(string json)
    {
        // Written beside and moved in, so the server's watcher never reads half a file.
        var part = Path.Combine(_folder, "livedata.json.part");
        File.WriteAllText(part, json);
        File.Move(part, Path.Combine(ServerFolder, "livedata.json"), true);
    }

    private void WriteServicesSettings(Uri address) => File.WriteAllText(Path.Combine(DataFolder, "services.json"), $$"""
        {
          "remoteConfigAddress": "{{address}}",
          "editions": { "TESSARIN": { "applicationIdentifier": "net.velqora.game", "databaseAddress": "{{address}}" } }
        }
        """);

    private Task EditOnceTheFirstShotIsTaken(string json) => Task.Run(async () =>
    {
        var until = DateTime.UtcNow.AddSeconds(120);
        while (!File.Exists(Shot("before")) && DateTime.UtcNow < until) await Task.Delay(50);
        WriteLiveData(json);
    });

    private (int exit, string output) RunScript(string name, params string[] lines)
    {
        var script = Path.Combine(_folder, name + ".script");
        File.WriteAllLines(script, lines);
        return AppRunner.Run(TimeSpan.FromSeconds(120), "--data-dir", DataFolder, "--input-script", script);
    }

    /// <summary>How many pixels of a reference-point grid over the rectangle differ between the two shots.</summary>
    private static int DifferingPixels(SceneShot a, SceneShot b, Vector2 from, Vector2 to)
    {
        var count = 0;
        for (var y = from.Y; y <= to.Y; y += 2f)
            for (var x = from.X; x <= to.X; x += 2f)
            {
                var (r, g, bl) = b.At(new Vector2(x, y));
                if (!SceneShot.Near(a.At(new Vector2(x, y)), Color.FromBytes(r, g, bl), 40)) count++;
            }
        return count;
    }
}
