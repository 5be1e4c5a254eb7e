namespace Velqora.Engine.Core;

public sealed partial class GameObject
{
    /// <summary>
    /// Copies an object tree (a template or a live object) with its components and their fields; references inside the
    /// tree point into the copy. The copy is live; its behaviours' OnCreated and OnEnabled run before this returns.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        var copy = ObjectCopier.Copy(original);
        if (parent != null) copy.Transform.SetParent(parent, worldPositionStays);
        copy.AttachTree();
        return copy;
    }

    /// <summary>Copies the tree of a component's object and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.GameObject, parent);
        var index = original.GameObject._components.IndexOf(original);
        return (T)copy._components[index];
    }

    private void AttachTree()
    {
        foreach (var component in _components.ToArray()) component.Attach();
        foreach (var child in Transform.ChildrenSnapshot()) child.GameObject.AttachTree();
    }

    /// <summary>
    /// Destroys the object and its subtree: from this call (or the end of the delay) IsAlive() is false; OnDisabled and
    /// OnDestroyed run and the object leaves the tree at the end of the frame. A second call does nothing.
    /// </summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || !obj.Alive || obj.IsTemplate) return;
        var world = Runtime.Current.World;
        if (delay > 0f) world.DestroyLater(obj, delay);
        else world.MarkDestroyed(obj);
    }

    /// <summary>Removes one component at the end of the frame (the transform cannot be removed).</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component is Transform || component._removed) return;
        component._removed = true;
        Runtime.Current.World.QueueComponentRemoval(component);
    }

    /// <summary>Keeps a root object (and its subtree) alive when the next scenes load.</summary>
    public static void KeepAcrossSceneLoads(GameObject obj)
    {
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null, true);
        obj.KeepAcrossLoads = true;
    }

    /// <summary>The first live active object with this name, or null.</summary>
    public static GameObject? Find(string name) => Searched().Objects(false).FirstOrDefault(o => o.Name == name);

    /// <summary>The first live active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => Searched().Objects(false).FirstOrDefault(o => o.Tag == tag);

    /// <summary>Every live active object with this tag.</summary>
    public static List<GameObject> FindAllWithTag(string tag) => Searched().Objects(false).Where(o => o.Tag == tag).ToList();

    /// <summary>The first live component of type T among loaded objects, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        ComponentsOfType<T>(Searched(), includeInactive).FirstOrDefault();

    /// <summary>Every live component of type T among loaded objects, in creation order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        ComponentsOfType<T>(Searched(), includeInactive).ToList();

    private static IEnumerable<T> ComponentsOfType<T>(World world, bool includeInactive) where T : class
    {
        foreach (var obj in world.Objects(includeInactive))
            foreach (var component in obj._components)
                if (component is T found && !component._removed) yield return found;
    }

    /// <summary>The current world, with the search counted.</summary>
    private static World Searched()
    {
        var runtime = Runtime.Current;
        runtime.FindCalls++;
        return runtime.World;
    }
}
