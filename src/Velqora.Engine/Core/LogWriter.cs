using System.Collections.Concurrent;

namespace Velqora.Engine.Core;

/// <summary>Writes log lines to standard error at once and to "velqora.log" in the data folder from a background thread.</summary>
internal sealed class LogWriter : IDisposable
{
    private readonly BlockingCollection<string> _lines = new();
    private readonly Thread _thread;
    private readonly string _path;

    public LogWriter(string dataFolder)
    {
        _path = Path.Combine(dataFolder, "velqora.log");
        _thread = new Thread(WriteLoop) { IsBackground = true, Name = "log writer" };
        _thread.Start();
    }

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
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using var writer = new StreamWriter(_path, append: true) { AutoFlush = true };
            foreach (var line in _lines.GetConsumingEnumerable()) writer.WriteLine(line);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"ERROR the log file {_path} cannot be written: {e.Message}");
        }
    }

    public void Dispose()
    {
        _lines.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(2));
    }
}
