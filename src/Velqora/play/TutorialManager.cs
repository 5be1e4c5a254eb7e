using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Play;

/// <summary>The persistent keeper of the tutorials. For now it only remembers that the costume tutorial is due.</summary>
public class TutorialManager : Behaviour
{
    public bool waitForCostumeTutorial;

    public static TutorialManager GetInstance() => PersistentSingleton.GetOrCreate<TutorialManager>("TutorialManager");

    /// <summary>The next stage-information popup shows the costume tutorial.</summary>
    public void PrepareCostumeTutorial() => waitForCostumeTutorial = true;

    /// <summary>Shows the tutorial of that kind once; none is drawn yet, so nothing is shown.</summary>
    public void CheckTutorial(enTutorialType type, Action? closeCallback) { }
}
