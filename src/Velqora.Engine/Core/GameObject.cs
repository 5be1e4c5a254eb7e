namespace Velqora.Engine.Core;

/// <summary>
/// An object of the scene: a name, a tag, a physics layer, an active switch, components and a transform.
/// Objects made with the constructor are live in the current scene; templates (see <see cref="CreateTemplate"/>)
/// are inert blueprints that <c>Instantiate</c> copies.
/// </summary>
public sealed partial class GameObject
{
    private bool _activeSelf = true;
    internal readonly List<Component> _components = new();
    internal bool Alive = true;
    internal bool KeepAcrossLoads;

    /// <summary>Makes a live, active object at the scene's root.</summary>
    public GameObject(string name = "GameObject") : this(name, template: false) { }

    private GameObject(string name, bool template)
    {
        Name = name;
        IsTemplate = template;
        Transform = new Transform();
        Join(Transform);
        if (!template) Runtime.Current.World.Register(this);
    }

    /// <summary>Makes an inert template root: no calls, no drawing, no physics; copy it with Instantiate.</summary>
    public static GameObject CreateTemplate(string name) => new(name, template: true);

    /// <summary>Makes a child object that is live or a template like its parent.</summary>
    public static GameObject CreateChild(Transform parent, string name)
    {
        var child = new GameObject(name, parent.GameObject.IsTemplate);
        child.Transform.SetParent(parent, false);
        return child;
    }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The physics layer (index into the layer names of <c>PhysicsLayers</c>).</summary>
    public int Layer { get; set; }

    /// <summary>The object's transform (a RectTransform on UI objects).</summary>
    public Transform Transform { get; private set; }

    /// <summary>True for templates and their children: they never run, draw or collide.</summary>
    public bool IsTemplate { get; }

    /// <summary>The object's own active switch.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>Order of creation, used to keep sorting stable.</summary>
    public long CreationSequence => Transform._sequence;

    /// <summary>The components in the order they were added (the transform first).</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Switches the object on or off; its whole subtree's behaviours are enabled or disabled with it.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        if (!IsTemplate) Runtime.Current.Draw.ThrowIfBuilding("SetActive");
        _activeSelf = active;
        if (!IsTemplate) RefreshSubtree();
    }

    internal void SetActiveSilently(bool active) => _activeSelf = active;

    internal void RefreshSubtree()
    {
        foreach (var component in _components.ToArray()) component.RefreshActivity();
        foreach (var child in Transform.ChildrenSnapshot()) child.GameObject.RefreshSubtree();
    }

    /// <summary>Adds a component; a Transform type replaces the object's transform (for UI rectangles).</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component instance made by the caller.</summary>
    public Component AddComponent(Component component)
    {
        if (component is Transform transform)
        {
            ReplaceTransform(transform);
            return transform;
        }
        Join(component);
        if (!IsTemplate) component.Attach();
        return component;
    }

    internal void Join(Component component)
    {
        component._gameObject = this;
        component._sequence = Runtime.HasCurrent ? Runtime.Current.World.NextSequence() : 0;
        _components.Add(component);
    }

    private void ReplaceTransform(Transform replacement)
    {
        var old = Transform;
        replacement._gameObject = this;
        replacement._sequence = old._sequence;
        replacement.TakeOver(old);
        _components[_components.IndexOf(old)] = replacement;
        Transform = replacement;
    }

    /// <summary>The first component of type T, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T found && !component._removed) return found;
        return null;
    }

    /// <summary>Finds the first component of type T.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Every component of type T on this object.</summary>
    public List<T> GetComponents<T>() where T : class =>
        _components.Where(c => !c._removed).OfType<T>().ToList();

    /// <summary>The first component of type T on this object or a descendant (depth first), or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf && !IsTemplate) return;
        foreach (var component in _components)
            if (component is T found && !component._removed) list.Add(found);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of type T on this object or an ancestor, or null.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Whether the tag equals <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;
}
