using Velqora.Data;
using Velqora.Engine.Timing;
using Velqora.Menus;
using Velqora.Presentation;

namespace Velqora.Play;

public partial class PlayScene
{
    /// <summary>The clear flow. The stage-clear popup and the records of the clear come with the end of play; the play stays here.</summary>
    public void EnterSTAGECLEAR() { }

    /// <summary>The continue offer. The continue popup comes with the end of play; the result timer stops.</summary>
    public void EnterGAMEOVER() => tillResultTimerStart = false;

    /// <summary>The failure flow. The retry offer comes with the end of play; the play leaves for where it came from.</summary>
    public void EnterSTAGEFAILState() => ExitToMainMenu();

    public void OnGiveUp()
    {
        DataManager.GetInstance().SaveSaveData();
        FSM.ChangeState(new STAGEFAILState(this));
    }

    /// <summary>The give-up confirmed from the pause popup: the play is left as failed once the life-lost popup closes; nothing is saved.</summary>
    public void GiveUpFromPause()
    {
        BackKeyManager.GetInstance().SetBackKeyStatus(false);
        SoundManager.GetInstance().StopBGM();
        pausePopup?.ClosePopup();
        SendLog_SecondsTillGameResult(enGameResultType.GiveUp);
        ReduceLifePopup.Create(ChangeStateToStageFailed);
    }

    /// <summary>Plays the stage again from the start once the music has stopped.</summary>
    public new void RestartScene() => SoundManager.GetInstance().StopBGM(base.RestartScene);

    /// <summary>The developer button: ten of each of the first three items.</summary>
    public void OnTestButton()
    {
        for (var item = 1; item <= 3; item++) DataManager.GetInstance().GainItem(item, 10, enGetFrom._CHEAT);
        itemManager?.ResetItemButtons();
    }

    /// <summary>Stops the music and, once it has stopped, goes back to the scene the play came from.</summary>
    public void ExitToMainMenu()
    {
        Time.Scale = 1f;
        SoundManager.GetInstance().StopBGM(() => ChangeScene(DataManager.GetInstance().mainSceneName));
    }
}
