using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Play;

/// <summary>The play scene's controller.</summary>
public partial class PlayScene : Behaviour
{
    public enum enState { NONE = 0, PREVIEW = 1, AIM = 2, USEITEM = 3, USESKILL = 4, SHOOT = 5, MOVE = 6, ADDNEWLINE = 7, ENEMYACTION = 8, STAGECLEAR = 9, GAMEOVER = 10, STAGEFAIL = 11 }

    // The cached controller belongs to the runtime that found it; a test host or a new run looks again.
    [NonSerialized] private static PlayScene? instance;
    [NonSerialized] private static Runtime? instanceRuntime;

    public PlayField? playField;
    public GameObject? playFieldCanvas;
    public int costumeIndex;
    [NonSerialized] public StateMachine<enState> FSM = new();
    [NonSerialized] public DifficultyAdjuster diffAdjuster = new();

    public static PlayScene? GetInstance()
    {
        if (instance.IsAlive() && ReferenceEquals(instanceRuntime, Runtime.Current)) return instance;
        instance = GameObject.FindObjectOfType<PlayScene>();
        instanceRuntime = Runtime.Current;
        return instance;
    }

    public static PlayField? GetPlayField() => GetInstance()?.playField;

    public bool IsCurState(enState target) => FSM.GetCurStateClass() != null && FSM.GetCurState() == target;

    public DifficultyAdjuster GetDiffAdjuster() => diffAdjuster;

    public CharacterTableData? GetCharacterData()
    {
        var costume = TableManager._GetCostumeData(costumeIndex);
        return costume == null ? null : TableManager._GetCharacterData(costume.characterIndex);
    }

    public void OnBreakBlock(CustomObject target) { }
}
