/*
 * Applies item damage to a field object and carries out its break. DoItemDamage lowers the hit
 * points through SetHP and calls DoBreak once they reach zero. DoBreak marks the object with
 * willBeDestroyed, which both methods check first, then plays the closing animation that destroys
 * it.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;

namespace Velqora.Play;

/// <summary>
/// The field object's side of the turn passes. Ball hits, hit functions, movement, actions, loot, idle motions and
/// buffs are still plain: objects stand still, ignore balls and count as moved, so every turn goes on.
/// </summary>
public partial class CustomObject
{
    public const float BREAK_DURATION = 0.5f;

    public override void DoCollide(GameObject other) { }

    public void DoItemDamage(int damage, enItemDamageType damageType, bool willDamageShield)
    {
        if (curHP <= 0 || willBeDestroyed) return;
        // An active shield stops the whole hit unless willDamageShield is true; the immunity check
        // below holds in both cases.
        if (!willDamageShield && shield != null && shield.IsShieldOn()) return;
        if (immuneItemDamageList.Contains(damageType)) return;
        SetHP(curHP - damage, false);
        if (curHP <= 0) DoBreak(false);
    }

    public virtual void DoBreak(bool isBombDamage)
    {
        if (willBeDestroyed) return;
        SetNullToGridPos();
        bodyAni?.Kill();
        // Set before OnBreakBlock and DoSomethingWhenBreak, so a chain reaction that comes back to
        // this object returns at once instead of breaking it twice.
        willBeDestroyed = true;
        if (isEnemy) PlayScene.GetInstance()?.OnBreakBlock(this);
        if (!isBombDamage) DoSomethingWhenBreak();
        foreach (var effect in linkedEffect) effect.DestroyEffect();
        SetAllBlinkEffectEnable(false);
        if (objectCollider != null) objectCollider.Enabled = false;
        isUpdateDone = false;
        // Only the height collapses: scale (1, 1, 1) shrinks to (1, 0, 1) while the pictures fade
        // over the same 0.5 s.
        var flat = new Vector3(Transform.LocalScale.X, 0f, Transform.LocalScale.Z);
        bodyAni = NewSequence().Append(Transform.TweenScale(flat, BREAK_DURATION).SetEase(Ease.OutSine))
            .Join(FadeImages(0f, BREAK_DURATION, Ease.OutSine))
            .AppendCallback(() =>
            {
                isUpdateDone = true;
                GameObject.Destroy(GameObject);
            });
    }

    public virtual void DoSomethingWhenBreak() { }

    public void UpdateShield()
    {
        // Each call flips an ONOFF_SHIELD between on and off; other shield types keep their state.
        if (shield != null && shieldType == enShieldType.ONOFF_SHIELD) shield.SetShield(!shield.IsShieldOn());
    }

    public void DoUpdateMoveCycle() { }

    public bool NeedMove() => false;

    public bool IsMoveComplete() => true;

    public void DoMove() { }

    public void DoProcessLootItem(float delay) { }

    public void UpdateBuff() { }

    public void DoUpdateActionCycle() { }

    public void DoAction() { }

    public void StartIdleAnimation() { }
}
