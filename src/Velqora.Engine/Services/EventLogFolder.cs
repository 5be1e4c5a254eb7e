using System.Globalization;

namespace Velqora.Engine.Services;

/// <summary>
/// The day files of the event log ("events-2026-12-26.jsonl") in one folder, kept under a total size by removing the
/// oldest days first. Writer thread only; every failure is thrown to the caller, which logs and drops.
/// </summary>
internal sealed class EventLogFolder : IDisposable
{
    public const string FilePrefix = "events-";
    public const string FileExtension = ".jsonl";
    private static readonly byte[] LineEnd = { (byte)'\n' };

    private readonly string _folder;
    private readonly long _maxBytes;
    private FileStream? _file;
    private DateOnly _day;
    private long _folderBytes = -1;

    public EventLogFolder(string folder, long maxBytes)
    {
        _folder = folder;
        _maxBytes = maxBytes;
    }

    public static string FileNameOf(DateOnly day) => FilePrefix + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + FileExtension;

    /// <summary>The day files of a folder, oldest first (their names sort by date).</summary>
    public static string[] DayFiles(string folder) =>
        Directory.Exists(folder)
            ? Directory.GetFiles(folder, FilePrefix + "*" + FileExtension).OrderBy(Path.GetFileName, StringComparer.Ordinal).ToArray()
            : Array.Empty<string>();

    /// <summary>True when the folder exists or can be made, and a file can be written and removed in it.</summary>
    public static bool CanWrite(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".write-check-" + Guid.NewGuid().ToString("N"));
            File.WriteAllBytes(probe, LineEnd);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Appends one line to the file of <paramref name="day"/>; false when the line does not fit under the folder cap even
    /// with every older day removed.
    /// </summary>
    public bool Append(DateOnly day, ReadOnlySpan<byte> line)
    {
        if (_file == null || day != _day) Open(day);
        var needed = line.Length + 1;
        if (_folderBytes + needed > _maxBytes && !MakeRoom(needed)) return false;
        _file!.Write(line);
        _file.Write(LineEnd);
        _folderBytes += needed;
        return true;
    }

    /// <summary>Hands what was written to the system, so a crash of the game loses nothing written before.</summary>
    public void Flush() => _file?.Flush();

    /// <summary>Closes the current file; the next line opens it again (after a failure, to try afresh).</summary>
    public void Close()
    {
        try { _file?.Dispose(); }
        catch (IOException) { /* the buffered bytes could not be written: they are lost, the log goes on */ }
        _file = null;
        _folderBytes = -1;
    }

    private void Open(DateOnly day)
    {
        Close();
        Directory.CreateDirectory(_folder);
        _file = new FileStream(Path.Combine(_folder, FileNameOf(day)), FileMode.Append, FileAccess.Write, FileShare.Read, 64 * 1024);
        _day = day;
        _folderBytes = DayFiles(_folder).Sum(f => new FileInfo(f).Length);
    }

    private bool MakeRoom(long needed)
    {
        var current = Path.GetFullPath(Path.Combine(_folder, FileNameOf(_day)));
        foreach (var oldest in DayFiles(_folder).Where(f => Path.GetFullPath(f) != current))
        {
            _folderBytes -= new FileInfo(oldest).Length;
            File.Delete(oldest);
            if (_folderBytes + needed <= _maxBytes) return true;
        }
        _file!.Flush();
        _folderBytes = DayFiles(_folder).Sum(f => new FileInfo(f).Length);
        return _folderBytes + needed <= _maxBytes;
    }

    public void Dispose() => Close();
}
