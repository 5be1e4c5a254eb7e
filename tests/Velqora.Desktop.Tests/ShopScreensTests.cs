/*
 * Plays one scripted session against a save seeded beforehand, then judges that session by three
 * kinds of evidence: the run's output, the save and receipt files it left, and pixels of the named
 * shots. The steps depend on each other, since the card, the popups and the plus button are
 * reached by taps at fixed points and a screen must have settled before the next tap or shot. The
 * shared ScreenScript owns the folder, so the seeded data, the run and the later reads meet there
 * until Dispose deletes it.
 */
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
[LongRun(8)]
public sealed class ShopScreensTests : IDisposable
{
    /// <summary>
    /// Serves as the text a wait-for looks for and as a regex pattern, where its dot matches
    /// whatever character stands there.
    /// </summary>
    private const string GRANTED = "are granted.";
    private const string CANCELLED = "The purchase was cancelled";

    private readonly ScreenScript _run = new() { TimeOut = TimeSpan.FromSeconds(180) };

    public void Dispose() => _run.Dispose();

    private string Data => _run.Data;

    private string Shot(string name) => _run.Shot(name);

    private static IEnumerable<string> Tap(int x, int y) => ScreenScript.Tap(x, y);

    [Fact]
    public void APurchaseConfirmedOnTheTestStoreCardGrantsItsGoodsAndACancelledOneGrantsNothing()
    {
        // Read after the stages are cleared, so whatever that does to the coins is already in the
        // base the purchase is measured from.
        var coinsBefore = 0;
        SaveSeeder.Write(Data, data =>
        {
            SaveSeeder.ClearStages(data, 3, 3);
            coinsBefore = data.GetCoin();
        });
        var lines = new List<string> { "wait-for Funnel step ENTER_MENU", "wait 60" };
        lines.AddRange(Tap(94, 1259));
        lines.AddRange(new[] { "wait 40", "shot " + Shot("shop-page") });
        // Opens the store card from the first row's buy button; the tap itself ends with a wait of
        // 30, to which 10 more is added before the shot.
        lines.AddRange(Tap(595, 340));
        lines.AddRange(new[] { "wait 10", "shot " + Shot("store-card") });
        // The card's confirm button; its cancel button lies in the same row at x 520, tapped
        // further down.
        lines.AddRange(Tap(230, 897));
        lines.AddRange(new[] { "wait-for " + GRANTED, "wait 40", "shot " + Shot("purchase-success") });
        // Closes the thank-you popup first, as the coin display's plus is tapped next.
        lines.AddRange(Tap(375, 827));
        lines.AddRange(Tap(591, 52));
        lines.AddRange(new[] { "wait 30", "shot " + Shot("shop-popup") });
        lines.AddRange(Tap(595, 300));
        lines.AddRange(Tap(520, 897));
        lines.AddRange(new[] { "wait-for " + CANCELLED, "wait 30", "shot " + Shot("after-cancel"), "quit" });

        var (exit, output) = _run.Run(lines);

        Assert.True(exit == 0, output);
        // One match, though two purchases were started: the cancelled one must not be confirmed.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(output, "The local test store confirmed order"));
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(output, GRANTED));
        Assert.Contains(CANCELLED, output);
        // The starter package's 500 coins, once; the store owes nothing more.
        Assert.Equal(coinsBefore + 500, SaveDataFormat.Read(File.ReadAllBytes(Path.Combine(Data, SaveData.saveFileName)), new SaveData()).coin);
        Assert.DoesNotContain("orderId", File.ReadAllText(Path.Combine(Data, StoreReceipts.FileName)));

        _run.AssertNear("shop-page", new Vector2(250f, 182f), ShopRibbon, 40, "the shop page's gold ribbon");
        _run.AssertNear("shop-page", new Vector2(532f, 332f), BuyGreen, 50, "the first row's buy button");
        _run.AssertNear("store-card", new Vector2(150f, 347f), TestMark, 40, "the test store card's test-purchase band");
        _run.AssertNear("purchase-success", new Vector2(200f, 480f), SuccessGreen, 40, "the thank-you popup's green header");
        _run.AssertNear("shop-popup", new Vector2(150f, 150f), ShopRibbon, 40, "the shop popup's gold header");
        _run.AssertNear("after-cancel", new Vector2(150f, 150f), ShopRibbon, 40, "the shop popup, still open after the cancel");
        // The same point and colour that proved the thank-you popup in the purchase-success shot
        // must now fail to match.
        Assert.False(SceneShot.Near(_run.Read("after-cancel").At(new Vector2(200f, 480f)), SuccessGreen, 40), "no thank-you popup after the cancel");
    }

    private static readonly Color ShopRibbon = Color.FromBytes(245, 165, 35);
    private static readonly Color BuyGreen = Color.FromBytes(75, 195, 100);
    private static readonly Color TestMark = Color.FromBytes(255, 209, 51);
    private static readonly Color SuccessGreen = Color.FromBytes(60, 200, 110);
}
