using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;

namespace Velqora.Tools.StageProver;

/// <summary>
/// Proves many stages at once: the engine runs one play per process, so the stages are handed out to worker
/// processes of this program (one per core at most), each taking the next stage from a shared queue until none is
/// left.
/// </summary>
public static class ProverRun
{
    public const string WORKER_OPTION = "--worker";
    /// <summary>The longest one stage may take before its worker is stopped and the stage counts as not proven.</summary>
    public static readonly TimeSpan STAGE_TIME_OUT = TimeSpan.FromMinutes(5);

    /// <summary>Every stage played with every aim policy; the best play of each stage, in stage order.</summary>
    public static List<StageResult> RunAll(IReadOnlyList<int> stages, int workers)
    {
        var plays = stages.SelectMany(s => AimPolicy.All.Select(p => (s, p))).ToList();
        var queue = new ConcurrentQueue<(int, AimPolicy)>(plays);
        var results = new ConcurrentBag<StageResult>();
        var threads = Enumerable.Range(0, Math.Clamp(workers, 1, Math.Max(1, plays.Count)))
            .Select(_ => new Thread(() => Work(queue, results)) { IsBackground = true }).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        return results.GroupBy(r => r.Stage).Select(g => g.Aggregate(StageResult.Better)).OrderBy(r => r.Stage).ToList();
    }

    private static void Work(ConcurrentQueue<(int, AimPolicy)> queue, ConcurrentBag<StageResult> results)
    {
        while (queue.TryDequeue(out var play)) results.Add(RunWorker(play.Item1, play.Item2));
    }

    /// <summary>One stage in a process of its own; a crash or a hang is a result too.</summary>
    private static StageResult RunWorker(int stage, AimPolicy policy)
    {
        var clock = Stopwatch.StartNew();
        var info = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Assembly.GetExecutingAssembly().Location);
        info.ArgumentList.Add(WORKER_OPTION);
        info.ArgumentList.Add(stage.ToString());
        info.ArgumentList.Add(policy.Name);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(STAGE_TIME_OUT))
        {
            process.Kill(true);
            return Failed(stage, policy, clock, $"stopped after {STAGE_TIME_OUT.TotalMinutes} minutes");
        }
        var line = output.Result.Split('\n').Select(l => l.TrimEnd('\r')).Select(StageResult.FromLine).LastOrDefault(r => r != null);
        return line ?? Failed(stage, policy, clock, $"the worker ended with status {process.ExitCode}: {Last(errors.Result)}");
    }

    private static StageResult Failed(int stage, AimPolicy policy, Stopwatch clock, string why) =>
        new(stage, policy.Name, false, false, 0, 0, 0, 0, 0, 0, clock.Elapsed.TotalSeconds, 0, 0, why);

    private static string Last(string text) => text.Trim().Split('\n').LastOrDefault()?.Trim() ?? "";

    /// <summary>The dotnet program running this one (a test host runs under it too).</summary>
    private static string DotnetHost()
    {
        var path = Environment.ProcessPath;
        if (path != null && Path.GetFileNameWithoutExtension(path) == "dotnet") return path;
        var root = Environment.GetEnvironmentVariable("DOTNET_ROOT");
        return root != null ? Path.Combine(root, "dotnet") : "dotnet";
    }
}
