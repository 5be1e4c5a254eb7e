/*
 * Builds field objects from stage data and brings them into play. Create finds the template for a
 * type, instantiates it, gives it the play scene and runs Init, then wraps it in an ice block if
 * the data asks for one. Init sets position, hit points, direction, state and shield, and ends
 * with DoSpawn, whose sequence holds isUpdateDone false until EndSpawn starts the idle and loop
 * animations. Create can return null, so callers have to check the result.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Presentation;

namespace Velqora.Play.Field;

using Velqora.Play.Hud;

public partial class CustomObject
{
    public const float SPAWN_DURATION = 1f;

    /// <summary>The template name of a type id, or null for an id outside the catalogue.</summary>
    public static string? GetPrefabName(int typeIndex) => CustomObjectCatalogue.Find(typeIndex)?.name;

    /// <summary>Every id a level designer may place, ascending: the catalogue without the ice block, which only the game makes.</summary>
    public static readonly int[] AllTypeIndex = CustomObjectCatalogue.entries
        .Select(e => e.id).Where(id => id != (int)enObjectType._ICE_BLOCk).OrderBy(id => id).ToArray();

    public static string GetPrefabPath(string name) => string.Format(PREFAB_PATH_FORMAT, name);

    public static CustomObject? Create(StageObjectData data, Vector2Int gridPos, GameObject? parent, bool useDelay)
    {
        var name = GetPrefabName(data.type);
        if (name == null)
        {
            Log.Info($"No field object has the type {data.type}; the cell stays empty.");
            return null;
        }
        return Create(data, name, gridPos, parent, useDelay);
    }

    /// <summary>
    /// Returns the object itself even when it is encased; the ice is reachable only through
    /// icedByBlock. The scene is set before Init because Init reads its canvas for the hit-point
    /// text.
    /// </summary>
    public static CustomObject? Create(StageObjectData data, string name, Vector2Int gridPos, GameObject? parent, bool useDelay)
    {
        var template = Assets.Load<GameObject>(GetPrefabPath(name));
        if (template?.GetComponent<CustomObject>() == null)
        {
            Log.Info($"The field object \"{name}\" has no template; type {data.type} is skipped.");
            return null;
        }
        var made = GameObject.Instantiate(template).GetComponent<CustomObject>()!;
        // Made from a stage row or another object's action: the one play of the run is its context.
        made.scene = PlayScene.GetInstance();
        made.Init(data, gridPos, parent, useDelay);
        if (data.icehp > 0) made.EncaseInIce(data.icehp, gridPos, parent);
        return made;
    }

    /// <summary>
    /// Links object and ice both ways, so that whichever goes first can find the other. The
    /// object's collider stays off until ReleaseIceTarget switches it on, so balls meet the ice
    /// instead.
    /// </summary>
    private void EncaseInIce(int iceHP, Vector2Int cell, GameObject? parent)
    {
        var ice = Create(new StageObjectData((int)enObjectType._ICE_BLOCk, iceHP, 0, 0), cell, parent, true);
        if (ice == null) return;
        icedByBlock = ice;
        ice.iceTarget = this;
        if (objectCollider != null) objectCollider.Enabled = false;
        // The ice takes over the movement settings of the object it holds, as the two share their
        // cells.
        ice.moveCycle = moveCycle;
        ice.moveType = moveType;
        ice.moveDistance = moveDistance;
        // The caller gets only the encased object back, so the ice has to be listed here.
        Field?.GetObjectList().Add(ice);
    }

    public virtual void Init(StageObjectData data, Vector2Int newGridPos, GameObject? parent, bool useDelay)
    {
        InitPos(newGridPos, parent);
        if (hasHP) uiHPText = EnemyHPText.Create(this, scene?.playFieldCanvas, Math.Min(objectSize.x, objectSize.y));
        // A value of 0 in the data means the template's own baseHP; either number then passes
        // through the difficulty adjuster.
        maxHP = data.value != 0 ? data.value : baseHP;
        maxHP = DifficultyAdjuster.ForPlay().AdjustEnemyHP(maxHP);
        // Needs the final maxHP, since colours and change parts follow the ratio of current to
        // maximum hit points, and the text made above, which receives the number.
        SetHP(maxHP, true);
        if (boundBox != null) boundBox.Enabled = false;
        curMoveDir = InitialDirection(moveType);
        // Comes after the hit points and the direction because a state may change either: state 50
        // with REDUCE_HP_BY_RATIO turns 30 hit points into 15, and SET_INIT_DIR replaces the
        // direction just set.
        SetState(data.state);
        if (idleAniType == enIdleAniType.GRU_GRU && imageBase != null) imageBase.Transform.LocalRotation = SharedRandom.Range(0f, 360f);
        MakeShield(data.shield);
        if (isEnemy) MakeBuffParent();
        // The counter starts full, so the first DoAction is due at once instead of after a whole
        // cycle.
        if (actionType != enActionType.NONE) curActionCycle = actionCycle;
        DoSpawn(useDelay);
    }

    public static enDir InitialDirection(enMoveType type) => type switch
    {
        enMoveType.DROP_DOWN => enDir.DOWN,
        enMoveType.MOVE_LEFTRIGHT_TILL_END or enMoveType.MOVE_LEFTRIGHT_TILL_BLOCK => enDir.RIGHT,
        enMoveType.WARP => enDir.WARP,
        _ => enDir.NONE,
    };

    /// <summary>
    /// The holder hangs under the body image where there is one, so buffs follow its shake and
    /// scale.
    /// </summary>
    private void MakeBuffParent()
    {
        var holder = imageBase ?? GameObject;
        buffParent = new GameObject("BuffParent");
        buffParent.Transform.SetParent(holder.Transform, false);
        buffParent.Transform.LocalPosition = Vector3.Zero;
        buffParent.Transform.LocalScale = Vector3.One;
    }

    public void MakeShield(int initShieldState)
    {
        if (shieldType == enShieldType.ONOFF_SHIELD) shield = OnOffShield.Create(this, objectSize.x, objectSize.y, initShieldState);
    }

    public virtual void DoSpawn(bool useDelay)
    {
        if (imageBase != null)
        {
            imageBase.Transform.LocalPosition = Vector3.Zero;
            imageBase.Transform.LocalScale = new Vector3(0.1f, 2f, 0.1f);
        }
        foreach (var image in imageList) SetImageAlpha(image, 0f);
        // The random delay spreads the entrances of objects made together; with a delay of 0.4 the
        // animation starts at 0.4 and EndSpawn runs at 1.4 seconds.
        var delay = useDelay ? SharedRandom.Range(0f, 1f) : 0f;
        bodyAni?.Kill();
        isUpdateDone = false;
        bodyAni = NewSequence();
        if (imageBase != null) bodyAni.Insert(delay, imageBase.Transform.TweenScale(Vector3.One, SPAWN_DURATION).SetEase(Ease.OutElastic));
        foreach (var image in imageList) bodyAni.Insert(delay, image.TweenAlpha(1f, SPAWN_DURATION).SetEase(Ease.OutSine));
        bodyAni.InsertCallback(delay + SPAWN_DURATION, EndSpawn);
    }

    private void EndSpawn()
    {
        if (imageBase != null)
        {
            // Sets the exact resting pose before the idle animation begins.
            imageBase.Transform.LocalPosition = Vector3.Zero;
            imageBase.Transform.LocalScale = Vector3.One;
        }
        SetBaseAlpha();
        isUpdateDone = true;
        StartIdleAnimation();
        foreach (var animator in animatorList) animator.StartLoopAnimation(0);
        if (extraHitFunction == enExtraHitFunction.LOOT_ITEM) AttachLootEffect();
    }

    private void AttachLootEffect()
    {
        var effect = ParticleEffect.Create("Item01Effect", Vector3.Zero, GameObject, 1f, 100, null);
        if (effect == null) return;
        effect.SetSortingLayer(100, "PlayFieldObject");
        // EndLinkedParts destroys the effects in this list when the object breaks.
        linkedEffect.Add(effect);
    }

    /// <summary>Writes the object (or null) into every cell of its footprint, which extends right and up from the anchor.</summary>
    public override void _SetObjectInfoToGridPos(StageObject? setTarget)
    {
        var field = Field;
        if (field == null) return;
        // Rows go up as y falls: a 2 x 2 object anchored at (3, 5) fills (3, 5), (4, 5), (3, 4)
        // and (4, 4).
        for (var i = 0; i < objectSize.y; i++)
            for (var j = 0; j < objectSize.x; j++)
                field.SetObjectToGridArray(gridPos.x + j, gridPos.y - i, setTarget);
    }
}
