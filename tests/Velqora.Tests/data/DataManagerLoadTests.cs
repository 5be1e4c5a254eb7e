/*
 * Checks how DataManager reads, repairs and writes the save file, the option file and the reward
 * board in the settings store. Tests put a file on disk, with LoadWritten or by writing bytes
 * directly, before world.Boot reads it, and then look at the state in memory. World.Restart
 * followed by another Boot shows what really reached the disk. Repairs are checked together with
 * the log lines that report them, so changing a message text can break these tests as well.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Serialization;
using Velqora.Presentation;

namespace Velqora.Tests.Data;

public class DataManagerLoadTests
{
    /// <summary>
    /// The file has to be written before Boot, because that is when the save is read; the returned
    /// manager therefore holds the state after all repairs.
    /// </summary>
    private static DataManager LoadWritten(SaveTestWorld world, SaveData saved)
    {
        File.WriteAllBytes(world.SavePath, SaveDataFormat.Write(saved));
        return world.Boot();
    }

    [Fact]
    public void AFirstStartWritesAFreshSaveAtOnce()
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        // No option file exists yet, so loading returns false and the test itself sets the default
        // options, saves them and marks them as loaded.
        if (!data.LoadOptionSaveData())
        {
            data.InitiateOption(false);
            data.SaveOptionSaveData();
            data.SetOptionSaveFileLoaded();
        }
        // Comes before the files are looked for, so that writes still waiting are finished.
        world.Flush();

        Assert.True(File.Exists(world.SavePath) && File.Exists(world.OptionPath));
        var saved = world.ReadSaveFile();
        // A fresh state opens one stage with 0 stars, owns costume 100 and holds four
        // advertisement times that were never set.
        Assert.Equal(new[] { 0 }, saved.stageStar);
        Assert.Equal(new[] { 100 }, saved.gainedCostumeList);
        Assert.Equal(Enumerable.Repeat(DateTime.MinValue, 4), saved.lastAdWatchedTimeList);
        Assert.Equal((5, 1), (saved.lifeData!.lifeCount, saved.selectedCharacterIndex));
        Assert.Empty(saved.selectedCostumeIndexList);
        // The saved list of choices is empty, yet character 1 still gets a costume; dividing the
        // costume index by 100 gives its character, as in 100 / 100 = 1.
        Assert.Equal(1, data.GetSelectedCostumeIndex(1) / 100);
    }

    [Fact]
    public void ASaveComesBackWithEveryMember()
    {
        using var world = new SaveTestWorld();
        var full = SaveTestStates.Full();
        // Loading replaces quest indices that repeat or have no table row, so these are set to
        // usable ones; otherwise the comparison below would differ for that reason.
        full.dailyQuestDataList[0].questIndex = 1;
        full.dailyQuestDataList[1].questIndex = 2;
        var data = LoadWritten(world, full);
        data.SaveSaveData();
        world.Restart();

        var again = new SaveData(world.Boot());
        // The state has gone through load, save, restart and load; comparing dumps of all values
        // catches a member lost on any of these steps.
        Assert.Equal(SaveValueDump.Of(full), SaveValueDump.Of(again));
        Assert.Equal(3, again.selectedCostumeIndexList.Count);
    }

    [Fact]
    public void RepeatedEntriesAreDroppedAndCharacterZeroBecomesOne()
    {
        using var world = new SaveTestWorld();
        // Each list repeats an entry. The first occurrence stays and the order is kept, so 2, 1, 2
        // becomes 2, 1.
        var data = LoadWritten(world, new SaveData
        {
            lifeData = new LifeData(3),
            stageStar = { 1, 0 },
            gainedCostumeList = { 100, 200, 100 },
            selectedCharacterIndex = 0,
            confirmedCharaList = { 2, 1, 2 },
            tutorialIndexList = { 3, 3 },
            episodeClearBonusGetList = { 1, 1 },
            episodePerfectBonusGetList = { 2, 1, 2 },
        });

        Assert.Equal(new[] { 100, 200 }, data.GetGainedCostumeList());
        Assert.Equal(new[] { 2, 1 }, data.GetConfirmedCharaList());
        Assert.Equal(new[] { 3 }, data.GetTutorialIndexList());
        Assert.Equal((1, 1, 2), (data.GetSelectedCharacterIndex(), data.episodeClearBonusGetList.Count, data.episodePerfectBonusGetList.Count));
        Assert.Equal((3, 1), (data.GetLifeData().lifeCount, data.GetTotalStarBeforePlay()));
    }

    /// <summary>
    /// Costume 205 exists in the tables and 206 does not, which decides between conversion and
    /// dropping.
    /// </summary>
    [Theory]
    [InlineData(205, true)]
    [InlineData(206, false)]
    public void AnOlderLifeKindPieceCounterBecomesACostumeCounterOrIsDropped(int costume, bool kept)
    {
        using var world = new SaveTestWorld();
        var data = LoadWritten(world, new SaveData { stageStar = { 0 }, pieceCollectList = { new(enRewardType.LIFE, costume, 3) } });

        var counters = data.GetPieceCollectList().Select(p => (p.rewardType, p.index, p.amount)).ToList();
        Assert.Equal(kept ? new[] { (enRewardType.COSTUME_PIECE, costume, 3) } : Array.Empty<(enRewardType, int, int)>(), counters);
        // The invalid entry is reported in both cases; the second line, about the conversion,
        // appears only when the counter is kept.
        Assert.Contains(Log.History, l => l.EndsWith($"!!!!> Invaild piece info : LIFE {costume}"));
        Assert.Equal(kept, Log.History.Any(l => l.EndsWith($"!!!!> Converted piece info : COSTUME_PIECE {costume}")));
    }

    [Fact]
    public void CountersOfTheSamePieceAreMerged()
    {
        using var world = new SaveTestWorld();
        // The two counters for item 2 add up to 3 + 4 = 7, and the counter for item 9, which has
        // no use here, disappears.
        var data = LoadWritten(world, new SaveData
        {
            stageStar = { 0 },
            pieceCollectList = { new(enRewardType.ITEM_PIECE, 2, 3), new(enRewardType.ITEM_PIECE, 2, 4), new(enRewardType.ITEM_PIECE, 9, 1) },
        });
        Assert.Equal(new[] { (enRewardType.ITEM_PIECE, 2, 7) }, data.GetPieceCollectList().Select(p => (p.rewardType, p.index, p.amount)));
    }

    /// <summary>
    /// Quest rows run from 1 to 20, so 99 and 98 have none. In 99, 7, 7 the first quest gets a free
    /// index, the second keeps 7, and the third gets a free one because 7 is taken.
    /// </summary>
    [Theory]
    [InlineData(7, 99, 12)]
    [InlineData(99, 7, 7)]
    [InlineData(98, 99, 12)]
    public void QuestsWithoutARowOrRepeatedGetFreeIndicesSoNoQuestIsLost(int first, int second, int third)
    {
        using var world = new SaveTestWorld();
        var saved = new[] { first, second, third };
        var data = LoadWritten(world, new SaveData
        {
            stageStar = { 0 },
            dailyQuestDataList = { new(first, enDifficulty.EASY, 1), new(second, enDifficulty.NORMAL, 2) { gainedReward = true }, new(third, enDifficulty.HARD, 3) },
        });

        var quests = data.GetDailyQuestDataList();
        Assert.Equal(3, quests.Select(q => q.questIndex).Distinct().Count());
        Assert.All(quests, q => Assert.InRange(q.questIndex, 1, 20));
        // Only the index may change: difficulty, progress and order stay with each quest, and so
        // does the reward flag.
        Assert.Equal(new[] { (enDifficulty.EASY, 1), (enDifficulty.NORMAL, 2), (enDifficulty.HARD, 3) }, quests.Select(q => (q.difficulty, q.curAmount)));
        Assert.True(quests[1].gainedReward);
        // A saved index must survive if it has a row and this slot is the first to use it; IndexOf
        // returns the first position, so a repeat is not checked.
        for (var slot = 0; slot < 3; slot++)
            if (saved[slot] <= 20 && Array.IndexOf(saved, saved[slot]) == slot) Assert.Equal(saved[slot], quests[slot].questIndex);
    }

    [Fact]
    public void AnOlderFileWithFewerMembersKeepsTheFreshValuesOfTheRest()
    {
        using var world = new SaveTestWorld();
        // Describes a save class with two members only, under the same class and library name as
        // the current one, so the reader has to match members by name.
        var oldShape = new NrbfClassShape(SaveShapes.SAVE_DATA_NAME, SaveShapes.LIBRARY,
            new NrbfMember("coin", NrbfMemberType.Of(NrbfPrimitive.Int32)),
            new NrbfMember("stageStar", NrbfMemberType.SystemClass(NrbfCollections.Int32List.TypeName)));
        File.WriteAllBytes(world.SavePath, NrbfWriter.Serialize((w, id) =>
        {
            // The values must follow in the order the shape declares them: first coin, then
            // stageStar.
            w.BeginClass(oldShape, id);
            w.WriteInt32(77);
            w.WriteInt32List(new[] { 2, 1 });
        }));

        var data = world.Boot();

        Assert.True(data.IsSaveFileLoaded());
        // Two star entries mean two opened stages, and 2 + 1 gives 3 stars.
        Assert.Equal((77, 2, 3), (data.GetCoin(), data.GetOpenedTotalStageNumber(), data.GetTotalStarBeforePlay()));
        // Members absent from the file keep their fresh values: 5 lives, four advertisement times
        // and costume 100.
        Assert.Equal((5, 4), (data.GetLifeData().lifeCount, data.lastAdWatchedTimeList.Count));
        Assert.Equal(new[] { 100 }, data.GetGainedCostumeList());
    }

    [Fact]
    public void AfterADeveloperOperationNothingIsSavedForTheRun()
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        var saves = world.SaveCount();
        // From this call on, saving is off for the rest of the run, even for AddCoin with its save
        // argument set to true.
        data.TEST_GetCharacters();
        data.AddCoin(40, enGetFrom.SHOP_BUY, true);
        data.TEST_OpenAllStages();
        Assert.Equal(SaveTestTables.STAGE_COUNT, data.GetOpenedTotalStageNumber());
        Assert.Equal(saves, world.SaveCount());
        world.Restart();
        // Tuple parts are evaluated from left to right, so Boot has replaced the manager before
        // GetInstance is called. The 40 coins and the opened stages are gone.
        Assert.Equal((0, 1), (world.Boot().GetCoin(), DataManager.GetInstance().GetOpenedTotalStageNumber()));
    }

    [Fact]
    public void TheOptionFileSetsTheVolumesAndAFreshStateKeepsThem()
    {
        using var world = new SaveTestWorld();
        File.WriteAllBytes(world.OptionPath, OptionSaveDataFormat.Write(new OptionSaveData { bgmVolume = 1.0f, sfxVolume = 0.3f, languageType = enLanguageType.JA }));
        var data = world.Boot();

        Assert.True(data.LoadOptionSaveData());
        // Loading the options also hands both volumes to the SoundManager, not just to the data.
        Assert.Equal((1.0f, 0.3f), (SoundManager.GetInstance().bgmVolume, SoundManager.GetInstance().seVolume));
        // Resetting the game state must leave the options alone, as they live in a file of their
        // own.
        data.ResetSaveData();
        Assert.Equal((1.0f, 0.3f, enLanguageType.JA), (data.GetBgmVolume(), data.GetSfxVolume(), data.GetLanguageType()));

        data.SetBgmVolume(0.5f, true);
        world.Flush();
        Assert.Equal(0.5f, OptionSaveDataFormat.Read(File.ReadAllBytes(world.OptionPath)).bgmVolume);
    }

    [Fact]
    public void AnEmptySavedStarListOpensStageOneAsAFreshStateDoes()
    {
        using var world = new SaveTestWorld();
        // The star list is left empty, while coins and lives are set, to show that only the
        // missing stage is filled in.
        var data = LoadWritten(world, new SaveData { lifeData = new LifeData(5), coin = 70 });

        Assert.Equal((1, 0, 70), (data.GetOpenedTotalStageNumber(), data.GetStageStar(1), data.GetCoin()));
        data.UpdateStageStar(1, 2, false);
        data.CheckAndOpenNextStage();
        // Stage 1 now has 2 stars, so the next stage is opened by appending a 0.
        Assert.Equal(new[] { 2, 0 }, data.GetStageStarList());
    }

    /// <summary>
    /// Accepted are 0, 1 and 2; 3 and -1 are the nearest values outside, and each reads as English
    /// while loading returns false.
    /// </summary>
    [Theory]
    [InlineData(2, enLanguageType.JA, false)]
    [InlineData(0, enLanguageType.KO, false)]
    [InlineData(3, enLanguageType.EN, true)]
    [InlineData(-1, enLanguageType.EN, true)]
    [InlineData(77, enLanguageType.EN, true)]
    public void WithoutABackupAnOptionFileLanguageOutsideTheThreeReadsAsEnglish(int stored, enLanguageType read, bool reported)
    {
        using var world = new SaveTestWorld();
        File.WriteAllBytes(world.OptionPath, OptionSaveDataFormat.Write(new OptionSaveData { languageType = (enLanguageType)stored }));
        var data = world.Boot();

        Assert.Equal(!reported, data.LoadOptionSaveData());
        Assert.Equal(read, data.GetLanguageType());
        // A text can still be looked up, so the replaced language also reaches the text table.
        Assert.NotNull(TableManager.GetText("YesButton"));
        Assert.Equal(reported ? 1 : 0, Log.History.Count(l => l.Contains("cannot be read") && l.Contains($"languageType is {stored}")));
    }

    [Fact]
    public void TheBoardInTheSettingsStoreComesBackAndABrokenOneIsReported()
    {
        using var world = new SaveTestWorld();
        // A key that was never stored gives null and no log line; only content that cannot be read
        // is reported.
        Assert.Null(Serializer.LoadFromSettingsStore<List<RewardType>>("SaveRewardsList"));
        Assert.DoesNotContain(Log.History, l => l.Contains("SaveRewardsList"));

        var board = SaveTestStates.Board();
        Serializer.SaveToSettingsStore("SaveRewardsList", board);
        Assert.Equal(SaveValueDump.Of(board), SaveValueDump.Of(Serializer.LoadFromSettingsStore<List<RewardType>>("SaveRewardsList")));

        Engine.Assets.Settings.SetString("SaveRewardsList", "not base64 at all!");
        Assert.Null(Serializer.LoadFromSettingsStore<List<RewardType>>("SaveRewardsList"));
        // Valid base64 this time, but holding an option save instead of a list, so the failure
        // comes from the type of the content.
        Engine.Assets.Settings.SetString("SaveRewardsList", Convert.ToBase64String(OptionSaveDataFormat.Write(new OptionSaveData())));
        Assert.Null(Serializer.LoadFromSettingsStore<List<RewardType>>("SaveRewardsList"));
        Assert.Equal(2, Log.History.Count(l => l.Contains("The stored \"SaveRewardsList\" cannot be read")));
    }
}
