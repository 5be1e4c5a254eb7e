using System.Text.RegularExpressions;

namespace Velqora.Desktop.Tests;

/// <summary>
/// Stage 1 played in the real program with scripted mouse input: aim, release, wait for the volley, again, until the
/// stage is clear; at the second aim the band's pause button pauses the play and the popup's button resumes it.
/// </summary>
[LongRun(9)]
public sealed class PlayStageOneByMouseTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-desktop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    /// <summary>Where the volleys aim, in reference pixels: at the two groups of stage 1, lower as they come down.</summary>
    private static readonly (int x, int y)[] Targets = { (240, 400), (510, 400), (150, 480), (600, 480), (240, 560), (510, 560), (375, 620) };

    [Fact]
    public void ScriptedVolleysClearStageOneAndTheBallsShowMidVolley()
    {
        Directory.CreateDirectory(_folder);
        var midVolley = Path.Combine(_folder, "mid-volley.png");
        var paused = Path.Combine(_folder, "paused.png");
        var resumed = Path.Combine(_folder, "resumed.png");
        var script = Path.Combine(_folder, "stage1.script");
        File.WriteAllLines(script, Script(midVolley, paused, resumed));

        var (exit, output) = AppRunner.Run(TimeSpan.FromSeconds(240), "--stage", "1", "--input-script", script, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exit == 0, output);
        Assert.Contains("INFO SHOOT", output);
        Assert.Contains("INFO STAGECLEAR", output);
        Assert.DoesNotContain("INFO GAMEOVER", output);
        var area = Regex.Match(output, @"started in a (\d+) x (\d+) area");
        var png = new Png(midVolley);
        var (top, height) = ((png.Height - int.Parse(area.Groups[2].Value)) / 2, int.Parse(area.Groups[2].Value));
        // Below the enemies and above the ship the field is dark: bright pixels there are balls in flight.
        var bright = png.CountBright(top + 650 * height / 1334, top + 1050 * height / 1334, 600);
        Assert.True(bright > 20, $"only {bright} bright pixels in the lower field mid-volley");

        var (r, g, b, _) = Velqora.Templates.PlayScene.UI.InGamePopupTemplates.PAUSE_PURPLE.ToBytes();
        int PauseBandPixels(Png shot) => shot.CountNear(top + 420 * height / 1334, top + 490 * height / 1334, (r, g, b), 30);
        Assert.True(PauseBandPixels(new Png(paused)) > 1000, "the pause popup's band is not on the paused screen");
        Assert.True(PauseBandPixels(new Png(resumed)) < 50, "the pause popup is still up after its continue button");
    }

    /// <summary>The band's pause button and the pause popup's continue button, in reference pixels from the top-left.</summary>
    private static readonly (int x, int y) PauseButton = (680, 70), ContinueButton = (505, 827);

    private static IEnumerable<string> Script(string midVolleyShot, string pausedShot, string resumedShot)
    {
        yield return "quit-on STAGECLEAR";
        yield return "quit-on GAMEOVER";
        // Past the fade-in, the start popup and its close.
        yield return "wait 330";
        for (var volley = 0; volley < 30; volley++)
        {
            var (x, y) = Targets[volley % Targets.Length];
            // Each volley waits for its aim (the first for the one the play began with), and the field to settle.
            yield return "wait-for INFO AIM";
            yield return "wait 30";
            // At the second aim the band's pause button pauses the play and the popup's continue button resumes it.
            if (volley == 1)
                foreach (var line in Click(PauseButton).Append("wait 40").Append("shot " + pausedShot).Concat(Click(ContinueButton)).Append("wait 40").Append("shot " + resumedShot))
                    yield return line;
            // Stage 1's aiming lesson fires only after a sideways drag, so each aim swings right before it settles.
            foreach (var line in new[] { "down 375 700", "wait 2", "move 650 700", "wait 2", $"move {x} {y}", "wait 2", $"up {x} {y}", "wait 20" })
                yield return line;
            if (volley == 0) yield return "shot " + midVolleyShot;
        }
        yield return "quit";
    }

    private static IEnumerable<string> Click((int x, int y) at) => new[] { $"down {at.x} {at.y}", "wait 1", $"up {at.x} {at.y}" };
}
