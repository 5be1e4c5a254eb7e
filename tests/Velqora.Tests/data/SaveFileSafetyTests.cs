/*
 * Checks what is left on disk and in memory when a save is broken, interrupted, queued, refused or
 * failing. Each test builds its own SaveTestWorld, changes files in its data folder and then boots
 * or flushes. Saves are queued, so a test that looks at the files first calls Flush or Restart.
 * The outcome is read from the coin count, from files with the unreadable mark in their names and
 * from lines in Log.History.
 */
using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Tests.Data;

/// <summary>A broken or half-written save never costs the player more than the last save: the backup and the set-aside file keep the rest.</summary>
public class SaveFileSafetyTests
{
    [Theory]
    [InlineData("truncated")]
    [InlineData("random bytes")]
    [InlineData("another root class")]
    [InlineData("empty")]
    public void AnUnreadableSaveIsSetAsideAndTheBackupLoads(string damage)
    {
        using var world = new SaveTestWorld();
        world.SaveTenThenTwentyCoins();
        var good = File.ReadAllBytes(world.SavePath);
        // The third case is a well-formed file whose root is the options class, so it must fail on
        // its type rather than on its bytes. The last arm serves "empty".
        var broken = damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "random bytes" => RandomBytes(good.Length),
            "another root class" => OptionSaveDataFormat.Write(new OptionSaveData()),
            _ => Array.Empty<byte>(),
        };
        File.WriteAllBytes(world.SavePath, broken);

        var data = world.Boot();

        Assert.Equal(10, data.GetCoin());
        Assert.True(data.IsSaveFileLoaded());
        var aside = Assert.Single(Directory.GetFiles(world.DataFolder, SaveData.saveFileName + ".unreadable-*"));
        // The player's broken bytes are kept whole under the new name.
        Assert.Equal(broken, File.ReadAllBytes(aside));
        Assert.Contains(Log.History, l => l.Contains("cannot be read"));
        Assert.Contains(Log.History, l => l.Contains("moved aside"));
        Assert.Contains(Log.History, l => l.Contains("backup") && l.Contains("was loaded"));
    }

    [Fact]
    public void ALoadRightAfterQueuedSavesReadsTheLastOfThemAndSetsNothingAside()
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        // Forty saves are queued and the load follows without a flush, so it must itself wait for
        // them or it would see fewer than 40 coins or a file half replaced.
        for (var i = 0; i < 40; i++) data.AddCoin(1, enGetFrom.SHOP_BUY, true);

        Assert.True(data.LoadSaveData());

        Assert.Equal(40, data.GetCoin());
        Assert.Empty(Directory.GetFiles(world.DataFolder, "*.unreadable-*"));
    }

    [Fact]
    public void ACrashBetweenTheTemporaryFileAndTheRenameLeavesTheLastSaveWhole()
    {
        using var world = new SaveTestWorld();
        world.SaveTenThenTwentyCoins();
        var good = File.ReadAllBytes(world.SavePath);
        // Leaves the first 40 bytes of a save under the temporary name, as a stop in mid-write
        // would; the main file is untouched.
        File.WriteAllBytes(world.SavePath + ".tmp", good[..40]);

        var data = world.Boot();
        Assert.Equal(20, data.GetCoin());
        Assert.Empty(Directory.GetFiles(world.DataFolder, "*.unreadable-*"));

        // The leftover temporary file must not block the next save, so 20 + 5 has to arrive on
        // disk.
        data.AddCoin(5, enGetFrom.SHOP_BUY, true);
        world.Restart();
        Assert.Equal(25, world.Boot().GetCoin());
    }

    [Fact]
    public void EverySaveKeepsThePreviousFileAsTheBackup()
    {
        using var world = new SaveTestWorld();
        world.SaveTenThenTwentyCoins();
        var backup = SaveDataFormat.Read(File.ReadAllBytes(world.SavePath + SaveFile.BACKUP_SUFFIX), new SaveData());
        Assert.Equal(10, backup.coin);
    }

    [Fact]
    public void WithNoReadableBackupTheStateIsFreshAndNothingIsDeleted()
    {
        using var world = new SaveTestWorld();
        world.SaveTenThenTwentyCoins();
        File.WriteAllBytes(world.SavePath, RandomBytes(300));
        File.WriteAllBytes(world.SavePath + SaveFile.BACKUP_SUFFIX, RandomBytes(300));

        var data = world.Boot();
        // Boot has queued the save of the fresh state; without the flush the main file might not
        // exist yet when it is read below.
        world.Flush();

        Assert.Equal(0, data.GetCoin());
        // One file for the main save and one for the backup.
        Assert.Equal(2, Directory.GetFiles(world.DataFolder, "*.unreadable-*").Length);
        Assert.Equal(0, SaveDataFormat.Read(File.ReadAllBytes(world.SavePath), new SaveData()).coin);
        Assert.Contains(Log.History, l => l.Contains("cannot be read either; a fresh state is made"));
    }

    [Fact]
    public void NothingIsSavedInARunBeforeItHasLoadedItsSave()
    {
        using var world = new SaveTestWorld();
        world.SaveTenThenTwentyCoins();
        var before = File.ReadAllBytes(world.SavePath);

        // Takes the manager without Boot, so this run has not loaded the save when it asks for two
        // saves.
        var data = DataManager.GetInstance();
        data.AddCoin(500, enGetFrom.SHOP_BUY, true);
        data.UpdateStageStar(1, 3, true);
        world.Flush();

        Assert.Equal(before, File.ReadAllBytes(world.SavePath));
        Assert.Contains(Log.History, l => l.Contains("not written: this run has not loaded it"));
        // Loading now gives the 20 coins from disk, and the 500 added before are gone.
        Assert.Equal(20, world.Boot().GetCoin());
    }

    [Fact]
    public void AFailedSaveIsLoggedAsAFailureWithItsReason()
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        // The save made by Boot must finish before the directory gets in its way and before the
        // success lines are counted.
        world.Flush();
        // A directory under the temporary file's name makes it impossible to create that file, so
        // the save fails on every platform.
        Directory.CreateDirectory(world.SavePath + ".tmp");
        var savedLines = Log.History.Count(l => l.Contains("★★★ Save Saved Data!!"));

        data.AddCoin(10, enGetFrom.SHOP_BUY, true);
        world.Flush();

        Assert.Contains(Log.History, l => l.Contains($"Saving {SaveData.saveFileName} failed:"));
        Assert.Equal(savedLines, Log.History.Count(l => l.Contains("★★★ Save Saved Data!!")));
    }

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes in each run, so a failure can be repeated.
        new Random(42).NextBytes(bytes);
        return bytes;
    }
}
