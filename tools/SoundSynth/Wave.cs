namespace Velqora.Tools.SoundSynth;

/// <summary>A mono buffer of float samples at the synthesiser's rate; parts are mixed into it at sample offsets.</summary>
public sealed class Wave
{
    public const int Rate = 22050;

    public Wave(int length) => Samples = new float[length];

    public static Wave OfSeconds(double seconds) => new((int)Math.Ceiling(seconds * Rate));

    public float[] Samples { get; }
    public int Length => Samples.Length;
    public double Seconds => Length / (double)Rate;

    /// <summary>Adds another wave, scaled, starting at a time in seconds; what falls past the end is cut.</summary>
    public Wave Mix(Wave other, double at, float gain = 1f)
    {
        var offset = (int)Math.Round(at * Rate);
        for (var i = 0; i < other.Length; i++)
        {
            var j = offset + i;
            if (j >= 0 && j < Length) Samples[j] += other.Samples[i] * gain;
        }
        return this;
    }

    /// <summary>Folds everything past <paramref name="loopLength"/> samples back onto the start, so the loop plays seamlessly.</summary>
    public Wave FoldInto(int loopLength)
    {
        var loop = new Wave(loopLength);
        for (var i = 0; i < Length; i++) loop.Samples[i % loopLength] += Samples[i];
        return loop;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public Wave Normalize(float peak)
    {
        var max = Samples.Length == 0 ? 0f : Samples.Max(Math.Abs);
        if (max <= 0f) return this;
        var gain = peak / max;
        for (var i = 0; i < Length; i++) Samples[i] *= gain;
        return this;
    }

    /// <summary>Short fades at both ends, so a one-shot starts and ends without a click.</summary>
    public Wave Declick(double fadeIn = 0.002, double fadeOut = 0.01)
    {
        var inN = Math.Min(Length, (int)(fadeIn * Rate));
        var outN = Math.Min(Length, (int)(fadeOut * Rate));
        for (var i = 0; i < inN; i++) Samples[i] *= i / (float)inN;
        for (var i = 0; i < outN; i++) Samples[Length - 1 - i] *= i / (float)outN;
        return this;
    }

    /// <summary>Cuts the tail once the sound stays below <paramref name="fraction"/> of its peak (a one-shot frees its channel sooner).</summary>
    public Wave TrimTail(float fraction = 0.01f)
    {
        var peak = Samples.Length == 0 ? 0f : Samples.Max(Math.Abs);
        var end = Length;
        while (end > 1 && Math.Abs(Samples[end - 1]) < peak * fraction) end--;
        if (end >= Length) return this;
        var trimmed = new Wave(end);
        Array.Copy(Samples, trimmed.Samples, end);
        return trimmed;
    }

    /// <summary>A gentle saturation that rounds peaks (used for grit on purpose, never to hide clipping).</summary>
    public Wave Saturate(float drive)
    {
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < Length; i++) Samples[i] = MathF.Tanh(Samples[i] * drive) / norm;
        return this;
    }

    public short[] ToPcm16()
    {
        var pcm = new short[Length];
        for (var i = 0; i < Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(Samples[i] * 32767f), -32767f, 32767f);
        return pcm;
    }
}
