using Velqora.Engine.Services;

namespace Velqora.LiveOps;

/// <summary>Database paths as clients write them: the game's own segment rules, with the ".json" ending of a read.</summary>
public static class NodePath
{
    /// <summary>The segments of "a/b/c" (a trailing ".json" taken off first when asked); null when the path is refused.</summary>
    public static string[]? Parse(string? path, bool jsonSuffix)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (jsonSuffix)
        {
            if (!path.EndsWith(".json", StringComparison.Ordinal)) return null;
            path = path[..^".json".Length];
        }
        return DatabasePath.Split(path);
    }
}
