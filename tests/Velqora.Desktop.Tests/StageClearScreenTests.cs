using System.Text.RegularExpressions;

namespace Velqora.Desktop.Tests;

[LongRun(10)]
public sealed class StageClearScreenTests : IDisposable
{
    /// <summary>The bot's line once the clear popup waits for its tap, every earned star shown.</summary>
    private const string POPUP_SHOWN = "The clear popup shows";

    /// <summary>The three star places of the clear popup, in reference units from the screen's centre (y up).</summary>
    private static readonly (float x, float y)[] STAR_POS = { (-130f, -150f), (0f, -130f), (130f, -150f) };

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-desktop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void StageOnePlayedToItsClearPopupDrawsTheEarnedStarsAndTheNextRunFindsThemSaved()
    {
        var data = Path.Combine(_folder, "data");
        var shot = Path.Combine(_folder, "clear.png");
        Directory.CreateDirectory(_folder);
        var script = Path.Combine(_folder, "clear.script");
        // Half a second more lets the dialog beside the stars settle before the shot.
        File.WriteAllLines(script, new[] { $"wait-for {POPUP_SHOWN}", "wait 30", $"shot {shot}", "quit" });
        var (exit, output) = AppRunner.Run(TimeSpan.FromSeconds(300), "--stage", "1", "--autoplay", "--input-script", script, "--data-dir", data);
        Assert.True(exit == 0, output);
        var shown = Regex.Match(output, POPUP_SHOWN + @" (\d) stars");
        Assert.True(shown.Success, output);
        var stars = int.Parse(shown.Groups[1].Value);
        Assert.InRange(stars, 1, 3);

        var area = Regex.Match(output, @"started in a (\d+) x (\d+) area");
        Assert.True(area.Success, output);
        var png = new Png(shot);
        var (width, height) = (int.Parse(area.Groups[1].Value), int.Parse(area.Groups[2].Value));
        for (var i = 0; i < 3; i++)
        {
            var (r, g, b) = Sample(png, width, height, STAR_POS[i]);
            var gold = r > 200 && g > 140 && b < 120;
            Assert.True(gold == i < stars, $"star {i + 1} of {stars}: colour ({r}, {g}, {b})");
        }

        var (again, menu) = AppRunner.Run(TimeSpan.FromSeconds(120), "--scene", "MainMenuScene", "--screenshot", Path.Combine(_folder, "menu.png"),
            "--frames", "40", "--data-dir", data);
        Assert.True(again == 0, menu);
        Assert.Contains($"Stage stars: {stars},0", menu);
    }

    /// <summary>The colour at a point of the reference screen (the popup canvas scales by height, centred).</summary>
    private static (int r, int g, int b) Sample(Png png, int width, int height, (float x, float y) point)
    {
        var scale = height / 1334f;
        var x = (int)MathF.Round(width / 2f + point.x * scale);
        var y = (int)MathF.Round(height / 2f - point.y * scale);
        return png.At(x, y);
    }
}
