using System.Text.Json;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Tools.SaveBench;

// Saves and loads a full player state in memory with our binary writer and reader, and the same state with
// System.Text.Json as the baseline, in one run; then the load of the save file with its digest and range checks
// against the plain read and parse of the same file; then, apart, the file write with its flush and backup.
const double LIMIT = 2.0;

var state = BenchState.Make();
var json = JsonCopy.From(state);
var jsonOptions = new JsonSerializerOptions { IncludeFields = true };
var ours = SaveDataFormat.Write(state);
var theirs = JsonSerializer.SerializeToUtf8Bytes(json, jsonOptions);
if (SaveDataFormat.Read(ours, new SaveData()).stageStar.Count != 1000) throw new InvalidOperationException("the reader lost stages");

var write = PairedMedians.Measure(() => SaveDataFormat.Write(state), () => JsonSerializer.SerializeToUtf8Bytes(json, jsonOptions));
var read = PairedMedians.Measure(() => SaveDataFormat.Read(ours, new SaveData()), () => JsonSerializer.Deserialize<JsonSaveData>(theirs, jsonOptions));
var load = MeasureCheckedLoad(ours, state);
var fileWrite = MeasureFileWrite(ours);

Console.WriteLine("state: 1000 stages, 100 costumes, 50 items, 100 piece counters, 3 quests, 4 ad times, 20 bonus lives");
Console.WriteLine($"bytes: ours {ours.Length}, System.Text.Json {theirs.Length}");
Console.WriteLine($"{"median",-10} {"ours µs",9} {"json µs",9} {"ratio",6}");
var writeOk = Row("serialize", write);
var readOk = Row("parse", read);
Console.WriteLine($"{"",-10} {"checked",9} {"plain",9}");
var loadOk = Row("file load", load);
Console.WriteLine($"file write (temporary file, flush to disk, rename, backup): median {fileWrite:F0} µs");
var ok = writeOk && readOk && loadOk;
Console.WriteLine(ok ? $"PASS: every ratio at or under {LIMIT}" : $"FAIL: a ratio is over {LIMIT}");
return ok ? 0 : 1;

// The game's load of a save file (read, digest, parse, range checks) against the plain read and parse of the same file.
static (double, double) MeasureCheckedLoad(byte[] bytes, SaveData state)
{
    var folder = Path.Combine(Path.GetTempPath(), "velqora-savebench-" + Guid.NewGuid().ToString("N"));
    Directory.CreateDirectory(folder);
    try
    {
        var path = Path.Combine(folder, SaveData.saveFileName);
        FileWriteQueue.WriteNow(path, bytes, path + SaveFile.BACKUP_SUFFIX, withDigest: true);
        var limits = new SaveLimits(state.stageStar.Count, state.gainedCostumeList.Count, state.confirmedCharaList.Count,
            state.itemList.Count, state.episodeClearBonusGetList.Count, DateTime.Now.AddDays(1));
        return PairedMedians.Measure(
            () =>
            {
                var onDisk = File.ReadAllBytes(path);
                if (!FileDigest.IsIntact(path, onDisk)) throw new InvalidOperationException("the digest does not match");
                SaveDataCheck.Verify(SaveDataFormat.Read(onDisk, new SaveData()), limits);
            },
            () => SaveDataFormat.Read(File.ReadAllBytes(path), new SaveData()));
    }
    finally
    {
        Directory.Delete(folder, true);
    }
}

static double MeasureFileWrite(byte[] bytes)
{
    var folder = Path.Combine(Path.GetTempPath(), "velqora-savebench-" + Guid.NewGuid().ToString("N"));
    Directory.CreateDirectory(folder);
    try
    {
        var path = Path.Combine(folder, SaveData.saveFileName);
        return PairedMedians.Single(() => FileWriteQueue.WriteNow(path, bytes, path + SaveFile.BACKUP_SUFFIX), rounds: 101);
    }
    finally
    {
        Directory.Delete(folder, true);
    }
}

static bool Row(string name, (double ours, double baseline) medians)
{
    var ratio = medians.ours / medians.baseline;
    Console.WriteLine($"{name,-10} {medians.ours,9:F1} {medians.baseline,9:F1} {ratio,6:F2}");
    return ratio <= LIMIT;
}
