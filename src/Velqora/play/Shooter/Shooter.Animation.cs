/*
 * Runs the ship's motions on separate parts: idleAni bobs posBase, bodyAni punches the scale of
 * bodyImage, and moveAni slides the ship's own transform, so a recoil can play during a glide
 * without either overwriting the other. Each start method first deals with the tween left from
 * before, by returning early or by killing it. The glide reads nextWorldPosX, which SetNextPos
 * fills during a volley.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Presentation;

namespace Velqora.Play.Shooter;

/// <summary>The ship's motions: idle bobbing, the recoil of a shot, the glide to the landing point and the skill halo.</summary>
public partial class Shooter
{
    public const float IDLE_BOB_HEIGHT = 0.1f;
    public const float IDLE_BOB_DURATION = 1f;
    public static readonly Vector3 SHOOT_PUNCH = new(0.05f, -0.1f, 0f);
    public const float MOVE_DURATION = 0.25f;
    public const string ENGINE_EFFECT_NAME = "EngineEffect";
    public const string SKILL_ON_EFFECT_NAME = "SkillOnEffect";
    public const string SKILL_ON_SORTING_LAYER = "Player";

    public void StartIdleAnimation()
    {
        if (idleAni != null && idleAni.IsActive) return;
        if (posBase == null) return;
        var t = posBase.Transform;
        // The loop ends each round at local y 0, so it has to begin there too.
        t.LocalPosition = Vector3.Zero;
        idleAni = Tweens.Sequence().SetOwner(GameObject)
            .Append(t.TweenLocalY(IDLE_BOB_HEIGHT, IDLE_BOB_DURATION).SetEase(Ease.OutSine))
            .Append(t.TweenLocalY(0f, IDLE_BOB_DURATION).SetEase(Ease.OutSine))
            .SetLoops(-1);
    }

    public void StopIdleAnimation()
    {
        if (idleAni == null || !idleAni.IsActive) return;
        // Killing the bob freezes it where it is; without this the ship would stay lifted by up to
        // 0.1.
        if (posBase != null) posBase.Transform.LocalPosition = Vector3.Zero;
        idleAni.Kill();
        idleAni = null;
    }

    public void StartShootAnimation()
    {
        bodyAni?.Kill();
        if (bodyImage == null) return;
        var t = bodyImage.Transform;
        // A punch killed halfway leaves the image distorted, so the next one starts again from the
        // scale stored by Init.
        t.LocalScale = baseImageScale;
        bodyAni = t.PunchScale(SHOOT_PUNCH, 1f, 5, 2f).OnComplete(() => t.LocalScale = baseImageScale);
    }

    /// <summary>After a volley: glides to the stored landing x, then points straight up again; stays put when none is stored.</summary>
    public void StartMoveToNextPos()
    {
        if (nextWorldPosX == INIT_MOVE_POSX) return;
        StartShootAnimation();
        moveAni?.Kill();
        moveAni = Transform.TweenPositionX(nextWorldPosX, MOVE_DURATION).SetEase(Ease.InOutSine)
            .OnComplete(() => RotateShooter(0f));
    }

    public void SetSkillOn()
    {
        if (skillOnEffect.IsAlive()) return;
        skillOnEffect = ParticleEffect.Create(SKILL_ON_EFFECT_NAME, Vector3.Zero, GameObject, 1f, 100, null);
        if (skillOnEffect == null) return;
        skillOnEffect.SetSortingLayer(-10, SKILL_ON_SORTING_LAYER);
        skillOnEffect.Transform.LocalScale = new Vector3(20f, 20f, 1f);
        SoundManager._PlaySE(ACIndex.SE_PURPLE_CIRCLE, 0f, false);
        skillOnEffect.Transform.TweenScale(2f, 0.1f).SetEase(Ease.OutSine);
    }

    public void SetSkillOff()
    {
        if (!skillOnEffect.IsAlive()) return;
        var effect = skillOnEffect!;
        // Let go before the 0.15 s shrink, so that a SetSkillOn in that time makes a new halo
        // instead of finding the old one alive.
        skillOnEffect = null;
        effect.Transform.TweenScale(1f, 0.15f).SetEase(Ease.OutSine).OnComplete(effect.DestroyEffect);
    }
}
