/*
 * Decodes the real sound files from the default resource folder, without a host or a sound
 * manager, and checks their format, length, total size and pitch. Read turns an id's table entry
 * into a clip and throws if the decoder returns null. For the block crushes, DominantHz tries a
 * grid of frequencies on the clip's opening samples, with Goertzel giving the power at each.
 */
using Velqora.Engine.Audio;
using Velqora.Engine.Hosting;
using Velqora.Presentation;

namespace Velqora.Tests.Presentation.Sound;

/// <summary>Checks the shipped sound files themselves.</summary>
public sealed class SoundFileTests
{
    private static readonly string SoundFolder = Path.Combine(RuntimeFactory.DefaultResourceFolder, "Sound");

    private static AudioClip Read(SoundEntry entry)
    {
        var path = Path.Combine(RuntimeFactory.DefaultResourceFolder, entry.ResourcePath + ".wav");
        return AudioDecoder.Decode(entry.file, File.ReadAllBytes(path)) ?? throw new InvalidDataException(path);
    }

    [Fact]
    public void EverySoundIdHasADecodableFileAndAllAudioStaysUnderBudget()
    {
        foreach (var entry in ACIndexTable.entries)
        {
            var clip = Read(entry);
            Assert.Equal(1, clip.Channels);
            Assert.InRange(clip.Length, entry.IsMusic ? 12f : 0.05f, entry.IsMusic ? 20f : 4f);
        }
        var total = Directory.EnumerateFiles(SoundFolder, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        // The lower bound of 1 byte makes an empty folder fail; the upper bound is 15 MiB.
        Assert.InRange(total, 1, 15L * 1024 * 1024);
    }

    [Fact]
    public void TheCrushesRiseInPitchFromTheFirstToTheSixteenth()
    {
        var pitches = Enumerable.Range(1, 16).Select(n => DominantHz(Read(ACIndexTable.Find(ACIndexTable.BlockCrush(n))!))).ToList();
        // Neighbouring grid frequencies lie about 0.7 % apart, so a rise of four grid steps (2.9
        // %) fails and one of five (3.7 %) passes.
        for (var n = 1; n < pitches.Count; n++)
            Assert.True(pitches[n] > pitches[n - 1] * 1.03, $"crush {n + 1} at {pitches[n]:0} Hz is not above crush {n} at {pitches[n - 1]:0} Hz");
    }

    /// <summary>The strongest frequency between 100 Hz and 4 kHz (Goertzel on a grid of 1/8 semitones).</summary>
    private static double DominantHz(AudioClip clip)
    {
        var samples = clip.Samples.Take(4096).Select(s => s / 32768.0).ToArray();
        // Starting below zero lets the first frequency win even when a silent clip gives a power
        // of 0.
        var best = (hz: 0.0, power: -1.0);
        for (var hz = 100.0; hz < 4000; hz *= Math.Pow(2, 1 / 96.0))
        {
            var power = Goertzel(samples, hz, clip.SampleRate);
            if (power > best.power) best = (hz, power);
        }
        return best.hz;
    }

    private static double Goertzel(double[] x, double hz, int rate)
    {
        var coeff = 2 * Math.Cos(2 * Math.PI * hz / rate);
        double s1 = 0, s2 = 0;
        for (var i = 0; i < x.Length; i++)
        {
            // The Hann window fades both ends of the excerpt to zero, so its cut edges spread less
            // power into other frequencies.
            var window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (x.Length - 1));
            var s0 = x[i] * window + coeff * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return s1 * s1 + s2 * s2 - coeff * s1 * s2;
    }
}
