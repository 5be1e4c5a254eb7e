/*
 * Carries one meteor from launch to impact. Init fixes the target point, picks a start below the
 * field, aims the trail and starts the sequence that waits, flies and calls Strike. The target
 * object and the target point are kept apart: the flight and the hit effect use the point, the
 * blink and the damage need the object alive. isUpdateDone is false from Init until Strike, which
 * holds the item use open.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;
using Velqora.Presentation;
using Velqora.Play.Field;

namespace Velqora.Play.Items;

/// <summary>A meteor: after its delay it flies up from below the field onto its target (or a random top cell) and strikes it.</summary>
public class Meteorite : ItemObject
{
    public const string PREFAB_PATH = "Prefabs/PlayScene/Item/Meteorite";
    public const string TRAIL_EFFECT = "Meteo01Effect";
    public const string HIT_EFFECT = "HomingBomb01Effect";
    public const string TRAIL_LAYER = "player";
    public const string STONE_CHILD = "00_stone";
    public const float START_POSY = -8f;
    public const float START_SHIFT_MAX = 2f;
    public const int RANDOM_ROWS = 3;
    public const float FLIGHT_DURATION = 1f;
    public const float BLINK_DURATION = 0.05f;

    public GameObject? imageBase;
    public GameObject? effectPos;
    [NonSerialized] public ItemTableData? itemData;
    [NonSerialized] public CustomObject? target;
    public Vector3 targetPos;
    [NonSerialized] public ParticleEffect? effect;
    [NonSerialized] public Sequence? attackAni;
    [NonSerialized] public GameObject? blocks;

    public static Meteorite? Create(CustomObject? target, float delay, ItemTableData data)
    {
        var meteor = Assets.Instantiate<Meteorite>(PREFAB_PATH);
        if (meteor == null) return null;
        meteor.itemData = data;
        meteor.Init(target, delay);
        return meteor;
    }

    public void Init(CustomObject? newTarget, float appearDelay)
    {
        isUpdateDone = false;
        target = newTarget;
        blocks = PlayScene.GetPlayField()?.blocks;
        // Read once, so the meteor doesn't follow a target that moves later. The point is used as
        // local to blocks, the parent set next.
        targetPos = newTarget != null ? newTarget.Transform.LocalPosition : RandomCellPosition();
        if (blocks != null) Transform.SetParent(blocks.Transform, false);
        Transform.LocalScale = Vector3.One;
        var shift = SharedRandom.Range(0f, START_SHIFT_MAX);
        // The start is shifted towards the centre line: with a shift of 1.5, a target at X 3 gives
        // a start at 1.5, and one at -3 gives -1.5. A target nearer the centre than the shift is
        // approached from the other side.
        var start = new Vector3(targetPos.X > 0f ? targetPos.X - shift : targetPos.X + shift, START_POSY, 0f);
        Transform.LocalPosition = start;
        MakeTrail(start);
        StartAttack(newTarget, appearDelay);
    }

    private static Vector3 RandomCellPosition()
    {
        var col = SharedRandom.Range(0, PlayField.GRID_SIZE.x);
        // The upper bound is exclusive, so the rows are 0 to 2.
        var row = SharedRandom.Range(0, RANDOM_ROWS);
        return PlayField.CellLocalPosition(new Vector2Int(col, row), null);
    }

    private void MakeTrail(Vector3 start)
    {
        if (effectPos == null) return;
        effect = ParticleEffect.Create(TRAIL_EFFECT, Vector3.Zero, effectPos, 1f, 100, null);
        effect?.SetSortingLayer(100, TRAIL_LAYER);
        var stone = effect?.Transform.Find(STONE_CHILD) ?? imageBase?.Transform;
        // Radians to degrees, less 90 because the picture points up at zero rotation. A flight 2
        // right and 10 up has an angle of about 78.7 and turns the stone to -11.3, a slight lean
        // to the right.
        if (stone != null) stone.LocalRotation = MathF.Atan2(targetPos.Y - start.Y, targetPos.X - start.X) * 57.29578f - 90f;
    }

    public void StartAttack(CustomObject? newTarget, float appearDelay)
    {
        attackAni?.Kill();
        // The strike comes 1 s after the delay; the fourth meteor of a use, with a delay of 0.3 s,
        // lands at 1.3 s.
        attackAni = Tweens.Sequence().SetOwner(this)
            .AppendInterval(appearDelay)
            .AppendCallback(() =>
            {
                SoundManager._PlaySE(ACIndex.SE_ITEM_METEOR, 0f, false);
                // A target that died during the delay gets no blink, but the meteor still flies to
                // its point.
                if (newTarget.IsAlive()) newTarget!.DoBlink(BLINK_DURATION);
            })
            .Append(Transform.TweenLocalPosition(targetPos, FLIGHT_DURATION).SetEase(Ease.InCubic))
            .AppendCallback(Strike);
    }

    private void Strike()
    {
        isUpdateDone = true;
        var data = itemData ?? new ItemTableData();
        // Checked again because another hit may have killed the target during the flight; the
        // effect, sound and camera shake come regardless.
        if (target.IsAlive()) target!.DoSkillDamage(data.damage, data.willDamageShield);
        ParticleEffect.Create(HIT_EFFECT, targetPos, blocks, 1f, 100, null);
        SoundManager._PlaySE(ACIndex.SE_ITEM_METEOR_CRUSH, 0f, false);
        GameObject.Destroy(GameObject);
        PlayScene.GetInstance()?.DoCameraShake(0f, null, null);
    }
}
