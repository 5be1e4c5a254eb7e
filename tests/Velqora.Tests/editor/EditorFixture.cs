using System.Numerics;
using Velqora.Data;
using Velqora.Editor;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;

namespace Velqora.Tests.Editor;

/// <summary>The real level editor scene on a headless host, saving into a stage folder of its own.</summary>
public sealed class EditorFixture : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly string stageFolder = Path.Combine(Path.GetTempPath(), "velqora-stages-" + Guid.NewGuid().ToString("N"));

    public EditorFixture()
    {
        Directory.CreateDirectory(stageFolder);
        GameSetup.Register();
        TableManager.GetInstance().SetStageFolder(stageFolder);
        Scenes.Load(LevelEditorController.SCENE_NAME);
        host.Step(2);
    }

    public LevelEditorController Editor => LevelEditorController.GetInstance()!;

    public string StagePath(int stage) => Path.Combine(stageFolder, StageFiles.FileNameOf(stage) + ".json");

    public void WriteStage(int stage, string text) => File.WriteAllText(StagePath(stage), text);

    public string ReadStage(int stage) => File.ReadAllText(StagePath(stage));

    public StageTableDataJSON ReadStageJson(int stage) => TableJson.Parse<StageTableDataJSON>(ReadStage(stage));

    /// <summary>Loads a stage through the load field's number, as the load panel does.</summary>
    public void Load(int stage)
    {
        Editor.SetWishedStage(stage.ToString());
        if (Editor.txtLoadField != null) Editor.txtLoadField.Value = stage.ToString();
        Editor.LoadStage();
        host.Step();
    }

    public void SaveAs(int stage)
    {
        Editor.SetSaveNameStage(stage.ToString());
        if (Editor.txtSaveField != null) Editor.txtSaveField.Value = stage.ToString();
        Editor.SaveStage();
        host.Step();
    }

    /// <summary>A reference-screen point (750 × 1334, from the top-left) in the host's screen pixels.</summary>
    public static Vector2 Screen(float x, float y) => new(x, 1334f - y);

    public void Click(float x, float y) => host.Click(Screen(x, y));

    /// <summary>Paints cell (column, row) with palette button <paramref name="button"/> through the pointer.</summary>
    public void PaintWith(int button, int column, int row)
    {
        Editor.allAddButtons[button].GetComponent<BtnAddBehavior>()!.OnShortPress();
        Editor.PaintAt(CellPoint(column, row));
        host.Step();
    }

    public Vector2 CellPoint(int column, int row)
    {
        var p = Editor.CellPosition(column, row);
        return new Vector2(p.X, p.Y);
    }

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(stageFolder, true); }
        catch (IOException) { /* leftovers in the temp folder are harmless */ }
    }
}
