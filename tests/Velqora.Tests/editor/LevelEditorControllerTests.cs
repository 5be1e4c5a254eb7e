/*
 * Drives the level editor from loading a stage through painting and saving to test play, and
 * checks the files, the board and the messages that result. Each test owns an EditorFixture, which
 * writes stage files into a folder, loads them by number and paints with an add button at a column
 * and row. Board rows count from the bottom and allObject holds them one after another, eleven
 * cells each, while objectList in the file starts with the top row. A code in the file is a
 * one-based position in useObjectTable, with 0 for an empty cell. Saving is followed by a reload
 * of the stage in the load field, so checks made after a save see the reloaded board.
 */
using Velqora.Data;
using Velqora.Editor;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;

namespace Velqora.Tests.Editor;

public class LevelEditorControllerTests
{
    private const string EMPTY = "0,0,0,0,0,0,0,0,0,0,0";
    /// <summary>A stage number no file has.</summary>
    private const int NEW = 900;

    /// <summary>Two rows, top first: the top row names entry 1 at its left, the bottom row entry 2 at its second cell.</summary>
    private const string TWO_ROWS = """
        { "version": "1.2", "start": 1, "ball": 12, "stageType": 1,
          "useObjectTable": [ { "type": 1001, "value": 5 }, { "type": 1002, "value": 7, "shield": 1 } ],
          "objectList": [ "1,0,0,0,0,0,0,0,0,0,0", "0,2,0,0,0,0,0,0,0,0,1" ] }
        """;

    [Fact]
    public void AMissingFileGivesOneEmptyRowAndSavesAnEmptyTableAndElevenZeros()
    {
        using var f = new EditorFixture();
        f.Load(NEW);

        Assert.True(f.Editor.levelLoaded);
        Assert.Equal(11, f.Editor.allObject.Count);
        Assert.Equal(("0", "0"), (f.Editor.txtStartField!.Value, f.Editor.txtBallsField!.Value));
        Assert.Equal("Stage " + NEW, f.Editor.txtActualStage!.Value);
        f.SaveAs(NEW);

        var saved = f.ReadStageJson(NEW);
        Assert.Empty(saved.useObjectTable);
        Assert.Equal(new[] { EMPTY }, saved.objectList);
        Assert.Equal((0, 0, "", 0), (saved.start, saved.ball, saved.version, saved.stageType));
    }

    /// <summary>
    /// Records are numbered as the load places them, from the bottom row and left to right. The
    /// bottom row meets 1002 first, so it becomes code 1 and 1001 becomes code 2; the cells
    /// themselves stay where they were.
    /// </summary>
    [Fact]
    public void ALoadAndSaveKeepsTheGridWithCodesInTheOrderTheirRecordsFirstStandOnTheBoard()
    {
        using var f = new EditorFixture();
        f.WriteStage(5, TWO_ROWS);
        f.Load(5);
        f.SaveAs(6);

        var saved = f.ReadStageJson(6);
        // The board fills from the bottom row, so the bottom row's record comes first now.
        Assert.Equal(new[] { (1002, 7, 1), (1001, 5, 0) }, saved.useObjectTable.Select(e => (e.type, e.value, e.shield)));
        Assert.Equal(new[] { "2,0,0,0,0,0,0,0,0,0,0", "0,1,0,0,0,0,0,0,0,0,2" }, saved.objectList);
        Assert.Equal(("1.2", 1, 12, 1), (saved.version, saved.start, saved.ball, saved.stageType));
    }

