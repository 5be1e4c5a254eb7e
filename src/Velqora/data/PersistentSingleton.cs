using Velqora.Engine.Core;

namespace Velqora.Data;

/// <summary>
/// The one instance of a persistent manager: a component on an object of its own kept across scene loads. The instance
/// is recorded when it is made, so asking for it never searches the loaded objects.
/// </summary>
public static class PersistentSingleton
{
    /// <summary>The live instance, else a new one on an object of that name; <paramref name="onCreated"/> runs on a new one only.</summary>
    public static T GetOrCreate<T>(string objectName, Action<T>? onCreated = null) where T : Behaviour, new()
    {
        var recorded = Find<T>();
        if (recorded != null) return recorded;
        var holder = new GameObject(objectName);
        GameObject.KeepAcrossSceneLoads(holder);
        var manager = holder.AddComponent<T>();
        Recorded<T>.Set(manager);
        onCreated?.Invoke(manager);
        return manager;
    }

    /// <summary>The live recorded instance of this run, or null when none was made or it was destroyed.</summary>
    public static T? Find<T>() where T : Behaviour => Recorded<T>.Get();

    // One record per manager type; it belongs to the run that made the instance, so a new run (a test host) starts empty.
    private static class Recorded<T> where T : Behaviour
    {
        private static T? instance;
        private static Runtime? runtime;

        public static T? Get() => instance.IsAlive() && ReferenceEquals(runtime, Runtime.Current) ? instance : null;

        public static void Set(T manager)
        {
            instance = manager;
            runtime = Runtime.Current;
        }
    }
}
