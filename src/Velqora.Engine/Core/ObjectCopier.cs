/*
 * Duplicates a tree of game objects in two passes that share one map from originals to copies. The
 * first pass builds the new objects and components and records each pair; the second walks the
 * original tree again and fills in the fields, turning each mapped reference into its copy.
 * Collections and [Serializable] instances are made during the second pass and join the same map,
 * so a thing referenced twice is copied once.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Velqora.Engine.Core;

/// <summary>
/// Copies an object tree for Instantiate. Field rules: values and strings are copied; references to objects and
/// components inside the tree point to their copies, those outside stay as they are; arrays, lists and dictionaries
/// are new collections whose items follow the same rules; classes marked [Serializable] are copied member by member;
/// delegates bound to a component of the tree are bound to its copy; anything else (sprites, clips) is shared.
/// Fields marked [NonSerialized] are left at the new component's own values.
/// </summary>
internal sealed class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    /// <summary>
    /// Keyed by reference, so two distinct instances that compare equal still get separate copies.
    /// </summary>
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    public static GameObject Copy(GameObject original)
    {
        var copier = new ObjectCopier();
        var root = copier.CopyObjects(original, null);
        // Fields wait until the whole tree is mapped: a root component pointing at a child's
        // component would otherwise miss the map and keep the original.
        copier.CopyAllFields(original);
        return root;
    }

    private GameObject CopyObjects(GameObject original, Transform? parent)
    {
        var copy = new GameObject(original.Name) { Tag = original.Tag, Layer = original.Layer };
        copy.SetActiveSilently(original.ActiveSelf);
        _map[original] = copy;
        foreach (var component in original._components)
        {
            // A removed component gets no map entry, so CopyAllFields must skip it too or its
            // lookup would throw; references to it stay on the original.
            if (component._removed) continue;
            _map[component] = component is Transform ? CopyTransform(copy, component) : AddCopy(copy, component);
        }
        copy.Transform.SetParentDirect(parent);
        foreach (var child in original.Transform.Children) CopyObjects(child.GameObject, copy.Transform);
        return copy;
    }

    private static Component CopyTransform(GameObject copy, Component original)
    {
        // A new GameObject already has a plain Transform, so only a derived type needs an instance
        // of its own.
        if (original.GetType() == typeof(Transform)) return copy.Transform;
        var replacement = (Transform)Activator.CreateInstance(original.GetType(), true)!;
        copy.AddComponent(replacement);
        return replacement;
    }

    private static Component AddCopy(GameObject copy, Component original)
    {
        // Needs a parameterless constructor, which may be private; running it gives the
        // [NonSerialized] fields their values.
        var component = (Component)Activator.CreateInstance(original.GetType(), true)!;
        copy.Join(component);
        return component;
    }

    private void CopyAllFields(GameObject original)
    {
        foreach (var component in original._components)
            if (!component._removed) CopyFields(component, _map[component]);
        foreach (var child in original.Transform.Children) CopyAllFields(child.GameObject);
    }

    private void CopyFields(object source, object target)
    {
        foreach (var field in FieldsOf(source.GetType()))
            field.SetValue(target, CopyValue(field.GetValue(source)));
    }

    private object? CopyValue(object? value)
    {
        if (value == null) return null;
        var type = value.GetType();
        // A struct is returned whole, so references held inside it are not remapped.
        if (type.IsValueType || value is string) return value;
        if (_map.TryGetValue(value, out var mapped)) return mapped;
        // Order matters: components outside the tree and generic collections must be caught before
        // the [Serializable] test, which ignores inheritance, so an unmarked subclass of a marked
        // class is shared.
        return value switch
        {
            GameObject or Component => value,
            Delegate d => CopyDelegate(d),
            Array array => CopyArray(array),
            IList list when type.IsGenericType => CopyList(list, type),
            IDictionary dict when type.IsGenericType => CopyDictionary(dict, type),
            _ when type.IsDefined(typeof(SerializableAttribute), false) => CopySerializable(value, type),
            _ => value,
        };
    }

    private Delegate? CopyDelegate(Delegate d)
    {
        Delegate? result = null;
        // Handlers are rebound one by one in order: with one on a tree component and one outside,
        // the result calls the component's copy, then the same outside target.
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target;
            var rebound = target != null && _map.TryGetValue(target, out var newTarget)
                ? Delegate.CreateDelegate(part.GetType(), newTarget, part.Method)
                : part;
            result = Delegate.Combine(result, rebound);
        }
        return result;
    }

    private Array CopyArray(Array array)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        // Mapped before it is filled, so an array that reaches itself through its items resolves
        // to this copy instead of recursing forever.
        _map[array] = copy;
        for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i)), i);
        return copy;
    }

    private IList CopyList(IList list, Type type)
    {
        var copy = (IList)Activator.CreateInstance(type)!;
        _map[list] = copy;
        foreach (var item in list) copy.Add(CopyValue(item));
        return copy;
    }

    private IDictionary CopyDictionary(IDictionary dict, Type type)
    {
        var copy = (IDictionary)Activator.CreateInstance(type)!;
        _map[dict] = copy;
        // Keys follow the rules too: a key that is a tree component becomes its copy.
        foreach (DictionaryEntry entry in dict) copy[CopyValue(entry.Key)!] = CopyValue(entry.Value);
        return copy;
    }

    private object CopySerializable(object value, Type type)
    {
        // No constructor runs here, so [NonSerialized] fields stay zero or null.
        var copy = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
        _map[value] = copy;
        CopyFields(value, copy);
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, FindFields);

    private static FieldInfo[] FindFields(Type type)
    {
        var fields = new List<FieldInfo>();
        // Reflection omits a base class's private fields, so each level is asked for its own;
        // DeclaredOnly keeps inherited ones from being listed twice.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!field.IsDefined(typeof(NonSerializedAttribute), false)) fields.Add(field);
        return fields.ToArray();
    }
}