    [Fact]
    public void CellsPaintedFromOneButtonShareItsRecordAndTheEraserLeavesZero()
    {
        using var f = new EditorFixture();
        f.Load(NEW);
        f.PaintWith(1, 0, 0);
        f.PaintWith(1, 4, 0);
        f.PaintWith(2, 6, 0);
        f.PaintWith(0, 6, 0);
        // The value changes after the painting, yet the saved record has 42. Painted cells refer
        // to the button's record and hold no copy, which is why both cells save as code 1. The
        // record of button 2 has no cell left after the erasing and gets no entry.
        f.Editor.allAddButtons[1].GetComponent<BtnAddBehavior>()!.data.value = 42;
        f.SaveAs(NEW);

        var saved = f.ReadStageJson(NEW);
        Assert.Equal(42, saved.useObjectTable.Single().value);
        Assert.Equal(new[] { "1,0,0,0,1,0,0,0,0,0,0" }, saved.objectList);
    }

    [Fact]
    public void RowsAreAddedAndRemovedAtTheTopAndAnEmptyBoardSavesNoRows()
    {
        using var f = new EditorFixture();
        f.WriteStage(5, TWO_ROWS);
        f.Load(5);
        f.Editor.BoardAddLine();
        f.PaintWith(1, 3, 2);
        f.SaveAs(6);
        // The added row is board row 2 and comes first in the file. Its record was placed last, so
        // it gets code 3 although it stands in the top row.
        Assert.Equal(new[] { "0,0,0,3,0,0,0,0,0,0,0", "2,0,0,0,0,0,0,0,0,0,0", "0,1,0,0,0,0,0,0,0,0,2" }, f.ReadStageJson(6).objectList);

        // Three rows are there, so the fourth call meets an empty board and must leave the height
        // at 0.
        for (var i = 0; i < 4; i++) f.Editor.BoardRemoveLine();
        f.host.Step();
        Assert.Equal(0, f.Editor.area.y);
        f.SaveAs(6);
        Assert.Empty(f.ReadStageJson(6).objectList);
        Assert.Empty(f.ReadStageJson(6).useObjectTable);
    }

    [Fact]
    public void SavingUnderAnotherNumberWritesThatFileAndReloadsTheLoadFieldsStage()
    {
        using var f = new EditorFixture();
        f.WriteStage(5, TWO_ROWS);
        f.Load(5);
        f.PaintWith(2, 10, 0);
        f.SaveAs(7);

        Assert.True(File.Exists(f.StagePath(7)));
        // The load field still says 5, so stage 5 is loaded again although the save went to 7.
        Assert.Equal(5, f.Editor.actualStage);
        // The reload shows stage 5 as its file has it, without the cell painted before the save.
        Assert.Equal((1001, 5), f.Editor.allObject[10].GetComponent<LevelObjectParameters>()!.GetObject() is { } r ? (r.type, r.value) : default);
        // Codes follow the order in which records were placed, not a scan at saving time. The cell
        // painted in the bottom row gets 3, because loading had already given 1 to 1002 and 2 to
        // 1001.
        Assert.Contains("\"0,1,0,0,0,0,0,0,0,0,3\"", f.ReadStage(7));
        Assert.Equal(TWO_ROWS, f.ReadStage(5));
    }

    [Fact]
    public void AChangedStartIsWrittenWhileTheBoardKeepsTheOffsetItWasLoadedWith()
    {
        using var f = new EditorFixture();
        f.WriteStage(5, TWO_ROWS);
        f.Load(5);
        // Index 0 is the leftmost cell of the bottom row. Its height is taken before the start
        // field changes, so that it can be compared after the save, when stage 5 with its stored
        // start of 1 is shown again.
        var cellY = f.Editor.allObject[0].Transform.LocalPosition.Y;
        f.Editor.txtStartField!.Value = "0";
        f.SaveAs(6);

        var saved = f.ReadStageJson(6);
        Assert.Equal(0, saved.start);
        Assert.Equal(new[] { "2,0,0,0,0,0,0,0,0,0,0", "0,1,0,0,0,0,0,0,0,0,2" }, saved.objectList);
        Assert.Equal(0.67f, cellY);
        Assert.Equal(cellY, f.Editor.allObject[0].Transform.LocalPosition.Y);
    }

