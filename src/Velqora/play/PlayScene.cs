using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Presentation;

namespace Velqora.Play;

using Velqora.Play.Field;
using Velqora.Play.Hud;
using Velqora.Play.Items;
using Velqora.Play.Popups;
using Velqora.Play.Shooter;
using Velqora.Play.Skills;
using Velqora.Play.States;
using Velqora.Play.Tutorial;

/// <summary>
/// The play scene's controller: builds a play from the stage and the player state, owns the turn state machine,
/// fires the volley on physics steps and handles pausing; its outcome keeps the score, the counters and the end of the play.
/// </summary>
public partial class PlayScene : SceneManager
{
    public enum enState { NONE = 0, PREVIEW = 1, AIM = 2, USEITEM = 3, USESKILL = 4, SHOOT = 5, MOVE = 6, ADDNEWLINE = 7, ENEMYACTION = 8, STAGECLEAR = 9, GAMEOVER = 10, STAGEFAIL = 11 }

    public const string SCENE_NAME = "PlayScene";
    public static readonly float[] BOOST_TIME = { 5f, 3f };
    public const float BOOST_SPEEDUP = 1.5f;
    public const float BALL_ADJUST_TIME = 1.5f;
    public const float BASE_BALL_SPEED = 15f;
    public const float SHOOT_INTERVAL = 0.0505f;

    // The cached controller belongs to the runtime that found it; a test host or a new run looks again.
    [NonSerialized] private static PlayScene? instance;
    [NonSerialized] private static Runtime? instanceRuntime;

    // Parts of the scene.
    public PlayField? playField;
    public SkillManager? skillManager;
    public ItemManager? itemManager;
    public ItemInfo? itemInfo;
    public ComboManager? comboManager;
    public GameObject? playUI;
    public GameObject? playFieldCanvas;
    public BottomMenu? bottomMenu;
    public VirtualControlBar? virtualControlBar;
    public SpriteRenderer? background;
    public ScoreDisplay? stageModeScoreDP;
    public StarGauge? starGauge;

    // Play data and counters.
    [NonSerialized] public StateMachine<enState> FSM = new();
    /// <summary>The score, the counters, the analytics' timings and the end of the play.</summary>
    [NonSerialized] public readonly PlayOutcome outcome;
    [NonSerialized] public Shooter.Shooter? shooter;
    public int costumeIndex;
    public enGameMode gameMode = enGameMode.STAGE_MODE;
    public int stageNumber;
    [NonSerialized] public StageTableData? stageData;
    [NonSerialized] public List<StageObject> deleteObjectList = new();
    public float ballAdjustTime;
    [NonSerialized] public TutorialObject? tutorialObj;
    public bool isShootTutorial;
    [NonSerialized] public PausePopup? pausePopup;
    [NonSerialized] public DifficultyAdjuster diffAdjuster = new();
    public Vector3 cameraDefaultPos;
    public ACIndex bgmIndex;
    public bool forceReturnBalls;

    public PlayScene() => outcome = new PlayOutcome(this);

    public static PlayScene? GetInstance()
    {
        if (instance.IsAlive() && ReferenceEquals(instanceRuntime, Runtime.Current)) return instance;
        instance = GameObject.FindObjectOfType<PlayScene>();
        instanceRuntime = Runtime.Current;
        return instance;
    }

    public static PlayField? GetPlayField() => GetInstance()?.playField;
    public static enGameMode GetGameMode() => GetInstance()?.gameMode ?? enGameMode.STAGE_MODE;
    public static Vector3 GetPlayFieldWallPos(PlayField.enWall wall) => GetPlayField()?.GetWallPos(wall) ?? Vector3.Zero;

    public enState GetCurState() => FSM.GetCurState();
    public bool IsCurState(enState target) => FSM.GetCurStateClass() != null && FSM.GetCurState() == target;

    public StageTableData? GetStageData() => stageData;
    public Shooter.Shooter? GetShooter() => shooter;
    public PausePopup? GetPausePopup() => pausePopup;
    public DifficultyAdjuster GetDiffAdjuster() => diffAdjuster;

    public CharacterTableData? GetCharacterData()
    {
        var costume = TableManager._GetCostumeData(costumeIndex);
        return costume == null ? null : TableManager._GetCharacterData(costume.characterIndex);
    }
}
