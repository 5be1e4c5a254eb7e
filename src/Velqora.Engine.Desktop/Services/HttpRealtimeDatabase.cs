using System.Collections.Concurrent;
using Velqora.Engine.Core;
using Velqora.Engine.Services;

namespace Velqora.Engine.Desktop.Services;

/// <summary>
/// The realtime database over a live-ops server: each listened node is one Server-Sent Events stream of whole values
/// ("GET /db/&lt;path&gt;.json"), read on a background task and shared by every listener of that node.
/// </summary>
public sealed class HttpRealtimeDatabase : IRealtimeDatabase, IDisposable
{
    private readonly HttpClient _client = new() { Timeout = Timeout.InfiniteTimeSpan };
    private readonly ConcurrentDictionary<Uri, NodeStream> _streams = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly NodeStreamOptions _options;

    public HttpRealtimeDatabase(NodeStreamOptions? options = null) => _options = options ?? new NodeStreamOptions();

    /// <summary>How many node streams are open (one per listened path).</summary>
    public int StreamCount => _streams.Count;

    public IDatabaseReference Open(string? address)
    {
        if (address == null) return new OfflineDatabaseReference();
        if (!Uri.TryCreate(address.EndsWith('/') ? address : address + "/", UriKind.Absolute, out var root) || (root.Scheme != Uri.UriSchemeHttp && root.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"The database address \"{address}\" is not an http or https address; the live data stays offline.");
            return new OfflineDatabaseReference();
        }
        return new HttpDatabaseReference(this, root, "");
    }

    internal void Listen(Uri root, string path, Action<DataSnapshot> listener)
    {
        var uri = new Uri(root, "db/" + path + ".json");
        var stream = _streams.GetOrAdd(uri, u => NodeStream.Start(_client, u, NodeName(path), _options, _stop.Token));
        stream.AddListener(listener);
    }

    private static string NodeName(string path) => path[(path.LastIndexOf('/') + 1)..];

    public void Dispose()
    {
        _stop.Cancel();
        _client.Dispose();
    }
}