    /// <summary>
    /// Each row spoils one field and keeps the other two fit, so a failure points at the check that
    /// is missing: letters or a lone minus sign, an empty field, and a save number that is
    /// negative, zero or absent.
    /// </summary>
    [Theory]
    [InlineData("x", "10", "7")]
    [InlineData("0", "-", "7")]
    [InlineData("0", "", "7")]
    [InlineData("0", "10", "-7")]
    [InlineData("0", "10", "0")]
    [InlineData("0", "10", "")]
    public void ASaveWithAFieldThatIsNoFitNumberWritesNothing(string start, string balls, string saveName)
    {
        using var f = new EditorFixture();
        f.Load(NEW);
        f.Editor.txtStartField!.Value = start;
        f.Editor.txtBallsField!.Value = balls;
        f.Editor.txtSaveField!.Value = saveName;
        f.Editor.SetSaveNameStage(saveName);
        f.Editor.SaveStage();

        // Subfolders are searched too, so a file written to a wrong place below the stage folder
        // would also fail the test.
        Assert.Empty(Directory.GetFiles(f.stageFolder, "*", SearchOption.AllDirectories));
        Assert.Equal(LevelEditorController.ERROR_COLOR, f.Editor.txtMessage!.Color);
    }

    /// <summary>
    /// Blank text counts as nothing typed, 0 is a number but no stage, and a lone minus sign is no
    /// number. The rows run with and without a loaded stage, because a refused load must leave
    /// either state as it was.
    /// </summary>
    [Theory]
    [InlineData(false, "", "Type the number of the stage to load.")]
    [InlineData(false, "0", "0 is no stage")]
    [InlineData(true, "  ", "Type the number of the stage to load.")]
    [InlineData(true, "-", "\"-\" is not a stage number.")]
    public void TheLoadButtonWithoutAStageNumberSaysSoAndKeepsTheBoard(bool loadedBefore, string typed, string message)
    {
        using var f = new EditorFixture();
        f.WriteStage(5, TWO_ROWS);
        if (loadedBefore) f.Load(5);
        f.Editor.OpenLoadPopup();
        var field = f.Editor.txtLoadField!;
        field.Value = typed;
        // The change event is raised explicitly after Value is set, so the editor gets the text
        // whether it reads the field or listens to the event.
        field.OnValueChanged.Invoke(typed);

        f.Editor.LoadStage();
        f.host.Step();

        Assert.Contains(message, f.Editor.txtMessage!.Value);
        Assert.Equal(LevelEditorController.ERROR_COLOR, f.Editor.txtMessage.Color);
        Assert.Equal(loadedBefore, f.Editor.levelLoaded);
        Assert.Equal(loadedBefore ? 5 : 0, f.Editor.actualStage);
        // Two rows of eleven cells make 22; before a load there are no cells at all.
        Assert.Equal(loadedBefore ? 22 : 0, f.Editor.allObject.Count);
    }

    [Fact]
    public void ASaveBeforeAnyLoadAndATestPlayBeforeAnyLoadDoNothing()
    {
        using var f = new EditorFixture();
        f.SaveAs(4);
        f.Editor.PlayScene();
        f.host.Step();

        Assert.Empty(Directory.GetFiles(f.stageFolder));
        Assert.Equal(LevelEditorController.SCENE_NAME, Scenes.ActiveName);
    }

    [Fact]
    public void AFailedSaveLeavesTheOldFileWholeKeepsTheBoardAndSaysSo()
    {
        using var f = new EditorFixture();
        f.WriteStage(5, TWO_ROWS);
        f.Load(5);
        f.Editor.BoardAddLine();
        // A folder where the temporary file would go makes the write fail.
        Directory.CreateDirectory(f.StagePath(5) + ".saving");
        f.SaveAs(5);

        Assert.Equal(TWO_ROWS, f.ReadStage(5));
        // Three rows mean that the added row is still there. Had the failed save gone on to the
        // reload, the board would be back at the two rows of the file and the user's work would be
        // lost.
        Assert.Equal(3, f.Editor.area.y);
        Assert.Equal(LevelEditorController.ERROR_COLOR, f.Editor.txtMessage!.Color);
        Assert.Contains(StageFiles.FileNameOf(5), f.Editor.txtMessage.Value);
        Assert.Contains(Log.History, line => line.Contains("cannot be written"));
    }

