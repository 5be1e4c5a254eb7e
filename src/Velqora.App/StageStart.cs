using Velqora.Data;
using Velqora.Services;

namespace Velqora.App;

/// <summary>The --stage option: the save files are loaded, or made fresh, as the boot scene does, and the stage becomes the one to play.</summary>
public static class StageStart
{
    /// <summary>Why the stage cannot be played (beyond the last stage, or its file cannot be read), or null.</summary>
    public static string? FindProblem(int stageNumber)
    {
        var count = TableManager.GetStageAmount();
        if (stageNumber > count) return $"--stage takes a stage number of at most {count}; there is no stage {stageNumber}.";
        if (TableManager.GetStageTableData(enGameMode.STAGE_MODE, stageNumber) == null)
            return $"Stage {stageNumber} cannot be read (the log above says why).";
        return null;
    }

    public static void Prepare(int stageNumber)
    {
        var data = DataManager.GetInstance();
        if (!data.LoadSaveData())
        {
            data.Initiate(true);
            data.SaveSaveData();
        }
        if (!data.LoadOptionSaveData())
        {
            data.InitiateOption(true);
            data.SaveOptionSaveData();
        }
        data.SetPlayStage(enGameMode.STAGE_MODE, stageNumber);
        // A play started here skips the main menu, which is what starts the ads.
        AdManager.GetInstance(true)!.SetStartManage();
    }
}
