/*
 * Serves string settings from two layers: activated values first, then defaults. A fetch only
 * parks its values in memory; GetString sees them after ActivateFetched has moved them into the
 * state. The order is therefore to fetch, await the task, then activate. SetDefaults and
 * ActivateFetched each queue a rewrite of the state file, which the constructor reads back.
 */
using System.Text.Json;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;

namespace Velqora.Engine.Services;

/// <summary>
/// The remote configuration over any source: the defaults and the activated values are kept in a state file of the
/// data folder (written in the background), so the next run starts with them. Safe to call from any thread.
/// </summary>
public sealed class RemoteConfig : IRemoteConfig, IDisposable
{
    /// <summary>
    /// Guards _state, _fetched and _lastFetchUtc. It is not held while the source loads or while a
    /// write is queued.
    /// </summary>
    private readonly object _gate = new();
    private readonly IRemoteConfigSource _source;
    private readonly string _statePath;
    private readonly FileWriteQueue _writer;
    private readonly CancellationTokenSource _stop = new();
    private RemoteConfigState _state;
    /// <summary>
    /// Null when no fetched values wait for activation.
    /// </summary>
    private Dictionary<string, string>? _fetched;
    /// <summary>
    /// Not saved, so the first fetch of a new object goes to the source whatever the cache time.
    /// </summary>
    private DateTime? _lastFetchUtc;

    public RemoteConfig(IRemoteConfigSource source, string statePath, FileWriteQueue writer)
    {
        _source = source;
        _statePath = statePath;
        _writer = writer;
        _state = LoadState(statePath);
    }

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults)
    {
        // Replaces the whole earlier set with a copy, so later changes to the caller's dictionary
        // have no effect here.
        lock (_gate) _state.defaults = new Dictionary<string, string>(defaults);
        SaveState();
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        lock (_gate)
        {
            // With a last fetch at 10:00 and an expiration of 12 hours, a call at 11:00 completes
            // without loading, as 1 hour is less than 12. The values of that last fetch stay as
            // they are, activated or not.
            if (_lastFetchUtc is { } last && DateTime.UtcNow - last < cacheExpiration) return Task.CompletedTask;
        }
        return FetchFromSourceAsync();
    }

    public bool ActivateFetched()
    {
        lock (_gate)
        {
            if (_fetched == null) return false;
            // The fetched set replaces the activated one rather than merging, so a key missing
            // from it falls back to its default.
            _state.activated = _fetched;
            _fetched = null;
        }
        SaveState();
        return true;
    }

    public string GetString(string key)
    {
        lock (_gate)
        {
            if (_state.activated.TryGetValue(key, out var value)) return value;
            // A key in neither set gives an empty string, not an exception.
            return _state.defaults.TryGetValue(key, out var fallback) ? fallback : "";
        }
    }

    public void Dispose()
    {
        // Cancelled first, so a running load is signalled before its source is disposed.
        _stop.Cancel();
        (_source as IDisposable)?.Dispose();
    }

    private async Task FetchFromSourceAsync()
    {
        // If this throws, the error reaches the caller through the task and the fields below stay
        // unchanged, so the next fetch is not held back by the cache time.
        var values = await _source.LoadAsync(_stop.Token).ConfigureAwait(false);
        lock (_gate)
        {
            _fetched = new Dictionary<string, string>(values);
            _lastFetchUtc = DateTime.UtcNow;
        }
    }

    private void SaveState()
    {
        byte[] bytes;
        // Serialized under the lock, so the bytes show one consistent state.
        lock (_gate) bytes = JsonSerializer.SerializeToUtf8Bytes(_state, StateJson);
        _writer.Write(_statePath, bytes, error =>
        {
            if (error != null) Log.Error($"The remote configuration state {_statePath} cannot be written: {error.Message}");
        });
    }

    private static RemoteConfigState LoadState(string path)
    {
        if (!File.Exists(path)) return new RemoteConfigState();
        try
        {
            // A file holding just the JSON word null deserializes to null; a null section inside
            // it is replaced below.
            var state = JsonSerializer.Deserialize<RemoteConfigState>(File.ReadAllBytes(path), StateJson) ?? new RemoteConfigState();
            state.defaults ??= new();
            state.activated ??= new();
            return state;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The remote configuration state {path} cannot be read ({e.Message}); the configuration starts empty.");
            return new RemoteConfigState();
        }
    }

    /// <summary>
    /// IncludeFields is required: the state class has only public fields, which the serializer
    /// skips by default.
    /// </summary>
    private static readonly JsonSerializerOptions StateJson = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>What the state file holds.</summary>
    private sealed class RemoteConfigState
    {
        /// <summary>
        /// The field names are the property names in the file, so renaming one loses what existing
        /// files hold under it.
        /// </summary>
        public Dictionary<string, string> defaults = new();
        public Dictionary<string, string> activated = new();
    }
}
