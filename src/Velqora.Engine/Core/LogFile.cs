using System.Text;

namespace Velqora.Engine.Core;

/// <summary>
/// The "velqora.log" file of the data folder, appended to by the log writer's thread only. It is rotated once it would
/// pass the size limit: "velqora.log.1" is the previous one, and the oldest beyond the kept count is removed.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private readonly string _path;
    private readonly long _maxBytes;
    private readonly int _keptFiles;
    private StreamWriter? _writer;
    private long _length;

    public LogFile(string path, long maxBytes, int keptFiles)
    {
        _path = path;
        _maxBytes = maxBytes;
        _keptFiles = keptFiles;
    }

    /// <summary>Opens the file to append to; one already past the limit from an earlier run is rotated first.</summary>
    public void Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        var existing = new FileInfo(_path);
        if (existing.Exists && existing.Length >= _maxBytes) Rotate();
        else NewWriter();
    }

    /// <summary>Adds a line (buffered until <see cref="Flush"/>), rotating first when it would pass the limit.</summary>
    public void Append(string line)
    {
        var bytes = Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
        if (_length + bytes > _maxBytes && _length > 0)
        {
            _writer!.Dispose();
            Rotate();
        }
        _writer!.WriteLine(line);
        _length += bytes;
    }

    public void Flush() => _writer?.Flush();

    private void Rotate()
    {
        File.Delete(NumberedPath(_keptFiles));
        for (var n = _keptFiles - 1; n >= 1; n--)
            if (File.Exists(NumberedPath(n))) File.Move(NumberedPath(n), NumberedPath(n + 1), overwrite: true);
        if (File.Exists(_path))
        {
            if (_keptFiles > 0) File.Move(_path, NumberedPath(1), overwrite: true);
            else File.Delete(_path);
        }
        NewWriter();
    }

    private string NumberedPath(int n) => $"{_path}.{n}";

    private void NewWriter()
    {
        _writer = new StreamWriter(_path, append: true, new UTF8Encoding(false));
        _length = _writer.BaseStream.Length;
    }

    public void Dispose()
    {
        try { _writer?.Dispose(); }
        catch (IOException) { /* the last buffered lines cannot be saved; standard error has them */ }
        _writer = null;
    }
}
