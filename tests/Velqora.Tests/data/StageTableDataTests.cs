/*
 * Checks how a stage's JSON becomes a StageTableData record, how TableManager finds and counts
 * stages, and which stage files it refuses. StageWith builds the JSON for the generated cases.
 * Some tests pass it straight to CreateFromJSONData, which skips the file reader, while others
 * write it into a ResourceFixture and ask TableManager, so that the reader's checks apply. Each
 * test starts its own host, and the refusal tests read their reasons from Log.History.
 */
using Velqora;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Services;

namespace Velqora.Tests.Data;

public class StageTableDataTests
{
    /// <summary>A stage of <paramref name="rows"/> rows whose first cells hold <paramref name="enemies"/> plain enemies.</summary>
    private static StageTableDataJSON StageWith(int enemies, int start, int rows, int extraType = 0)
    {
        // The 1001 entry is added even when no enemies are asked for, so it holds code 1 and an
        // extra type gets code 2.
        var json = new StageTableDataJSON { start = start, ball = 20 };
        json.useObjectTable.Add(new StageObjectData(1001, 10, 0, 0));
        if (extraType != 0) json.useObjectTable.Add(new StageObjectData(extraType, 10, 0, 0));
        for (var r = 0; r < rows; r++)
        {
            // Cells are numbered row by row, r * 11 + c, and the first ones get code 1. With 13
            // enemies, row 0 is full and row 1 starts with two. The remaining cells hold 0 for
            // empty, or 2 when an extra type is given. No more than rows * 11 enemies fit; a
            // larger number is cut off silently.
            var codes = Enumerable.Range(0, 11).Select(c => r * 11 + c < enemies ? 1 : extraType != 0 ? 2 : 0);
            json.objectList.Add(string.Join(",", codes));
        }
        return json;
    }

    /// <summary>
    /// The first case has start 5 with just 3 rows. CreateFromJSONData accepts that, whereas a
    /// stage read from a file must start inside its rows. The cases with 1 and 0 enemies share the
    /// thresholds 10 and 20, so an empty stage still has thresholds above zero.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 3, 130, 190)]
    [InlineData(30, 8, 20, 270, 380)]
    [InlineData(5, 0, 9, 30, 40)]
    [InlineData(1, 0, 1, 10, 20)]
    [InlineData(0, 0, 1, 10, 20)]
    public void StarThresholdsRoundInSinglePrecisionWithTiesToEven(int enemies, int start, int rows, int two, int three)
    {
        using var host = new HeadlessHost();
        GameSetup.Connect();
        var stage = StageTableData.CreateFromJSONData(1, StageWith(enemies, start, rows));
        Assert.Equal((0, two, three), (stage.GetStarScore(1), stage.GetStarScore(2), stage.GetStarScore(3)));
    }

    [Theory]
    [InlineData(5005)]
    [InlineData(6003)]
    [InlineData(9001)]
    public void OnlyEnemiesCountTowardsTheThresholds(int otherType)
    {
        using var host = new HeadlessHost();
        GameSetup.Connect();
        // Of the 33 cells, 10 hold enemies and the other 23 hold the extra type. The thresholds
        // must stay at the 130 and 190 of the same stage without that type.
        var stage = StageTableData.CreateFromJSONData(1, StageWith(10, 5, 3, otherType));
        Assert.Equal((130, 190), (stage.GetStarScore(2), stage.GetStarScore(3)));
    }

    /// <summary>
    /// The stage used here has thresholds 0, 130 and 190. Reaching a threshold exactly earns its
    /// star, so 129 gives one star and 130 gives two. The first threshold is 0, which is why a
    /// score of 0 earns a star and -1 earns none.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(129, 1)]
    [InlineData(130, 2)]
    [InlineData(189, 2)]
    [InlineData(190, 3)]
    [InlineData(5000, 3)]
    public void AScoreEarnsTheStarsOfTheThresholdsItReaches(int score, int stars)
    {
        using var host = new HeadlessHost();
        GameSetup.Connect();
        Assert.Equal(stars, StageTableData.CreateFromJSONData(1, StageWith(10, 5, 3)).CalculateStar(score));
    }

