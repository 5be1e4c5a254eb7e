/*
 * Keeps one long-lived HTTP request open for a node and passes its changed values to the
 * listeners. RunAsync loops until stopped: ReadAsync reads events, Deliver stores and hands out
 * each new value, and a wait precedes the next attempt. The lock guards the listener list and the
 * last value, which AddListener and the reading task share. The connection flags belong to the
 * reading task alone.
 */
using System.Net.Http.Headers;
using System.Net.ServerSentEvents;
using System.Text;
using Velqora.Engine.Core;
using Velqora.Engine.Services;

namespace Velqora.Engine.Desktop.Services;

/// <summary>
/// One node's stream of whole values, read on a background task that reconnects with a bounded back-off. Every
/// listener gets the last value soon after it attaches and each new value after that, on a pool thread.
/// </summary>
internal sealed class NodeStream
{
    private readonly object _gate = new();
    private readonly List<Action<DataSnapshot>> _listeners = new();
    private readonly HttpClient _client;
    private readonly Uri _uri;
    private readonly string _name;
    private readonly NodeStreamOptions _options;
    private DataSnapshot? _last;
    private bool _connected;
    private bool _outageLogged;

    private NodeStream(HttpClient client, Uri uri, string name, NodeStreamOptions options)
    {
        _client = client;
        _uri = uri;
        _name = name;
        _options = options;
    }

    public static NodeStream Start(HttpClient client, Uri uri, string name, NodeStreamOptions options, CancellationToken stop)
    {
        var stream = new NodeStream(client, uri, name, options);
        _ = Task.Run(() => stream.RunAsync(stop), stop);
        return stream;
    }

    public void AddListener(Action<DataSnapshot> listener)
    {
        DataSnapshot? last;
        lock (_gate)
        {
            _listeners.Add(listener);
            last = _last;
        }
        // Without a value yet, the listener simply waits for the first delivery; otherwise it is
        // called off the caller's thread.
        if (last != null) ThreadPool.QueueUserWorkItem(_ => Call(listener, last));
    }

    private async Task RunAsync(CancellationToken stop)
    {
        var delay = _options.FirstRetryDelay;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await ReadAsync(stop).ConfigureAwait(false);
                // Reached only when the server ended the stream normally; an exception leaves the
                // grown delay in place.
                delay = _options.FirstRetryDelay;
                NoteOutage("the server closed the stream");
            }
            catch (Exception) when (stop.IsCancellationRequested) { return; }
            catch (Exception e) { NoteOutage(e.Message); }
            try { await Task.Delay(delay, stop).ConfigureAwait(false); }
            catch (OperationCanceledException) { return; }
            // With the default options, repeated failures wait 250 ms, 500 ms, 1 s, 2 s, 4 s, then
            // 5 s each time.
            delay = TimeSpan.FromTicks(Math.Min(delay.Ticks * 2, _options.MaxRetryDelay.Ticks));
        }
    }

    private async Task ReadAsync(CancellationToken stop)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, _uri);
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("text/event-stream"));
        // Returns once the headers arrive; buffering the whole body would wait for a stream that
        // may not end.
        using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, stop).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        await using var body = await response.Content.ReadAsStreamAsync(stop).ConfigureAwait(false);
        // The length is checked on the UTF-8 bytes before decoding, and null marks a refused value
        // for Deliver.
        var parser = SseParser.Create(body, (type, data) => data.Length > _options.MaxValueLength ? null : Encoding.UTF8.GetString(data));
        await foreach (var item in parser.EnumerateAsync(stop).ConfigureAwait(false))
        {
            NoteConnected();
            // Other event types still count as a sign of connection but carry no value.
            if (item.EventType is "value" or SseParser.EventTypeDefault) Deliver(item.Data);
        }
    }

    private void Deliver(string? data)
    {
        if (data == null)
        {
            Log.Error($"The live value of \"{_name}\" is refused: it is longer than {_options.MaxValueLength} characters; the previous value stays.");
            return;
        }
        // JSON null and blank data become the same text, so one following the other is no change.
        var raw = data.Trim() is "null" or "" ? "" : data;
        DataSnapshot snapshot;
        Action<DataSnapshot>[] listeners;
        lock (_gate)
        {
            // A server that resends the current value after a reconnection does not trigger the
            // listeners again.
            if (_last != null && _last.RawJson == raw) return;
            _last = snapshot = new DataSnapshot(_name, raw);
            // Copied so that listeners run outside the lock and a slow one does not block
            // AddListener.
            listeners = _listeners.ToArray();
        }
        foreach (var listener in listeners) Call(listener, snapshot);
    }

    private void Call(Action<DataSnapshot> listener, DataSnapshot snapshot)
    {
        // A throwing listener must not stop the others or end the read, which would look like an
        // outage.
        try { listener(snapshot); }
        catch (Exception e) { Log.Error($"A listener of \"{_name}\" threw: {e}"); }
    }

    private void NoteConnected()
    {
        if (_connected) return;
        _connected = true;
        if (_outageLogged) Log.Info($"The live data stream of \"{_name}\" is back.");
        _outageLogged = false;
    }

    private void NoteOutage(string reason)
    {
        _connected = false;
        // One message per outage, however many attempts fail; NoteConnected rearms it at the first
        // event received.
        if (_outageLogged) return;
        _outageLogged = true;
        Log.Info($"The live data stream of \"{_name}\" at {_uri} is not connected ({reason}); it keeps retrying.");
    }
}
