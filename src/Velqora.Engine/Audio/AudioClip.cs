namespace Velqora.Engine.Audio;

/// <summary>Decoded sound: interleaved 16-bit PCM samples with a rate and a channel count.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate, int channels)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)(SampleRate * Channels);

    /// <summary>The back end's copy (owned by the back end).</summary>
    internal object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
