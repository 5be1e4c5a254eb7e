using Velqora.Tools.WindowBench;

// Measures what a player runs, each figure against its bare baseline measured in the same run: the play's uncapped
// frame on stage 10 and its CPU-seconds against a bare window that clears and swaps, the start to the first correct
// frame, the peak memory, DrawBench at 2,000 sprites, and the play's headless volley and aiming frames against the
// 16.7 ms budget. Every measurement runs in a process of its own, bare and game alternating, three rounds.
if (args.Length == 2 && args[0] == "--child") return Child.Run(args[1]);
var rounds = args.Length == 1 && int.TryParse(args[0], out var n) && n > 0 ? n : 3;
var results = new List<RoundResult>();
for (var r = 1; r <= rounds; r++)
{
    Console.Error.WriteLine($"round {r} of {rounds}...");
    results.Add(RoundResult.Measure());
}
return Report.Print(results, Console.Out) ? 0 : 1;
