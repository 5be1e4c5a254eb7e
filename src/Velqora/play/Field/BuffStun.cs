/*
 * Puts a stun on a field object as a buff with a spark effect, a sound and a scale animation.
 * Create makes the object and calls Init, which first lets the base class attach it to the target
 * and enter it in the buff list. Debuff shrinks it and leaves the destruction to the base class
 * once the tween ends.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Presentation;

namespace Velqora.Play.Field;

/// <summary>The stun: a spark on the target, which cannot move while it lasts.</summary>
public class BuffStun : BuffObject
{
    public const string PREFAB_PATH = "Prefabs/PlayScene/Buff/BuffStun";
    public const string SPARK_EFFECT = "SparkEffect03";
    public const int SPARK_ORDER_BASE = 200;
    public const float GIVE_SCALE = 3f;
    public const float GIVE_DURATION = 0.75f;
    public const float REMOVE_SCALE = 0.5f;
    public const float REMOVE_DURATION = 0.25f;

    [NonSerialized] public ParticleEffect? stunEffect;
    [NonSerialized] public Tween? ani;

    public static BuffStun Create(int duration, CustomObject target)
    {
        var template = Assets.Load<GameObject>(PREFAB_PATH);
        var stun = template?.GetComponent<BuffStun>() != null ? GameObject.Instantiate(template).GetComponent<BuffStun>()! : null;
        // A missing template, or one without this component, still gives a working stun on a bare
        // object.
        stun ??= new GameObject("BuffStun").AddComponent<BuffStun>();
        stun.Init(duration, target);
        return stun;
    }

    public void Init(int duration, CustomObject target)
    {
        Init(enBuffType.STUN, duration, target);
        stunEffect = ParticleEffect.Create(SPARK_EFFECT, Vector3.Zero, GameObject, 1f, CustomObject.EFFECT_SORTING_ORDER, null);
        if (stunEffect != null)
        {
            // The base Init has already added this stun to the list, so the first buff on a target
            // gets order 201, the second 202.
            stunEffect.SetSortingLayer(SPARK_ORDER_BASE + target.GetBuffList().Count, CustomObject.FIELD_SORTING_LAYER);
            if (target.objectSize.x != 1 || target.objectSize.y != 1)
                stunEffect.Transform.LocalScale = new Vector3(target.objectSize.x, 1f, target.objectSize.y);
        }
        SoundManager._PlaySE(ACIndex.SE_SKILL_203, 0f, false);
        // Must follow the base Init, which sets the scale to 1; the tween then springs back from 3
        // to 1.
        Transform.LocalScale = Vector3.One * GIVE_SCALE;
        ani = Transform.TweenScale(Vector3.One, GIVE_DURATION).SetEase(Ease.OutElastic).SetOwner(this);
    }

    /// <summary>Shrinks away for a moment, then goes.</summary>
    public override void Debuff()
    {
        // Stops the giving tween, which could otherwise still be writing the same scale.
        ani?.Kill();
        ani = Transform.TweenScale(Vector3.One * REMOVE_SCALE, REMOVE_DURATION).SetEase(Ease.OutSine)
            .OnComplete(base.Debuff).SetOwner(this);
    }

    protected override void OnDestroyed()
    {
        if (stunEffect.IsAlive()) GameObject.Destroy(stunEffect!.GameObject);
    }
}
