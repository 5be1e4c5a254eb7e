using System.Text.Json.Nodes;

namespace Velqora.LiveOps;

/// <summary>The remote configuration the server hands out: one JSON object of text values.</summary>
public sealed class LiveConfig
{
    private readonly object _gate = new();
    private JsonObject _values = new();

    public string ToJson()
    {
        lock (_gate) return _values.ToJsonString();
    }

    public void Replace(JsonObject values)
    {
        lock (_gate) _values = values;
    }
}
