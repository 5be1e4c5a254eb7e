/*
 * Checks which folder StageFiles picks for stage tables and how it reads a stage from that folder.
 * The first test builds a throwaway checkout on disk and asks FindFolder before and after the
 * solution file exists. The second puts stage files into a host's data folder and reads them
 * through one StageFiles object, so a remembered answer would show up as a stale path or ball
 * count.
 */
using Velqora.Data;

namespace Velqora.Tests.Data;

public class StageFilesTests
{
    [Fact]
    public void TheStageFolderIsTheCheckoutsStageTablesWhenTheProgramRunsFromACheckoutElseTheDataFoldersStages()
    {
        var root = Path.Combine(Path.GetTempPath(), "velqora-checkout-" + Guid.NewGuid().ToString("N"));
        try
        {
            var program = Path.Combine(root, "src", "Velqora.App", "bin", "Release", "net10.0");
            var table = Path.Combine(root, "src", "Velqora", "resources", "Table");
            Directory.CreateDirectory(program);
            Directory.CreateDirectory(table);
            var data = Path.Combine(root, "data");

            // The solution file is still missing here, although the table folder exists, so
            // FindFolder falls back to the data folder. The same arguments give the table folder
            // once Velqora.sln is written.
            Assert.Equal(Path.Combine(data, StageFiles.FOLDER_IN_DATA), StageFiles.FindFolder(program, data));
            File.WriteAllText(Path.Combine(root, "Velqora.sln"), "");
            Assert.Equal(table, StageFiles.FindFolder(program, data));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void TheStageFolderIsReadBeforeTheShippedStagesAndNeverFromACache()
    {
        using var resources = new ResourceFixture();
        using var host = resources.StartHost();
        var folder = Path.Combine(host.DataFolder, StageFiles.FOLDER_IN_DATA);
        Directory.CreateDirectory(folder);
        var files = new StageFiles(folder);
        // The folder is still empty, so this read falls through to the shipped stage.
        var shipped = files.Read(1).json!;
        Assert.Equal(TableManager.GetStagePath(1), files.Read(1).path);

        var own = Path.Combine(folder, "Stage0001.json");
        File.WriteAllText(own, """{ "ball": 3, "objectList": [ "0,0,0,0,0,0,0,0,0,0,0" ] }""");
        Assert.Equal((own, 3), (files.Read(1).path, files.Read(1).json!.ball));
        File.WriteAllText(own, """{ "ball": 4, "objectList": [ "0,0,0,0,0,0,0,0,0,0,0" ] }""");
        Assert.Equal(4, files.Read(1).json!.ball);
        Assert.NotEqual(4, shipped.ball);
        Assert.True(files.Exists(1));
        Assert.False(files.Exists(999));
        // A lone brace is broken JSON: Exists still answers true because the file is there, while
        // Read reports an error naming it.
        File.WriteAllText(Path.Combine(folder, "Stage0999.json"), "{");
        Assert.True(files.Exists(999));
        Assert.Contains("Stage0999", files.Read(999).error);
    }
}
