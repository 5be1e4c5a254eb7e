using System.Text;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;

namespace Velqora.Editor;

/// <summary>
/// Writes the editor's stage files into one folder, whole or not at all, and holds a few reading helpers that
/// nothing in the game calls today (kept for tools and experiments).
/// </summary>
public class JsonReaderWriter
{
    public const string FILE_PATH = "/Assets/Resources/MyFileX.txt";
    public const string FILE_EXTENSION = ".json";

    private readonly string folder;
    public TextReader? reader;

    /// <summary>A writer into <paramref name="folder"/>, which is made on the first save when it is missing.</summary>
    public JsonReaderWriter(string folder) => this.folder = folder;

    /// <summary>The file a name is written to.</summary>
    public string PathOf(string fileName) => Path.Combine(folder, fileName + FILE_EXTENSION);

    /// <summary>
    /// Writes <paramref name="data"/> as UTF-8 without a byte-order mark to the folder's file of that name: into a
    /// temporary file beside it first, which then replaces the file. On failure the old file stays as it was and the
    /// error is logged and returned; null on success.
    /// </summary>
    public string? SaveJsonToFile(string fileName, string data)
    {
        var path = PathOf(fileName);
        var temporary = path + ".saving";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(temporary, data, new UTF8Encoding(false));
            File.Move(temporary, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            TryDelete(temporary);
            var message = $"The stage file \"{path}\" cannot be written: {e.Message}";
            Log.Error(message);
            return message;
        }
        Log.Info("End save");
        return null;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { /* nothing was made */ }
    }

    /// <summary>Logs every line of a text resource, each after "-->".</summary>
    public void GetJsonFromText(string file)
    {
        var asset = Assets.Load<TextAsset>(file);
        if (asset == null) return;
        reader = new StringReader(asset.Text);
        while (reader.ReadLine() is { } line) Log.Info("-->" + line);
        reader.Dispose();
        reader = null;
    }

    /// <summary>One length-prefixed string from the data folder's scratch file, or null when it cannot be read.</summary>
    public string? ReadContents()
    {
        var path = Application.DataPath + FILE_PATH;
        try
        {
            using var binary = new BinaryReader(File.OpenRead(path), Encoding.UTF8);
            return binary.ReadString();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"\"{path}\" cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes one length-prefixed string to the working directory's scratch file.</summary>
    public void SaveContents(string text)
    {
        Log.Info(text);
        var path = Directory.GetCurrentDirectory() + FILE_PATH;
        try
        {
            using var binary = new BinaryWriter(File.Create(path), new UTF8Encoding(false));
            binary.Write(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"\"{path}\" cannot be written: {e.Message}");
            return;
        }
        Log.Info("Sav end");
    }

    /// <summary>A record read from a text resource, or null when the resource is missing.</summary>
    public T? GetJsonFromFile<T>(string file) where T : class, new() => TableJson.LoadResource<T>(file);

    /// <summary>The records of a text resource that holds a JSON array; empty when the resource is missing.</summary>
    public T[] GetJsonFromFileToList<T>(string file) =>
        Assets.Load<TextAsset>(file) is { } asset ? GetJsonFromTextToList<T>(asset.Text) : Array.Empty<T>();

    /// <summary>The records of a JSON array.</summary>
    public T[] GetJsonFromTextToList<T>(string text) =>
        System.Text.Json.JsonSerializer.Deserialize<T[]>(text, TableJson.Options) ?? Array.Empty<T>();
}
