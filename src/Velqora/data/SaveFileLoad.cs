namespace Velqora.Data;

/// <summary>
/// What a load of a save file found: no file, a record (from the file or its backup), or nothing readable. When the
/// unreadable file could not be moved aside, <see cref="canOverwrite"/> is false so nothing replaces it.
/// </summary>
public readonly record struct SaveFileLoad<T>(T? data, bool fileExisted, bool fromBackup, bool canOverwrite) where T : class
{
    public static SaveFileLoad<T> Absent() => new(null, false, false, true);
}
