/*
 * Builds and queries play scenes for skill tests. Character makes the table row under test, and
 * Start installs it while the PlayFixture is being constructed, then runs to the first aim. The
 * remaining methods extend PlayFixture to reach the skill manager, its button and the living
 * enemies, or to time an event in frames.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Play;
using Velqora.Play.Field;
using Velqora.Play.Skills;
using Velqora.Services;

namespace Velqora.Tests.Play.Skills;

/// <summary>A play of the real scene whose character (1) has the skill and gauge a test gives it, run to its first aim.</summary>
public static class SkillPlay
{
    public static CharacterTableData Character(CharacterTableData.enSkillType skill, CharacterTableData.enSkillGaugeType gauge, int need,
        int amount = 3, int damage = 5, int duration = 2, bool throughShield = false) => new()
    {
        index = 1, basicCostumeIndex = 100, skillType = skill, skillGaugeType = gauge, needSkillGauge = need,
        skillAmount = amount, skillDamage = damage, skillDuration = duration, doDamageShieldEnemy = throughShield,
    };

    /// <summary>
    /// The caller owns the returned fixture and disposes of it. Without a stage, it gets a single
    /// row with objects in two of its eleven cells.
    /// </summary>
    public static PlayFixture Start(CharacterTableData character, Func<StageTableData>? stage = null, Action<DataManager>? prepare = null)
    {
        var play = new PlayFixture(stage ?? PlayFixture.Stage(0, "0,0,1,0,0,0,0,1,0,0,0"), data =>
        {
            // Replaces the entry for index 1. The caller's prepare runs afterwards, so it can
            // still override this row.
            UpdateDataManager.GetInstance().updatedCharData["char001"] = character;
            prepare?.Invoke(data);
        });
        play.RunToAim();
        return play;
    }

    public static SkillManager Skills(this PlayFixture play) => play.Scene.skillManager!;

    public static SkillUseButton Button(this PlayFixture play) => play.Skills().skillUseButton!;

    /// <summary>Runs frames until the condition holds, returning the seconds it took (or fails after the limit).</summary>
    public static float SecondsUntil(this PlayFixture play, Func<bool> condition, float maxSeconds = 10f)
    {
        var elapsed = 0f;
        // The condition is tested before the limit, so one that already holds returns 0, and one
        // met by the step that crosses the limit still succeeds.
        while (!condition())
        {
            Assert.True(elapsed < maxSeconds, $"Still waiting after {maxSeconds} s, in {play.State}.");
            play.Step();
            elapsed += play.host.FrameDelta;
        }
        return elapsed;
    }

    /// <summary>
    /// A snapshot: enemies that die or appear in later steps are not reflected, so call it again
    /// after stepping.
    /// </summary>
    public static List<CustomObject> Enemies(this PlayFixture play) =>
        play.Field.GetObjectList().OfType<CustomObject>().Where(o => o.IsAlive() && o.isEnemy).ToList();
}
