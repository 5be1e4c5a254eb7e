using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Presentation;
using Velqora.Services;

namespace Velqora.Menus;

/// <summary>
/// The developer's main menu until the real one lands: the list of stages with their best stars; an opened stage's
/// button starts a play of it. Like the main menu with no entry events left, it opens the next stage first.
/// </summary>
public class MainMenuScene : SceneManager
{
    public const string SCENE_NAME = DataManager.MAIN_MENU_SCENE;
    public const string PLAY_SCENE_NAME = "PlayScene";
    public const int COLUMNS = 5;

    [NonSerialized] public bool starting;

    public static MainMenuScene? GetInstance() => GameObject.FindObjectOfType<MainMenuScene>();

    public static void Register() => Scenes.Register(SCENE_NAME, MainMenuSceneLayout.Build);

    protected override void OnCreated()
    {
        base.OnCreated();
        var data = DataManager.GetInstance();
        LoadSaveFiles(data);
        data.mainSceneName = SCENE_NAME;
        AdManager.GetInstance(true);
    }

    protected override void OnStart()
    {
        base.OnStart();
        AdManager.GetInstance(true)!.SetStartManage();
        var data = DataManager.GetInstance();
        // The no-life popup comes with the lives screens; the flag is left for it.
        data.CheckAndOpenNextStage();
        Log.Info("Stage stars: " + string.Join(",", data.GetStageStarList()));
        MainMenuSceneLayout.ShowStages(this, data);
        SaveLossNotice.ShowIfNeeded();
    }

    /// <summary>Starts a play of an opened stage when a life is left; a second press while the scene changes does nothing.</summary>
    public void OnStageButton(int stageNumber)
    {
        var data = DataManager.GetInstance();
        if (starting || stageNumber > data.GetOpenedTotalStageNumber()) return;
        // Without a life the no-life popup would open; it comes with the lives screens, so nothing starts.
        if (!data.CheckLifeForPlay()) return;
        starting = true;
        data.SetPlayStage(enGameMode.STAGE_MODE, stageNumber);
        if (stageNumber == data.GetOpenedTotalStageNumber()) data.IncreaseTryCountForCurStage();
        SoundManager.GetInstance().StopBGM(() => ChangeScene(PLAY_SCENE_NAME));
    }

    private static void LoadSaveFiles(DataManager data)
    {
        if (!data.IsSaveFileLoaded() && !data.LoadSaveData())
        {
            data.Initiate(true);
            data.SaveSaveData();
            data.SetSaveFileLoaded();
        }
        if (!data.IsOptionSaveFileLoaded() && !data.LoadOptionSaveData())
        {
            data.InitiateOption(true);
            data.SaveOptionSaveData();
        }
    }
}
