using System.Security.Cryptography;

namespace Velqora.Engine.Assets;

/// <summary>
/// A SHA-256 digest of a whole file's bytes, kept as hex text in "{file}.digest" beside it, so a file changed on disk
/// after it was written is found. A file without its digest (written before digests existed) counts as intact.
/// </summary>
public static class FileDigest
{
    /// <summary>What a file's digest file adds to its name.</summary>
    public const string Suffix = ".digest";

    /// <summary>The digest file of a file.</summary>
    public static string PathOf(string file) => file + Suffix;

    /// <summary>Where a file's next digest is written before it is renamed into place.</summary>
    public static string PendingPathOf(string file) => file + Suffix + ".tmp";

    /// <summary>The digest text of the bytes.</summary>
    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexString(SHA256.HashData(bytes));

    /// <summary>
    /// Whether the bytes read from <paramref name="path"/> are the ones written there. Besides the file's own digest,
    /// the other digest files of its set (<paramref name="otherDigests"/>) are accepted: a crash between a save's
    /// rename and its digest's rename leaves the new digest pending, or beside the other file, for a moment.
    /// </summary>
    public static bool IsIntact(string path, ReadOnlySpan<byte> bytes, params string[] otherDigests)
    {
        var own = ReadDigest(PathOf(path));
        if (own == null) return true;
        var digest = Of(bytes);
        if (own == digest) return true;
        foreach (var other in otherDigests)
            if (ReadDigest(other) == digest) return true;
        return false;
    }

    private static string? ReadDigest(string digestPath)
    {
        try { return File.Exists(digestPath) ? File.ReadAllText(digestPath).Trim() : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable digest cannot vouch for its file; an empty text matches no digest.
            return "";
        }
    }
}
