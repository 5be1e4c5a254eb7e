namespace Velqora.Engine.Core;

/// <summary>
/// A piece of an object. Fields of derived types are copied by <c>GameObject.Instantiate</c>
/// (see <see cref="ObjectCopier"/>); fields marked [NonSerialized] are not.
/// </summary>
public abstract class Component
{
    [NonSerialized] internal GameObject? _gameObject;
    [NonSerialized] internal bool _removed;
    [NonSerialized] internal long _sequence;

    /// <summary>The object this component is on.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not on an object.");

    /// <summary>The object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The object's name.</summary>
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }

    /// <summary>Order of creation, used to keep sorting stable.</summary>
    public long CreationSequence => _sequence;

    /// <summary>False once this component or its object was destroyed.</summary>
    internal bool Alive => !_removed && _gameObject != null && _gameObject.Alive;

    /// <summary>The first component of type T on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>The first component of type T on this object or a descendant, or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every component of type T on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first component of type T on this object or an ancestor, or null.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Whether the object's tag is <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Called by the engine when the component joins a live (non-template) object.</summary>
    internal virtual void Attach() { }

    /// <summary>Called by the engine when the object's activity in the hierarchy may have changed.</summary>
    internal virtual void RefreshActivity() { }

    /// <summary>Called by the engine at the end of the frame in which the component or its object was destroyed.</summary>
    internal virtual void Detach() { }

    public override string ToString() => _gameObject == null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}
