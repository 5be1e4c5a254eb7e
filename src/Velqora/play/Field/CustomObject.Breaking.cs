using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Presentation;

namespace Velqora.Play.Field;

public partial class CustomObject
{
    public const float BREAK_DURATION = 0.5f;
    public const float GHOST_ALPHA_RATIO = 0.25f;

    /// <summary>What happens at 0 hit points: the crush sound for ball kills, the effect, the break or the ghost, the combo, the extra function.</summary>
    public void DoDestroyFunction(bool playCrushSound)
    {
        if (playCrushSound) scene?.outcome.PlayBlockCrushSE();
        if (destroyEffectPrefab != null) SpawnEffectAtLocal(destroyEffectPrefab, Transform.LocalPosition, Math.Max(objectSize.x, objectSize.y));
        foreach (var animator in animatorList) animator.StopAllAnimation();
        if (destroyFunction == enDestroyFunction.BECOME_GHOSTBLOCK) DoDestroyFunction_BecomeGhostBlock();
        else DoBreak(false);
        scene?.comboManager?.IncrementComboCounter();
        DoExtraDestroyFunction();
    }

    private void SpawnEffectAtLocal(GameObject template, Vector3 localPos, float scale) =>
        ParticleEffect.Create(template, localPos, Transform.Parent?.GameObject, scale, EFFECT_SORTING_ORDER, null);

    /// <summary>Takes the object off the grid, scores an enemy, and squashes and fades it before it is destroyed; once only.</summary>
    public virtual void DoBreak(bool isBombDamage)
    {
        if (willBeDestroyed) return;
        LeaveGridForGood();
        if (isEnemy) ScoreEnemyBreak();
        if (!isBombDamage) DoSomethingWhenBreak();
        EndLinkedParts();
        isUpdateDone = false;
        bodyAni = NewSequence().Append(Transform.TweenScale(new Vector3(1f, 0f, 1f), BREAK_DURATION).SetEase(Ease.OutSine))
            .Join(FadeImages(0f, BREAK_DURATION, Ease.OutSine))
            .AppendCallback(() =>
            {
                isUpdateDone = true;
                GameObject.Destroy(GameObject);
            });
    }

    /// <summary>Clears the cells, stops the body animation and marks the object as going.</summary>
    protected void LeaveGridForGood()
    {
        SetNullToGridPos();
        HandCellsToIcePartner();
        KillBodyAnimation();
        willBeDestroyed = true;
    }

    /// <summary>
    /// An ice block shares its cells with the object it holds: when the ice goes, the object keeps them, and when the
    /// object is destroyed inside the ice, the ice holds them again, so lasers still find it and movers stop at it.
    /// </summary>
    private void HandCellsToIcePartner()
    {
        var partner = iceTarget ?? icedByBlock;
        if (partner.IsAlive() && !partner!.willBeDestroyed && partner.IsValidGridPos()) partner.SetObjectToGridPos();
    }

    private void ScoreEnemyBreak()
    {
        scene?.outcome.OnBreakBlock(this);
        var data = DataManager.GetInstance();
        data.UpdateDailyQuest(enQuestType.KILL_ANY_ENEMY, 0);
        data.UpdateDailyQuest(enQuestType.KILL_SPECIFIC_ENEMY, (int)objectType);
    }

    /// <summary>Ends the linked effects and blink overlays and switches the collider off before the object goes.</summary>
    protected void EndLinkedParts()
    {
        foreach (var effect in linkedEffect.ToList())
            if (effect.IsAlive()) effect.DestroyEffect();
        linkedEffect.Clear();
        SetAllBlinkEffectEnable(false);
        if (objectCollider != null) objectCollider.Enabled = false;
    }

    public virtual void DoSomethingWhenBreak() { }

    /// <summary>The object stays on its cells as a harmless shadow: scored once, no damage, no hit function, cleared at the bottom row.</summary>
    public void DoDestroyFunction_BecomeGhostBlock()
    {
        scene?.outcome.PlayBlockCrushSE();
        scene?.outcome.OnBreakBlock(this);
        curHP = 1;
        willBeDestroyed = false;
        if (objectCollider != null) objectCollider.IsTrigger = true;
        foreach (var part in colorPartsList) part.SetColor(1, 1);
        getDamageFromBullet = false;
        hasHP = false;
        for (var kind = enItemDamageType._START; kind <= enItemDamageType._MAX; kind++)
            if (!immuneItemDamageList.Contains(kind)) immuneItemDamageList.Add(kind);
        isEnemy = false;
        doAtBottomLine = enDoAtBottomLine.DESTROY;
        for (var i = 0; i < imageList.Count; i++) imageList[i].Color = Engine.Rendering.Color.Black.WithAlpha(BaseAlpha(i) * GHOST_ALPHA_RATIO);
        StopBodyAnimation();
        isUpdateDone = true;
        idleAniType = enIdleAniType.NONE;
        isGhost = true;
    }

