namespace Velqora.Tools.ContentCheck;

/// <summary>The field-object type ids a stage file may place (the ice block is made only by the game).</summary>
public static class ObjectTypeCatalogue
{
    public static readonly IReadOnlySet<int> StageTypes = Build();

    private static HashSet<int> Build()
    {
        var ids = new HashSet<int>();
        AddRange(ids, 1001, 1016);
        ids.Remove(1010);
        AddRange(ids, 1501, 1502);
        AddRange(ids, 2001, 2008);
        AddRange(ids, 3001, 3018);
        AddRange(ids, 5001, 5008);
        AddRange(ids, 6002, 6006);
        AddRange(ids, 7001, 7002);
        AddRange(ids, 8001, 8001);
        AddRange(ids, 9001, 9002);
        return ids;
    }

    private static void AddRange(HashSet<int> ids, int first, int last)
    {
        for (var id = first; id <= last; id++) ids.Add(id);
    }
}
