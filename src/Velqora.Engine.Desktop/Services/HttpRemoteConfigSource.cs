using System.Text.Json;
using System.Text.Json.Nodes;
using Velqora.Engine.Services;

namespace Velqora.Engine.Desktop.Services;

/// <summary>Fetches the remote configuration from a live-ops server's "GET /config": one JSON object of text values.</summary>
public sealed class HttpRemoteConfigSource : IRemoteConfigSource, IDisposable
{
    /// <summary>The largest configuration accepted.</summary>
    public const int MaxBytes = 1 << 20;

    private readonly HttpClient _client;
    private readonly Uri _address;

    public HttpRemoteConfigSource(Uri serverAddress, TimeSpan? timeout = null)
    {
        _address = new Uri(serverAddress, "config");
        _client = new HttpClient { Timeout = timeout ?? TimeSpan.FromSeconds(10), MaxResponseContentBufferSize = MaxBytes };
    }

    public async Task<IReadOnlyDictionary<string, string>> LoadAsync(CancellationToken cancellation)
    {
        var text = await _client.GetStringAsync(_address, cancellation).ConfigureAwait(false);
        return Parse(text);
    }

    /// <summary>The pairs of a configuration object; a value that is not text is kept as its JSON text.</summary>
    public static IReadOnlyDictionary<string, string> Parse(string json)
    {
        if (JsonNode.Parse(json) is not JsonObject obj) throw new JsonException("The configuration is not a JSON object.");
        var values = new Dictionary<string, string>();
        foreach (var (key, node) in obj)
            values[key] = node is JsonValue v && v.TryGetValue<string>(out var text) ? text : node?.ToJsonString() ?? "";
        return values;
    }

    public void Dispose() => _client.Dispose();
}
