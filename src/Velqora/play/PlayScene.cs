using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Play;

/// <summary>The play scene's controller.</summary>
public partial class PlayScene : Behaviour
{
    public enum enState { NONE = 0, PREVIEW = 1, AIM = 2, USEITEM = 3, USESKILL = 4, SHOOT = 5, MOVE = 6, ADDNEWLINE = 7, ENEMYACTION = 8, STAGECLEAR = 9, GAMEOVER = 10, STAGEFAIL = 11 }

    [NonSerialized] private static PlayScene? instance;

    public PlayField? playField;
    public GameObject? playFieldCanvas;
    public int costumeIndex;
    [NonSerialized] public StateMachine<enState> FSM = new();
    [NonSerialized] public DifficultyAdjuster diffAdjuster = new();

    public static PlayScene? GetInstance()
    {
        if (!instance.IsAlive()) instance = GameObject.FindObjectOfType<PlayScene>();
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
