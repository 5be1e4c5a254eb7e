using System.Text.RegularExpressions;

namespace Velqora.Desktop.Tests;

/// <summary>
/// Stage 4 played in the real program by scripted input with the developer option: three volleys charge the first
/// pilot's bounce gauge, the lit skill button is tapped (the cut-in is shot), then the laser from the bottom menu is
/// used through its panel (the cannons and beams are shot).
/// </summary>
[LongRun(10)]
public sealed class SkillAndItemPlayTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-desktop-" + Guid.NewGuid().ToString("N"));

    // Reference-screen points: the developer's "+" at the top left, the skill and first item buttons in the bottom menu.
    private const string DEV_BUTTON = "45 50";
    private const string SKILL_BUTTON = "645 1279";
    private const string LASER_BUTTON = "175 1279";
    private static readonly (int x, int y)[] Targets = { (240, 400), (510, 400), (150, 480) };

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void ASkillIsUsedWhenItsButtonLightsAndAnItemFromTheBottomMenuAndBothShow()
    {
        Directory.CreateDirectory(_folder);
        var cutIn = Path.Combine(_folder, "cut-in.png");
        var laser = Path.Combine(_folder, "laser.png");
        var script = Path.Combine(_folder, "skill-item.script");
        File.WriteAllLines(script, Script(cutIn, laser));

        var (exit, output) = AppRunner.Run(TimeSpan.FromSeconds(240), "--stage", "4", "--developer", "--input-script", script,
            "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exit == 0, output);
        Assert.Contains("INFO Skill ready", output);
        Assert.Contains("INFO USESKILL", output);
        Assert.Contains("INFO USEITEM", output);
        Assert.DoesNotContain("INFO GAMEOVER", output);
        var area = Regex.Match(output, @"started in a (\d+) x (\d+) area");
        var height = int.Parse(area.Groups[2].Value);
        int Row(int reference, Png png) => (png.Height - height) / 2 + reference * height / 1334;

        // The pilot's face fills the middle of the banner.
        var banner = new Png(cutIn);
        var skin = banner.CountNear(Row(440, banner), Row(780, banner), (255, 219, 184), 24);
        Assert.True(skin > 300, $"only {skin} skin-coloured pixels in the cut-in band");
        // The green cannons stand in the strip between the field and the bottom menu, where nothing else is green.
        var shot = new Png(laser);
        var green = shot.CountNear(Row(1100, shot), Row(1200, shot), (77, 204, 115), 40);
        Assert.True(green > 300, $"only {green} cannon-green pixels under the field while the laser is in use");
    }

    private static IEnumerable<string> Script(string cutInShot, string laserShot)
    {
        yield return "quit-on STAGECLEAR";
        yield return "quit-on GAMEOVER";
        yield return "wait 330";
        yield return $"down {DEV_BUTTON}";
        yield return $"up {DEV_BUTTON}";
        yield return "wait 10";
        // Each wait-for looks on from the line the previous one matched: the first takes the aim of the start, so the
        // second volley waits for two aims and the third for one more. The skill may light as the third volley's aim
        // comes or after it, so the last volley waits for that line alone.
        var aimsBefore = new[] { 0, 2, 1 };
        for (var volley = 0; volley < Targets.Length; volley++)
        {
            var (x, y) = Targets[volley];
            for (var i = 0; i < aimsBefore[volley]; i++) yield return "wait-for INFO AIM";
            if (aimsBefore[volley] > 0) yield return "wait 20";
            foreach (var line in new[] { "down 375 700", "wait 2", "move 650 700", "wait 2", $"move {x} {y}", "wait 2", $"up {x} {y}" })
                yield return line;
        }
        yield return "wait-for Skill ready";
        yield return "wait 20";
        yield return $"down {SKILL_BUTTON}";
        yield return $"up {SKILL_BUTTON}";
        // Halfway through the banner: the pilot has slid in and holds.
        yield return "wait 70";
        yield return "shot " + cutInShot;
        // The cut-in, the salvo and the way back, then the aim again and the bottom menu slid back in.
        yield return "wait-for INFO AIM";
        yield return "wait 60";
        yield return $"down {LASER_BUTTON}";
        yield return $"up {LASER_BUTTON}";
        yield return "wait 30";
        yield return $"down {LASER_BUTTON}";
        yield return $"up {LASER_BUTTON}";
        // The cannons have risen and fired.
        yield return "wait 100";
        yield return "shot " + laserShot;
        yield return "wait 30";
        yield return "quit";
    }
}
