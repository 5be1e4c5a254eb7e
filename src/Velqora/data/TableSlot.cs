using System.Runtime.CompilerServices;
using Velqora.Engine.Core;

namespace Velqora.Data;

/// <summary>
/// The cached object of one built-in table, one per runtime: a runtime never sees the table another one loaded. While
/// a runtime has none (first use, the file is missing, or it was refused) every call tries the file again.
/// </summary>
public sealed class TableSlot<T> where T : class, new()
{
    private readonly string path;
    private readonly ConditionalWeakTable<Runtime, T> tables = new();

    public TableSlot(string path) => this.path = path;

    public T? Get()
    {
        var runtime = Runtime.Current;
        if (tables.TryGetValue(runtime, out var table)) return table;
        var loaded = TableJson.LoadResource<T>(path);
        if (loaded != null) tables.AddOrUpdate(runtime, loaded);
        return loaded;
    }
}
