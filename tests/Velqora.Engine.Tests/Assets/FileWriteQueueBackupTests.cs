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
            using (var queue = new FileWriteQueue())
            {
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
}
