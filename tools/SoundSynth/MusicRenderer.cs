/*
 * Turns a track spec into one looping wave by mixing every part into a shared buffer. Render lays
 * the melody over the whole length, then adds chords, bass and drums bar by bar. Patterns have 16
 * steps to a bar, a dot meaning no new hit, and malformed ones throw. The buffer runs past the
 * loop so that tails can ring, and the end is folded back before normalising.
 */
namespace Velqora.Tools.SoundSynth;

/// <summary>Renders a track spec to a seamless loop: melody with echo, chords, bass and drums, mixed below full scale.</summary>
public static class MusicRenderer
{
    private const float LeadGain = 0.30f, ChordGain = 0.16f, BassGain = 0.34f, KickGain = 0.42f, SnareGain = 0.22f, HatGain = 0.07f;
    private const int ChordLow = 55; // G3: chords sit in the octave above it
    private const int BassLow = 33; // A1: the bass roots sit in the octave above it

    public static Wave Render(TrackSpec spec)
    {
        var chords = spec.Chords.Select(Chord.Parse).ToArray();
        var beat = 60.0 / spec.Bpm;
        var bar = beat * 4;
        // One chord fills one bar of four beats, so four chords at 120 bpm give 4 * 2 = 8 s, in a
        // buffer of 11 s.
        var loopSeconds = bar * chords.Length;
        var mix = Wave.OfSeconds(loopSeconds + 3);
        mix.Mix(Melody(spec, beat, loopSeconds + 3), 0, LeadGain);
        for (var b = 0; b < chords.Length; b++)
        {
            var at = b * bar;
            AddChordBar(mix, spec, chords[b], at, beat, b);
            AddBassBar(mix, spec.BassPattern, chords[b], at, beat, spec.Swing);
            // The last bar may have its own snare pattern as a fill leading back to the start.
            var snare = b == chords.Length - 1 && spec.LastBarSnare != null ? spec.LastBarSnare : spec.Snare;
            AddDrums(mix, spec, snare, at, beat);
        }
        // Folding must come before normalising, because the added tails can raise the peak.
        return mix.FoldInto((int)Math.Round(loopSeconds * Wave.Rate)).Normalize(0.84f);
    }

    private static Wave Melody(TrackSpec spec, double beat, double seconds)
    {
        var eighth = beat / 2;
        var dry = Wave.OfSeconds(seconds);
        var bars = spec.Melody.Split('|');
        for (var b = 0; b < bars.Length; b++)
        {
            var at = b * 4 * beat;
            var used = 0;
            foreach (var token in bars[b].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // A token is a note and its length in eighths, such as C5:2, or r:2 for a rest.
                var parts = token.Split(':');
                var length = int.Parse(parts[1]);
                if (parts[0] != "r")
                    dry.Mix(Instruments.Lead(Note.Hz(parts[0]), length * eighth * 0.88, spec.LeadShape, spec.LeadCutoff, spec.LeadDrive), at + used * eighth);
                // Rests advance the position too, so the sum must reach 8 in each bar.
                used += length;
            }
            if (used != 8) throw new FormatException($"Bar {b + 1} of the melody of {spec.File} has {used} eighths, not 8.");
        }
        // A dotted-eighth echo gives the lead some space; it wraps round the loop with the rest.
        return Synth.Echo(dry, eighth * 3, 0.3f, 3);
    }

    private static void AddChordBar(Wave mix, TrackSpec spec, Chord chord, double at, double beat, int barIndex)
    {
        var voicing = chord.Voicing(ChordLow);
        var step = beat / 4;
        if (spec.ChordVoice == ChordVoice.PluckArpeggio)
        {
            int[] order = { 0, 1, 2, 3, 2, 1 };
            // Adds the lowest note an octave up, so a three-note voicing has four notes to climb.
            // The order restarts at each bar, and the modulo below keeps smaller voicings in
            // range.
            var notes = voicing.Append(voicing[0] + 12).ToArray();
            for (var s = 0; s < 16; s++)
            {
                var n = notes[order[s % order.Length] % notes.Length];
                // Bar and step go into the seed, so repeated notes get different pluck noise.
                mix.Mix(Instruments.ChordNote(spec.ChordVoice, Note.Hz(n), step, $"arp{barIndex}.{s}"), at + Swung(s, step, spec.Swing), ChordGain * 1.6f);
            }
            return;
        }
        foreach (var (s, length, soft) in Onsets(spec.ChordPattern))
            foreach (var n in voicing)
                mix.Mix(Instruments.ChordNote(spec.ChordVoice, Note.Hz(n), length * step * 0.9, ""), at + Swung(s, step, spec.Swing), ChordGain * (soft ? 0.6f : 1f));
    }

    private static void AddBassBar(Wave mix, string pattern, Chord chord, double at, double beat, double swing)
    {
        // Bass patterns are read here and not through Onsets because the letters differ: o means
        // the root an octave up, not a soft hit.
        if (pattern.Length != 16) throw new FormatException($"The bass pattern \"{pattern}\" needs 16 steps.");
        var step = beat / 4;
        for (var s = 0; s < 16; s++)
        {
            var c = pattern[s];
            if (c == '.') continue;
            var midi = c switch { 'f' => chord.Fifth(BassLow), 'o' => chord.Root(BassLow) + 12, _ => chord.Root(BassLow) };
            // A note lasts until the next letter or the end of the bar: in "x..f" the first one
            // gets 3 steps, of which 85% are held.
            var length = 1;
            while (s + length < 16 && pattern[s + length] == '.') length++;
            mix.Mix(Instruments.Bass(Note.Hz(midi), length * step * 0.85), at + Swung(s, step, swing), BassGain);
        }
    }

    private static void AddDrums(Wave mix, TrackSpec spec, string snare, double at, double beat)
    {
        // Each drum is rendered once per bar and the same wave is mixed in at every hit.
        var step = beat / 4;
        (string pattern, Wave hit, float gain)[] kit =
        {
            (spec.Kick, Instruments.Kick(), KickGain),
            (snare, Instruments.Snare(), SnareGain),
            (spec.Hat, Instruments.Hat(), HatGain),
        };
        foreach (var (pattern, hit, gain) in kit)
            foreach (var (s, _, soft) in Onsets(pattern))
                mix.Mix(hit, at + Swung(s, step, spec.Swing), gain * (soft ? 0.55f : 1f));
    }

    /// <summary>The hits of a 16-step pattern: step, steps until the next hit, and whether it is soft.</summary>
    private static IEnumerable<(int step, int length, bool soft)> Onsets(string pattern)
    {
        // As this is an iterator, the check runs when the caller starts to enumerate, not at the
        // call.
        if (pattern.Length != 16) throw new FormatException($"The pattern \"{pattern}\" needs 16 steps.");
        for (var s = 0; s < 16; s++)
        {
            if (pattern[s] == '.') continue;
            var length = 1;
            while (s + length < 16 && pattern[s + length] == '.') length++;
            yield return (s, length, pattern[s] == 'o');
        }
    }

    // Swing pushes every second sixteenth later by a fraction of a step.
    private static double Swung(int s, double step, double swing) => s * step + (s % 2 == 1 ? swing * step : 0);
}
