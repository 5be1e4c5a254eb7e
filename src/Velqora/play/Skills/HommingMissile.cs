/*
 * Flies one missile from launch to hit or expiry. Create calls Init, which places it under the
 * field's blocks; then OnFrame counts life down, switches once from FIRE to HOMMING and lets Steer
 * set the body's velocities, while OnTriggerEnter2D waits for the target. Both endings go through
 * DestroyMissile. The life field is the clock and also the mark of a spent missile, and
 * SkillManager waits until the missile is either gone or has isUpdateDone set.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Physics;
using Velqora.Engine.Rendering;
using Velqora.Engine.Timing;
using Velqora.Presentation;
using Velqora.Play.Field;

namespace Velqora.Play.Skills;

/// <summary>
/// One missile of a homing salvo. It leaves the ship pointing down, drifts and turns slowly for its first 2.1 s, then
/// speeds up and homes on its target; it strikes only that target, and expires 3 s after launch whatever happens.
/// Speeds are per second, tuned at 60 frames a second, so the path is the same at any frame rate.
/// </summary>
public class HommingMissile : SkillObject
{
    public enum enState { FIRE = 0, HOMMING = 1 }

    public const string PREFAB_PATH = "Prefabs/PlayScene/Skill/HommingMissile";
    public const string TRAIL_EFFECT = "HomingLaser01Effect";
    public const string HIT_EFFECT = "HomingBomb01Effect";
    public const float LIFE_CYCLE = 3f;
    /// <summary>
    /// Steer divides the speeds by 60: 75 gives 1.25 units per second, and 750 gives 12.5 once
    /// homing starts.
    /// </summary>
    public const float INIT_MOVE_SPEED = 75f;
    public const float MAX_MOVE_SPEED = 750f;
    public const float INIT_ROTATE_SPEED = 750f;
    public const float MAX_ROTATE_SPEED = 7500f;
    public const float TUNED_FRAME_RATE = 60f;
    /// <summary>
    /// Compared with the life that is left, not the time flown: homing starts when 0.9 s remain.
    /// </summary>
    public const float HOMMING_LIFE = LIFE_CYCLE * 0.3f;
    /// <summary>
    /// Rotation 0 faces up and -180 straight down, so the launch may lean 55 degrees to one side of
    /// down and 45 to the other.
    /// </summary>
    public const float START_ANGLE_MIN = -235f;
    public const float START_ANGLE_MAX = -135f;
    public const float BLINK_DURATION = 0.05f;
    /// <summary>
    /// A world position to fly towards when there is no target or it has died.
    /// </summary>
    public static readonly Vector3 NO_TARGET_AIM = new(0f, 5f, 0f);

    public SpriteRenderer? coreImage;
    public GameObject? trailEffectPos;
    [NonSerialized] public ParticleEffect? trailEffect;
    [NonSerialized] public CustomObject? targetObj;
    public float moveSpeed = INIT_MOVE_SPEED;
    public float rotateSpeed = INIT_ROTATE_SPEED;
    public Body2D? rb;
    public int damage = 1;
    public bool willDamageShield;
    public enState curState = enState.FIRE;
    public float life = LIFE_CYCLE;
    [NonSerialized] public GameObject? blocks;

    public static HommingMissile? Create(Vector3 startPos, CustomObject? target, int damage, bool willDamageShield)
    {
        var missile = Assets.Instantiate<HommingMissile>(PREFAB_PATH);
        missile?.Init(startPos, target, damage, willDamageShield);
        return missile;
    }

    public void Init(Vector3 startPos, CustomObject? target, int newDamage, bool damageShield)
    {
        damage = newDamage;
        willDamageShield = damageShield;
        targetObj = target;
        if (rb != null) rb.GravityScale = 0f;
        blocks = PlayScene.GetPlayField()?.blocks;
        if (blocks != null) Transform.SetParent(blocks.Transform, false);
        Transform.LocalScale = Vector3.One;
        // Set after the parent, which keeps local values when it changes; in the other order the
        // parent's own position would shift the start.
        Transform.Position = startPos;
        target?.DoBlink(BLINK_DURATION);
        MakeTrail();
        Transform.LocalRotation = SharedRandom.Range(START_ANGLE_MIN, START_ANGLE_MAX);
        curState = enState.FIRE;
        // Makes SkillManager.IsUpdateDone wait for this missile.
        isUpdateDone = false;
        SoundManager._PlaySE(ACIndex.SE_SKILL_MISSILE_01, 0f, false);
    }

    private void MakeTrail()
    {
        if (trailEffectPos == null) return;
        trailEffect = ParticleEffect.Create(TRAIL_EFFECT, Vector3.Zero, trailEffectPos, 1f, 100, null);
        if (trailEffect != null && coreImage != null) trailEffect.SetSortingLayer(coreImage.SortingOrder - 10, coreImage.SortingLayer);
        // The trail stays at a quarter of its size until StartHomming brings it to full size.
        trailEffectPos.Transform.LocalScale = new Vector3(0.25f, 0.25f, 1f);
    }

    protected override void OnFrame()
    {
        life -= Time.Delta;
        if (life <= 0f)
        {
            DestroyMissile();
            return;
        }
        if (curState == enState.FIRE && life <= HOMMING_LIFE) StartHomming();
        Steer();
    }

    private void StartHomming()
    {
        curState = enState.HOMMING;
        moveSpeed = MAX_MOVE_SPEED;
        rotateSpeed = MAX_ROTATE_SPEED;
        if (trailEffectPos != null) trailEffectPos.Transform.LocalScale = Vector3.One;
        SoundManager._PlaySE(ACIndex.SE_SKILL_MISSILE_02, 0f, false);
    }

    /// <summary>Flies along its facing and turns towards the aim point, the harder the further off it points.</summary>
    public void Steer()
    {
        if (rb == null) return;
        // The target may die during the flight, so it is checked on every frame.
        var aim = targetObj.IsAlive() ? targetObj!.Transform.Position : NO_TARGET_AIM;
        var facing = new Vector2(Transform.Up.X, Transform.Up.Y);
        var d = new Vector2(aim.X - Transform.Position.X, aim.Y - Transform.Position.Y);
        rb.Velocity = facing * (moveSpeed / TUNED_FRAME_RATE);
        // The cross product of aim offset and facing gives both side and strength. Facing up (0,
        // 1) with the aim 2 units to the right, it is 2, so the turn is -2 * 12.5 = -25 at first
        // and -250 when homing. Dead ahead it is 0 and the missile flies straight.
        rb.AngularVelocity = -(d.X * facing.Y - d.Y * facing.X) * (rotateSpeed / TUNED_FRAME_RATE);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // DestroyMissile sets life to 0, so a second contact after the hit does no more damage.
        if (targetObj == null || !GameObject.IsAlive() || life <= 0f) return;
        if (ContactedObject(other) != targetObj.GameObject) return;
        var target = targetObj;
        // Kept in the local space of blocks, because the hit effect is made under that same
        // parent.
        var hitPos = Transform.LocalPosition;
        // Goes before the damage, so that contacts caused by the damage find this missile already
        // spent.
        DestroyMissile();
        isUpdateDone = true;
        target.DoSkillDamage(damage, willDamageShield);
        target.DoBlink(BLINK_DURATION);
        ParticleEffect.Create(HIT_EFFECT, hitPos, blocks, 1f, 100, null);
        SoundManager._PlaySE(ACIndex.SE_SKILL_MISSILE_03, 0f, false);
    }

    /// <summary>The object a collider belongs to for a hit: an extra collider hands over to the field object it serves.</summary>
    public static GameObject ContactedObject(Collider2D other) =>
        other.GameObject.GetComponent<ColliderEventTosser>()?.eventTossTarget?.GameObject ?? other.GameObject;

    public void DestroyMissile()
    {
        if (!GameObject.IsAlive()) return;
        // Marks the missile as spent at once, for contacts that still arrive after this call.
        life = 0f;
        trailEffect?.SetOneUseAndAutoDestroy(blocks, null);
        trailEffect = null;
        GameObject.Destroy(GameObject);
    }
}
