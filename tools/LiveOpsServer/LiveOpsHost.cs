using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Velqora.LiveOps;

/// <summary>
/// The live-ops server: Kestrel on 127.0.0.1 only, serving the remote configuration and the live data tree read
/// from a folder's two files, with admin PUT endpoints for loopback callers. Port 0 takes a free port.
/// </summary>
public sealed class LiveOpsHost : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly WatchedFiles? _files;

    private LiveOpsHost(WebApplication app, WatchedFiles? files, LiveConfig config, LiveDataTree tree)
    {
        _app = app;
        _files = files;
        Config = config;
        Tree = tree;
    }

    public LiveConfig Config { get; }
    public LiveDataTree Tree { get; }

    /// <summary>The port the server listens on.</summary>
    public int Port { get; private set; }

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public Uri Address => new($"http://127.0.0.1:{Port}/");

    /// <summary>Starts the server on the loopback port; with a folder, its two files are loaded and watched.</summary>
    public static async Task<LiveOpsHost> StartAsync(int port, string? folder = null, Action<string>? log = null)
    {
        log ??= line => Console.Error.WriteLine(line);
        var config = new LiveConfig();
        var tree = new LiveDataTree();
        var files = folder == null ? null : new WatchedFiles(folder, config, tree, log);
        var app = Build(port, config, tree);
        var host = new LiveOpsHost(app, files, config, tree);
        await app.StartAsync().ConfigureAwait(false);
        host.Port = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First()).Port;
        return host;
    }

    private static WebApplication Build(int port, LiveConfig config, LiveDataTree tree)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, port);
            kestrel.Limits.MaxRequestBodySize = LiveOpsEndpoints.MaxBodyBytes;
        });
        var app = builder.Build();
        LiveOpsEndpoints.Map(app, config, tree);
        return app;
    }

    /// <summary>Completes when the process is asked to stop (Ctrl+C or SIGTERM).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    /// <summary>Stops the server, ending every open stream.</summary>
    public async ValueTask DisposeAsync()
    {
        _files?.Dispose();
        using var giveUp = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        await _app.StopAsync(giveUp.Token).ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }
}
