using System.Diagnostics;
using System.Text;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Desktop.Services;
using Velqora.Engine.Hosting;
using Velqora.Engine.Services;
using Velqora.Services;

namespace Velqora.Tools.LiveOpsBench;

/// <summary>
/// Streams 1,000 life records through the live-ops server to the game on a headless host paced at 60 frames a
/// second, and prints the median time from each admin PUT to the new value being visible to a table lookup on the
/// main thread, and the main thread's cost per applied update, both as ratios of the 16.7 ms frame.
/// </summary>
public static class Program
{
    private const int Updates = 1000;
    private const double Frame = 1.0 / 60.0;

    public static int Main()
    {
        var folder = Directory.CreateTempSubdirectory("velqora-liveops-bench-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "livedata.json"), """{ "updateData": { "lifeDefine": { "recoverMax": 10 } } }""");
            using var server = ServerProcess.Start(folder);
            using var host = new HeadlessHost(Path.Combine(folder, "data"));
            Connect(server.Address);
            var (latencies, appliedFrames, idleFrames) = Stream(host, server.Address);
            Report(latencies, appliedFrames, idleFrames);
            return 0;
        }
        finally { Directory.Delete(folder, true); }
    }

    private static void Connect(Uri address)
    {
        GameSetup.Connect();
        Online.UseDatabase(new HttpRealtimeDatabase());
        Online.Settings = new ServicesSettings
        {
            Editions = { [FBDBManager.EDITION_TESSARIN] = new ServicesEdition { ApplicationIdentifier = Application.Identifier, DatabaseAddress = address.ToString() } },
        };
        FBRCManager.GetInstance().SetDefaults();
        UpdateDataManager.GetInstance();
    }

    private static (List<double> latencies, List<double> applied, List<double> idle) Stream(HeadlessHost host, Uri address)
    {
        using var admin = new HttpClient { BaseAddress = address };
        var latencies = new List<double>();
        var applied = new List<double>();
        var idle = new List<double>();
        var pacer = Stopwatch.StartNew();
        var nextFrame = 0.0;
        RunUntilVisible(host, 10, pacer, ref nextFrame, idle, applied);
        var random = new Random(1);
        for (var i = 1; i <= Updates; i++)
        {
            var value = 10 + i;
            // One frame without news, then the PUT at a random moment before the next frame, as an operator's would be.
            RunFrame(host, pacer, ref nextFrame, idle);
            var sendAt = nextFrame - random.NextDouble() * Frame;
            while (pacer.Elapsed.TotalSeconds < sendAt) Thread.SpinWait(200);
            var sent = pacer.Elapsed.TotalSeconds;
            _ = admin.PutAsync("admin/db/updateData/lifeDefine", new StringContent($$"""{ "recoverMax": {{value}}, "recoverTime": 600 }""", Encoding.UTF8, "application/json"));
            RunUntilVisible(host, value, pacer, ref nextFrame, idle, applied);
            latencies.Add(pacer.Elapsed.TotalSeconds - sent);
        }
        return (latencies, applied, idle);
    }

    /// <summary>Runs paced frames until a lookup sees the value; each frame's own cost goes to the applied or the idle list.</summary>
    private static void RunUntilVisible(HeadlessHost host, int value, Stopwatch pacer, ref double nextFrame, List<double> idle, List<double> applied)
    {
        var giveUp = pacer.Elapsed.TotalSeconds + 10;
        while (TableManager._GetLifeDefine().recoverMax != value)
        {
            if (pacer.Elapsed.TotalSeconds > giveUp) throw new TimeoutException($"The value {value} did not arrive within 10 s.");
            var cost = RunFrame(host, pacer, ref nextFrame, null);
            (TableManager._GetLifeDefine().recoverMax == value ? applied : idle).Add(cost);
        }
    }

    /// <summary>Waits for the next frame's moment, runs the frame and answers what it cost.</summary>
    private static double RunFrame(HeadlessHost host, Stopwatch pacer, ref double nextFrame, List<double>? costs)
    {
        while (pacer.Elapsed.TotalSeconds < nextFrame) Thread.SpinWait(200);
        nextFrame = Math.Max(nextFrame + Frame, pacer.Elapsed.TotalSeconds);
        var before = pacer.Elapsed.TotalSeconds;
        host.Step();
        var cost = pacer.Elapsed.TotalSeconds - before;
        costs?.Add(cost);
        return cost;
    }

    private static void Report(List<double> latencies, List<double> applied, List<double> idle)
    {
        var latency = Median(latencies);
        var cost = Math.Max(0, Median(applied) - Median(idle));
        Console.WriteLine($"Updates streamed: {latencies.Count}; frames with an update {applied.Count}, without {idle.Count}.");
        Console.WriteLine($"Median PUT-to-visible time: {latency * 1000:F2} ms = {latency / Frame:F3} of the 16.7 ms frame (target under 1).");
        Console.WriteLine($"Main-thread cost per applied update: {cost * 1e6:F1} us = {cost / Frame:F5} of the frame (target under 0.01).");
        Console.WriteLine($"(frame medians: {Median(applied) * 1e6:F1} us with an update, {Median(idle) * 1e6:F1} us without)");
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
