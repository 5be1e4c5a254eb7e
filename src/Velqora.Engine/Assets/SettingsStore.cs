/*
 * Keeps the settings in a dictionary that is filled once from the file, in the constructor, and
 * answers every read from memory. Each change updates the dictionary, then Save turns all of it
 * into JSON and queues a whole-file write. The dictionary has no lock, so calls belong on one
 * thread; the writer thread receives only finished bytes. Dispose flushes the queue before the
 * writer ends.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Velqora.Engine.Core;

namespace Velqora.Engine.Assets;

/// <summary>
/// Strings and integers by key, kept in a JSON file in the persistent data folder. Every change is written at once
/// (from a background writer). A file that cannot be read is renamed aside with a timestamp and the store starts empty.
/// </summary>
internal sealed class SettingsStore : IDisposable
{
    private readonly string _path;
    private readonly LogWriter _log;
    private readonly Dictionary<string, JsonValue> _values = new();
    private readonly FileWriteQueue _writer = new("settings writer");

    public SettingsStore(string path, LogWriter log)
    {
        _path = path;
        _log = log;
        Load();
    }

    public string? GetString(string key) =>
        _values.TryGetValue(key, out var v) && v.TryGetValue<string>(out var s) ? s : null;

    /// <summary>
    /// Null when the stored value is a string, so a key written by SetString does not read back as
    /// a number, even "5".
    /// </summary>
    public int? GetInt(string key) =>
        _values.TryGetValue(key, out var v) && v.TryGetValue<int>(out var i) ? i : null;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetString(string key, string value) { _values[key] = JsonValue.Create(value); Save(); }

    public void SetInt(string key, int value) { _values[key] = JsonValue.Create(value); Save(); }

    /// <summary>
    /// Removing an absent key writes nothing.
    /// </summary>
    public void Delete(string key) { if (_values.Remove(key)) Save(); }

    public void DeleteAll() { _values.Clear(); Save(); }

    public void Flush() => _writer.Flush();

    public void Dispose() => _writer.Dispose();

    private void Save()
    {
        var obj = new JsonObject();
        // A JSON node can have only one parent; without the clone, the second Save would throw
        // when adding a node already owned by the first object.
        foreach (var (key, value) in _values) obj[key] = value.DeepClone();
        var bytes = JsonSerializer.SerializeToUtf8Bytes(obj, new JsonSerializerOptions { WriteIndented = true });
        // The callback runs on the writer thread. After a failure the values remain in memory, and
        // the next change writes the full set again.
        _writer.Write(_path, bytes, error =>
        {
            if (error != null) _log.Error($"The settings store {_path} cannot be written: {error.Message}");
        });
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllBytes(_path)) as JsonObject ?? throw new JsonException("not a JSON object");
            // Other kinds, such as true, 1.5 or a nested object, are skipped and so are absent
            // from the file after the next Save.
            foreach (var (key, node) in root)
                if (node is JsonValue value && (value.TryGetValue<string>(out _) || value.TryGetValue<int>(out _))) _values[key] = (JsonValue)value.DeepClone();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            SetAside(e);
        }
    }

    private void SetAside(Exception e)
    {
        // Reading may have failed partway, so values already taken in are dropped.
        _values.Clear();
        var aside = FileAside.FreeName(_path, DateTime.Now);
        try { File.Move(_path, aside); }
        catch (Exception moveError) { _log.Error($"The unreadable settings store could not be moved aside: {moveError.Message}"); }
        _log.Error($"The settings store {_path} could not be read ({e.Message}); it was moved to {aside} and the store starts empty.");
    }
}
