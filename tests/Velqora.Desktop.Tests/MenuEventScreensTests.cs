/*
 * Runs the built program once per test against a data folder prepared in advance, then judges it
 * by its exit code, its screenshots and, for the options, the file it saved. WriteFixture must
 * come first, because it puts the save on disk that the launched program loads. Each test then
 * builds a list of script lines from Tap and GiveUp, and Run writes them to a file and starts the
 * program with it. The shots are read back only after the program has ended, and colours are
 * checked at reference points or counted over an area.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Hosting;
using Velqora.Engine.Rendering;
using Velqora.Menus;

namespace Velqora.Desktop.Tests;

/// <summary>
/// The screens around a play in the real program, from fixture saves: the stars flying after a clear and the
/// episode cinematic after the boss of episode 1, the life-lost popup after giving up with lives left, the no-life
/// popup on the main menu after giving up the last life, and the options with their volume sliders.
/// </summary>
[LongRun(27)]
public sealed class MenuEventScreensTests : IDisposable
{
    private static readonly Color ORANGE = Color.FromBytes(250, 150, 45);
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets its own folder and
    /// no save or shot carries over.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-desktop-" + Guid.NewGuid().ToString("N"));

    private string Data => Path.Combine(_folder, "data");

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    private string Shot(string name) => Path.Combine(_folder, name + ".png");

    /// <summary>Writes the save and option files of a player who agreed, with stages won and lives as given.</summary>
    private void WriteFixture(int[] stars, int lives)
    {
        // The data manager is reached through a process-wide instance and test classes run side by
        // side, so the gate is held for the whole setup. The host is declared inside the lock and
        // is therefore disposed before the gate opens.
        lock (InProcessRuntime.Gate)
        {
            using var host = new HeadlessHost(Data);
            var data = DataManager.GetInstance();
            data.LoadSaveData();
            data.Initiate(true);
            data.SetSaveFileLoaded();
            data.InitiateOption(true);
            // None of the scripts here answers the agreement popup, so the consent is recorded
            // beforehand.
            data.SetPolicyAgree();
            // Cleared first so the list holds exactly the given stars, one entry per stage from
            // stage 1.
            data.GetStageStarList().Clear();
            data.GetStageStarList().AddRange(stars);
            data.GetLifeData().lifeCount = lives;
            data.GetLifeData().recoveryStartTime = DateTime.Now;
            data.SaveSaveData();
            data.SaveOptionSaveData();
            // The files have to be on disk before the program starts, since it reads them from
            // another process.
            host.Runtime.FileWriter.Flush();
        }
    }

    private static IEnumerable<string> Tap(int x, int y) => new[] { $"down {x} {y}", "wait 2", $"up {x} {y}", "wait 30" };

    // A shot is drawn a frame or two after it is asked for: nothing is pressed right after one.
    private (int exit, string output) Run(IEnumerable<string> lines, params string[] args)
    {
        Directory.CreateDirectory(_folder);
        var script = Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".script");
        // Callers can follow a shot directly with "quit" or a press, because each "shot" line gets
        // a "wait 10" after it here. Waits written after a shot therefore add to those ten.
        File.WriteAllLines(script, lines.SelectMany(l => l.StartsWith("shot ", StringComparison.Ordinal) ? new[] { l, "wait 10" } : new[] { l }));
        return AppRunner.Run(TimeSpan.FromSeconds(240), args.Concat(new[] { "--data-dir", Data, "--input-script", script }).ToArray());
    }

    private static void AssertNear(SceneShot shot, Vector2 point, Color color, int tolerance, string what)
    {
        var pixel = shot.At(point);
        Assert.True(SceneShot.Near(pixel, color, tolerance), $"{what} at {point}: {pixel}");
    }

    [Fact]
    public void AfterAClearTheStarsFlyIntoTheStarChest()
    {
        // Stage 1 starts with zero stars, so the autoplay's clear wins new ones for the menu to
        // show.
        WriteFixture(new[] { 0 }, 5);
        var lines = new List<string> { "wait-for The clear popup shows", "wait 30" };
        lines.AddRange(Tap(375, 667));
        lines.AddRange(new[] { "wait-for Main menu event: GET_STAR", "wait 40", "shot " + Shot("stars"), "quit" });

        var (exit, output) = Run(lines, "--stage", "1", "--autoplay");

        Assert.True(exit == 0, output);
        var stars = SceneShot.Read(Shot("stars"), output);
        // Stars in flight have no fixed place, so gold points are counted over a wide area instead
        // of testing one.
        Assert.True(stars.CountNear(new Vector2(60f, 500f), new Vector2(690f, 1000f), UiSpritesGold, 40) > 30, "a gold star in flight over the home page");
    }

    [Fact]
    public void AnArrivalAfterTheBossOfEpisodeOnePlaysTheCinematicsTwoHalves()
    {
        // Ten stages with a star each put the save just past the episode's boss, so the menu can
        // be opened directly without a play.
        WriteFixture(Enumerable.Repeat(1, 10).ToArray(), 5);
        // With the added wait the second shot comes about 150 + 10 + 400 = 560 after the event.
        // Both are checked at the same point, where the title's colour tells the halves apart.
        var lines = new[] { "wait-for Main menu event: EPISODE_CLEAR_N_OPEN", "wait 150", "shot " + Shot("cleared"), "wait 400", "shot " + Shot("opened"), "quit" };

        var (exit, output) = Run(lines, "--scene", "MainMenuScene");

        Assert.True(exit == 0, output);
        var cleared = SceneShot.Read(Shot("cleared"), output);
        AssertNear(cleared, new Vector2(140f, 388f), ORANGE, 50, "the cleared half's gold title");
        var opened = SceneShot.Read(Shot("opened"), output);
        AssertNear(opened, new Vector2(140f, 388f), Color.FromBytes(50, 125, 235), 50, "the opened half's blue title");
    }

    private static readonly Color UiSpritesGold = Color.FromBytes(255, 200, 40);

    /// <summary>Pauses the play at its first aim (the pause button) and gives it up (the pause popup's and the question's give-up buttons).</summary>
    private static IEnumerable<string> GiveUp()
    {
        var lines = new List<string> { "wait-for INFO AIM", "wait 60" };
        lines.AddRange(Tap(679, 80));
        lines.AddRange(Tap(245, 827));
        lines.AddRange(Tap(245, 787));
        return lines;
    }

    [Fact]
    public void GivingUpWithLivesLeftShowsTheCountDroppingOnTheLifeLostPopup()
    {
        // Four stages won and the fifth at zero make stage 5 the next to play.
        WriteFixture(new[] { 1, 1, 1, 1, 0 }, 4);
        var lines = GiveUp().Concat(new[] { "wait 10", "shot " + Shot("before"), "wait 80", "shot " + Shot("after"), "quit" });

        var (exit, output) = Run(lines, "--stage", "5");

        Assert.True(exit == 0, output);
        var before = SceneShot.Read(Shot("before"), output);
        var after = SceneShot.Read(Shot("after"), output);
        AssertNear(before, new Vector2(300f, 640f), Color.FromBytes(240, 22, 39), 40, "the big heart");
        // The heart moves by now, so its red is counted in a 300 by 300 square centred on (375,
        // 667).
        Assert.True(after.CountNear(new Vector2(225f, 517f), new Vector2(525f, 817f), Color.FromBytes(240, 22, 39), 40) > 1000, "the heart, shaking");
    }

    [Fact]
    public void GivingUpTheLastLifeShowsTheNoLifePopupOnTheMainMenu()
    {
        // With a single life, giving up leaves none.
        WriteFixture(new[] { 1, 1, 1, 1, 0 }, 1);
        var lines = GiveUp().Concat(new[] { "wait-for Funnel step ENTER_MENU", "wait 60", "shot " + Shot("nolife"), "quit" });

        var (exit, output) = Run(lines, "--stage", "5");

        Assert.True(exit == 0, output);
        var shot = SceneShot.Read(Shot("nolife"), output);
        AssertNear(shot, new Vector2(140f, 335f), Color.FromBytes(235, 80, 100), 40, "the no-life popup's red header");
        AssertNear(shot, new Vector2(375f, 450f), Color.FromBytes(240, 22, 39), 40, "its big heart");
    }

    [Fact]
    public void TheOptionsOpenFromTheMainMenuAndTheirSlidersChangeTheSavedVolumes()
    {
        WriteFixture(new[] { 0 }, 5);
        var lines = new List<string> { "wait-for Funnel step ENTER_MENU", "wait 45" };
        lines.AddRange(Tap(695, 57));
        lines.Add("shot " + Shot("options"));
        // The drag goes in steps with waits between, ending 340 points left of the full-volume
        // knob; the sound slider below moves only 110, hence its higher expected range.
        lines.AddRange(new[] { "down 600 437", "wait 2", "move 450 437", "wait 2", "move 260 437", "wait 2", "up 260 437", "wait 20" });
        lines.AddRange(new[] { "down 600 577", "wait 2", "move 500 577", "wait 2", "move 490 577", "wait 2", "up 490 577", "wait 20" });
        lines.AddRange(new[] { "shot " + Shot("moved"), "quit" });

        var (exit, output) = Run(lines, "--scene", "MainMenuScene");

        Assert.True(exit == 0, output);
        var shot = SceneShot.Read(Shot("options"), output);
        AssertNear(shot, new Vector2(140f, 265f), Color.FromBytes(52, 132, 255), 30, "the options' blue header");
        AssertNear(shot, new Vector2(600f, 437f), Color.White, 20, "the music knob at full volume");
        var moved = SceneShot.Read(Shot("moved"), output);
        AssertNear(moved, new Vector2(600f, 437f), Color.FromBytes(200, 210, 235), 30, "the music track, emptied right of the knob");
        // Reading the option file after the exit proves that the drags were saved, not only drawn.
        var saved = OptionSaveDataFormat.Read(File.ReadAllBytes(Path.Combine(Data, OptionSaveData.saveFileName)));
        Assert.InRange(saved.bgmVolume, 0.15f, 0.4f);
        Assert.InRange(saved.sfxVolume, 0.6f, 0.85f);
    }
}
