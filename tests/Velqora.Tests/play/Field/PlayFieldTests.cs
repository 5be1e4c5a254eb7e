/*
 * Checks the field's grid rules on a FieldFixture without playing turns: how stage rows enter,
 * which cells objects cover, which objects an area picks, and when a stage is won or lost. The
 * grid has 11 columns and 14 rows, with row 0 at the top and row 13 at the bottom. Tests place
 * objects or load a stage, call one field pass directly, and read the grid and the object list,
 * which are separate: an object can leave its cell and stay listed.
 */
using System.Numerics;
using Velqora.Data;
using static Velqora.Tests.Play.FieldFixture;

namespace Velqora.Tests.Play.Field;

using Velqora.Play.Field;

public class PlayFieldTests
{
    private const string EMPTY = "0,0,0,0,0,0,0,0,0,0,0";

    /// <summary>Ten rows, each with one plain enemy in column (row mod 11) whose hit points name the row (10 + row).</summary>
    private static StageTableData TenRowStage(int start)
    {
        // Row r holds code r + 1 in column r, and codes count from 1, so it picks table entry r
        // with 10 + r hit points. Row 5, for example, has code 6 in column 5 and gives 15.
        var table = Enumerable.Range(0, 10).Select(r => Entry(1001, 10 + r)).ToArray();
        var rows = Enumerable.Range(0, 10).Select(r => string.Join(",", Enumerable.Range(0, 11).Select(c => c == r ? (r + 1).ToString() : "0"))).ToArray();
        return Stage(start, table, rows);
    }

    /// <summary>
    /// Frees grid row 1 without a move phase, so that AddNewLine is allowed to bring in the next
    /// row. The objects lose their cells but are not moved down.
    /// </summary>
    private static void EmptyEntryRow(PlayField field)
    {
        for (var x = 0; x < 11; x++)
            if (field.GetObjectFromGridArray(x, 1) is { } obj) obj.SetNullToGridPos();
    }

