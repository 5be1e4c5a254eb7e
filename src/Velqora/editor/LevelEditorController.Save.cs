using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Editor;

/// <summary>Saving the board as a formatted stage file in the designers' stage folder.</summary>
public partial class LevelEditorController
{
    /// <summary>
    /// Writes the board under the save field's number and reloads the load field's stage. Nothing is written (and the
    /// board stays) when nothing is loaded, a field holds no fit number, a cell's type has no field object, or the
    /// file cannot be written.
    /// </summary>
    public void SaveStage()
    {
        if (stageData == null || !levelLoaded) return;
        if (FindSaveProblem() is { } problem)
        {
            ShowMessage(problem, true);
            return;
        }
        var saved = MakeSavedStage();
        var folder = TableManager.GetInstance().stageFiles.folder!;
        jsonReaderWriter = new JsonReaderWriter(folder);
        var fileName = StageFiles.FileNameOf(saveNameStage);
        var text = JsonFormatter.ToPrettyPrint(TableJson.WriteCompact(saved), JsonFormatter.IndentType.Space, 4);
        if (jsonReaderWriter.SaveJsonToFile(fileName, text) is { } error)
        {
            ShowMessage(error, true);
            return;
        }
        stageData = saved;
        // A new number may lengthen the run of stages that the stage lists count.
        TableManager.GetInstance().stageAmount = 0;
        ShowMessage($"Saved {jsonReaderWriter.PathOf(fileName)}.", false);
        LoadWishedStage();
    }

    private string? FindSaveProblem()
    {
        if (TableManager.GetInstance().stageFiles.folder == null) return "This run has no stage folder to save into.";
        if (txtSaveField != null && !StageNumbers.TryParse(txtSaveField.Value, out _)) return $"\"{txtSaveField.Value}\" is not a stage number.";
        if (saveNameStage < 1) return $"{saveNameStage} is not a stage number: stages count from 1.";
        if (!StageNumbers.TryParse(txtStartField?.Value, out _)) return $"The start \"{txtStartField?.Value}\" is not a whole number.";
        if (!StageNumbers.TryParse(txtBallsField?.Value, out _)) return $"The balls \"{txtBallsField?.Value}\" are not a whole number.";
        for (var index = 0; index < allObject.Count; index++)
            if (allObject[index].GetComponent<LevelObjectParameters>()?.GetObject() is { } record && TemplatePathOf(record.type) == null)
                return $"The cell in column {index % AREAWIDTH}, row {index / AREAWIDTH} from the bottom holds type {record.type}, which is no field object: paint it over first.";
        return null;
    }

    /// <summary>The stage as the board holds it; the stage being edited is left as it is until the file is written.</summary>
    private StageTableDataJSON MakeSavedStage()
    {
        var table = DistinctRecords();
        var rows = new List<string>();
        for (var b = 0; b < area.y; b++)
        {
            var codes = new string[AREAWIDTH];
            for (var i = 0; i < AREAWIDTH; i++) codes[i] = CodeAt(b * AREAWIDTH + i, table).ToString();
            rows.Add(string.Join(",", codes));
        }
        rows.Reverse();
        StageNumbers.TryParse(txtStartField?.Value, out var start);
        StageNumbers.TryParse(txtBallsField?.Value, out var ball);
        return new StageTableDataJSON
        {
            version = stageData!.version, start = start, ball = ball, stageType = stageData.stageType,
            useObjectTable = table, objectList = rows,
        };
    }

    /// <summary>The records on the board in the order the cells were put on it, each once.</summary>
    private List<StageObjectData> DistinctRecords()
    {
        var table = new List<StageObjectData>();
        if (board == null) return table;
        foreach (var child in board.Transform.Children)
        {
            if (!child.GameObject.IsAlive()) continue;
            var record = child.GameObject.GetComponent<LevelObjectParameters>()?.GetObject();
            if (record != null && !table.Any(r => ReferenceEquals(r, record))) table.Add(record);
        }
        return table;
    }

    private int CodeAt(int index, List<StageObjectData> table)
    {
        if (index >= allObject.Count || allObject[index].GetComponent<LevelObjectParameters>()?.GetObject() is not { } record) return 0;
        return 1 + table.FindIndex(r => ReferenceEquals(r, record));
    }
}
