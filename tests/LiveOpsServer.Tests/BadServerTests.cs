/*
 * Checks that the database client and the game survive a server that cuts events short, sends huge
 * or wrongly shaped values, or answers late. Each test gives MisbehavingServer a script that
 * writes raw events, then attaches a listener and reads what arrives through Reports. Scripts end
 * by waiting on the request's cancellation, which keeps the stream open so that a reconnect does
 * not replay the events.
 */
using System.Diagnostics;
using Microsoft.AspNetCore.Http;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Desktop.Services;
using Velqora.Engine.Hosting;
using Velqora.Engine.Services;
using Velqora.Services;

namespace Velqora.LiveOps.Tests;

public class BadServerTests
{
    private const string Life = """{"recoverMax":8}""";

    /// <summary>
    /// Short retry delays let a reconnect happen within the tests' waiting times of half a second
    /// or so.
    /// </summary>
    private static readonly NodeStreamOptions Options = new() { FirstRetryDelay = TimeSpan.FromMilliseconds(50), MaxRetryDelay = TimeSpan.FromMilliseconds(200) };

    private static Reports Listen(HttpRealtimeDatabase db, MisbehavingServer server)
    {
        var reports = new Reports();
        db.Open(server.Address.ToString()).Child("updateData").Child("lifeDefine").AddValueListener(reports.Listener);
        return reports;
    }

    [Fact]
    public async Task HalfAnEventBeforeTheServerClosesIsNeverReported()
    {
        var calls = 0;
        await using var server = await MisbehavingServer.StartAsync(async (response, cancel) =>
        {
            // Later connections stay open and silent. Otherwise every reconnect would send the
            // first value again and the quiet check below would prove nothing. The counter is
            // atomic because requests run on server threads.
            if (Interlocked.Increment(ref calls) > 1) { await Task.Delay(Timeout.Infinite, cancel); return; }
            await MisbehavingServer.Event(response, Life, cancel);
            // The blank line that ends an event is missing and the JSON is cut off, so this is the
            // unfinished event the client must drop when the response closes.
            await response.WriteAsync("event: value\ndata: {\"recoverMax\":", cancel);
        });
        using var db = new HttpRealtimeDatabase(Options);
        var life = Listen(db, server);
        Assert.Equal(Life, life.Next());
        Assert.True(life.NoneWithin(0.5));
        // At least two requests show that the client did reconnect after the cut, rather than
        // staying quiet because it had given up.
        Assert.True(Volatile.Read(ref calls) >= 2);
    }

    [Fact]
    public async Task AHugeValueIsRefusedWithOneLineAndTheNextOneStillComes()
    {
        using var host = new HeadlessHost();
        await using var server = await MisbehavingServer.StartAsync(async (response, cancel) =>
        {
            await MisbehavingServer.Event(response, Life, cancel);
            // 10 << 20 is 10,485,760 characters, plus the two quotes that make it a valid JSON
            // string; only its length is wrong.
            await MisbehavingServer.Event(response, "\"" + new string('x', 10 << 20) + "\"", cancel);
            await MisbehavingServer.Event(response, """{"recoverMax":9}""", cancel);
            await Task.Delay(Timeout.Infinite, cancel);
        });
        using var db = new HttpRealtimeDatabase(Options);
        var life = Listen(db, server);
        Assert.Equal(Life, life.Next());
        // Waits longer than the default, since the huge value has to come through the stream
        // first. Getting 9 as the very next report also shows that the huge one was not delivered.
        Assert.Equal("""{"recoverMax":9}""", life.Next(10));
        Assert.Single(Log.History, l => l.Contains("is refused: it is longer than"));
    }

    [Fact]
    public async Task ASlowServerBlocksNothing()
    {
        // Holds the server's answer back until the test releases it, so the silence does not
        // depend on a guessed delay.
        var release = new TaskCompletionSource();
        await using var server = await MisbehavingServer.StartAsync(async (response, cancel) =>
        {
            await release.Task.WaitAsync(cancel);
            await MisbehavingServer.Event(response, Life, cancel);
            await Task.Delay(Timeout.Infinite, cancel);
        });
        using var db = new HttpRealtimeDatabase(Options);
        var attach = Stopwatch.StartNew();
        var life = Listen(db, server);
        Assert.True(attach.Elapsed < TimeSpan.FromSeconds(1), "Attaching waited for the server.");
        Assert.True(life.NoneWithin(0.3));
        release.SetResult();
        Assert.Equal(Life, life.Next());
    }

    [Fact]
    public async Task TheGameRefusesAValueOfTheWrongShapeAndKeepsPlaying()
    {
        await using var server = await MisbehavingServer.StartAsync(async (response, cancel) =>
        {
            await MisbehavingServer.Event(response, Life, cancel);
            // An object where a number belongs, then an array where an object belongs: two
            // different wrong shapes, hence the two refusals awaited below.
            await MisbehavingServer.Event(response, """{"recoverMax":{"deep":[1]}}""", cancel);
            await MisbehavingServer.Event(response, "[\"lives\"]", cancel);
            await Task.Delay(Timeout.Infinite, cancel);
        });
        using var host = new HeadlessHost();
        GameSetup.Connect();
        Online.UseDatabase(new HttpRealtimeDatabase(Options));
        Online.Settings = new ServicesSettings { Editions = { [FBDBManager.EDITION_TESSARIN] = new() { ApplicationIdentifier = Application.Identifier, DatabaseAddress = server.Address.ToString() } } };
        FBRCManager.GetInstance().SetDefaults();
        UpdateDataManager.GetInstance();
        Assert.True(PumpUntil(host, () => Log.History.Count(l => l.Contains("\"lifeDefine\" is refused")) == 2));
        // The 8 from the first, valid event must survive both refusals.
        Assert.Equal(8, TableManager._GetLifeDefine().recoverMax);
    }

    /// <summary>Runs frames until the condition holds or five real seconds pass.</summary>
    public static bool PumpUntil(HeadlessHost host, Func<bool> condition, double seconds = 5)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            host.Step();
            if (condition()) return true;
            Thread.Sleep(2);
        }
        // One last check for a condition that came true during the final sleep; with zero seconds
        // it may be the only one.
        return condition();
    }
}