    [Fact]
    public void ASavedStageIsWhatTheLoaderReadsAfterwards()
    {
        using var f = new EditorFixture();
        f.WriteStage(5, TWO_ROWS);
        // This read before the save is part of the test: a loader that kept its first result would
        // still report two records afterwards.
        Assert.Equal(2, TableManager.GetInstance().LoadStageFromFile(5)!.useObjectTable.Count);
        f.Load(5);
        // The two erased cells are the top row's 1001 and the bottom row's 1002. The 1001 at the
        // right end of the bottom row remains, which leaves one record to save.
        f.PaintWith(0, 0, 1);
        f.PaintWith(0, 1, 0);
        f.SaveAs(5);

        Assert.Single(TableManager.GetInstance().LoadStageFromFile(5)!.useObjectTable);
        // Stage 31 follows the 30 shipped ones, so the stage lists count it at once.
        Assert.Equal(30, TableManager.GetStageAmount());
        f.SaveAs(31);
        Assert.Equal(31, TableManager.GetStageAmount());
    }

    /// <summary>
    /// Each row is broken in one way: too few codes, too many, a code that is no integer, a code
    /// past the end of the table, a null record, and text that ends early. Rows in the messages
    /// count from 0 at the top of the file, so the second string is "row 1".
    /// </summary>
    [Theory]
    [InlineData("""{ "useObjectTable": [], "objectList": [ "0,0,0,0,0,0,0,0,0,0" ] }""", "row 0", "10 codes")]
    [InlineData("""{ "useObjectTable": [], "objectList": [ "0,0,0,0,0,0,0,0,0,0,0", "0,0,0,0,0,0,0,0,0,0,0,0" ] }""", "row 1", "12 codes")]
    [InlineData("""{ "useObjectTable": [], "objectList": [ "0,0,a,0,0,0,0,0,0,0,0" ] }""", "row 0", "\"a\" is not an integer")]
    [InlineData("""{ "useObjectTable": [ { "type": 1001 } ], "objectList": [ "0,0,0,0,2,0,0,0,0,0,0" ] }""", "row 0", "code 2")]
    [InlineData("""{ "useObjectTable": [ null ], "objectList": [ "1,0,0,0,0,0,0,0,0,0,0" ] }""", "useObjectTable[0]", "null")]
    [InlineData("""{ "useObjectTable": [], "objectList": [ """, "line", "cannot be read at")]
    public void AFileThatCannotBeShownIsReportedWithItsFileAndRowAndTheBoardStays(string text, string where, string what)
    {
        using var f = new EditorFixture();
        f.WriteStage(5, TWO_ROWS);
        f.Load(5);
        f.WriteStage(9, text);
        f.Load(9);

        Assert.Equal(5, f.Editor.actualStage);
        // Only living cells are counted, so cells destroyed by a half-done load could not make up
        // the 22.
        Assert.Equal(22, f.Editor.allObject.Count(c => c.IsAlive()));
        var message = f.Editor.txtMessage!.Value;
        Assert.Contains("Stage0009", message);
        Assert.Contains(where, message);
        Assert.Contains(what, message);
    }

    /// <summary>
    /// A start of 4 exceeds the single row, but unlike a malformed row this does not stop the load.
    /// The stage has to come up in the editor, since that is where the start can be corrected and
    /// saved again.
    /// </summary>
    [Fact]
    public void AStartBeyondTheRowsIsShownWithAWarningAndCanBeMended()
    {
        using var f = new EditorFixture();
        f.WriteStage(9, """{ "start": 4, "useObjectTable": [], "objectList": [ "0,0,0,0,0,0,0,0,0,0,0" ] }""");
        f.Load(9);

        Assert.Equal(9, f.Editor.actualStage);
        Assert.Contains("start 4", f.Editor.txtMessage!.Value);
        f.Editor.txtStartField!.Value = "0";
        f.SaveAs(9);
        Assert.NotNull(TableManager.GetInstance().LoadStageFromFile(9));
    }

