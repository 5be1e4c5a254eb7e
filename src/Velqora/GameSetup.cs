using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Presentation;
using Velqora.Services;
using Velqora.Templates.MainMenuScene;
using Velqora.Templates.TitleScene;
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
    public const string FirstScene = Menus.Title.TitleScene.SCENE_NAME;

    /// <summary>Registers every scene and template, and connects the lower layers to the upper ones.</summary>
    public static void Register()
    {
        Connect();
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
        TitleSceneTemplate.Register();
        MainMenuSceneTemplate.Register();
        Templates.MainScene.MainSceneTemplate.Register();
        Templates.LevelEditorScene.LevelEditorSceneTemplate.Register();
    }

    /// <summary>
    /// Connects what the lower layers declare: the notices of the data, of the scene controllers and of the rewarded videos, the coin display's shop, and the live records, whose manager is made by the first
    /// table lookup of the run that asks for them.
    /// </summary>
    public static void Connect()
    {
        var notices = new GameNotices();
        Connections.Provide<IDataNotices>(notices);
        Connections.Provide<ISceneNotices>(notices);
        Connections.Provide<IAdNotices>(notices);
        Connections.Provide<ILiveRecords>(() => UpdateDataManager.GetInstance());
        Connections.Provide<IShopOpener>(new Menus.ShopOpener());
    }
}
