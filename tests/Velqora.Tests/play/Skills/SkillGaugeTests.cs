/*
 * Checks how the skill gauge counts down and when the skill button lights. The gauge starts at the
 * character's need and falls towards zero on events of its own type, and the button follows only
 * once the scene is aiming. SkillPlay.Start supplies a scene already at its first aim; the tests
 * then reduce the gauge directly, fire a real volley, or deliver a skill can. ContactCounter gives
 * the volley test a bounce count independent of the gauge.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Physics;
using Velqora.Play;
using Velqora.Play.Field;
using static Velqora.Data.CharacterTableData.enSkillGaugeType;
using static Velqora.Data.CharacterTableData.enSkillType;

namespace Velqora.Tests.Play.Skills;

public class SkillGaugeTests
{
    /// <summary>
    /// The first two types are the gauge's and the event's. Matching types subtract, as in 30 - 10
    /// = 20, and stop at zero, as in 3 - 5 giving 0; differing types leave the need untouched.
    /// </summary>
    [Theory]
    [InlineData(REDUCE_WHEN_BOUNCE, REDUCE_WHEN_BOUNCE, 30, 10, 20)]
    [InlineData(REDUCE_WHEN_BOUNCE, USE_ENERGY_DEVICE, 30, 10, 30)]
    [InlineData(USE_ENERGY_DEVICE, USE_ENERGY_DEVICE, 3, 5, 0)]
    [InlineData(USE_ENERGY_DEVICE, REDUCE_WHEN_BOUNCE, 3, 5, 3)]
    [InlineData(TAKE_SKILL_CAN, REDUCE_WHEN_BOUNCE, 1, 5, 1)]
    [InlineData(CharacterTableData.enSkillGaugeType.NONE, REDUCE_WHEN_BOUNCE, 4, 9, 4)]
    public void TheGaugeCountsOnlyItsOwnKindOfEventAndStopsAtZero(CharacterTableData.enSkillGaugeType gauge,
        CharacterTableData.enSkillGaugeType eventType, int need, int events, int expected)
    {
        using var play = SkillPlay.Start(SkillPlay.Character(HOMMING_MISSILE, gauge, need));
        Assert.Equal(need, play.Skills().GetSkillGauge());

        for (var i = 0; i < events; i++) play.Skills().ReduceSkillGauge(1, eventType);

        Assert.Equal(expected, play.Skills().GetSkillGauge());
        Assert.False(play.Button().IsEnable(), "The gauge alone never lights the button.");
    }

    /// <summary>
    /// A need of -5 gives a gauge of 0 and a log entry, while a need of 0 gives the same gauge
    /// silently. The need of 2 is the control case that must stay unlit.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, false)]
    [InlineData(-5, 0, true, true)]
    [InlineData(2, 2, false, false)]
    public void AZeroOrNegativeNeedIsReadyAtTheFirstAim(int need, int gauge, bool lit, bool logged)
    {
        using var play = SkillPlay.Start(SkillPlay.Character(STUN_ALLENEMY, REDUCE_WHEN_BOUNCE, need));
        // The result is ignored on purpose: with a need of 2 the wait runs out its second, and the
        // assertions below decide each case.
        play.RunUntil(() => play.Button().IsEnable(), 1f);

        Assert.Equal(gauge, play.Skills().GetSkillGauge());
        Assert.Equal(lit, play.Button().IsEnable());
        Assert.Equal(lit, play.Button().IsFlashing());
        Assert.Equal(lit, play.Scene.shooter!.skillOnEffect.IsAlive());
        Assert.Equal(logged, Log.History.Any(l => l.Contains("negative gauge need")));
    }

    [Fact]
    public void EachSolidContactOfTheVolleyCountsOnceAndTheButtonLightsAtTheNextAimNotMidVolley()
    {
        const int need = 30;
        using var play = SkillPlay.Start(SkillPlay.Character(HOMMING_MISSILE, REDUCE_WHEN_BOUNCE, need), PlayFixture.Stage(0, 40, 1,
            "1,0,1,0,1,0,1,0,1,0,1", "0,1,0,1,0,1,0,1,0,1,0"));
        // Counters are attached before the shot so that they see the volley's contacts from the
        // first one.
        var counters = play.Scene.shooter!.ballList.Select(b => b.GameObject.AddComponent<ContactCounter>()).ToList();
        play.Scene.shooter.RotateShooter(25f);
        play.Scene.ChangeSHOOTState();
        play.Step();

        var sawEmptyGaugeInVolley = false;
        while (play.State == PlayScene.enState.SHOOT)
        {
            var contacts = counters.Sum(c => c.count);
            // Checked on each frame of the volley: 12 contacts leave 18, and 35 contacts leave 0
            // rather than -5.
            Assert.Equal(Math.Max(0, need - contacts), play.Skills().GetSkillGauge());
            Assert.False(play.Button().IsEnable());
            // Records that the gauge emptied while balls were still flying. Without it, a volley
            // of fewer than 30 contacts would pass without testing the unlit button at zero.
            sawEmptyGaugeInVolley |= contacts >= need;
            play.Step();
        }
        Assert.True(sawEmptyGaugeInVolley, $"The volley should bounce at least 30 times: {counters.Sum(c => c.count)} contacts, gauge {play.Skills().GetSkillGauge()}, {string.Join(",", play.entered)}.");
        play.RunUntilState(PlayScene.enState.AIM, 20f);
        // Reaching AIM is not enough by itself: the button is still off on arrival and must light
        // within the next second.
        Assert.False(play.Button().IsEnable());
        Assert.True(play.RunUntil(() => play.Button().IsEnable(), 1f), "The button lights once the aim's bottom menu has shown.");
    }

    [Fact]
    public void ASkillCanArrivingWhileAimingLightsTheButtonAtOnce()
    {
        using var play = SkillPlay.Start(SkillPlay.Character(STUN_ALLENEMY, TAKE_SKILL_CAN, 1));
        var can = (CustomObject)StageObject.Create(FieldFixture.Entry(CustomObject.SKILL_CAN_INDEX), new Vector2Int(5, 6), play.Field.blocks, false, false)!;
        Assert.False(play.Button().IsEnable());

        // With a need of 1, this one can empties the gauge. The button gets up to three seconds to
        // light, and the state check after it proves that no volley was needed.
        can.DoProcessLootItem_FullSkillGauge(0f);

        Assert.True(play.RunUntil(() => play.Button().IsEnable(), 3f));
        Assert.Equal(PlayScene.enState.AIM, play.State);
        Assert.Equal(0, play.Skills().GetSkillGauge());
    }

    /// <summary>Counts the solid contacts its ball is told of.</summary>
    public sealed class ContactCounter : Behaviour
    {
        public int count;

        protected override void OnContactEnter2D(Contact2D contact) => count++;
    }
}
