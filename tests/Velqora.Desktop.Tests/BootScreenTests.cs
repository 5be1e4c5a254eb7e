using System.Text.RegularExpressions;
using Velqora.Menus;

namespace Velqora.Desktop.Tests;

public sealed class BootScreenTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-desktop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void TheScreenshotHasTheWindowsSizeAndEveryLanguageLineIsDrawn()
    {
        var shot = Path.Combine(_folder, "boot.png");
        var (exit, output) = AppRunner.Run(TimeSpan.FromSeconds(90), "--screenshot", shot, "--frames", "20", "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(exit == 0, output);

        var window = Regex.Match(output, @"area of a (\d+) x (\d+) window");
        var area = Regex.Match(output, @"started in a (\d+) x (\d+) area");
        Assert.True(window.Success && area.Success, output);
        var png = new Png(shot);
        Assert.Equal(int.Parse(window.Groups[1].Value), png.Width);
        Assert.Equal(int.Parse(window.Groups[2].Value), png.Height);

        var areaHeight = int.Parse(area.Groups[2].Value);
        var top = (png.Height - areaHeight) / 2;
        var pixelsPerUnit = areaHeight / 13.34f;
        var (r, g, b, _) = BootPlaceholderScene.LineColor.ToBytes();
        for (var i = 0; i < BootPlaceholderScene.LanguageLines.Length; i++)
        {
            var centre = top + areaHeight / 2f - BootPlaceholderScene.LanguageLineY[i] * pixelsPerUnit;
            var band = (int)(0.35f * pixelsPerUnit);
            var glyphPixels = png.CountNear((int)centre - band, (int)centre + band, (r, g, b), 40);
            Assert.True(glyphPixels > 40, $"line \"{BootPlaceholderScene.LanguageLines[i]}\" has only {glyphPixels} pixels of its colour");
        }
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
        if (option == "--scene") Assert.Contains(MainMenuScene.SCENE_NAME, output);
    }

    [Fact]
    public void AStageWhoseFileCannotBeReadIsRefusedBeforeThePlay()
    {
        var resources = Path.Combine(_folder, "resources");
        Directory.CreateDirectory(Path.Combine(resources, "Table"));
        File.WriteAllText(Path.Combine(resources, "Table", "Stage0001.json"), "{ }");
        File.WriteAllText(Path.Combine(resources, "Table", "Stage0002.json"), "{ \"lines\": [ ,, ] }");
        using var host = new Velqora.Engine.Hosting.HeadlessHost(Path.Combine(_folder, "data"), resources);
        Assert.Contains("at most 2", App.StageStart.FindProblem(3));
        Assert.Contains("Stage 2 cannot be read", App.StageStart.FindProblem(2));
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
