using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velqora.LiveOps;

/// <summary>
/// Loads remoteconfig.json and livedata.json from a folder and loads each again whenever it is saved. A file that
/// cannot be read or parsed is reported and the values in force stay.
/// </summary>
public sealed class WatchedFiles : IDisposable
{
    public const string ConfigFile = "remoteconfig.json";
    public const string DataFile = "livedata.json";

    private readonly string _folder;
    private readonly LiveConfig _config;
    private readonly LiveDataTree _tree;
    private readonly Action<string> _log;
    private readonly FileSystemWatcher _watcher;
    private readonly Timer _reload;

    public WatchedFiles(string folder, LiveConfig config, LiveDataTree tree, Action<string> log)
    {
        _folder = Path.GetFullPath(folder);
        _config = config;
        _tree = tree;
        _log = log;
        LoadBoth();
        // Editors save in bursts (truncate, write, rename); one reload shortly after the last event reads the whole file.
        _reload = new Timer(_ => LoadBoth());
        _watcher = new FileSystemWatcher(_folder) { NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size };
        _watcher.Changed += OnFileEvent;
        _watcher.Created += OnFileEvent;
        _watcher.Renamed += OnFileEvent;
        _watcher.EnableRaisingEvents = true;
    }

    private void OnFileEvent(object sender, FileSystemEventArgs e)
    {
        if (e.Name is ConfigFile or DataFile) _reload.Change(TimeSpan.FromMilliseconds(50), Timeout.InfiniteTimeSpan);
    }

    private void LoadBoth()
    {
        if (ReadObject(ConfigFile) is { } config) _config.Replace(config);
        if (ReadObject(DataFile) is { } data) _tree.ReplaceAll(data);
    }

    private JsonObject? ReadObject(string name)
    {
        var path = Path.Combine(_folder, name);
        if (!File.Exists(path)) return null;
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (node is JsonObject obj) return obj;
            _log($"{path} is not a JSON object; the values in force stay.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _log($"{path} cannot be read ({e.Message}); the values in force stay.");
        }
        return null;
    }

    public void Dispose()
    {
        _watcher.Dispose();
        _reload.Dispose();
    }
}
