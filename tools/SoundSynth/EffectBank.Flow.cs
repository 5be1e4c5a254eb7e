namespace Velqora.Tools.SoundSynth;

public static partial class EffectBank
{
    private static void AddFlow(List<Effect> list)
    {
        // Group 4: the start and end of a play.
        list.Add("SE_StageStart", 0.75f, () => Fanfare(new[] { "G4", "G4", "C5" }, new[] { "C4", "E4", "G4" }, 0.13, 0.5));
        list.Add("se_clear", 0.8f, () => Fanfare(new[] { "G4", "C5", "E5", "G5", "C6" }, new[] { "C4", "E4", "G4", "C5" }, 0.12, 1.0));
        // Played on every update of a filling gauge (held apart by its repeat gap), so one short bright tick.
        list.Add("se_clear_gaugebar_loop", 0.4f, () => Synth.Tone(Synth.Glide(1500, 2100, 0.02), Shape.Triangle, Envelope.Hit(0.008)));
        list.Add("se_continue", 0.75f, () => Synth.Layer(
            (Chord(new[] { "A3", "C4", "E4", "A4" }, 0.6), 0.8f),
            (Synth.Tone(Synth.Glide(110, 70, 0.4), Shape.Sine, Envelope.Hit(0.25), 0.1), 0.7f)));
        list.AddLoop("se_continue_clock_loop", 0.5f, () => Ticks(1.0, 2, 2000, 1500, "clock"));
        list.Add("se_fail", 0.7f, () => Sad());

        // Group 9: combo calls, one more note and more sparkle at each level.
        list.Add("se_combo1_cool", 0.6f, () => Combo(new[] { "E5", "G5" }, 0));
        list.Add("se_combo2_great", 0.62f, () => Combo(new[] { "E5", "G5", "C6" }, 1));
        list.Add("se_combo3_amazing", 0.65f, () => Combo(new[] { "C5", "E5", "G5", "C6" }, 2));
        list.Add("se_combo4_fantastic", 0.68f, () => Combo(new[] { "D5", "G5", "B5", "D6", "G6" }, 3));
        list.Add("se_combo5_marvelous", 0.7f, () => Combo(new[] { "C5", "E5", "G5", "C6", "E6", "G6" }, 4));
    }

    /// <summary>A brass motif that lands on a held chord, with a chime shimmer on the landing.</summary>
    private static Wave Fanfare(string[] motif, string[] chord, double step, double hold)
    {
        var wave = Wave.OfSeconds(step * motif.Length + hold + 1.5);
        for (var i = 0; i < motif.Length; i++)
            wave.Mix(Brass(Note.Hz(motif[i]), i == motif.Length - 1 ? hold : step * 0.6), step * i, 0.55f);
        var land = step * (motif.Length - 1);
        wave.Mix(Chord(chord, hold), land, 0.45f);
        var top = Note.Midi(motif[^1]);
        var shimmer = new[] { 0, 4, 7, 12, 7, 12 }.Select(n => Note.Hz(top + n)).ToArray();
        wave.Mix(Synth.Sequence(shimmer, 0.05, (f, _) => Chime(f, 0.12)), land, 0.18f);
        return wave;
    }

    private static Wave Chord(string[] notes, double hold)
    {
        var parts = notes.Select(n => (Brass(Note.Hz(n), hold), 1f / notes.Length)).ToArray();
        return Synth.Layer(parts);
    }

    /// <summary>A loop of evenly spaced ticks; odd ticks take the second pitch (tick and tock).</summary>
    private static Wave Ticks(double seconds, int count, double tickHz, double tockHz, string seed)
    {
        var wave = Wave.OfSeconds(seconds + 0.3);
        for (var i = 0; i < count; i++)
        {
            var hz = i % 2 == 0 ? tickHz : tockHz;
            var tick = Synth.Layer((Synth.Metal(hz, 0.015), 1f), (Synth.HighPass(Synth.NoiseBurst(seed + i, Envelope.Hit(0.004)), 3000), 0.4f));
            wave.Mix(tick, seconds / count * i);
        }
        return wave.FoldInto((int)Math.Round(seconds * Wave.Rate));
    }

    /// <summary>The falling "wah wah" of a lost play: four brass notes down by half steps, the last one wavering.</summary>
    private static Wave Sad()
    {
        string[] notes = { "G4", "F#4", "F4", "E4" };
        var wave = Wave.OfSeconds(0.34 * 3 + 1.6);
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            var tone = Synth.Tone(_ => Note.Hz(notes[i]), Shape.Saw, new Envelope(0.03, 0.3, 0.7, 0.15), last ? 0.9 : 0.24, last ? 0.012 : 0.003, 5);
            wave.Mix(Filter.Apply(tone, Filter.Kind.LowPass, t => 500 + 1400 * Math.Abs(Math.Sin(t * Math.PI * (last ? 3 : 2.5)))), 0.34 * i, 0.8f);
        }
        return wave;
    }

    private static Wave Combo(string[] notes, int level)
    {
        var step = 0.07 - level * 0.006;
        var line = Arp(step, f => Synth.Layer((Chime(f, 0.14 + level * 0.02), 0.8f), (Blip(f, 0.05, Shape.Square), 0.2f)), notes);
        return level < 2 ? line : Synth.Echo(line, 0.11, 0.25f + level * 0.04f, level);
    }
}
