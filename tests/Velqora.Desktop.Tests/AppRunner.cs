using System.Diagnostics;

namespace Velqora.Desktop.Tests;

/// <summary>Starts the built game program in a real window (under xvfb-run wherever it is installed) and collects its output.</summary>
public static class AppRunner
{
    /// <summary>The game's executable assembly, built beside this test project in the same configuration.</summary>
    public static string AppDll
    {
        get
        {
            var config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
            var root = RepoRoot();
            var dll = Path.Combine(root, "src", "Velqora.App", "bin", config, "net10.0", "Velqora.App.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException($"Build the App first: {dll} is missing.");
            return dll;
        }
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Velqora.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("Velqora.sln not found above the test folder.");
    }

    /// <summary>Runs the program with the arguments; kills it after the timeout.</summary>
    public static (int exitCode, string output) Run(TimeSpan timeout, params string[] args)
    {
        var authFile = Path.Combine(Path.GetTempPath(), "velqora-xauth-" + Guid.NewGuid().ToString("N"));
        try { return Run(Start(args, authFile), timeout); }
        finally { File.Delete(authFile); }
    }

    private static (int exitCode, string output) Run(ProcessStartInfo info, TimeSpan timeout)
    {
        info.RedirectStandardError = true;
        info.RedirectStandardOutput = true;
        info.UseShellExecute = false;
        info.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out\n" + stderr.Result + stdout.Result);
        }
        return (process.ExitCode, stderr.Result + stdout.Result);
    }

    // With an authority file of our own, xvfb-run makes no temporary folder: removing that folder fails now and then
    // when several displays start at once, and then it ends with status 5 and leaves its server running.
    // Each game gets a virtual display of its own wherever xvfb-run is installed, even when a display is set: games
    // that share one X server wait on it in turn, and a scripted game draws hundreds of frames a second.
    private static ProcessStartInfo Start(string[] args, string authFile)
    {
        var ownDisplay = HasXvfbRun() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var info = ownDisplay ? new ProcessStartInfo("xvfb-run") : new ProcessStartInfo("dotnet");
        if (ownDisplay)
        {
            info.ArgumentList.Add("-a");
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add(authFile);
            info.ArgumentList.Add("-s");
            info.ArgumentList.Add("-screen 0 1280x1024x24");
            info.ArgumentList.Add("dotnet");
        }
        info.ArgumentList.Add(AppDll);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        return info;
    }

    private static bool HasXvfbRun() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, "xvfb-run")));
}
