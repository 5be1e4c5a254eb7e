using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Hosting;
using Velqora.Play;

namespace Velqora.Tools.LoadFuzz;

/// <summary>
/// Damaged copies of a real save loaded the way the game starts: the main file damaged (without its digest, so the
/// reader and the range checks meet the damage), its good backup beside it; then the day's rules run on what loaded.
/// </summary>
public static class SaveFuzz
{
    public static readonly DateTime NOW = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    public static FuzzReport Run(int count, int seed, string resourceFolder)
    {
        var report = new FuzzReport("saves");
        var folder = Path.Combine(Path.GetTempPath(), "velqora-fuzz-saves-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(folder, resourceFolder, NOW);
            var good = SaveDataFormat.Write(RealSave.Make());
            var mutator = new Mutator(seed);
            var data = DataManager.GetInstance();
            for (var i = 0; i < count; i++)
            {
                var (bytes, what) = mutator.MutateBytes(good);
                Prepare(folder, bytes, good);
                var run = Bounded.Run(() => LoadAndPlayOn(data));
                if (!Bounded.Record(report, what, run, () => Directory.GetFiles(folder, "*" + FileAside.Suffix + "*").Length > 0)) break;
                host.Runtime.FileWriter.Flush();
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
        return report;
    }

    /// <summary>The damaged file in place of the save, the good one as its backup with its digest; nothing else of earlier tries.</summary>
    private static void Prepare(string folder, byte[] damaged, byte[] good)
    {
        foreach (var file in Directory.GetFiles(folder, SaveData.saveFileName + "*")) File.Delete(file);
        var path = Path.Combine(folder, SaveData.saveFileName);
        File.WriteAllBytes(path, damaged);
        var backup = path + SaveFile.BACKUP_SUFFIX;
        File.WriteAllBytes(backup, good);
        File.WriteAllText(FileDigest.PathOf(backup), FileDigest.Of(good));
    }

    /// <summary>What a start does with the save: load it (or make a fresh one), then the rules of a day on the main menu.</summary>
    private static void LoadAndPlayOn(DataManager data)
    {
        if (!data.LoadSaveData())
        {
            data.Initiate(true);
            data.SetSaveFileLoaded();
        }
        data.SetTotalStarBeforPlay();
        data.CheckLoginBonusState();
        data.CalculateLoginBonusCount();
        data.UpdateLife();
        _ = data.GetTargetDateTimeForNextRecover();
        _ = data.GetBonusLifeTotalAmount();
        data.CheckDailyQuestState();
        for (var stage = 1; stage <= data.GetOpenedTotalStageNumber(); stage++)
            for (var star = 0; star < data.GetStageStar(stage); star++) { /* the stage list draws one mark per star */ }
        var adjuster = new DifficultyAdjuster();
        adjuster.CalculateAdjuster(data.GetTryCountForCurStage());
        if (adjuster.addBall > StageFileCheck.MAX_BALL_AMOUNT) throw new InvalidOperationException($"a play would fire {adjuster.addBall} extra balls");
        foreach (var adType in new[] { enAdType.NoLifePopup_RewardVideo, enAdType.ContinuePopup_RewardVideo, enAdType.Quest_RewardVideo }) _ = data.GetLastAdWatchedTime(adType);
        data.SaveSaveData();
    }
}
