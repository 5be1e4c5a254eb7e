namespace Velqora.Tools.SoundSynth;

/// <summary>The building blocks of the sound effects: tones with pitch curves, noise bursts, bells and arpeggios.</summary>
public static class Synth
{
    /// <summary>An oscillator whose frequency follows <paramref name="hz"/> (of seconds), shaped by an envelope held for <paramref name="held"/>.</summary>
    public static Wave Tone(Func<double, double> hz, Shape shape, Envelope env, double held = 0, double vibratoDepth = 0, double vibratoRate = 5.5)
    {
        var wave = Wave.OfSeconds(env.Length(held));
        double phase = 0;
        for (var i = 0; i < wave.Length; i++)
        {
            var t = i / (double)Wave.Rate;
            var f = hz(t) * (1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoRate * t));
            var step = f / Wave.Rate;
            wave.Samples[i] = Osc.Sample(shape, phase, step) * env.At(t, held);
            phase = (phase + step) % 1.0;
        }
        return wave;
    }

    public static Wave Tone(double hz, Shape shape, Envelope env, double held = 0) => Tone(_ => hz, shape, env, held);

    /// <summary>A pitch glide from one frequency to another over <paramref name="seconds"/>, exponential in pitch.</summary>
    public static Func<double, double> Glide(double from, double to, double seconds) =>
        t => from * Math.Pow(to / from, Math.Clamp(t / seconds, 0, 1));

    /// <summary>White noise shaped by an envelope.</summary>
    public static Wave NoiseBurst(string seed, Envelope env, double held = 0)
    {
        var noise = new Noise(seed);
        var wave = Wave.OfSeconds(env.Length(held));
        for (var i = 0; i < wave.Length; i++) wave.Samples[i] = noise.Next() * env.At(i / (double)Wave.Rate, held);
        return wave;
    }

    /// <summary>Noise through a band-pass whose centre follows <paramref name="hz"/>: whooshes and swishes.</summary>
    public static Wave Whoosh(string seed, Func<double, double> hz, Envelope env, double held, double q = 2.5) =>
        Filter.Apply(NoiseBurst(seed, env, held), Filter.Kind.BandPass, hz, q);

    /// <summary>A two-operator FM tone: an electric-piano tine or a bell, by ratio and index.</summary>
    public static Wave Fm(double hz, double ratio, double index, double indexHalfLife, Envelope env, double held = 0)
    {
        var wave = Wave.OfSeconds(env.Length(held));
        for (var i = 0; i < wave.Length; i++)
        {
            var t = i / (double)Wave.Rate;
            var idx = index * Math.Pow(0.5, t / indexHalfLife);
            var mod = Math.Sin(2 * Math.PI * hz * ratio * t) * idx;
            wave.Samples[i] = (float)Math.Sin(2 * Math.PI * hz * t + mod) * env.At(t, held);
        }
        return wave;
    }

    /// <summary>A soft bell: FM with a bright attack that mellows (less bright up high, to stay below the Nyquist limit).</summary>
    public static Wave Bell(double hz, double halfLife = 0.25) => Fm(hz, 3.5, 2.2 * Math.Min(1, 1200 / hz), halfLife * 0.6, Envelope.Hit(halfLife));

    /// <summary>A metal hit: inharmonic partials decaying at different rates.</summary>
    public static Wave Metal(double hz, double halfLife)
    {
        double[] ratios = { 1, 2.76, 5.40, 8.93 };
        float[] gains = { 1f, 0.6f, 0.35f, 0.2f };
        var wave = Wave.OfSeconds(halfLife * 6);
        for (var p = 0; p < ratios.Length; p++)
            wave.Mix(Tone(hz * ratios[p], Shape.Sine, Envelope.Hit(halfLife / (1 + p * 0.6))), 0, gains[p]);
        return wave;
    }

    /// <summary>Notes one after another, each made by <paramref name="voice"/>, every <paramref name="step"/> seconds.</summary>
    public static Wave Sequence(IReadOnlyList<double> hz, double step, Func<double, int, Wave> voice)
    {
        var parts = hz.Select((f, i) => voice(f, i)).ToList();
        var wave = Wave.OfSeconds(step * (hz.Count - 1) + parts.Max(p => p.Seconds));
        for (var i = 0; i < parts.Count; i++) wave.Mix(parts[i], step * i);
        return wave;
    }

    public static double[] Notes(params string[] names) => names.Select(Note.Hz).ToArray();

    /// <summary>Several waves laid over each other from time 0.</summary>
    public static Wave Layer(params (Wave wave, float gain)[] parts)
    {
        var wave = Wave.OfSeconds(parts.Max(p => p.wave.Seconds));
        foreach (var (w, g) in parts) wave.Mix(w, 0, g);
        return wave;
    }

    /// <summary>Echoes: the wave repeated after <paramref name="delay"/> seconds, each time <paramref name="feedback"/> softer.</summary>
    public static Wave Echo(Wave dry, double delay, float feedback, int repeats)
    {
        var wave = Wave.OfSeconds(dry.Seconds + delay * repeats);
        var gain = 1f;
        for (var r = 0; r <= repeats; r++, gain *= feedback) wave.Mix(dry, delay * r, gain);
        return wave;
    }

    public static Wave LowPass(Wave wave, double hz) => Filter.Apply(wave, Filter.Kind.LowPass, _ => hz);
    public static Wave HighPass(Wave wave, double hz) => Filter.Apply(wave, Filter.Kind.HighPass, _ => hz);

    /// <summary>A plucked string (Karplus-Strong): a burst of seeded noise circulating in a damped delay line.</summary>
    public static Wave Pluck(double hz, double seconds, string seed, double damping = 0.996)
    {
        var noise = new Noise(seed);
        var period = Math.Max(2, (int)Math.Round(Wave.Rate / hz));
        var line = new float[period];
        for (var i = 0; i < period; i++) line[i] = noise.Next();
        var wave = Wave.OfSeconds(seconds);
        for (var i = 0; i < wave.Length; i++)
        {
            var j = i % period;
            var next = line[(j + 1) % period];
            wave.Samples[i] = line[j];
            line[j] = (float)((line[j] + next) * 0.5 * damping);
        }
        return wave.Declick(0.001, 0.02);
    }
}
