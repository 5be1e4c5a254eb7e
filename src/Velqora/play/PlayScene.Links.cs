using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Play;

/// <summary>The play scene's links for the ship while aiming: the bottom panel's area, the bounce count of the skill gauge and the in-field tutorial's texts.</summary>
public partial class PlayScene
{
    /// <summary>Whether a screen point lies on the bottom panel, as the main camera sees it.</summary>
    public bool IsPointerOverBottomMenu(Vector2 screenPoint) => bottomMenu != null && bottomMenu.ContainsScreenPoint(screenPoint);

    /// <summary>One solid contact of a ball of the volley: a bounce-charged skill gauge counts down by one.</summary>
    public void OnBallBounce()
    {
        if (IsCurState(enState.SHOOT)) skillManager?.ReduceSkillGauge(1, CharacterTableData.enSkillGaugeType.REDUCE_WHEN_BOUNCE);
    }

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
