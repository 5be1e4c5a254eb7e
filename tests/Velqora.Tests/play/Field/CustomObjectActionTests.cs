/*
 * Tests the SPAWN_ENEMY action: which offset cells receive a spawn, in which turns the summoner
 * acts, and what a blocked footprint or an empty id list does. Summoner builds the acting object;
 * the tests then run either field.DoAction once or whole enemy action phases, and Spawned lists
 * the living results.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using static Velqora.Play.Field.CustomObject;
using static Velqora.Tests.Play.Field.FieldRulesKit;

namespace Velqora.Tests.Play.Field;

using Velqora.Play.Field;

public class CustomObjectActionTests
{
    private static CustomObject Summoner(FieldFixture f, int x, int y, int cycle, int[] ids, params (int dx, int dy)[] offsets)
    {
        var summoner = Make(f, 1003, x, y, o =>
        {
            o.actionType = enActionType.SPAWN_ENEMY;
            o.actionCycle = cycle;
            // The counter starts full, so the summoner is due in its first action phase instead of
            // after a whole cycle.
            o.curActionCycle = cycle;
            o.actionValueList = ids;
            o.actionPointList = offsets.Select(p => new Vector2Int(p.dx, p.dy)).ToArray();
        });
        f.Settle();
        return summoner;
    }

    private static List<CustomObject> Spawned(FieldFixture f, int type) =>
        f.field.GetObjectList().OfType<CustomObject>().Where(o => o.GetObjectType() == (enObjectType)type && o.IsAlive() && !o.willBeDestroyed).ToList();

    [Fact]
    public void ASummonerSpawnsOnlyIntoItsFreeOffsetCellsAndTheSpawnsJoinAfterThePass()
    {
        using var f = new FieldFixture();
        // From (5,5) the offsets name (4,5), (6,5), (5,4), (5,6) and (5,14). Two of them are taken
        // below and row 14 is outside the field, which leaves (6,5) and (5,6).
        Summoner(f, 5, 5, 1, new[] { 1008 }, (-1, 0), (1, 0), (0, -1), (0, 1), (0, 9));
        var left = Make(f, 1003, 4, 5);
        var above = Make(f, 1003, 5, 4);
        f.Settle();

        f.field.DoAction();

        Assert.Same(left, At(f, 4, 5));
        Assert.Same(above, At(f, 5, 4));
        Assert.Equal((enObjectType)1008, ((CustomObject)At(f, 6, 5)!).GetObjectType());
        Assert.Equal((enObjectType)1008, ((CustomObject)At(f, 5, 6)!).GetObjectType());
        Assert.Equal(2, Spawned(f, 1008).Count);
        Assert.Empty(f.field.GetObjectTempList());
    }

    [Fact]
    public void AnActionCycleOfThreeSummonsInTheFirstPhaseAndThenEveryThird()
    {
        using var f = new FieldFixture();
        Summoner(f, 5, 5, 3, new[] { 1008 }, (1, 0));

        var summonedIn = new List<int>();
        for (var turn = 1; turn <= 7; turn++)
        {
            EnemyActionPhase(f);
            if (Spawned(f, 1008) is { Count: > 0 } made)
            {
                summonedIn.Add(turn);
                // Breaking the spawn frees (6,5) for the next summon and keeps Spawned from
                // reporting it again in later turns.
                made[0].DoBreak(false);
                f.Settle();
            }
        }

        Assert.Equal(new[] { 1, 4, 7 }, summonedIn);
    }

    [Fact]
    public void ASpawnWhoseFootprintMeetsAnOccupiedCellIsSkipped()
    {
        using var f = new FieldFixture();
        // A 1009 at (4,5) would also need (5,4), which the block holds. At (8,5) its four cells
        // are free, so one offset failing does not stop the other.
        Summoner(f, 3, 5, 1, new[] { 1009 }, (1, 0), (5, 0));
        Make(f, 1003, 5, 4);
        f.Settle();

        f.field.DoAction();

        var big = Assert.Single(Spawned(f, 1009));
        Assert.Equal((8, 5), (big.gridPos.x, big.gridPos.y));
        Assert.Null(At(f, 4, 5));
    }

    [Fact]
    public void AnEmptySpawnListSpawnsNothing()
    {
        using var f = new FieldFixture();
        var summoner = Summoner(f, 3, 5, 1, Array.Empty<int>(), (1, 0));

        f.field.DoAction();

        Assert.Null(At(f, 4, 5));
        // The counter has gone from 1 to 0, so an action that spawns nothing still uses up its
        // cycle.
        Assert.Equal(0, summoner.curActionCycle);
    }
}
