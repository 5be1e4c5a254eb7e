using System.Globalization;
using System.Text.Json;

namespace Velqora.Engine.Services;

/// <summary>Reads the day files of an event log folder back, oldest day first, each file in the order it was written.</summary>
public static class EventLogReader
{
    /// <summary>Every line that parses, and how many did not (a line cut by a crash, or a file edited by hand).</summary>
    public static (List<EventLogRecord> records, int badLines) ReadFolder(string folder)
    {
        var records = new List<EventLogRecord>();
        var bad = 0;
        foreach (var file in EventLogFolder.DayFiles(folder))
        foreach (var line in File.ReadLines(file))
        {
            if (line.Length == 0) continue;
            if (Parse(line) is { } record) records.Add(record);
            else bad++;
        }
        return (records, bad);
    }

    /// <summary>One line as the log writes it; null when it is not such a line.</summary>
    public static EventLogRecord? Parse(string line)
    {
        try
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            var time = DateTimeOffset.Parse(root.GetProperty("time").GetString()!, CultureInfo.InvariantCulture);
            var parameters = root.GetProperty("params").EnumerateArray().Select(ParseParameter).ToList();
            return new EventLogRecord(time, root.GetProperty("seq").GetInt64(), root.GetProperty("screen").GetString() ?? "",
                root.GetProperty("name").GetString() ?? "", parameters);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    private static AnalyticsParameter ParseParameter(JsonElement triple)
    {
        var name = triple[0].GetString() ?? "";
        var value = triple[2];
        return triple[1].GetString() switch
        {
            "int" => AnalyticsParameter.Integer(name, value.GetInt64()),
            "real" => AnalyticsParameter.Real(name, value.ValueKind == JsonValueKind.String
                ? double.Parse(value.GetString()!, CultureInfo.InvariantCulture)
                : value.GetDouble()),
            "text" => AnalyticsParameter.Text(name, value.GetString() ?? ""),
            var kind => throw new FormatException($"unknown kind {kind}"),
        };
    }
}
