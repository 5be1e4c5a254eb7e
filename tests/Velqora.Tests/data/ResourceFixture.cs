/*
 * Lets a test damage resource files without touching the shipped ones. The constructor fills a
 * temporary folder, Edit, Write and Delete change it, and StartHost runs a host on it. Make the
 * changes before a table is first read, and dispose the host before the fixture, because Dispose
 * removes the folder.
 */
using Velqora.Engine.Hosting;

namespace Velqora.Tests.Data;

/// <summary>A copy of the shipped resource folder in a temporary folder, to break one thing in it.</summary>
public sealed class ResourceFixture : IDisposable
{
    /// <summary>
    /// With false the fixture holds only an empty Table folder, and the test writes what it needs.
    /// </summary>
    public ResourceFixture(bool copyShipped = true)
    {
        // The new Guid gives each fixture its own folder, so tests running side by side don't
        // collide.
        Folder = Path.Combine(Path.GetTempPath(), "velqora-resources-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Folder, "Table"));
        if (copyShipped) CopyShipped();
    }

    public string Folder { get; }

    public string PathOf(string resource) => Path.Combine(Folder, resource);

    public void Write(string resource, string text) => File.WriteAllText(PathOf(resource), text);

    public string Read(string resource) => File.ReadAllText(PathOf(resource));

    public void Edit(string resource, string from, string to)
    {
        var text = Read(resource);
        // Fails the test when the shipped text has changed; otherwise the edit would have nothing
        // to replace. ReplaceFirst relies on the text being present.
        Assert.Contains(from, text);
        Write(resource, ReplaceFirst(text, from, to));
    }

    public void Delete(string resource) => File.Delete(PathOf(resource));

    public HeadlessHost StartHost() => new(resourceFolder: Folder);

    private static string ReplaceFirst(string text, string from, string to)
    {
        var at = text.IndexOf(from, StringComparison.Ordinal);
        return text[..at] + to + text[(at + from.Length)..];
    }

    private void CopyShipped()
    {
        var shipped = Path.Combine(RuntimeFactory.DefaultResourceFolder, "Table");
        foreach (var file in Directory.GetFiles(shipped))
            File.Copy(file, Path.Combine(Folder, "Table", Path.GetFileName(file)));
        MirrorSoundNames();
    }

    /// <summary>The sound files by name only (empty), for checks that look for a file without playing it.</summary>
    private void MirrorSoundNames()
    {
        var shipped = Path.Combine(RuntimeFactory.DefaultResourceFolder, "Sound");
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            // Keeps the subfolders, so a sound is found under the same relative path as in the
            // shipped folder.
            var copy = Path.Combine(Folder, "Sound", Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.WriteAllBytes(copy, Array.Empty<byte>());
        }
    }

    public void Dispose()
    {
        // Only an IOException is ignored, so that a file still in use doesn't fail a test that has
        // passed.
        try { Directory.Delete(Folder, true); }
        catch (IOException) { /* leftovers in the temp folder are harmless */ }
    }
}
