using System.Numerics;
using Velqora.Engine.Rendering;
using Velqora.Menus;

namespace Velqora.Desktop.Tests;

/// <summary>
/// The reward screens in the real program on seeded save files: a star chest opened from the home page with its
/// icons landing, and the quest page.
/// </summary>
public sealed class ChestAndShopScreensTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-desktop-" + Guid.NewGuid().ToString("N"));
    private string _output = "";

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("VELQORA_KEEP_SHOTS");
        if (!string.IsNullOrEmpty(keep) && Directory.Exists(_folder))
        {
            foreach (var png in Directory.GetFiles(_folder, "*.png")) File.Copy(png, Path.Combine(keep, Path.GetFileName(png)), true);
            File.WriteAllText(Path.Combine(keep, "output.txt"), _output);
        }
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    private string Shot(string name) => Path.Combine(_folder, name + ".png");

    private static IEnumerable<string> Tap(int x, int y) => new[] { $"down {x} {y}", "wait 2", $"up {x} {y}", "wait 30" };

    private static IEnumerable<string> Swipe(int fromX, int toX) => new[]
    {
        $"down {fromX} 640", "wait 2", $"move {(fromX * 2 + toX) / 3} 640", "wait 2", $"move {(fromX + toX * 2) / 3} 640", "wait 2",
        $"up {toX} 640", "wait 45",
    };

    private (int exit, string output) Run(IEnumerable<string> lines)
    {
        var script = Path.Combine(_folder, "run.script");
        File.WriteAllLines(script, lines.SelectMany(l => l.StartsWith("shot ", StringComparison.Ordinal) ? new[] { l, "wait 10" } : new[] { l }));
        var result = AppRunner.Run(TimeSpan.FromSeconds(180), "--data-dir", Path.Combine(_folder, "data"), "--input-script", script);
        _output = result.output;
        return result;
    }

    [Fact]
    public void AFullStarChestOpensFromTheHomePageAndItsIconsLandInTheirPlaces()
    {
        SaveSeeder.Write(Path.Combine(_folder, "data"), data => SaveSeeder.ClearStages(data, 9, 3));
        var lines = new List<string> { "wait-for Funnel step ENTER_MENU", "wait 60", "shot " + Shot("home") };
        lines.AddRange(Tap(125, 417));
        lines.AddRange(new[] { "wait 40", "shot " + Shot("chest-growing"), "wait-for " + ChestOpenPopup.LANDED_LINE, "wait 40", "shot " + Shot("chest-landed") });
        lines.AddRange(Tap(375, 1227));
        lines.AddRange(new[] { "wait 30", "shot " + Shot("home-after") });
        lines.AddRange(Swipe(190, 500));
        lines.AddRange(new[] { "wait 60", "shot " + Shot("quest"), "quit" });

        var (exit, output) = Run(lines);

        Assert.True(exit == 0, output);
        Assert.Contains(ChestOpenPopup.LANDED_LINE, output);
        AssertNear(Shot("home"), new Vector2(190f, 457f), Color.FromBytes(255, 200, 40), 50, "the full star gauge");
        AssertNear(Shot("home-after"), new Vector2(190f, 457f), Color.FromBytes(60, 60, 90), 60, "the star gauge after the chest");
        AssertNear(Shot("chest-landed"), new Vector2(300f, 1227f), Color.FromBytes(20, 120, 110), 45, "the take button");
        AssertNear(Shot("quest"), new Vector2(435f, 500f), Color.White, 30, "the first quest row");
    }

    [Fact]
    public void TheLoginBoardTurnsTwoMatchingCardsAndOpensThePairsChest()
    {
        // A cycle begun two days ago leaves two chances today; the board lies with each pair side by side.
        SaveSeeder.Write(Path.Combine(_folder, "data"), data =>
        {
            SaveSeeder.ClearStages(data, 5, 2);
            data.CheckLoginBonusState();
            data.CalculateLoginBonusCount();
            data.SetNewCardTime();
            LoginBonusBoard.Store(LoginBonusBoard.KINDS.SelectMany(k => new[] { new Data.RewardType(k, false), new Data.RewardType(k, false) }).ToList());
        }, DateTime.Now.AddDays(-2));
        var lines = new List<string> { "wait-for Funnel step ENTER_MENU", "wait 100", "shot " + Shot("login-button") };
        lines.AddRange(Tap(85, 161));
        lines.AddRange(new[] { "wait 30", "shot " + Shot("login-board") });
        lines.AddRange(Tap(195, 381));
        lines.AddRange(new[] { "wait 40", "shot " + Shot("login-getitem") });
        lines.AddRange(Tap(375, 852));
        lines.AddRange(Tap(375, 381));
        lines.AddRange(new[] { "wait 40" });
        lines.AddRange(Tap(375, 852));
        lines.AddRange(new[] { "wait 100", "shot " + Shot("login-treasure"), "wait-for " + ChestOpenPopup.LANDED_LINE, "wait 30", "shot " + Shot("login-chest"), "quit" });

        var (exit, output) = Run(lines);

        Assert.True(exit == 0, output);
        Assert.Contains(ChestOpenPopup.LANDED_LINE, output);
        AssertNear(Shot("login-button"), new Vector2(85f, 161f), Color.FromBytes(255, 190, 40), 80, "the login-bonus button's gold chest");
        AssertNear(Shot("login-board"), new Vector2(200f, 120f), LoginBonusHeader, 40, "the board's pink header");
        AssertNear(Shot("login-chest"), new Vector2(300f, 1227f), Color.FromBytes(20, 120, 110), 45, "the pair chest's take button");
    }

    private static readonly Color LoginBonusHeader = Color.FromBytes(240, 90, 150);

    private void AssertNear(string path, Vector2 point, Color color, int tolerance, string what)
    {
        var pixel = SceneShot.Read(path, _output).At(point);
        Assert.True(SceneShot.Near(pixel, color, tolerance), $"{what} at {point}: {pixel}");
    }
}
