using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Play.Field;

/// <summary>
/// The 11 x 14 grid of the play (row 0 at the top, cell index x + 11·y), the field objects on it in creation order,
/// the stage rows still to enter, and the passes the turn runs over every object.
/// </summary>
public partial class PlayField : Behaviour
{
    public enum enWall { TOP = 0, LEFT = 1, RIGHT = 2, DOWN = 3, _NUM = 4 }

    public static readonly Vector2Int GRID_SIZE = new(11, 14);
    public static readonly Vector2Int BLOCK_SIZE = new(67, 67);
    public static readonly Vector3 BASE_SCALE = Vector3.One;
    public const int WARNING_ROW = 12;
    public const int BOTTOM_ROW = 13;
    public const int ENTRY_ROW = 1;
    public const float UNIT_SCALE = 0.01f;

    /// <summary>The play this field belongs to, handed over when the scene is built.</summary>
    public PlayScene? scene;
    public GameObject? blocks;
    public GameObject? lootingInventory;
    public GameObject?[] walls = new GameObject?[(int)enWall._NUM];
    public Vector3[] wallPos = new Vector3[(int)enWall._NUM];
    [NonSerialized] public StageObject?[] objectArray = new StageObject?[GRID_SIZE.x * GRID_SIZE.y];
    [NonSerialized] public List<StageObject> objectList = new();
    [NonSerialized] public List<StageObject> objectTempList = new();
    [NonSerialized] public List<CustomObject> lootingItemList = new();
    public int nextLine = -1;
    [NonSerialized] public StageTableData? stageData;
    [NonSerialized] public List<int> enemyHpList = new();

    protected override void OnCreated() => TakeWallPositions();

    public void TakeWallPositions()
    {
        for (var i = 0; i < walls.Length; i++)
            if (walls[i] != null) wallPos[i] = walls[i]!.Transform.Position;
    }

    /// <summary>True when the cell lies inside the grid (the name says the opposite; callers rely on this meaning).</summary>
    public static bool CheckGridPosInvalid(int x, int y) => x >= 0 && x < GRID_SIZE.x && y >= 0 && y < GRID_SIZE.y;

    public void SetObjectToGridArray(int x, int y, StageObject? obj)
    {
        if (CheckGridPosInvalid(x, y)) objectArray[x + GRID_SIZE.x * y] = obj;
    }

    public StageObject? GetObjectFromGridArray(int x, int y) => objectArray[x + GRID_SIZE.x * y];

    /// <summary>The local position of an object anchored at a cell: the cell's centre, moved right and up over a bigger footprint.</summary>
    public static Vector3 CellLocalPosition(Vector2Int cell, CustomObject? obj)
    {
        float bw = BLOCK_SIZE.x, bh = BLOCK_SIZE.y;
        var x = cell.x * bw + bw / 2f - bw * GRID_SIZE.x / 2f;
        var y = bh * GRID_SIZE.y - cell.y * bh - bh / 2f - bh * GRID_SIZE.y / 2f;
        if (obj != null)
        {
            x += (obj.objectSize.x - 1) * bw / 2f;
            y += (obj.objectSize.y - 1) * bh / 2f;
        }
        return new Vector3(x, y, 0f) * UNIT_SCALE;
    }

    public Vector3 GetLocalPosition(int x, int y, CustomObject? obj) => CellLocalPosition(new Vector2Int(x, y), obj);

    public Vector3 GetLocalPosition(Vector2Int gridPos, CustomObject? obj) => CellLocalPosition(gridPos, obj);

    public Vector3 GetWallPos(enWall wall) => wallPos[(int)wall];

    public StageObject?[] GetObjectArray() => objectArray;

    public List<StageObject> GetObjectList() => objectList;

    public List<StageObject> GetObjectTempList() => objectTempList;

    public List<CustomObject> GetLootingItemList() => lootingItemList;

    public void AddToLootingList(CustomObject target) => lootingItemList.Add(target);

    public int GetNextLine() => nextLine;

    /// <summary>Places the stage's starting rows, bottom row first and left to right; stage row r lands on grid row r − start + 1.</summary>
    public void MakeStageStartData(StageTableData newStageData)
    {
        objectArray = new StageObject?[GRID_SIZE.x * GRID_SIZE.y];
        objectList.Clear();
        stageData = newStageData;
        for (var row = newStageData.stageSize.y - 1; row >= newStageData.startRow; row--)
            PlaceStageRow(row, row - newStageData.startRow + ENTRY_ROW, true);
        nextLine = newStageData.startRow - 1;
    }

    private void PlaceStageRow(int stageRow, int gridRow, bool useDelay)
    {
        for (var col = 0; col < GRID_SIZE.x; col++)
        {
            var data = stageData!.GetStageObjectDataAtGrid(col, stageRow);
            if (data != null && IsEnableSpecialObject(data))
                StageObject.Create(data, new Vector2Int(col, gridRow), blocks, true, useDelay);
        }
    }

    /// <summary>The skill can and the energy device appear only for a character whose gauge charges by them.</summary>
    public bool IsEnableSpecialObject(StageObjectData objectData)
    {
        var gauge = scene?.GetCharacterData()?.skillGaugeType ?? CharacterTableData.enSkillGaugeType.NONE;
        return objectData.type switch
        {
            CustomObject.SKILL_ENERGY_DEVICE_INDEX => gauge == CharacterTableData.enSkillGaugeType.USE_ENERGY_DEVICE,
            CustomObject.SKILL_CAN_INDEX => gauge == CharacterTableData.enSkillGaugeType.TAKE_SKILL_CAN,
            _ => true,
        };
    }

    public bool CanAddNewLine()
    {
        for (var col = 0; col < GRID_SIZE.x; col++)
            if (GetObjectFromGridArray(col, ENTRY_ROW) != null) return false;
        return true;
    }

    /// <summary>The next stage row enters grid row 1 when that row is empty and a row is left.</summary>
    public void AddNewLine()
    {
        if (!CanAddNewLine() || nextLine < 0 || stageData == null) return;
        PlaceStageRow(nextLine, ENTRY_ROW, false);
        nextLine--;
    }
}
