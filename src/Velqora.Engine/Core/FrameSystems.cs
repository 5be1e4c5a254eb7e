namespace Velqora.Engine.Core;

/// <summary>
/// The engine systems the loop calls at fixed points: one physics system and ordered frame systems
/// (tweens, animators, particles). Systems below <see cref="LateFrameOrder"/> run before the late-frame calls.
/// </summary>
public sealed class FrameSystems
{
    /// <summary>Frame systems with an order from this value on run after every behaviour's late frame.</summary>
    public const int LateFrameOrder = 1000;

    private readonly List<IFrameSystem> _systems = new();

    /// <summary>The physics world, stepped after the behaviours' physics-step calls; null when none is set.</summary>
    public IPhysicsSystem? Physics { get; set; }

    /// <summary>Adds a system to run each frame in ascending order of <see cref="IFrameSystem.Order"/>.</summary>
    public void Add(IFrameSystem system)
    {
        _systems.Add(system);
        _systems.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    /// <summary>The first added system of a type, or null.</summary>
    public T? Get<T>() where T : class, IFrameSystem => _systems.OfType<T>().FirstOrDefault();

    /// <summary>The first added system of a type; when there is none, one made by <paramref name="create"/> is added first.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class, IFrameSystem
    {
        foreach (var system in _systems)
            if (system is T existing) return existing;
        var created = create();
        Add(created);
        return created;
    }

    // A system added during the frame (a tween callback that starts the first particle effect) runs from the next frame.
    internal void RunFrame(float scaledDelta, float unscaledDelta, bool late)
    {
        foreach (var system in _systems.ToArray())
            if ((system.Order >= LateFrameOrder) == late) system.Update(scaledDelta, unscaledDelta);
    }
}

/// <summary>An engine system updated once per frame on the main thread.</summary>
public interface IFrameSystem
{
    /// <summary>Where in the frame the system runs; lower first.</summary>
    int Order { get; }

    /// <summary>Advances the system by one frame's scaled and unscaled seconds.</summary>
    void Update(float scaledDelta, float unscaledDelta);
}

/// <summary>The physics world as the loop sees it.</summary>
public interface IPhysicsSystem
{
    /// <summary>When false, the loop runs no world steps of its own (behaviours' physics-step calls still run).</summary>
    bool AutoStep { get; }

    /// <summary>Syncs moved objects in, steps the world once by <paramref name="dt"/>, writes back and delivers contacts.</summary>
    void StepWorld(float dt);
}
