using System.Text.Json;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Services;

namespace Velqora.Services;

/// <summary>The data version and the nine single records: an empty node makes the record absent, a refused one keeps it.</summary>
public partial class UpdateDataManager
{
    public void OnUpdate_DataVersion(DataSnapshot snapshot, string key)
    {
        if (!snapshot.Exists) { dataVersion = null; return; }
        if (snapshot.ValueText() is { } version) dataVersion = version;
        else Refuse(key, "it is not JSON");
    }

    public void OnUpdate_LifeDefine(DataSnapshot snapshot, string key) => lifeDefine = ReadRecord(snapshot, key, lifeDefine, LiveRecordCheck.FindProblem);
    public void OnUpdate_ScoreDefine(DataSnapshot snapshot, string key) => scoreDefine = ReadRecord(snapshot, key, scoreDefine, LiveRecordCheck.FindProblem);
    public void OnUpdate_DiffAdjusterData(DataSnapshot snapshot, string key) => diffAdjusterData = ReadRecord(snapshot, key, diffAdjusterData, LiveRecordCheck.FindProblem);
    public void OnUpdate_CostTable(DataSnapshot snapshot, string key) => costTableData = ReadRecord(snapshot, key, costTableData, LiveRecordCheck.FindProblem);
    public void OnUpdate_CostumeInfo(DataSnapshot snapshot, string key) => costumeInfo = ReadRecord(snapshot, key, costumeInfo, LiveRecordCheck.FindProblem);
    public void OnUpdate_ItemInfo(DataSnapshot snapshot, string key) => itemInfo = ReadRecord(snapshot, key, itemInfo, LiveRecordCheck.FindProblem);
    public void OnUpdate_ChestInfo(DataSnapshot snapshot, string key) => chestInfo = ReadRecord(snapshot, key, chestInfo, LiveRecordCheck.FindProblem);
    public void OnUpdate_AdData(DataSnapshot snapshot, string key) => adData = ReadRecord(snapshot, key, adData, LiveRecordCheck.FindProblem);
    public void OnUpdate_ShopInfo(DataSnapshot snapshot, string key) => shopInfo = ReadRecord(snapshot, key, shopInfo, LiveRecordCheck.FindProblem);

    /// <summary>
    /// The record a report leaves in force: none for an empty node, the new record when it reads and passes its check,
    /// else the current one (logged once).
    /// </summary>
    private static T? ReadRecord<T>(DataSnapshot snapshot, string key, T? current, Func<T, string?> check) where T : class, new()
    {
        if (!snapshot.Exists) return null;
        var (record, problem) = Parse(snapshot.RawJson, check);
        if (record != null)
        {
            Applied(key);
            return record;
        }
        Refuse(key, problem!);
        return current;
    }

    /// <summary>The record of a node's text, or why it cannot be used (not JSON, the wrong shape, or a failed check).</summary>
    private static (T? record, string? problem) Parse<T>(string raw, Func<T, string?> check) where T : class, new()
    {
        T record;
        try { record = TableJson.Parse<T>(raw); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return (null, $"it is not a {typeof(T).Name} ({e.Message})");
        }
        return check(record) is { } problem ? (null, problem) : (record, null);
    }

    private static void Applied(string key) => Log.Info($"[== UpdateDataManager ==] The live node \"{key}\" is in force.");

    private static void Refuse(string key, string problem) =>
        Log.Error($"[== UpdateDataManager ==] The live node \"{key}\" is refused: {problem}; the values in force stay.");
}
