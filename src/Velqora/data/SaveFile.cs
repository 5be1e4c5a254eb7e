using System.Globalization;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Timing;

namespace Velqora.Data;

/// <summary>
/// The safe handling of the save files in the persistent data folder. A write goes through the background writer
/// (temporary file, flush, rename) and keeps the replaced file as "{name}.bak". A file that cannot be read is moved
/// aside under a timestamped name (never deleted or overwritten), then the backup is tried; each step is logged.
/// </summary>
public static class SaveFile
{
    public const string BACKUP_SUFFIX = ".bak";
    public const string UNREADABLE_SUFFIX = ".unreadable-";

    public static string GetPath(string fileName) => Path.Combine(Application.DataPath, fileName);

    /// <summary>Queues the bytes for the file; false (nothing queued) when there are none.</summary>
    public static bool Write(FileWriteQueue writer, string fileName, byte[]? bytes, Action<Exception?> done)
    {
        if (bytes == null) return false;
        var path = GetPath(fileName);
        writer.Write(path, bytes, done, path + BACKUP_SUFFIX);
        return true;
    }

    /// <summary>Reads the file through <paramref name="parse"/>, falling back to its backup when the file is unreadable (main thread, at start-up).</summary>
    public static SaveFileLoad<T> Load<T>(string fileName, Func<byte[], T> parse) where T : class
    {
        var path = GetPath(fileName);
        if (!File.Exists(path)) return SaveFileLoad<T>.Absent();
        if (TryRead(path, parse) is { } data) return new SaveFileLoad<T>(data, true, false, true);
        if (!SetAside(path)) return new SaveFileLoad<T>(null, true, false, false);
        var backup = path + BACKUP_SUFFIX;
        if (!File.Exists(backup))
        {
            Log.Error($"There is no backup {backup}; a fresh state is made.");
            return new SaveFileLoad<T>(null, true, false, true);
        }
        if (TryRead(backup, parse) is { } fromBackup)
        {
            Log.Info($"The backup {backup} was loaded in place of the unreadable {fileName}.");
            return new SaveFileLoad<T>(fromBackup, true, true, true);
        }
        SetAside(backup);
        Log.Error($"The backup {backup} cannot be read either; a fresh state is made.");
        return new SaveFileLoad<T>(null, true, false, true);
    }

    private static T? TryRead<T>(string path, Func<byte[], T> parse) where T : class
    {
        try { return parse(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"The save file {path} cannot be read: {e.Message}");
            return null;
        }
    }

    private static bool SetAside(string path)
    {
        var aside = FreeAsideName(path);
        try
        {
            File.Move(path, aside);
            Log.Error($"The unreadable {path} was moved aside to {aside}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The unreadable {path} could not be moved aside ({e.Message}); it is left as it is and will not be overwritten in this run.");
            return false;
        }
    }

    private static string FreeAsideName(string path)
    {
        var stamp = Time.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + UNREADABLE_SUFFIX + stamp;
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}{UNREADABLE_SUFFIX}{stamp}-{n}";
        return aside;
    }
}
