using System.Globalization;

namespace Velqora.Data;

/// <summary>The rules a stage file must keep before the game plays it.</summary>
public static class StageFileCheck
{
    /// <summary>The most rows that fit on the field from <c>start</c> on (the top grid row stays free for entering rows).</summary>
    public const int MAX_ROWS_FROM_START = 13;

    /// <summary>What is wrong with the stage, or null when it can be played. Rows are counted from 0, top first.</summary>
    public static string? FindProblem(StageTableDataJSON json)
    {
        if (FindRowsProblem(json) is { } rows) return rows;
        if (json.start < 0 || json.start >= json.objectList.Count)
            return $"start {json.start} lies outside the {json.objectList.Count} rows";
        if (json.objectList.Count - json.start > MAX_ROWS_FROM_START)
            return $"{json.objectList.Count - json.start} rows follow from start {json.start}, more than {MAX_ROWS_FROM_START}";
        return null;
    }

    /// <summary>What keeps the rows from being laid on the grid (a row's codes, an empty table entry), or null.</summary>
    public static string? FindRowsProblem(StageTableDataJSON json)
    {
        if (json.objectList == null || json.useObjectTable == null) return "the row list or the object table is missing";
        var empty = json.useObjectTable.IndexOf(null!);
        if (empty >= 0) return $"entry {empty + 1} of the object table is empty";
        for (var row = 0; row < json.objectList.Count; row++)
            if (FindRowProblem(json.objectList[row], json.useObjectTable.Count) is { } problem) return $"row {row}: {problem}";
        return null;
    }

    private static string? FindRowProblem(string? row, int tableSize)
    {
        var pieces = (row ?? "").Split(',');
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
