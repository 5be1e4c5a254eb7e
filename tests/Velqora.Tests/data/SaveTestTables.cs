/*
 * Writes the design tables and stage files a test run reads into a ResourceFixture. WriteTo builds
 * both tables in memory, turns them into JSON and adds one file for each stage. SaveTestWorld
 * calls it before it creates the host, so the tables are in place when the run starts.
 */
using Velqora.Data;

namespace Velqora.Tests.Data;

/// <summary>
/// Small design tables for the player-state tests: characters 1 to 3 with basic costumes 100, 200, 300; items 1 to 3
/// (three pieces each, a pack of 3 for 10 coins); episodes ending at stages 10 and 12; quests 1 to 20 (1 to 10 for
/// beginners); initial quests 3, 1, 2, 4; twelve stage files.
/// </summary>
public static class SaveTestTables
{
    /// <summary>
    /// Equals the last stage of episode 2, and the fault tests use one more than this as too many;
    /// change the three together.
    /// </summary>
    public const int STAGE_COUNT = 12;

    /// <summary>
    /// A different stageCount changes only the number of stage files; the episodes still end at 10
    /// and 12.
    /// </summary>
    public static void WriteTo(ResourceFixture fixture, int stageCount = STAGE_COUNT)
    {
        fixture.Write("Table/MasterTable.json", TableJson.Write(Master()));
        fixture.Write("Table/CharCostumeTable.json", TableJson.Write(CharCostume()));
        // The number is padded to four digits, so stage 7 becomes Table/Stage0007.json.
        for (var stage = 1; stage <= stageCount; stage++) fixture.Write($"Table/Stage{stage:0000}.json", "{}");
    }

    private static MasterTable Master()
    {
        var master = new MasterTable
        {
            initQuestList = new List<int> { 3, 1, 2, 4 },
            episodeList = new List<EpisodeTableData> { new() { episodeNumber = 1, lastStage = 10 }, new() { episodeNumber = 2, lastStage = 12 } },
        };
        for (var i = 1; i <= 3; i++) master.itemList.Add(new ItemTableData { index = i, needPieceAmount = 3, buyAmount = 3, buyPrice = 10 });
        for (var i = 1; i <= 20; i++) master.questList.Add(Quest(i));
        return master;
    }

    /// <summary>
    /// Quest 5 alone names enemies and quest 6 alone asks for a stage clear; the others count any
    /// kill.
    /// </summary>
    private static QuestTableData Quest(int index) => new()
    {
        questIndex = index,
        forBeginner = index <= 10,
        type = index == 5 ? enQuestType.KILL_SPECIFIC_ENEMY : index == 6 ? enQuestType.STAGE_CLEAR : enQuestType.KILL_ANY_ENEMY,
        needValue = index == 5 ? new List<int> { 1003, 1004 } : new List<int>(),
        needAmount = new List<int> { 2, 4, 6 },
    };

    private static CharCostumeTable CharCostume()
    {
        var table = new CharCostumeTable();
        // The basic costume is derived from the number, 3 * 100 = 300, and must have a row in the
        // costume list below.
        foreach (var character in new[] { 1, 2, 3 }) table.characterList.Add(new CharacterTableData { index = character, basicCostumeIndex = character * 100 });
        // Integer division finds the owner: 205 / 100 is 2, with ball 1205. The fault tests count
        // on exactly eight rows, so a ninth would make their list of nine costumes fit.
        foreach (var costume in new[] { 100, 101, 102, 200, 201, 202, 205, 300 })
            table.costumeList.Add(new CostumeTableData { index = costume, characterIndex = costume / 100, needPieceAmount = 10, ballIndex = costume + 1000 });
        return table;
    }
}
