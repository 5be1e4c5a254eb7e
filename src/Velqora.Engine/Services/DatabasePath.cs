namespace Velqora.Engine.Services;

/// <summary>The rules of database path segments, the same for every database form and for the live-ops server.</summary>
public static class DatabasePath
{
    /// <summary>The characters a segment may never hold.</summary>
    public const string ForbiddenCharacters = "/.#$[]";

    /// <summary>True for a non-empty name without "/", "..", control characters or any of ". # $ [ ]".</summary>
    public static bool IsSafeSegment(string? name) =>
        !string.IsNullOrEmpty(name) && !name.Contains("..") && !name.Any(c => char.IsControl(c) || ForbiddenCharacters.Contains(c));

    /// <summary>Joins a parent path and a checked child name.</summary>
    public static string Join(string parent, string name)
    {
        if (!IsSafeSegment(name)) throw new ArgumentException($"\"{name}\" cannot name a database node: it is empty or holds \"/\", \"..\", a control character or one of \". # $ [ ]\".", nameof(name));
        return parent.Length == 0 ? name : parent + "/" + name;
    }

    /// <summary>The segments of a path; null when one of them is not safe.</summary>
    public static string[]? Split(string path)
    {
        var segments = path.Split('/');
        return segments.All(IsSafeSegment) ? segments : null;
    }
}
