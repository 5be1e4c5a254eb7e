using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Velqora.Engine.Services;

/// <summary>
/// Turns an event into one JSON line: {"time", "seq", "screen", "name", "params": [[name, kind, value], ...]}. Control
/// characters are escaped and lone surrogates become U+FFFD, so every line parses. Writer thread only (reuses its buffer).
/// </summary>
internal sealed class EventLogLine
{
    public const string ErrorParameter = "error";

    // Relaxed escaping keeps Korean and Japanese texts readable; control characters and quotes are still escaped, and
    // the file is never embedded in a page.
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private readonly EventLogLimits _limits;

    public EventLogLine(EventLogLimits limits) => _limits = limits;

    /// <summary>
    /// The line's bytes without the line end, or null when the event cannot fit the line cap even with its texts cut.
    /// <paramref name="cut"/> tells whether any text was shortened.
    /// </summary>
    public ReadOnlyMemory<byte>? Format(in EventLogEntry entry, long sequence, out bool cut)
    {
        cut = false;
        var line = Write(entry, sequence, int.MaxValue, ref cut);
        if (line.Length <= _limits.MaxLineBytes) return line;
        cut = true;
        // Each character may take up to six bytes escaped; share what is left between the texts.
        var texts = 2 + entry.Parameters.Count(p => p.Kind == AnalyticsValueKind.Text);
        var perText = Math.Max(8, _limits.MaxLineBytes / (6 * texts + 6));
        line = Write(entry, sequence, perText, ref cut);
        if (line.Length > _limits.MaxLineBytes) return null;
        return line;
    }

    private ReadOnlyMemory<byte> Write(in EventLogEntry entry, long sequence, int maxTextChars, ref bool cut)
    {
        _buffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(_buffer, Options))
        {
            json.WriteStartObject();
            json.WriteString("time", entry.Time.ToString("yyyy-MM-ddTHH:mm:ss.fffzzz", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteNumber("seq", sequence);
            json.WriteString("screen", Clean(entry.Screen, maxTextChars, ref cut));
            json.WriteString("name", Clean(entry.Name, maxTextChars, ref cut));
            json.WriteStartArray("params");
            foreach (var parameter in entry.Parameters) WriteParameter(json, parameter, maxTextChars, ref cut);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return _buffer.WrittenMemory;
    }

    private void WriteParameter(Utf8JsonWriter json, AnalyticsParameter parameter, int maxTextChars, ref bool cut)
    {
        json.WriteStartArray();
        json.WriteStringValue(Clean(parameter.Name, maxTextChars, ref cut));
        json.WriteStringValue(KindName(parameter.Kind));
        switch (parameter.Kind)
        {
            case AnalyticsValueKind.Integer:
                json.WriteNumberValue(parameter.IntegerValue);
                break;
            case AnalyticsValueKind.Real when double.IsFinite(parameter.RealValue):
                json.WriteNumberValue(parameter.RealValue);
                break;
            case AnalyticsValueKind.Real:
                // JSON has no infinity nor NaN: the value is kept as its name.
                json.WriteStringValue(parameter.ValueText);
                break;
            default:
                var max = parameter.Name == ErrorParameter ? Math.Min(maxTextChars, _limits.MaxErrorChars) : maxTextChars;
                json.WriteStringValue(Clean(parameter.TextValue ?? "", max, ref cut));
                break;
        }
        json.WriteEndArray();
    }

    public static string KindName(AnalyticsValueKind kind) => kind switch
    {
        AnalyticsValueKind.Text => "text",
        AnalyticsValueKind.Integer => "int",
        _ => "real",
    };

    /// <summary>The text with lone surrogates replaced by U+FFFD and cut to <paramref name="maxChars"/> without splitting a pair.</summary>
    public static string Clean(string text, int maxChars, ref bool cut)
    {
        if (text.Length > maxChars)
        {
            var end = char.IsHighSurrogate(text[maxChars - 1]) ? maxChars - 1 : maxChars;
            text = text[..end];
            cut = true;
        }
        return HasLoneSurrogate(text) ? ReplaceLoneSurrogates(text) : text;
    }

    private static bool HasLoneSurrogate(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else return true;
        }
        return false;
    }

    private static string ReplaceLoneSurrogates(string text)
    {
        var builder = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes()) builder.Append(rune.ToString());
        return builder.ToString();
    }
}
