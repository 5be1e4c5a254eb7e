using Velqora.Engine.Core;

namespace Velqora.Data;

/// <summary>
/// The cached object of one built-in table. It holds the table for the run that loaded it; while it is empty (first
/// use, or the file is missing) every call tries the file again.
/// </summary>
public sealed class TableSlot<T> where T : class, new()
{
    private readonly string path;
    private Runtime? owner;
    private T? table;

    public TableSlot(string path) => this.path = path;

    public T? Get()
    {
        var runtime = Runtime.Current;
        if (table != null && ReferenceEquals(owner, runtime)) return table;
        owner = runtime;
        table = TableJson.LoadResource<T>(path);
        return table;
    }
}
