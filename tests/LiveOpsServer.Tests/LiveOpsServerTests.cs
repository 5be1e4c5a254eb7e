/*
 * Runs the real live-operations server and its clients against each other over loopback HTTP. Most
 * tests start a host on a free port, attach listeners through HttpRealtimeDatabase and read the
 * reports in order, so each Next call consumes one expected value. Changes are made in three ways:
 * directly in the host's tree, through the admin address, or by editing the watched data file.
 * Other tests cover the configuration source, refused paths and a server that is absent.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Velqora.Engine.Desktop.Services;
using Velqora.Engine.Hosting;
using Velqora.Engine.Services;

namespace Velqora.LiveOps.Tests;

public class LiveOpsServerTests
{
    private static readonly NodeStreamOptions QuickRetry = new() { FirstRetryDelay = TimeSpan.FromMilliseconds(50), MaxRetryDelay = TimeSpan.FromMilliseconds(200) };

    /// <summary>
    /// Port 0 asks the system for a free port, which keeps tests from colliding. The value is set
    /// before the host is returned, so a listener attached afterwards finds it in place.
    /// </summary>
    private static async Task<LiveOpsHost> StartWithLife(int port = 0)
    {
        var host = await LiveOpsHost.StartAsync(port, log: _ => { });
        host.Tree.Set(new[] { "updateData", "lifeDefine" }, System.Text.Json.Nodes.JsonNode.Parse("""{"recoverMax":8}"""));
        return host;
    }

    private static IDatabaseReference Node(HttpRealtimeDatabase db, LiveOpsHost host, string name) =>
        db.Open(host.Address.ToString()).Child("updateData").Child(name);

    [Fact]
    public async Task AListenerHearsTheValueAtOnceAndNothingForAnAbsentNode()
    {
        await using var server = await StartWithLife();
        using var db = new HttpRealtimeDatabase();
        var life = new Reports();
        var absent = new Reports();
        Node(db, server, "lifeDefine").AddValueListener(life.Listener);
        Node(db, server, "noSuchNode").AddValueListener(absent.Listener);
        Assert.Equal("""{"recoverMax":8}""", life.Next());
        // A missing node still yields one report, with empty text, so a listener is not left
        // waiting for it.
        Assert.Equal("", absent.Next());
    }

    [Fact]
    public async Task AnAdminPutIsReportedWithinASecondToEveryListenerOverOneStream()
    {
        await using var server = await StartWithLife();
        using var db = new HttpRealtimeDatabase();
        var first = new Reports();
        var second = new Reports();
        Node(db, server, "lifeDefine").AddValueListener(first.Listener);
        // A second reference to the same node, made separately, so the stream count at the end
        // shows whether the client shares one connection between them.
        Node(db, server, "lifeDefine").AddValueListener(second.Listener);
        Assert.Equal("""{"recoverMax":8}""", first.Next());
        Assert.Equal("""{"recoverMax":8}""", second.Next());
        using var admin = new HttpClient { BaseAddress = server.Address };
        var put = await admin.PutAsync("admin/db/updateData/lifeDefine", new StringContent("""{"recoverMax":3}""", Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.NoContent, put.StatusCode);
        // The one-second limit is the point of the test: the change has to be pushed to both
        // listeners promptly.
        Assert.Equal("""{"recoverMax":3}""", first.Next(1));
        Assert.Equal("""{"recoverMax":3}""", second.Next(1));
        Assert.Equal(1, db.StreamCount);
    }

    [Fact]
    public async Task TheClientReconnectsWhenTheServerComesBackOnItsPort()
    {
        var server = await StartWithLife();
        // Remembered before the server is disposed, because the replacement must listen on the
        // same port for the client to find it.
        var port = server.Port;
        using var db = new HttpRealtimeDatabase(QuickRetry);
        var life = new Reports();
        Node(db, server, "lifeDefine").AddValueListener(life.Listener);
        Assert.Equal("""{"recoverMax":8}""", life.Next());
        await server.DisposeAsync();
        // Losing the connection must not count as a change: the listener hears neither an empty
        // value nor the old one again.
        Assert.True(life.NoneWithin(0.3));
        await using var again = await LiveOpsHost.StartAsync(port, log: _ => { });
        // A value other than the earlier 8, so the report can only come from the new server.
        again.Tree.Set(new[] { "updateData", "lifeDefine" }, System.Text.Json.Nodes.JsonNode.Parse("""{"recoverMax":6}"""));
        Assert.Equal("""{"recoverMax":6}""", life.Next());
    }

    [Fact]
    public async Task WithNoServerNothingIsReportedOrThrown()
    {
        int port;
        // Starts a host and disposes it at once, just to learn a port on which nothing listens any
        // more.
        await using (var gone = await LiveOpsHost.StartAsync(0, log: _ => { })) port = gone.Port;
        using var host = new HeadlessHost();
        using var db = new HttpRealtimeDatabase(QuickRetry);
        var life = new Reports();
        db.Open($"http://127.0.0.1:{port}/").Child("updateData").Child("lifeDefine").AddValueListener(life.Listener);
        Assert.True(life.NoneWithin(1));
        // With retries 50 to 200 ms apart, several attempts fail within the second, yet exactly
        // one log line may name the node as not connected.
        Assert.Single(Velqora.Engine.Core.Log.History, l => l.Contains("\"lifeDefine\"") && l.Contains("is not connected"));
    }

    [Fact]
    public async Task TheConfigurationIsServedAndAnAdminPutReplacesIt()
    {
        await using var server = await LiveOpsHost.StartAsync(0, log: _ => { });
        using var admin = new HttpClient { BaseAddress = server.Address };
        await admin.PutAsync("admin/config", new StringContent("""{"lifeDefineKay":"lifeDefine2","postfixForStage":"B","n":5}"""));
        using var source = new HttpRemoteConfigSource(server.Address);
        var values = await source.LoadAsync(CancellationToken.None);
        // Configuration values are read as text, so the number 5 arrives as "5".
        Assert.Equal(("lifeDefine2", "B", "5"), (values["lifeDefineKay"], values["postfixForStage"], values["n"]));
        // An array is valid JSON but has no keys to serve as configuration, so it is refused.
        var refused = await admin.PutAsync("admin/config", new StringContent("[1]"));
        Assert.Equal(HttpStatusCode.BadRequest, refused.StatusCode);
    }

    /// <summary>
    /// The reads try a dollar sign, encoded dots (%2E) and a path without the .json ending; the
    /// writes try an encoded # (%23) and encoded slashes (%2F), which must not be taken as path
    /// separators.
    /// </summary>
    [Theory]
    [InlineData("GET", "db/updateData/a$b.json")]
    [InlineData("GET", "db/updateData/a%2E%2E.json")]
    [InlineData("GET", "db/updateData/lifeDefine")]
    [InlineData("PUT", "admin/db/updateData/a%23b")]
    [InlineData("PUT", "admin/db/updateData/a%2Fb%2F..")]
    public async Task APathThatNamesNoNodeIsRefused(string method, string path)
    {
        await using var server = await LiveOpsHost.StartAsync(0, log: _ => { });
        using var client = new HttpClient { BaseAddress = server.Address };
        // The body is valid JSON, so a refused write can only be due to its path.
        var response = await client.SendAsync(new HttpRequestMessage(new HttpMethod(method), path) { Content = new StringContent("1") });
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }

    [Fact]
    public async Task EditingTheDataFileReachesRunningListenersAndABrokenEditChangesNothing()
    {
        // Works on copies in a folder of its own, so the edits below leave the shipped examples
        // untouched.
        var folder = Directory.CreateTempSubdirectory("velqora-liveops-").FullName;
        try
        {
            foreach (var file in new[] { WatchedFiles.ConfigFile, WatchedFiles.DataFile })
                File.Copy(Path.Combine(AppContext.BaseDirectory, "examples", file), Path.Combine(folder, file));
            var logged = new List<string>();
            // The server logs from its own threads, so the list is locked here and when it is
            // read. Declared inside the try, the server is disposed before the finally block
            // deletes the folder it watches.
            await using var server = await LiveOpsHost.StartAsync(0, folder, line => { lock (logged) logged.Add(line); });
            using var db = new HttpRealtimeDatabase();
            var life = new Reports();
            Node(db, server, "lifeDefine").AddValueListener(life.Listener);
            Assert.Contains("\"recoverMax\":8", life.Next());
            var path = Path.Combine(folder, WatchedFiles.DataFile);
            // The file has a space after the colon, while reported values have none. If the
            // example's spacing or number changes, Replace finds nothing and the next check fails
            // for want of a report.
            File.WriteAllText(path, File.ReadAllText(path).Replace("\"recoverMax\": 8", "\"recoverMax\": 12"));
            Assert.Contains("\"recoverMax\":12", life.Next());
            // Truncated JSON, as from a half-saved edit: listeners must keep the last good value,
            // and the problem shows only in the log.
            File.WriteAllText(path, "{ \"updateData\": ");
            Assert.True(life.NoneWithin(0.5));
            lock (logged) Assert.Contains(logged, l => l.Contains("cannot be read"));
        }
        finally { Directory.Delete(folder, true); }
    }
}
