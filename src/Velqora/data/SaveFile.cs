using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Timing;

namespace Velqora.Data;

/// <summary>
/// The safe handling of the save files in the persistent data folder. A write goes through the background writer
/// (temporary file, flush, rename) and keeps the replaced file as "{name}.bak", each with the digest of its bytes
/// beside it ("{name}.digest", "{name}.bak.digest"). A file that cannot be read or was changed on disk is moved
/// aside under a timestamped name (never deleted or overwritten), then the backup is tried; each step is logged.
/// </summary>
public static class SaveFile
{
    public const string BACKUP_SUFFIX = ".bak";
    public const string UNREADABLE_SUFFIX = FileAside.Suffix;

    public static string GetPath(string fileName) => Path.Combine(Application.DataPath, fileName);

    /// <summary>Queues the bytes for the file; false (nothing queued) when there are none.</summary>
    public static bool Write(FileWriteQueue writer, string fileName, byte[]? bytes, Action<Exception?> done)
    {
        if (bytes == null) return false;
        var path = GetPath(fileName);
        writer.Write(path, bytes, done, path + BACKUP_SUFFIX, withDigest: true);
        return true;
    }

    /// <summary>
    /// Reads the file through <paramref name="parse"/> (every step of taking it in, so any failure refuses it), falling
    /// back to its backup when the file is missing or refused (main thread, at start-up).
    /// </summary>
    public static SaveFileLoad<T> Load<T>(string fileName, Func<byte[], T> parse) where T : class
    {
        // A save still queued would otherwise be read half-renamed (the file new, its digest old) and set aside as changed.
        Runtime.Current.FileWriter.Flush();
        var path = GetPath(fileName);
        if (!File.Exists(path))
        {
            if (!File.Exists(path + BACKUP_SUFFIX)) return SaveFileLoad<T>.Absent();
            Log.Error($"The save file {path} is missing; its backup is tried.");
            return LoadBackup(fileName, parse, true);
        }
        if (TryRead(path, path, parse) is { } data) return new SaveFileLoad<T>(data, true, false, true);
        return LoadBackup(fileName, parse, SetAside(path));
    }

    /// <summary>The backup in place of the missing or refused file; <paramref name="canOverwrite"/> says whether the file's place may be written.</summary>
    private static SaveFileLoad<T> LoadBackup<T>(string fileName, Func<byte[], T> parse, bool canOverwrite) where T : class
    {
        var backup = GetPath(fileName) + BACKUP_SUFFIX;
        if (!File.Exists(backup))
        {
            Log.Error($"There is no backup {backup}; a fresh state is made.");
            return new SaveFileLoad<T>(null, true, false, canOverwrite);
        }
        if (TryRead(backup, GetPath(fileName), parse) is { } fromBackup)
        {
            Log.Info($"The backup {backup} was loaded in place of {fileName}.");
            return new SaveFileLoad<T>(fromBackup, true, true, canOverwrite);
        }
        SetAside(backup);
        Log.Error($"The backup {backup} cannot be read either; a fresh state is made.");
        return new SaveFileLoad<T>(null, true, false, canOverwrite);
    }

    /// <summary>The file taken in, or null (logged) when it was changed on disk after its save or any step of taking it in fails.</summary>
    private static T? TryRead<T>(string path, string mainPath, Func<byte[], T> parse) where T : class
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (!FileDigest.IsIntact(path, bytes, FileDigest.PathOf(mainPath), FileDigest.PendingPathOf(mainPath), FileDigest.PathOf(mainPath + BACKUP_SUFFIX)))
                throw new InvalidDataException("its bytes do not match its digest, so it was changed after it was saved");
            return parse(bytes);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"The save file {path} cannot be read: {e.Message}");
            return null;
        }
    }

    private static bool SetAside(string path)
    {
        var aside = FileAside.FreeName(path, Time.Now);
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
}
