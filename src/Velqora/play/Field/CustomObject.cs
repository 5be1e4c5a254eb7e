/*
 * Holds the data that the behaviours of a field object work from, and cleans up when the object is
 * destroyed. The template fields choose and tune the behaviours, and the run-time fields record
 * how far the current object has come with its moves, buffs and animations. The rest of the class
 * switches on the enums here, so a new enum value does nothing until the matching switch handles
 * it.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;
using Velqora.Presentation;

namespace Velqora.Play.Field;

using Velqora.Play.Hud;

/// <summary>
/// The one data-driven field object: its template's values (footprint, hit points, flags and the choice of hit,
/// destroy, move, action and loot behaviours) make each catalogue type what it is.
/// </summary>
public partial class CustomObject : StageObject
{
    /// <summary>
    /// DOWN raises gridPos.y and UP lowers it. WARP is no neighbouring cell: it makes
    /// GetRealMoveTargetGrid pick a free spawn point.
    /// </summary>
    public enum enDir { NONE = 0, RIGHT = 1, DOWN = 2, LEFT = 3, UP = 4, WARP = 5 }
    public enum enIdleAniType { NONE = 0, PUYON_PUYON = 1, GRU_GRU = 2, BREATHING = 3, FRAME_ANI = 4 }
    public enum enDamagedAniType { NONE = 0, BURU_BURU = 1 }
    /// <summary>
    /// DoAtBottomLine acts only on DESTROY and leaves a GAME_OVER object standing.
    /// </summary>
    public enum enDoAtBottomLine { DESTROY = 0, GAME_OVER = 1 }
    /// <summary>
    /// DROP_DOWN and the two left-right types set or turn curMoveDir themselves. WARP does not, so
    /// curMoveDir must already be WARP for such an object to find a target.
    /// </summary>
    public enum enMoveType { NO_MOVE = 0, DROP_DOWN = 1, MOVE_LEFTRIGHT_TILL_END = 2, MOVE_LEFTRIGHT_TILL_BLOCK = 3, WARP = 4 }
    public enum enStateProcess { NONE = 0, ROTATE_90 = 1, REDUCE_HP_BY_RATIO = 2, SET_RANK = 3, SET_INIT_DIR = 4 }
    public enum enExtraHitFunction
    {
        NONE = 0, SHOOT_LASER_X = 1, SHOOT_LASER_Y = 2, SHOOT_LASER_CROSS = 3, BLINK_SAMEGROUP = 4, FORCEUP_BALL = 5,
        LOOT_ITEM = 6, REDUCE_SKILL_GAUGE = 999, PORTAL_BALL = 1000, DESTROY_BALL = 1001,
    }
    public enum enAfterExtraHitFunction { NONE = 0, DESTROY_AFTER_TURN = 1, DESTROY_IMMEDIATELY = 2 }
    public enum enDestroyFunction { TO_BE_BROKEN = 0, BECOME_GHOSTBLOCK = 1 }
    public enum enExtraDestoyFunction { NONE = 0, EXPLODE_5X5 = 1, EXPLODE_ALL_ENEMY = 2, ICE_BLOCK = 3, ADD_ENEMIES_5x5 = 4 }
    public enum enActionType { NONE = 0, SPAWN_ENEMY = 1 }
    /// <summary>
    /// An ONOFF_SHIELD changes state at each UpdateShield call; NO_SHIELD is left out there.
    /// </summary>
    public enum enShieldType { NO_SHIELD = 0, ONOFF_SHIELD = 1 }
    public enum enLootItemType { NOT_LOOTITEM = 0, GAIN_BALL = 1, FULL_SKILL_GAUGE = 999 }

    public const int ITEMDAMAGE_MAX = 9999;
    /// <summary>
    /// Compared with objectType cast to int, so it must equal the catalogue number of that type.
    /// </summary>
    public const int SKILL_CAN_INDEX = 9001;
    public const int SKILL_ENERGY_DEVICE_INDEX = 9002;
    public const string PREFAB_PATH_FORMAT = "Prefabs/PlayScene/CustomOject/{0}";

    // Template data.
    public GameObject? imageBase;
    public SpriteRenderer? blinkEffect;
    public SpriteRenderer? boundBox;
    public ColorChangePart[] colorPartsList = Array.Empty<ColorChangePart>();
    public GameObject[] changePartsList = Array.Empty<GameObject>();
    public GameObject[] rankImageList = Array.Empty<GameObject>();
    public CustomObjectAnimator[] animatorList = Array.Empty<CustomObjectAnimator>();
    public GameObject? flipBase;
    public FrameData[] frameList = Array.Empty<FrameData>();
    /// <summary>
    /// The footprint reaches right and up from gridPos, its bottom left cell. A 2 by 2 object at
    /// (3, 5) covers columns 3 and 4 in rows 4 and 5.
    /// </summary>
    public Vector2Int objectSize = new(1, 1);
    public enIdleAniType idleAniType = enIdleAniType.NONE;
    /// <summary>
    /// Steps per second for most idle motions and a divisor of the turning time for GRU_GRU; 0 is
    /// read as 1.
    /// </summary>
    public float idleAniSpeed = 1f;
    public bool isEnemy;
    public bool isBoss;
    public bool hasHP;
    public int baseHP = 50;
    public bool getDamageFromBullet;
    public List<enItemDamageType> immuneItemDamageList = new();
    public enDamagedAniType damagedAniType;
    public int subType;
    public enDoAtBottomLine doAtBottomLine;
    public enStateProcess stateProcess;
    public enExtraHitFunction extraHitFunction;
    public enAfterExtraHitFunction afterExtraHitFunction;
    public enDestroyFunction destroyFunction;
    public enExtraDestoyFunction extraDestroyFunction;
    public int extraDestoyValue;
    public int groupIndex;
    public int callEnemyReference;
    public GameObject? hitEffectPrefab;
    public int hitSoundIndex;
    public GameObject? destroyEffectPrefab;
    /// <summary>
    /// How many counts of curMoveCycle make a move due; NeedMove reads 0 or less as 1.
    /// </summary>
    public int moveCycle = 1;
    public enMoveType moveType;
    /// <summary>
    /// Steps in one due move, one for each DoMove call. With moveCycle 2 and moveDistance 3 the
    /// object takes three steps at every second count.
    /// </summary>
    public int moveDistance = 1;
    public bool flipWithDir;
    public int actionCycle = 1;
    public enActionType actionType;
    public Vector2Int[] actionPointList = Array.Empty<Vector2Int>();
    public int[] actionValueList = Array.Empty<int>();
    public enShieldType shieldType;
    public enLootItemType lootItemType;

    // Run-time state.
    [NonSerialized] public EnemyHPText? uiHPText;
    [NonSerialized] public GameObject? buffParent;
    public int maxHP = 50;
    public int curHP = 50;
    public int changeTier = -1;
    /// <summary>
    /// Also the number of balls a GAIN_BALL item gives.
    /// </summary>
    public int rank = 1;
    /// <summary>
    /// Raised by DoUpdateMoveCycle and set back to 0 only after the last step, so NeedMove stays
    /// true throughout a move of several steps.
    /// </summary>
    public int curMoveCycle;
    /// <summary>
    /// Counts blocked steps too, so a mover that is shut in still finishes its move.
    /// </summary>
    public int curMoveDistance;
    public enDir curMoveDir;
    public int curFrame;
    public int curActionCycle;
    public bool isGhost;
    [NonSerialized] public CustomObjectShield? shield;
    [NonSerialized] public List<ParticleEffect> linkedEffect = new();
    /// <summary>
    /// Buffs are objects of their own. UpdateBuff drops the spent ones, a living STUN buff makes
    /// CanMoveToTargetGrid refuse, and OnDestroyed destroys those left.
    /// </summary>
    [NonSerialized] public List<BuffObject> buffList = new();
    [NonSerialized] protected Sequence? blinkAni;
    /// <summary>
    /// Body, step and blink animations have separate fields, so they can overlap and stopping one
    /// leaves the others running.
    /// </summary>
    [NonSerialized] protected Sequence? bodyAni;
    [NonSerialized] protected Sequence? moveAni;
    [NonSerialized] protected Tween? boundBoxAni;

    public bool NeedToDestroyForStageClear() => isEnemy;

    public bool IsGhost() => isGhost;

    public GameObject? GetBuffParent() => buffParent;

    /// <summary>
    /// Hands out the live list, so a caller's changes act on this object, and removing buffs while
    /// looping over it needs a copy.
    /// </summary>
    public List<BuffObject> GetBuffList() => buffList;

    public int GetCurHP() => curHP;

    protected override void OnDestroyed()
    {
        foreach (var animator in animatorList) animator.StopLoopAnimation();
        // The buffs and the hit point text have GameObjects of their own, which are destroyed here
        // along with their owner.
        foreach (var buff in buffList) GameObject.Destroy(buff.GameObject);
        if (uiHPText != null) GameObject.Destroy(uiHPText.GameObject);
        // A sequence left running would go on writing to the transforms and pictures of a
        // destroyed object, and its callbacks would still fire.
        foreach (var tween in new Tween?[] { blinkAni, bodyAni, moveAni, boundBoxAni }) tween?.Kill();
        base.OnDestroyed();
    }
}
