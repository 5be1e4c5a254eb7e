/*
 * Checks what FileWriteQueue leaves on disk when a write replaces a file: the new bytes at the
 * path, the replaced ones at the backup path, and digests that belong to the bytes beside them.
 * One test goes through the queue, the other through WriteNow, whose result is looked at between
 * the calls.
 */
using Velqora.Engine.Assets;

namespace Velqora.Engine.Tests.Assets;

public class FileWriteQueueBackupTests
{
    [Fact]
    public void AWriteWithABackupPathKeepsTheReplacedFileThere()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velqora-backup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "save.bin");
        try
        {
            // The queue is disposed before the files are read, since the checks rely on its writes
            // being finished by then.
            using (var queue = new FileWriteQueue())
            {
                // Has no file to replace. The next write backs up 1, and the last replaces that
                // backup with 2.
                queue.Write(path, new byte[] { 1 }, backupPath: path + ".bak");
                queue.Write(path, new byte[] { 2 }, backupPath: path + ".bak");
                queue.Write(path, new byte[] { 3 }, backupPath: path + ".bak");
            }
            Assert.Equal(new byte[] { 3 }, File.ReadAllBytes(path));
            Assert.Equal(new byte[] { 2 }, File.ReadAllBytes(path + ".bak"));
            Assert.False(File.Exists(path + ".tmp"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void EachFileOfTheSetKeepsTheDigestOfItsOwnBytesAndAnOlderBackupKeepsNone()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velqora-digest-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "save.bin");
        var backup = path + ".bak";
        try
        {
            // Written without a digest, so this file has none to take along when it becomes the
            // backup.
            FileWriteQueue.WriteNow(path, new byte[] { 1 }, backup);
            File.WriteAllText(FileDigest.PathOf(backup), "a stale digest of a file long gone");
            FileWriteQueue.WriteNow(path, new byte[] { 2 }, backup, withDigest: true);
            // The stale digest would condemn the good backup. With it gone, the backup counts as
            // intact, as a file without a digest does.
            Assert.False(File.Exists(FileDigest.PathOf(backup)));
            Assert.True(FileDigest.IsIntact(backup, new byte[] { 1 }));

            // This time the replaced file has a digest, which must move to the backup with it.
            FileWriteQueue.WriteNow(path, new byte[] { 3 }, backup, withDigest: true);
            Assert.True(FileDigest.IsIntact(path, new byte[] { 3 }));
            Assert.True(FileDigest.IsIntact(backup, new byte[] { 2 }));
            Assert.False(FileDigest.IsIntact(path, new byte[] { 2 }));
            Assert.False(File.Exists(FileDigest.PendingPathOf(path)));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
