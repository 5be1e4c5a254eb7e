using Velqora.Engine.Core;
using Velqora.Templates.Common.Tutorial;
using Velqora.Templates.PlayScene.Effect;
using Velqora.Templates.PlayScene.Tutorial;
using Velqora.Templates.PlayScene.UI;

namespace Velqora.Templates.PlayScene;

/// <summary>
/// Registers the templates of the play's end, its head-up pieces, effects and tutorials.
/// </summary>
public static class EndOfPlayTemplates
{
    public static void Register()
    {
        EndOfPlaySprites.Register();
        StageClearPopupTemplate.Register();
        BoostIconTemplate.Register();
        ScoreEffectTemplate.Register();
        WarningFrameTemplate.Register();
        RewindEffectTemplate.Register();
        Stage1TutorialTemplate.Register();
        Stage2TutorialTemplate.Register();
        TutorialPopupTemplate.Register();
    }
}
