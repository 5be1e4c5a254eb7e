using System.Collections;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Rendering;
using Velqora.Engine.Core;
using Velqora.Engine.Timing;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;
using Velqora.Presentation;
using Velqora.Services;

namespace Velqora.Menus.Title;

/// <summary>
/// The boot scene: starts the persistent services one step per frame, bounces the logo in, makes sure both save files
/// exist, waits for the terms-and-policy agreement, and one second later hands over to the main menu (or to the
/// scene a developer button chose).
/// </summary>
public class TitleScene : SceneManager
{
    public const string SCENE_NAME = "TitleScene";
    public const string STAGE_MAP_SCENE = "MainScene";
    public const float LOGO_DURATION = 0.5f;
    public const float NEXT_SCENE_DELAY = 1f;

    public const string TITLE_KEY = "GameTitle";
    public static readonly string[] DEV_BUTTON_KEYS = { "DevNewMenu", "DevOldMenu", "DevLevelEditor" };

    public GameObject? devVersionOnly;
    public Text[] devButtonTexts = Array.Empty<Text>();
    public Image? logoImage;
    public Text? logoNameText;
    public string logoSpritePath = "";
    public GameObject? loading;
    public string moveTargetScene = MainMenuScene.SCENE_NAME;
    [NonSerialized] public int startupStep;
    [NonSerialized] public Sequence? logoAni;

    public static TitleScene? GetInstance() => GameObject.FindObjectOfType<TitleScene>();

    protected override void OnCreated()
    {
        Application.TargetFrameRate = GameDefine.NORMAL_TARGET_FPS;
        base.OnCreated();
        logoImage?.GameObject.SetActive(false);
        loading?.SetActive(true);
    }

    protected override void OnStart()
    {
        devVersionOnly?.SetActive(DeveloperMode.IsOn);
        if (DeveloperMode.IsOn)
            for (var i = 0; i < devButtonTexts.Length && i < DEV_BUTTON_KEYS.Length; i++) devButtonTexts[i].Value = TableManager.GetText(DEV_BUTTON_KEYS[i]);
        Time.Scale = 1f;
        fadeCanvas?.FadeIn(StartScene, SCENE_FADE_DURATION);
    }

    public void StartScene()
    {
        moveTargetScene = MainMenuScene.SCENE_NAME;
        DataManager.GetInstance().mainSceneName = moveTargetScene;
        StartRoutine(StartUp());
    }

    private IEnumerator StartUp()
    {
        var sound = SoundManager.GetInstance();
        if (!sound.didLoadAllClips)
        {
            foreach (var load in ClipGroups(sound))
            {
                startupStep++;
                load();
                yield return null;
            }
        }
        startupStep++;
        StartServices();
        ShowLogo();
        yield return null;
    }

    private static IEnumerable<Action> ClipGroups(SoundManager sound) => new Action[]
    {
        sound.LoadAudioClip1, sound.LoadAudioClip2, sound.LoadAudioClip3, sound.LoadAudioClip4, sound.LoadAudioClip5,
        sound.LoadAudioClip6, sound.LoadAudioClip7, sound.LoadAudioClip8, sound.LoadAudioClip9, sound.LoadAudioClip_OutGameBGM,
    };

    private static void StartServices()
    {
        var tables = TableManager.GetInstance();
        if (!tables.isLoadedAllTable)
        {
            tables.LoadTextTable();
            tables.isLoadedAllTable = true;
        }
        FBManager.GetInstance().InitFBService();
        EasyNotifManager.GetInstance();
        FBRCManager.GetInstance().InitRCService();
    }

    private void ShowLogo()
    {
        loading?.SetActive(false);
        if (logoImage == null)
        {
            LoadSaveData();
            return;
        }
        // The logo is painted when it first shows, which keeps the boot's first frame quick.
        if (logoSpritePath.Length > 0) logoImage.Sprite = Assets.Load<Sprite>(logoSpritePath);
        if (logoNameText != null) logoNameText.Value = TableManager.GetText(TITLE_KEY);
        logoImage.Transform.LocalScale = new System.Numerics.Vector3(0f, 0f, 1f);
        logoImage.GameObject.SetActive(true);
        logoAni = Tweens.Sequence().SetOwner(this)
            .Append(logoImage.Transform.TweenScale(1f, LOGO_DURATION).SetEase(Ease.OutBounce))
            .AppendCallback(LoadSaveData);
    }

    public void LoadSaveData()
    {
        var data = DataManager.GetInstance();
        SaveFiles.LoadOrCreate(data, true);
        if (data.GetPolicyAgree()) DoSceneProcess();
        else AgreePopup.Create(DoSceneProcess);
        var wobble = logoImage?.GetComponent<MenuButtonAnimation>();
        if (wobble == null) return;
        wobble.ResetBaseScale();
        wobble.StartAnimation(null);
    }

    public void DoSceneProcess() => CallLater(nameof(ChangeToNextScene), NEXT_SCENE_DELAY);

    public void ChangeToNextScene()
    {
        logoImage?.GetComponent<MenuButtonAnimation>()?.StopAnimation();
        ChangeScene(moveTargetScene);
    }

    public void OnNewMenuButton() => GoTo(MainMenuScene.SCENE_NAME);

    public void OnOldMenuButton()
    {
        // The button shows while the logo is still growing: read the save first, or its later load undoes the opening.
        var data = DataManager.GetInstance();
        SaveFiles.LoadOrCreate(data, true);
        data.TEST_OpenAllStages();
        GoTo(STAGE_MAP_SCENE);
    }

    public void OnLevelEditorButton() => GoTo(DataManager.LEVEL_EDITOR_SCENE);

    private void GoTo(string sceneName)
    {
        moveTargetScene = sceneName;
        DataManager.GetInstance().mainSceneName = sceneName;
        ChangeToNextScene();
    }
}