    [Fact]
    public void StartRowsLandFromGridRowOneAndTheRowsAboveStartEnterOneByOneOnRowOne()
    {
        using var f = new FieldFixture();
        f.field.MakeStageStartData(TenRowStage(5));

        // With start 5, stage rows 5 to 9 are placed at once. The list is filled from the lowest
        // row up, hence 19 first and 15 last.
        Assert.Equal(new[] { 19, 18, 17, 16, 15 }, f.field.GetObjectList().Cast<CustomObject>().Select(o => o.curHP));
        // Stage row 5 lands on grid row 1 and stage row 9 on grid row 5, an offset of 4.
        for (var row = 5; row <= 9; row++)
            Assert.Equal(10 + row, ((CustomObject)f.field.GetObjectFromGridArray(row, row - 4)!).curHP);
        // The next line is the stage row just above the start, and it counts down to -1 when none
        // is left.
        Assert.Equal(4, f.field.GetNextLine());

        var entered = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            // The object added in the last round still stands on row 1 and would block this one.
            EmptyEntryRow(f.field);
            f.field.AddNewLine();
            entered.Add(((CustomObject)f.field.GetObjectList()[^1]).curHP);
            // Stage row 4 enters first with its enemy in column 4, then row 3 with column 3, down
            // to row 0.
            Assert.Equal(new Vector2Int(4 - i, 1).ToString(), f.field.GetObjectList()[^1].GetGridPos().ToString());
        }
        Assert.Equal(new[] { 14, 13, 12, 11, 10 }, entered);
        Assert.Equal(-1, f.field.GetNextLine());
    }

    [Fact]
    public void ANewLineWaitsWhileAnythingStandsOnRowOne()
    {
        using var f = new FieldFixture();
        f.field.MakeStageStartData(TenRowStage(5));
        f.Place(6003, 10, 2);

        // Stage row 5 stands on grid row 1, so entry is refused. AddNewLine makes the same check
        // itself: called anyway, it adds nothing and keeps the next line at 4.
        Assert.False(f.field.CanAddNewLine());
        var before = f.field.GetObjectList().Count;
        f.field.AddNewLine();

        Assert.Equal((before, 4), (f.field.GetObjectList().Count, f.field.GetNextLine()));
    }

    [Fact]
    public void ABigObjectCoversItsFootprintRightAndUpAndSitsOverIt()
    {
        using var f = new FieldFixture();
        var deka = f.Place(1009, 3, 5);

        // Type 1009 is two cells wide and two high. Its own cell is the lower left one, so it
        // reaches right to column 4 and up to row 4, since row numbers fall towards the top.
        foreach (var (x, y) in new[] { (3, 5), (4, 5), (3, 4), (4, 4) }) Assert.Same(deka, f.field.GetObjectFromGridArray(x, y));
        Assert.Null(f.field.GetObjectFromGridArray(5, 5));
        Assert.Null(f.field.GetObjectFromGridArray(3, 3));
        var cell = f.field.GetLocalPosition(3, 5, null);
        // The numbers fit a cell of 0.67 with column 5 at x = 0: column 3 is two cells left, at
        // -1.34.
        Assert.Equal(new Vector3(-1.34f, 1.005f, 0f), cell, new Vector3Comparer());
        // Half a cell right and half a cell up from its own cell is the middle of the two by two
        // footprint.
        Assert.Equal(cell + new Vector3(0.335f, 0.335f, 0f), deka.Transform.LocalPosition, new Vector3Comparer());
    }

    /// <summary>
    /// A range is a full width centred on the cell: 5 around 0 gives -2 to 2, clipped to 0 to 2,
    /// and 3 around row 13 gives 12 to 14, clipped to 12 to 13. A range of -1 takes the whole axis
    /// wherever the centre is.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 5, 0, 2, 0, 2)]
    [InlineData(4, 7, -1, 1, 0, 10, 7, 7)]
    [InlineData(10, 13, 3, 3, 9, 10, 12, 13)]
    [InlineData(5, 5, -1, -1, 0, 10, 0, 13)]
    public void ARegionIsClippedToTheGridAndMinusOneSpansIt(int x, int y, int rangeX, int rangeY, int x0, int x1, int y0, int y1)
    {
        // A full grid makes the returned objects show exactly which cells were visited.
        using var f = new FieldFixture();
        for (var cy = 0; cy < 14; cy++)
            for (var cx = 0; cx < 11; cx++)
                f.Place(1001, cx, cy);

        var cells = f.field.CollectRegion(null, new Vector2Int(x, y), new Vector2Int(rangeX, rangeY)).Select(o => (o.gridPos.x, o.gridPos.y)).ToList();

        // Rows form the outer loop, so the order is checked too: top row first, left to right
        // within it.
        var expected = (from cy in Enumerable.Range(y0, y1 - y0 + 1) from cx in Enumerable.Range(x0, x1 - x0 + 1) select (cx, cy)).ToList();
        Assert.Equal(expected, cells);
    }

    [Fact]
    public void ColumnAndRowDamageSkipTheAttackersOwnRowAndColumnAndCountABigObjectOnce()
    {
        using var f = new FieldFixture();
        var attacker = f.Place(5003, 4, 6);
        var inColumn = f.Place(1001, 4, 2);
        var inRow = f.Place(1001, 8, 6);
        // This one fills both (0,6) and (1,6), so a walk along row 6 meets it twice, yet it may be
        // listed once.
        var deka = f.Place(1009, 0, 6);

        var targets = f.field.CollectColRow(attacker, 4, 6);

        // The column's targets come before the row's, the row runs left to right, and the attacker
        // itself is absent.
        Assert.Equal(new[] { inColumn, deka, inRow }, targets);
    }

    /// <summary>
    /// Costume 200 lets 9001 in and 300 lets 9002 in; 0 and 100 let in neither. The plain enemy
    /// enters in all four cases.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1001 })]
    [InlineData(100, new[] { 1001 })]
    [InlineData(200, new[] { 9001, 1001 })]
    [InlineData(300, new[] { 9002, 1001 })]
    public void TheSkillObjectsAppearOnlyForTheCharacterTheyCharge(int costume, int[] expected)
    {
        using var f = new FieldFixture();
        f.scene.costumeIndex = costume;
        var stage = Stage(0, new[] { Entry(9002), Entry(9001), Entry(1001) }, "1,2,3,0,0,0,0,0,0,0,0", EMPTY);

        f.field.MakeStageStartData(stage);

        // The skipped objects leave their cells empty; the row still counts as entered.
        Assert.Equal(expected, f.field.GetObjectList().Select(o => (int)o.GetObjectType()));
        Assert.Equal(-1, f.field.GetNextLine());
    }

    [Fact]
    public void TheClearTestNeedsNoRowLeftAndNoLiveEnemy()
    {
        using var f = new FieldFixture();
        // With start 1 the lower row, holding the item, is on the field while the enemy's row
        // still waits above.
        f.field.MakeStageStartData(Stage(1, new[] { Entry(1001), Entry(5001) }, "1,0,0,0,0,0,0,0,0,0,0", "2,0,0,0,0,0,0,0,0,0,0"));
        var item = (CustomObject)f.field.GetObjectList()[0];
        Assert.False(item.isEnemy);
        // The on-screen test looks at placed objects alone and passes, as an item is no enemy. The
        // full test fails because a row is still to come, and the count of 1 is the enemy in that
        // row.
        Assert.True(f.field.IsAllEnemyInScreenDestroyed());
        Assert.False(f.field.IsAllEnemyDestroyed());
        Assert.Equal(1, f.field.GetLeftEnemyAmount());

        EmptyEntryRow(f.field);
        f.field.AddNewLine();
        // No row is left now, but the enemy is alive on the field. The count stays at 1 because it
        // moved from the waiting row to the field.
        Assert.False(f.field.IsAllEnemyDestroyed());
        Assert.Equal(1, f.field.GetLeftEnemyAmount());

        ((CustomObject)f.field.GetObjectList()[^1]).DoBreak(false);
        Assert.True(f.field.IsAllEnemyDestroyed());
        Assert.Equal(0, f.field.GetLeftEnemyAmount());
    }

    /// <summary>
    /// For type 1001, row 13 ends the game and row 12 only warns. Types 5001 and 6003 do neither,
    /// even on row 13.
    /// </summary>
    [Theory]
    [InlineData(1001, 13, true, false)]
    [InlineData(1001, 12, false, true)]
    [InlineData(1001, 11, false, false)]
    [InlineData(5001, 13, false, false)]
    [InlineData(6003, 13, false, false)]
    public void OnlyAnObjectWithTheGameOverRuleOnTheBottomRowEndsTheGame(int type, int row, bool gameOver, bool warning)
    {
        using var f = new FieldFixture();
        f.Place(type, 2, row);

        Assert.Equal((gameOver, warning), (f.field.IsGameOver(), f.field.IsWarning()));
    }

    [Fact]
    public void PassesRunInCreationOrderAndTheTurnWaitsForEveryAnimation()
    {
        using var f = new FieldFixture();
        var order = new List<string>();
        var blocks = new[] { "a", "b", "c" }.Select(name => TestBlock.Make(f, name, order)).ToList();
        // Without a cell, the block is still in the object list, and the pass must reach it in its
        // turn.
        blocks[1].SetNullToGridPos();

        f.field.DoMove(false);
        Assert.Equal(new[] { "a", "b", "c" }, order);
        Assert.False(f.field.IsAllObjectUpdated());
        // The drops take half a second, so the field is still busy right after the pass and again
        // at 0.25 seconds.
        f.host.RunFor(0.25f);
        Assert.False(f.field.IsAllObjectUpdated());
        f.Settle();
        Assert.Equal(new[] { 1, 1, 1 }, blocks.Select(b => b.gridPos.y));

        order.Clear();
        // A repeated pass drops none of the three blocks, which have just had their move.
        f.field.DoMove(true);
        Assert.Empty(order);
    }

    [Fact]
    public void ObjectsSpawnedDuringTheActionPassJoinTheListAfterIt()
    {
        using var f = new FieldFixture();
        var first = f.Place(1001, 0, 3);
        // The fourth argument is false here, where Place passes true. The object then waits in the
        // temporary list and does not change the live list while a pass walks it.
        var spawned = StageObject.Create(Entry(1008), new Vector2Int(1, 3), f.blocks, false, false)!;
        Assert.DoesNotContain(spawned, f.field.GetObjectList());

        f.field.DoAction();

        Assert.Equal(new StageObject[] { first, spawned }, f.field.GetObjectList());
        Assert.Empty(f.field.GetObjectTempList());
    }

    [Fact]
    public void TheHitPointListHoldsTheDistinctValuesAscendingWithoutGhosts()
    {
        using var f = new FieldFixture();
        // The value 3 occurs twice and must be listed once. The ghost's 99 and the 6003 object
        // must add nothing.
        foreach (var (hp, x) in new[] { (12, 0), (3, 1), (8, 2), (3, 3), (5, 4) }) f.Place(1001, x, 5, hp);
        f.Place(1001, 5, 5, 99).isGhost = true;
        f.Place(6003, 6, 5);

        f.field.UpdateEnemyHpList();

        Assert.Equal(new[] { 3, 5, 8, 12 }, f.field.enemyHpList);
        // In 3, 5, 8, 12 the value 5 has index 1, and a value not in the list gives -1.
        Assert.Equal((1, -1, 4), (f.field.GetEnemyHpListIndex(5), f.field.GetEnemyHpListIndex(99), f.field.GetEnemyHpListLength()));
    }

    [Fact]
    public void TheContinueBlastClearsTheLowestThreeRowsThroughShieldsAndLeavesTheRest()
    {
        using var f = new FieldFixture();
        // Rows 11, 12 and 13 get one object each, in columns 3, 4 and 5, with 500 hit points that
        // the blast must ignore. Row 10 is the first row outside it.
        var low = new[] { 11, 12, 13 }.Select(row => f.Place(1005, row - 8, row, 500)).ToList();
        low[0].shield!.SetShield(true);
        var above = f.Place(1001, 2, 10);

        f.field.DoDamageToRowsForContinue();

        // No frames have run since the blast, so the mark for destruction is checked, not removal.
        Assert.All(low, o => Assert.True(o.willBeDestroyed));
        Assert.False(above.willBeDestroyed);
        Assert.True(f.field.IsAllLootingItemUpdateComplete());
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Positions come from float arithmetic, so points closer than 0.0001 count as equal.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// A constant keeps the rule that equal values share a hash, which a hash of the
        /// coordinates would break for nearly equal vectors.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
