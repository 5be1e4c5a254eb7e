/*
 * Moves an item's beam and deals its damage. Init places the beam under the field's blocks and
 * marks it as working; from then on each physics step shortens its life, sweeps the stretch ahead
 * and moves it. Sweeps and trigger callbacks both end in Hit, where attackedList keeps an object
 * from being damaged twice. DestroyBullet marks the work as done, which
 * ItemManager.IsAllItemObjectUpdated waits for.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Physics;
using Velqora.Engine.Rendering;
using Velqora.Engine.Timing;
using Velqora.Presentation;
using Velqora.Play.Skills;
using Velqora.Play.Field;

namespace Velqora.Play.Items;

/// <summary>
/// A laser beam flying straight up its column for 1.5 s, through everything, damaging each field object it touches
/// once. It moves 1.5 units a physics step, more than two cells, so each step sweeps its box over the whole move.
/// </summary>
public class LaserBullet : ItemObject
{
    public const string PREFAB_PATH = "Prefabs/PlayScene/Item/LaserBullet";
    public const string TRAIL_EFFECT = "ItemLaser01Effect";
    public const string HIT_EFFECT = "HomingBomb01Effect";
    public const float LIFE = 1.5f;
    public const float BLINK_DURATION = 0.05f;
    /// <summary>
    /// Units per second: over the 1.5 s of LIFE the beam covers about 112 units.
    /// </summary>
    public static readonly Vector2 MOVE_VELOCITY = new(0f, 75f);

    public SpriteRenderer? coreImage;
    public GameObject? trailEffectPos;
    public BoxCollider2D? hitBox;
    public float life = LIFE;
    [NonSerialized] public ParticleEffect? trailEffect;
    public Body2D? rb;
    public int damage = 1;
    public bool willDamageShield;
    public Vector2 moveVelocity = MOVE_VELOCITY;
    [NonSerialized] public List<CustomObject> attackedList = new();
    [NonSerialized] public GameObject? blocks;

    public static LaserBullet? Create(Vector3 startWorldPos, int damage, enItemDamageType damageType, bool willDamageShield)
    {
        var bullet = Assets.Instantiate<LaserBullet>(PREFAB_PATH);
        bullet?.Init(startWorldPos, damage, willDamageShield);
        return bullet;
    }

    public void Init(Vector3 startWorldPos, int newDamage, bool damageShield)
    {
        damage = newDamage;
        willDamageShield = damageShield;
        if (rb != null) rb.GravityScale = 0f;
        blocks = PlayScene.GetPlayField()?.blocks;
        if (blocks != null) Transform.SetParent(blocks.Transform, false);
        Transform.LocalScale = Vector3.One;
        // The world position is written after SetParent, which keeps local values; in the other
        // order the parent's transform would shift the beam off the muzzle.
        Transform.Position = startWorldPos;
        if (trailEffectPos != null)
        {
            trailEffect = ParticleEffect.Create(TRAIL_EFFECT, Vector3.Zero, trailEffectPos, 1f, 100, null);
            // Ten orders below the core picture on the same layer, so the trail is drawn behind
            // it.
            if (trailEffect != null && coreImage != null) trailEffect.SetSortingLayer(coreImage.SortingOrder - 10, coreImage.SortingLayer);
            trailEffectPos.Transform.LocalScale = Vector3.One;
        }
        isUpdateDone = false;
    }

    protected override void OnPhysicsStep()
    {
        // Life is counted in physics steps, and the step that uses it up destroys the beam without
        // a last sweep or move.
        life -= Time.PhysicsStep;
        if (life <= 0f)
        {
            DestroyBullet();
            return;
        }
        var from = Transform.Position;
        var to = from + new Vector3(moveVelocity * Time.PhysicsStep, 0f);
        SweepHits(from, to);
        Transform.Position = to;
    }

    /// <summary>Hits every field object the beam's box passes over between the two points.</summary>
    public void SweepHits(Vector3 from, Vector3 to)
    {
        if (hitBox == null) return;
        var size = hitBox.Size * new Vector2(Transform.LossyScale.X, Transform.LossyScale.Y);
        var a = new Vector2(from.X, from.Y) + hitBox.Offset;
        var b = new Vector2(to.X, to.Y) + hitBox.Offset;
        var centre = (a + b) / 2f;
        // One box around the start and end boxes: a beam 1 high that moves 1.5 up is tested with a
        // box 2.5 high, centred halfway. The fit is exact for moves along an axis; a slanted move
        // would also take in the corners beside the path.
        var swept = new Vector2(size.X + MathF.Abs(b.X - a.X), size.Y + MathF.Abs(b.Y - a.Y));
        foreach (var collider in Physics2D.OverlapBoxAll(centre, swept))
            if (collider.GameObject != GameObject) Hit(collider);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Hit(other);

    private void Hit(Collider2D other)
    {
        // One sweep can return several colliders, so the beam's own state is checked again for
        // each of them.
        if (!GameObject.IsAlive()) return;
        var target = HommingMissile.ContactedObject(other).GetComponent<CustomObject>();
        if (target == null || !target.IsAlive() || attackedList.Contains(target)) return;
        // Listed before the damage is dealt, so another collider of the same object, the next
        // sweep or a trigger callback stops at the check above.
        attackedList.Add(target);
        target.DoSkillDamage(damage, willDamageShield);
        target.DoBlink(BLINK_DURATION);
        ParticleEffect.Create(HIT_EFFECT, target.Transform.LocalPosition, blocks, 1f, 100, null);
        SoundManager._PlaySE(ACIndex.SE_ITEM_LASER_CRUSH, 0f, false);
    }

    public void DestroyBullet()
    {
        // A second call does nothing, so the trail is released only once.
        if (!GameObject.IsAlive()) return;
        isUpdateDone = true;
        // The trail was created under trailEffectPos, so it is given blocks before the beam's own
        // object is destroyed.
        trailEffect?.SetOneUseAndAutoDestroy(blocks, null);
        trailEffect = null;
        GameObject.Destroy(GameObject);
    }
}
