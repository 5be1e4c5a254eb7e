/*
 * Keeps the skill gauge and carries a use from the button press to its end. StartUseSkill checks
 * the conditions and shows the cut-in, which calls InvokeSkill; that picks the skill, and
 * RunShipSkill plays the ship's moves and shots as one sequence that ends in EndUseSkill. The
 * gauge value itself lives in skillUseButton. Two flags follow a use: inUsingSkill blocks a second
 * one, while isDoneUseSkill, together with skillObjectList, tells through IsUpdateDone whether the
 * play may go on.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Presentation;
using Velqora.Services;
using Velqora.Play.Field;

namespace Velqora.Play.Skills;

using Velqora.Play.Shooter;

/// <summary>
/// The played character's skill: its gauge counts down by the character's charge rule, and at 0 the skill button
/// lights at the next aim. A use shows the cut-in, then fires a homing salvo or a stun ball; it costs no turn.
/// </summary>
public class SkillManager : Behaviour
{
    public const float CALM_BGM_SCALE = 0.1f;
    public const float BGM_FADE_DURATION = 1f;
    public const float SHIP_MOVE_DURATION = 0.25f;
    public const float SHIP_TURN_DURATION = 0.075f;
    public const float SHIP_SKILL_SCALE = 1.5f;
    public const float MISSILE_INTERVAL = 0.1f;
    public const float AFTER_SHOT_WAIT = 2f;

    public SkillUseButton? skillUseButton;
    /// <summary>
    /// True from the start, so IsUpdateDone does not hold up the play before the first use.
    /// </summary>
    public bool isDoneUseSkill = true;
    [NonSerialized] public CharacterTableData? characterData;
    [NonSerialized] public Shooter? shooter;
    /// <summary>
    /// The enemies not yet taken in the current round of missiles; ShootOneHommingMissile removes
    /// each one it picks.
    /// </summary>
    [NonSerialized] public List<CustomObject> targetList = new();
    /// <summary>
    /// Holds the cut-in and the missiles. Entries remain after their object has died, and
    /// IsAllSkillObjectUpdated counts those as done.
    /// </summary>
    [NonSerialized] public List<SkillObject> skillObjectList = new();
    public bool inUsingSkill;
    [NonSerialized] public Sequence? shipAni;

    public void InitManager()
    {
        characterData = DataManager.GetInstance().GetSelectedCharacterData();
        if (skillUseButton != null) skillUseButton.shooter = PlayScene.GetInstance()?.GetShooter();
        if (characterData == null)
        {
            Log.Error("The played character has no row; its skill stays off.");
            // Any value above 0 puts the button out, and without a character row ReduceSkillGauge
            // returns early, so the gauge stays at 1.
            SetSkillGauge(1);
            return;
        }
        CheckCharacterRow(characterData);
        SetSkillGauge(characterData.needSkillGauge);
    }

    /// <summary>
    /// Only logs. The values are made harmless where they are used: SetSkillGauge, the missile
    /// count and the stun duration each stop at 0.
    /// </summary>
    private static void CheckCharacterRow(CharacterTableData row)
    {
        if (!Enum.IsDefined(row.skillType) || !Enum.IsDefined(row.skillGaugeType))
            Log.Error($"Character {row.index} has skill type {(int)row.skillType} and gauge type {(int)row.skillGaugeType}; an unknown kind does nothing.");
        if (row.needSkillGauge < 0 || row.skillAmount < 0 || row.skillDuration < 0)
            Log.Error($"Character {row.index} has a negative gauge need, missile count or stun duration; each counts as 0.");
    }

    /// <summary>The gauge takes the value, never below 0; a value above 0 puts the button out.</summary>
    public void SetSkillGauge(int newValue)
    {
        if (skillUseButton == null) return;
        skillUseButton.curSkillGauge = Math.Max(0, newValue);
        // At 0 the button is not lit here; this method only ever puts it out.
        if (newValue > 0) skillUseButton.SetEnable(false);
    }

    public int GetSkillGauge() => skillUseButton?.GetCurSkillGauge() ?? 0;

    /// <summary>Takes charge off the gauge only when the character's gauge charges by this kind of event.</summary>
    public void ReduceSkillGauge(int amount, CharacterTableData.enSkillGaugeType eventType)
    {
        // Events of another kind are the normal case and are dropped without a log.
        if (characterData == null || eventType != characterData.skillGaugeType || skillUseButton == null) return;
        if (amount < 0)
        {
            Log.Error($"A skill gauge cannot charge by {amount}; ignored.");
            return;
        }
        // An overshoot is cut off at 0: a gauge of 5 charged by 8 becomes 0, and the extra 3 are
        // lost.
        SetSkillGauge(skillUseButton.curSkillGauge - amount);
    }

    public void OnUseSkillButton() => StartUseSkill();

    public void StartUseSkill()
    {
        var scene = PlayScene.GetInstance();
        if (scene == null || characterData == null || skillUseButton == null || inUsingSkill) return;
        // A use needs the aim phase and an empty gauge.
        if (!scene.IsCurState(PlayScene.enState.AIM) || skillUseButton.curSkillGauge > 0) return;
        // Set before anything else happens, so a second press during the cut-in returns at the
        // check above.
        inUsingSkill = true;
        FBManager.GetInstance().SendLog_UseSkill(characterData.index);
        // Refilled at the start of the use, so charge that comes in from here on already counts
        // towards the next one.
        SetSkillGauge(characterData.needSkillGauge);
        scene.ChangeToUSESKILLState();
        // Has to be false before InvokeSkill can run, since a use that ends at once sets it back
        // to true.
        isDoneUseSkill = false;
        SoundManager.GetInstance().CalmDownBGM(CALM_BGM_SCALE, BGM_FADE_DURATION);
        var cutScene = SkillUseCutScene.Create(characterData.index, InvokeSkill);
        if (cutScene != null) skillObjectList.Add(cutScene);
        scene.outcome.IncreaseSkillUseCount();
        DataManager.GetInstance().UpdateDailyQuest(enQuestType.USE_SKILL, 0);
        skillUseButton.StopFlashAni();
        // Without a cut-in nobody would call back, so the skill starts directly, after the
        // counting above is done.
        if (cutScene == null) InvokeSkill();
    }

    /// <summary>Acts by the character's skill; a character without one ends the use here.</summary>
    public void InvokeSkill()
    {
        switch (characterData?.skillType)
        {
            case CharacterTableData.enSkillType.HOMMING_MISSILE: InvokeSkill_HommingMissile(); break;
            case CharacterTableData.enSkillType.STUN_ALLENEMY: InvokeSkill_StunAllEnemy(); break;
            // Also reached when there is no character row. The use must end here, or IsUpdateDone
            // would stay false.
            default:
                isDoneUseSkill = true;
                EndUseSkill();
                break;
        }
    }

    public void InvokeSkill_HommingMissile()
    {
        MakeTargetList();
        var count = Math.Max(0, characterData?.skillAmount ?? 0);
        RunShipSkill(true, sequence =>
        {
            // Each missile picks its target when its callback runs, not now. With 5 missiles the
            // last leaves 0.4 s after the first.
            for (var i = 0; i < count; i++) sequence.AppendCallback(ShootOneHommingMissile).AppendInterval(MISSILE_INTERVAL);
        });
    }

    public void InvokeSkill_StunAllEnemy() => RunShipSkill(false, sequence => sequence.AppendCallback(ShootStunBall));

    /// <summary>The ship comes to the middle and grows, the shots go, and after 2 s it goes back and the use ends.</summary>
    private void RunShipSkill(bool salvoSound, Action<Sequence> addShots)
    {
        shooter = PlayScene.GetInstance()?.GetShooter();
        if (shooter == null)
        {
            // Without a ship there is no sequence to end the use, so it ends here.
            isDoneUseSkill = true;
            EndUseSkill();
            return;
        }
        var ship = shooter;
        var t = ship.Transform;
        // The place to return to, taken before the ship moves to x 0.
        var p = t.LocalPosition;
        ship.StopIdleAnimation();
        shipAni?.Kill();
        shipAni = Tweens.Sequence().SetOwner(this)
            .Append(t.TweenLocalPosition(new Vector3(0f, p.Y, p.Z), SHIP_MOVE_DURATION).SetEase(Ease.InOutSine))
            .Join(t.TweenScale(SHIP_SKILL_SCALE, SHIP_MOVE_DURATION).SetEase(Ease.InOutSine));
        // Joined to the move, so the body is upright after 0.075 s, well before the ship arrives
        // at 0.25 s.
        if (ship.body != null) shipAni.Join(ship.body.Transform.TweenRotation(0f, SHIP_TURN_DURATION));
        if (salvoSound) shipAni.AppendCallback(() => SoundManager._PlaySE(ACIndex.SE_SKILL_02, 0f, false));
        // Shots are appended, so they start once the ship has arrived and grown.
        addShots(shipAni);
        shipAni.AppendInterval(AFTER_SHOT_WAIT)
            .Append(t.TweenLocalPosition(p, SHIP_MOVE_DURATION).SetEase(Ease.InOutSine))
            .Join(t.TweenScale(1f, SHIP_MOVE_DURATION).SetEase(Ease.InOutSine))
            .AppendCallback(() =>
            {
                isDoneUseSkill = true;
                EndUseSkill();
                ship.StartIdleAnimation();
            });
    }

    /// <summary>The enemies a missile can strike: on the field, not ghosts, not held in ice, with their collider on.</summary>
    public void MakeTargetList()
    {
        var field = PlayScene.GetPlayField();
        targetList = field == null
            ? new List<CustomObject>()
            : field.GetObjectList().OfType<CustomObject>().Where(CanBeTargeted).ToList();
    }

    /// <summary>
    /// An enemy without a collider reference still counts; one whose collider is switched off does
    /// not, as a missile needs a contact to strike.
    /// </summary>
    private static bool CanBeTargeted(CustomObject o) =>
        o.IsAlive() && !o.willBeDestroyed && o.isEnemy && !o.IsGhost() && o.icedByBlock == null
        && (o.objectCollider == null || o.objectCollider.IsActiveAndEnabled);

    /// <summary>Each missile takes an enemy no missile of this round has taken; a round starts again when all are taken.</summary>
    public void ShootOneHommingMissile()
    {
        if (shooter == null || characterData == null) return;
        // Enemies may have died or been iced since the list was made, so it is checked again for
        // each shot.
        targetList.RemoveAll(o => !CanBeTargeted(o));
        // With 3 enemies left standing and 5 missiles, the first three take one each, then the
        // list is refilled for the last two. If it stays empty the target is null, and the missile
        // flies to its default aim point without striking.
        if (targetList.Count == 0) MakeTargetList();
        CustomObject? target = null;
        if (targetList.Count > 0)
        {
            var index = SharedRandom.Range(0, targetList.Count);
            target = targetList[index];
            targetList.RemoveAt(index);
        }
        var missile = HommingMissile.Create(SkillShootPosition(), target, characterData.skillDamage, characterData.doDamageShieldEnemy);
        if (missile != null) skillObjectList.Add(missile);
        shooter.StartShootAnimation();
    }

    public void ShootStunBall()
    {
        if (shooter == null || characterData == null) return;
        // The stun ball is not added to skillObjectList, so IsUpdateDone does not wait for it.
        StunBall.Create(SkillShootPosition(), Math.Max(0, characterData.skillDuration));
        shooter.StartShootAnimation();
    }

    /// <summary>
    /// Falls back to the ship's own position when it has no skill muzzle, and to zero when there is
    /// no ship.
    /// </summary>
    private Vector3 SkillShootPosition() => shooter?.skillShootPos?.Transform.Position ?? shooter?.Transform.Position ?? Vector3.Zero;

    public void EndUseSkill()
    {
        SoundManager.GetInstance().RestoreBGMVolume(BGM_FADE_DURATION);
        inUsingSkill = false;
    }

    /// <summary>
    /// Both parts are needed: the last missile lives up to 3 s, but the sequence ends about 2.35 s
    /// after its launch.
    /// </summary>
    public bool IsUpdateDone() => isDoneUseSkill && IsAllSkillObjectUpdated();

    public bool IsAllSkillObjectUpdated() => skillObjectList.All(o => !o.IsAlive() || o.isUpdateDone);

    public bool IsInUsingSkill() => inUsingSkill;
}
