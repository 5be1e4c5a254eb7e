namespace Velqora.Engine.Core;

/// <summary>Uniform draws from the game's one shared generator (main thread only).</summary>
public static class SharedRandom
{
    /// <summary>Reseeds the generator; the same seed gives the same draws.</summary>
    public static void Seed(int seed) => Runtime.Current.Random.Seed(seed);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Runtime.Current.Random.Range(minInclusive, maxExclusive);

    /// <summary>A real number in [min, max).</summary>
    public static float Range(float min, float max) => Runtime.Current.Random.Range(min, max);

    /// <summary>A real number in [0, 1).</summary>
    public static float Value => Runtime.Current.Random.Value;
}
