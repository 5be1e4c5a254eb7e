using System.Globalization;

namespace Velqora.Data;

/// <summary>One stage as the game plays it: the grid codes, the object table and the star thresholds.</summary>
public class StageTableData
{
    public enum enStageType { NORMAL = 0, BOSS = 1 }

    public const int GRID_WIDTH = 11;

    public string version = "";
    public int stageNumber;
    public Vector2Int stageSize;
    public int startRow;
    public int ballAmount = 1;
    public enStageType stageType = enStageType.NORMAL;
    public List<StageObjectData> useObjectTable = new();
    public List<int> objectList = new();
    private List<int> starScore = new() { 0, 10, 20 };

    /// <summary>Builds the stage from a file's members and computes its star thresholds.</summary>
    public static StageTableData CreateFromJSONData(int stageNumber, StageTableDataJSON jsonData)
    {
        var stage = new StageTableData
        {
            version = jsonData.version ?? "",
            stageNumber = stageNumber,
            stageSize = new Vector2Int(GRID_WIDTH, jsonData.objectList.Count),
            startRow = jsonData.start,
            ballAmount = jsonData.ball,
            stageType = (enStageType)jsonData.stageType,
            useObjectTable = new List<StageObjectData>(jsonData.useObjectTable),
        };
        foreach (var row in jsonData.objectList) stage.objectList.AddRange(SplitRow(row));
        stage.SetTargetScore();
        return stage;
    }

    /// <summary>The codes of one row string; a piece that is not an integer reads as 0.</summary>
    public static IEnumerable<int> SplitRow(string? row) =>
        (row ?? "").Split(',').Select(piece => int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code) ? code : 0);

    /// <summary>The score of one (n = 1), two or three stars.</summary>
    public int GetStarScore(int starNumber) => starScore[starNumber - 1];

    /// <summary>The stars a score earns: 0 below the one-star threshold, else the highest threshold it reaches.</summary>
    public int CalculateStar(int gainedScore)
    {
        for (var star = 3; star >= 1; star--)
            if (gainedScore >= starScore[star - 1]) return star;
        return 0;
    }

    public int GetObjectListIndexAtGrid(int col, int row) => objectList[col + row * GRID_WIDTH];

    public StageObjectData GetStageObjectData(int objectIndex) => useObjectTable[objectIndex - 1];

    /// <summary>The object-table entry of a cell, or null for an empty one.</summary>
    public StageObjectData? GetStageObjectDataAtGrid(int col, int row)
    {
        var code = GetObjectListIndexAtGrid(col, row);
        return code == 0 ? null : GetStageObjectData(code);
    }

    /// <summary>
    /// The thresholds from the score of breaking every enemy in turn, scaled down per tier of stage length. Every step
    /// is a 32-bit float, rounded to the nearest ten with ties to even, as the design tables were tuned.
    /// </summary>
    private void SetTargetScore()
    {
        var define = TableManager._GetScoreDefine();
        var enemies = CountEnemies();
        var sigma = define.scorePerBlock * (enemies * (enemies + 1) / 2);
        var s3 = RoundToTen(sigma * define.baseStarScore);
        for (var tier = 0; tier < CountTiers(); tier++) s3 = RoundToTen(s3 * define.scoreTierGap);
        var s2 = RoundToTen(s3 * define.star2ScoreGap);
        starScore = new List<int> { 0, s2 == 0 ? 10 : s2, s3 == 0 ? 20 : s3 };
    }

    private static int RoundToTen(float value) => (int)MathF.Round(value / 10f, MidpointRounding.ToEven) * 10;

    private int CountTiers()
    {
        var rows = startRow + objectList.Count / GRID_WIDTH;
        return rows > 8 ? (rows - 8) / 6 + 1 : 0;
    }

    private int CountEnemies()
    {
        var count = 0;
        foreach (var code in objectList)
        {
            if (code <= 0 || code > useObjectTable.Count) continue;
            var entry = useObjectTable[code - 1];
            if (entry.IsCustomObject() && FieldObjectEnemyFlag.IsEnemy(entry.type)) count++;
        }
        return count;
    }
}
