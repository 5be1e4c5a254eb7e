/*
 * Starts up the main menu and leads it from the entry events to normal use. OnCreated prepares
 * sound, ads and remote configuration; OnStart loads the save, brings orders and quests up to
 * date, builds the displays and pages and calls ManageEvent, at once or when the no-life popup
 * calls back. From then on OnFrame asks eventManager for one event after another while
 * isManagingEvent is set. Once the queue is empty, StartMenuMode opens the next stage and
 * refreshes the pages. Popups and pages reach ResetUIs through GetInstance.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Presentation;
using Velqora.Services;

namespace Velqora.Menus.MainMenu;

/// <summary>
/// The hub between plays: it sets up the services, the saves, the daily quests, the life and coin displays and the
/// four swipe pages, plays the entry events one popup at a time behind a tap blocker, and then opens the next stage
/// and refreshes the pages (menu mode).
/// </summary>
public class MainMenuScene : SceneManager
{
    public const string SCENE_NAME = DataManager.MAIN_MENU_SCENE;
    public const string PLAY_SCENE_NAME = "PlayScene";

    public MainMenuEventManager? eventManager;
    public ScrollSnapRect? scrollView;
    public Image? lifeDPPos;
    public Image? coinDPPos;
    public QuestMenu? questMenu;
    public CharacterMenu? charMenu;
    public HomeMenu? homeMenu;
    public MenuButtons? menuButtons;
    public GameObject[] testObjects = Array.Empty<GameObject>();
    [NonSerialized] public LifeDP? lifeDP;
    [NonSerialized] public CoinDP? coinDP;
    [NonSerialized] public RectTransform? scrollViewContents;
    [NonSerialized] public readonly List<MenuPage> menuPageList = new();
    /// <summary>
    /// True from ManageEvent until the queue has run empty; while it is false, OnFrame does
    /// nothing.
    /// </summary>
    [NonSerialized] public bool isManagingEvent;

    public bool IsManagingEvent => isManagingEvent;

    /// <summary>
    /// Searches the scene on each call and gives null when no main menu exists, so callers use it
    /// with a null check.
    /// </summary>
    public static MainMenuScene? GetInstance() => GameObject.FindObjectOfType<MainMenuScene>();

    protected override void OnCreated()
    {
        Application.TargetFrameRate = GameDefine.NORMAL_TARGET_FPS;
        base.OnCreated();
        foreach (var obj in testObjects) obj.SetActive(false);
        var sound = SoundManager.GetInstance();
        // Clips are loaded only if the sound manager still asks for it, so coming back from a play
        // needn't load them again.
        if (sound.ShouldLoadAudioClip()) sound.LoadAllClips();
        AdManager.GetInstance(true)?.InitAdService();
        FBRCManager.GetInstance().InitRCService();
    }

    protected override void OnStart()
    {
        AdManager.GetInstance(true)?.SetStartManage();
        base.OnStart();
        var data = DataManager.GetInstance();
        // Has to come before the steps below: owed orders, quests, displays and entry events all
        // work on the loaded player data.
        SaveFiles.LoadOrCreate(data, false);
        // Orders the store confirmed before a quit that came ahead of their grant.
        ShopPurchase.GrantOwedOrders();
        // Brings the quest state up to date before it is read on the next line; an outdated state
        // could miss that new quests are due.
        data.CheckDailyQuestState();
        if (data.GetDailyQuestState() == enDailyQuestState.NEED_NEW_QUEST) data.MakeNewQuest();
        menuButtons?.SetDailyQuestBadgeStatus();
        CreateDisplays();
        // With the no-life popup open, isManagingEvent is still false, so no entry event can open
        // over it; the popup's callback starts the queue.
        if (data.GetNeedToShowNoLifePopup()) NoLifePopup.Create(ManageEvent);
        else ManageEvent();
        InitPages();
        StartPlayBGM(0f, true);
        FBManager.GetInstance().SendLog_Funnel(enFlowFunnerStep.ENTER_MENU);
        SaveLossNotice.ShowIfNeeded();
    }

    private void CreateDisplays()
    {
        if (lifeDPPos != null)
        {
            // Hides just the image that marks the place; its object stays active as the parent of
            // the display.
            lifeDPPos.Enabled = false;
            lifeDP = LifeDP.Create(Vector3.Zero, lifeDPPos.GameObject);
            lifeDP?.SetData();
        }
        if (coinDPPos != null)
        {
            coinDPPos.Enabled = false;
            coinDP = CoinDP.Create(Vector3.Zero, coinDPPos.GameObject);
            coinDP?.SetData();
        }
    }

    private void InitPages()
    {
        scrollViewContents = scrollView?.GetContainer();
        if (scrollViewContents == null) return;
        // Goes through a copy of the children, so a page that changes the container while being
        // set up can't upset the loop. Children without a MenuPage are passed over.
        foreach (var child in scrollViewContents.Children.ToArray())
        {
            var page = child.GameObject.GetComponent<MenuPage>();
            if (page == null) continue;
            menuPageList.Add(page);
            page.GameObject.SetActive(true);
            page.InitMenu();
        }
    }

    /// <summary>
    /// Opens at most one event per frame and waits while one is in progress. With two events
    /// queued, the first opens, the second follows on a frame after the first has closed, and the
    /// call after that finds the queue empty, ends the managing and starts menu mode. An empty
    /// queue gets there on the first call.
    /// </summary>
    protected override void OnFrame()
    {
        if (!isManagingEvent || eventManager == null || eventManager.IsProcessingEvent()) return;
        if (eventManager.ManageEvent()) return;
        isManagingEvent = false;
        StartMenuMode();
    }

    public void ManageEvent()
    {
        // The events are planned from the state as the last play left it, so this must run before
        // StartMenuMode opens the next stage.
        eventManager?.CheckEvent();
        isManagingEvent = true;
    }

    public void ResetUIs(bool loginBonusButtonAnim)
    {
        coinDP?.SetData();
        homeMenu?.ResetHomeMenu(loginBonusButtonAnim);
        questMenu?.ResetQuestSlots();
        charMenu?.ResetAllSlots();
    }

    /// <summary>
    /// Opens the next stage before the refresh, so that the home page shows the new stage number.
    /// The true passed on lets the login-bonus button animate, which InitMenu holds back with
    /// false.
    /// </summary>
    public void StartMenuMode()
    {
        var data = DataManager.GetInstance();
        data.CheckAndOpenNextStage();
        Log.Info("Stage stars: " + string.Join(",", data.GetStageStarList()));
        ResetUIs(true);
    }

    public void StartNewQuestAnim() => questMenu?.StartNewQuestAnim();

    public void HideNewQuestMark() => questMenu?.HideNewQuestMark();

    public void OnOptionButton() => OptionMenu.Create(null);

    public override void StartPlayBGM(float delay, bool fadeIn)
    {
        // The sequence belongs to this scene object, and the music starts from its callback even
        // when the delay is 0.
        Tweens.Sequence().SetOwner(this).AppendInterval(delay)
            .AppendCallback(() => SoundManager.GetInstance().PlayBGM(ACIndex.BGM_OUTGAME, fadeIn, true));
    }
}
