/*
 * Checks that a resource path is judged by where it really leads once its links are followed,
 * first in ResourcePath itself and then through a load by Assets. The constructor builds a
 * resource folder, a folder beside it, and links that stay inside or lead out. A refused path
 * comes back as null with a reason, and a refused load gives null and a log line.
 */
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;

namespace Velqora.Engine.Tests.Assets;

public sealed class ResourcePathTests : IDisposable
{
    private readonly string _base = Path.Combine(Path.GetTempPath(), "velqora-respath-" + Guid.NewGuid().ToString("N"));
    private readonly string _root;

    public ResourcePathTests()
    {
        _root = Path.Combine(_base, "resources");
        Directory.CreateDirectory(Path.Combine(_root, "Table"));
        Directory.CreateDirectory(Path.Combine(_base, "outside"));
        File.WriteAllText(Path.Combine(_root, "Table", "inside.json"), "in");
        File.WriteAllText(Path.Combine(_base, "outside", "secret.json"), "out");
        // Links of a file and of a whole folder lead out here. The process needs the right to
        // create symbolic links, or the constructor throws.
        File.CreateSymbolicLink(Path.Combine(_root, "Table", "to-secret.json"), Path.Combine(_base, "outside", "secret.json"));
        Directory.CreateSymbolicLink(Path.Combine(_root, "Linked"), Path.Combine(_base, "outside"));
        // The relative target is resolved from the link's own folder, Table, so this one stays
        // inside.
        File.CreateSymbolicLink(Path.Combine(_root, "Table", "to-inside.json"), "inside.json");
        Directory.CreateSymbolicLink(Path.Combine(_base, "resources-link"), _root);
    }

    public void Dispose() => Directory.Delete(_base, true);

    [Theory]
    [InlineData("Table/inside.json", true, null)]
    [InlineData("Table/to-inside.json", true, null)]
    [InlineData("Table/to-secret.json", false, "outside the resource folder")]
    [InlineData("Linked/secret.json", false, "outside the resource folder")]
    [InlineData("../outside/secret.json", false, "outside the resource folder")]
    [InlineData("Table/in\0side.json", false, "NUL")]
    public void APathIsResolvedThroughItsLinksAndRefusedWhenItLeavesTheFolder(string relative, bool allowed, string? reason)
    {
        // The root is also given through a link to it; inside paths must still be allowed, so the
        // root's own link has to be followed before the comparison.
        foreach (var root in new[] { _root, Path.Combine(_base, "resources-link") })
        {
            var (path, refusal) = ResourcePath.Resolve(root, relative);
            Assert.Equal(allowed, path != null);
            // The allowed rows carry no reason, and their refusal is left unchecked.
            if (reason != null) Assert.Contains(reason, refusal);
        }
    }

    [Fact]
    public void ALoadThroughALinkOutOfTheFolderGivesNothingAndSaysWhyOnce()
    {
        using var host = new HeadlessHost(resourceFolder: _root);
        Assert.Equal("in", Velqora.Engine.Assets.Assets.Load<TextAsset>("Table/to-inside")?.Text);
        Assert.Null(Velqora.Engine.Assets.Assets.Load<TextAsset>("Table/to-secret"));
        // A NUL in the name must end in null, not in an exception from the file system.
        Assert.Null(Velqora.Engine.Assets.Assets.Load<TextAsset>("Table/to\0secret"));
        // The load names no extension, yet the logged path has one: the refusal concerns the file
        // that was tried.
        Assert.Single(Log.History, l => l.Contains("\"Table/to-secret.json\" is refused: it leads outside"));
    }
}
