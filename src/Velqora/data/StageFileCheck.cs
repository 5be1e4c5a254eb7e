using System.Globalization;

namespace Velqora.Data;

/// <summary>The rules a stage file must keep before the game plays it.</summary>
public static class StageFileCheck
{
    /// <summary>The most rows that fit on the field from <c>start</c> on (the top grid row stays free for entering rows).</summary>
    public const int MAX_ROWS_FROM_START = 13;

    /// <summary>The most balls a stage may start with: a volley larger than this would not end in a play's time.</summary>
    public const int MAX_BALL_AMOUNT = 999;

    /// <summary>
    /// The largest initial state: the kinds of state are quarter turns, ranks, a direction and, the widest, a share
    /// of the hit points in percent. A larger one turns a block by a non-right angle or gives no meaning.
    /// </summary>
    public const int MAX_STATE = 100;

    /// <summary>The most hit points an object-table entry or its ice may give.</summary>
    public const int MAX_HIT_POINTS = 9_999_999;

    /// <summary>What is wrong with the stage, or null when it can be played. Rows are counted from 0, top first.</summary>
    public static string? FindProblem(StageTableDataJSON json)
    {
        if (FindRowsProblem(json) is { } rows) return rows;
        if (json.start < 0 || json.start >= json.objectList.Count)
            return $"start {json.start} lies outside the {json.objectList.Count} rows";
        if (json.objectList.Count - json.start > MAX_ROWS_FROM_START)
            return $"{json.objectList.Count - json.start} rows follow from start {json.start}, more than {MAX_ROWS_FROM_START}";
        if (json.ball < 1 || json.ball > MAX_BALL_AMOUNT) return $"ball {json.ball} is outside 1 to {MAX_BALL_AMOUNT}";
        if (json.stageType is not ((int)StageTableData.enStageType.NORMAL or (int)StageTableData.enStageType.BOSS))
            return $"stageType {json.stageType} is neither NORMAL 0 nor BOSS 1";
        return null;
    }

    private static string? FindTableProblem(List<StageObjectData> table)
    {
        for (var i = 0; i < table.Count; i++)
        {
            var entry = table[i];
            // Entries are numbered from 1, as the grid's codes name them.
            if (entry == null) return $"object-table entry {i + 1} is null";
            if (entry.value < 0 || entry.value > MAX_HIT_POINTS) return $"object-table entry {i + 1} has value {entry.value}, outside 0 to {MAX_HIT_POINTS}";
            if (entry.state < 0 || entry.state > MAX_STATE) return $"object-table entry {i + 1} has state {entry.state}, outside 0 to {MAX_STATE}";
            if (entry.icehp > MAX_HIT_POINTS) return $"object-table entry {i + 1} has icehp {entry.icehp}, more than {MAX_HIT_POINTS}";
        }
        return null;
    }

    /// <summary>What keeps the rows from being laid on the grid (a missing list, a broken table entry, a row's codes), or null.</summary>
    public static string? FindRowsProblem(StageTableDataJSON json)
    {
        if (json.useObjectTable == null) return "useObjectTable is null";
        if (json.objectList == null) return "objectList is null";
        if (FindTableProblem(json.useObjectTable) is { } tableProblem) return tableProblem;
        for (var row = 0; row < json.objectList.Count; row++)
            if (FindRowProblem(json.objectList[row], json.useObjectTable.Count) is { } problem) return $"row {row}: {problem}";
        return null;
    }

    private static string? FindRowProblem(string? row, int tableSize)
    {
        if (row == null) return "the row is null";
        var pieces = row.Split(',');
        if (pieces.Length != StageTableData.GRID_WIDTH) return $"\"{row}\" holds {pieces.Length} codes, not {StageTableData.GRID_WIDTH}";
        foreach (var piece in pieces)
        {
            if (!int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var code))
                return $"\"{piece}\" is not an integer";
            if (code < 0 || code > tableSize) return $"code {code} is outside the object table of {tableSize} entries";
        }
        return null;
    }
}
