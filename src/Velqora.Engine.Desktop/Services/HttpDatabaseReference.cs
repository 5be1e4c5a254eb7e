/*
 * Holds only a server root and a path, so moving to a child makes a new reference and contacts no
 * server. Adding a listener hands both to the database, which opens or shares the stream.
 */
using Velqora.Engine.Services;

namespace Velqora.Engine.Desktop.Services;

/// <summary>A node of the live-ops server's database.</summary>
internal sealed class HttpDatabaseReference : IDatabaseReference
{
    private readonly HttpRealtimeDatabase _database;
    private readonly Uri _root;

    public HttpDatabaseReference(HttpRealtimeDatabase database, Uri root, string path)
    {
        _database = database;
        _root = root;
        Path = path;
    }

    public string Path { get; }

    public IDatabaseReference Child(string name) => new HttpDatabaseReference(_database, _root, DatabasePath.Join(Path, name));

    public void AddValueListener(Action<DataSnapshot> listener)
    {
        // A reference fresh from the database's Open has an empty path, so callers must go through
        // Child first.
        if (Path.Length == 0) throw new InvalidOperationException("The whole database cannot be listened to; listen to a node below the root.");
        _database.Listen(_root, Path, listener);
    }
}
