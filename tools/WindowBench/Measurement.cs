using System.Diagnostics;
using System.Globalization;

namespace Velqora.Tools.WindowBench;

/// <summary>
/// Runs this program again as a child measurement and collects what it reports: lines "RESULT name value" on standard
/// output; the moment the line "FIRST" arrives is the child's first correct frame, timed from its start.
/// </summary>
public static class Measurement
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    public static Dictionary<string, double> Run(string kind)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(Measurement).Assembly.Location);
        info.ArgumentList.Add("--child");
        info.ArgumentList.Add(kind);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        var results = new Dictionary<string, double>();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"The {kind} measurement did not start.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == "FIRST") lock (results) results["first_ms"] = clock.Elapsed.TotalMilliseconds;
            else if (e.Data?.StartsWith("RESULT ", StringComparison.Ordinal) == true) lock (results) Add(results, e.Data);
        };
        process.BeginOutputReadLine();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The {kind} measurement took longer than {Limit.TotalMinutes} minutes.");
        }
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"The {kind} measurement failed (exit code {process.ExitCode}).");
        return results;
    }

    private static void Add(Dictionary<string, double> results, string line)
    {
        var parts = line.Split(' ');
        if (parts.Length == 3 && double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) results[parts[1]] = value;
    }

    /// <summary>Reports a figure from a child.</summary>
    public static void Report(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"RESULT {name} {value}"));

    /// <summary>The highest resident memory of this process so far, in MiB.</summary>
    public static double PeakResidentMiB()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        return 0;
    }
}