    [Fact]
    public void TheRecordCopiesTheFileAndAddressesCellsByColumnAndRow()
    {
        using var host = new HeadlessHost();
        GameSetup.Connect();
        var json = StageWith(0, 1, 2);
        // This becomes the second table entry, so the 2 in the row below refers to it. That row
        // also puts code 1 in its last column.
        json.useObjectTable.Add(new StageObjectData(5005, 0, 1, 0));
        json.objectList[1] = "0,0,2,0,0,0,0,0,0,0,1";
        json.version = "v7";
        json.stageType = 1;
        var stage = StageTableData.CreateFromJSONData(12, json);
        Assert.Equal(("v7", 12, 11, 2, 1, 20), (stage.version, stage.stageNumber, stage.stageSize.x, stage.stageSize.y, stage.startRow, stage.ballAmount));
        Assert.Equal(StageTableData.enStageType.BOSS, stage.stageType);
        Assert.Equal(22, stage.objectList.Count);
        // Arguments are column first, then row. Cell (0, 1) holds code 0, which gives null rather
        // than a table entry.
        Assert.Null(stage.GetStageObjectDataAtGrid(0, 1));
        Assert.Equal(5005, stage.GetStageObjectDataAtGrid(2, 1)!.type);
        // The result is the code stored in the cell, not the cell's position in the list, which
        // would be 21.
        Assert.Equal(1, stage.GetObjectListIndexAtGrid(10, 1));
        // Code 1 means table position 0. The record shares the entry objects with the JSON instead
        // of copying them, so a change to one is seen in the other.
        Assert.Same(json.useObjectTable[0], stage.GetStageObjectData(1));
    }

    [Fact]
    public void EveryShippedStageLoadsAndEachEpisodeEndsWithABoss()
    {
        using var host = new HeadlessHost();
        GameSetup.Connect();
        Assert.Equal(30, TableManager.GetStageAmount());
        for (var n = 1; n <= 30; n++) Assert.NotNull(TableManager.GetStageTableData(enGameMode.STAGE_MODE, n));
        foreach (var episode in MasterTable._GetEpisodeList())
            Assert.Equal(StageTableData.enStageType.BOSS, TableManager.GetStageTableData(enGameMode.STAGE_MODE, episode.lastStage)!.stageType);
        // Asking one past the last shipped stage returns null and does not throw.
        Assert.Null(TableManager.GetStageTableData(enGameMode.STAGE_MODE, 31));
    }

    [Fact]
    public void ALiveStageComesFirstAndIsTheSameRecordEachTime()
    {
        using var host = new HeadlessHost();
        GameSetup.Connect();
        var fromFile = TableManager.GetStageTableData(enGameMode.STAGE_MODE, 5);
        // Without a live record, each request builds a new object from the file, so callers must
        // not rely on identity or expect changes to it to persist.
        Assert.NotSame(fromFile, TableManager.GetStageTableData(enGameMode.STAGE_MODE, 5));
        var live = StageTableData.CreateFromJSONData(5, StageWith(3, 0, 1));
        // The key is lower case with the number padded to four digits, unlike the file name
        // Stage0005.
        UpdateDataManager.GetInstance().updatedStageData["stage0005"] = live;
        Assert.Same(live, TableManager.GetStageTableData(enGameMode.STAGE_MODE, 5));
        Assert.Same(live, TableManager.GetStageTableData(enGameMode.STAGE_MODE, 5));
    }

    [Fact]
    public void CountingStopsAtTheFirstGapAndStaysForTheRun()
    {
        using var fixture = new ResourceFixture(copyShipped: false);
        var text = TableJson.Write(StageWith(3, 0, 1));
        // Stages 1 to 42 and 44 exist, leaving a gap at 43, so the count is 42. Filling the gap
        // later would make 44 reachable, but the count already taken is kept.
        foreach (var n in Enumerable.Range(1, 42).Append(44)) fixture.Write($"Table/Stage{n:0000}.json", text);
        using var host = fixture.StartHost();
        Assert.Equal(42, TableManager.GetStageAmount());
        fixture.Write("Table/Stage0043.json", text);
        Assert.Equal(42, TableManager.GetStageAmount());
    }