    [Fact]
    public void ACellOfATypeWithoutAFieldObjectIsShownButBlocksTheSave()
    {
        using var f = new EditorFixture();
        var text = """{ "useObjectTable": [ { "type": 4242 } ], "objectList": [ "0,0,1,0,0,0,0,0,0,0,0" ] }""";
        f.WriteStage(9, text);
        f.Load(9);
        f.SaveAs(9);

        // The refused save leaves the file's text exactly as it was written. Erasing the one cell
        // of type 4242 removes the obstacle, and the next save goes through.
        Assert.Equal(text, f.ReadStage(9));
        Assert.Contains("type 4242", f.Editor.txtMessage!.Value);
        f.PaintWith(0, 2, 0);
        f.SaveAs(9);
        Assert.Equal(new[] { EMPTY }, f.ReadStageJson(9).objectList);
    }

    [Fact]
    public void AnUnknownTypeIsRefusedByTheParameterPanelAndPaintsNothing()
    {
        using var f = new EditorFixture();
        f.Load(NEW);
        var button = f.Editor.allAddButtons[1].GetComponent<BtnAddBehavior>()!;
        f.Editor.OpenPopup(LevelEditorController.PopupType.objectParameters, button, button.data);
        f.Editor.parameterPopup!.SetType(4242);
        Assert.Equal(1001, button.data.type);
        Assert.Contains("4242", f.Editor.txtMessage!.Value);

        // Writing the type straight into the record bypasses the panel's check, so the painting
        // has to refuse it by itself. An empty cell is one without a LevelObjectParameters
        // component.
        button.data.type = 4242;
        f.PaintWith(1, 0, 0);
        Assert.Null(f.Editor.allObject[0].GetComponent<LevelObjectParameters>());
    }

    [Fact]
    public void TheReadOutShowsTheRecordOfTheCellUnderTheRightClick()
    {
        using var f = new EditorFixture();
        f.WriteStage(5, TWO_ROWS);
        f.Load(5);
        // Turns a board cell into a screen point, presses and releases the right button there with
        // a step after each so that the input is processed, and returns the text shown.
        string ReadOut(int column, int row)
        {
            var world = f.CellPoint(column, row);
            var screen = Velqora.Engine.Rendering.Camera.Main!.WorldToScreenPoint(new System.Numerics.Vector3(world, 0f));
            f.host.PointerDown(screen, Velqora.Engine.Input.PointerButton.Right);
            f.host.Step();
            f.host.PointerUp(screen, Velqora.Engine.Input.PointerButton.Right);
            f.host.Step();
            return f.Editor.txtObjParametersValue!.Value;
        }

        // Type 1001 is shown by a name, while 1002 is shown by its number. Row 1 is the top row
        // here, so column 0 holds the file's first code.
        Assert.Equal("Type: _CUSTOM_START\nValue: 5\nState: 0\nShield:0\nIceHP:0", ReadOut(0, 1));
        Assert.Equal("Type: 1002\nValue: 7\nState: 0\nShield:1\nIceHP:0", ReadOut(1, 0));
        Assert.Equal("Empty", ReadOut(5, 0));

        // In inspection mode a left click reads the cell instead of painting it.
        f.Editor.allAddButtons[2].GetComponent<BtnAddBehavior>()!.OnShortPress();
        // Button 2 was chosen just before, so a click that still painted would put that button's
        // record into the cell. The later check of cell 11, column 0 of row 1, guards against
        // this.
        f.Editor.BoardLookInformation();
        Assert.Equal(Velqora.Engine.Rendering.Color.Green, f.Editor.btnObjectInfo!.Color);
        var world = f.CellPoint(0, 1);
        f.host.Click(Velqora.Engine.Rendering.Camera.Main!.WorldToScreenPoint(new System.Numerics.Vector3(world, 0f)));
        Assert.StartsWith("Type: _CUSTOM_START", f.Editor.txtObjParametersValue!.Value);
        Assert.Equal(1001, f.Editor.allObject[11].GetComponent<LevelObjectParameters>()!.GetObject()!.type);
        f.Editor.BoardLookInformation();
        Assert.Equal(Velqora.Engine.Rendering.Color.Gray, f.Editor.btnObjectInfo.Color);
    }

