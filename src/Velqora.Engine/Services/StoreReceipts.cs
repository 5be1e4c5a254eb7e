using System.Text.Json;
using System.Text.Json.Serialization;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;

namespace Velqora.Engine.Services;

/// <summary>
/// The receipts file of a store, "store-receipts.json" in the data folder: every confirmed order whose goods are still
/// owed. Each change rewrites the whole file through the file writer (temporary file, flush, rename), in the order of
/// the writer's queue, so a change is on disk only after every write queued before it. A file that cannot be read is moved aside with one log line and the store starts with none, so
/// nothing in it is ever granted; an entry without ids, or repeating an order id, is dropped. Thread-safe.
/// </summary>
public sealed class StoreReceipts
{
    public const string FileName = "store-receipts.json";

    private readonly object _lock = new();
    private readonly List<StoreReceipt> _pending = new();
    private readonly FileWriteQueue _writer;

    /// <summary>Reads the folder's receipts file, if any (at start-up).</summary>
    public StoreReceipts(string dataFolder, FileWriteQueue writer)
    {
        _writer = writer;
        FilePath = Path.Combine(dataFolder, FileName);
        Read();
    }

    /// <summary>Where the receipts are kept.</summary>
    public string FilePath { get; }

    /// <summary>The owed orders, oldest first.</summary>
    public IReadOnlyList<StoreReceipt> Pending
    {
        get { lock (_lock) return _pending.ToArray(); }
    }

    public bool IsPending(string orderId)
    {
        lock (_lock) return _pending.Exists(r => r.OrderId == orderId);
    }

    /// <summary>Keeps a new receipt; <paramref name="written"/> gets the write's error, if any, on the writer thread once it is on disk.</summary>
    public void Add(StoreReceipt receipt, Action<Exception?> written)
    {
        lock (_lock)
        {
            if (_pending.Exists(r => r.OrderId == receipt.OrderId)) throw new InvalidOperationException($"The order {receipt.OrderId} is kept already.");
            _pending.Add(receipt);
            QueueWrite(written);
        }
    }

    /// <summary>Keeps the game's grant token with an order; false when it is not kept. The file is rewritten after every write queued before.</summary>
    public bool SetGrantToken(string orderId, string grantToken)
    {
        lock (_lock)
        {
            var index = _pending.FindIndex(r => r.OrderId == orderId);
            if (index < 0) return false;
            _pending[index] = _pending[index] with { GrantToken = grantToken };
            QueueWrite(ReportTrouble);
            return true;
        }
    }

    /// <summary>Forgets an order; false when it is not kept. The file is rewritten after every write queued before.</summary>
    public bool Remove(string orderId)
    {
        lock (_lock)
        {
            if (_pending.RemoveAll(r => r.OrderId == orderId) == 0) return false;
            QueueWrite(ReportTrouble);
            return true;
        }
    }

    private void ReportTrouble(Exception? error)
    {
        if (error != null) Log.Error($"The store's receipts file {FilePath} could not be written: {error.Message}");
    }

    private void QueueWrite(Action<Exception?> written) =>
        _writer.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(new ReceiptsFile { Receipts = _pending.Select(Entry.Of).ToList() }, Json), written);

    private void Read()
    {
        if (!File.Exists(FilePath)) return;
        ReceiptsFile? file;
        try { file = JsonSerializer.Deserialize<ReceiptsFile>(File.ReadAllBytes(FilePath), Json); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            SetAside(e.Message);
            return;
        }
        var entries = file?.Receipts ?? new List<Entry?>();
        foreach (var entry in entries)
            if (entry?.ToReceipt() is { } receipt && !_pending.Exists(r => r.OrderId == receipt.OrderId)) _pending.Add(receipt);
        if (_pending.Count != entries.Count)
            Log.Error($"The store's receipts file {FilePath} holds {entries.Count - _pending.Count} entries without ids or repeating an order; they are dropped.");
    }

    private void SetAside(string why)
    {
        var aside = FileAside.FreeName(FilePath, DateTime.UtcNow);
        string outcome;
        try
        {
            File.Move(FilePath, aside);
            outcome = $"it is moved to {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { outcome = $"it cannot be moved aside ({e.Message})"; }
        Log.Error($"The store's receipts file {FilePath} cannot be read ({why}); {outcome} and no order in it is granted.");
    }

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip };

    private sealed class ReceiptsFile
    {
        [JsonPropertyName("receipts")] public List<Entry?> Receipts { get; set; } = new();
    }

    private sealed class Entry
    {
        [JsonPropertyName("orderId")] public string? OrderId { get; set; }
        [JsonPropertyName("productId")] public string? ProductId { get; set; }
        [JsonPropertyName("confirmedAt")] public DateTime ConfirmedAt { get; set; }
        [JsonPropertyName("grantToken")] [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public string? GrantToken { get; set; }

        public static Entry? Of(StoreReceipt receipt) =>
            new() { OrderId = receipt.OrderId, ProductId = receipt.ProductId, ConfirmedAt = receipt.ConfirmedAtUtc, GrantToken = receipt.GrantToken };

        public StoreReceipt? ToReceipt() =>
            string.IsNullOrWhiteSpace(OrderId) || string.IsNullOrWhiteSpace(ProductId) ? null : new StoreReceipt(OrderId, ProductId, ConfirmedAt, GrantToken);
    }
}