    [Fact]
    public void NoStageAtAllIsNotRememberedAndIsProbedAgain()
    {
        using var fixture = new ResourceFixture(copyShipped: false);
        using var host = fixture.StartHost();
        // A count of zero is not kept, unlike the 42 in the test above, so the stage written next
        // is found by the second call.
        Assert.Equal(0, TableManager.GetStageAmount());
        fixture.Write("Table/Stage0001.json", TableJson.Write(StageWith(3, 0, 1)));
        Assert.Equal(1, TableManager.GetStageAmount());
    }

    /// <summary>
    /// Row numbers in the messages count from 0, so "row 1" is objectList[1]. The table has a
    /// single entry, which makes 0 and 1 the valid codes and 2 the first one outside. With 3 rows,
    /// a start may be 0 to 2. A null row1 keeps the generated row, so that the start alone is at
    /// fault.
    /// </summary>
    [Theory]
    [InlineData(0, "0,0,1,0,0,0,0,0,0,0", "row 1", "holds 10 codes")]
    [InlineData(0, "0,0,1,0,0,0,0,0,0,0,0,0", "row 1", "holds 12 codes")]
    [InlineData(0, "0,0,x,0,0,0,0,0,0,0,0", "row 1", "is not an integer")]
    [InlineData(0, "0,0,-1,0,0,0,0,0,0,0,0", "row 1", "code -1 is outside the object table")]
    [InlineData(0, "0,0,2,0,0,0,0,0,0,0,0", "row 1", "code 2 is outside the object table")]
    [InlineData(3, null, "start 3", "outside the 3 rows")]
    [InlineData(-1, null, "start -1", "outside the 3 rows")]
    public void TheReaderRefusesABrokenStageWithTheFileAndTheRow(int start, string? row1, string where, string what)
    {
        using var fixture = new ResourceFixture(copyShipped: false);
        var json = StageWith(3, 0, 3);
        json.start = start;
        if (row1 != null) json.objectList[1] = row1;
        fixture.Write("Table/Stage0001.json", TableJson.Write(json));
        using var host = fixture.StartHost();
        Assert.Null(TableManager.GetStageTableData(enGameMode.STAGE_MODE, 1));
        // Assert.Single returns the matching line, so the place and the reason must both stand in
        // that one line.
        var line = Assert.Single(Log.History, l => l.Contains("\"Table/Stage0001\" is refused"));
        Assert.Contains(where, line);
        Assert.Contains(what, line);
    }

    [Fact]
    public void AStageFileThatIsNotJsonGivesNoneAndNamesThePosition()
    {
        using var fixture = new ResourceFixture(copyShipped: false);
        // The stray bracket is on the second line of the text, and the message counts lines from
        // 1.
        fixture.Write("Table/Stage0001.json", "{ \"start\": 0,\n  \"ball\": ]");
        using var host = fixture.StartHost();
        Assert.Null(TableManager.GetStageTableData(enGameMode.STAGE_MODE, 1));
        Assert.Contains(Log.History, l => l.Contains("\"Table/Stage0001\" cannot be read at line 2"));
    }

    /// <summary>
    /// The limit applies to rows minus start, not to rows alone: 14 rows from start 1 leave 13 and
    /// load, while 14 rows from start 0 leave 14 and are refused.
    /// </summary>
    [Theory]
    [InlineData(14, 1, false)]
    [InlineData(14, 0, true)]
    [InlineData(13, 0, false)]
    public void AtMostThirteenRowsMayFollowTheStart(int rows, int start, bool refused)
    {
        using var fixture = new ResourceFixture(copyShipped: false);
        fixture.Write("Table/Stage0001.json", TableJson.Write(StageWith(3, start, rows)));
        using var host = fixture.StartHost();
        Assert.Equal(refused, TableManager.GetStageTableData(enGameMode.STAGE_MODE, 1) == null);
        if (refused) Assert.Contains(Log.History, l => l.Contains("14 rows follow from start 0"));
    }
}
