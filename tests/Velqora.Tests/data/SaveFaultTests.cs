/*
 * Damages a save set on disk in one chosen way, boots the game over it and checks which copy the
 * player ends up with. Most cases start from SaveTestWorld.SaveTenThenTwentyCoins, which leaves 20
 * coins in the main file and 10 in its backup, so the coin count read after Boot tells which file
 * was loaded. Rewrite and CoinOffset prepare the damage, and GoesOn closes a case by saving once
 * more and loading that save in a further run. Damage has to be done after the restart that ends
 * the first run, when no queued save can overwrite it.
 */
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;

namespace Velqora.Tests.Data;

/// <summary>
/// Damaged save sets, each ending with the player's last good progress loaded (or a fresh state when nothing good is
/// left) and the game going on: the next save is written and loads in the run after.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class SaveFaultTests
{
    /// <summary>Rewrites the main save through the game's own writer with one member changed (as an older file would be).</summary>
    private static void Rewrite(SaveTestWorld world, Action<SaveData> change)
    {
        // Starts from the real file, so everything but the changed member stays as the game wrote
        // it.
        var saved = SaveDataFormat.Read(File.ReadAllBytes(world.SavePath), new SaveData());
        change(saved);
        File.WriteAllBytes(world.SavePath, SaveDataFormat.Write(saved));
        // The old digest no longer fits the new bytes. With it in place the file would be refused
        // for the mismatch and the range check would not be what is tested; a file without a
        // digest is still read.
        File.Delete(world.SavePath + FileDigest.Suffix);
    }

    /// <summary>
    /// The first string picks the case in Apply and the second is text the refusal must log. Both
    /// must be kept in step with Apply: a name it does not know changes nothing, so the main file
    /// would load with 20 coins and the test would fail.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "a star total that overflows", "stageStar[0] is 2147483647" },
        { "a star count of 2,097,154", "stageStar[1] is 2097154" },
        { "more opened stages than ship", "stageStar count is 13" },
        { "a try count of 9,999", "tryCountForCurStage is 9999" },
        { "a negative coin count", "coin is -5" },
        { "a login date at the maximum", "takeLoginBonusTime is 9999-12-31" },
        { "a life recovery date at the maximum", "lifeData.recoveryStartTime is 9999-12-31" },
        { "an ad time a week ahead", "lastAdWatchedTimeList[2] is" },
        { "a bonus life of a million lives", "bonusLifeList[0].amount is 1000000" },
        { "more costumes than the table holds", "gainedCostumeList distinct entries is 9" },
        { "four daily quests", "dailyQuestDataList holds 4 entries" },
    };

    private static void Apply(string damage, SaveData s)
    {
        switch (damage)
        {
            // Two entries of int.MaxValue would wrap to -2 if summed as int; the expected log
            // names entry 0, so the value is refused by itself.
            case "a star total that overflows": s.stageStar = new List<int> { int.MaxValue, int.MaxValue }; break;
            // The leading 3 is a valid count, so the log has to point at index 1.
            case "a star count of 2,097,154": s.stageStar = new List<int> { 3, 2_097_154 }; break;
            // 12 + 1 gives 13 entries, each a valid star count, which leaves only the length to
            // refuse.
            case "more opened stages than ship": s.stageStar = Enumerable.Repeat(1, SaveTestTables.STAGE_COUNT + 1).ToList(); break;
            case "a try count of 9,999": s.tryCountForCurStage = 9_999; break;
            case "a negative coin count": s.coin = -5; break;
            case "a login date at the maximum": s.takeLoginBonusTime = DateTime.MaxValue; break;
            case "a life recovery date at the maximum": s.lifeData!.recoveryStartTime = DateTime.MaxValue; break;
            // Assigning by index needs a saved list of at least three entries. The run's clock
            // starts at START, so this time lies seven days in its future.
            case "an ad time a week ahead": s.lastAdWatchedTimeList[2] = SaveTestWorld.START.AddDays(7); break;
            case "a bonus life of a million lives": s.bonusLifeList.Add(new BonusLife(BonusLife.enType.EXTRA_LIFE, enGetFrom.STAR_CHEST, 1_000_000)); break;
            // Nine distinct costumes against the eight rows of SaveTestTables; 301 is the one
            // without a row.
            case "more costumes than the table holds": s.gainedCostumeList = new List<int> { 100, 101, 102, 200, 201, 202, 205, 300, 301 }; break;
            // Quests 1 to 4 all exist in the test table, so it is the number of entries that is
            // out of range.
            case "four daily quests": for (var i = 1; i <= 4; i++) s.dailyQuestDataList.Add(new QuestProcessData(i, enDifficulty.EASY, 0)); break;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void AValueOutOfRangeRefusesTheFileAndTheBackupLoads(string damage, string logged)
    {
        using var world = new SaveTestWorld();
        world.SaveTenThenTwentyCoins();
        Rewrite(world, s => Apply(damage, s));
        // Taken before Boot, because loading moves the refused file away from this path.
        var refused = File.ReadAllBytes(world.SavePath);

        var data = world.Boot();

        Assert.Equal(10, data.GetCoin());
        // One log line must hold both the refusal and the member with its value; two such lines
        // would fail as well.
        Assert.Single(Log.History, l => l.Contains("cannot be read") && l.Contains(logged));
        // The set-aside name ends in a part that varies, hence the wildcard. The refused file must
        // survive byte for byte.
        Assert.Equal(refused, File.ReadAllBytes(Assert.Single(Directory.GetFiles(world.DataFolder, SaveData.saveFileName + SaveFile.UNREADABLE_SUFFIX + "*"))));
        GoesOn(world, data, 10);
    }

    [Fact]
    public void ABitFlippedCoinCountIsFoundByTheDigestAndTheBackupLoads()
    {
        using var world = new SaveTestWorld();
        world.SaveTenThenTwentyCoins();
        var bytes = File.ReadAllBytes(world.SavePath);
        var coinAt = CoinOffset(SaveDataFormat.Read(bytes, new SaveData()));
        // Flips one bit in the low byte of the count: 20 is 0x14, and 0x14 ^ 0x40 is 0x54, which
        // is 84.
        bytes[coinAt] ^= 0x40;
        File.WriteAllBytes(world.SavePath, bytes);
        // Proves that the format reader accepts the changed file with a plausible count, so only
        // the digest can give the damage away.
        Assert.Equal(84, SaveDataFormat.Read(bytes, new SaveData()).coin);

        var data = world.Boot();

        Assert.Equal(10, data.GetCoin());
        Assert.Contains(Log.History, l => l.Contains("do not match its digest"));
        GoesOn(world, data, 10);
    }

    [Fact]
    public void EachSaveAndItsBackupKeepTheirOwnDigestAndAFileWithoutOneLoadsAsBefore()
    {
        using var world = new SaveTestWorld();
        world.SaveTenThenTwentyCoins();
        foreach (var file in new[] { world.SavePath, world.SavePath + SaveFile.BACKUP_SUFFIX })
            Assert.Equal(FileDigest.Of(File.ReadAllBytes(file)), File.ReadAllText(FileDigest.PathOf(file)));
        // Removes only the main file's digest; 20 coins below show that the main file was still
        // taken and not the backup.
        File.Delete(FileDigest.PathOf(world.SavePath));

        Assert.Equal(20, world.Boot().GetCoin());
    }

    [Fact]
    public void ASaveCutOffBetweenItsRenameAndItsDigestsRenameStillLoads()
    {
        using var world = new SaveTestWorld();
        world.SaveTenThenTwentyCoins();
        var main = File.ReadAllBytes(world.SavePath);
        var backup = world.SavePath + SaveFile.BACKUP_SUFFIX;
        // The new file is in place; its digest is still pending and the old digest sits beside it.
        File.Move(FileDigest.PathOf(world.SavePath), FileDigest.PendingPathOf(world.SavePath));
        // The backup's digest belongs to the 10-coin save and stands in for the old one, so only
        // the pending digest fits the main file. The move above must come first, since File.Copy
        // throws when its target exists.
        File.Copy(FileDigest.PathOf(backup), FileDigest.PathOf(world.SavePath));
        File.WriteAllText(FileDigest.PathOf(backup), "0");

        Assert.Equal(20, world.Boot().GetCoin());
        // Neither file may be treated as damaged: nothing is set aside and the main file keeps its
        // bytes.
        Assert.Empty(Directory.GetFiles(world.DataFolder, "*.unreadable-*"));
        Assert.Equal(main, File.ReadAllBytes(world.SavePath));
    }

    /// <summary>Where the coin count sits in the file: the one byte that differs from the same save with one coin more.</summary>
    private static int CoinOffset(SaveData saved)
    {
        // Works only while adding one changes a single byte, as 20 to 21 does; 255 to 256 would
        // change two and Single would throw. The argument is left one coin higher, so callers pass
        // a copy they don't need afterwards.
        var a = SaveDataFormat.Write(saved);
        saved.coin++;
        var b = SaveDataFormat.Write(saved);
        return Enumerable.Range(0, a.Length).Single(i => a[i] != b[i]);
    }

    [Fact]
    public void AMissingMainSaveLoadsItsBackupAndTheBackupIsNotLostToTheNextSaves()
    {
        using var world = new SaveTestWorld();
        world.SaveTenThenTwentyCoins();
        File.Delete(world.SavePath);
        File.Delete(world.SavePath + FileDigest.Suffix);

        var data = world.Boot();

        // Boot sets this flag for a fresh state too, so it is the 10 coins below, not 0, that
        // prove the backup was used.
        Assert.True(data.IsSaveFileLoaded());
        Assert.Equal(10, data.GetCoin());
        Assert.Contains(Log.History, l => l.Contains("is missing; its backup is tried"));
        GoesOn(world, data, 10);
    }

    [Fact]
    public void ARefusedFileWithoutABackupGivesAFreshStateThatSaysSo()
    {
        using var world = new SaveTestWorld();
        world.SaveTenThenTwentyCoins();
        Rewrite(world, s => s.stageStar = new List<int> { int.MaxValue, 1 });
        File.Delete(world.SavePath + SaveFile.BACKUP_SUFFIX);
        // LoadSaveData is called directly because Boot would answer a failed load by making and
        // saving a fresh state, hiding the result checked here.
        var data = DataManager.GetInstance();

        Assert.False(data.LoadSaveData());

        Assert.True(data.IsSaveReplacedByFreshState());
        // A fresh state has no coins and one entry in its star list.
        Assert.Equal((0, 1), (data.GetCoin(), data.GetStageStarList().Count));
        Assert.Single(Directory.GetFiles(world.DataFolder, SaveData.saveFileName + SaveFile.UNREADABLE_SUFFIX + "*"));
    }

    [Fact]
    public void AReadOnlyFolderWithAnUnreadableSaveLoadsItsBackupAndLeavesTheFileAsItIs()
    {
        using var world = new SaveTestWorld();
        world.SaveTenThenTwentyCoins();
        var broken = new byte[200];
        File.WriteAllBytes(world.SavePath, broken);
        // The block ends before the world is disposed, because the world then deletes this folder.
        using (var readOnly = ReadOnlyFolder.Make(world.DataFolder))
        {
            // A null here ends the test as passed with nothing checked; using accepts null and
            // disposes nothing.
            if (readOnly == null) return; // this file system cannot make a folder read-only for this user
            var data = world.Boot();
            Assert.Equal(10, data.GetCoin());
            Assert.Contains(Log.History, l => l.Contains("could not be moved aside"));
            // Asks for a save while the folder is read-only; the bytes compared after the block
            // show that it did not replace the broken file.
            data.AddCoin(5, enGetFrom.SHOP_BUY, true);
            world.Flush();
        }
        Assert.Equal(broken, File.ReadAllBytes(world.SavePath));
    }

    [Fact]
    public void ATryCountStopsAtTheMostALoadTakesSoTheGameNeverWritesASaveItWouldRefuse()
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        // Five calls more than the limit, so the counter must stop there by itself.
        for (var i = 0; i < SaveLimits.MAX_TRY_COUNT + 5; i++) data.IncreaseTryCountForCurStage();
        data.AddCoin(3, enGetFrom.SHOP_BUY, true);
        world.Restart();

        var again = world.Boot();
        // The 3 coins were in the last save only, so seeing them with the limit shows that this
        // save was accepted.
        Assert.Equal((SaveLimits.MAX_TRY_COUNT, 3), (again.GetTryCountForCurStage(), again.GetCoin()));
    }

    [Theory]
    [InlineData("a music volume of 7", "bgmVolume is 7")]
    [InlineData("a language of 9", "languageType is 9")]
    public void AnOptionFileOutOfRangeIsRefusedAndItsBackupLoads(string damage, string logged)
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        data.LoadOptionSaveData();
        // Two saves: the second leaves 0.25 in the main file and 0.5 in the backup. Both are exact
        // in binary, so they can be compared without a tolerance.
        data.SetSfxVolume(0.5f, true);
        data.SetSfxVolume(0.25f, true);
        world.Restart();
        // The damage text picks the broken member by the word "volume"; any other text gives the
        // language case.
        var broken = damage.Contains("volume") ? new OptionSaveData { bgmVolume = 7 } : new OptionSaveData { languageType = (enLanguageType)9 };
        File.WriteAllBytes(world.OptionPath, OptionSaveDataFormat.Write(broken));
        File.Delete(world.OptionPath + FileDigest.Suffix);

        var again = DataManager.GetInstance();
        Assert.True(again.LoadOptionSaveData());

        Assert.Equal(0.5f, again.GetSfxVolume());
        Assert.Contains(Log.History, l => l.Contains("cannot be read") && l.Contains(logged));
    }

    /// <summary>The game goes on: a save after the damage is written and loads in the next run.</summary>
    private static void GoesOn(SaveTestWorld world, DataManager data, int coins)
    {
        // The restart writes the queued save and ends the run, so the sum must come from disk: 10
        // coins loaded give 15.
        data.AddCoin(5, enGetFrom.SHOP_BUY, true);
        world.Restart();
        Assert.Equal(coins + 5, world.Boot().GetCoin());
    }
}
