using Velqora.Data;
using Velqora.Engine.Hosting;
using Velqora.Tools.ContentCheck;

namespace Velqora.Tools.LoadFuzz;

/// <summary>
/// Damaged copies of the shipped tables, each in a run of its own: the table loaded through its slot, the lookups a
/// start makes on it, then the content check, which must report what is wrong rather than fail itself.
/// </summary>
public static class TableFuzz
{
    private static readonly (string file, Func<object?> load)[] TABLES =
    {
        ("Table/MasterTable.json", () => MasterTable.GetInstance()),
        ("Table/CharCostumeTable.json", () => CharCostumeTable.GetInstance()),
        ("Table/ShopTable.json", () => ShopTable.GetInstance()),
    };

    public static FuzzReport Run(int count, int seed)
    {
        var report = new FuzzReport("tables");
        using var resources = new FuzzResources();
        var shipped = TABLES.Select(t => resources.Read(t.file)).ToArray();
        var mutator = new Mutator(seed);
        for (var i = 0; i < count; i++)
        {
            var (file, load) = TABLES[i % TABLES.Length];
            var (text, what) = mutator.MutateJson(shipped[i % TABLES.Length]);
            resources.Write(file, text);
            var refused = false;
            using (var host = new HeadlessHost(resourceFolder: resources.Folder))
            {
                var run = Bounded.Run(() => refused = !LoadAndLookUp(load));
                if (!Bounded.Record(report, $"{file}: {what}", run, () => refused)) break;
                var check = Bounded.Run(() => new ContentChecker().Run());
                if (check.error != null || !check.ended) report.Faults.Add($"content check on {file}: {what}: {check.error?.GetType().Name}: {check.error?.Message ?? "hung"}\n{check.error?.StackTrace}");
            }
            resources.Write(file, shipped[i % TABLES.Length]);
        }
        return report;
    }

    /// <summary>False when the table is refused; otherwise the lookups of a start and of the chests and shop.</summary>
    private static bool LoadAndLookUp(Func<object?> load)
    {
        try { load(); }
        catch (InvalidDataException) { return false; }
        var data = DataManager.GetInstance();
        _ = TableManager._GetLifeDefine().recoverMax;
        _ = TableManager._GetCharacterData(1)?.basicCostumeIndex;
        _ = data.GetSelectedCostumeIndex(1);
        foreach (var chest in MasterTable.GetInstance()?.chestList ?? new())
        {
            var amount = chest.DecideRewardAmount();
            for (var n = 0; n < amount; n++) _ = chest.DecideRewardType(new List<enRewardType>(), null);
        }
        foreach (var product in ShopTable.GetInstance()?.productList ?? new()) _ = product.GetCoinGoods();
        return true;
    }
}