    [Fact]
    public void APointOnTheEdgeOfTwoCellsPicksTheCellWhoseSquareHoldsIt()
    {
        using var f = new EditorFixture();
        f.Load(NEW);
        var edge = (f.CellPoint(3, 0) + f.CellPoint(4, 0)) / 2f;

        // The shared edge belongs to the cell on its right: a square includes its left edge but
        // not its right one. A hundredth further left the point falls into cell 3.
        Assert.Same(f.Editor.allObject[4], f.Editor.PickCell(edge));
        Assert.Same(f.Editor.allObject[3], f.Editor.PickCell(edge - new System.Numerics.Vector2(0.01f, 0f)));
        Assert.Null(f.Editor.PickCell(f.CellPoint(3, 1)));

        // A box grown over its neighbour (made first, so the ray meets it first) still leaves the neighbour its square.
        f.Editor.allObject[3].GetComponent<Velqora.Engine.Physics.BoxCollider2D>()!.Size = new System.Numerics.Vector2(2f, 2f);
        // Cell 3's box now covers the centre of cell 4 as well, so taking the first collider found
        // would return the wrong cell.
        f.host.Step();
        Assert.Same(f.Editor.allObject[4], f.Editor.PickCell(f.CellPoint(4, 0)));
    }

    [Fact]
    public void TheBootsButtonOpensTheEditorWhoseTestPlayPlaysTheStoredStageAndComesBack()
    {
        using var f = new EditorFixture();
        f.WriteStage(5, TWO_ROWS);
        Velqora.Menus.Title.DeveloperMode.Enable();
        Scenes.Load(Velqora.Menus.Title.TitleScene.SCENE_NAME);
        f.host.Step(2);
        Velqora.Menus.Title.TitleScene.GetInstance()!.OnLevelEditorButton();
        // The instance is null until the scene is up, and the add buttons appear only once the
        // editor has built itself, so they serve as the sign that it can be used.
        Assert.True(f.host.RunUntil(() => LevelEditorController.GetInstance()?.allAddButtons.Count > 0, 3f));

        f.Load(5);
        f.Editor.BoardAddLine();
        f.Editor.PlayScene();
        f.host.Step();
        // The stage number passes to the play scene through Settings, which is why that scene
        // plays stage 5 from its file.
        Assert.Equal(5, Settings.GetInt(Velqora.Play.PlayScene.EDITOR_LEVEL_KEY, 0));
        Assert.Equal(Velqora.Play.PlayScene.SCENE_NAME, Scenes.ActiveName);
        Assert.True(f.host.RunUntil(() => Velqora.Play.PlayScene.GetInstance()?.GetStageData() != null, 2f));
        // The stored file, not the board's unsaved third row.
        Assert.Equal(2, Velqora.Play.PlayScene.GetInstance()!.GetStageData()!.stageSize.y);

        Velqora.Play.PlayScene.GetInstance()!.outcome.ExitToMainMenu();
        Assert.True(f.host.RunUntil(() => Scenes.ActiveName == LevelEditorController.SCENE_NAME, 5f));
        f.host.Step(2);
        // Coming back gives an editor with nothing loaded; stage 5 is not opened again by itself.
        Assert.Equal(("Load Stage", false), (f.Editor.txtActualStage!.Value, f.Editor.levelLoaded));
    }
}
