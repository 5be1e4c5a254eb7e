using System.Globalization;
using System.Text.Json;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Timing;

namespace Velqora.Engine.Services;

/// <summary>
/// Reminders kept with their due times in the data folder's pending file and delivered when due: always as a line of
/// the notifications log, and to a sink if one is given; repeating ones are armed again. Reminders read back from an
/// earlier run wait until the game has cancelled or scheduled after set-up. Delivery runs on a timer thread (or when
/// <see cref="DeliverDue"/> is called); the other calls come from the main thread.
/// </summary>
public sealed class LocalNotificationScheduler : INotificationScheduler, IDisposable
{
    public const string PendingFileName = "notifications-pending.json";
    public const string LogFileName = "notifications.log";

    private readonly object _lock = new();
    private readonly List<PendingNotification> _pending;
    private readonly string _pendingPath;
    private readonly string _logPath;
    private readonly IClock _clock;
    private readonly FileWriteQueue _writer;
    private readonly INotificationSink? _sink;
    private readonly TimeSpan? _checkEvery;
    private Timer? _timer;
    private bool _armed;

    /// <summary>Reads what the pending file holds; with <paramref name="checkEvery"/> a timer delivers what is due once set up.</summary>
    public LocalNotificationScheduler(string dataFolder, IClock clock, FileWriteQueue writer, INotificationSink? sink = null, TimeSpan? checkEvery = null)
    {
        _pendingPath = Path.Combine(dataFolder, PendingFileName);
        _logPath = Path.Combine(dataFolder, LogFileName);
        _clock = clock;
        _writer = writer;
        _sink = sink;
        _checkEvery = checkEvery;
        _pending = ReadPending(out var unreadable);
        if (unreadable) WritePending();
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The reminders waiting, soonest first.</summary>
    public IReadOnlyList<PendingNotification> Pending
    {
        get { lock (_lock) return _pending.OrderBy(p => p.Due).ToList(); }
    }

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        if (_checkEvery is { } every) _timer = new Timer(_ => DeliverDue(), null, every, every);
    }

    public void CancelAll() => Change(pending => pending.Clear());

    public void Schedule(NotificationContent content, TimeSpan delay, NotificationRepeat repeat)
    {
        var due = _clock.Now + (delay < TimeSpan.Zero ? TimeSpan.Zero : delay);
        Change(pending => pending.Add(new PendingNotification(content, due, repeat)));
    }

    private void Change(Action<List<PendingNotification>> change)
    {
        lock (_lock)
        {
            change(_pending);
            _armed = true;
            WritePending();
        }
    }

    /// <summary>Delivers every reminder that is due and arms the repeating ones again; the number delivered.</summary>
    public int DeliverDue()
    {
        List<PendingNotification> due;
        var now = _clock.Now;
        lock (_lock)
        {
            if (!IsInitialized || !_armed) return 0;
            due = _pending.Where(p => p.Due <= now).ToList();
            if (due.Count == 0) return 0;
            _pending.RemoveAll(p => p.Due <= now);
            _pending.AddRange(due.Where(p => p.Interval != null).Select(p => p.RearmedAfter(now)));
            WritePending();
        }
        foreach (var reminder in due) Deliver(reminder.Content, now);
        return due.Count;
    }

    private void Deliver(NotificationContent content, DateTime now)
    {
        try { File.AppendAllText(_logPath, $"{now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} [{content.Category}] {content.Title}: {content.Body}\n"); }
        catch (IOException e) { Log.Error($"The notifications log {_logPath} cannot be written: {e.Message}"); }
        catch (UnauthorizedAccessException e) { Log.Error($"The notifications log {_logPath} cannot be written: {e.Message}"); }
        if (_sink == null) return;
        try { _sink.Show(content); }
        catch (Exception e) { Log.Error($"The desktop could not show the reminder \"{content.Title}\": {e.Message}"); }
    }

    private void WritePending() => _writer.Write(_pendingPath, JsonSerializer.SerializeToUtf8Bytes(_pending, Json));

    private List<PendingNotification> ReadPending(out bool unreadable)
    {
        unreadable = false;
        if (!File.Exists(_pendingPath)) return new List<PendingNotification>();
        try
        {
            var read = JsonSerializer.Deserialize<List<PendingNotification>>(File.ReadAllBytes(_pendingPath), Json);
            if (read == null || read.Any(p => p?.Content?.Title == null || p.Content.Body == null || p.Content.Category == null))
                throw new JsonException("an entry lacks its content");
            return read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var aside = _pendingPath + ".unreadable";
            try { File.Move(_pendingPath, aside, overwrite: true); }
            catch (Exception moved) when (moved is IOException or UnauthorizedAccessException) { aside = "(it could not be moved: " + moved.Message + ")"; }
            Log.Error($"The pending reminders {_pendingPath} cannot be read ({e.Message}); the file is set aside as {aside} and none are pending.");
            unreadable = true;
            return new List<PendingNotification>();
        }
    }

    public void Dispose()
    {
        _timer?.Dispose();
        _timer = null;
        (_sink as IDisposable)?.Dispose();
    }

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase, Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() } };
}
