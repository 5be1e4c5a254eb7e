using Velqora.Data;
using Velqora.Services;

namespace Velqora.App;

/// <summary>The --stage option: the save files are loaded, or made fresh, as the boot scene does, and the stage becomes the one to play.</summary>
public static class StageStart
{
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
