using System.Text.RegularExpressions;

namespace Velqora.Desktop.Tests;

/// <summary>
/// The real level editor driven by scripted mouse and keys: stage 1 is loaded, three cells are painted with two palette
/// buttons and one erased, the board is saved as a new stage, that stage is loaded and its test play started.
/// </summary>
[LongRun(12)]
public sealed class LevelEditorByMouseTests : IDisposable
{
    private const int NEW_STAGE = 31;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-editor-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void PaintedCellsAreSavedLoadedAndShownByTheTestPlay()
    {
        Directory.CreateDirectory(_folder);
        var (editorShot, playShot) = (Path.Combine(_folder, "editor.png"), Path.Combine(_folder, "play.png"));
        var script = Path.Combine(_folder, "editor.script");
        File.WriteAllLines(script, Script(editorShot, playShot));
        var stages = Path.Combine(_folder, "stages");

        var (exit, output) = AppRunner.Run(TimeSpan.FromSeconds(120), "--scene", "LevelEditor", "--input-script", script,
            "--data-dir", Path.Combine(_folder, "data"), "--stage-dir", stages);

        Assert.True(exit == 0, output);
        Assert.Contains($"Saved {Path.Combine(stages, $"Stage{NEW_STAGE:0000}.json")}", output);
        var saved = File.ReadAllText(Path.Combine(stages, $"Stage{NEW_STAGE:0000}.json"));
        Assert.Contains("\"0,1,0,0,0,3,0,0,0,1,0\"", saved);
        Assert.Contains("\"0,0,1,0,1,4,1,0,1,0,0\"", saved);
        var area = Regex.Match(output, @"started in a (\d+) x (\d+) area");
        var (width, height) = (int.Parse(area.Groups[1].Value), int.Parse(area.Groups[2].Value));

        // The editor: the blue enemy in the bottom row's middle, the erased cell above it dark, the monolith higher up.
        var editor = new Reference(new Png(editorShot), width, height);
        // Above the board the view shows the camera's colour, not a black window.
        Assert.True(editor.At(375, 200) is var (r, g, b) && Math.Abs(r - 14) < 12 && Math.Abs(g - 26) < 12 && Math.Abs(b - 78) < 12, $"editor sky {editor.At(375, 200)}");
        Assert.True(editor.Count(375, 633, editor.IsBlue) > 200, "no blue enemy on the editor's board");
        Assert.True(editor.IsDark(375, 566), $"editor {editor.At(375, 566)}");
        Assert.True(editor.Count(375, 466, editor.IsGray) > 200, "no monolith on the editor's board");
        // The test play shows the same pieces on its field.
        var play = new Reference(new Png(playShot), width, height);
        Assert.True(play.Count(375, 454, play.IsBlue) > 200, "no blue enemy in the play");
        Assert.True(play.IsDark(375, 390), $"play {play.At(375, 390)}");
        Assert.True(play.Count(375, 286, play.IsGray) > 200, "no monolith in the play");
    }

    [Fact]
    public void TheBootsDeveloperButtonOpensTheEditorAndATestPlayComesBackToIt()
    {
        Directory.CreateDirectory(_folder);
        var script = Path.Combine(_folder, "boot.script");
        var lines = new List<string> { "quit-on GAMEOVER", "wait 40" };
        // The orange developer button, under the boot's two blue ones.
        lines.AddRange(Click(375, 1017));
        lines.Add("wait-for Level editor ready");
        lines.Add("wait 10");
        lines.AddRange(LoadOrSave(62, "1"));
        lines.AddRange(Click(687, 712));
        lines.AddRange(new[] { "wait-for The clear popup shows", "wait 30", "down 375 667", "wait 2", "up 375 667", "wait-for Level editor ready", "wait 30", "quit" });
        File.WriteAllLines(script, lines);

        var (exit, output) = AppRunner.Run(TimeSpan.FromSeconds(240), "--developer", "--autoplay", "--input-script", script,
            "--data-dir", Path.Combine(_folder, "data"), "--stage-dir", Path.Combine(_folder, "stages"));

        Assert.True(exit == 0, output);
        Assert.Contains("Level editor: Loaded Table/Stage0001", output);
        Assert.Contains("INFO STAGECLEAR", output);
        // Once by the boot's button, once more when the test play's clear comes back.
        Assert.Equal(2, Regex.Matches(output, "Level editor ready").Count);
    }

    private static IEnumerable<string> Script(string editorShot, string playShot)
    {
        yield return "wait 20";
        foreach (var line in LoadOrSave(62, "1")) yield return line;
        // The blue enemy button paints two cells of the middle column, the monolith a third; the eraser clears one.
        foreach (var (x, y) in new[] { (274, 791), (375, 633), (375, 566), (274, 893), (375, 499), (71, 791), (375, 566) })
            foreach (var line in Click(x, y)) yield return line;
        yield return "wait 2";
        yield return "shot " + editorShot;
        foreach (var line in LoadOrSave(187, NEW_STAGE.ToString())) yield return line;
        foreach (var line in LoadOrSave(62, NEW_STAGE.ToString())) yield return line;
        foreach (var line in Click(687, 712)) yield return line;
        // To the first aim, with the objects' spawn animations ended.
        yield return "wait-for AIM";
        yield return "wait 60";
        yield return "shot " + playShot;
        yield return "quit";
    }

    /// <summary>Opens the load or save panel by its button, types the number over the field's text and confirms.</summary>
    private static IEnumerable<string> LoadOrSave(int panelButtonX, string number)
    {
        foreach (var line in Click(panelButtonX, 712)) yield return line;
        foreach (var line in Click(255, 1247)) yield return line;
        for (var i = 0; i < 4; i++) { yield return "key Backspace"; yield return "wait 1"; }
        yield return "type " + number;
        yield return "wait 1";
        foreach (var line in Click(475, 1247)) yield return line;
        yield return "wait 2";
    }

    private static IEnumerable<string> Click(int x, int y) => new[] { $"down {x} {y}", $"up {x} {y}", "wait 1" };

    /// <summary>A screenshot read at reference points (750 × 1334 from the top-left) of the letterboxed area.</summary>
    private sealed class Reference(Png png, int width, int height)
    {
        public (byte r, byte g, byte b) At(int x, int y) =>
            png.At((png.Width - width) / 2 + x * width / 750, (png.Height - height) / 2 + y * height / 1334);

        /// <summary>How many reference points within 20 of (x, y) pass the test (the pieces breathe, so their edges move).</summary>
        public int Count(int x, int y, Func<int, int, bool> test)
        {
            var count = 0;
            for (var dy = -20; dy <= 20; dy++)
                for (var dx = -20; dx <= 20; dx++)
                    if (test(x + dx, y + dy)) count++;
            return count;
        }

        public bool IsBlue(int x, int y) => At(x, y) is var (r, _, b) && b > 170 && b > r + 60;

        public bool IsGray(int x, int y) => At(x, y) is var (r, g, b) && r > 110 && Math.Abs(r - g) < 30 && Math.Abs(g - b) < 40;

        public bool IsDark(int x, int y) => At(x, y) is var (r, g, b) && r < 60 && g < 70 && b < 110;
    }
}
