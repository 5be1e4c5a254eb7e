/*
 * Wraps one replaceable Random, so callers share a single sequence and reseeding restarts it for
 * all of them.
 */
namespace Velqora.Engine.Core;

/// <summary>The one seedable random generator the whole game shares.</summary>
internal sealed class SharedRandomSource
{
    private Random _random;

    public SharedRandomSource(int seed) => _random = new Random(seed);

    public void Seed(int seed) => _random = new Random(seed);

    /// <summary>
    /// An empty or reversed range, such as (5, 5), returns minInclusive without consuming a draw.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public float Value => (float)_random.NextDouble();
}
