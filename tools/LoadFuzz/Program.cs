using Velqora.Engine.Hosting;
using Velqora.Tools.LoadFuzz;

// Loads damaged saves, stage files and tables the way the game does and prints the crashes, hangs and refusals.
// Usage: LoadFuzz [--saves N] [--stages N] [--tables N] [--seed S] [--plays N] [--faults-to DIR] [--quiet]
//        LoadFuzz --play-file STAGE.json   (plays one stage file, to look into a fault)
var counts = new Dictionary<string, int> { ["--saves"] = 1000, ["--stages"] = 500, ["--tables"] = 200, ["--seed"] = 15, ["--plays"] = 0 };
var quiet = false;
string? faultFolder = null;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--quiet") { quiet = true; continue; }
    if (args[i] == "--play-file" && i + 1 < args.Length)
    {
        StageFuzz.PlayFile(args[i + 1]);
        Console.WriteLine($"{args[i + 1]}: played to the aim after a volley");
        return 0;
    }
    if (args[i] == "--faults-to" && i + 1 < args.Length)
    {
        faultFolder = args[++i];
        Directory.CreateDirectory(faultFolder);
        continue;
    }
    if (!counts.ContainsKey(args[i]) || i + 1 >= args.Length || !int.TryParse(args[i + 1], out var value) || value < 0)
    {
        Console.Error.WriteLine("Usage: LoadFuzz [--saves N] [--stages N] [--tables N] [--seed S] [--plays N] [--faults-to DIR] [--quiet] | --play-file STAGE.json");
        return 2;
    }
    counts[args[i++]] = value;
}
// The game's own log lines of each refusal would bury the report.
var report = Console.Out;
if (quiet) Console.SetError(TextWriter.Null);
var seed = counts["--seed"];
var reports = new[]
{
    SaveFuzz.Run(counts["--saves"], seed, RuntimeFactory.DefaultResourceFolder),
    StageFuzz.Run(counts["--stages"], seed + 1, counts["--plays"], faultFolder),
    TableFuzz.Run(counts["--tables"], seed + 2),
};
foreach (var r in reports) report.WriteLine(r);
var faults = reports.SelectMany(r => r.Faults).ToList();
foreach (var fault in faults.Take(20)) report.WriteLine(fault);
report.WriteLine(faults.Count == 0 ? "PASS: no crash and no hang" : $"FAIL: {faults.Count} crash(es) or hang(s)");
return faults.Count == 0 ? 0 : 1;
