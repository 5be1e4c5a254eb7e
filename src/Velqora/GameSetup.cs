using Velqora.Engine.Core;
using Velqora.Menus;
using Velqora.Templates.PlayScene;
using Velqora.Templates.PlayScene.CustomOject;
using Velqora.Templates.Common;
using Velqora.Templates.PlayScene.UI;
using Velqora.Templates.PlayScene.Effect;
using Velqora.Templates.PlayScene.Item;
using Velqora.Templates.PlayScene.Skill;
using Velqora.Templates.Sound;

namespace Velqora;

/// <summary>Registers the game's scenes and templates with the running engine; hosts call it once at start.</summary>
public static class GameSetup
{
    /// <summary>The scene the game starts on.</summary>
    public const string FirstScene = BootPlaceholderScene.SceneName;

    /// <summary>Registers every scene and template.</summary>
    public static void Register()
    {
        Scenes.Register(BootPlaceholderScene.SceneName, BootPlaceholderScene.Build);
        PlaySceneTemplate.Register();
        EpisodeBackgrounds.Register();
        FieldObjectTemplates.Register();
        InGamePopupTemplates.Register();
        SoundTemplates.Register();
        CommonTemplates.Register();
        EffectTemplates.Register();
        SkillTemplates.Register();
        ItemTemplates.Register();
        ShooterTemplates.Register();
        EndOfPlayTemplates.Register();
        MainMenuScene.Register();
    }
}
