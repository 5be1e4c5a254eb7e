/*
 * Each test seeds a save file, builds one list of script lines and plays it in the real program
 * with a single Run. The script taps, swipes and waits for frames or log lines, taking named shots
 * on the way and ending with quit. Only then are the exit status, the output and the colours at
 * chosen points of the shots checked. Seeding must come before Run, and a shot's name must be the
 * same in the script and in AssertNear.
 */
using System.Numerics;
using Velqora.Engine.Rendering;
using Velqora.Menus;
using static Velqora.Desktop.Tests.ScreenScript;

namespace Velqora.Desktop.Tests;

/// <summary>
/// The reward screens in the real program on seeded save files: a star chest opened from the home page with its
/// icons landing, and the quest page.
/// </summary>
[LongRun(16)]
public sealed class ChestAndShopScreensTests : IDisposable
{
    private readonly ScreenScript _run = new();

    public void Dispose() => _run.Dispose();

    private string Shot(string name) => _run.Shot(name);

    private (int exit, string output) Run(IEnumerable<string> lines) => _run.Run(lines);

    [Fact]
    public void AFullStarChestOpensFromTheHomePageAndItsIconsLandInTheirPlaces()
    {
        SaveSeeder.Write(_run.Data, data => SaveSeeder.ClearStages(data, 9, 3));
        var lines = new List<string> { "wait-for Funnel step ENTER_MENU", "wait 60", "shot " + Shot("home") };
        lines.AddRange(Tap(125, 417));
        // The wait-for holds the script until the program logs that the icons have landed, however
        // long that takes; the 40 frames after it let the popup settle before the shot.
        lines.AddRange(new[] { "wait 40", "shot " + Shot("chest-growing"), "wait-for " + ChestOpenPopup.LANDED_LINE, "wait 40", "shot " + Shot("chest-landed") });
        lines.AddRange(Tap(375, 1227));
        lines.AddRange(new[] { "wait 30", "shot " + Shot("home-after") });
        lines.AddRange(Swipe(190, 500));
        lines.AddRange(new[] { "wait 60", "shot " + Shot("quest"), "quit" });

        var (exit, output) = Run(lines);

        Assert.True(exit == 0, output);
        Assert.Contains(ChestOpenPopup.LANDED_LINE, output);
        _run.AssertNear("home", new Vector2(190f, 457f), Color.FromBytes(255, 200, 40), 50, "the full star gauge");
        // The same point is read before and after the chest: gold when the gauge is full, dark
        // once opening the chest has emptied it.
        _run.AssertNear("home-after", new Vector2(190f, 457f), Color.FromBytes(60, 60, 90), 60, "the star gauge after the chest");
        _run.AssertNear("chest-landed", new Vector2(300f, 1227f), Color.FromBytes(20, 120, 110), 45, "the take button");
        _run.AssertNear("quest", new Vector2(435f, 500f), Color.White, 30, "the first quest row");
    }

    [Fact]
    public void TheLoginBoardTurnsTwoMatchingCardsAndOpensThePairsChest()
    {
        // A cycle begun two days ago leaves two chances today; the board lies with each pair side by side.
        SaveSeeder.Write(_run.Data, data =>
        {
            SaveSeeder.ClearStages(data, 5, 2);
            data.CheckLoginBonusState();
            data.CalculateLoginBonusCount();
            data.SetNewCardTime();
            // Each kind is stored twice in a row, as A, A, B, B and so on, so the taps at x 195
            // and x 375 on the same height turn a matching pair.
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
        // A wait-for also counts a line logged before it is reached, so the chest may land during
        // the wait of 100 frames without leaving the script stuck.
        lines.AddRange(new[] { "wait 100", "shot " + Shot("login-treasure"), "wait-for " + ChestOpenPopup.LANDED_LINE, "wait 30", "shot " + Shot("login-chest"), "quit" });

        var (exit, output) = Run(lines);

        Assert.True(exit == 0, output);
        Assert.Contains(ChestOpenPopup.LANDED_LINE, output);
        _run.AssertNear("login-button", new Vector2(85f, 161f), Color.FromBytes(255, 190, 40), 80, "the login-bonus button's gold chest");
        _run.AssertNear("login-board", new Vector2(200f, 120f), LoginBonusHeader, 40, "the board's pink header");
        _run.AssertNear("login-chest", new Vector2(300f, 1227f), Color.FromBytes(20, 120, 110), 45, "the pair chest's take button");
    }

    private static readonly Color LoginBonusHeader = Color.FromBytes(240, 90, 150);
}
