/*
 * Registers the sounds of block hits, crushes, shots, specials and other field events as named
 * recipes. AddField passes each recipe as a function, so its synthesis runs when that function is
 * called. The numbered crushes take their pitch from CrushHz and their timbre from Crush, which
 * layers tones at one, two and one and a half times that pitch over a noise band.
 */
namespace Velqora.Tools.SoundSynth;

public static partial class EffectBank
{
    /// <summary>The notes of the crushes, one per break of a turn: the G major scale climbing from G4.</summary>
    public static double CrushHz(int n)
    {
        // Semitones of a major scale above its root.
        int[] scale = { 0, 2, 4, 5, 7, 9, 11 };
        // Counts from 1: n = 8 gives degree 7, one octave up at G5, and n = 16 gives degree 15,
        // two octaves and a whole tone up at A6. An n of 0 would index the scale at -1 and throw.
        var degree = n - 1;
        return Note.Hz(Note.Midi("G4") + 12 * (degree / 7) + scale[degree % 7]);
    }

    private static void AddField(List<Effect> list)
    {
        // Group 2: block hits and the climbing crushes.
        list.Add("se_block_03", 0.5f, () => Synth.Layer(
            (Synth.Tone(Synth.Glide(700, 350, 0.03), Shape.Sine, Envelope.Hit(0.035)), 1f),
            (Synth.LowPass(Synth.NoiseBurst("block", Envelope.Hit(0.008)), 3000), 0.4f)));
        // Yields se_blockcrush_01 to se_blockcrush_16, with two digits in each name.
        for (var n = 1; n <= 16; n++)
        {
            // Computed once per pass into a local of the loop body, so each recipe keeps its own
            // pitch.
            var hz = CrushHz(n);
            list.Add($"se_blockcrush_{n:00}", 0.6f, () => Crush(hz, $"crush{n}"));
        }

        // Group 3: the field's other sounds.
        list.Add("se_shield", 0.55f, () => Synth.Layer(
            (Synth.Metal(620, 0.1), 1f),
            (Synth.HighPass(Synth.NoiseBurst("shield", Envelope.Hit(0.01)), 2500), 0.3f)));
        list.Add("se_shot_02", 0.45f, () => Synth.Layer(
            (Synth.LowPass(Synth.Tone(Synth.Glide(1400, 500, 0.08), Shape.Square, Envelope.Hit(0.04)), 4000), 1f),
            (Synth.HighPass(Synth.NoiseBurst("shot", Envelope.Hit(0.015)), 2000), 0.3f)));
        list.Add("se_special_01", 0.55f, () => Synth.LowPass(Synth.Tone(Synth.Glide(300, 2400, 0.15), Shape.Saw, Envelope.Hit(0.08), 0.06), 5000));
        // The sine moves the filter between 500 and 2500 Hz; 30 radians a second is about 4.8
        // sweeps a second.
        list.Add("se_special_02", 0.55f, () => Filter.Apply(
            Synth.Tone(_ => 220, Shape.Square, Envelope.Hit(0.09), 0.1, 0.3, 40), Filter.Kind.BandPass, t => 1500 + 1000 * Math.Sin(t * 30), 1.2));
        // A two-octave drop, 220 to 55 Hz, carries the weight, with noise kept below 1400 Hz on
        // top.
        list.Add("se_special_03", 0.7f, () => Synth.Layer(
            (Synth.Tone(Synth.Glide(220, 55, 0.2), Shape.Sine, Envelope.Hit(0.12), 0.03), 1f),
            (Synth.LowPass(Synth.NoiseBurst("special3", Envelope.Hit(0.07)), 1400), 0.6f)));
        list.Add("se_star", 0.6f, () => Synth.Echo(Arp(0.035, f => Chime(f, 0.1), "B5", "E6", "G#6", "B6"), 0.09, 0.3f, 2));
        list.Add("se_skip", 0.5f, () => Synth.Whoosh("skip", Synth.Glide(500, 4500, 0.25), new Envelope(0.08, 0.1, 0, 0.06), 0.12));
        // Each note glides up an octave, so the second starts at 800 Hz, where the first ended.
        list.Add("se_2x", 0.6f, () => Synth.Sequence(new[] { 400.0, 800.0 }, 0.12,
            (f, _) => Synth.LowPass(Synth.Tone(Synth.Glide(f, f * 2, 0.1), Shape.Square, new Envelope(0.005, 0.08, 0.5, 0.05), 0.09), 3500)));
        // A 16 Hz wobble of up to 45 percent dies away while the base pitch climbs. Near t = 0.016
        // s the pitch peaks at about 373 Hz; by 0.1 s the wobble has shrunk to about 18 percent
        // around 312 Hz.
        list.Add("SE_Bounce", 0.55f, () => Synth.Tone(
            t => 260 * (1 + 0.45 * Math.Sin(2 * Math.PI * 16 * t) * Math.Exp(-t * 9)) * (1 + t * 2), Shape.Sine, Envelope.Hit(0.08), 0.06));
        list.Add("SE_Gainball", 0.55f, () => Arp(0.035, f => Blip(f, 0.04, Shape.Square), "C6", "E6", "G6", "C7"));
        list.Add("se_alert", 0.55f, () => Synth.Sequence(new[] { 880.0, 660.0, 880.0, 660.0 }, 0.14,
            (f, _) => Synth.LowPass(Synth.Tone(f, Shape.Square, new Envelope(0.005, 0.1, 0.7, 0.03), 0.1), 3500)));
        list.Add("se_b_can", 0.5f, () => Synth.Metal(1100, 0.07));
        list.Add("se_ingame_purple_circle", 0.6f, () => Synth.Layer(
            (Synth.Tone(Synth.Glide(400, 1200, 0.35), Shape.Sine, new Envelope(0.05, 0.3, 0.3, 0.15), 0.25, 0.02, 7), 1f),
            (Synth.Whoosh("purple", Synth.Glide(2000, 6000, 0.4), new Envelope(0.1, 0.2, 0, 0.1), 0.2), 0.3f)));
        list.Add("se_plane_move", 0.45f, () => Synth.Layer(
            (Synth.LowPass(Synth.NoiseBurst("plane", new Envelope(0.05, 0.2, 0.5, 0.1), 0.2), 600), 1f),
            (Synth.Tone(Synth.Glide(110, 140, 0.3), Shape.Triangle, new Envelope(0.05, 0.2, 0.5, 0.1), 0.2), 0.5f)));
    }

    /// <summary>A glassy crush: a clear note (it carries the pitch), its fifth, and a short band of crunch.</summary>
    private static Wave Crush(double hz, string seed) => Synth.Layer(
        (Synth.Tone(hz, Shape.Sine, Envelope.Hit(0.06), 0.02), 1f),
        (Synth.Tone(hz * 2, Shape.Sine, Envelope.Hit(0.035)), 0.25f),
        (Synth.Tone(hz * 1.5, Shape.Triangle, Envelope.Hit(0.04)), 0.2f),
        (Synth.Whoosh(seed, _ => 2600, Envelope.Hit(0.025), 0, 1.5), 0.5f));
}
