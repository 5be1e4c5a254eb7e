using Velqora.Data;
using Velqora.Services;

namespace Velqora.Menus;

/// <summary>Loads the save file and the option file unless this run has loaded them, writing a fresh one for each that is missing.</summary>
public static class SaveFiles
{
    /// <summary>With <paramref name="sendFunnel"/>, a fresh save reports the funnel's first step (the boot does; the main menu does not).</summary>
    public static void LoadOrCreate(DataManager data, bool sendFunnel)
    {
        if (!data.IsSaveFileLoaded()) ShopPurchase.ForgetSavedGrants();
        if (!data.IsSaveFileLoaded() && !data.LoadSaveData())
        {
            data.Initiate(false);
            data.SaveSaveData();
            data.SetSaveFileLoaded();
            if (sendFunnel) FBManager.GetInstance().SendLog_Funnel(enFlowFunnerStep.MAKE_SAVE);
        }
        LoadOrCreateOptions(data);
    }

    /// <summary>The option file alone (the volumes and the language of the texts), unless this run has loaded it.</summary>
    public static void LoadOrCreateOptions(DataManager data)
    {
        if (data.IsOptionSaveFileLoaded() || data.LoadOptionSaveData()) return;
        data.InitiateOption(false);
        data.SaveOptionSaveData();
        data.SetOptionSaveFileLoaded();
    }
}
