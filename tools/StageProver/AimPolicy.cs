namespace Velqora.Tools.StageProver;

/// <summary>
/// How the automatic player weighs a volley: <see cref="Progress"/> for damage and breaks (the lowest enemies first),
/// <see cref="Score"/> for the points of its chain of breaks, and how far from straight up it may aim
/// (<see cref="MaxAngle"/>). Each stage is played once per policy and the best play counts.
/// </summary>
public sealed record AimPolicy(string Name, double Progress, double Score, float MaxAngle = AimSearch.MAX_ANGLE)
{
    public static readonly AimPolicy Steady = new("steady", 1, 0);
    public static readonly AimPolicy Balanced = new("balanced", 1, 0.3);
    public static readonly AimPolicy Chains = new("chains", 0.2, 1);
    public static readonly AimPolicy Steep = new("steep", 1, 0.3, 60f);
    public static readonly AimPolicy SteepChains = new("steep-chains", 0.2, 1, 45f);

    public static readonly IReadOnlyList<AimPolicy> All = new[] { Steady, Balanced, Chains, Steep, SteepChains };

    public static AimPolicy Named(string name) => All.FirstOrDefault(p => p.Name == name) ?? throw new ArgumentException($"No aim policy \"{name}\".");
}
