using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Menus.StageMap;

/// <summary>
/// The developer's older stage map: every stage a slot on a snake-shaped path, five a row from the bottom, with
/// arrows between them, the life display and the star total. An opened slot plays its stage at once, with the
/// character and costume chosen last. Only the stages near the scroll position hold one of the 90 pooled slots.
/// </summary>
public partial class MainScene : SceneManager
{
    public const string SCENE_NAME = "MainScene";
    public const string PLAY_SCENE_NAME = "PlayScene";
    public const string ARROW_TEMPLATE_PATH = "Prefabs/MainScene/StageArrow";
    public static readonly Vector2 SLOT_GAP = new(144f, 160f);
    public const int STAGE_ROW_SIZE = 5;
    public const int STAGESLOT_AMOUNT_IN_SCREEN = 30;
    public const float MIN_CONTENT_HEIGHT = 863f;
    public const int WINDOW_LENGTH = 60;

    public GameObject? scrollViewContent;
    public Image? lifeDPPos;
    public Image? rubyDPPos;
    public StarDisplay? starDP;
    public GameObject? tapBlocker;
    public Button? cheatRedButton;
    public Button? cheatYellowButton;
    public Button? cheatGreenButton;
    public GameObject? cheatSelectButton;
    [NonSerialized] public List<MainSceneEvent> eventList = new();
    [NonSerialized] public LifeDP? lifeDP;
    [NonSerialized] public List<StageSlotInfo> stageSlotInfoList = new();
    [NonSerialized] public StageSlotPool? stageSlotPool;
    [NonSerialized] public OptionMenu? optionMenu;
    [NonSerialized] private bool starting;

    public static MainScene? GetInstance() => GameObject.FindObjectOfType<MainScene>();

    protected override void OnCreated()
    {
        Application.TargetFrameRate = GameDefine.NORMAL_TARGET_FPS;
        base.OnCreated();
        SoundManager.GetInstance().LoadAllClips();
        foreach (var button in new[] { cheatRedButton, cheatYellowButton, cheatGreenButton })
            button?.GameObject.SetActive(false);
        cheatSelectButton?.SetActive(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        var data = DataManager.GetInstance();
        if (Easy.IsEditor() && !data.IsSaveFileLoaded() && !data.LoadSaveData()) data.Initiate(false);
        data.mainSceneName = SCENE_NAME;
        data.CheckAndOpenNextStage();
        if (lifeDPPos != null)
        {
            lifeDPPos.Enabled = false;
            lifeDP = LifeDP.Create(Vector3.Zero, lifeDPPos.GameObject);
            lifeDP?.SetData();
        }
        if (rubyDPPos != null) rubyDPPos.Enabled = false;
        starDP?.SetAmount();
        MakeStageSlots();
        ProcessEvent();
        StartPlayBGM(1f, true);
    }

    public override void StartPlayBGM(float delay, bool fadeIn)
    {
        Tweens.Sequence().SetOwner(this).AppendInterval(delay)
            .AppendCallback(() => SoundManager.GetInstance().PlayBGM(ACIndex.BGM_OUTGAME, fadeIn, true));
    }

    /// <summary>Plays the stage with the character and costume chosen last; without a life, says so and stays.</summary>
    public void StartStageMode(int stageNumber)
    {
        if (starting) return;
        var data = DataManager.GetInstance();
        if (!data.CheckLifeForPlay())
        {
            CommonPopup.Create(Vector3.Zero, TableManager.GetText("NotEnoughLifeMessage"), null, false);
            return;
        }
        starting = true;
        data.SetPlayStage(enGameMode.STAGE_MODE, stageNumber);
        SoundManager.GetInstance().StopBGM(() => ChangeScene(PLAY_SCENE_NAME));
    }

    public void OnOptionButton()
    {
        if (optionMenu.IsAlive() && !optionMenu!.IsClosing()) return;
        optionMenu = OptionMenu.Create(null);
    }

    public void ProcessEvent()
    {
        if (eventList.Count == 0)
        {
            tapBlocker?.SetActive(false);
            return;
        }
        var next = eventList[0];
        eventList.RemoveAt(0);
        next.ProcessEvent(ProcessEvent);
    }
}
