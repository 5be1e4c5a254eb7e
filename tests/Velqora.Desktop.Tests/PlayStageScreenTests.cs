/*
 * Runs the real program on a stage until its start popup has gone, takes one screenshot and checks
 * that every placed object looks different from the empty field. The expected layout does not come
 * from the picture: Cells loads the same stage in process and sorts the grid into object centres
 * and uncovered cell centres. Sample then turns each world point into a screenshot pixel, using
 * the area size that the program printed. The average colour of the empty cells is the reference
 * against which each object is measured.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Hosting;
using Velqora.Play.Field;
using Velqora.Templates.PlayScene;

namespace Velqora.Desktop.Tests;

[LongRun(7)]
public sealed class PlayStageScreenTests : IDisposable
{
    /// <summary>Frames at 60 a second: past the 0.5 s fade, the boss warning's 3.5 s and its 0.25 s close.</summary>
    private const int FRAMES_AFTER_START_POPUP = 330;

    /// <summary>
    /// xUnit builds a new instance for each test case, so stage 1 and stage 10 get separate folders
    /// and cannot read each other's screenshot or save data.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-desktop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void OccupiedCellsStandOutFromTheEmptyFieldOnceTheStartPopupHasClosed(int stage)
    {
        var shot = Path.Combine(_folder, $"stage{stage}.png");
        // 330 frames are 5.5 s, while fade, warning and close add up to 4.25 s, which leaves 1.25
        // s to spare.
        var (exit, output) = AppRunner.Run(TimeSpan.FromSeconds(120), "--stage", stage.ToString(), "--screenshot", shot,
            "--frames", FRAMES_AFTER_START_POPUP.ToString(), "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(exit == 0, output);
        Assert.Contains("INFO AIM", output);
        var png = new Png(shot);
        var area = Regex.Match(output, @"started in a (\d+) x (\d+) area");
        Assert.True(area.Success, output);
        var (width, height) = (int.Parse(area.Groups[1].Value), int.Parse(area.Groups[2].Value));
        var (occupied, empty) = Cells(stage);
        // Without this an empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(occupied);

        var emptyColours = empty.Select(c => Sample(png, width, height, c)).ToList();
        Assert.All(emptyColours, c => Assert.True(c.r + c.g + c.b < 200, $"an empty cell is bright: {c}"));
        var mean = (emptyColours.Average(c => c.r), emptyColours.Average(c => c.g), emptyColours.Average(c => c.b));
        foreach (var cell in occupied)
        {
            var c = Sample(png, width, height, cell);
            // The channel differences are summed: against a mean of (20, 20, 40), a pixel of (90,
            // 60, 70) scores 70 + 40 + 30 = 140 and passes.
            var distance = Math.Abs(c.r - mean.Item1) + Math.Abs(c.g - mean.Item2) + Math.Abs(c.b - mean.Item3);
            Assert.True(distance > 120, $"stage {stage}: the object at {cell} looks like an empty cell ({c})");
        }
    }

    /// <summary>The world centres of the placed objects and of the cells no object covers, from the stage file and the templates.</summary>
    private static (List<Vector3> occupied, List<Vector3> empty) Cells(int stageNumber)
    {
        lock (InProcessRuntime.Gate)
        {
            using var host = new HeadlessHost();
            GameSetup.Register();
            var stage = TableManager.GetStageTableData(enGameMode.STAGE_MODE, stageNumber)!;
            var covered = new bool[11, 14];
            var occupied = new List<Vector3>();
            for (var row = stage.startRow; row < stage.stageSize.y; row++)
                for (var col = 0; col < 11; col++)
                {
                    if (stage.GetStageObjectDataAtGrid(col, row) is not { } data) continue;
                    var template = Assets.LoadComponent<CustomObject>(CustomObject.GetPrefabPath(CustomObject.GetPrefabName(data.type)!))!;
                    // The first stage row shown lands on field row 1, not 0, so at most 13 stage
                    // rows fit the 14-row array.
                    var anchor = new Vector2Int(col, row - stage.startRow + 1);
                    occupied.Add(World(PlayField.CellLocalPosition(anchor, template)));
                    // The anchor is the object's leftmost column and highest row number: a 2 by 2
                    // object at (3, 5) covers columns 3 and 4 in rows 5 and 4.
                    for (var i = 0; i < template.objectSize.y; i++)
                        for (var j = 0; j < template.objectSize.x; j++)
                            covered[anchor.x + j, anchor.y - i] = true;
                }
            var empty = new List<Vector3>();
            for (var y = 0; y < 14; y++)
                for (var x = 0; x < 11; x++)
                    if (!covered[x, y] && !UnderAimingTutorial(stageNumber, y)) empty.Add(World(PlayField.CellLocalPosition(new Vector2Int(x, y), null)));
            return (occupied, empty);
        }
    }

    /// <summary>Stage 1's first aim shows the aiming tutorial: its hand and message cover rows 6 to 10.</summary>
    private static bool UnderAimingTutorial(int stageNumber, int row) => stageNumber == 1 && row >= 6 && row <= 10;

    private static Vector3 World(Vector3 local) => local + new Vector3(0f, PlaySceneTemplate.FIELD_Y, 0f);

    private static (int r, int g, int b) Sample(Png png, int areaWidth, int areaHeight, Vector3 world)
    {
        // The area is 13.34 world units high with the origin at its centre and Y pointing up,
        // hence the minus sign below. In a 750 x 1334 area without borders, world (1, 2) falls at
        // about pixel (475, 467).
        var ppu = areaHeight / 13.34f;
        var left = (png.Width - areaWidth) / 2;
        var top = (png.Height - areaHeight) / 2;
        var (r, g, b) = png.At((int)(left + areaWidth / 2f + world.X * ppu), (int)(top + areaHeight / 2f - world.Y * ppu));
        return (r, g, b);
    }
}
