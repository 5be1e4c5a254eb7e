using System.Collections.Concurrent;

namespace Velqora.Engine.Assets;

/// <summary>
/// Writes files from a background thread so the main thread never blocks on disk. Each write goes to a temporary file
/// beside the target, is flushed to disk, then renamed over it, so a crash leaves the old file or the new one whole.
/// Writes to one path keep their order; <see cref="Flush"/> waits until everything queued is on disk.
/// </summary>
public sealed class FileWriteQueue : IDisposable
{
    private readonly BlockingCollection<(string path, byte[] bytes, Action<Exception?>? done)> _queue = new();
    private readonly Thread _thread;
    private int _pending;

    public FileWriteQueue(string name = "file writer")
    {
        _thread = new Thread(Loop) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>Queues a whole-file write; <paramref name="done"/> runs on the writer thread with the error, if any.</summary>
    public void Write(string path, byte[] bytes, Action<Exception?>? done = null)
    {
        Interlocked.Increment(ref _pending);
        _queue.Add((path, bytes, done));
    }

    /// <summary>Blocks until every queued write has finished (use at shutdown and in tests).</summary>
    public void Flush()
    {
        var spin = new SpinWait();
        while (Volatile.Read(ref _pending) > 0 && _thread.IsAlive) spin.SpinOnce(sleep1Threshold: 20);
    }

    /// <summary>Writes a file the same safe way, on the calling thread.</summary>
    public static void WriteNow(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    private void Loop()
    {
        foreach (var (path, bytes, done) in _queue.GetConsumingEnumerable())
        {
            Exception? error = null;
            try { WriteNow(path, bytes); }
            catch (Exception e) { error = e; }
            try { done?.Invoke(error); }
            catch (Exception) { /* a callback's fault must not stop later writes */ }
            Interlocked.Decrement(ref _pending);
        }
    }

    public void Dispose()
    {
        Flush();
        _queue.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(5));
    }
}
