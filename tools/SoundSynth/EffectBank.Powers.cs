/*
 * Adds the skill and item effects to the list that All builds, each as a file name, a peak level
 * and a function that renders it later. The peak is applied after rendering, so the gains inside a
 * recipe set the balance of its layers, not the loudness. Random detail comes from Noise seeded by
 * a string, so a new seed, or a different number or order of draws, changes the sound.
 */
namespace Velqora.Tools.SoundSynth;

public static partial class EffectBank
{
    private static void AddPowers(List<Effect> list)
    {
        // Group 6: character skills.
        list.Add("se_skill_01", 0.65f, () => Filter.Apply(
            Synth.Tone(Synth.Glide(150, 900, 0.7), Shape.Saw, new Envelope(0.1, 0.5, 0.7, 0.1), 0.7, 0.01, 9), Filter.Kind.LowPass, t => 400 + 5000 * t));
        list.Add("se_skill_02", 0.7f, () => Synth.Layer(
            (Filter.Apply(Synth.NoiseBurst("skill2", Envelope.Hit(0.25)), Filter.Kind.LowPass, t => 6000 * Math.Exp(-t * 4) + 300), 0.8f),
            (Synth.LowPass(Synth.Tone(Synth.Glide(800, 100, 0.5), Shape.Saw, Envelope.Hit(0.2), 0.1), 3000), 0.6f)));
        // The two noise layers need different seeds, because equal seeds would give both the same
        // samples. The hiss rings for about 0.9 s against 0.55 s for the whoosh, so it sets the
        // length.
        list.Add("se_skill_missile_01", 0.6f, () => Synth.Layer(
            (Synth.Whoosh("missile1", Synth.Glide(300, 3000, 0.3), new Envelope(0.02, 0.2, 0.3, 0.1), 0.25, 1.5), 1f),
            (Synth.HighPass(Synth.NoiseBurst("missile1h", Envelope.Hit(0.1)), 4000), 0.3f)));
        list.Add("se_skill_missile_02", 0.55f, () => Synth.Layer(
            (Synth.Tone(Synth.Glide(1500, 900, 0.5), Shape.Sine, new Envelope(0.05, 0.4, 0.6, 0.1), 0.45), 0.6f),
            (Synth.Whoosh("missile2", _ => 2500, new Envelope(0.05, 0.4, 0.6, 0.1), 0.45, 1.2), 0.6f)));
        list.Add("se_skill_missile_03", 0.8f, () => Boom("missile3", 0.2));
        list.Add("se_skill_cut_in", 0.75f, () => Synth.Layer(
            (Synth.Whoosh("cutin", Synth.Glide(800, 6000, 0.15), Envelope.Hit(0.06, 0.03), 0.05, 1.5), 0.7f),
            (Synth.Echo(Chord(new[] { "D5", "F#5", "A5", "D6" }, 0.3), 0.15, 0.3f, 2), 0.9f)));
        list.Add("se_skill_201", 0.6f, () => Sparkles("freeze", 0.7, 14, 1500, 3500));
        list.Add("se_skill_202", 0.7f, () => Synth.Layer((Crackle("zap", 0.6), 0.8f), (Boom("zapboom", 0.25), 0.5f)));
        // The pitch is passed as t => f because the overload of Tone that takes a plain number has
        // no vibrato. Notes start every 0.12 s but last 0.1 + 3 * 0.08 = 0.34 s, so they overlap.
        list.Add("se_skill_203", 0.55f, () => Synth.Sequence(Synth.Notes("E6", "C6", "A5", "F5"), 0.12,
            (f, _) => Synth.Tone(t => f, Shape.Triangle, new Envelope(0.01, 0.12, 0.4, 0.08), 0.1, 0.05, 9)));

        // Group 7: items.
        list.Add("se_item_laser1_intro_01", 0.55f, () => Charge(110));
        // Each charge climbs by half its base, so the first ends at 110 * 1.5 = 165 Hz, where this
        // one begins.
        list.Add("se_item_laser2_intro_02", 0.6f, () => Charge(165));
        list.Add("se_item_laser3_intro_03", 0.65f, () => Charge(220));
        list.Add("se_item_laser4_shot", 0.7f, () => Beam());
        list.Add("se_item_laser5_crush", 0.65f, () => Synth.Layer(
            (Synth.HighPass(Synth.NoiseBurst("laser5", Envelope.Hit(0.15)), 3000), 0.7f),
            (Synth.LowPass(Synth.Tone(Synth.Glide(1200, 200, 0.3), Shape.Saw, Envelope.Hit(0.12), 0.1), 4000), 0.6f)));
        // The rumble takes 0.8 s to swell and the hold lasts 0.95 s, so it peaks just before the
        // release, while the whistle is still falling.
        list.Add("se_item_meteor1_throw", 0.6f, () => Synth.Layer(
            (Synth.Tone(Synth.Glide(2000, 400, 1.0), Shape.Sine, new Envelope(0.05, 0.8, 0.7, 0.1), 0.95), 0.6f),
            (Filter.Apply(Synth.NoiseBurst("meteor1", new Envelope(0.8, 0.5, 0.8, 0.1), 0.95), Filter.Kind.LowPass, _ => 400), 0.8f)));
        list.Add("se_item_meteor2_crush", 0.85f, () => Synth.Layer((Boom("meteor2", 0.4), 1f), (Crackle("debris", 1.0), 0.3f)));
        list.Add("se_item_add_block", 0.55f, () => Synth.Layer(
            (Synth.Tone(Synth.Glide(300, 150, 0.05), Shape.Sine, Envelope.Hit(0.05)), 1f),
            (Synth.Sequence(Synth.Notes("C6", "G6"), 0.06, (f, _) => Blip(f, 0.04, Shape.Square)), 0.3f)));
    }

