/*
 * Launches the live-ops server's build with the dotnet command and learns its address from the
 * first line it prints. Start blocks until that line arrives, so a returned instance belongs to a
 * server that already listens. The instance owns the child process until Dispose ends it.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Velqora.Tools.LiveOpsBench;

/// <summary>The live-ops server run as a child process on a free loopback port, serving a folder's files.</summary>
public sealed partial class ServerProcess : IDisposable
{
    private readonly Process _process;

    private ServerProcess(Process process, Uri address)
    {
        _process = process;
        Address = address;
    }

    public Uri Address { get; }

    public static ServerProcess Start(string folder)
    {
        var dll = ServerDll();
        // Redirecting the output needs UseShellExecute off.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { dll, "--port", "0", "--folder", folder }) start.ArgumentList.Add(arg);
        var process = Process.Start(start) ?? throw new InvalidOperationException("The live-ops server did not start.");
        // On bad arguments the server prints its usage to the error stream and exits, so this read
        // gives null, not a line.
        var line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The live-ops server ended before it listened.");
        var match = AddressPattern().Match(line);
        if (!match.Success) throw new InvalidOperationException($"The live-ops server said \"{line}\".");
        return new ServerProcess(process, new Uri(match.Value));
    }

    /// <summary>The server's build of the same configuration, next to this tool's folder.</summary>
    private static string ServerDll()
    {
        // From tools/LiveOpsBench/bin/Release/FRAMEWORK the last two names pick the matching
        // server build, and four parents up is tools.
        var own = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd('/'));
        var (framework, configuration) = (own.Name, own.Parent!.Name);
        var tools = own.Parent!.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(tools, "LiveOpsServer", "bin", configuration, framework, "LiveOpsServer.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("Build tools/LiveOpsServer first.", dll);
    }

    [GeneratedRegex(@"http://127\.0\.0\.1:\d+/")]
    private static partial Regex AddressPattern();

    public void Dispose()
    {
        // Kill returns before the process is gone, hence the wait of at most five seconds.
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit(5000);
        _process.Dispose();
    }
}
