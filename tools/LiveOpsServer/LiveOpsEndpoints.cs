/*
 * Maps HTTP requests onto the shared configuration and data tree. Reads answer once or, for event
 * streams, keep the response open and send the node again after each change that alters its text.
 * The PUT handlers check the caller's address before they read the body, then replace the
 * configuration or set one node. A node PUT wakes the open streams through the tree's change
 * signal.
 */
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Velqora.LiveOps;

/// <summary>
/// The server's routes: "GET /config", "GET /db/&lt;path&gt;.json" (a stream of whole values when the client accepts
/// text/event-stream), and for loopback callers "PUT /admin/config" and "PUT /admin/db/&lt;path&gt;".
/// </summary>
public static class LiveOpsEndpoints
{
    /// <summary>The largest admin body accepted.</summary>
    public const long MaxBodyBytes = 16L << 20;

    public static void Map(WebApplication app, LiveConfig config, LiveDataTree tree)
    {
        // An open stream waits with no time limit, so it needs this token to end when the server
        // stops.
        var stopping = app.Services.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping;
        app.MapGet("/config", () => Results.Text(config.ToJson(), "application/json"));
        app.MapGet("/db/{**path}", (HttpContext context, string path) => ReadNode(context, tree, path, stopping));
        // The declared delegate type selects the overload that runs the returned IResult. A bare
        // lambda taking only HttpContext could bind as a RequestDelegate, which drops the result.
        Func<HttpContext, Task<IResult>> putConfig = context => PutConfig(context, config);
        app.MapPut("/admin/config", putConfig);
        app.MapPut("/admin/db/{**path}", (HttpContext context, string path) => PutNode(context, tree, path));
    }

    private static async Task<IResult> ReadNode(HttpContext context, LiveDataTree tree, string path, CancellationToken stopping)
    {
        var segments = NodePath.Parse(path, jsonSuffix: true);
        if (segments == null) return Results.BadRequest("The path names no database node.");
        if (!AcceptsEventStream(context.Request)) return Results.Text(tree.Read(segments), "application/json");
        using var both = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, stopping);
        try { await StreamNode(context.Response, tree, segments, both.Token); }
        catch (OperationCanceledException) { /* the client left or the server stops */ }
        return Results.Empty;
    }

    /// <summary>Sends the node's value at once, then again whenever it changes.</summary>
    private static async Task StreamNode(HttpResponse response, LiveDataTree tree, string[] segments, CancellationToken cancel)
    {
        response.ContentType = "text/event-stream";
        response.Headers.CacheControl = "no-cache";
        string? sent = null;
        while (!cancel.IsCancellationRequested)
        {
            // Take the signal before reading. A change that lands between the two lines then
            // completes this task, and the wait below returns at once; in the other order that
            // change would be missed.
            var next = tree.NextChange;
            var value = tree.Read(segments);
            // The signal fires for changes anywhere in the tree, so equal text is skipped. The
            // first pass sends even an empty node, as the text "null" differs from a null
            // reference.
            if (value != sent)
            {
                // Compact JSON holds no raw line breaks, so the value fits one data line; the
                // blank line ends the event.
                await response.WriteAsync($"event: value\ndata: {value}\n\n", cancel);
                await response.Body.FlushAsync(cancel);
                sent = value;
            }
            await next.WaitAsync(cancel);
        }
    }

    private static async Task<IResult> PutConfig(HttpContext context, LiveConfig config)
    {
        if (!IsLoopback(context)) return Results.StatusCode(StatusCodes.Status403Forbidden);
        var body = await ReadBody(context);
        if (body is not JsonObject values) return Results.BadRequest("The configuration must be a JSON object.");
        config.Replace(values);
        return Results.NoContent();
    }

    /// <summary>
    /// A body of "null" parses to a null value, which the tree takes as removal of the node.
    /// </summary>
    private static async Task<IResult> PutNode(HttpContext context, LiveDataTree tree, string path)
    {
        if (!IsLoopback(context)) return Results.StatusCode(StatusCodes.Status403Forbidden);
        var segments = NodePath.Parse(path, jsonSuffix: false);
        if (segments == null) return Results.BadRequest("The path names no database node.");
        JsonNode? value;
        try { value = await ReadBody(context); }
        catch (JsonException e) { return Results.BadRequest($"The body is not JSON: {e.Message}"); }
        tree.Set(segments, value);
        return Results.NoContent();
    }

    /// <summary>
    /// Gives null for the JSON text "null" and throws JsonException for text that does not parse,
    /// an empty body included.
    /// </summary>
    private static async Task<JsonNode?> ReadBody(HttpContext context)
    {
        using var reader = new StreamReader(context.Request.Body);
        var text = await reader.ReadToEndAsync(context.RequestAborted);
        return JsonNode.Parse(text);
    }

    /// <summary>
    /// Accept may arrive as several values, each listing several types, hence a search inside each
    /// one.
    /// </summary>
    private static bool AcceptsEventStream(HttpRequest request) =>
        request.Headers.Accept.Any(value => value != null && value.Contains("text/event-stream", StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// A connection without a remote address counts as not loopback.
    /// </summary>
    private static bool IsLoopback(HttpContext context) => context.Connection.RemoteIpAddress is { } ip && IPAddress.IsLoopback(ip);
}
