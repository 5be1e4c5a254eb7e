using System.Collections.Concurrent;
using System.Reflection;

namespace Velqora.Engine.Core;

/// <summary>Which per-step calls and costly notices a behaviour type overrides, so the loop only visits those that need it.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    PhysicsStep = 1,
    Frame = 2,
    LateFrame = 4,
    BecameInvisible = 8,
}

/// <summary>Finds, once per type, which of the per-step calls a behaviour type overrides.</summary>
internal static class BehaviourHookTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public static BehaviourHooks Of(Type type) => Cache.GetOrAdd(type, Find);

    private static BehaviourHooks Find(Type type)
    {
        var hooks = BehaviourHooks.None;
        if (Overrides(type, "OnPhysicsStep")) hooks |= BehaviourHooks.PhysicsStep;
        if (Overrides(type, "OnFrame")) hooks |= BehaviourHooks.Frame;
        if (Overrides(type, "OnLateFrame")) hooks |= BehaviourHooks.LateFrame;
        if (Overrides(type, "OnBecameInvisible")) hooks |= BehaviourHooks.BecameInvisible;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method != null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
