using Velqora.Engine.Core;

namespace Velqora.Play;

/// <summary>The play's links to the in-field tutorial of the current aim.</summary>
public partial class PlayScene
{
    public void ShowTutorialDefaultText()
    {
        if (tutorialObj.IsAlive()) tutorialObj!.ShowTutorialMessage_Default();
    }

    public void ShowTutorialExtraText()
    {
        if (tutorialObj.IsAlive()) tutorialObj!.ShowTutorialMessage_Extra();
    }

    /// <summary>The aim's tutorial fades out and goes; the play forgets it at once.</summary>
    public void DeleteTutorialObj()
    {
        if (tutorialObj.IsAlive()) tutorialObj!.DestroyTutorial();
        tutorialObj = null;
    }
}
