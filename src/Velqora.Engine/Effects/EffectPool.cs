using Velqora.Engine.Core;

namespace Velqora.Engine.Effects;

/// <summary>
/// A named pool of effect templates in the scene. <see cref="Spawn(string, Transform?)"/> takes a returned copy (or
/// makes one), re-activates its whole tree, clears the stop callbacks of its particle systems (so a callback of an
/// earlier use never runs again) and restarts those that play on awake; <see cref="Despawn"/> deactivates it and keeps it.
/// </summary>
public sealed class EffectPool : Behaviour
{
    [NonSerialized] private readonly Dictionary<string, Stack<GameObject>> _free = new();
    [NonSerialized] private readonly Dictionary<GameObject, string> _spawned = new();
    [NonSerialized] private string? _registeredName;

    /// <summary>The pool's name, by which effects find it.</summary>
    public string PoolName
    {
        get => _poolName;
        set
        {
            Unregister();
            _poolName = value;
            if (IsActiveAndEnabled) Register();
        }
    }

    private string _poolName = "Particles";

    /// <summary>The templates the pool holds, by their names.</summary>
    public List<GameObject> Templates { get; set; } = new();

    /// <summary>The live pool of that name in the scene (the first enabled one), or null; a lookup, not a scan.</summary>
    public static EffectPool? Find(string name)
    {
        if (!Runtime.Current.EffectPools.TryGetValue(name, out var pools)) return null;
        foreach (var pool in pools)
            if (pool.IsActiveAndEnabled) return pool;
        return null;
    }

    /// <summary>Whether the pool holds a template of that name.</summary>
    public bool HasTemplate(string name) => Templates.Exists(t => t.Name == name);

    protected override void OnEnabled() => Register();

    protected override void OnDisabled() => Unregister();

    private void Register()
    {
        if (_registeredName != null || GameObject.IsTemplate) return;
        var pools = Runtime.Current.EffectPools;
        if (!pools.TryGetValue(_poolName, out var list)) pools[_poolName] = list = new List<EffectPool>();
        list.Add(this);
        _registeredName = _poolName;
    }

    private void Unregister()
    {
        if (_registeredName == null) return;
        if (Runtime.Current.EffectPools.TryGetValue(_registeredName, out var list)) list.Remove(this);
        _registeredName = null;
    }

    /// <summary>Whether the object came from this pool and has not been returned.</summary>
    public bool IsSpawned(GameObject obj) => _spawned.ContainsKey(obj);

    /// <summary>An active copy of the named template under <paramref name="parent"/> (the pool when null).</summary>
    public GameObject Spawn(string name, Transform? parent = null)
    {
        var template = Templates.Find(t => t.Name == name) ?? throw new ArgumentException($"The pool \"{PoolName}\" holds no template \"{name}\".", nameof(name));
        var obj = TakeFree(name) ?? MakeCopy(template);
        obj.Transform.SetParent(parent ?? Transform, false);
        obj.Transform.LocalPosition = template.Transform.LocalPosition;
        obj.Transform.LocalRotation = template.Transform.LocalRotation;
        obj.Transform.LocalScale = template.Transform.LocalScale;
        _spawned[obj] = name;
        Reactivate(obj);
        foreach (var poolable in obj.GetComponentsInChildren<IPoolable>()) poolable.OnSpawned();
        return obj;
    }

    /// <summary>An active copy of a template the pool holds (matched by name).</summary>
    public GameObject Spawn(GameObject template, Transform? parent = null) => Spawn(template.Name, parent);

    /// <summary>Returns a spawned object: it is deactivated and kept for the next spawn; others are ignored.</summary>
    public void Despawn(GameObject obj)
    {
        if (!_spawned.Remove(obj, out var name) || !obj.IsAlive()) return;
        foreach (var poolable in obj.GetComponentsInChildren<IPoolable>()) poolable.OnDespawned();
        obj.SetActive(false);
        obj.Transform.SetParent(Transform, false);
        if (!_free.TryGetValue(name, out var stack)) _free[name] = stack = new Stack<GameObject>();
        stack.Push(obj);
    }

    /// <summary>How many copies are out of the pool.</summary>
    internal int SpawnedCount => _spawned.Count;

    /// <summary>A copy destroyed while out (its parent went, say) will never come back: it is dropped from the table.</summary>
    internal void Forget(GameObject obj) => _spawned.Remove(obj);

    private GameObject MakeCopy(GameObject template)
    {
        var obj = GameObject.Instantiate(template, Transform);
        obj.AddComponent(new PooledCopy { pool = this });
        return obj;
    }

    private GameObject? TakeFree(string name)
    {
        if (!_free.TryGetValue(name, out var stack)) return null;
        while (stack.Count > 0)
        {
            var obj = stack.Pop();
            if (obj.IsAlive()) return obj;
        }
        return null;
    }

    private static void Reactivate(GameObject root)
    {
        foreach (var system in root.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            system.StopCallback = null;
            system.Clear(false);
        }
        root.SetActive(false);
        SetTreeActive(root.Transform);
    }

    private static void SetTreeActive(Transform node)
    {
        // Children first, while the root is still off, so the tree is enabled once, when the root comes on.
        foreach (var child in node.Children) SetTreeActive(child);
        node.GameObject.SetActive(true);
    }
}
