namespace Velqora.Engine.Physics;

/// <summary>
/// The named physics layers (a <c>GameObject.Layer</c> is an index into <see cref="Names"/>) and the collision matrix
/// of the current runtime, set in code. Every pair of layers collides and triggers until switched off. Main thread only.
/// </summary>
public static class PhysicsLayers
{
    /// <summary>The number of layer indices (0 to 31).</summary>
    public const int Count = 32;

    /// <summary>The named layers, by index; indices past the list exist but have no name.</summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "Default", "UI", "Player", "Ball", "GuideBall", "Block", "Wall",
    };

    /// <summary>The index of the layer everything starts on.</summary>
    public const int Default = 0;

    /// <summary>The index of a named layer (case-sensitive); throws for a name that is not in <see cref="Names"/>.</summary>
    public static int IndexOf(string name)
    {
        for (var i = 0; i < Names.Count; i++)
            if (Names[i] == name) return i;
        throw new ArgumentException($"No physics layer is named \"{name}\"; the layers are {string.Join(", ", Names)}.", nameof(name));
    }

    /// <summary>The name of a layer index, or "" for an unnamed index.</summary>
    public static string NameOf(int index)
    {
        CheckIndex(index);
        return index < Names.Count ? Names[index] : "";
    }

    /// <summary>The bit mask of the named layers, for ray casts.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names) mask |= 1 << IndexOf(name);
        return mask;
    }

    /// <summary>Switches collisions and triggers between two layers on or off (both directions); takes effect at the next step.</summary>
    public static void SetCollision(int a, int b, bool collide)
    {
        CheckIndex(a);
        CheckIndex(b);
        Matrix.Set(a, b, collide);
    }

    /// <summary>Switches collisions and triggers between two named layers on or off.</summary>
    public static void SetCollision(string a, string b, bool collide) => SetCollision(IndexOf(a), IndexOf(b), collide);

    /// <summary>Whether colliders on the two layers collide and trigger.</summary>
    public static bool GetCollision(int a, int b)
    {
        CheckIndex(a);
        CheckIndex(b);
        return Matrix.Get(a, b);
    }

    /// <summary>Whether colliders on the two named layers collide and trigger.</summary>
    public static bool GetCollision(string a, string b) => GetCollision(IndexOf(a), IndexOf(b));

    private static LayerMatrix Matrix => PhysicsWorld2D.Current.Layers;

    private static void CheckIndex(int index)
    {
        if ((uint)index >= Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"A physics layer index lies in 0..{Count - 1}.");
    }
}
