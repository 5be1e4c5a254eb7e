/*
 * Builds one note or drum hit per call from the tones, noise and filters of Synth, for
 * MusicRenderer to place and scale. The waves run past the held time by their release, so
 * neighbouring notes overlap.
 */
namespace Velqora.Tools.SoundSynth;

/// <summary>The voices of the music: lead, chord sounds, bass and drums. Lengths are in seconds.</summary>
public static class Instruments
{
    public static Wave Lead(double hz, double held, Shape shape, double cutoff, float drive)
    {
        // Vibrato deepens with the length of the note: 0.4% when held for 0.1 s, 0.6% from 0.5 s
        // on.
        var tone = Synth.Tone(t => hz, shape, new Envelope(0.01, 0.18, 0.65, 0.09), held, 0.0035 + 0.0025 * Math.Min(1, held * 2), 5.5);
        var wave = Filter.Apply(tone, Filter.Kind.LowPass, t => cutoff * (0.7 + 0.5 * Math.Exp(-t * 8)));
        return drive > 0 ? wave.Saturate(drive) : wave;
    }

    /// <summary>
    /// The seed matters to the plucked voice alone, which is also the fallback for other values.
    /// </summary>
    public static Wave ChordNote(ChordVoice voice, double hz, double held, string seed) => voice switch
    {
        ChordVoice.ElectricPiano => Synth.Fm(hz, 1, 1.4, 0.25, new Envelope(0.004, 0.5, 0.35, 0.12), held),
        ChordVoice.Pad => PadNote(hz, held, 1400),
        ChordVoice.DarkPad => PadNote(hz, held, 800),
        _ => Synth.LowPass(Synth.Pluck(hz, Math.Min(held + 0.25, 0.6), seed, 0.994), 3200),
    };

    private static Wave PadNote(double hz, double held, double cutoff)
    {
        var env = new Envelope(0.25, 0.8, 0.75, 0.35);
        // The two saws lie 0.3% either side of the note, so at 440 Hz they beat about 2.6 times a
        // second.
        var pad = Synth.Layer(
            (Synth.Tone(hz * 0.997, Shape.Saw, env, held), 0.5f),
            (Synth.Tone(hz * 1.003, Shape.Saw, env, held), 0.5f));
        return Synth.LowPass(pad, cutoff);
    }

    public static Wave Bass(double hz, double held)
    {
        var env = new Envelope(0.004, 0.25, 0.6, 0.05);
        // The cut-off drops from 1360 towards 260 Hz for a plucked start; the sine layered below
        // bypasses the filter and keeps the fundamental firm.
        var body = Filter.Apply(Synth.Tone(hz, Shape.Saw, env, held), Filter.Kind.LowPass, t => 260 + 1100 * Math.Exp(-t * 14), 0.9);
        return Synth.Layer((body, 0.7f), (Synth.Tone(hz, Shape.Sine, env, held), 0.6f));
    }

    public static Wave Kick() => Synth.Layer(
        (Synth.Tone(Synth.Glide(160, 45, 0.09), Shape.Sine, Envelope.Hit(0.09), 0.03), 1f),
        (Synth.LowPass(Synth.NoiseBurst("kick", Envelope.Hit(0.004)), 2500), 0.3f));

    public static Wave Snare() => Synth.Layer(
        (Filter.Apply(Synth.NoiseBurst("snare", Envelope.Hit(0.06)), Filter.Kind.BandPass, _ => 3200, 0.8), 1f),
        (Synth.Tone(Synth.Glide(230, 180, 0.03), Shape.Triangle, Envelope.Hit(0.04)), 0.5f));

    public static Wave Hat() => Synth.HighPass(Synth.NoiseBurst("hat", Envelope.Hit(0.015)), 7000);
}
