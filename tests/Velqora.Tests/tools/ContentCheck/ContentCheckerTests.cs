/*
 * Checks the content checker from both sides: the shipped data must give no problem, and each
 * deliberate break must give its own message. For a break, a ResourceFixture supplies the
 * resources, Break changes or deletes one file in them, a host is started on the result, and the
 * checker's problems are searched for the expected text. The breakage name ties a theory row to
 * its case in Break, so the two lists have to be kept in step.
 */
using Velqora.Engine.Hosting;
using Velqora.Tests.Data;
using Velqora.Tools.ContentCheck;

namespace Velqora.Tests.Tools.ContentCheck;

public class ContentCheckerTests
{
    [Fact]
    public void TheShippedDataHasNoBrokenReference()
    {
        // The checker is given no host or folder, so the host has to be in place before Run and
        // stay alive while it works.
        using var host = new HeadlessHost();
        Assert.Empty(new ContentChecker().Run());
    }

    /// <summary>
    /// The first string selects a case in Break, the second is the beginning of the expected
    /// message. Messages that end in "cannot be read at line" stop there so that the test does not
    /// depend on the position the parser gives.
    /// </summary>
    [Theory]
    [InlineData("costume of a missing character", "Table/CharCostumeTable: costume 101 names character 9, which has no row")]
    [InlineData("use list names a missing item", "Table/MasterTable: useItemList names item 8, which has no row")]
    [InlineData("episode perfect chest missing", "Table/MasterTable: the perfect bonus of episode 2 opens chest 42, which has no row")]
    [InlineData("quest without three amounts", "Table/MasterTable: quest 2 needs three needAmount entries")]
    [InlineData("product of a missing item", "Table/ShopTable: product 6 gives item 77, which has no row")]
    [InlineData("chest range upside down", "Table/MasterTable: chest 1 has no amount range of COIN from a minimum up to a maximum")]
    [InlineData("row without a picture name", "Table/MasterTable: chest 3 names no picture in capImage")]
    [InlineData("unparsable table", "The data file \"Table/ShopTable\" cannot be read at line")]
    [InlineData("text missing in Korean", "Table/textlist: \"NoButton\" in ko is missing")]
    [InlineData("Japanese text in English", "Table/textlist: \"NoButton\" in ja holds neither kana nor kanji")]
    [InlineData("Korean text with kana", "Table/textlist: \"YesButton\" in ko holds Japanese kana")]
    [InlineData("placeholders differ", "Table/textlist: \"QuestDesc001\" has placeholders [] in ko but [{0}] in en")]
    [InlineData("text key missing", "Table/textlist: the keyword \"ItemName002\" is missing")]
    [InlineData("stage row of ten codes", "Table/Stage0003: row 0: \"0,2,0,0,1,0,1,0,0,2\" holds 10 codes, not 11")]
    [InlineData("stage code outside the table", "Table/Stage0003: row 0: code 9 is outside the object table of 3 entries")]
    [InlineData("stage type outside the catalogue", "Table/Stage0003: object-table entry 1 has type 6001, which is not in the field-object catalogue")]
    [InlineData("stage numbering gap", "Table/Stage0016: stage 15 is missing, so this stage and every later one is never played")]
    [InlineData("unparsable stage", "The data file \"Table/Stage0004\" cannot be read at line")]
    [InlineData("sound without its file", "Sound/se_button: the sound SE_BUTTON has no file")]
    [InlineData("stage with a null entry", "The data file \"Table/Stage0003\" is refused: useObjectTable[1] is null")]
    [InlineData("stage with a null list", "The data file \"Table/Stage0003\" is refused: objectList is null")]
    [InlineData("stage of 99,999 balls", "Table/Stage0003: ball 99999 is outside 1 to 999")]
    [InlineData("table with a null row", "The data file \"Table/MasterTable\" is refused: itemList[0] is null")]
    [InlineData("table with a null record", "The data file \"Table/MasterTable\" is refused: lifeDefineData is null")]
    [InlineData("table with a null list", "The data file \"Table/CharCostumeTable\" is refused: costumeList is null")]
    [InlineData("text table with a null entry", "The data file \"Table/textlist\" is refused: textdata[0] is null")]
    public void EachKindOfBreakIsReportedClearly(string breakage, string expected)
    {
        using var fixture = new ResourceFixture();
        // The damage has to be done before the host starts, so that nothing is loaded from the
        // intact files. The host is disposed before the fixture, as using declarations unwind in
        // reverse order.
        Break(fixture, breakage);
        using var host = fixture.StartHost();
        var problems = new ContentChecker().Run();
        // One break may cause further problems as well, so it is enough that one of them starts
        // with the expected text.
        Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Makes one break by replacing a piece of JSON text or deleting a file. The search texts
    /// include line breaks and indentation, so reformatting a data file means updating them here.
    /// </summary>
    private static void Break(ResourceFixture fixture, string breakage)
    {
        switch (breakage)
        {
            // The costume's index is part of the search text to pin the edit to costume 101, since
            // characterIndex 1 alone could belong to other rows.
            case "costume of a missing character": fixture.Edit("Table/CharCostumeTable.json", "\"index\": 101,\n            \"characterIndex\": 1", "\"index\": 101,\n            \"characterIndex\": 9"); break;
            case "use list names a missing item": fixture.Edit("Table/MasterTable.json", "\"useItemList\": [\n        1,", "\"useItemList\": [\n        8,"); break;
            case "episode perfect chest missing": fixture.Edit("Table/MasterTable.json", "\"perfectBonusChestIndex\": 10", "\"perfectBonusChestIndex\": 42"); break;
            // Two amounts are left where the checker wants three.
            case "quest without three amounts": fixture.Edit("Table/MasterTable.json", "[\n                2,\n                3,\n                5\n            ]", "[ 2, 3 ]"); break;
            case "product of a missing item": fixture.Edit("Table/ShopTable.json", "\"index\": 1,\n                    \"amount\": 10", "\"index\": 77,\n                    \"amount\": 10"); break;
            // Raising min from 15 to 35 turns the range upside down, while both ends remain valid
            // numbers.
            case "chest range upside down": fixture.Edit("Table/MasterTable.json", "\"min\": 15,", "\"min\": 35,"); break;
            case "row without a picture name": fixture.Edit("Table/MasterTable.json", "\"capImage\": \"Sprites/Chest/Gold/Cap\"", "\"capImage\": null"); break;
            // A key without its quotes makes the JSON unreadable, so the expected message is about
            // the whole file and not about a row.
            case "unparsable table": fixture.Edit("Table/ShopTable.json", "\"simpleSalesList\"", "simpleSalesList"); break;
            // The ko entry stays but is empty, which has to be reported as missing.
            case "text missing in Korean": fixture.Edit("Table/textlist.json", "\"ko\": \"아니요\"", "\"ko\": \"\""); break;
            // "No" has only Latin letters, so the ja text holds neither kana nor kanji.
            case "Japanese text in English": fixture.Edit("Table/textlist.json", "\"ja\": \"いいえ\"", "\"ja\": \"No\""); break;
            case "Korean text with kana": fixture.Edit("Table/textlist.json", "\"ko\": \"예\"", "\"ko\": \"はい\""); break;
            // Dropping {0} from ko leaves its placeholder set empty, while en still has {0}.
            case "placeholders differ": fixture.Edit("Table/textlist.json", "\"ko\": \"적 {0}마리 처치하기\"", "\"ko\": \"적 처치하기\""); break;
            // The extra zero renames the key, so the row is still there but a lookup of
            // ItemName002 finds nothing.
            case "text key missing": fixture.Edit("Table/textlist.json", "\"keyword\": \"ItemName002\"", "\"keyword\": \"ItemName0002\""); break;
            // Cutting the final ",0" leaves 10 codes in a row that needs 11.
            case "stage row of ten codes": fixture.Edit("Table/Stage0003.json", "\"0,2,0,0,1,0,1,0,0,2,0\"", "\"0,2,0,0,1,0,1,0,0,2\""); break;
            // The fifth code goes from 1 to 9, past the 3 entries of the object table. The row
            // keeps its 11 codes, so the length check is not what reports it.
            case "stage code outside the table": fixture.Edit("Table/Stage0003.json", "\"0,2,0,0,1,0,1,0,0,2,0\"", "\"0,2,0,0,9,0,1,0,0,2,0\""); break;
            case "stage type outside the catalogue": fixture.Edit("Table/Stage0003.json", "\"type\": 1001", "\"type\": 6001"); break;
            // The gap is reported on Stage0016, the stage after the deleted one, because play
            // cannot get past the missing number.
            case "stage numbering gap": fixture.Delete("Table/Stage0015.json"); break;
            case "sound without its file": fixture.Delete("Sound/se_button.wav"); break;
            // The doubled comma is a syntax error, so this stage fails at parsing and not at a
            // check of its values.
            case "unparsable stage": fixture.Edit("Table/Stage0004.json", "\"start\": 2,", "\"start\": 2,,"); break;
            // The null goes in ahead of the 1002 entry and is reported as useObjectTable[1], an
            // index counted from zero.
            case "stage with a null entry": fixture.Edit("Table/Stage0003.json", "{\n            \"type\": 1002", "null, {\n            \"type\": 1002"); break;
            // The real list is moved under the key "unused", which keeps the JSON well formed
            // while objectList itself is null. The other null list and null record cases work the
            // same way.
            case "stage with a null list": fixture.Edit("Table/Stage0003.json", "\"objectList\": [", "\"objectList\": null, \"unused\": ["); break;
            // 99999 parses as a number, so only the range check of 1 to 999 can catch it.
            case "stage of 99,999 balls": fixture.Edit("Table/Stage0003.json", "\"ball\": 12,", "\"ball\": 99999,"); break;
            // The null becomes the first row and pushes the others along, hence itemList[0] in the
            // message.
            case "table with a null row": fixture.Edit("Table/MasterTable.json", "\"itemList\": [", "\"itemList\": [ null,"); break;
            case "table with a null record": fixture.Edit("Table/MasterTable.json", "\"lifeDefineData\": {", "\"lifeDefineData\": null, \"unused\": {"); break;
            case "table with a null list": fixture.Edit("Table/CharCostumeTable.json", "\"costumeList\": [", "\"costumeList\": null, \"unused\": ["); break;
            case "text table with a null entry": fixture.Edit("Table/textlist.json", "\"textdata\": [", "\"textdata\": [ null,"); break;
            // A theory row without a case here fails at once, instead of running the checker on
            // undamaged data.
            default: throw new ArgumentException(breakage);
        }
    }
}
