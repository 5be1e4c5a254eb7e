using System.Text.Json.Nodes;

namespace Velqora.Engine.Services;

/// <summary>
/// A database for tests: a JSON tree that a test sets node by node. A listener is called at once when attached and
/// again, on the thread that sets a node, whenever its node's value changes. Opened with no address it is offline.
/// </summary>
public sealed class InMemoryRealtimeDatabase : IRealtimeDatabase
{
    private readonly object _gate = new();
    private readonly JsonObject _root = new();
    private readonly List<Listener> _listeners = new();

    /// <summary>The addresses the game opened, in order (null for an offline open).</summary>
    public List<string?> OpenedAddresses { get; } = new();

    public IDatabaseReference Open(string? address)
    {
        OpenedAddresses.Add(address);
        return address == null ? new OfflineDatabaseReference() : new Reference(this, "");
    }

    /// <summary>The paths listened to, one entry per listener, in the order they were attached.</summary>
    public IReadOnlyList<string> ListenedPaths
    {
        get { lock (_gate) return _listeners.Select(l => l.Path).ToList(); }
    }

    /// <summary>Sets a node to a JSON value (null or "" removes it) and calls the listeners whose value changed.</summary>
    public void Set(string path, string? json)
    {
        List<(Listener listener, string raw)> due;
        lock (_gate)
        {
            Write(path, string.IsNullOrEmpty(json) ? null : JsonNode.Parse(json));
            due = _listeners.Select(l => (l, Read(l.Path))).Where(p => p.Item2 != p.l.LastRaw).ToList();
            foreach (var (listener, raw) in due) listener.LastRaw = raw;
        }
        foreach (var (listener, raw) in due) listener.Call(raw);
    }

    private void Attach(string path, Action<DataSnapshot> callback)
    {
        var listener = new Listener(path, callback);
        string raw;
        lock (_gate)
        {
            _listeners.Add(listener);
            raw = listener.LastRaw = Read(path);
        }
        listener.Call(raw);
    }

    private string Read(string path)
    {
        JsonNode? node = _root;
        foreach (var segment in path.Split('/'))
            node = node is JsonObject obj && obj.TryGetPropertyValue(segment, out var child) ? child : null;
        return node == null ? "" : node.ToJsonString();
    }

    private void Write(string path, JsonNode? value)
    {
        var segments = DatabasePath.Split(path) ?? throw new ArgumentException($"\"{path}\" is not a database path.", nameof(path));
        var parent = _root;
        foreach (var segment in segments[..^1])
        {
            if (parent[segment] is not JsonObject next) parent[segment] = next = new JsonObject();
            parent = next;
        }
        if (value == null) parent.Remove(segments[^1]);
        else parent[segments[^1]] = value;
    }

    private sealed class Listener
    {
        private readonly Action<DataSnapshot> _callback;

        public Listener(string path, Action<DataSnapshot> callback)
        {
            Path = path;
            _callback = callback;
        }

        public string Path { get; }
        public string? LastRaw { get; set; }

        public void Call(string raw) => _callback(new DataSnapshot(Path[(Path.LastIndexOf('/') + 1)..], raw));
    }

    private sealed class Reference : IDatabaseReference
    {
        private readonly InMemoryRealtimeDatabase _database;

        public Reference(InMemoryRealtimeDatabase database, string path)
        {
            _database = database;
            Path = path;
        }

        public string Path { get; }

        public IDatabaseReference Child(string name) => new Reference(_database, DatabasePath.Join(Path, name));

        public void AddValueListener(Action<DataSnapshot> listener) => _database.Attach(Path, listener);
    }
}
