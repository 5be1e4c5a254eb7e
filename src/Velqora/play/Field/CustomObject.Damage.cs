using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Presentation;

namespace Velqora.Play.Field;

public partial class CustomObject
{
    public const int BALL_DAMAGE = 1;
    public const float HIT_BLINK_DURATION = 0.05f;
    public const float SHIELD_BALL_BLOCK_DURATION = 0.1f;
    public const float SHIELD_SKILL_BLOCK_DURATION = 0.2f;
    public const float BURU_BURU_DURATION = 0.2f;
    public const float BURU_BURU_SCALE = 0.95f;
    public static readonly Vector3 BURU_BURU_STRENGTH = new(0.125f, 0.125f, 0f);
    public const int BURU_BURU_VIBRATO = 3000;
    public const int EFFECT_SORTING_ORDER = 100;
    public const string FIELD_SORTING_LAYER = "PlayFieldObject";

    [NonSerialized] protected Tween? bodyTween;

    /// <summary>A ball's touch: one damage, then the hit function when the ball hurt the object or the object has no hit points.</summary>
    public override void DoCollide(GameObject other)
    {
        if (!other.CompareTag("Ball") || isGhost) return;
        var damaged = DoBulletDamage(other, BALL_DAMAGE);
        if (extraHitFunction != enExtraHitFunction.NONE && (damaged || !hasHP)) DoExtraHitFunction(other);
    }

    /// <summary>True when the ball took hit points; a shield stops balls that come from below.</summary>
    public bool DoBulletDamage(GameObject ballObject, int damage)
    {
        if (!getDamageFromBullet)
        {
            PlaySound((ACIndex)hitSoundIndex);
            return false;
        }
        if (curHP <= 0) return false;
        if (IsShieldUp() && ballObject.Transform.Position.Y < Transform.Position.Y)
        {
            shield!.StartBlockAnimation(SHIELD_BALL_BLOCK_DURATION);
            ShowHitBlinkEffect(shield.hitEffectPrefab, ACIndex.SE_HITSHIELD, ballObject, false, HIT_BLINK_DURATION);
            return false;
        }
        ShowHitBlinkEffect(ballObject, true, true, HIT_BLINK_DURATION);
        TakeDamage(damage, true);
        return true;
    }

    public void DoSkillDamage(int damage, bool willDamageShield)
    {
        if (!getDamageFromBullet || curHP <= 0) return;
        if (!willDamageShield && IsShieldUp())
        {
            shield!.StartBlockAnimation(SHIELD_SKILL_BLOCK_DURATION);
            return;
        }
        ShowHitBlinkEffect(null, ACIndex._NONE, null, true, HIT_BLINK_DURATION);
        TakeDamage(damage, false);
    }

    /// <summary>Area damage: looks past the ball flag; an immune object only blinks.</summary>
    public void DoItemDamage(int damage, enItemDamageType damageType, bool willDamageShield)
    {
        if (curHP <= 0 || willBeDestroyed) return;
        if (!willDamageShield && IsShieldUp())
        {
            shield!.StartBlockAnimation(SHIELD_BALL_BLOCK_DURATION);
            return;
        }
        ShowHitBlinkEffect(null, ACIndex._NONE, null, true, HIT_BLINK_DURATION);
        if (immuneItemDamageList.Contains(damageType)) return;
        TakeDamage(damage, false);
    }

    private bool IsShieldUp() => shield.IsAlive() && shield!.IsShieldOn();

    private void TakeDamage(int damage, bool byBall)
    {
        StartDamagedAnimation();
        SetHP(curHP - damage, false);
        if (curHP <= 0) DoDestroyFunction(byBall);
    }

    public void ShowHitBlinkEffect(GameObject? hitObject, bool playSound, bool doObjectBlink, float duration) =>
        ShowHitBlinkEffect(hitEffectPrefab, playSound ? (ACIndex)hitSoundIndex : ACIndex._NONE, hitObject, doObjectBlink, duration);

    /// <summary>The blink, the effect between the hitting object and this one, and the sound; nothing once the object is going.</summary>
    public void ShowHitBlinkEffect(GameObject? effect, ACIndex soundIndex, GameObject? hitObject, bool doObjectBlink, float duration)
    {
        if (willBeDestroyed) return;
        if (doObjectBlink) DoBlink(duration);
        if (effect != null && hitObject != null) SpawnEffect(effect, HitEffectPoint(hitObject.Transform.Position));
        PlaySound(soundIndex);
    }

    private Vector3 HitEffectPoint(Vector3 h)
    {
        var o = Transform.Position;
        return new Vector3(h.X + (o.X - h.X) / (objectSize.x + 1), h.Y + (o.Y - h.Y) / (objectSize.y + 1), 0f);
    }

    /// <summary>An effect at a world point under the object's parent, scaled by the larger footprint side.</summary>
    private void SpawnEffect(GameObject template, Vector3 worldPoint) =>
        ParticleEffect.CreateWithWorldPos(template, worldPoint, Transform.Parent?.GameObject, Math.Max(objectSize.x, objectSize.y), EFFECT_SORTING_ORDER, null);

    protected static void PlaySound(ACIndex sound)
    {
        if (sound != ACIndex._NONE) SoundManager._PlaySE(sound, 0f, false);
    }

    /// <summary>Flashes the blink overlay (the current frame's, else the object's own) from clear to full, then hides it.</summary>
    public void DoBlink(float duration)
    {
        var overlay = GetCurBlinkEffect();
        if (overlay == null) return;
        blinkAni?.Kill();
        overlay.Enabled = true;
        SetImageAlpha(overlay, 0f);
        blinkAni = NewSequence().Append(overlay.TweenAlpha(1f, duration).SetEase(Ease.OutQuad)).AppendCallback(() => overlay.Enabled = false);
    }

    public void StartDamagedAnimation()
    {
        if (damagedAniType == enDamagedAniType.BURU_BURU) StartDamagedAnimation_BuruBuru(StartIdleAnimation, BURU_BURU_DURATION);
    }

    /// <summary>The body trembles and shrinks a little; the turn waits for it, then the callback runs.</summary>
    public void StartDamagedAnimation_BuruBuru(Action? endCallback, float duration)
    {
        StopBodyAnimation();
        isUpdateDone = false;
        if (imageBase == null)
        {
            isUpdateDone = true;
            endCallback?.Invoke();
            return;
        }
        var body = imageBase.Transform;
        bodyAni = NewSequence()
            .Append(Tweens.Shake(() => body.LocalPosition, v => body.LocalPosition = v, duration, BURU_BURU_STRENGTH, BURU_BURU_VIBRATO))
            .Join(Tweens.To(() => body.LocalScale, v => body.LocalScale = v, new Vector3(BURU_BURU_SCALE, BURU_BURU_SCALE, 1f), duration))
            .AppendCallback(() =>
            {
                ResetImageBase();
                isUpdateDone = true;
                endCallback?.Invoke();
            });
    }

    protected void ResetImageBase()
    {
        if (imageBase == null) return;
        imageBase.Transform.LocalPosition = Vector3.Zero;
        imageBase.Transform.LocalScale = Vector3.One;
    }
}
