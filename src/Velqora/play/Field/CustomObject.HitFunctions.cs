/*
 * Turns a ball's touch on the object into its special effect. DoExtraHitFunction picks one effect
 * from extraHitFunction, updates the quest count, and only then lets afterExtraHitFunction decide
 * whether the object goes. Lasers and group blinks reach other objects through Field, while the
 * ball effects act on the touching GameObject. Looting takes the object off the grid and hands it
 * to DoMoveInLootingBox.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Presentation;

namespace Velqora.Play.Field;

public partial class CustomObject
{
    public const int LASER_DAMAGE_AMOUNT = 1;
    public const float SAME_GROUP_BLINK_DURATION = 0.1f;
    public const float WARP_LOCK_TIME = 1f;

    /// <summary>What a ball's touch sets off, then the quest count of an object item and its removal; never for a ghost.</summary>
    public void DoExtraHitFunction(GameObject target)
    {
        // A ghost leaves before the switch, so its touch neither counts for the quest nor triggers
        // the removal below.
        if (isGhost) return;
        switch (extraHitFunction)
        {
            case enExtraHitFunction.SHOOT_LASER_X: DoExtraHitFunction_ShootLaserX(); break;
            case enExtraHitFunction.SHOOT_LASER_Y: DoExtraHitFunction_ShootLaserY(); break;
            case enExtraHitFunction.SHOOT_LASER_CROSS: DoExtraHitFunction_ShootLaserCross(); break;
            case enExtraHitFunction.BLINK_SAMEGROUP: DoExtraHitFunction_BlinkSameGroup(); break;
            case enExtraHitFunction.FORCEUP_BALL: DoExtraHitFunction_ForceUpBall(target); break;
            case enExtraHitFunction.LOOT_ITEM: DoExtraHitFunction_LootItem(); break;
            case enExtraHitFunction.REDUCE_SKILL_GAUGE: DoExtraHitFunction_ReduceSkillGauge(); break;
            case enExtraHitFunction.PORTAL_BALL: DoExtraHitFunction_PortalBall(target); break;
            case enExtraHitFunction.DESTROY_BALL: DoExtraHitFunction_DestroyBall(target); break;
        }
        if (!isEnemy) DataManager.GetInstance().UpdateDailyQuest(enQuestType.USE_OBJECT_ITEM, (int)objectType);
        DoAfterExtraHitFunction();
    }

    /// <summary>
    /// DESTROY_IMMEDIATELY breaks the object within the same touch. DESTROY_AFTER_TURN only
    /// registers it with the scene, so it keeps reacting to balls until the scene deletes it.
    /// </summary>
    private void DoAfterExtraHitFunction()
    {
        switch (afterExtraHitFunction)
        {
            case enAfterExtraHitFunction.DESTROY_IMMEDIATELY:
                // The collider goes off before the break, so that no further touch lands on an
                // object already breaking.
                if (objectCollider != null) objectCollider.Enabled = false;
                DoBreak(false);
                break;
            case enAfterExtraHitFunction.DESTROY_AFTER_TURN:
                scene?.AddDeleteObjectList(this);
                break;
        }
    }

    public void DoExtraHitFunction_ShootLaserX() => ShootLaser(true, false);

    public void DoExtraHitFunction_ShootLaserY() => ShootLaser(false, true);

    public void DoExtraHitFunction_ShootLaserCross() => ShootLaser(true, true);

    /// <summary>Beams along the object's row and/or column; every other object on them takes one laser damage, shields stopping it.</summary>
    private void ShootLaser(bool horizontal, bool vertical)
    {
        // The beams share the object's parent, because Transform.LocalPosition is only valid in
        // that parent's space.
        var parent = Transform.Parent?.GameObject;
        if (horizontal) BeamEffect.Create(subType, BeamEffect.enDirection.HORIZON, Transform.LocalPosition, parent, EFFECT_SORTING_ORDER);
        if (vertical) BeamEffect.Create(subType, BeamEffect.enDirection.VERTICAL, Transform.LocalPosition, parent, EFFECT_SORTING_ORDER);
        // A -1 stands for no column or no row. At grid (3, 5) SHOOT_LASER_X passes -1 and 5,
        // SHOOT_LASER_Y passes 3 and -1, and the cross passes 3 and 5.
        Field?.DoItemDamageToColRow(this, LASER_DAMAGE_AMOUNT, vertical ? gridPos.x : -1, horizontal ? gridPos.y : -1,
            enItemDamageType.LASER_DAMAGE, false);
        PlaySound(ACIndex.SE_SPECIAL02);
    }

    public void DoExtraHitFunction_BlinkSameGroup()
    {
        var field = Field;
        if (field == null) return;
        foreach (var other in field.GetObjectListWithSameGroup(this))
            other.ShowHitBlinkEffect(null, ACIndex._NONE, null, true, SAME_GROUP_BLINK_DURATION);
    }

    public void DoExtraHitFunction_ForceUpBall(GameObject ball) => ForceBallUp(ball);

    /// <summary>The object leaves the grid and the object list for the looting box; its reward comes at the next move phase.</summary>
    public void DoExtraHitFunction_LootItem()
    {
        var field = Field;
        // The effect is placed by the local position on the field, so it must be created before
        // DoMoveInLootingBox changes the parent.
        if ((int)objectType == SKILL_CAN_INDEX) ShowSkillGetEffect(Transform.LocalPosition, field?.blocks);
        // The cells are given up while gridPos still points at them; ResetGridPos may only follow
        // after that.
        SetNullToGridPos();
        ResetGridPos();
        field?.GetObjectList().Remove(this);
        // DoMoveInLootingBox takes the object's place in the box from the looting list's count, so
        // the object has to join the list first.
        field?.AddToLootingList(this);
        if (objectCollider != null) objectCollider.Enabled = false;
        DoMoveInLootingBox();
    }

    public void DoExtraHitFunction_ReduceSkillGauge()
    {
        DoBlink(HIT_BLINK_DURATION);
        ReduceSkillGaugeByDevice();
    }

    /// <summary>Sends the ball to another portal picked at random and locks its warping for a second; alone, a portal lets it fly on.</summary>
    public void DoExtraHitFunction_PortalBall(GameObject ball)
    {
        // A ball under the warp lock is ignored. Without this, the exit portal would send an
        // arriving ball on again at once.
        if (IsBallWarping(ball)) return;
        DoBlink(HIT_BLINK_DURATION);
        var others = GameObject.FindAllWithTag("Portal").Where(o => o != GameObject && o.IsAlive()).ToList();
        if (others.Count == 0) return;
        // The result is used as an index, so this relies on Range leaving out its upper bound; the
        // empty list has already returned above.
        var exit = others[SharedRandom.Range(0, others.Count)];
        // The lock is set before the ball is moved, so that its touch on the exit portal already
        // finds it warping.
        LockBallWarp(ball, WARP_LOCK_TIME);
        ball.Transform.Position = exit.Transform.Position;
    }

    public void DoExtraHitFunction_DestroyBall(GameObject ball)
    {
        DoBlink(HIT_BLINK_DURATION);
        DestroyBall(ball);
    }
}
