/*
 * Reads the options, starts the host and waits for shutdown; it returns 0 after a normal stop and
 * 2 for arguments it does not accept.
 */
namespace Velqora.LiveOps;

/// <summary>Runs the live-ops server until Ctrl+C: "LiveOpsServer [--folder PATH] [--port N]".</summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "examples");
        var port = 5080;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--folder" when i + 1 < args.Length: folder = args[++i]; break;
                // The guard takes the value only if it parses and is in range: "--port 70000"
                // falls through to the usage text.
                case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], out port) && port is >= 0 and <= 65535: i++; break;
                default:
                    Console.Error.WriteLine("Usage: LiveOpsServer [--folder PATH] [--port N]   (serves PATH/remoteconfig.json and PATH/livedata.json on 127.0.0.1)");
                    return 2;
            }
        }
        await using var host = await LiveOpsHost.StartAsync(port, folder);
        // ServerProcess reads the address from this first output line, so print nothing before it.
        Console.WriteLine($"Live-ops server listening on {host.Address} with the files of {Path.GetFullPath(folder)}");
        await host.WaitForShutdownAsync();
        return 0;
    }
}
