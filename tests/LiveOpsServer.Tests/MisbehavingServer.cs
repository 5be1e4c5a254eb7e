/*
 * Hosts a minimal web server on loopback that hands each database read to a function supplied by
 * the test. StartAsync builds and starts it, and Event helps those functions write a well-formed
 * event. Disposing stops it.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Velqora.LiveOps.Tests;

/// <summary>A loopback server whose one node answers as the test says: slowly, cut short, huge or malformed.</summary>
public sealed class MisbehavingServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private MisbehavingServer(WebApplication app) => _app = app;

    public Uri Address { get; private set; } = null!;

    /// <summary>Serves <paramref name="answer"/> for every database read.</summary>
    public static async Task<MisbehavingServer> StartAsync(Func<HttpResponse, CancellationToken, Task> answer)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system choose, so the real address is only known after StartAsync and is
        // read from the server's features below.
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        app.MapGet("/db/{**path}", async (HttpContext context) =>
        {
            context.Response.ContentType = "text/event-stream";
            // The token fires when the client disconnects, which ends answers that wait forever.
            await answer(context.Response, context.RequestAborted);
        });
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new MisbehavingServer(app) { Address = new Uri(address.Replace("localhost", "127.0.0.1") + "/") };
    }

    /// <summary>Writes one whole event holding the value.</summary>
    public static async Task Event(HttpResponse response, string value, CancellationToken cancel)
    {
        // The blank line completes the event; the flush sends it now instead of leaving it in a
        // buffer while the answer waits.
        await response.WriteAsync($"event: value\ndata: {value}\n\n", cancel);
        await response.Body.FlushAsync(cancel);
    }

    public async ValueTask DisposeAsync()
    {
        // Limits the graceful stop to five seconds, since a stream may still be open.
        using var giveUp = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        await _app.StopAsync(giveUp.Token);
        await _app.DisposeAsync();
    }
}
