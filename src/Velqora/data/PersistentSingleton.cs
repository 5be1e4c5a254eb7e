using Velqora.Engine.Core;

namespace Velqora.Data;

/// <summary>Finds or makes the one instance of a persistent manager: a component on an object of its own kept across scene loads.</summary>
public static class PersistentSingleton
{
    /// <summary>The live instance, else a new one on an object of that name; <paramref name="onCreated"/> runs on a new one only.</summary>
    public static T GetOrCreate<T>(string objectName, Action<T>? onCreated = null) where T : Behaviour, new()
    {
        var found = GameObject.FindObjectOfType<T>(true);
        if (found != null) return found;
        var holder = new GameObject(objectName);
        GameObject.KeepAcrossSceneLoads(holder);
        var manager = holder.AddComponent<T>();
        onCreated?.Invoke(manager);
        return manager;
    }
}
