/*
 * Checks that values written through the static Settings outlive the HeadlessHost that held them,
 * and that a settings.json which cannot be parsed is renamed, logged and replaced. xUnit makes a
 * new instance for each test, so every test has a folder of its own, and Dispose deletes it
 * afterwards. A host is opened on that folder, used through Settings, and disposed before the next
 * one opens it.
 */
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;

namespace Velqora.Engine.Tests.Assets;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void ValuesSurviveARestartOfTheHost()
    {
        // Nothing calls Flush here, so the values have to reach the disk by the time the host is
        // disposed.
        using (var host = new HeadlessHost(_folder))
        {
            Settings.SetString("editorLevel", "12");
            Settings.SetInt("count", 7);
            Settings.SetInt("gone", 1);
            Settings.DeleteKey("gone");
        }
        using (var host = new HeadlessHost(_folder))
        {
            Assert.Equal("12", Settings.GetString("editorLevel"));
            Assert.Equal(7, Settings.GetInt("count"));
            Assert.False(Settings.HasKey("gone"));
            // The value was stored as the string "12", and GetInt gives the default instead of
            // parsing it.
            Assert.Equal(-1, Settings.GetInt("editorLevel", -1));
            Assert.Equal("none", Settings.GetString("missing", "none"));
        }
    }

    [Fact]
    public void AnUnreadableStoreIsSetAsideLoggedAndReplacedByAnEmptyOne()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "settings.json"), "{ this is not json");
        using var host = new HeadlessHost(_folder);
        Assert.False(Settings.HasKey("anything"));
        Assert.Single(Directory.GetFiles(_folder, "settings.json.unreadable-*"));
        Assert.Contains(Log.History, l => l.Contains("ERROR") && l.Contains("could not be read"));
        Settings.SetInt("fresh", 1);
        Settings.Flush();
        Assert.Contains("fresh", File.ReadAllText(Path.Combine(_folder, "settings.json")));
    }

    [Fact]
    public void TwoUnreadableStoresInTheSameSecondAreBothKept()
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "settings.json");
        var stamp = DateTime.Now;
        // Occupies a name for the present moment, so a host that sets a store aside in the same
        // second has to find another.
        File.WriteAllText(FileAside.FreeName(path, stamp), "set aside earlier in this second");
        foreach (var broken in new[] { "{ first", "{ second" })
        {
            File.WriteAllText(path, broken);
            // Disposed at the end of each pass, before the next broken text is written.
            using var host = new HeadlessHost(_folder);
        }

        var kept = Directory.GetFiles(_folder, "settings.json.unreadable-*").Select(File.ReadAllText).ToList();
        // The planted file and the two broken stores.
        Assert.Equal(3, kept.Count);
        Assert.Contains("{ first", kept);
        Assert.Contains("{ second", kept);
    }
}
