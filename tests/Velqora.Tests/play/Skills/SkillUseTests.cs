/*
 * Runs whole plays to check what pressing the skill button does: when a use is accepted, whom the
 * stun and the missiles reach, and when the use ends. Most tests build a character with
 * SkillPlay.Character, open a play through ReadyPlay, press with OnUseSkillButton and then run
 * simulated time until a condition holds. The gauge counts as charged at 0, so ReadyPlay empties
 * it first. The frame rate test uses no play: it flies a lone missile in a bare host and compares
 * its end point with one computed at 60 frames a second.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Play;
using Velqora.Play.Field;
using Velqora.Play.Skills;
using static Velqora.Data.CharacterTableData.enSkillGaugeType;
using static Velqora.Data.CharacterTableData.enSkillType;

namespace Velqora.Tests.Play.Skills;

public class SkillUseTests
{
    private const int USE_SKILL_QUEST = 3;

    /// <summary>
    /// Gives a play whose skill can be used at once. The quest entry starts at amount 0, so a
    /// single counted use leaves curAmount at 1.
    /// </summary>
    private static PlayFixture ReadyPlay(CharacterTableData character, Func<StageTableData>? stage = null)
    {
        var play = SkillPlay.Start(character, stage, data =>
            data.dailyQuestDataList = new List<QuestProcessData> { new(USE_SKILL_QUEST, enDifficulty.EASY, 0) });
        // The gauge has to be 0 before the button is checked, because the check is what brings the
        // button in line with the new gauge.
        play.Skills().SetSkillGauge(0);
        play.Button().CheckSkillButtonShow();
        return play;
    }

    [Fact]
    public void AUseOutsideTheAimOrWithChargeLeftDoesNothing()
    {
        // Started without ReadyPlay, so the gauge still holds charge while the state is already
        // AIM. That isolates the gauge as the reason for the refusal.
        using var play = SkillPlay.Start(SkillPlay.Character(STUN_ALLENEMY, REDUCE_WHEN_BOUNCE, 5));
        play.Skills().OnUseSkillButton();
        play.Step();
        Assert.Equal((PlayScene.enState.AIM, false, 0), (play.State!.Value, play.Skills().IsInUsingSkill(), play.Scene.outcome.GetSkillUseCount()));

        // The opposite case: the gauge is ready, but the step moves the play into SHOOT, so now
        // only the state can refuse the use.
        play.Skills().SetSkillGauge(0);
        play.Scene.ChangeSHOOTState();
        play.Step();
        play.Skills().OnUseSkillButton();
        Assert.Equal((PlayScene.enState.SHOOT, false, 0), (play.State!.Value, play.Skills().IsInUsingSkill(), play.Scene.outcome.GetSkillUseCount()));
    }

    [Fact]
    public void AStunUseCountsOnceRefillsTheGaugeActsAtTheCutInsEndAndEndsTwoAndAHalfSecondsLater()
    {
        using var play = ReadyPlay(SkillPlay.Character(STUN_ALLENEMY, REDUCE_WHEN_BOUNCE, 7));
        Assert.True(play.Button().IsEnable());

        play.Skills().OnUseSkillButton();
        // The second press comes before any frame has run. It must be ignored, or the use count
        // and the quest amount below would be 2.
        play.Skills().OnUseSkillButton();

        Assert.Equal(1, play.Scene.outcome.GetSkillUseCount());
        Assert.Equal(1, DataManager.GetInstance().GetDailyQuestData(0)!.curAmount);
        // The gauge is back at the 7 given to the character, and this happens at the press, not at
        // the end of the skill.
        Assert.Equal(7, play.Skills().GetSkillGauge());
        Assert.False(play.Button().IsEnable());
        Assert.False(play.Button().IsFlashing());
        var cutIn = GameObject.FindObjectOfType<SkillUseCutScene>();
        Assert.NotNull(cutIn);
        var toInvoke = play.SecondsUntil(() => !cutIn!.IsAlive());
        Assert.Equal(2.3f, toInvoke, 0.02f);
        Assert.Equal(PlayScene.enState.USESKILL, play.State);
        Assert.True(play.RunUntil(() => GameObject.FindObjectOfType<StunBall>() != null, 0.3f), "The ship goes to the middle, then shoots.");
        // Timed from the moment the ball is first seen, not from the end of the cut-in. The 2.25 s
        // here and about 0.25 s for the ship's move make up the two and a half seconds of the
        // test's name.
        var toEnd = play.SecondsUntil(() => play.Skills().isDoneUseSkill);
        Assert.Equal(2.25f, toEnd, 0.02f);
        Assert.False(play.Skills().IsInUsingSkill());
        play.RunUntilState(PlayScene.enState.AIM, 1f);
        Assert.Equal(1, play.Scene.outcome.GetTurnCount());
    }

    [Fact]
    public void TheStunReachesEveryEnemyOfTheGridThoseInIceToo()
    {
        // Each number in the row is a one-based index into the entries and 0 is an empty cell.
        // This row gives three plain enemies, one enemy in ice and one 5001 object, which is no
        // enemy.
        var stage = () => FieldFixture.Stage(PlayFixture.STAGE, 0, 10, 0,
            new[] { FieldFixture.Entry(1001, 999), FieldFixture.Entry(1001, 999, icehp: 3), FieldFixture.Entry(5001) }, "1,0,2,0,0,0,1,0,0,3,1");
        using var play = ReadyPlay(SkillPlay.Character(STUN_ALLENEMY, REDUCE_WHEN_BOUNCE, 7, duration: 3), stage);
        var enemies = play.Enemies();
        var iced = Assert.Single(enemies, e => e.icedByBlock != null);

        play.Skills().OnUseSkillButton();
        Assert.True(play.RunUntil(() => enemies.All(Stunned), 10f));

        // The remaining life equals the duration of 3 given to the character, so nothing has been
        // taken off it yet when the stun is first seen.
        Assert.All(enemies, e => Assert.Equal(3, Stun(e)!.GetRemainLife()));
        // The ice is an object of its own around the enemy and carries its own stun.
        Assert.Equal(3, Stun(iced.icedByBlock!)!.GetRemainLife());
        // The filter leaves out enemies, whatever is in ice and the ice itself, so just the 5001
        // object remains. Single also fails the test if the row ever yields more than one.
        Assert.Null(Stun(play.Field.GetObjectList().OfType<CustomObject>().Single(o => !o.isEnemy && o.icedByBlock == null && o != iced.icedByBlock)));
    }

    /// <summary>
    /// The first live stun on the object, or null. Buffs that have ended are passed over even if
    /// they are still in the list.
    /// </summary>
    private static BuffObject? Stun(CustomObject o) => o.GetBuffList().FirstOrDefault(b => b.IsAlive() && b.GetBuffType() == BuffObject.enBuffType.STUN);

    private static bool Stunned(CustomObject o) => Stun(o) != null;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ThreeMissilesAgainstTwoEnemiesTakeBothBeforeRepeatingAndSkipIcedOnes(int seed)
    {
        var stage = () => FieldFixture.Stage(PlayFixture.STAGE, 0, 10, 0,
            new[] { FieldFixture.Entry(1001, 999), FieldFixture.Entry(1001, 999, icehp: 3) }, "0,1,0,0,2,0,0,0,1,0,0");
        using var play = ReadyPlay(SkillPlay.Character(HOMMING_MISSILE, REDUCE_WHEN_BOUNCE, 7, amount: 3, damage: 5), stage);
        // Listed before the use, so the expected targets do not depend on what the missiles do
        // later.
        var free = play.Enemies().Where(e => e.icedByBlock == null).ToList();
        Assert.Equal(2, free.Count);
        // Seeded right before the use, so each seed gives a repeatable draw of targets, and the
        // rule is tried against several draws.
        SharedRandom.Seed(seed);

        play.Skills().OnUseSkillButton();
        play.RunUntil(() => play.Skills().skillObjectList.OfType<HommingMissile>().Count() == 3, 4f);
        var targets = play.Skills().skillObjectList.OfType<HommingMissile>().Select(m => m.targetObj).ToList();

        // Compared as sets because the order of the first two is up to the draw. With two free
        // enemies, the third missile has to repeat one of them.
        Assert.Equal(free.ToHashSet(), targets.Take(2).ToHashSet()!);
        Assert.Contains(targets[2], free);
        // Copied into a list of its own, because the missiles are examined after the use has ended
        // and must still be at hand then.
        var missiles = play.Skills().skillObjectList.OfType<HommingMissile>().ToList();
        play.RunUntilState(PlayScene.enState.AIM, 10f);
        // A missile that struck ends done; one that ran out of time does not, and took nothing from anyone.
        foreach (var enemy in play.Enemies())
            Assert.Equal(999 - 5 * missiles.Count(m => m.isUpdateDone && m.targetObj == enemy), enemy.curHP);
        // Guards the loop above: if no missile had struck, each enemy would still have 999 and the
        // loop would pass without proving damage. Two hits on one enemy leave 999 - 5 * 2 = 989.
        Assert.Contains(missiles, m => m.isUpdateDone);
    }

    [Fact]
    public void WithNoEnemyTheMissilesFlyToTheTopAndExpireAndTheUseStillEnds()
    {
        // The only object is a 5001, which is no enemy, so the missiles are created with a null
        // target.
        var stage = () => FieldFixture.Stage(PlayFixture.STAGE, 0, 10, 0, new[] { FieldFixture.Entry(5001) }, "0,0,0,0,0,1,0,0,0,0,0");
        using var play = ReadyPlay(SkillPlay.Character(HOMMING_MISSILE, REDUCE_WHEN_BOUNCE, 7, amount: 2), stage);

        play.Skills().OnUseSkillButton();
        play.RunUntil(() => play.Skills().skillObjectList.OfType<HommingMissile>().Any(), 4f);
        var missile = play.Skills().skillObjectList.OfType<HommingMissile>().First();
        Assert.Null(missile.targetObj);
        var life = play.SecondsUntil(() => !missile.IsAlive());

        Assert.Equal(HommingMissile.LIFE_CYCLE, life, 0.05f);
        // Nothing is left to beat, so the play goes on to its clear.
        Assert.True(play.RunUntil(() => play.State == PlayScene.enState.STAGECLEAR, 3f), $"In {play.State}.");
    }

    [Fact]
    public void ACharacterWithoutASkillEndsItsUseWithTheCutIn()
    {
        using var play = ReadyPlay(SkillPlay.Character(CharacterTableData.enSkillType.NONE, REDUCE_WHEN_BOUNCE, 7));

        play.Skills().OnUseSkillButton();
        var toEnd = play.SecondsUntil(() => play.Skills().isDoneUseSkill);

        // The same 2.3 s that the cut-in takes in the stun test, so nothing is added after it.
        Assert.Equal(2.3f, toEnd, 0.02f);
        play.RunUntilState(PlayScene.enState.AIM, 1f);
        Assert.False(play.Skills().IsInUsingSkill());
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void AMissileFliesTheSamePathAtAnyFrameRate(float fps)
    {
        // The simulated time stays 2.5 s while the number of frames changes: 75 at 30 fps, 150 at
        // 60 and 360 at 144.
        using var host = new Velqora.Engine.Hosting.HeadlessHost { FrameDelta = 1f / fps };
        GameSetup.Register();
        // Seed, start position, gravity and running time must match MissilePointAt60, or the two
        // flights could differ for reasons other than the frame rate.
        SharedRandom.Seed(7);
        var missile = HommingMissile.Create(new System.Numerics.Vector3(0f, -5f, 0f), null, 1, false)!;
        Velqora.Engine.Physics.Physics2D.Gravity = System.Numerics.Vector2.Zero;
        host.RunFor(2.5f);
        var p = missile.Transform.Position;

        // The path found at 60 frames a second, to within what one frame of a 30 fps run adds.
        Assert.Equal(ReferencePoint.X, p.X, 0.35f);
        Assert.Equal(ReferencePoint.Y, p.Y, 0.35f);
    }

    /// <summary>
    /// A static initializer may run as late as the first read of the field, and it opens a host of
    /// its own. The test therefore takes the missile's position before it reads this.
    /// </summary>
    private static readonly System.Numerics.Vector2 ReferencePoint = MissilePointAt60();

    private static System.Numerics.Vector2 MissilePointAt60()
    {
        using var host = new Velqora.Engine.Hosting.HeadlessHost { FrameDelta = 1f / 60f };
        GameSetup.Register();
        SharedRandom.Seed(7);
        var missile = HommingMissile.Create(new System.Numerics.Vector3(0f, -5f, 0f), null, 1, false)!;
        Velqora.Engine.Physics.Physics2D.Gravity = System.Numerics.Vector2.Zero;
        host.RunFor(2.5f);
        return new System.Numerics.Vector2(missile.Transform.Position.X, missile.Transform.Position.Y);
    }
}
