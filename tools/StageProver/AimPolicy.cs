namespace Velqora.Tools.StageProver;

/// <summary>
/// How the automatic player weighs a volley: <see cref="Progress"/> for damage and breaks (the lowest enemies first),
/// <see cref="Score"/> for the points of its chain of breaks. Each stage is played once per policy and the best play
/// counts.
/// </summary>
public sealed record AimPolicy(string Name, double Progress, double Score)
{
    public static readonly AimPolicy Steady = new("steady", 1, 0);
    public static readonly AimPolicy Balanced = new("balanced", 1, 0.3);
    public static readonly AimPolicy Chains = new("chains", 0.2, 1);

    public static readonly IReadOnlyList<AimPolicy> All = new[] { Steady, Balanced, Chains };

    public static AimPolicy Named(string name) => All.FirstOrDefault(p => p.Name == name) ?? throw new ArgumentException($"No aim policy \"{name}\".");
}
