using Velqora.Data;
using Velqora.Engine.Hosting;

namespace Velqora.Desktop.Tests;

/// <summary>Writes a player's save files into a data folder through the game's own player state, shaped by the caller.</summary>
public static class SaveSeeder
{
    public static void Write(string dataFolder, Action<DataManager> shape, DateTime? at = null)
    {
        lock (InProcessRuntime.Gate)
        {
            Directory.CreateDirectory(dataFolder);
            using var host = new HeadlessHost(dataFolder, null, at);
            GameSetup.Connect();
            var data = DataManager.GetInstance();
            data.LoadSaveData();
            data.Initiate(false);
            data.InitiateOption(false);
            data.SetPolicyAgree();
            shape(data);
            data.SaveSaveData();
            data.SaveOptionSaveData();
            host.Runtime.FileWriter.Flush();
        }
    }

    /// <summary>Stages 1 to <paramref name="cleared"/> cleared with the stars given, the next one open, counted as seen.</summary>
    public static void ClearStages(DataManager data, int cleared, int stars)
    {
        for (var stage = 1; stage <= cleared; stage++)
        {
            data.UpdateStageStar(stage, stars, false);
            data.CheckAndOpenNextStage();
        }
        data.SetTotalStarBeforPlay();
    }
}
