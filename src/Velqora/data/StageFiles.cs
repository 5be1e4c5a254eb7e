using Velqora.Engine.Assets;
using Velqora.Engine.Core;

namespace Velqora.Data;

/// <summary>
/// The stage files of a run: the designers' stage folder (which the level editor writes) is read first and never
/// cached, so a stage reads as it was last saved; the shipped stages under "Table/" come next.
/// </summary>
public sealed class StageFiles
{
    public const string FOLDER_IN_DATA = "Stages";
    public const string EXTENSION = ".json";

    /// <summary>The designers' stage folder, or null when the run has none.</summary>
    public string? folder { get; }

    public StageFiles(string? folder) => this.folder = folder;

    /// <summary>The stage folder's file of a stage number, or null without a folder.</summary>
    public string? FolderPathOf(int stageNumber) =>
        folder == null ? null : Path.Combine(folder, FileNameOf(stageNumber) + EXTENSION);

    public static string FileNameOf(int stageNumber) => string.Format(TableManager.STAGEFILENAME_FORMAT, stageNumber);

    public bool Exists(int stageNumber)
    {
        if (FolderPathOf(stageNumber) is { } own && File.Exists(own)) return true;
        var path = Path.Combine(Assets.ResourceFolder, TableManager.GetStagePath(stageNumber));
        return File.Exists(path) || File.Exists(path + ".json") || File.Exists(path + ".txt");
    }

    /// <summary>
    /// A stage file's members. Missing: no members and no error. Unreadable or not JSON: no members and an error that
    /// names the file and the position (also logged).
    /// </summary>
    public StageFileReading Read(int stageNumber)
    {
        if (FolderPathOf(stageNumber) is { } own && File.Exists(own)) return ReadOwn(own);
        var resource = TableManager.GetStagePath(stageNumber);
        var asset = Assets.Load<TextAsset>(resource);
        return asset == null ? new StageFileReading(null, resource, null) : Parse(resource, asset.Text);
    }

    private static StageFileReading ReadOwn(string path)
    {
        string text;
        try { text = new TextAsset(Path.GetFileName(path), File.ReadAllBytes(path)).Text; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(path, $"The stage file \"{path}\" cannot be read: {e.Message}");
        }
        return Parse(path, text);
    }

    /// <summary>The members, or the refusal that <see cref="TableJson.ParseChecked{T}"/> has already logged.</summary>
    private static StageFileReading Parse(string path, string text)
    {
        try { return new StageFileReading(TableJson.ParseChecked<StageTableDataJSON>(path, text), path, null); }
        catch (InvalidDataException e) { return new StageFileReading(null, path, e.Message); }
    }

    private static StageFileReading Failed(string path, string message)
    {
        Log.Error(message);
        return new StageFileReading(null, path, message);
    }

    /// <summary>
    /// The designers' stage folder of a program: the checkout's shipped stage folder when the program runs from a source
    /// checkout (Velqora.sln above it), so that new stages can be committed; else the "Stages" folder of the data folder.
    /// </summary>
    public static string FindFolder(string programFolder, string dataFolder)
    {
        for (var dir = new DirectoryInfo(programFolder); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Velqora.sln"))) continue;
            var table = Path.Combine(dir.FullName, "src", "Velqora", "resources", "Table");
            if (Directory.Exists(table)) return table;
        }
        return Path.Combine(dataFolder, FOLDER_IN_DATA);
    }
}
