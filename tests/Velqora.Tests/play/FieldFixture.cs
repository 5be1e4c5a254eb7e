using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Services;

namespace Velqora.Tests.Play;

using Velqora.Play;
using Velqora.Play.Field;

/// <summary>A headless host with the game's templates, a play-scene controller that does not set itself up, and its field.</summary>
public sealed class FieldFixture : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly PlayScene scene;
    public readonly PlayField field;
    public readonly GameObject blocks;

    public FieldFixture()
    {
        GameSetup.Register();
        var root = new GameObject("PlayScene");
        scene = root.AddComponent<PlayScene>();
        scene.Enabled = false;
        field = new GameObject("PlayField").AddComponent<PlayField>();
        blocks = new GameObject("Blocks");
        field.blocks = blocks;
        scene.playField = field;
        field.scene = scene;
    }

    /// <summary>Sets the design data's difficulty record for this run.</summary>
    public DiffAdjusterData Tuning(bool use = true, int tierGap = 3, int increaseBall = 2, float percent = 1f, int add = 0, int ballAdd = 0, int ballMin = 1) =>
        SetTuning(use, tierGap, increaseBall, percent, add, ballAdd, ballMin);

    public static DiffAdjusterData SetTuning(bool use = true, int tierGap = 3, int increaseBall = 2, float percent = 1f, int add = 0, int ballAdd = 0, int ballMin = 1)
    {
        var data = new DiffAdjusterData
        {
            usePlayAdjuster = use, tierGap = tierGap, increaseBall = increaseBall, enemyHpPercent = percent,
            enemyHpAdd = add, initBallAdd = ballAdd, initBallMin = ballMin,
        };
        UpdateDataManager.GetInstance().diffAdjusterData = data;
        return data;
    }

    /// <summary>A stage whose rows (top first) hold codes into the given table.</summary>
    public static StageTableData Stage(int start, StageObjectData[] table, params string[] rows) => Stage(1, 0, 10, start, table, rows);

    public static StageTableData Stage(int number, int stageType, int balls, int start, StageObjectData[] table, params string[] rows) =>
        StageTableData.CreateFromJSONData(number, new StageTableDataJSON
        {
            start = start, ball = balls, stageType = stageType, useObjectTable = table.ToList(), objectList = rows.ToList(),
        });

    /// <summary>Writes a stage file into a stage folder of the host's data folder and makes it the run's stage folder.</summary>
    public static void WriteStageFile(int number, StageObjectData[] table, params string[] rows)
    {
        var folder = Path.Combine(Velqora.Engine.Core.Application.DataPath, StageFiles.FOLDER_IN_DATA);
        Directory.CreateDirectory(folder);
        var json = new StageTableDataJSON { start = 0, ball = 10, useObjectTable = table.ToList(), objectList = rows.ToList() };
        File.WriteAllText(Path.Combine(folder, StageFiles.FileNameOf(number) + StageFiles.EXTENSION), TableJson.Write(json));
        TableManager.GetInstance().SetStageFolder(folder);
    }

    public static StageObjectData Entry(int type, int value = 0, int state = 0, int shield = 0, int icehp = 0) =>
        new() { type = type, value = value, state = state, shield = shield, icehp = icehp };

    public CustomObject Place(int type, int x, int y, int value = 0, int icehp = 0) =>
        (CustomObject)StageObject.Create(Entry(type, value, icehp: icehp), new Vector2Int(x, y), blocks, true, false)!;

    /// <summary>Runs frames until every field object's animation has ended.</summary>
    public void Settle() => Assert.True(host.RunUntil(field.IsAllObjectUpdated, 5f));

    public void Dispose() => host.Dispose();
}