    public void DoExtraDestroyFunction()
    {
        switch (extraDestroyFunction)
        {
            case enExtraDestoyFunction.NONE: return;
            case enExtraDestoyFunction.EXPLODE_5X5: DoExtraDestroyFunction_Explode5x5(); break;
            case enExtraDestoyFunction.EXPLODE_ALL_ENEMY: DoExtraDestroyFunction_ExplodeAllEnemy(); break;
            case enExtraDestoyFunction.ICE_BLOCK: DoExtraDestroyFunction_IceBlock(); break;
            case enExtraDestoyFunction.ADD_ENEMIES_5x5: DoExtraDestroyFunction_AddEnemies5x5(); break;
        }
        if (!isEnemy) DataManager.GetInstance().UpdateDailyQuest(enQuestType.USE_OBJECT_ITEM, (int)objectType);
    }

    public static readonly Vector2Int EXPLODE_RANGE = new(5, 5);
    public static readonly Vector2Int WHOLE_FIELD = new(-1, -1);

    public void DoExtraDestroyFunction_Explode5x5()
    {
        DoCameraShake();
        ParticleEffect.Create("BombEffect", Transform.LocalPosition, Transform.Parent?.GameObject, 5f, EFFECT_SORTING_ORDER, null);
        Field?.DoItemDamageToRegion(this, extraDestoyValue, gridPos, EXPLODE_RANGE,
            enItemDamageType.BOMB_DAMAGE, true, null, (int)ACIndex._NONE);
        PlaySound(ACIndex.SE_SPECIAL03);
    }

    public void DoExtraDestroyFunction_ExplodeAllEnemy() =>
        Field?.DoItemDamageToRegion(this, ITEMDAMAGE_MAX, gridPos, WHOLE_FIELD,
            enItemDamageType.BOMB_DAMAGE, true, "BombEffect", (int)ACIndex.SE_SPECIAL03);

    /// <summary>The ice breaks: the encased object takes balls again and shows its number.</summary>
    public void DoExtraDestroyFunction_IceBlock()
    {
        scene?.outcome.PlayBlockCrushSE();
        ReleaseIceTarget();
    }

    /// <summary>Frees the object the ice holds, if it still exists: balls hit it again and its number shows again.</summary>
    public void ReleaseIceTarget()
    {
        if (!iceTarget.IsAlive()) return;
        var target = iceTarget!;
        target.icedByBlock = null;
        if (target.objectCollider != null) target.objectCollider.Enabled = true;
    }

    public const int TAKO_CENTRE = (int)enObjectType._TAKO_S_GOLD;
    public const int TAKO_AROUND = (int)enObjectType._TAKO_S;

    /// <summary>Ends the volley and fills the free cells of the 5 x 5 square around the footprint's centre with small takos.</summary>
    public void DoExtraDestroyFunction_AddEnemies5x5()
    {
        DoCameraShake();
        scene?.OnForceReturnBalls(false);
        var field = Field;
        for (var dy = -1; dy <= 3; dy++)
            for (var dx = -2; dx <= 2; dx++)
            {
                var cell = new Vector2Int(gridPos.x + 1 + dx, gridPos.y - dy);
                if (!CanAddEnemy(cell)) continue;
                var type = dx == 0 && dy == 1 ? TAKO_CENTRE : TAKO_AROUND;
                var made = Create(new StageObjectData(type, 0, 0, 0), cell, Transform.Parent?.GameObject, true);
                if (made != null) field?.GetObjectList().Add(made);
            }
    }

    /// <summary>A cell a summoned tako may take: inside the grid and empty, on a spawn point, or held by this dying object.</summary>
    public bool CanAddEnemy(Vector2Int cell)
    {
        var field = Field;
        if (field == null || !PlayField.CheckGridPosInvalid(cell.x, cell.y)) return false;
        var holder = field.GetObjectFromGridArray(cell.x, cell.y);
        return holder == null || holder == this || holder.CompareTag("Spawn");
    }

    public const float SHAKE_TIME_SCALE = 0.25f;
    public const float SHAKE_DELAY = 0.1f;

    /// <summary>Slow motion from the blast until the camera starts shaking; with no camera to shake, time runs on.</summary>
    public void DoCameraShake()
    {
        if (scene == null || Engine.Rendering.Camera.Main == null) return;
        Engine.Timing.Time.Scale = SHAKE_TIME_SCALE;
        scene.DoCameraShake(SHAKE_DELAY, () => Engine.Timing.Time.Scale = 1f, null);
    }
}
