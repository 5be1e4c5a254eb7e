using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Rendering;
using Velqora.Engine.Services;
using Velqora.Services;

namespace Velqora.Desktop.Tests;

/// <summary>
/// The shop in the real program: the shop page, a package bought through the local test store's card and confirmed
/// (coins up, the thank-you popup), then the shop popup from the coin display's plus and a purchase cancelled there.
/// </summary>
public sealed class ShopScreensTests : IDisposable
{
    private const string GRANTED = "are granted.";
    private const string CANCELLED = "The purchase was cancelled";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-shop-" + Guid.NewGuid().ToString("N"));
    private string _output = "";

    private string Data => Path.Combine(_folder, "data");

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("VELQORA_KEEP_SHOTS");
        if (!string.IsNullOrEmpty(keep) && Directory.Exists(_folder))
        {
            foreach (var png in Directory.GetFiles(_folder, "*.png")) File.Copy(png, Path.Combine(keep, Path.GetFileName(png)), true);
            File.WriteAllText(Path.Combine(keep, "shop-output.txt"), _output);
        }
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    private string Shot(string name) => Path.Combine(_folder, name + ".png");

    private static IEnumerable<string> Tap(int x, int y) => new[] { $"down {x} {y}", "wait 2", $"up {x} {y}", "wait 30" };

    [Fact]
    public void APurchaseConfirmedOnTheTestStoreCardGrantsItsGoodsAndACancelledOneGrantsNothing()
    {
        var coinsBefore = 0;
        SaveSeeder.Write(Data, data =>
        {
            SaveSeeder.ClearStages(data, 3, 3);
            coinsBefore = data.GetCoin();
        });
        var lines = new List<string> { "wait-for Funnel step ENTER_MENU", "wait 60" };
        lines.AddRange(Tap(94, 1259));
        lines.AddRange(new[] { "wait 40", "shot " + Shot("shop-page") });
        lines.AddRange(Tap(595, 340));
        lines.AddRange(new[] { "wait 10", "shot " + Shot("store-card") });
        lines.AddRange(Tap(230, 897));
        lines.AddRange(new[] { "wait-for " + GRANTED, "wait 40", "shot " + Shot("purchase-success") });
        lines.AddRange(Tap(375, 827));
        lines.AddRange(Tap(591, 52));
        lines.AddRange(new[] { "wait 30", "shot " + Shot("shop-popup") });
        lines.AddRange(Tap(595, 300));
        lines.AddRange(Tap(520, 897));
        lines.AddRange(new[] { "wait-for " + CANCELLED, "wait 30", "shot " + Shot("after-cancel"), "quit" });

        var script = Path.Combine(_folder, "run.script");
        File.WriteAllLines(script, lines.SelectMany(l => l.StartsWith("shot ", StringComparison.Ordinal) ? new[] { l, "wait 10" } : new[] { l }));
        var (exit, output) = AppRunner.Run(TimeSpan.FromSeconds(180), "--data-dir", Data, "--input-script", script);
        _output = output;

        Assert.True(exit == 0, output);
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(output, "The local test store confirmed order"));
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(output, GRANTED));
        Assert.Contains(CANCELLED, output);
        // The starter package's 500 coins, once; the store owes nothing more.
        Assert.Equal(coinsBefore + 500, SaveDataFormat.Read(File.ReadAllBytes(Path.Combine(Data, SaveData.saveFileName)), new SaveData()).coin);
        Assert.DoesNotContain("orderId", File.ReadAllText(Path.Combine(Data, StoreReceipts.FileName)));

        AssertNear(Shot("shop-page"), new Vector2(250f, 182f), ShopRibbon, 40, "the shop page's gold ribbon");
        AssertNear(Shot("shop-page"), new Vector2(532f, 332f), BuyGreen, 50, "the first row's buy button");
        AssertNear(Shot("store-card"), new Vector2(150f, 347f), TestMark, 40, "the test store card's test-purchase band");
        AssertNear(Shot("purchase-success"), new Vector2(200f, 480f), SuccessGreen, 40, "the thank-you popup's green header");
        AssertNear(Shot("shop-popup"), new Vector2(150f, 150f), ShopRibbon, 40, "the shop popup's gold header");
        AssertNear(Shot("after-cancel"), new Vector2(150f, 150f), ShopRibbon, 40, "the shop popup, still open after the cancel");
        Assert.False(SceneShot.Near(SceneShot.Read(Shot("after-cancel"), _output).At(new Vector2(200f, 480f)), SuccessGreen, 40), "no thank-you popup after the cancel");
    }

    private static readonly Color ShopRibbon = Color.FromBytes(245, 165, 35);
    private static readonly Color BuyGreen = Color.FromBytes(75, 195, 100);
    private static readonly Color TestMark = Color.FromBytes(255, 209, 51);
    private static readonly Color SuccessGreen = Color.FromBytes(60, 200, 110);

    private void AssertNear(string path, Vector2 point, Color color, int tolerance, string what)
    {
        var pixel = SceneShot.Read(path, _output).At(point);
        Assert.True(SceneShot.Near(pixel, color, tolerance), $"{what} at {point}: {pixel}");
    }
}
