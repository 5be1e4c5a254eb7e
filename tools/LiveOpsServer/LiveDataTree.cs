using System.Text.Json.Nodes;

namespace Velqora.LiveOps;

/// <summary>
/// The server's JSON tree, held in memory only: database paths name nodes of it and nothing else. Every change wakes
/// whoever waits on <see cref="NextChange"/>.
/// </summary>
public sealed class LiveDataTree
{
    private readonly object _gate = new();
    private JsonObject _root = new();
    private TaskCompletionSource _changed = NewSignal();

    /// <summary>A task that completes at the next change of the tree.</summary>
    public Task NextChange
    {
        get { lock (_gate) return _changed.Task; }
    }

    /// <summary>The node's value as compact JSON text, "null" when it holds nothing.</summary>
    public string Read(IReadOnlyList<string> segments)
    {
        lock (_gate)
        {
            JsonNode? node = _root;
            foreach (var segment in segments)
                node = node is JsonObject obj && obj.TryGetPropertyValue(segment, out var child) ? child : null;
            return node?.ToJsonString() ?? "null";
        }
    }

    /// <summary>Sets a node (null removes it), making the objects above it as needed.</summary>
    public void Set(IReadOnlyList<string> segments, JsonNode? value)
    {
        lock (_gate)
        {
            var parent = _root;
            for (var i = 0; i < segments.Count - 1; i++)
            {
                if (parent[segments[i]] is not JsonObject next) parent[segments[i]] = next = new JsonObject();
                parent = next;
            }
            if (value == null) parent.Remove(segments[^1]);
            else parent[segments[^1]] = value;
        }
        Signal();
    }

    /// <summary>Replaces the whole tree (a reload of the data file).</summary>
    public void ReplaceAll(JsonObject root)
    {
        lock (_gate) _root = root;
        Signal();
    }

    private void Signal()
    {
        TaskCompletionSource fired;
        lock (_gate)
        {
            fired = _changed;
            _changed = NewSignal();
        }
        fired.TrySetResult();
    }

    private static TaskCompletionSource NewSignal() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
