/*
 * Runs the built game in a process of its own through AppRunner and judges it by its exit status,
 * its output and, for the boot screen, a saved picture. One test asks App.StageStart directly
 * instead, with a headless host made inside the test process. Every test gets a fresh folder name,
 * because xUnit makes a new instance for each case and calls Dispose after it.
 */
using System.Text.RegularExpressions;
using Velqora.Templates.TitleScene;

namespace Velqora.Desktop.Tests;

public sealed class BootScreenTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-desktop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A run refused at its options may never make the folder, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void TheScreenshotHasTheWindowsSizeAndTheTitleIsDrawnOnceTheLogoHasGrown()
    {
        var shot = Path.Combine(_folder, "boot.png");
        var (exit, output) = AppRunner.Run(TimeSpan.FromSeconds(90), "--screenshot", shot, "--frames", "60", "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(exit == 0, output);

        // The window and area sizes come from the program's own output, so the test holds no fixed
        // size; output without these lines fails with the whole log as its message.
        var window = Regex.Match(output, @"area of a (\d+) x (\d+) window");
        var area = Regex.Match(output, @"started in a (\d+) x (\d+) area");
        Assert.True(window.Success && area.Success, output);
        var png = new Png(shot);
        Assert.Equal(int.Parse(window.Groups[1].Value), png.Width);
        Assert.Equal(int.Parse(window.Groups[2].Value), png.Height);

        // The game's name sits 30 reference units above the centre, in the title's gold.
        var areaHeight = int.Parse(area.Groups[2].Value);
        // The area is taken as centred in the window's height: a window 1400 high with an area
        // 1334 high gives top 33 and scale 1, so the title is sought in rows 613 to 733.
        var top = (png.Height - areaHeight) / 2;
        var scale = areaHeight / 1334f;
        var (r, g, b, _) = TitleSceneTemplate.TITLE_COLOR.ToBytes();
        var gold = png.CountNear(top + (int)(580 * scale), top + (int)(700 * scale), (r, g, b), 40);
        Assert.True(gold > 200, $"the title has only {gold} pixels of its colour");
        var elsewhere = png.CountNear(top + (int)(900 * scale), top + (int)(1300 * scale), (r, g, b), 40);
        Assert.True(elsewhere < 20, $"{elsewhere} title-coloured pixels below the logo");
    }

    [Theory]
    [InlineData("--stage", "31", "at most 30")]
    [InlineData("--stage", "999999", "at most 30")]
    [InlineData("--scene", "NoSuchScene", "Scenes: ")]
    public void AStageOrSceneThatCannotStartIsNamedAndTheProgramEndsWithStatusTwo(string option, string value, string said)
    {
        var (exit, output) = AppRunner.Run(TimeSpan.FromSeconds(60), option, value, "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(exit == 2, output);
        Assert.Contains(said, output);
        // The answer to an unknown scene must also list the real ones, of which the main menu
        // stands as the sample.
        if (option == "--scene") Assert.Contains(Velqora.Menus.MainMenu.MainMenuScene.SCENE_NAME, output);
    }

    [Fact]
    public void AStageWhoseFileCannotBeReadIsRefusedBeforeThePlay()
    {
        lock (InProcessRuntime.Gate)
        {
            var resources = Path.Combine(_folder, "resources");
            Directory.CreateDirectory(Path.Combine(resources, "Table"));
            File.WriteAllText(Path.Combine(resources, "Table", "Stage0001.json"), "{ }");
            // Two stage files make 2 the highest stage, so 3 is out of range, while 2 is in range
            // but holds broken JSON.
            File.WriteAllText(Path.Combine(resources, "Table", "Stage0002.json"), "{ \"lines\": [ ,, ] }");
            using var host = new Velqora.Engine.Hosting.HeadlessHost(Path.Combine(_folder, "data"), resources);
            Assert.Contains("at most 2", App.StageStart.FindProblem(3));
            Assert.Contains("Stage 2 cannot be read", App.StageStart.FindProblem(2));
        }
    }

    [Fact]
    public void AnUnknownOptionIsRefusedWithTheUsage()
    {
        var (exit, output) = AppRunner.Run(TimeSpan.FromSeconds(60), "--nonsense");
        Assert.Equal(2, exit);
        Assert.Contains("Unknown option", output);
        Assert.Contains("Usage", output);
    }
}
