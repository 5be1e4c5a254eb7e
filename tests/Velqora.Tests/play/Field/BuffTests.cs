/*
 * Covers the stun buff from AffectBuff to its removal: how it blocks movement, how its turns are
 * counted, what it leaves alone and how its visuals follow the target. Turns are spent in the
 * enemy action phase or by calling UpdateBuff directly, while the move phase only reads the stun.
 * The order of the phases therefore decides which move is lost.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Templates.PlayScene.Effect;
using static Velqora.Play.Field.CustomObject;
using static Velqora.Tests.Play.Field.FieldRulesKit;

namespace Velqora.Tests.Play.Field;

using Velqora.Play.Field;

public class BuffTests
{
    private static BuffData Stun(int turns) => new(BuffObject.enBuffType.STUN, turns);

    [Fact]
    public void AOneTurnStunHoldsTheTargetInThisTurnsMovePhaseOnly()
    {
        using var f = new FieldFixture();
        var enemy = f.Place(1001, 4, 3);
        f.Settle();
        BuffObject.AffectBuff(Stun(1), enemy);

        // The stun is still active here, so the enemy stays in row 3. The action phase then spends
        // its only turn, and the second move phase takes it to row 4.
        MovePhase(f);
        Assert.Equal(3, enemy.gridPos.y);
        EnemyActionPhase(f);
        Assert.Empty(enemy.GetBuffList());
        MovePhase(f);

        Assert.Equal(4, enemy.gridPos.y);
    }

    [Fact]
    public void StunsStackWithTheirOwnCountsAndShrinkAwayWhenSpent()
    {
        using var f = new FieldFixture();
        var enemy = f.Place(1001, 4, 3);
        var shortStun = BuffObject.AffectBuff(Stun(1), enemy)!;
        var longStun = BuffObject.AffectBuff(Stun(2), enemy)!;
        Assert.Same(enemy.GetBuffParent(), shortStun.Transform.Parent!.GameObject);

        // One update takes a turn from each stun separately: the short one goes from 1 to 0 and
        // leaves the list, the long one from 2 to 1.
        enemy.UpdateBuff();

        Assert.Equal(new[] { longStun }, enemy.GetBuffList());
        Assert.Equal(1, longStun.GetRemainLife());
        // Leaving the list and being destroyed are separate steps: the spent buff's object lives
        // on while it shrinks, and is gone within 0.4 s.
        Assert.True(shortStun.IsAlive());
        f.host.RunFor(0.4f);
        Assert.False(shortStun.IsAlive());
        Assert.False(enemy.CanMoveToTargetGrid(new Velqora.Data.Vector2Int(4, 4)));
    }

    [Fact]
    public void AStunnedSummonerStillSummons()
    {
        using var f = new FieldFixture();
        var summoner = Make(f, 1003, 5, 5, o =>
        {
            o.actionType = enActionType.SPAWN_ENEMY;
            o.curActionCycle = o.actionCycle = 1;
            o.actionValueList = new[] { 1008 };
            o.actionPointList = new[] { new Velqora.Data.Vector2Int(1, 0) };
        });
        f.Settle();
        BuffObject.AffectBuff(Stun(3), summoner);

        EnemyActionPhase(f);

        Assert.NotNull(At(f, 6, 5));
    }

    [Fact]
    public void ABigTargetsSparkSpreadsOverItsFootprintAndAGhostsStunIsHidden()
    {
        using var f = new FieldFixture();
        EffectTemplates.Register();
        var big = f.Place(1009, 2, 5);
        var ghost = f.Place(1001, 7, 5);
        ghost.isGhost = true;

        var stun = (BuffStun)BuffObject.AffectBuff(Stun(1), big)!;
        var hidden = BuffObject.AffectBuff(Stun(1), ghost)!;

        // The 1009 covers two by two cells, so the spark doubles in X and Z while Y stays 1.
        Assert.Equal(new Vector3(2f, 1f, 2f), stun.stunEffect!.Transform.LocalScale);
        Assert.False(hidden.GameObject.ActiveSelf);
        // The ghost's stun is only invisible; it is still held in the list.
        Assert.Single(ghost.GetBuffList());
    }

    [Fact]
    public void ATargetDestroyedWhileStunnedTakesItsBuffsAndSparksWithIt()
    {
        using var f = new FieldFixture();
        EffectTemplates.Register();
        var enemy = f.Place(1001, 4, 3);
        var stun = (BuffStun)BuffObject.AffectBuff(Stun(5), enemy)!;
        var spark = stun.stunEffect!;

        enemy.DoBreak(false);
        f.Settle();
        f.host.RunFor(0.1f);

        Assert.False(stun.IsAlive());
        // A spark that is destroyed and one that is merely inactive both pass.
        Assert.False(spark.IsAlive() && spark.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void OnlyTheStunIsABuff()
    {
        using var f = new FieldFixture();
        var enemy = f.Place(1001, 4, 3);

        Assert.Null(BuffObject.AffectBuff(new BuffData(BuffObject.enBuffType._NONE, 2), enemy));
        Assert.Empty(enemy.GetBuffList());
    }
}
