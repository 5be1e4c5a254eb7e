/*
 * Checks the actors that items put on the field: the laser beam, the meteors and the cannons. The
 * beam test creates a LaserBullet directly over a FieldFixture and steps it until it dies. The
 * other two start a whole play through ItemPlay, use an item and read the created actors from
 * itemObjectList.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Timing;
using Velqora.Play;
using Velqora.Play.Field;
using Velqora.Play.Items;
using static Velqora.Data.enItemFunction;

using Velqora.Tests.Play.Skills;

namespace Velqora.Tests.Play.Items;

public class ItemActorTests
{
    /// <summary>
    /// A beam starting far enough below a one-cell enemy that one physics step (1.5 units) carries its box from below
    /// the enemy to above it: only a sweep over the step sees the enemy.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.6f)]
    public void TheBeamHitsEveryObjectOfItsColumnOnceThoughItJumpsPastThemInOneStep(float boxHeight)
    {
        using var f = new FieldFixture();
        var target = f.Place(1001, 5, 6, value: 50);
        var above = f.Place(1001, 5, 3, value: 50);
        var beside = f.Place(1001, 6, 6, value: 50);
        f.Settle();
        // Puts the top edge of the box 0.45 below the target's centre for either height: the
        // beam's centre starts 0.5 below it for 0.1 and 1.25 below it for 1.6.
        var y = target.Transform.Position.Y - boxHeight / 2f - 0.45f;
        var beam = LaserBullet.Create(new Vector3(target.Transform.Position.X, y, 0f), 7, enItemDamageType.LASER_DAMAGE, false)!;
        beam.hitBox!.Size = new Vector2(0.3f, boxHeight);

        var lived = 0f;
        // The 3 s limit ends the loop if the beam never dies, and the lifetime check then fails.
        while (beam.IsAlive() && lived < 3f)
        {
            f.host.Step();
            lived += f.host.FrameDelta;
        }

        // One hit takes 50 to 43 and a second would leave 36; the enemy in the next column keeps
        // its 50.
        Assert.Equal(new[] { 43, 43, 50 }, new[] { target.curHP, above.curHP, beside.curHP });
        Assert.Equal(LaserBullet.LIFE, lived, 0.05f);
        Assert.True(beam.isUpdateDone);
    }

    [Theory]
    [InlineData(false, 60, 0)]
    [InlineData(true, 60, 60)]
    public void MeteorsStrikeEachEnemyOnceByTheSkillDamageRuleAndTheRestFallOnEmptyCells(bool throughShield, int plainLoss, int shieldedLoss)
    {
        // The numbers in the row pick table entries counted from one, so the plain, shielded and
        // third enemies stand in columns 0, 3 and 6.
        var stage = () => FieldFixture.Stage(PlayFixture.STAGE, 0, 10, 0,
            new[] { FieldFixture.Entry(1001, 999), FieldFixture.Entry(1005, 999, shield: 1), FieldFixture.Entry(1001, 999) }, "1,0,0,2,0,0,3,0,0,0,0");
        using var play = ItemPlay.Start(stage, (ItemPlay.Row(2, SUMMON_METEOR, amount: 5, damage: 60, throughShield: throughShield), 1));
        var enemies = play.Enemies().OrderBy(e => e.gridPos.x).ToList();
        var (plain, shielded, immune) = (enemies[0], enemies[1], enemies[2]);
        // This enemy takes no bullet damage, yet a meteor must still target it.
        immune.getDamageFromBullet = false;
        var shieldedHP = shielded.curHP;
        Assert.True(shielded.shield!.IsShieldOn());
        SharedRandom.Seed(5);

        play.Items().StartUseItem(2);
        // ToList copies the meteors, so they can still be examined after the use has ended.
        var meteors = play.Items().itemObjectList.OfType<Meteorite>().ToList();
        play.Step();
        play.RunUntilState(PlayScene.enState.AIM, 5f);

        Assert.Equal(5, meteors.Count);
        Assert.Equal(enemies.ToHashSet(), meteors.Where(m => m.target != null).Select(m => m.target!).ToHashSet());
        // With the set check above, three targeted meteors for three enemies means one each; the
        // other two of the five have no target.
        Assert.Equal(3, meteors.Count(m => m.target != null));
        Assert.All(meteors.Where(m => m.target == null), m => Assert.InRange(m.targetPos.Y, PlayField.CellLocalPosition(new Vector2Int(0, 2), null).Y - 0.01f, 5f));
        // 60 damage leaves 999 - 60 = 939; the shielded enemy loses that only when throughShield
        // is set.
        Assert.Equal(999 - plainLoss, plain.curHP);
        Assert.Equal(shieldedHP - shieldedLoss, shielded.curHP);
        Assert.Equal(999, immune.curHP);
        Assert.All(meteors, m => Assert.False(m.IsAlive()));
    }

    [Fact]
    public void AUseWithMoreCannonsThanColumnsOffersTheFreeColumnsAgain()
    {
        // Thirteen cannons over eleven columns: the enemy's column 5 comes first, then the ten
        // others, and the last two must reuse columns.
        using var play = ItemPlay.Start(PlayFixture.Stage(0, "0,0,0,0,0,1,0,0,0,0,0"), (ItemPlay.Row(1, SHOOT_LASER, amount: 13), 1));

        play.Items().StartUseItem(1);

        var columns = play.Items().itemObjectList.OfType<LaserCannon>().Select(c => ItemPlay.ColumnOf(c.Transform.LocalPosition.X)).ToList();
        Assert.Equal(13, columns.Count);
        Assert.Equal(5, columns[0]);
        Assert.Equal(Enumerable.Range(0, 11).Where(c => c != 5).ToHashSet(), columns.Skip(1).Take(10).ToHashSet());
        // The sound id follows the cannon's position, so the thirteenth has 501 + 12 = 513.
        Assert.Equal(new[] { ACIndex(501), ACIndex(513) }, new[] { FirstSound(play, 0), FirstSound(play, 12) });
    }

    private static Velqora.Presentation.ACIndex ACIndex(int id) => (Velqora.Presentation.ACIndex)id;

    private static Velqora.Presentation.ACIndex FirstSound(PlayFixture play, int cannon) =>
        play.Items().itemObjectList.OfType<LaserCannon>().ElementAt(cannon).appearSoundIndex;
}
