using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velqora.Engine.Services;

/// <summary>One reported value of a database node: its raw JSON text ("" for a node that holds nothing).</summary>
public sealed class DataSnapshot
{
    public DataSnapshot(string key, string rawJson)
    {
        Key = key;
        RawJson = rawJson;
    }

    /// <summary>The node's own name (the last segment of its path).</summary>
    public string Key { get; }

    /// <summary>The node's value as JSON text; "" when the node holds nothing.</summary>
    public string RawJson { get; }

    /// <summary>Whether the node holds anything.</summary>
    public bool Exists => RawJson.Length > 0;

    /// <summary>A scalar value as text (5 gives "5", "abc" gives "abc"); the JSON text itself for an object or a list; null when absent or not JSON.</summary>
    public string? ValueText()
    {
        if (!Exists) return null;
        try
        {
            var node = JsonNode.Parse(RawJson);
            if (node is JsonValue value && value.TryGetValue<string>(out var text)) return text;
            return node?.ToJsonString();
        }
        catch (JsonException) { return null; }
    }
}
