using System.Numerics;
using Velqora.Engine.Rendering;
using static Velqora.Desktop.Tests.ScreenScript;

namespace Velqora.Desktop.Tests;

/// <summary>
/// The costume screens in the real program on a seeded save: a costume picked with the stage information popup's
/// costume button flies in the next play and stands among the gained costumes.
/// </summary>
[LongRun(11)]
public sealed class CostumeScreensTests : IDisposable
{
    private const int FIRST_COSTUME = 100, SECOND_COSTUME = 101;
    private static readonly Color BLUE_STRIPE = Color.FromBytes(52, 132, 255), ORANGE_STRIPE = Color.FromBytes(255, 140, 40);

    private readonly ScreenScript _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void ACostumePickedWithTheCostumeButtonFliesInTheNextPlayAndStandsAmongTheGainedCostumes()
    {
        SaveSeeder.Write(_run.Data, data =>
        {
            SaveSeeder.ClearStages(data, 3, 3);
            data.AddCostume(SECOND_COSTUME);
            data.SetSelectedCostumeIndex(FIRST_COSTUME);
        });
        var lines = new List<string> { "wait-for Funnel step ENTER_MENU", "wait 60" };
        lines.AddRange(Tap(375, 752));
        lines.AddRange(Tap(143, 395));
        lines.AddRange(new[] { "wait 30", "shot " + _run.Shot("info-first") });
        lines.AddRange(Tap(565, 807));
        lines.AddRange(new[] { "wait 40", "shot " + _run.Shot("info-second") });
        lines.AddRange(Tap(375, 1117));
        lines.AddRange(new[] { "wait 300", "shot " + _run.Shot("play-ship"), "quit" });
        var (exit, output) = _run.Run(lines);
        Assert.True(exit == 0, output);

        var page = new List<string> { "wait-for Funnel step ENTER_MENU", "wait 60" };
        page.AddRange(Swipe(560, 250));
        page.AddRange(new[] { "wait 30", "shot " + _run.Shot("pilots"), "quit" });
        (exit, output) = _run.Run(page);
        Assert.True(exit == 0, output);

        // The first costume's ship has blue fins, the second's orange ones: in the popup, in the play, on the page.
        var popupShip = (new Vector2(440f, 400f), new Vector2(630f, 700f));
        AssertMostly("info-first", popupShip, BLUE_STRIPE, ORANGE_STRIPE, "the popup's ship before the costume button");
        AssertMostly("info-second", popupShip, ORANGE_STRIPE, BLUE_STRIPE, "the popup's ship after the costume button");
        AssertMostly("play-ship", (new Vector2(320f, 1130f), new Vector2(430f, 1240f)), ORANGE_STRIPE, BLUE_STRIPE, "the ship in play");
        AssertMostly("pilots", (new Vector2(230f, 320f), new Vector2(350f, 440f)), ORANGE_STRIPE, BLUE_STRIPE, "the second gained costume's cell");
    }

    /// <summary>The area shows plenty of one colour and at most a trace of the other.</summary>
    private void AssertMostly(string name, (Vector2 topLeft, Vector2 bottomRight) area, Color shown, Color absent, string what)
    {
        var shot = _run.Read(name);
        var (yes, no) = (shot.CountNear(area.topLeft, area.bottomRight, shown, 40), shot.CountNear(area.topLeft, area.bottomRight, absent, 40));
        Assert.True(yes > 60 && no * 4 < yes, $"{what}: {yes} pixels of {shown}, {no} of {absent}");
    }
}
