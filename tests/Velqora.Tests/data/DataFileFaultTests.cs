/*
 * Damages one JSON file in a ResourceFixture by text replacement, starts a host on it and checks
 * how the loaders react. A broken stage file makes GetStageTableData return null and write a log
 * line, while a broken master or costume table makes GetInstance throw InvalidDataException. The
 * edit comes before StartHost, so the host never runs on the undamaged file. The last test also
 * covers the static table slot across two runtimes.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;

namespace Velqora.Tests.Data;

/// <summary>Damaged stage files and tables: each is refused with one log line naming the file and the member, and the rest goes on.</summary>
public class DataFileFaultTests
{
    /// <summary>
    /// Each row replaces the first text with the second and names the words the log must contain.
    /// Where an array has to become null, its old content moves under the key "unused", so the file
    /// stays well-formed JSON and only the member check can refuse it.
    /// </summary>
    [Theory]
    [InlineData("{\n            \"type\": 1002", "null, {\n            \"type\": 1002", "useObjectTable[1] is null")]
    [InlineData("\"objectList\": [", "\"objectList\": null, \"unused\": [", "objectList is null")]
    [InlineData("\"useObjectTable\": [", "\"useObjectTable\": null, \"unused\": [", "useObjectTable is null")]
    [InlineData("\"0,2,0,0,1,0,1,0,0,2,0\"", "null", "objectList[0] is null")]
    [InlineData("\"ball\": 12,", "\"ball\": 99999,", "ball 99999 is outside 1 to 999")]
    [InlineData("\"ball\": 12,", "\"ball\": 0,", "ball 0 is outside 1 to 999")]
    [InlineData("\"value\": 5,", "\"value\": -3,", "object-table entry 1 has value -3")]
    [InlineData("\"stageType\": 0,", "\"stageType\": 7,", "stageType 7 is neither")]
    [InlineData("\"state\": 1,", "\"state\": 1000000000,", "object-table entry 3 has state 1000000000, outside 0 to 100")]
    public void ABrokenStageFileIsRefusedAndTheOtherStagesStillLoad(string from, string to, string member)
    {
        using var fixture = new ResourceFixture();
        fixture.Edit("Table/Stage0003.json", from, to);
        using var host = fixture.StartHost();

        Assert.Null(TableManager.GetStageTableData(enGameMode.STAGE_MODE, 3));

        // Exactly one line may name both the file and the member; a second report of the same
        // fault fails here.
        Assert.Single(Log.History, l => l.Contains("Table/Stage0003") && l.Contains(member));
        Assert.NotNull(TableManager.GetStageTableData(enGameMode.STAGE_MODE, 2));
    }

    [Theory]
    [InlineData("Table/MasterTable.json", "\"itemList\": [", "\"itemList\": [ null,", "itemList[0] is null")]
    [InlineData("Table/MasterTable.json", "\"lifeDefineData\": {", "\"lifeDefineData\": null, \"unused\": {", "lifeDefineData is null")]
    [InlineData("Table/MasterTable.json", "\"recoverMax\": 5", "\"recoverMax\": 0", "lifeDefineData.recoverMax is 0")]
    [InlineData("Table/MasterTable.json", "\"initBallMin\": 10", "\"initBallMin\": 99999", "diffAdjusterData.initBallMin is 99999")]
    [InlineData("Table/MasterTable.json", "\"weight\": ", "\"weight\": 2000000000, \"unused\": ", "amountPickList[0].weight is 2000000000")]
    [InlineData("Table/CharCostumeTable.json", "\"costumeList\": [", "\"costumeList\": [ null,", "costumeList[0] is null")]
    public void ABrokenTableIsRefusedNamingTheMemberAndIsNotServedLater(string file, string from, string to, string member)
    {
        using var fixture = new ResourceFixture();
        fixture.Edit(file, from, to);
        using var host = fixture.StartHost();
        // The call is wrapped in a function so that it runs inside Assert.Throws, and can be run a
        // second time.
        var load = file.Contains("Master") ? (Func<object?>)(() => MasterTable.GetInstance()) : () => CharCostumeTable.GetInstance();

        var refusal = Assert.Throws<InvalidDataException>(() => load());

        Assert.Contains(member, refusal.Message);
        Assert.Contains(Path.GetFileNameWithoutExtension(file), refusal.Message);
        // A failed load must not leave a half-filled table behind that the next call would return.
        Assert.Throws<InvalidDataException>(() => load());
    }

    [Fact]
    public void ATableSlotNeverServesTheTableOfAnEarlierRuntime()
    {
        // The intact table is loaded and its host disposed first, so a slot that outlived its
        // runtime would return that table below instead of throwing.
        using (new HeadlessHost()) Assert.NotNull(MasterTable.GetInstance());
        using var fixture = new ResourceFixture();
        fixture.Edit("Table/MasterTable.json", "\"itemList\": [", "\"itemList\": [ null,");
        using var host = fixture.StartHost();

        Assert.Throws<InvalidDataException>(() => MasterTable.GetInstance());
        Assert.Throws<InvalidDataException>(() => MasterTable.GetInstance());
    }
}
