namespace Velqora.Tools.SoundSynth;

/// <summary>A chord symbol ("C", "Am", "F#m7", "Bbmaj7", "G7"): its root and the intervals above it.</summary>
public sealed record Chord(int RootClass, int[] Intervals)
{
    public static Chord Parse(string symbol)
    {
        var rootLength = symbol.Length > 1 && (symbol[1] == '#' || symbol[1] == 'b') ? 2 : 1;
        var quality = symbol[rootLength..];
        int[] intervals = quality switch
        {
            "" => new[] { 0, 4, 7 },
            "m" => new[] { 0, 3, 7 },
            "maj7" => new[] { 0, 4, 7, 11 },
            "m7" => new[] { 0, 3, 7, 10 },
            "7" => new[] { 0, 4, 7, 10 },
            _ => throw new FormatException($"Unknown chord quality in \"{symbol}\"."),
        };
        return new Chord(Note.PitchClass(symbol[..rootLength]), intervals);
    }

    /// <summary>The chord tones as MIDI notes in a close voicing between <paramref name="low"/> and an octave above it.</summary>
    public int[] Voicing(int low) => Intervals.Select(i => Place((RootClass + i) % 12, low)).OrderBy(n => n).ToArray();

    /// <summary>The root in the octave that starts at <paramref name="low"/>.</summary>
    public int Root(int low) => Place(RootClass, low);

    /// <summary>The fifth above the root (the chord's own fifth).</summary>
    public int Fifth(int low) => Root(low) + Intervals[2];

    private static int Place(int pitchClass, int low) => low + ((pitchClass - low) % 12 + 12) % 12;
}
