using System.Runtime.InteropServices;
using Velqora.Engine.Timing;

namespace Velqora.Engine.Core;

/// <summary>
/// The live objects of a runtime and the per-frame passes over their behaviours. Structural changes asked for during
/// a pass (new objects, destruction) are applied at known points: starts at the next start pass, removal at the end of the frame.
/// </summary>
internal sealed class World
{
    private readonly Runtime _runtime;
    private readonly List<GameObject> _objects = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<GameObject> _destroyed = new();
    private readonly List<Component> _removedComponents = new();
    private readonly List<(GameObject obj, float remaining)> _destroyLater = new();
    private readonly HookList _physics = new(BehaviourHooks.PhysicsStep);
    private readonly HookList _frame = new(BehaviourHooks.Frame);
    private readonly HookList _late = new(BehaviourHooks.LateFrame);
    private readonly HookList _invisible = new(BehaviourHooks.BecameInvisible);
    private long _sequence;

    public World(Runtime runtime)
    {
        _runtime = runtime;
        Routines = new RoutineScheduler(runtime);
        DelayedCalls = new DelayedCallScheduler(this);
    }

    public RoutineScheduler Routines { get; }
    public DelayedCallScheduler DelayedCalls { get; }

    /// <summary>Set by the host: the first error a behaviour threw this frame is kept here instead of only logged.</summary>
    public Action<Exception>? OnBehaviourError { get; set; }

    public long NextSequence() => ++_sequence;

    public void Register(GameObject obj)
    {
        _runtime.Draw.ThrowIfBuilding("Creating an object");
        _objects.Add(obj);
    }

    public IEnumerable<GameObject> Objects(bool includeInactive)
    {
        foreach (var obj in _objects)
            if (obj.Alive && (includeInactive || obj.ActiveInHierarchy)) yield return obj;
    }

    public int ObjectCount => _objects.Count;

    public void QueueStart(Behaviour behaviour)
    {
        behaviour._startQueued = true;
        _startQueue.Add(behaviour);
        var hooks = BehaviourHookTable.Of(behaviour.GetType());
        behaviour._hooks = hooks;
        _physics.Add(behaviour);
        _frame.Add(behaviour);
        _late.Add(behaviour);
        _invisible.Add(behaviour);
    }

    /// <summary>Runs OnStart of every behaviour queued before this call that is enabled now; disabled ones wait.</summary>
    public void RunPendingStarts()
    {
        if (_startQueue.Count == 0) return;
        var batch = _startQueue.ToArray();
        _startQueue.Clear();
        foreach (var behaviour in batch)
        {
            if (!behaviour.Alive) continue;
            if (!behaviour.IsActiveAndEnabled) { _startQueue.Add(behaviour); continue; }
            Invoke(behaviour, behaviour.RunStart);
        }
    }

    public void RunPhysicsStepCalls() => _physics.Run(this);
    public void RunFrameCalls() => _frame.Run(this);
    public void RunLateFrameCalls() => _late.Run(this);

    /// <summary>The behaviours, queued to start or started, whose type hears the became-invisible notice (some may be dead).</summary>
    public IReadOnlyList<Behaviour> BecameInvisibleListeners => _invisible.Items;

    /// <summary>Calls into game code; an exception is logged (and reported to the host) and the loop goes on.</summary>
    public void Invoke(Behaviour behaviour, Action call)
    {
        try { call(); }
        catch (Exception e) { ReportError(behaviour.ToString(), e); }
    }

    public void ReportError(string where, Exception e)
    {
        _runtime.Log.Error($"{where}: {e}");
        OnBehaviourError?.Invoke(e);
    }

    public void MarkDestroyed(GameObject obj)
    {
        _runtime.Draw.ThrowIfBuilding("Destroy");
        if (!obj.Alive) return;
        MarkTree(obj);
        _destroyed.Add(obj);
    }

    private static void MarkTree(GameObject obj)
    {
        obj.Alive = false;
        foreach (var child in obj.Transform.Children) MarkTree(child.GameObject);
    }

    public void DestroyLater(GameObject obj, float delay)
    {
        if (_destroyLater.Exists(e => e.obj == obj)) return;
        _destroyLater.Add((obj, delay));
    }

    public void QueueComponentRemoval(Component component) => _removedComponents.Add(component);

