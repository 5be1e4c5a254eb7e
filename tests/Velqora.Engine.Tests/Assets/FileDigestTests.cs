/*
 * Checks that FileDigest ties a digest to the exact bytes it was made from and accepts two forms:
 * its own, prefixed with xxh128, and a bare SHA-256 in upper-case hex. Matches compares a digest
 * text with bytes in memory, while IsIntact finds the digest in the file that PathOf names beside
 * the given path.
 */
using System.Text;
using Velqora.Engine.Assets;

namespace Velqora.Engine.Tests.Assets;

public class FileDigestTests
{
    private static readonly byte[] Bytes = Encoding.UTF8.GetBytes("{\"coins\":120,\"stage\":10}");

    // "abc" has the published SHA-256 digest below: an earlier version's digest files hold such text.
    [Theory]
    [InlineData("abc", "BA7816BF8F01CFEA414140DE5DAE2223B00361A396177A9CB410FF61F20015AD", true)]
    [InlineData("abd", "BA7816BF8F01CFEA414140DE5DAE2223B00361A396177A9CB410FF61F20015AD", false)]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", false)]
    [InlineData("abc", "BA7816BF", false)]
    [InlineData("abc", "0", false)]
    [InlineData("abc", "", false)]
    public void AnEarlierVersionsDigestIsStillRecognised(string text, string digest, bool matches) =>
        Assert.Equal(matches, FileDigest.Matches(digest, Encoding.ASCII.GetBytes(text)));

    [Fact]
    public void ADigestMatchesItsOwnBytesOnlyAndAChangedFileIsFound()
    {
        var digest = FileDigest.Of(Bytes);
        Assert.StartsWith("xxh128:", digest);
        // A copy of the array shows that the digest depends on the content, not on the instance.
        Assert.Equal(digest, FileDigest.Of(Bytes.ToArray()));
        Assert.True(FileDigest.Matches(digest, Bytes));

        // Works on a copy, as Bytes is shared by the tests. Flipping the lowest bit of the second
        // last byte turns stage 10 into 11, the smallest change there is.
        var changed = Bytes.ToArray();
        changed[^2] ^= 1;
        Assert.False(FileDigest.Matches(digest, changed));
        Assert.False(FileDigest.Matches(digest, Bytes.AsSpan(0, Bytes.Length - 1)));
        Assert.False(FileDigest.Matches(null, Bytes));
    }

    [Fact]
    public void AFileWithAnEarlierVersionsDigestBesideItLoadsAsIntact()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velqora-digest-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "save.bin");
        try
        {
            File.WriteAllBytes(path, Bytes);
            // The line break at the end belongs to the case: it must not spoil the comparison.
            File.WriteAllText(FileDigest.PathOf(path), Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Bytes)) + "\n");
            Assert.True(FileDigest.IsIntact(path, Bytes));
            // The bytes come from the caller, so changed content can be tested without rewriting
            // the file.
            Assert.False(FileDigest.IsIntact(path, Encoding.UTF8.GetBytes("{\"coins\":999999}")));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
