/*
 * Copies the shipped Table folder to a temporary one, leaving out stage files above the given
 * number, so that damage never reaches the shipped files. The instance owns the copy, and Dispose
 * deletes it with all its content.
 */
using Velqora.Engine.Hosting;

namespace Velqora.Tools.LoadFuzz;

/// <summary>A temporary copy of the shipped tables, text table and first stage files, for damaging one file at a time.</summary>
public sealed class FuzzResources : IDisposable
{
    public FuzzResources(int stageFiles = 3)
    {
        // The GUID keeps the copies of parallel runs apart.
        Folder = Path.Combine(Path.GetTempPath(), "velqora-fuzz-resources-" + Guid.NewGuid().ToString("N"));
        var table = Path.Combine(Folder, "Table");
        Directory.CreateDirectory(table);
        var shipped = Path.Combine(RuntimeFactory.DefaultResourceFolder, "Table");
        foreach (var file in Directory.GetFiles(shipped))
        {
            var name = Path.GetFileName(file);
            // The four characters after "Stage" must be digits: with a limit of 3, "0004" gives 4
            // and is skipped.
            if (name.StartsWith("Stage", StringComparison.Ordinal) && int.Parse(name[5..9]) > stageFiles) continue;
            File.Copy(file, Path.Combine(table, name));
        }
    }

    public string Folder { get; }

    public string PathOf(string resource) => Path.Combine(Folder, resource);

    public string Read(string resource) => File.ReadAllText(PathOf(resource));

    public void Write(string resource, string text) => File.WriteAllText(PathOf(resource), text);

    public void Dispose() => Directory.Delete(Folder, true);
}
