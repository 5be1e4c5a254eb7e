/*
 * Carries a looted object through its two animations: first into the looting box, later to the
 * ship, where its reward is given. DoMoveInLootingBox runs right after the loot touch, and
 * DoProcessLootItem starts the second part according to lootItemType. Both sequences live in
 * bodyAni and hold isUpdateDone at false until their last callback. The object stays in the
 * field's looting list between the two parts.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;
using Velqora.Presentation;

namespace Velqora.Play.Field;

using Velqora.Play.Shooter;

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
        // Must come before bodyAni is assigned below, because it kills whatever bodyAni holds.
        StopBodyAnimation();
        var field = Field;
        var n = field?.GetLootingItemList().Count ?? 0;
        // The world position is kept, so the object does not jump; the later slide then runs in
        // the box's local space.
        if (field?.lootingInventory != null) Transform.SetParent(field.lootingInventory.Transform, true);
        foreach (var image in imageList)
        {
            image.SortingLayer = FIELD_SORTING_LAYER;
            // Adding the count keeps the order of the object's own pictures and draws later loot
            // above earlier loot.
            image.SortingOrder += n;
        }
        isUpdateDone = false;
        // With n at 3 the object comes to rest at x 0.3, and its pictures have moved up three
        // sorting steps.
        var target = new Vector3(LOOT_BOX_SPACING * n, 0f, 0f);
        // The pop takes 0.25 seconds, blink and pause 0.6, and the slide 0.5, which makes 1.35 in
        // all.
        bodyAni = NewSequence().Append(Transform.TweenScale(Vector3.One * LOOT_POP_SCALE, LOOT_POP_DURATION))
            .AppendCallback(() => DoBlink(LOOT_BOX_BLINK))
            .AppendInterval(LOOT_BOX_BLINK + LOOT_BOX_PAUSE)
            .Append(Transform.TweenLocalPosition(target, LOOT_BOX_MOVE).SetEase(Ease.InOutSine))
            .Join(Transform.TweenScale(Vector3.One, LOOT_BOX_MOVE).SetEase(Ease.InOutSine))
            .AppendCallback(() =>
            {
                // The loop walks a copy, so an effect that leaves linkedEffect while being
                // destroyed cannot upset it.
                foreach (var effect in linkedEffect.ToList())
                    if (effect.IsAlive()) effect.DestroyEffect();
                linkedEffect.Clear();
                isUpdateDone = true;
            });
    }

    /// <summary>At the next move phase a looted object flies to the ship and gives its reward; a plain object stays in the box.</summary>
    public void DoProcessLootItem(float delay)
    {
        switch (lootItemType)
        {
            case enLootItemType.GAIN_BALL: DoProcessLootItem_GainBall(delay); break;
            case enLootItemType.FULL_SKILL_GAUGE: DoProcessLootItem_FullSkillGauge(delay); break;
            // This removal happens during the call, so a caller looping over the looting list
            // needs a copy of it.
            default: Field?.GetLootingItemList().Remove(this); break;
        }
    }

    public void DoProcessLootItem_GainBall(float delay)
    {
        var shooter = scene?.GetShooter();
        StartLootAnimation(shooter, delay, () =>
        {
            // One ball per rank: rank 3 adds three, rank 0 none.
            for (var i = 0; i < rank; i++) shooter?.AddBall();
        });
    }

    public void DoProcessLootItem_FullSkillGauge(float delay) =>
        StartLootAnimation(scene?.GetShooter(), delay, FillSkillGauge);

    /// <summary>The flight to the ship; the callback gives the reward, the object leaves the looting list and fades away.</summary>
    public void StartLootAnimation(Shooter? shooter, float delay, Action? callback)
    {
        StopBodyAnimation();
        isUpdateDone = false;
        // Without a living ship the object keeps its parent and flies to that parent's origin; the
        // callback still runs.
        if (shooter.IsAlive())
        {
            // As a child of the ship the object needs only local position zero as its goal, and it
            // follows the ship if that moves.
            Transform.SetParent(shooter!.Transform, true);
            TakeShipSorting(shooter);
        }
        bodyAni = NewSequence().AppendInterval(delay)
            .AppendCallback(() => PlaySound(ACIndex.SE_PLANE_MOVE))
            .Append(Transform.TweenLocalPosition(Vector3.Zero, LOOT_FLIGHT).SetEase(Ease.InOutSine))
            .AppendCallback(() => DoBlink(LOOT_FLIGHT_BLINK))
            .AppendInterval(LOOT_FLIGHT_BLINK + LOOT_FLIGHT_PAUSE)
            .Append(Transform.TweenScale(Vector3.Zero, LOOT_SHRINK).SetEase(Ease.OutSine))
            .AppendCallback(() =>
            {
                // The reward comes first and the list is cleared before DoDelete. isUpdateDone is
                // set last, so the turn does not go on with the reward still open.
                callback?.Invoke();
                Field?.GetLootingItemList().Remove(this);
                DoDelete();
                isUpdateDone = true;
            });
    }

    private void TakeShipSorting(Shooter shooter)
    {
        var body = ShipBodyImage(shooter);
        if (body == null) return;
        foreach (var image in imageList)
        {
            image.SortingLayer = body.SortingLayer;
            // A picture at order 2 on a ship body at order 5 ends at 17, above the ship and still
            // in order among the object's own pictures.
            image.SortingOrder += body.SortingOrder + LOOT_ORDER_ABOVE_SHIP;
        }
    }
}
