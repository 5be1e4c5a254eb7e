using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Play.Tutorial;

/// <summary>
/// Decides the item, skill and costume tutorial popups: each shows at most once to a player (its shown flag is saved)
/// and can be replayed from the options. Persistent; made on first use.
/// </summary>
public class TutorialManager : Behaviour
{
    public const int ITEM_TUTORIAL_STAGE_NO = 5;
    public const int SKILL_TUTORIAL_STAGE_NO = 2;

    /// <summary>The costume popup is armed for this run of the game (not saved).</summary>
    public bool waitForCostumeTutorial;

    public static TutorialManager GetInstance() => PersistentSingleton.GetOrCreate<TutorialManager>("TutorialManager");

    /// <summary>The next stage-information popup shows the costume tutorial.</summary>
    public void PrepareCostumeTutorial() => waitForCostumeTutorial = true;

    /// <summary>Shows the popup of the type when it is due and was never shown; otherwise nothing (the callback does not run).</summary>
    public void CheckTutorial(enTutorialType tutorialType, Action? closeCallback)
    {
        if (DataManager.GetInstance().HasTutorialShown(tutorialType) || !IsDue(tutorialType)) return;
        if (tutorialType == enTutorialType.Costume) waitForCostumeTutorial = false;
        TutorialPopup.Create(tutorialType, closeCallback);
    }

    public bool IsDue(enTutorialType tutorialType) => tutorialType switch
    {
        enTutorialType.Costume => waitForCostumeTutorial,
        enTutorialType.Skill => PlayedStageNumber() == SKILL_TUTORIAL_STAGE_NO,
        enTutorialType.Item => PlayedStageNumber() >= ITEM_TUTORIAL_STAGE_NO && DataManager.GetInstance().GetItemList().Count > 0,
        _ => false,
    };

    /// <summary>Replays a tutorial from the options: no check, nothing recorded.</summary>
    public void ShowTutorialInOption(enTutorialType tutorialType, Action? closeCallback) => TutorialPopup.CreateInOption(tutorialType, closeCallback);

    private static int PlayedStageNumber() => PlayScene.GetInstance()?.GetStageData()?.stageNumber ?? 0;
}
