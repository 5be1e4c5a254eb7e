using System.Collections.Concurrent;
using System.Text;

namespace Velqora.Engine.Core;

/// <summary>
/// Writes log lines to standard error at once and to "velqora.log" in the data folder from a background thread. The
/// file is rotated once it passes <see cref="MaxFileBytes"/>: "velqora.log.1" is the previous one, and the oldest
/// beyond <see cref="KeptFiles"/> is removed, so the logs never fill the disk.
/// </summary>
internal sealed class LogWriter : IDisposable
{
    public const string FileName = "velqora.log";
    public const long DefaultMaxFileBytes = 2 * 1024 * 1024;
    public const int DefaultKeptFiles = 3;

    private readonly BlockingCollection<string> _lines = new();
    private readonly Thread _thread;
    private readonly string _path;

    public LogWriter(string dataFolder, long maxFileBytes = DefaultMaxFileBytes, int keptFiles = DefaultKeptFiles)
    {
        _path = Path.Combine(dataFolder, FileName);
        MaxFileBytes = maxFileBytes;
        KeptFiles = keptFiles;
        _thread = new Thread(WriteLoop) { IsBackground = true, Name = "log writer" };
        _thread.Start();
    }

    /// <summary>The size past which the file is rotated.</summary>
    public long MaxFileBytes { get; }

    /// <summary>How many rotated files are kept beside the current one.</summary>
    public int KeptFiles { get; }

    /// <summary>Every line written in this run (for tests and the in-game console).</summary>
    public ConcurrentQueue<string> History { get; } = new();

    /// <summary>Raised with each line as it is written, on the thread that logs it.</summary>
    public event Action<string>? LineWritten;

    public void Info(string message) => Write("INFO", message);

    public void Error(string message) => Write("ERROR", message);

    private void Write(string level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level} {message}";
        History.Enqueue(line);
        while (History.Count > 2000) History.TryDequeue(out _);
        Console.Error.WriteLine(line);
        LineWritten?.Invoke(line);
        if (!_lines.IsAddingCompleted) _lines.Add(line);
    }

    private void WriteLoop()
    {
        StreamWriter? writer = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            writer = Open();
            foreach (var line in _lines.GetConsumingEnumerable())
            {
                if (writer.BaseStream.Length + Encoding.UTF8.GetByteCount(line) + 1 > MaxFileBytes && writer.BaseStream.Length > 0)
                {
                    writer.Dispose();
                    writer = Rotate();
                }
                writer.WriteLine(line);
            }
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"ERROR the log file {_path} cannot be written: {e.Message}");
        }
        finally
        {
            writer?.Dispose();
        }
    }

    /// <summary>The current file to append to; one already past the limit from an earlier run is rotated first.</summary>
    private StreamWriter Open()
    {
        var existing = new FileInfo(_path);
        return existing.Exists && existing.Length >= MaxFileBytes ? Rotate() : NewWriter();
    }

    private StreamWriter Rotate()
    {
        File.Delete(NumberedPath(KeptFiles));
        for (var n = KeptFiles - 1; n >= 1; n--)
            if (File.Exists(NumberedPath(n))) File.Move(NumberedPath(n), NumberedPath(n + 1), overwrite: true);
        if (File.Exists(_path))
        {
            if (KeptFiles > 0) File.Move(_path, NumberedPath(1), overwrite: true);
            else File.Delete(_path);
        }
        return NewWriter();
    }

    private string NumberedPath(int n) => $"{_path}.{n}";

    private StreamWriter NewWriter() => new(_path, append: true, new UTF8Encoding(false)) { AutoFlush = true };

    public void Dispose()
    {
        _lines.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(2));
    }
}
