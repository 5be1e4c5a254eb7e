namespace Velqora.Engine.Assets;

/// <summary>
/// Resolves a resource path to a real file path under the resource folder: every symbolic link on the way is
/// followed, and a path that holds a NUL or ends up outside the folder is refused.
/// </summary>
public static class ResourcePath
{
    private const int MAX_LINK_HOPS = 32;

    /// <summary>The real path of <paramref name="relative"/> under <paramref name="root"/>, or null with the reason.</summary>
    public static (string? path, string? refusal) Resolve(string root, string relative)
    {
        if (relative.Contains('\0')) return (null, "it holds a NUL character");
        var rootReal = RealPath(Path.GetFullPath(root));
        var full = Path.GetFullPath(Path.Combine(root, relative));
        var real = RealPath(full);
        if (rootReal == null || real == null) return (null, "its links go round in a circle");
        return IsUnder(real, rootReal) ? (real, null) : (null, "it leads outside the resource folder");
    }

    /// <summary>The path with every link followed, component by component; null after too many links.</summary>
    public static string? RealPath(string fullPath)
    {
        var current = fullPath;
        for (var hop = 0; hop <= MAX_LINK_HOPS; hop++)
        {
            var redirected = FirstLink(current);
            if (redirected == null) return current;
            current = redirected;
        }
        return null;
    }

    /// <summary>The path with its first linked component replaced by the link's target, or null when no component is a link.</summary>
    private static string? FirstLink(string fullPath)
    {
        var parts = fullPath.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        var walked = Path.GetPathRoot(fullPath) ?? "/";
        for (var i = 0; i < parts.Length; i++)
        {
            walked = Path.Combine(walked, parts[i]);
            var info = new FileInfo(walked);
            if (info.LinkTarget == null) continue;
            var target = Path.GetFullPath(info.LinkTarget, Path.GetDirectoryName(walked)!);
            return Path.GetFullPath(Path.Combine(new[] { target }.Concat(parts.Skip(i + 1)).ToArray()));
        }
        return null;
    }

    private static bool IsUnder(string path, string root) =>
        path.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
