/*
 * Takes a looted field object into the looting box and later spends it for its reward.
 * DoMoveInLootingBox parks it in the next slot; DoProcessLootItem then picks the reward by
 * lootItemType and hands it as a callback to StartLootAnimation, which plays the flight to the
 * ship. Both animations run as a routine kept in bodyAni, and each start stops the body animation
 * before it. isUpdateDone is false from the start of either routine until its last step.
 */
using System.Collections;
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Timing;
using Velqora.Engine.Tweening;
using Velqora.Presentation;

namespace Velqora.Play;

public partial class CustomObject
{
    public const float LOOT_BOX_SPACING = 0.1f;
    public const float LOOT_POP_SCALE = 1.5f;
    public const float LOOT_POP_DURATION = 0.25f;
    public const float LOOT_BOX_BLINK = 0.3f;
    public const float LOOT_BOX_PAUSE = 0.3f;
    public const float LOOT_BOX_MOVE = 0.5f;
    public const float LOOT_FLIGHT = 0.25f;
    public const float LOOT_FLIGHT_BLINK = 0.25f;
    public const float LOOT_FLIGHT_PAUSE = 0.25f;
    public const float LOOT_SHRINK = 0.5f;
    public const int LOOT_ORDER_ABOVE_SHIP = 10;

    /// <summary>A looted object pops, blinks and slides into its place in the looting box, where it waits for the next move phase.</summary>
    public void DoMoveInLootingBox()
    {
        StopBodyAnimation();
        var field = PlayScene.GetPlayField();
        // The list's count at this moment picks the slot: with 3 entries the object slides to x =
        // 0.3 and its pictures rise by 3 sorting orders, above those of earlier slots.
        var n = field?.GetLootingItemList().Count ?? 0;
        if (field?.lootingInventory != null) Transform.SetParent(field.lootingInventory.Transform, true);
        foreach (var image in imageList)
        {
            image.SortingLayer = FIELD_SORTING_LAYER;
            image.SortingOrder += n;
        }
        isUpdateDone = false;
        bodyAni = StartRoutine(LootBoxRoutine(new Vector3(LOOT_BOX_SPACING * n, 0f, 0f)));
    }

    private IEnumerator LootBoxRoutine(Vector3 target)
    {
        yield return ScaleTo(Vector3.One * LOOT_POP_SCALE, LOOT_POP_DURATION, Tweens.DefaultEase);
        DoBlink(LOOT_BOX_BLINK);
        // DoBlink is not waited for, so this wait covers its 0.3 s plus a pause of 0.3 s.
        yield return new WaitForSeconds(LOOT_BOX_BLINK + LOOT_BOX_PAUSE);
        var from = Transform.LocalPosition;
        var fromScale = Transform.LocalScale;
        yield return FieldAnimation.Run(LOOT_BOX_MOVE, Eased(Ease.InOutSine), t =>
        {
            Transform.LocalPosition = Vector3.Lerp(from, target, t);
            Transform.LocalScale = Vector3.Lerp(fromScale, Vector3.One, t);
        }, null);
        // The loop walks a copy, so an effect that leaves linkedEffect while it is destroyed
        // cannot break the enumeration.
        foreach (var effect in linkedEffect.ToList())
            if (effect.IsAlive()) effect.DestroyEffect();
        linkedEffect.Clear();
        isUpdateDone = true;
    }

    private IEnumerator ScaleTo(Vector3 end, float duration, Ease ease)
    {
        // This method is no iterator itself, so the start scale is read at the call, after the
        // caller's earlier steps have run.
        var from = Transform.LocalScale;
        return FieldAnimation.Run(duration, Eased(ease), t => Transform.LocalScale = Vector3.Lerp(from, end, t), null);
    }

    /// <summary>At the next move phase a looted object flies to the ship and gives its reward; a plain object stays in the box.</summary>
    public void DoProcessLootItem(float delay)
    {
        switch (lootItemType)
        {
            case enLootItemType.GAIN_BALL: DoProcessLootItem_GainBall(delay); break;
            case enLootItemType.FULL_SKILL_GAUGE: DoProcessLootItem_FullSkillGauge(delay); break;
            // This entry leaves the list during the call, while the two rewards leave it only when
            // their flight ends; a loop over the list must allow for both.
            default: PlayScene.GetPlayField()?.GetLootingItemList().Remove(this); break;
        }
    }

    public void DoProcessLootItem_GainBall(float delay)
    {
        var shooter = PlayScene.GetInstance()?.GetShooter();
        StartLootAnimation(shooter, delay, () =>
        {
            // One ball per rank: rank 3 calls AddBall three times, rank 0 gives none.
            for (var i = 0; i < rank; i++) shooter?.AddBall();
        });
    }

    public void DoProcessLootItem_FullSkillGauge(float delay) =>
        StartLootAnimation(PlayScene.GetInstance()?.GetShooter(), delay, FillSkillGauge);

    /// <summary>The flight to the ship; the callback gives the reward, the object leaves the looting list and fades away.</summary>
    public void StartLootAnimation(Shooter? shooter, float delay, Action? callback)
    {
        StopBodyAnimation();
        isUpdateDone = false;
        // Without a living ship the object keeps its parent and sorting and flies to that parent's
        // origin; the callback still runs.
        if (shooter.IsAlive())
        {
            Transform.SetParent(shooter!.Transform, true);
            TakeShipSorting(shooter);
        }
        bodyAni = StartRoutine(LootFlightRoutine(delay, callback));
    }

    private void TakeShipSorting(Shooter shooter)
    {
        var body = ShipBodyImage(shooter);
        if (body == null) return;
        foreach (var image in imageList)
        {
            image.SortingLayer = body.SortingLayer;
            // Added rather than assigned, so the pictures keep their order among themselves:
            // orders 0 and 1 on a ship at 5 become 15 and 16.
            image.SortingOrder += body.SortingOrder + LOOT_ORDER_ABOVE_SHIP;
        }
    }

    private IEnumerator LootFlightRoutine(float delay, Action? callback)
    {
        yield return new WaitForSeconds(delay);
        PlaySound(ACIndex.SE_PLANE_MOVE);
        var from = Transform.LocalPosition;
        yield return FieldAnimation.Run(LOOT_FLIGHT, Eased(Ease.InOutSine), t => Transform.LocalPosition = Vector3.Lerp(from, Vector3.Zero, t), null);
        DoBlink(LOOT_FLIGHT_BLINK);
        yield return new WaitForSeconds(LOOT_FLIGHT_BLINK + LOOT_FLIGHT_PAUSE);
        yield return ScaleTo(Vector3.Zero, LOOT_SHRINK, Ease.OutSine);
        // The reward comes 1.25 s after the delay (0.25 flight, 0.5 blink and pause, 0.5 shrink).
        // A routine stopped before this point gives no reward and leaves the list entry in place.
        callback?.Invoke();
        PlayScene.GetPlayField()?.GetLootingItemList().Remove(this);
        DoDelete();
        isUpdateDone = true;
    }
}
