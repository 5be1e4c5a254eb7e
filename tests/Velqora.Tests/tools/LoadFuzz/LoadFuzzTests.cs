using Velqora.Engine.Hosting;
using Velqora.Tools.LoadFuzz;

namespace Velqora.Tests.Tools.LoadFuzz;

/// <summary>
/// A few hundred seeded damages of a real save, stage file and table: none lets an exception escape the game's load
/// (or the rules and lookups that follow it, a volley of the first stages that load, or the content check), and none
/// takes the load past a second.
/// </summary>
public class LoadFuzzTests
{
    private const int SEED = 15;

    public static TheoryData<string> Kinds => new() { "saves", "stages", "tables" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DamagedFilesAreLoadedOrRefusedWithoutACrashOrAHang(string kind)
    {
        var report = kind switch
        {
            "saves" => SaveFuzz.Run(300, SEED, RuntimeFactory.DefaultResourceFolder),
            "stages" => StageFuzz.Run(300, SEED, plays: 30),
            _ => TableFuzz.Run(150, SEED),
        };

        Assert.True(report.Faults.Count == 0, string.Join("\n", report.Faults.Take(3)));
        Assert.Equal(0, report.Count(FuzzOutcome.Hang));
        // Both ways out are taken: the damage is not all caught by one early check, nor all let through.
        Assert.True(report.Count(FuzzOutcome.Loaded) > 0 && report.Count(FuzzOutcome.Refused) > 0, report.ToString());
    }
}
