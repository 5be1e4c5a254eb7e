using System.IO.Hashing;
using System.Security.Cryptography;

namespace Velqora.Engine.Assets;

/// <summary>
/// A digest of a whole file's bytes, kept as text in "{file}.digest" beside it, so a file changed on disk after it was
/// written is found. A file without its digest (written before digests existed) counts as intact. Digests are 128-bit
/// XXH3 hashes, marked "xxh128:"; the SHA-256 hex digests that earlier versions wrote are still accepted (only they
/// load the system's crypto library, several MB, which the game otherwise does without).
/// </summary>
public static class FileDigest
{
    /// <summary>What a file's digest file adds to its name.</summary>
    public const string Suffix = ".digest";

    /// <summary>The digest file of a file.</summary>
    public static string PathOf(string file) => file + Suffix;

    /// <summary>Where a file's next digest is written before it is renamed into place.</summary>
    public static string PendingPathOf(string file) => file + Suffix + ".tmp";

    private const string Mark = "xxh128:";

    /// <summary>The digest text of the bytes.</summary>
    public static string Of(ReadOnlySpan<byte> bytes) => Mark + Convert.ToHexString(XxHash128.Hash(bytes));

    /// <summary>Whether a digest text is the bytes' digest: one written now, or an earlier version's SHA-256 one.</summary>
    public static bool Matches(string? digest, ReadOnlySpan<byte> bytes)
    {
        if (string.IsNullOrEmpty(digest)) return false;
        if (digest.StartsWith(Mark, StringComparison.Ordinal)) return digest == Of(bytes);
        return digest.Length == 64 && digest == Convert.ToHexString(SHA256.HashData(bytes));
    }

    /// <summary>
    /// Whether the bytes read from <paramref name="path"/> are the ones written there. Besides the file's own digest,
    /// the other digest files of its set (<paramref name="otherDigests"/>) are accepted: a crash between a save's
    /// rename and its digest's rename leaves the new digest pending, or beside the other file, for a moment.
    /// </summary>
    public static bool IsIntact(string path, ReadOnlySpan<byte> bytes, params string[] otherDigests)
    {
        var own = ReadDigest(PathOf(path));
        if (own == null || Matches(own, bytes)) return true;
        foreach (var other in otherDigests)
            if (Matches(ReadDigest(other), bytes)) return true;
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
