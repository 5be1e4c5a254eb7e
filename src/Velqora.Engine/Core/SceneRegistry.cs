namespace Velqora.Engine.Core;

/// <summary>Scene builders by name, and the scene change that takes effect at the end of the frame.</summary>
internal sealed class SceneRegistry
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action> _builders = new();
    private readonly Dictionary<string, List<Action>> _preparations = new();
    private string? _pending;

    public SceneRegistry(Runtime runtime) => _runtime = runtime;

    public string ActiveName { get; private set; } = "";

    /// <summary>How many scene changes have been applied (the host watches it to tidy up after one).</summary>
    public int LoadCount { get; private set; }

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action builder) => _builders[name] = builder;

    public bool Exists(string name) => _builders.ContainsKey(name);

    public void RegisterPreparation(string name, Action prepare)
    {
        if (!_preparations.TryGetValue(name, out var list)) _preparations[name] = list = new List<Action>();
        list.Add(prepare);
    }

    /// <summary>Runs the scene's preparations once; one that throws is reported and the rest still run.</summary>
    public void Prepare(string name)
    {
        if (!_preparations.Remove(name, out var list)) return;
        foreach (var prepare in list)
        {
            try { prepare(); }
            catch (Exception e) { _runtime.World.ReportError($"preparing scene {name}", e); }
        }
    }

    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _runtime.Log.Error($"Scene \"{name}\" is not registered; staying on \"{ActiveName}\".");
            return;
        }
        _pending = name;
    }

    /// <summary>Applies a requested change: destroys every object not kept, then builds the new scene.</summary>
    public void ApplyPendingLoad()
    {
        if (_pending == null) return;
        var name = _pending;
        _pending = null;
        _runtime.World.DestroySceneObjects();
        ActiveName = name;
        LoadCount++;
        try { _builders[name](); }
        catch (Exception e) { _runtime.World.ReportError($"scene {name}", e); }
    }
}
