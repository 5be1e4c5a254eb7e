namespace Velqora.Tools.LoadFuzz;

/// <summary>The outcomes of one kind of damaged file: counts, the slowest load, and the faults with what caused them.</summary>
public sealed class FuzzReport
{
    private readonly Dictionary<FuzzOutcome, int> counts = Enum.GetValues<FuzzOutcome>().ToDictionary(o => o, _ => 0);

    public FuzzReport(string kind) => Kind = kind;

    public string Kind { get; }

    /// <summary>Each crash or hang: the mutation and what happened.</summary>
    public List<string> Faults { get; } = new();

    public double SlowestMilliseconds { get; private set; }

    /// <summary>Loaded stages that were also played.</summary>
    public int Plays { get; set; }

    public int Count(FuzzOutcome outcome) => counts[outcome];

    public int Total => counts.Values.Sum();

    public void Add(FuzzOutcome outcome, double milliseconds, string mutation, string? fault = null)
    {
        counts[outcome]++;
        SlowestMilliseconds = Math.Max(SlowestMilliseconds, milliseconds);
        if (fault != null) Faults.Add($"{Kind} #{Total}: {mutation}: {fault}");
    }

    public override string ToString() =>
        $"{Kind,-7} {Total,6} mutations: {Count(FuzzOutcome.Loaded),6} loaded, {Count(FuzzOutcome.Refused),6} refused, " +
        $"{Count(FuzzOutcome.Crash),4} crashes, {Count(FuzzOutcome.Hang),4} hangs; slowest load {SlowestMilliseconds:F1} ms" +
        (Plays > 0 ? $"; {Plays} played" : "");
}
