using System.Globalization;
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Physics;
using Velqora.Play.Field;

namespace Velqora.Editor;

/// <summary>The board: loading a stage onto it, its cells, and the rows added and removed at the top.</summary>
public partial class LevelEditorController
{
    public const int AREAWIDTH = 11;
    public const float STARTBOARDX = -3.35f;
    public const float STARTBOARDY = 0.335f;
    public const float OBJECTSPACE = 0.67f;
    public const string CELL_TAG = "ObjectEditor";
    public const string DUMMY_PATH = "Prefabs/PlayScene/CustomOject/Dummy";
    /// <summary>What a cell whose type has no field object shows; a save is refused while one is on the board.</summary>
    public const string UNKNOWN_TYPE_PATH = "Prefabs/LevelEditorScene/UnknownType";

    [NonSerialized] public StageTableDataJSON? stageData;
    [NonSerialized] public GameObject? board;
    /// <summary>The cells, row by row from the bottom, columns left to right: cell (i, r) is entry r × 11 + i.</summary>
    [NonSerialized] public List<GameObject> allObject = new();
    [NonSerialized] public Vector2Int area;
    [NonSerialized] public bool isLookingInformation;
    /// <summary>The start row the board was built with: it sets the board's height offset until the next load.</summary>
    [NonSerialized] public int loadedStart;

    /// <summary>
    /// The load button: loads the stage of the load field. A field without a stage number, or a file that cannot be
    /// shown, is reported and the board stays as it was.
    /// </summary>
    public void LoadStage()
    {
        if (FindLoadFieldProblem() is { } problem)
        {
            ShowMessage(problem, true);
            return;
        }
        LoadWishedStage();
    }

    private string? FindLoadFieldProblem()
    {
        var text = txtLoadField?.Value.Trim();
        if (text != null && !StageNumbers.TryParse(text, out _))
            return text.Length == 0 ? "Type the number of the stage to load." : $"\"{text}\" is not a stage number.";
        return wishedStage == 0 ? "0 is no stage: type the number of the stage to load." : null;
    }

    /// <summary>Loads the stored load number (nothing for 0): the load button's work, and the reload after a save.</summary>
    private void LoadWishedStage()
    {
        if (wishedStage == 0) return;
        if (wishedStage < 0)
        {
            ShowMessage($"{wishedStage} is not a stage number.", true);
            return;
        }
        var read = TableManager.GetInstance().stageFiles.Read(wishedStage);
        if (read.error != null)
        {
            ShowMessage(read.error, true);
            return;
        }
        if (read.json == null) CreateNewLevel();
        else if (!TakeLoadedFile(read)) return;
        InitBoard();
        actualStage = wishedStage;
        SetSceneTitle();
        levelEditorCamera?.ResetCamera();
        levelLoaded = true;
    }

    private bool TakeLoadedFile(StageFileReading read)
    {
        var json = read.json!;
        if (StageFileCheck.FindRowsProblem(json) is { } rows)
        {
            ShowMessage($"{read.path} cannot be shown: {rows}.", true);
            return false;
        }
        stageData = json;
        area = new Vector2Int(AREAWIDTH, json.objectList.Count);
        SetFieldTexts(json.start, json.ball);
        // A start the play refuses can still be mended here, so the board is shown with a warning.
        if (StageFileCheck.FindProblem(json) is { } problem) ShowMessage($"{read.path}: the play refuses this stage: {problem}.", true);
        else ShowMessage($"Loaded {read.path}.", false);
        return true;
    }

    private void CreateNewLevel()
    {
        stageData = new StageTableDataJSON { start = 0, ball = 0 };
        SetFieldTexts(0, 0);
        area = new Vector2Int(AREAWIDTH, 0);
        ShowMessage($"Stage {wishedStage} has no file yet: a new level.", false);
    }

    private void SetFieldTexts(int start, int ball)
    {
        if (txtStartField != null) txtStartField.Value = start.ToString(CultureInfo.InvariantCulture);
        if (txtBallsField != null) txtBallsField.Value = ball.ToString(CultureInfo.InvariantCulture);
    }

