using Velqora;
using Velqora.Data;
using Velqora.Engine.Hosting;

namespace Velqora.Tests.Data;

/// <summary>
/// A headless run over the small test tables with its own data folder that survives a restart of the run, so a test
/// can save, "close the game" and load again.
/// </summary>
public sealed class SaveTestWorld : IDisposable
{
    public static readonly DateTime START = new(2026, 5, 3, 10, 0, 0, DateTimeKind.Local);

    private readonly ResourceFixture resources = new(copyShipped: false);

    public SaveTestWorld(DateTime? start = null)
    {
        SaveTestTables.WriteTo(resources);
        DataFolder = Path.Combine(Path.GetTempPath(), "velqora-save-test-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(DataFolder, resources.Folder, start ?? START);
        GameSetup.Connect();
    }

    public HeadlessHost Host { get; private set; }

    public string DataFolder { get; }

    public string SavePath => Path.Combine(DataFolder, SaveData.saveFileName);

    public string OptionPath => Path.Combine(DataFolder, OptionSaveData.saveFileName);

    public DateTime Now
    {
        get => Host.Clock.Now;
        set => Host.Clock.Now = value;
    }

    public DataManager Data => DataManager.GetInstance();

    /// <summary>What the boot scene does with the save file: load it, or make and save a fresh state.</summary>
    public DataManager Boot()
    {
        var data = DataManager.GetInstance();
        if (!data.LoadSaveData())
        {
            data.Initiate(false);
            data.SaveSaveData();
            data.SetSaveFileLoaded();
        }
        return data;
    }

    /// <summary>Saves 10 coins, then 20, so the file holds 20 and its backup 10; the run is ended after.</summary>
    public void SaveTenThenTwentyCoins()
    {
        var data = Boot();
        data.AddCoin(10, enGetFrom.SHOP_BUY, true);
        data.AddCoin(10, enGetFrom.SHOP_BUY, true);
        Restart();
    }

    /// <summary>The saves of the save file finished in this run so far (waits for queued ones).</summary>
    public int SaveCount()
    {
        Flush();
        return Engine.Core.Log.History.Count(l => l.Contains("★★★ Save Saved Data!!"));
    }

    /// <summary>The save file as it is on disk now (waits for queued saves).</summary>
    public SaveData ReadSaveFile()
    {
        Flush();
        return SaveDataFormat.Read(File.ReadAllBytes(SavePath), new SaveData());
    }

    /// <summary>Waits until every queued save is on disk.</summary>
    public void Flush() => Host.Runtime.FileWriter.Flush();

    /// <summary>Ends the run (queued saves are written) and starts a new one on the same data folder.</summary>
    public void Restart(DateTime? at = null)
    {
        var now = at ?? Now;
        Host.Dispose();
        Host = new HeadlessHost(DataFolder, resources.Folder, now);
        GameSetup.Connect();
    }

    public void Dispose()
    {
        Host.Dispose();
        resources.Dispose();
        try { Directory.Delete(DataFolder, true); }
        catch (IOException) { /* leftovers in the temp folder are harmless */ }
    }
}
