using System.Collections.Concurrent;
using System.Text;

namespace Velqora.Engine.Core;

/// <summary>
/// Keeps the log lines of this run and writes them, in order, to standard error and to "velqora.log" in the data folder
/// from a background thread, so that logging never waits on a terminal, pipe or disk. The file is rotated once it
/// passes <see cref="MaxFileBytes"/>, keeping <see cref="KeptFiles"/> older ones. What is queued is still written at
/// disposal, at the process's exit and before an unhandled exception ends the process, each within a bounded wait.
/// </summary>
internal sealed class LogWriter : IDisposable
{
    public const string FileName = "velqora.log";
    public const long DefaultMaxFileBytes = 2 * 1024 * 1024;
    public const int DefaultKeptFiles = 3;

    /// <summary>How long the end of a run waits for the queued lines to be written.</summary>
    public static readonly TimeSpan DrainTime = TimeSpan.FromSeconds(2);

    private const int MaxBatchLines = 256;

    private readonly ConcurrentQueue<string> _lines = new();
    private readonly SemaphoreSlim _wake = new(0);
    private readonly Thread _thread;
    private readonly string _path;
    private readonly TextWriter? _console;
    private readonly object _progress = new();
    private long _queued;
    private int _idle;
    private volatile bool _closed;
    private long _written;

    /// <summary>A writer to the data folder's log; <paramref name="console"/> stands in for standard error when given.</summary>
    public LogWriter(string dataFolder, long maxFileBytes = DefaultMaxFileBytes, int keptFiles = DefaultKeptFiles, TextWriter? console = null)
    {
        _path = Path.Combine(dataFolder, FileName);
        _console = console;
        MaxFileBytes = maxFileBytes;
        KeptFiles = keptFiles;
        _thread = new Thread(WriteLoop) { IsBackground = true, Name = "log writer" };
        _thread.Start();
        AppDomain.CurrentDomain.UnhandledException += DrainOnCrash;
        AppDomain.CurrentDomain.ProcessExit += DrainOnExit;
    }

    /// <summary>The size past which the file is rotated.</summary>
    public long MaxFileBytes { get; }

    /// <summary>How many rotated files are kept beside the current one.</summary>
    public int KeptFiles { get; }

    /// <summary>Every line written in this run (for tests and the in-game console).</summary>
    public ConcurrentQueue<string> History { get; } = new();

    /// <summary>Raised with each line as it is written, on the thread that logs it.</summary>
    public event Action<string>? LineWritten;

    private TextWriter Console => _console ?? System.Console.Error;

    public void Info(string message) => Write("INFO", message);

    public void Error(string message) => Write("ERROR", message);

    /// <summary>Waits, at most <paramref name="timeout"/>, until every line logged so far is on standard error and in the file.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var target = Interlocked.Read(ref _queued);
        var deadline = DateTime.UtcNow + timeout;
        lock (_progress)
        {
            while (_written < target)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !_thread.IsAlive) return false;
                Monitor.Wait(_progress, left);
            }
        }
        return true;
    }

    private void Write(string level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level} {message}";
        History.Enqueue(line);
        while (History.Count > 2000) History.TryDequeue(out _);
        LineWritten?.Invoke(line);
        if (!TryQueue(line)) Console.WriteLine(line);
    }

    /// <summary>Hands the line to the writer's thread (waking it only when it is idle); false once the writer is disposed.</summary>
    private bool TryQueue(string line)
    {
        if (_closed) return false;
        Interlocked.Increment(ref _queued);
        _lines.Enqueue(line);
        Wake();
        return true;
    }

    private void Wake()
    {
        if (Volatile.Read(ref _idle) == 1 && Interlocked.Exchange(ref _idle, 0) == 1) _wake.Release();
    }

    private void WriteLoop()
    {
        var file = OpenFile();
        var batch = new StringBuilder();
        try
        {
            while (NextLine() is { } first)
            {
                var line = first;
                var count = 0;
                do
                {
                    batch.AppendLine(line);
                    file = Append(file, line);
                    count++;
                }
                while (count < MaxBatchLines && _lines.TryDequeue(out line));
                WriteToConsole(batch);
                file = Flush(file);
                batch.Clear();
                MarkWritten(count);
            }
        }
        finally
        {
            file?.Dispose();
        }
    }

    /// <summary>The next queued line, waiting while there is none; null once the writer is closed and the queue empty.</summary>
    private string? NextLine()
    {
        while (true)
        {
            if (_lines.TryDequeue(out var line)) return line;
            if (_closed) return _lines.TryDequeue(out line) ? line : null;
            Interlocked.Exchange(ref _idle, 1);
            // A line queued before the flag was seen would not wake us: look again before waiting.
            if ((!_lines.IsEmpty || _closed) && Interlocked.Exchange(ref _idle, 0) == 1) continue;
            _wake.Wait();
        }
    }

    private LogFile? OpenFile()
    {
        var file = new LogFile(_path, MaxFileBytes, KeptFiles);
        try
        {
            file.Open();
            return file;
        }
        catch (Exception e)
        {
            return GiveUpFile(file, e);
        }
    }

    /// <summary>Adds the line to the file; a file that fails is given up for the rest of the run, with one error line.</summary>
    private LogFile? Append(LogFile? file, string line)
    {
        if (file == null) return null;
        try
        {
            file.Append(line);
            return file;
        }
        catch (Exception e)
        {
            return GiveUpFile(file, e);
        }
    }

    private LogFile? Flush(LogFile? file)
    {
        try
        {
            file?.Flush();
            return file;
        }
        catch (Exception e)
        {
            return GiveUpFile(file!, e);
        }
    }

    private void WriteToConsole(StringBuilder batch)
    {
        try { Console.Write(batch.ToString()); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { /* standard error is gone (a closed pipe); the file still gets the lines */ }
    }

    private LogFile? GiveUpFile(LogFile file, Exception e)
    {
        file.Dispose();
        try { Console.WriteLine($"ERROR the log file {_path} cannot be written: {e.Message}"); }
        catch (Exception) { /* nowhere left to report it */ }
        return null;
    }

    private void MarkWritten(int count)
    {
        lock (_progress)
        {
            _written += count;
            Monitor.PulseAll(_progress);
        }
    }

    private void DrainOnCrash(object? sender, UnhandledExceptionEventArgs e) => Flush(DrainTime);

    private void DrainOnExit(object? sender, EventArgs e) => Flush(DrainTime);

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= DrainOnCrash;
        AppDomain.CurrentDomain.ProcessExit -= DrainOnExit;
        _closed = true;
        _wake.Release();
        if (!_thread.Join(DrainTime)) return;
        // Lines queued by another thread while this one closed the writer.
        while (_lines.TryDequeue(out var line)) Console.WriteLine(line);
    }
}
