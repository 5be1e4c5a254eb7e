namespace Velqora.Tools.SoundSynth;

/// <summary>Seeded white noise (xorshift), so every render gives the same file.</summary>
public sealed class Noise
{
    private uint _state;

    public Noise(string seed)
    {
        // FNV-1a: a hash that stays the same from run to run, unlike string.GetHashCode.
        var h = 2166136261u;
        foreach (var c in seed) h = (h ^ c) * 16777619u;
        _state = h == 0 ? 1u : h;
    }

    /// <summary>The next sample in [-1, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / 2147483648f - 1f;
    }

    /// <summary>A uniform number in [0, 1).</summary>
    public float Unit() => (Next() + 1f) * 0.5f;
}
