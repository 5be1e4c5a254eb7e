using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Presentation;
using Velqora.Play.Field;

namespace Velqora.Play.Skills;

/// <summary>
/// The stun skill's ball: it floats from the ship to the middle of the field over 3 s, bursts, and when the burst
/// has ended every enemy of the grid (and the ice that holds one) is stunned for its turns.
/// </summary>
public class StunBall : SkillObject
{
    public const string PREFAB_PATH = "Prefabs/PlayScene/Skill/StunBall";
    public const string SHOT_EFFECT = "SparkEffect01";
    public const string EXPLODE_EFFECT = "SparkEffect02";
    public const string SHOT_EFFECT_LAYER = "Player";
    public const float MOVE_DURATION = 3f;
    public const float STUN_SOUND_DELAY = 1.15f;
    public static readonly Vector3 SHOT_TARGET_POS = Vector3.Zero;

    public int targetDuration;
    [NonSerialized] public ParticleEffect? shotEffect;
    [NonSerialized] public ParticleEffect? explodeEffect;
    [NonSerialized] public Sequence? moveAni;
    [NonSerialized] public PlayField? field;

    public static StunBall? Create(Vector3 startPos, int duration)
    {
        var ball = Assets.Instantiate<StunBall>(PREFAB_PATH);
        ball?.Init(startPos, duration);
        return ball;
    }

    public void Init(Vector3 startPos, int duration)
    {
        field = PlayScene.GetPlayField();
        if (field?.blocks != null) Transform.SetParent(field.blocks.Transform, false);
        Transform.Position = startPos;
        shotEffect = ParticleEffect.Create(SHOT_EFFECT, Vector3.Zero, GameObject, 1f, 100, null);
        SoundManager._PlaySE(ACIndex.SE_SKILL_201, 0f, false);
        shotEffect?.SetSortingLayer(200, SHOT_EFFECT_LAYER);
        targetDuration = duration;
        moveAni = Tweens.Sequence().SetOwner(this)
            .Append(Transform.TweenLocalPosition(SHOT_TARGET_POS, MOVE_DURATION).SetEase(Ease.InOutSine))
            .AppendCallback(Explode);
    }

    public void Explode()
    {
        if (shotEffect.IsAlive()) shotEffect!.DestroyEffect();
        shotEffect = null;
        // The crackle comes a while after the burst, whether or not the ball is still there.
        SoundManager._PlaySE(ACIndex.SE_SKILL_202, STUN_SOUND_DELAY, false);
        explodeEffect = ParticleEffect.Create(EXPLODE_EFFECT, Vector3.Zero, GameObject, 1f, 200, DoStunAllEnemy);
        if (explodeEffect == null) DoStunAllEnemy();
    }

    /// <summary>A range of −1 both ways is the whole grid.</summary>
    public void DoStunAllEnemy()
    {
        if (!GameObject.IsAlive()) return;
        field?.DoAffectBuff(null, new BuffData(BuffObject.enBuffType.STUN, targetDuration), new Vector2Int(0, 0), new Vector2Int(-1, -1));
        GameObject.Destroy(GameObject);
    }

    protected override void OnDestroyed()
    {
        if (shotEffect.IsAlive()) shotEffect!.DestroyEffect();
        if (explodeEffect.IsAlive()) explodeEffect!.DestroyEffect();
    }
}