    /// <summary>An explosion: a falling sub thump under noise whose brightness dies away.</summary>
    private static Wave Boom(string seed, double halfLife) => Synth.Layer(
        (Synth.Tone(Synth.Glide(120, 35, halfLife * 2), Shape.Sine, Envelope.Hit(halfLife)), 1f),
        (Filter.Apply(Synth.NoiseBurst(seed, Envelope.Hit(halfLife * 0.8)), Filter.Kind.LowPass, t => 200 + 3000 * Math.Exp(-t * 5)), 0.9f)).Saturate(1.5f);

    /// <summary>Electric crackle: high noise gated on and off at random (seeded).</summary>
    private static Wave Crackle(string seed, double seconds)
    {
        // The gate has its own generator, so its choices do not use up values of the noise it
        // cuts.
        var gate = new Noise(seed + "gate");
        // The hold of 0.6 and three releases of 0.2 add up to 1.2 times the seconds asked for, so
        // 0.6 gives 0.72 s.
        var noise = Synth.HighPass(Synth.NoiseBurst(seed, new Envelope(0.005, seconds * 0.4, 0.2, seconds * 0.2), seconds * 0.6), 2500);
        var open = true;
        for (var i = 0; i < noise.Length; i++)
        {
            // One draw decides for 180 samples at a time, and about 55% of the slices stay open.
            // Sample 0 draws too, so the starting value of open has no effect.
            if (i % 180 == 0) open = gate.Unit() < 0.55f;
            // Closed slices drop to a tenth rather than to silence. This comes after the
            // high-pass, so the steps at the slice edges stay sharp.
            if (!open) noise.Samples[i] *= 0.1f;
        }
        return noise;
    }

    /// <summary>Icy glints: short high chimes at seeded random pitches and times.</summary>
    private static Wave Sparkles(string seed, double seconds, int count, double lowHz, double highHz)
    {
        var random = new Noise(seed);
        // The extra 0.6 s holds the tail of the last chime, which starts less than 0.03 s after
        // its slot and rings for about 0.54 s.
        var wave = Wave.OfSeconds(seconds + 0.6);
        for (var i = 0; i < count; i++)
        {
            // Interpolates by ratio so that the pitches spread evenly to the ear: a draw of 0.5
            // between 1500 and 3500 gives about 2291 Hz, not 2500. Both limits must be above zero.
            var hz = lowHz * Math.Pow(highHz / lowHz, random.Unit());
            // With 0.7 s and 14 chimes the slots are 0.05 s apart, and the jitter stays under 0.03
            // s, so the chimes keep their order.
            wave.Mix(Synth.Tone(hz, Shape.Sine, Envelope.Hit(0.06)), seconds * i / count + random.Unit() * 0.03, 0.5f);
        }
        wave.Mix(Synth.Whoosh(seed + "air", Synth.Glide(3000, 8000, seconds), new Envelope(0.1, 0.3, 0.3, 0.2), seconds * 0.7), 0, 0.3f);
        return wave;
    }

    /// <summary>A laser charging: a detuned buzz rising by a fifth as its filter opens.</summary>
    private static Wave Charge(double baseHz)
    {
        var env = new Envelope(0.15, 0.4, 0.8, 0.1);
        var a = Synth.Tone(Synth.Glide(baseHz, baseHz * 1.5, 0.6), Shape.Saw, env, 0.6, 0.01, 12);
        // Half a percent of detune makes the two voices beat slowly, 0.55 times a second at 110
        // Hz.
        var b = Synth.Tone(Synth.Glide(baseHz * 1.005, baseHz * 1.5 * 1.005, 0.6), Shape.Square, env, 0.6);
        // The cut-off keeps opening through the release, up to about 4100 Hz at 0.9 s, and the q
        // of 2 adds a resonant peak that makes the sweep audible.
        return Filter.Apply(Synth.Layer((a, 0.6f), (b, 0.4f)), Filter.Kind.LowPass, t => 500 + 4000 * t, 2);
    }

    /// <summary>The laser beam: a thick detuned chord that shimmers with a quick tremolo.</summary>
    private static Wave Beam()
    {
        var env = new Envelope(0.01, 0.3, 0.7, 0.2);
        // The saws at 220 and 221.5 Hz drift in and out of phase 1.5 times a second, which
        // thickens the sound.
        var wave = Synth.Layer(
            (Synth.Tone(220, Shape.Saw, env, 1.0), 0.4f),
            (Synth.Tone(221.5, Shape.Saw, env, 1.0), 0.4f),
            (Synth.Tone(440, Shape.Square, env, 1.0), 0.2f),
            (Synth.HighPass(Synth.NoiseBurst("beam", env, 1.0), 5000), 0.15f));
        // The tremolo swings the level between 0.6 and 1.0, 18 times a second.
        for (var i = 0; i < wave.Length; i++) wave.Samples[i] *= 0.8f + 0.2f * MathF.Sin(i * 2 * MathF.PI * 18 / Wave.Rate);
        return Synth.LowPass(wave, 3500);
    }
}
