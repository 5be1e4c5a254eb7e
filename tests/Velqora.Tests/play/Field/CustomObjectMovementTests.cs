/*
 * Tests how field objects step, turn, warp and fall, and what happens on the bottom row. Mover
 * builds an object with a given move type, and MovePhase runs a whole phase; two tests call
 * DoUpdateMoveCycle and DoMove themselves to look between passes. A move changes the grid cells
 * and gridPos, while the visible step takes time and is finished by Settle. Rows grow downwards,
 * with 13 as the bottom row, and columns run from 0 to 10.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using static Velqora.Play.Field.CustomObject;
using static Velqora.Tests.Play.Field.FieldRulesKit;

namespace Velqora.Tests.Play.Field;

using Velqora.Play.Field;

public class CustomObjectMovementTests
{
    private static CustomObject Mover(FieldFixture f, int type, int x, int y, enMoveType move, int cycle = 1, int distance = 1)
    {
        var made = Make(f, type, x, y, o =>
        {
            o.moveType = move;
            o.moveCycle = cycle;
            o.moveDistance = distance;
            // The direction is set together with the move type, since a walker needs a starting
            // side that fits its type.
            o.curMoveDir = InitialDirection(move);
        });
        f.Settle();
        return made;
    }

    [Fact]
    public void AMoveCycleOfTwoMovesInEverySecondPhase()
    {
        using var f = new FieldFixture();
        var enemy = Mover(f, 1001, 4, 3, enMoveType.DROP_DOWN, cycle: 2);

        var rows = new List<int>();
        for (var phase = 0; phase < 4; phase++)
        {
            MovePhase(f);
            rows.Add(enemy.gridPos.y);
        }

        // With a cycle of two the odd phases only count: row 3 stays, then 4, stays 4, then 5.
        Assert.Equal(new[] { 3, 4, 4, 5 }, rows);
        Assert.Same(enemy, At(f, 4, 5));
        Assert.Null(At(f, 4, 3));
        // The transform must end on the cell's position too, not only the grid data.
        Assert.Equal(PlayField.CellLocalPosition(new Vector2Int(4, 5), enemy), enemy.Transform.LocalPosition);
    }

    /// <summary>
    /// Zero and negative cycles must behave like one, giving a step in each phase, and must still
    /// report the move as complete so that the turn does not hang.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-3)]
    public void AMoveCycleOfZeroOrLessMovesOnceAPhaseLikeOne(int cycle)
    {
        using var f = new FieldFixture();
        var enemy = Mover(f, 1001, 4, 3, enMoveType.DROP_DOWN, cycle: cycle);

        var rows = new List<int>();
        for (var phase = 0; phase < 3; phase++)
        {
            MovePhase(f);
            rows.Add(enemy.gridPos.y);
        }

        Assert.Equal(new[] { 4, 5, 6 }, rows);
        Assert.True(f.field.IsAllObjectMoveComplete());
    }

    [Fact]
    public void ABlockedStepStillCountsAndTheCountersResetAfterTheLast()
    {
        using var f = new FieldFixture();
        var enemy = Mover(f, 1001, 2, 3, enMoveType.DROP_DOWN, distance: 3);
        var blocker = Make(f, 1003, 2, 5);
        f.Settle();
        // The cycle is advanced once for the whole phase; the passes below then share it, each
        // taking one step of the distance.
        f.field.DoUpdateMoveCycle();

        var rows = new List<int>();
        for (var pass = 0; pass < 3; pass++)
        {
            // The argument is false for the first pass and true for the repeated ones.
            f.field.DoMove(pass > 0);
            f.Settle();
            rows.Add(enemy.gridPos.y);
            if (pass == 1)
            {
                blocker.DoBreak(false);
                f.Settle();
            }
        }

        // The first pass goes from row 3 to 4. The second is blocked at row 5 but uses up a step,
        // and the third reaches 5 once the blocker is gone. With all three steps spent, both
        // counters return to 0.
        Assert.Equal(new[] { 4, 4, 5 }, rows);
        Assert.Equal((0, 0), (enemy.curMoveCycle, enemy.curMoveDistance));
        Assert.True(f.field.IsAllObjectMoveComplete());
    }

    [Theory]
    [InlineData(enDoAtBottomLine.DESTROY, true, false)]
    [InlineData(enDoAtBottomLine.GAME_OVER, false, true)]
    public void StepsOntoTheBottomRowBreakOrEndTheGame(enDoAtBottomLine rule, bool breaks, bool gameOver)
    {
        using var f = new FieldFixture();
        var enemy = Mover(f, 1001, 6, 12, enMoveType.DROP_DOWN);
        enemy.doAtBottomLine = rule;

        f.field.DoUpdateMoveCycle();
        f.field.DoMove(false);
        f.host.RunFor(0.4f);
        // After 0.4 s the object has not been broken yet; the bottom row rule takes effect only
        // later, by the time the field has settled.
        Assert.False(enemy.willBeDestroyed);
        f.Settle();

        Assert.Equal(13, enemy.gridPos.y);
        // Settle may already have removed the broken object, so either state counts as broken.
        Assert.Equal(breaks, enemy.willBeDestroyed || !enemy.IsAlive());
        Assert.Equal(gameOver, f.field.IsGameOver());
        Assert.Equal(breaks ? 1 : 0, f.scene.outcome.blockBreakCount);
    }

    [Fact]
    public void AWideWalkerAtTheRightEdgeTurnsAndStepsLeft()
    {
        using var f = new FieldFixture();
        var sausage = Mover(f, 1007, 9, 6, enMoveType.MOVE_LEFTRIGHT_TILL_END);
        Assert.Equal(enDir.RIGHT, sausage.curMoveDir);

        MovePhase(f);

        Assert.Equal(enDir.LEFT, sausage.curMoveDir);
        // The sausage is two cells wide, so at column 9 it already touches the last column, 10. It
        // turns and steps within the same phase, now covering 8 and 9 and leaving 10 empty.
        Assert.Equal((8, 6), (sausage.gridPos.x, sausage.gridPos.y));
        Assert.Same(sausage, At(f, 8, 6));
        Assert.Same(sausage, At(f, 9, 6));
        Assert.Null(At(f, 10, 6));
    }

    [Fact]
    public void AWalkerBetweenTwoBlocksTurnsAndStays()
    {
        using var f = new FieldFixture();
        var walker = Mover(f, 1001, 5, 5, enMoveType.MOVE_LEFTRIGHT_TILL_BLOCK);
        Make(f, 1003, 4, 5);
        Make(f, 1003, 6, 5);
        f.Settle();

        MovePhase(f);

        // The walker turns once, finds the left side blocked as well and stays. It does not turn
        // back, so it ends facing left.
        Assert.Equal(enDir.LEFT, walker.curMoveDir);
        Assert.Equal((5, 5), (walker.gridPos.x, walker.gridPos.y));
    }

    [Fact]
    public void AWalkerTurnsAtABlockAndWalksTheOtherWay()
    {
        using var f = new FieldFixture();
        var walker = Mover(f, 1001, 5, 5, enMoveType.MOVE_LEFTRIGHT_TILL_BLOCK);
        Make(f, 1003, 6, 5);
        f.Settle();

        MovePhase(f);

        Assert.Equal((enDir.LEFT, 4), (walker.curMoveDir, walker.gridPos.x));
    }

    [Fact]
    public void AWarpBossSkipsASpawnPointWhereAnyOfItsFourAnchorsIsTaken()
    {
        using var f = new FieldFixture();
        var boss = Mover(f, 2005, 8, 2, enMoveType.WARP);
        Make(f, 8001, 1, 5);
        // This block lies two columns right of and two rows above the spawn point at (1,5), yet it
        // is enough to rule that point out for the large boss, leaving only (6,9).
        Make(f, 6003, 3, 3);
        var free = Make(f, 8001, 6, 9);
        f.Settle();

        MovePhase(f);

        Assert.Equal((6, 9), (boss.gridPos.x, boss.gridPos.y));
        Assert.Same(boss, At(f, 6, 9));
        Assert.Same(boss, At(f, 7, 8));
        Assert.Null(At(f, 8, 2));
        Assert.True(free.IsAlive());
        // The grid position changes first and the image is still hidden; the images come back
        // within the next 0.5 s.
        Assert.False(boss.imageList[0].Enabled);
        f.host.RunFor(0.5f);
        Assert.All(boss.imageList, image => Assert.True(image.Enabled));
    }

    [Fact]
    public void AWarperWithNoFreeSpawnPointStaysPut()
    {
        using var f = new FieldFixture();
        var warper = Mover(f, 1001, 3, 3, enMoveType.WARP);
        // The only spawn point lies under the warper itself, so there is no other place to go.
        Make(f, 8001, 3, 3);

        MovePhase(f);

        Assert.Equal((3, 3), (warper.gridPos.x, warper.gridPos.y));
    }

    /// <summary>
    /// The 1009 needs its anchor, the cell to the right and the two above. At (4,6) the spawn point
    /// does not block, but an object at (5,5) does. At (4,0) the upper cells lie above the field
    /// and are allowed, while column 11 and row 14 are not.
    /// </summary>
    [Theory]
    [InlineData(4, 6, false, true)]
    [InlineData(4, 6, true, false)]
    [InlineData(4, 0, false, true)]
    [InlineData(10, 6, false, false)]
    [InlineData(4, 14, false, false)]
    public void EveryFootprintCellMustBeFreeAndASpawnPointCellFreesOnlyItself(int x, int y, bool blockUpperRight, bool fits)
    {
        using var f = new FieldFixture();
        var big = Mover(f, 1009, 0, 12, enMoveType.DROP_DOWN);
        Make(f, 8001, 4, 6);
        if (blockUpperRight) Make(f, 6003, 5, 5);

        Assert.Equal(fits, big.CanMoveToTargetGrid(new Vector2Int(x, y)));
    }

    [Fact]
    public void AFrozenPairFallsTogetherAndTheCellsNameTheFrozenObject()
    {
        using var f = new FieldFixture();
        var frozen = f.Place(1001, 2, 5, icehp: 2);
        var ice = frozen.icedByBlock!;
        f.Settle();

        MovePhase(f);

        Assert.Equal((6, 6), (ice.gridPos.y, frozen.gridPos.y));
        // After the fall the cell names the frozen object, although ice and object moved together
        // and share it.
        Assert.Same(frozen, At(f, 2, 6));
        Assert.Null(At(f, 2, 5));
    }

    /// <summary>
    /// The ice must release its object before breaking. The object then stays on row 13 with its
    /// collider on, and the game ends.
    /// </summary>
    [Fact]
    public void IceReachingTheBottomRowFreesItsObjectBeforeItBreaks()
    {
        using var f = new FieldFixture();
        var frozen = f.Place(1001, 2, 12, icehp: 2);
        var ice = frozen.icedByBlock!;
        f.Settle();

        MovePhase(f);

        Assert.False(ice.IsAlive());
        Assert.Null(frozen.icedByBlock);
        Assert.True(frozen.objectCollider!.Enabled);
        Assert.Same(frozen, At(f, 2, 13));
        Assert.True(f.field.IsGameOver());
    }

    [Fact]
    public void ANotDueObjectIdlesAndAnIdleBodyMoves()
    {
        using var f = new FieldFixture();
        var enemy = Mover(f, 1001, 4, 4, enMoveType.DROP_DOWN, cycle: 3);
        enemy.idleAniType = enIdleAniType.BREATHING;

        MovePhase(f);
        f.host.RunFor(0.5f);

        // With a cycle of three the first phase brings no step, yet the body's scale still changes
        // through its breathing animation.
        Assert.Equal(4, enemy.gridPos.y);
        Assert.NotEqual(System.Numerics.Vector3.One, enemy.imageBase!.Transform.LocalScale);
    }

    /// <summary>
    /// A full turn in 20 s is 18 degrees a second, so 5 s give 90, and speed 2 gives 180. Walking
    /// right turns the negative way and left the positive way. A speed of 0 acts like 1.
    /// </summary>
    [Theory]
    [InlineData(enDir.RIGHT, 1f, -90f)]
    [InlineData(enDir.LEFT, 1f, 90f)]
    [InlineData(enDir.RIGHT, 2f, -180f)]
    [InlineData(enDir.RIGHT, 0f, -90f)]
    public void ATurningBodyTurnsOnceIn20SecondsAgainstItsWalk(enDir dir, float speed, float turnedIn5Seconds)
    {
        using var f = new FieldFixture();
        var enemy = Make(f, 1001, 4, 4, o =>
        {
            o.idleAniType = enIdleAniType.GRU_GRU;
            o.idleAniSpeed = speed;
            o.curMoveDir = dir;
        });
        f.Settle();
        var body = enemy.imageBase!.Transform;

        enemy.StartIdleAnimation();
        var start = body.LocalRotation;
        f.host.RunFor(5f);

        // The start angle is subtracted, so only the turning during the 5 s counts, compared to
        // the whole degree.
        Assert.Equal(turnedIn5Seconds, body.LocalRotation - start, 0);
    }
}
