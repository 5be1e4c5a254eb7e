using System.Diagnostics;
using Velqora.Data;
using Velqora.Engine.Hosting;
using Velqora.Tools.StageProver;

// Proves the shipped stages clearable: an automatic player plays each on the headless host (in parallel worker
// processes) and a table says, per stage, whether it cleared without and with continues, the volleys, the score and
// the stars, and the time it took. Exit status 0 when every stage cleared with its three-star score.
if (args.Length == 3 && args[0] == ProverRun.WORKER_OPTION)
{
    Console.SetError(TextWriter.Null);
    Console.WriteLine(StagePlay.Run(int.Parse(args[1]), AimPolicy.Named(args[2])).ToLine());
    return 0;
}

var stages = args.Length > 0 ? ProverTable.ParseStages(args[0]) : Enumerable.Range(1, ShippedStages.Count()).ToList();
var workers = args.Length > 1 ? int.Parse(args[1]) : Environment.ProcessorCount;
var clock = Stopwatch.StartNew();
var results = ProverRun.RunAll(stages, workers);
ProverTable.Print(Console.Out, results, clock.Elapsed.TotalSeconds, workers);
return results.Count == stages.Count && results.All(r => r.Cleared && r.Stars == 3) ? 0 : 1;
