namespace Velqora.Desktop.Tests;

/// <summary>
/// Under a software renderer the window keeps its back buffer and frames repaint only what changed: at moments of the
/// play and the menus that move in different ways, each such frame must equal the same frame drawn whole.
/// </summary>
[LongRun(11)]
public sealed class KeptFrameTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-desktop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    private static readonly (int x, int y) PauseButton = (680, 70), ContinueButton = (505, 827);

    /// <summary>Stage 10: the idle aim, a drag, the volley leaving and in flight, the pause popup, the play resumed.</summary>
    private static IEnumerable<string> PlayScript() => new[]
    {
        "wait-for INFO AIM", "wait 40", "check-frame",
        "down 375 1000", "wait 3", "move 200 600", "wait 3", "check-frame", "move 560 500", "wait 2", "check-frame",
        "up 560 500", "wait 4", "check-frame", "wait 25", "check-frame", "wait 7", "check-frame",
        "wait-for INFO AIM", "wait 20",
        $"down {PauseButton.x} {PauseButton.y}", "wait 1", $"up {PauseButton.x} {PauseButton.y}", "wait 8", "check-frame", "wait 30", "check-frame",
        $"down {ContinueButton.x} {ContinueButton.y}", "wait 1", $"up {ContinueButton.x} {ContinueButton.y}", "wait 6", "check-frame", "wait 40", "check-frame",
        "quit",
    };

    /// <summary>The boot scene and the main menu as they come in, then a swipe to the next page.</summary>
    private static IEnumerable<string> MenuScript() => new[]
    {
        "wait 20", "check-frame", "wait 100", "check-frame", "wait 150", "check-frame",
        "down 600 700", "wait 2", "move 300 700", "wait 2", "check-frame", "up 300 700", "wait 10", "check-frame", "wait 60", "check-frame",
        "quit",
    };

    [Theory]
    [InlineData("play", 10)]
    [InlineData("menu", 6)]
    public void FramesThatRepaintOnlyChangesShowWhatWholeFramesShow(string run, int checks)
    {
        Directory.CreateDirectory(_folder);
        var script = Path.Combine(_folder, run + ".script");
        File.WriteAllLines(script, run == "play" ? PlayScript() : MenuScript());
        var arguments = new List<string> { "--input-script", script, "--data-dir", Path.Combine(_folder, "data") };
        if (run == "play") arguments.InsertRange(0, new[] { "--stage", "10" });

        var (exit, output) = AppRunner.Run(TimeSpan.FromSeconds(180), arguments.ToArray());

        Assert.True(exit == 0, output);
        Assert.Contains(Velqora.Engine.Desktop.KeptFrame.KEPT_LINE, output);
        Assert.DoesNotContain("differs from a whole redraw", output);
        var matches = output.Split('\n').Count(l => l.Contains(Velqora.Engine.Desktop.KeptFrame.CHECK_MATCHES_LINE));
        Assert.Equal(checks, matches);
    }
}
