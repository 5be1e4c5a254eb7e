using System.Text.Json;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;

namespace Velqora.Data;

/// <summary>
/// The one JSON mapping of the design data: public fields by their own names, enumerations as their numbers, absent
/// keys left at the record's defaults. The built-in tables, the stage files and the live records all go through it.
/// </summary>
public static class TableJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        IndentSize = 4,
    };

    /// <summary>Parses a record; a malformed text throws a <see cref="JsonException"/> with its line and position.</summary>
    public static T Parse<T>(string json) where T : new() => JsonSerializer.Deserialize<T>(json, Options) ?? new T();

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    private static readonly JsonSerializerOptions CompactOptions = new(Options) { WriteIndented = false };

    /// <summary>The record as JSON without any white space, members in their declared order.</summary>
    public static string WriteCompact<T>(T value) => JsonSerializer.Serialize(value, CompactOptions);

    /// <summary>
    /// Loads a shipped data file into a record; null when the file is missing. A file that cannot be parsed, holds a
    /// null where its record allows none, or breaks a table's ranges is a broken build: it is logged and thrown as one
    /// error that names the file and the position or member, which stops the start-up.
    /// </summary>
    public static T? LoadResource<T>(string path) where T : class, new()
    {
        var asset = Assets.Load<TextAsset>(path);
        return asset == null ? null : ParseChecked<T>(path, asset.Text);
    }

    /// <summary>A data file's text as a record, with the checks of <see cref="LoadResource{T}"/>; a refusal is logged and thrown.</summary>
    public static T ParseChecked<T>(string path, string text) where T : class, new()
    {
        T record;
        try { record = Parse<T>(text); }
        catch (JsonException e)
        {
            throw Refuse($"The data file \"{path}\" cannot be read at {DescribePosition(e)}: {e.Message}", e);
        }
        if ((DataNullCheck.FindNull(record) is { } member ? member + " is null" : TableRangeCheck.FindProblem(record)) is { } problem)
            throw Refuse($"The data file \"{path}\" is refused: {problem}", null);
        return record;
    }

    private static InvalidDataException Refuse(string message, Exception? inner)
    {
        Log.Error(message);
        return new InvalidDataException(message, inner);
    }

    /// <summary>"line L, column C" of a parse error, counted from 1.</summary>
    public static string DescribePosition(JsonException e) =>
        e.LineNumber is { } line ? $"line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "an unknown position";
}
