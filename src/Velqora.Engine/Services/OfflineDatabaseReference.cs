namespace Velqora.Engine.Services;

/// <summary>A node of a database that is not connected: names are checked as anywhere, and no listener is ever called.</summary>
public sealed class OfflineDatabaseReference : IDatabaseReference
{
    public OfflineDatabaseReference(string path = "") => Path = path;

    public string Path { get; }

    public IDatabaseReference Child(string name) => new OfflineDatabaseReference(DatabasePath.Join(Path, name));

    public void AddValueListener(Action<DataSnapshot> listener) { }
}
