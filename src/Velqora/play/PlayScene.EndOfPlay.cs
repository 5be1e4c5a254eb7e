using Velqora.Data;
using Velqora.Engine.Timing;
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

    /// <summary>Stops the music and, once it has stopped, goes back to the scene the play came from.</summary>
    public void ExitToMainMenu()
    {
        Time.Scale = 1f;
        SoundManager.GetInstance().StopBGM(() => ChangeScene(DataManager.GetInstance().mainSceneName));
    }
}
