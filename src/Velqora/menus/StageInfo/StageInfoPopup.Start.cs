/*
 * Turns a press of the start or retry button into a change to the play scene. Both handlers need a
 * selected character and end in StartPlay, which locks the input, checks for a life, and either
 * opens the no-life popup or stores the choice and leaves. AfterNoLifePopup undoes the lock when
 * that popup closes.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Menus.MainMenu;
using Velqora.Presentation;
using Velqora.Services;

namespace Velqora.Menus.StageInfo;

/// <summary>Starting the play from the stage information popup.</summary>
public partial class StageInfoPopup
{
    public const float CALM_DOWN_SCALE = 0.35f;
    public const float CALM_DOWN_DURATION = 0.1f;

    public void OnPlayButton()
    {
        if (selectedCharIndex == -1) return;
        FBManager.GetInstance().SendLog_Funnel(enFlowFunnerStep.PUSH_START);
        StartPlay();
    }

    public void OnRetryButton()
    {
        if (selectedCharIndex == -1) return;
        StartPlay();
    }

    /// <summary>With a life left: stores the choice and the stage, counts the try and leaves for the play once the music has stopped.</summary>
    public void StartPlay()
    {
        if (selectedCharIndex == -1 || starting) return;
        var scene = GameDefine.GetCurrentSceneManager<SceneManager>();
        SetAllButtonEnable(false);
        var backKey = BackKeyManager.GetInstance();
        backKey.SetBackKeyStatus(false);
        var data = DataManager.GetInstance();
        if (!data.CheckLifeForPlay())
        {
            // The back key works again at once, but the buttons stay disabled until
            // AfterNoLifePopup runs.
            backKey.SetBackKeyStatus(true);
            curBattleShip?.SetEngineEffectsShown(false);
            NoLifePopup.Create(AfterNoLifePopup);
            return;
        }
        // Set only after the life check, so a refused start can be tried again while an accepted
        // one cannot run twice during the music stop.
        starting = true;
        var sound = SoundManager.GetInstance();
        sound.CalmDownBGM(CALM_DOWN_SCALE, CALM_DOWN_DURATION);
        data.SetSelectedCharacterIndex(selectedCharIndex);
        data.SetSelectedCostumeIndex(selectedCostumeIndex[selectedCharIndex]);
        data.SetTotalStarBeforPlay();
        data.IncreaseTryCountForCurStage();
        data.SetPlayStage(enGameMode.STAGE_MODE, stageNumber);
        sound.StopBGM(() => scene?.ChangeScene(PLAY_SCENE_NAME));
    }

    private void AfterNoLifePopup()
    {
        if (Scenes.ActiveName == MainMenuScene.SCENE_NAME) MainMenuScene.GetInstance()?.ResetUIs(false);
        SetAllButtonEnable(true);
        curBattleShip?.SetEngineEffectsShown(true);
    }
}
