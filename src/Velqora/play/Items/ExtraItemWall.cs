/*
 * Gives the turn-limited field object its own way of appearing and breaking. Create fills in the
 * wall and calls Init; DoSpawn then plays the rise as a sequence that ends in EndRise. The
 * inherited UpdateLife calls DoBreak when the turns run out, and DoBreak destroys the object only
 * after the shrink. During both animations isUpdateDone is false, and the closing callback of each
 * sets it to true again.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;
using Velqora.Presentation;

namespace Velqora.Play.Items;

/// <summary>The assist wall: it rises on the row below the grid, holds a light line, and shrinks away when its life ends.</summary>
public class ExtraItemWall : ExtraItemObject
{
    public const string PREFAB_PATH = "Prefabs/PlayScene/CustomOject/ExtraItemWall";
    public const string WALL_EFFECT = "Shield02Effect";
    public const float IMAGE_FADE_DURATION = 1f;
    public const float BREAK_SHRINK_DURATION = 1f;

    public SpriteRenderer? lightLineImage;
    public float spawnDelay;

    public static ExtraItemWall? Create(Vector2Int cell, GameObject? parent, float delay, int life)
    {
        var template = Assets.Load<GameObject>(PREFAB_PATH);
        // The component is looked for on the template, so an unfit prefab leaves no stray instance
        // behind.
        if (template?.GetComponent<ExtraItemWall>() == null) return null;
        var wall = GameObject.Instantiate(template).GetComponent<ExtraItemWall>()!;
        wall.scene = PlayScene.GetInstance();
        wall.spawnDelay = delay;
        // Set, like the delay, before Init, so that whatever Init starts already finds them. With
        // a life of 3 the third UpdateLife breaks the wall; 99 never counts down.
        wall.life = life;
        wall.Init(new StageObjectData(0, 0, 0, 0), cell, parent, true);
        return wall;
    }

    public override void DoSpawn(bool useDelay)
    {
        if (lightLineImage != null) lightLineImage.Enabled = false;
        if (imageBase != null) imageBase.Transform.LocalPosition = Vector3.Zero;
        foreach (var image in imageList) SetImageAlpha(image, 0f);
        KillBodyAnimation();
        isUpdateDone = false;
        // The wait is spawnDelay, whatever useDelay says. The images fade in one after another: a
        // delay of 0.5 s and two images make a rise of 2.5 s.
        bodyAni = NewSequence().AppendInterval(spawnDelay).AppendCallback(ShowWallEffect);
        foreach (var image in imageList) bodyAni.Append(image.TweenAlpha(1f, IMAGE_FADE_DURATION).SetEase(Ease.OutSine));
        bodyAni.AppendCallback(EndRise);
    }

    private void EndRise()
    {
        // The light line stays off during the rise and comes on only once the images are fully
        // faded in.
        if (lightLineImage != null) lightLineImage.Enabled = true;
        ResetImageBase();
        SetBaseAlpha();
        isUpdateDone = true;
        foreach (var animator in animatorList) animator.StartLoopAnimation(0);
    }

    private void ShowWallEffect()
    {
        ParticleEffect.Create(WALL_EFFECT, Transform.LocalPosition, Field?.blocks, 1f, EFFECT_SORTING_ORDER, null);
        PlaySound(ACIndex.SE_ITEM_SUMMON_BLOCK);
    }

    /// <summary>Breaks without quest counts or the break hook: the effect and sound of its rise, then it shrinks and fades away.</summary>
    public override void DoBreak(bool isBombDamage)
    {
        // A wall already on its way out ignores a further break, so its effect, sound and shrink
        // do not start twice.
        if (willBeDestroyed) return;
        LeaveGridForGood();
        if (isEnemy) scene?.outcome.OnBreakBlock(this);
        EndLinkedParts();
        isUpdateDone = false;
        ShowWallEffect();
        bodyAni = NewSequence().Append(Transform.TweenScale(Vector3.Zero, BREAK_SHRINK_DURATION).SetEase(Ease.InOutElastic))
            .Join(FadeImages(0f, BREAK_SHRINK_DURATION, Ease.OutSine))
            .AppendCallback(() =>
            {
                isUpdateDone = true;
                GameObject.Destroy(GameObject);
            });
    }
}
