namespace Velqora.Engine.Core;

/// <summary>Sends an engine notice (contact, trigger, became invisible) to the live, enabled behaviours of one object.</summary>
internal static class ObjectNotices
{
    /// <summary>
    /// Calls <paramref name="notice"/> on each enabled behaviour of a live, active object, in component order; a
    /// behaviour disabled or destroyed by an earlier one is skipped; errors are logged.
    /// </summary>
    public static void Send(GameObject obj, Action<Behaviour> notice)
    {
        if (!obj.Alive || !obj.ActiveInHierarchy) return;
        var world = Runtime.Current.World;
        foreach (var component in obj._components.ToArray())
            if (component is Behaviour { IsActiveAndEnabled: true } behaviour) world.Invoke(behaviour, () => notice(behaviour));
    }
}
