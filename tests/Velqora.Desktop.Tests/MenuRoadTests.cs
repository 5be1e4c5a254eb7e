using System.Numerics;
using Velqora.Engine.Rendering;
using Velqora.Engine.Services;
using Velqora.Menus;
using Velqora.Services;

namespace Velqora.Desktop.Tests;

/// <summary>
/// The whole road of a first play in the real program, by scripted mouse input on a fresh data folder: the boot, the
/// main menu and its four pages, the stage list, stage 1's information, the play (by the autoplay) and its clear, and
/// the way back to the main menu, where the stars won arrive and the next stage opens.
/// </summary>
[LongRun(14)]
public sealed class MenuRoadTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-desktop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("VELQORA_KEEP_SHOTS");
        if (!string.IsNullOrEmpty(keep) && Directory.Exists(_folder))
            foreach (var png in Directory.GetFiles(_folder, "*.png")) File.Copy(png, Path.Combine(keep, "road-" + Path.GetFileName(png)), true);
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    private string Shot(string name) => Path.Combine(_folder, name + ".png");

    // Swipes in reference points, a few frames apart so the drag is seen as one.
    private static IEnumerable<string> Swipe(int fromX, int toX) => new[]
    {
        $"down {fromX} 640", "wait 2", $"move {(fromX * 2 + toX) / 3} 640", "wait 2", $"move {(fromX + toX * 2) / 3} 640", "wait 2",
        $"up {toX} 640", "wait 45",
    };

    private static IEnumerable<string> Tap(int x, int y) => new[] { $"down {x} {y}", "wait 2", $"up {x} {y}", "wait 45" };

    private IEnumerable<string> Script()
    {
        var lines = new List<string> { "quit-on GAMEOVER", "wait-for " + AgreePopup.SHOWN_LINE, "wait 30", "shot " + Shot("agree") };
        lines.AddRange(Tap(375, 937));
        lines.AddRange(new[] { "wait-for Funnel step ENTER_MENU", "wait 45", "shot " + Shot("home") });
        lines.AddRange(Swipe(560, 250));
        lines.Add("shot " + Shot("character"));
        lines.AddRange(Swipe(190, 500));
        lines.AddRange(Swipe(190, 500));
        lines.Add("shot " + Shot("quest"));
        lines.AddRange(Swipe(190, 500));
        lines.Add("shot " + Shot("shop"));
        lines.AddRange(Tap(469, 1259));
        lines.AddRange(Tap(375, 752));
        lines.Add("shot " + Shot("stages"));
        lines.AddRange(Tap(143, 395));
        lines.Add("shot " + Shot("info"));
        lines.AddRange(new[] { "down 375 1117", "wait 2", "up 375 1117", "wait-for The clear popup shows", "wait 30", "down 375 667", "wait 2", "up 375 667" });
        lines.AddRange(new[] { "wait-for Stage stars:", "wait 45", "shot " + Shot("back"), "quit" });
        // A shot is drawn a frame or two after it is asked for: nothing is pressed right after one.
        return lines.SelectMany(l => l.StartsWith("shot ", StringComparison.Ordinal) ? new[] { l, "wait 10" } : new[] { l });
    }

    [Fact]
    public void AFirstPlayGoesFromTheBootThroughEveryPageAndTheStageListToTheClearAndBack()
    {
        Directory.CreateDirectory(_folder);
        var script = Path.Combine(_folder, "road.script");
        File.WriteAllLines(script, Script());

        var (exit, output) = AppRunner.Run(TimeSpan.FromSeconds(240), "--data-dir", Path.Combine(_folder, "data"), "--input-script", script, "--autoplay");
        _output = output;

        Assert.True(exit == 0, output);
        Assert.Equal(1, Count(output, AgreePopup.SHOWN_LINE));
        Assert.Equal(1, Count(output, "Funnel step AGREE_POLICY"));
        AssertNear(Shot("agree"), new Vector2(200f, 937f), Color.FromBytes(250, 150, 45), 45, "the agreement's orange button");
        Assert.Contains("INFO STAGECLEAR", output);
        Assert.Contains("Main menu event: GET_STAR", output);
        Assert.Matches(@"Stage stars: [1-3],0\b", output);
        var orange = Color.FromBytes(250, 150, 45);
        AssertNear(Shot("home"), new Vector2(230f, 800f), orange, 40, "the home page's play button");
        AssertNear(Shot("back"), new Vector2(230f, 800f), orange, 40, "the play button after the play");
        AssertNear(Shot("character"), new Vector2(250f, 181f), Color.FromBytes(240, 100, 150), 30, "the costume page's title ribbon");
        AssertNear(Shot("quest"), new Vector2(250f, 181f), Color.FromBytes(70, 190, 110), 30, "the quest page's title ribbon");
        AssertNear(Shot("shop"), new Vector2(250f, 181f), Color.FromBytes(245, 165, 35), 30, "the shop page's title ribbon");
        AssertNear(Shot("stages"), new Vector2(200f, 120f), Color.FromBytes(52, 132, 255), 30, "the stage list's header");
        AssertNear(Shot("stages"), new Vector2(125f, 380f), Color.FromBytes(70, 150, 245), 45, "stage 1, open");
        AssertNear(Shot("stages"), new Vector2(225f, 380f), Color.FromBytes(60, 70, 120), 30, "stage 2, closed");
        AssertNear(Shot("info"), new Vector2(200f, 120f), Color.FromBytes(255, 150, 50), 30, "the stage information's header");
        AssertTheEventLogHoldsTheFirstRun(Path.Combine(_folder, "data"));
    }

    /// <summary>Every line of the run's event log parses, and the funnel's seven steps and their timings came once each, in order.</summary>
    private static void AssertTheEventLogHoldsTheFirstRun(string dataFolder)
    {
        var (records, bad) = EventLogReader.ReadFolder(Path.Combine(dataFolder, EventLogAnalytics.DefaultFolderName));
        Assert.Equal(0, bad);
        var funnel = records.Select(r => r.Name).Where(n => n.StartsWith("Flow_", StringComparison.Ordinal) || n.StartsWith("FTime_", StringComparison.Ordinal));
        Assert.Equal(FBManager.FunnelEvents.SelectMany(s => new[] { s.eventName, s.timeEventName }), funnel);
        Assert.Equal(Enumerable.Range(1, records.Count).Select(n => (long)n), records.Select(r => r.Sequence));
        Assert.Contains(records, r => r.Name == "StagePlay_Start" && r.Find("stage")?.IntegerValue == 1);
        Assert.Contains(records, r => r.Name == "StagePlay_Clear" && r.Find("stage")?.TextValue == "0001" && r.Screen == "PlayScene");
    }

    private static int Count(string output, string text) => output.Split('\n').Count(l => l.Contains(text, StringComparison.Ordinal));

    private string _output = "";

    private void AssertNear(string path, Vector2 point, Color color, int tolerance, string what)
    {
        var pixel = SceneShot.Read(path, _output).At(point);
        Assert.True(SceneShot.Near(pixel, color, tolerance), $"{what} at {point}: {pixel}");
    }
}