    public void AdvanceDelayedDestroys(float scaledDelta)
    {
        for (var i = _destroyLater.Count - 1; i >= 0; i--)
        {
            var (obj, remaining) = _destroyLater[i];
            remaining -= scaledDelta;
            if (remaining > 0f && obj.Alive) { _destroyLater[i] = (obj, remaining); continue; }
            _destroyLater.RemoveAt(i);
            MarkDestroyed(obj);
        }
    }

    /// <summary>End of frame: destroyed objects and components run their last calls and leave the tree.</summary>
    public void ApplyDestruction()
    {
        // Nothing left the tree: the lists hold no dead entries to drop.
        if (_destroyed.Count == 0 && _removedComponents.Count == 0) return;
        while (_destroyed.Count > 0 || _removedComponents.Count > 0)
        {
            var components = _removedComponents.ToArray();
            _removedComponents.Clear();
            foreach (var component in components) RemoveComponent(component);
            var batch = _destroyed.ToArray();
            _destroyed.Clear();
            foreach (var obj in batch) DetachTree(obj, true);
        }
        _objects.RemoveAll(o => !o.Alive);
        _physics.Compact();
        _frame.Compact();
        _late.Compact();
        _invisible.Compact();
    }

    private static void RemoveComponent(Component component)
    {
        if (component._gameObject == null) return;
        component.Detach();
        component._gameObject._components.Remove(component);
    }

    private static void DetachTree(GameObject obj, bool isRoot)
    {
        foreach (var child in obj.Transform.ChildrenSnapshot()) DetachTree(child.GameObject, false);
        foreach (var component in obj._components.ToArray()) component.Detach();
        if (isRoot) obj.Transform.SetParentDirectRemove();
    }

    /// <summary>Destroys every root not kept across loads (for a scene change); applied at once.</summary>
    public void DestroySceneObjects()
    {
        foreach (var obj in _objects.ToArray())
            if (obj.Alive && obj.Transform.Parent == null && !obj.KeepAcrossLoads) MarkDestroyed(obj);
        _destroyLater.RemoveAll(e => !e.obj.Alive);
        ApplyDestruction();
    }

    /// <summary>Sends an application notice to every live behaviour of active objects.</summary>
    public void Broadcast(Action<Behaviour> notice)
    {
        foreach (var obj in _objects.ToArray())
        {
            if (!obj.Alive || !obj.ActiveInHierarchy) continue;
            foreach (var component in obj._components.ToArray())
                if (component is Behaviour { IsActiveAndEnabled: true } b) Invoke(b, () => notice(b));
        }
    }

    /// <summary>The behaviours that override one per-step call, visited in the order they were enabled.</summary>
    private sealed class HookList
    {
        private readonly BehaviourHooks _hook;
        private readonly List<Behaviour> _items = new();

        public HookList(BehaviourHooks hook) => _hook = hook;

        public void Add(Behaviour behaviour)
        {
            if ((behaviour._hooks & _hook) != 0) _items.Add(behaviour);
        }

        public void Run(World world)
        {
            // Behaviours started meanwhile join at the end (from the next frame on) and none leaves before Compact, so
            // the first ones stay where they are even when the list grows into a new array.
            var items = CollectionsMarshal.AsSpan(_items);
            for (var i = 0; i < items.Length; i++)
            {
                Ahead(items, i);
                var behaviour = items[i];
                // Its enable calls ran and it lives: the same answer as IsActiveAndEnabled without the walk up the tree.
                if (!behaviour._started || !behaviour.EnabledAndAlive) continue;
                try { Call(behaviour); }
                catch (Exception e) { world.ReportError(behaviour.ToString(), e); }
            }
        }

        private static void Ahead(ReadOnlySpan<Behaviour> items, int i)
        {
            if (i + 8 < items.Length) CachePrefetch.Object(items[i + 8]);
            if (i + 4 < items.Length) CachePrefetch.Object(items[i + 4]._gameObject);
            if (i + 2 < items.Length) CachePrefetch.Object(items[i + 2]._gameObject?.Transform);
        }

        private void Call(Behaviour behaviour)
        {
            if (_hook == BehaviourHooks.Frame) behaviour.RunFrame();
            else if (_hook == BehaviourHooks.LateFrame) behaviour.RunLateFrame();
            else behaviour.RunPhysicsStep();
        }

        public void Compact() => _items.RemoveAll(b => !b.Alive);

        public IReadOnlyList<Behaviour> Items => _items;
    }
}
