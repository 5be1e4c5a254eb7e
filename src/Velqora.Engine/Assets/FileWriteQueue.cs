using System.Collections.Concurrent;

namespace Velqora.Engine.Assets;

/// <summary>
/// Writes files from a background thread so the main thread never blocks on disk. Each write goes to a temporary file
/// beside the target, is flushed to disk, then renamed over it, so a crash leaves the old file or the new one whole.
/// Writes to one path keep their order; <see cref="Flush"/> waits until everything queued is on disk. Given a backup
/// path, the file being replaced stays there as the previous version.
/// </summary>
public sealed class FileWriteQueue : IDisposable
{
    private readonly BlockingCollection<(string path, byte[] bytes, Action<Exception?>? done, string? backupPath, bool withDigest)> _queue = new();
    private readonly Thread _thread;
    private int _pending;

    public FileWriteQueue(string name = "file writer")
    {
        _thread = new Thread(Loop) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>
    /// Queues a whole-file write; <paramref name="done"/> runs on the writer thread with the error, if any. With a
    /// <paramref name="backupPath"/>, the file it replaces is kept there; <paramref name="withDigest"/> writes the
    /// file's <see cref="FileDigest"/> beside it (and the backup keeps its own).
    /// </summary>
    public void Write(string path, byte[] bytes, Action<Exception?>? done = null, string? backupPath = null, bool withDigest = false)
    {
        Interlocked.Increment(ref _pending);
        _queue.Add((path, bytes, done, backupPath, withDigest));
    }

    /// <summary>Blocks until every queued write has finished (use at shutdown and in tests).</summary>
    public void Flush()
    {
        var spin = new SpinWait();
        while (Volatile.Read(ref _pending) > 0 && _thread.IsAlive) spin.SpinOnce(sleep1Threshold: 20);
    }

    /// <summary>
    /// Writes a file the same safe way, on the calling thread; the replaced file moves to <paramref name="backupPath"/>
    /// if given. With <paramref name="withDigest"/>, the digest is on disk before the file is renamed into place.
    /// </summary>
    public static void WriteNow(string path, byte[] bytes, string? backupPath = null, bool withDigest = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".tmp";
        WriteFlushed(temp, bytes);
        var digestTemp = FileDigest.PendingPathOf(path);
        if (withDigest) WriteFlushed(digestTemp, System.Text.Encoding.ASCII.GetBytes(FileDigest.Of(bytes)));
        var replaces = backupPath != null && File.Exists(path);
        // Replace keeps the old file as the backup and renames the new one over it; the target is never missing.
        if (replaces) File.Replace(temp, path, backupPath!);
        else File.Move(temp, path, overwrite: true);
        if (withDigest) MoveDigest(path, digestTemp, replaces ? backupPath : null);
    }

    /// <summary>The new digest goes beside the file; when the file was kept as the backup, its digest goes with it.</summary>
    private static void MoveDigest(string path, string digestTemp, string? backupPath)
    {
        var digest = FileDigest.PathOf(path);
        if (backupPath == null)
        {
            File.Move(digestTemp, digest, overwrite: true);
            return;
        }
        var backupDigest = FileDigest.PathOf(backupPath);
        if (File.Exists(digest)) File.Replace(digestTemp, digest, backupDigest);
        else
        {
            // The backup came from a file written without a digest: a stale digest beside it would refuse it.
            File.Delete(backupDigest);
            File.Move(digestTemp, digest, overwrite: true);
        }
    }

    private static void WriteFlushed(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private void Loop()
    {
        foreach (var (path, bytes, done, backupPath, withDigest) in _queue.GetConsumingEnumerable())
        {
            Exception? error = null;
            try { WriteNow(path, bytes, backupPath, withDigest); }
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