    private void InitBoard()
    {
        DeleteBoard();
        board = new GameObject("Board");
        allObject.Clear();
        loadedStart = stageData!.start;
        if (stageData.objectList.Count == 0)
        {
            BoardAddLine();
            return;
        }
        var rows = Enumerable.Reverse(stageData.objectList).ToList();
        for (var r = 0; r < area.y; r++)
        {
            var codes = rows[r].Split(',');
            for (var i = 0; i < AREAWIDTH; i++)
            {
                var code = int.Parse(codes[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
                var record = code >= 1 ? stageData.useObjectTable[code - 1] : null;
                allObject.Add(MakeCell(record, CellPosition(i, r), board.Transform));
            }
        }
    }

    private void DeleteBoard()
    {
        if (board != null) GameObject.Destroy(board);
        board = null;
        allObject.Clear();
    }

    /// <summary>Where cell (column, row) stands on the board, for the start the board was loaded with.</summary>
    public Vector3 CellPosition(int column, int row) =>
        new(column * OBJECTSPACE + STARTBOARDX, row * OBJECTSPACE + loadedStart * 0.335f + STARTBOARDY, 0f);

    /// <summary>A new empty row on top of the board.</summary>
    public void BoardAddLine()
    {
        if (board == null) return;
        for (var i = 0; i < AREAWIDTH; i++) allObject.Add(MakeCell(null, CellPosition(i, area.y), board.Transform));
        area.y++;
    }

    /// <summary>Takes the top row off the board.</summary>
    public void BoardRemoveLine()
    {
        if (allObject.Count == 0) return;
        var top = allObject.Count - AREAWIDTH;
        foreach (var cell in allObject.GetRange(top, AREAWIDTH)) GameObject.Destroy(cell);
        allObject.RemoveRange(top, AREAWIDTH);
        area.y--;
    }

    /// <summary>
    /// A board cell for a record (null or type 0: an empty cell): the field object's own template with its colliders
    /// off, its state and footprint shown, and one box to pick it by.
    /// </summary>
    public static GameObject MakeCell(StageObjectData? record, Vector3 localPosition, Transform parent)
    {
        var empty = record == null || record.type == 0;
        var template = Assets.Load<GameObject>(empty ? DUMMY_PATH : TemplatePathOf(record!.type) ?? UNKNOWN_TYPE_PATH);
        var cell = template == null ? new GameObject("Cell") : GameObject.Instantiate(template);
        cell.Transform.SetParent(parent, false);
        cell.Transform.LocalPosition = localPosition;
        cell.Tag = CELL_TAG;
        if (!empty) Prepare(cell, record!);
        PreparePicking(cell);
        if (!empty) cell.AddComponent<LevelObjectParameters>().SetObject(record!);
        return cell;
    }

    /// <summary>The template of a field-object type, or null when no field object has that type.</summary>
    public static string? TemplatePathOf(int type) =>
        CustomObject.GetPrefabName(type) is { } name && Assets.HasTemplate(CustomObject.GetPrefabPath(name)) ? CustomObject.GetPrefabPath(name) : null;

    private static void Prepare(GameObject cell, StageObjectData record)
    {
        foreach (var collider in cell.GetComponentsInChildren<Collider2D>(true))
            if (collider is BoxCollider2D or PolygonCollider2D) collider.Enabled = false;
        if (cell.GetComponent<CustomObject>() is not { } obj) return;
        if (obj.objectCollider != null) obj.objectCollider.Enabled = false;
        obj._SetState(record.state);
        obj._SetSizeApplyForLevelEditor();
    }

    private static void PreparePicking(GameObject cell)
    {
        if (cell.GetComponent<BoxCollider2D>() is { } own)
        {
            own.Enabled = true;
            return;
        }
        var box = cell.AddComponent<BoxCollider2D>();
        if (cell.Transform.LocalScale.X == 1f) box.Size = new Vector2(OBJECTSPACE, OBJECTSPACE);
    }
}
