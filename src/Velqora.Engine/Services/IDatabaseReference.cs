namespace Velqora.Engine.Services;

/// <summary>A node of a realtime JSON database, named by its path below the root. Read-only.</summary>
public interface IDatabaseReference
{
    /// <summary>The path below the root ("" for the root, segments joined by "/").</summary>
    string Path { get; }

    /// <summary>The child node of that name; a name that <see cref="DatabasePath.IsSafeSegment"/> refuses throws.</summary>
    IDatabaseReference Child(string name);

    /// <summary>
    /// Attaches a listener that is called soon after attaching with the node's value and again after every change of
    /// it, on a service thread. Attaching twice gives two listeners; none is ever removed.
    /// </summary>
    void AddValueListener(Action<DataSnapshot> listener);
}
